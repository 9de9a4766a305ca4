/*
 * Turns calls about an ability button into animator parameters and keeps the sprite last given to
 * the icon. The animator holds the visible state, so the methods need no order among themselves,
 * but a one-shot trigger depends on the animator running.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Game.Battle.Flow.Hud;

/// <summary>The small icon on an ability button: what a lucky roll of the die adds.</summary>
public sealed class PassiveButtonView : Component
{
    public required Image AbilityIcon { get; init; }
    public required Animator Animator { get; init; }
    public Sprite? CurrentIconSprite { get; private set; }

    public void SetSelected(bool isSelected) => Animator.SetBool(BattleAnimatorNames.IsRandomAbility, isSelected);

    public void SetSelectedCharacterSheet(bool isSelected) =>
        Animator.SetBool(BattleAnimatorNames.IsCharacterSheetSelected, isSelected);

    public void PlaySpecialAbilityTriggered(bool isSpecial)
    {
        // A trigger is sent only to an active, enabled animator, so a roll on a hidden button is
        // dropped. The two selection flags above are set without this check.
        if (Animator.IsActiveAndEnabled)
            Animator.SetTrigger(isSpecial ? BattleAnimatorNames.GetD20 : BattleAnimatorNames.GetD20basic);
    }

    public void SetIcon(Sprite? sprite)
    {
        // Null leaves the earlier icon in place. Otherwise one assignment sets both the image and
        // CurrentIconSprite, which keeps them equal.
        if (sprite is not null)
            AbilityIcon.Sprite = CurrentIconSprite = sprite;
    }
}
