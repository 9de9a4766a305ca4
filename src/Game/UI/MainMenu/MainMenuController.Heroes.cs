/*
 * Moves the player between the party in the hall, the roster and the character sheet. PartyManager
 * holds the selected hero, and the selection is set before the menu state changes because
 * EnterHeroScreens reads it back. FocusOnCharacter is the common path to a hero: it selects, puts
 * a model on the extra slot where needed, and zooms. Next and previous walk one ring made of the
 * party's slots followed by the heroes outside the party.
 */
using Game.Framework;
using Game.Heroes.LevelUp;
using Game.Heroes.Party;
using Game.Heroes.Roster;
using Game.Heroes.Saves;
using Game.Heroes.Sheet;
using Game.State;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.UI.MainMenu;

// The party in the hall, the roster and the character sheet.
public sealed partial class MainMenuController
{
    public required MenuPartyManager PartyManager { get; init; }

    private static PartySaveObject Party => SaveManager.Instance.PartySave.Parties[0];
    private RosterController RosterController => field ??= ControllerOf<RosterController>(MenuState.Roster);
    private CharacterSheetController CharacterSheet =>
        field ??= ControllerOf<CharacterSheetController>(MenuState.CharacterSheet);

    /// <summary>A routine that opens the pending level-up and waits for its end. The popup releases the input lock.</summary>
    public static IEnumerator ShowLevelUpPopup()
    {
        // Tested before the inputs are disabled, so that a second call takes no further lock while
        // the popup is open.
        if (Navigator.Instance.GetCurrentPopupNode() is LevelUpInfoNode)
            yield break;

        InputManager.Instance.SetInputsEnabled(false);
        yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(new LevelUpInfoNode(fromLobby: false));
    }

    public void OnPartySlotPressed(int heroIndex)
    {
        // Presses are dropped while inputs are off, before FindScreens has run, and on an empty
        // slot.
        if (!InputsEnabled || !_isWired || Party.GetSlotByIndex(heroIndex)?.Character is not { } hero)
            return;

        if (_menuState == MenuState.Roster)
            ShowCharacterSheetFromRoster(hero);
        else if (_menuState == MenuState.Adventure)
            GoToCharacterSheet(hero);
    }

    public void GoToCharacterSheet(CharacterSaveObject character)
    {
        // The roster is announced first, so that the bar stands on the sheet's own section when
        // the sheet opens.
        Bus.Publish(Event.Type.GoToMenuSection, MenuSection.Roster);
        ShowCharacterSheetFromRoster(character);
    }

    public void ShowCharacterSheetFromRoster(CharacterSaveObject character)
    {
        PartyManager.SetSelectedCharacter(character);
        SetMenuState(MenuState.CharacterSheet);
    }

    /// <summary>The next hero of the party in slot order, then those outside it, then the party from the start.</summary>
    public void FocusOnNextCharacter()
    {
        // Without a model the slot is -1, so the search begins at slot 0. With heroes in slots 0
        // and 2 only, slot 0 leads to slot 2, and slot 2 to the heroes outside the party.
        var slot = GetCurrentCharacterController()?.SlotIndex ?? -1;
        if (PartyHeroAfter(slot) is { } partyHero)
            FocusOnCharacter(partyHero, shouldAddOnExtraSlot: false);
        else if (PartyManager.GetNextNonPartyCharacter() is { } guest)
            FocusOnCharacter(guest, shouldAddOnExtraSlot: true);
        else if (PartyHeroAfter(-1) is { } firstHero)
            FocusOnCharacter(firstHero, shouldAddOnExtraSlot: false);
        CharacterSheet.SetCharacterSheetVisible(true, GetCurrentCharacterController());
    }

    /// <summary>The hero before the current one in the order of <see cref="FocusOnNextCharacter"/>, going round.</summary>
    public void FocusOnPreviousCharacter()
    {
        var slot = GetCurrentCharacterController()?.SlotIndex ?? MenuPartyManager.ExtraSlot;
        // An index of 1 or more means that another hero outside the party comes before this one.
        // From index 0 the step goes back into the party, so the index is reset first. From the
        // party's first hero PartyHeroBefore finds none, and the ring closes at the last hero
        // outside the party, or at the party's last hero if there is none outside.
        if (PartyManager.GetNonPartyCharacterIndex() >= 1)
            FocusOnCharacter(PartyManager.GetPreviousNonPartyCharacter(), shouldAddOnExtraSlot: true);
        else
        {
            PartyManager.ResetNonPartyCharacterIndex();
            if (PartyHeroBefore(slot) is { } partyHero)
                FocusOnCharacter(partyHero, shouldAddOnExtraSlot: false);
            else if (PartyManager.NonPartyCharacterCount > 0)
                FocusOnCharacter(PartyManager.GetLastNonPartyCharacter(), shouldAddOnExtraSlot: true);
            else if (PartyManager.GetLastPartyCharacter() is { } lastHero)
                FocusOnCharacter(lastHero, shouldAddOnExtraSlot: false);
        }
        CharacterSheet.SetCharacterSheetVisible(true, GetCurrentCharacterController());
    }

