/*
 * Shows an action's name and icon on a banner and fires the trigger that picks its look, all from
 * one call to SetAbility.
 */
using Engine.Animation;
using Engine.UI;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Framework.Localization;

namespace Game.Arena.Hud;

/// <summary>Names the ability or the passive that the opponent has just used.</summary>
public sealed class PvpOpponentActionIdentificationController : Component
{
    public const string IsAbilityTrigger = "isAbility";
    public const string IsPassiveTrigger = "isPassive";

    public required Label ActionText { get; init; }
    public required Animator BannerAnimator { get; init; }
    public required Image AbilityIconImage { get; init; }

    public void SetAbility(string abilityId, string tooltipId, bool isMove, bool isSpecial)
    {
        var data = DataManager.Instance;
        // The text key comes from tooltipId, which may differ from abilityId: a tooltipId of "x"
        // reads "x_tip".
        SetActionText(Texts.Get($"{tooltipId}_tip"));
        AbilityIconImage.Sprite = (
            isMove
                ? data.GetById<PassiveData>(abilityId)?.Visual.UIIcon
                : data.GetById<AbilityData>(abilityId)?.Visual.UIIcon
        )?.Load();
        // A special ability shares the passives' trigger although its icon comes from AbilityData,
        // so isSpecial changes the animation but not the lookup.
        BannerAnimator.SetTrigger(isMove || isSpecial ? IsPassiveTrigger : IsAbilityTrigger);
    }

    public void SetActionText(string actionText) => ActionText.Text = actionText;
}
