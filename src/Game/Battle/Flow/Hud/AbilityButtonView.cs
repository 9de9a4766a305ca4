/*
 * Draws one ability, or the hero's move, on a button, and passes selection, special rolls and
 * greying on to a linked passive view. An ability button is filled by SetAbilityInformation and
 * then UpdateButtonState, which leaves the usable and cooldown states to the base class. The move
 * button takes SetUpMoveButton instead, which keeps its own record and leaves the base class's
 * ability alone. The passive view can be attached late or not at all, so each use of it allows for
 * null.
 */
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Framework.Localization;
using Game.Tutorial;
using Game.UI;
using static Game.Battle.Flow.Information.ActivePlayerInformation;

namespace Game.Battle.Flow.Hud;

/// <summary>One button of the ability bar or of a hero's sheet.</summary>
public sealed class AbilityButtonView : CooldownButtonView, ISaysWhyLocked
{
    private MovePassiveInformation? _moveInformation;
    /// <summary>
    /// The picture that the button was created with, kept so that SetUpMoveButton can put it back.
    /// </summary>
    private Sprite? _defaultIconSprite;

    public required Image AbilityIcon { get; init; }

    /// <summary>A second picture of the passive, for a look that wants one.</summary>
    public Image? PassiveIcon { get; init; }
    public PassiveButtonView? Passive { get; set; }
    public Label? NameLabel { get; init; }
    public required Label CurrentCoolDownText { get; init; }
    public required Label NoTargetLabel { get; init; }
    public required string NoTargetText { get; init; }
    public required string NoSpaceText { get; init; }

    public MovePassiveInformation? GetMoveInformation() => _moveInformation;

    /// <summary>On the ability bar, a button greyed or cooling down says why it cannot be chosen, as its press does.</summary>
    public bool SayWhyLocked() => SceneObject.FindInParents<BottomHUDAbilityController>()?.RefuseUnusable(this) == true;

    public override void SetAbilityInformation(AbilityInformation information)
    {
        base.SetAbilityInformation(information);
        NoTargetLabel.SetLocalizedText(NoTargetText);
    }

    public void SetUpMoveButton(MovePassiveInformation information)
    {
        _moveInformation = information;
        if (DataManager.Instance.GetById<PassiveData>(information.Id) is { } passive)
            SetPassiveIcon(passive.Visual.UIIcon.Load());
        // Undoes the special picture that PlaySpecialAbilityTriggered may have left here on an
        // earlier turn.
        SetIcon(_defaultIconSprite);
        Animator.SetBool(BattleAnimatorNames.IsNoTarget, !information.CanMove);
        if (information.CanMove)
            Animator.SetTrigger(BattleAnimatorNames.ResetTrigger);
        // The label is shared with the no-target case, so the move button puts its own words
        // there.
        NoTargetLabel.SetLocalizedText(NoSpaceText);
    }

    public void UpdateButtonState(
        bool isBasic,
        bool hasValidTarget,
        bool cannotAttack,
        int cooldown,
        int currentCooldown,
        int prevCooldown,
        bool animateCooldown
    )
    {
        // Being unable to attack is folded into having no target, since the base class knows only
        // one flag for usable.
        ShowState(isBasic, hasValidTarget && !cannotAttack, cooldown, currentCooldown, prevCooldown, animateCooldown);
        // Turns left win over the full length: with a cooldown of 3 and 2 turns left it shows 2,
        // with none left it shows 3. When neither is above zero, the old text stays.
        if ((currentCooldown > 0 ? currentCooldown : cooldown) is > 0 and var turns)
            UpdateCooldownCount(turns);
    }

    public void UpdateCooldownCount(int cooldown) => CurrentCoolDownText.Text = $"{cooldown}";

    public override void SetSelected(bool isSelected)
    {
        base.SetSelected(isSelected);
        Passive?.SetSelected(isSelected);
    }

    /// <summary>Shows a roll of the die; when it comes up, the button turns into its special ability.</summary>
    public void PlaySpecialAbilityTriggered(bool isSpecial)
    {
        Passive?.PlaySpecialAbilityTriggered(isSpecial);
        if (isSpecial)
            SetIcon(Passive?.CurrentIconSprite);
    }

    /// <summary>
    /// A null sprite keeps the present picture, so a missing passive or an icon that was not found
    /// never blanks the button.
    /// </summary>
    public void SetIcon(Sprite? sprite) => AbilityIcon.Sprite = sprite ?? AbilityIcon.Sprite;

    public void SetPassiveIcon(Sprite? sprite)
    {
        // Without a passive view the separate PassiveIcon is left alone too.
        if (Passive is null)
            return;
        Passive.SetIcon(sprite);
        PassiveIcon?.Sprite = sprite ?? PassiveIcon.Sprite;
    }

    public void SetPassiveView(PassiveButtonView passive) => Passive = passive;

    public void SetSelectedCharacterSheet(bool isSelected) =>
        Animator.SetBool(BattleAnimatorNames.IsCharacterSheetSelected, isSelected);

    public void SetPassiveSelectedCharacterSheet(bool isSelected) => Passive?.SetSelectedCharacterSheet(isSelected);

    public void SetColorToGrey(bool grey)
    {
        var opacity = grey ? 0.5f : 1;
        SceneObject.Find<UiGroup>()?.Alpha = opacity;
        Passive?.SceneObject.Find<UiGroup>()?.Alpha = opacity;
    }

    public void PlayEquippedAnim() => Animator.SetTrigger(BattleAnimatorNames.GetEquip);

    /// <summary>The first tutorial teaches taps only.</summary>
    public void ForbidDragging()
    {
        // Clears these kinds from the listener as a whole, so drag handlers that other code put on
        // it go as well.
        var listener = SceneObject.FindInParents<PointerListener>();
        listener?.Clear(PointerEventKind.BeginDrag);
        listener?.Clear(PointerEventKind.Drag);
        listener?.Clear(PointerEventKind.EndDrag);
    }

    protected override void OnCreated()
    {
        _defaultIconSprite = AbilityIcon.Sprite;
        // Checked only once, at creation: progress made in the tutorial later does not bring the
        // handlers back from here.
        if (TutorialManager.IsFTUETutorialActive() && !TutorialManager.IsDungeon1Completed())
            ForbidDragging();
    }
}