    /// <summary>Selects a hero, or else the first of the party, and moves the camera to it.</summary>
    public void FocusOnCharacter(CharacterSaveObject? character, bool shouldAddOnExtraSlot)
    {
        PartyManager.SetSelectedCharacter(character ?? MenuPartyManager.GetFirstCharacterInParty());

        // A hero who has only just been placed has no model until the arrival effect reaches its mark.
        if (character is not null && (shouldAddOnExtraSlot || GetCurrentCharacterController() is null))
            PartyManager.TemporaryAddCharacterOnExtraSlot(character);
        ZoomOnSelectedCharacter();
    }

    public void ZoomOnSelectedCharacter()
    {
        // A selected hero without a model leaves the camera and the other models as they are.
        if (GetCurrentCharacterController() is not { } model)
            return;

        PartyManager.ShowOnly(model);
        PartyManager.ZoomOnSelectedCharacter();
        var position = PartyManager.CurrentHeroPositions.ElementAtOrDefault(model.SlotIndex);
        // Counts the positions ahead of the hero's own to get its index: two ahead give index 2. A
        // position missing from HeroPositions would give the full count, one past the last index.
        CameraTransitionController.SetZoomOnPositionIndex(
            PartyManager.HeroPositions.TakeWhile(each => each != position).Count()
        );
        CameraTransitionController.SetState(MenuState.CharacterSheet);
    }

    public CharacterControllerMenu? GetCurrentCharacterController() =>
        PartyManager.GetCharacterControllerMenu(PartyManager.GetSelectedCharacter());

    public void AutoSelectRosterCharacter()
    {
        // Keeps an existing selection and falls back on the party's first hero. If there is
        // neither, nothing is published.
        if ((PartyManager.GetSelectedCharacter() ?? MenuPartyManager.GetFirstCharacterInParty()) is { } hero)
        {
            PartyManager.SetSelectedCharacter(hero);
            Bus.Publish(Event.Type.AutoSelectRosterCharacter, hero);
        }
    }

    private static IEnumerator ShowPendingLevelUp()
    {
        // The pending flag is not cleared here, so a level-up held back by a tutorial can still be
        // shown at a later entry.
        if (
            SaveManager.Instance.PlayerSave.LevelUpRewardChoicePending
            && TutorialManager.IsFTUETutorialCompleted()
            && !TutorialManager.IsContextualTutorialActive()
        )
            yield return ShowLevelUpPopup();
    }

    private void LeaveHeroScreens(MenuState current)
    {
        if (current == MenuState.CharacterSheet)
        {
            CharacterSheet.SetCharacterSheetHidden(true);
            // Ends the restriction to one model that ZoomOnSelectedCharacter set.
            PartyManager.ShowOnly(null);
        }
        else if (current == MenuState.Roster)
            RosterController.OnLeaveRoster();
    }

    private void EnterHeroScreens(MenuState state)
    {
        PartyManager.SetRosterEffectEnabled(state == MenuState.Roster);
        // Read before the switch, because the roster case unselects everyone and then has to put
        // this hero back.
        var selected = PartyManager.GetSelectedCharacter();
        switch (state)
        {
            case MenuState.Adventure:
                PartyManager.SetHeroStancesToIdle();
                break;
            case MenuState.Roster:
                RosterController.OnEnterRoster();
                CharacterSheet.SetCharacterSheetVisible(false, null);
                PartyManager.UnselectAllCharacters();
                PartyManager.SetSelectedCharacter(selected);
                PartyManager.SetHeroStancesToIdle();
                break;
            case MenuState.CharacterSheet:
                PartyManager.UpdateNonPartyIndex();
                // A hero outside the party has no slot in the hall and needs the extra one. With
                // nobody selected the flag has no effect, as FocusOnCharacter then takes the
                // party's first hero.
                FocusOnCharacter(selected, shouldAddOnExtraSlot: !Party.IsCharacterInParty(selected));
                CharacterSheet.SetCharacterSheetVisible(true, GetCurrentCharacterController());
                CharacterSheet.SetCharacterSheetHidden(false);
                break;
        }
    }

    /// <summary>
    /// Empty slots are passed over, and -1 searches the party from its start.
    /// </summary>
    private static CharacterSaveObject? PartyHeroAfter(int slot) =>
        Party.Slots.Skip(slot + 1).Select(each => each.Character).FirstOrDefault(hero => hero is not null);

    /// <summary>
    /// The given slot itself is left out and the nearest hero before it wins: slot 2 tries slot 1,
    /// then slot 0, while slot 0 gives null. The cap makes a slot number beyond the party search
    /// back from its last slot.
    /// </summary>
    private static CharacterSaveObject? PartyHeroBefore(int slot) =>
        Party
            .Slots.Take(Math.Min(slot, Party.Slots.Length))
            .Reverse()
            .Select(each => each.Character)
            .FirstOrDefault(hero => hero is not null);
}
