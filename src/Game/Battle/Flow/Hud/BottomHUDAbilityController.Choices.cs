using Game.Battle.Flow.Tooltips;
using Game.Framework;
using Game.Framework.Localization;
using static Game.Battle.Flow.Information.ActivePlayerInformation;

namespace Game.Battle.Flow.Hud;

public sealed partial class BottomHUDAbilityController
{
    /// <summary>Starts the hold that may open the button's tooltip.</summary>
    public void OnAbilityButtonDown(Abilities index)
    {
        if (TooltipManager.IsShowing)
            return;
        if (index == Abilities.Move && MoveButton.GetMoveInformation() is { } move)
            Bus.Publish(Event.Type.MoveButtonDown, move);
        else if (ButtonAt(index).GetAbilityInformation() is { } ability)
            Bus.Publish(Event.Type.AbilityButtonDown, ability);
    }

    public void OnAbilityButtonUp(Abilities index)
    {
        if (TooltipManager.IsShowing)
            return;
        OnAbilityButtonDown(index);
        if (index == Abilities.Move)
            SelectMoveDefaultAbility();
        else if (index == Abilities.Weapon)
            SelectAttackDefaultAbility();
        else
            PressAbility(ButtonAt(index));
    }

    /// <summary>A drag chooses the ability at once, so that its targets light up. One that cannot be chosen is not dragged.</summary>
    public void OnAbilityDragStarted(Abilities index)
    {
        OnAbilityButtonUp(index);
        OnAbilityPointerExit();
        if (ButtonAt(index).IsSelected)
            Bus.Publish(Event.Type.AbilityDragStarted, LineOrigin(index));
    }

    public static void OnAbilityDragEnded() => Bus.Publish(Event.Type.AbilityDragEnded);

    public static void OnAbilityPointerExit() => Bus.Publish(Event.Type.AbilityPointerExit);

    public AbilityButtonView ButtonAt(Abilities index) =>
        index switch
        {
            Abilities.Move => MoveButton,
            Abilities.Head => HeadButton,
            Abilities.Class => ClassItemButton,
            _ => WeaponButton,
        };

    private Transform LineOrigin(Abilities index) =>
        index switch
        {
            Abilities.Move => MoveLROrigin,
            Abilities.Head => HeadLROrigin,
            Abilities.Class => ClassItemLROrigin,
            _ => WeaponLROrigin,
        };

    private void SelectAttackDefaultAbility() => PressAbility(WeaponButton);

    private void SelectMoveDefaultAbility()
    {
        if (MoveButton.GetMoveInformation() is not { } move)
            return;
        CheckAndProcessMoveButton();
        // A refused press leaves the choice where it was, and the hint with it: "Can't move" answers it.
        if (move.CanMove)
            ShowTooltip(move.Id);
        Bus.Publish(Event.Type.MoveButtonPressed);
    }

    private void PressAbility(AbilityButtonView button)
    {
        if (button.GetAbilityInformation() is not { } ability)
            return;
        var chosen = CheckAndProcessAbilityButton(button);
        if (ability.CurrentCooldown > 0)
            RefuseCoolingAbility(button, ability.CurrentCooldown);
        else if (chosen != "" || ability.IsBasic)
            ShowTooltip(ability is { IsBasic: true, SpecialAbilityId: { Length: > 0 } special } ? special : ability.Id);
        Bus.Publish(Event.Type.AbilityButtonPressed, chosen);
    }

    private void CheckAndProcessMoveButton()
    {
        if (MoveButton.GetMoveInformation() is not { CanMove: true })
        {
            MoveButton.TriggerNoTargets();
            return;
        }
        ResetAllAbilitySelection();
        MoveButton.SetSelected(true);
        Play(AbilitySelectedSound);
    }

    /// <summary>The ability's id when it can be chosen, else an empty one. The basic attack can always be, to show its reach.</summary>
    private string CheckAndProcessAbilityButton(AbilityButtonView button)
    {
        if (button.GetAbilityInformation() is not { CurrentCooldown: <= 0 } ability)
            return "";
        var canUse = ability is { HasValidTarget: true, CannotAttack: false };
        Play(canUse ? AbilitySelectedSound : NoTargetSound);
        if (!canUse)
            button.TriggerNoTargets();
        if (!canUse && !ability.IsBasic)
            return "";
        ResetAllAbilitySelection();
        button.SetSelected(true);
        return ability.Id;
    }

    /// <summary>An ability still cooling down is not chosen, but the press answers: the button shakes, the refusal
    /// sounds and the words over the bar say when it is ready.</summary>
    private void RefuseCoolingAbility(AbilityButtonView button, int turns)
    {
        Play(NoTargetSound);
        button.TriggerNoTargets();
        var name = button.NameLabel?.Text ?? "";
        ShowWords(Texts.Format(turns == 1 ? "hud_cooldown_one" : "hud_cooldown_many", name, turns));
    }

    /// <summary>
    /// Answers a press on a button that cannot be chosen now as its press does, but chooses nothing: a move with no room
    /// or an ability with no target shakes, with the refusal, and one that cools down also says when it is ready.
    /// Whether the button could not be chosen, and so answered.
    /// </summary>
    public bool RefuseUnusable(AbilityButtonView button)
    {
        if (button == MoveButton)
        {
            if (MoveButton.GetMoveInformation() is not { CanMove: false })
                return false;
            Play(NoTargetSound);
            MoveButton.TriggerNoTargets();
            return true;
        }
        switch (button.GetAbilityInformation())
        {
            case { CurrentCooldown: > 0 and var turns }:
                RefuseCoolingAbility(button, turns);
                return true;
            case { HasValidTarget: false } or { CannotAttack: true }:
                Play(NoTargetSound);
                button.TriggerNoTargets();
                return true;
            default:
                return false;
        }
    }

    private void ResetAllAbilitySelection()
    {
        foreach (var index in Enum.GetValues<Abilities>())
            ButtonAt(index).SetSelected(false);
    }

    private void ShowTooltip(string abilityId)
    {
        TooltipLabel.SetLocalizedText($"{abilityId}_tip");
        RevealWords();
    }

    private void ShowWords(string words)
    {
        TooltipLabel.Text = words;
        RevealWords();
    }

    private void RevealWords()
    {
        TooltipPlate?.SetActive(true);
        Animator.SetTrigger(BattleAnimatorNames.ToolTipIn);
    }
}
