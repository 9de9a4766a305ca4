/*
 * Builds one model for each filled party slot and keeps models, positions and save in step.
 * CreateParty has to run first, because it chooses the positions that the other methods index by
 * slot. After that, events drive the changes: a changed slot loses its model at once, and the new
 * one is created only when the arrival effect calls CharacterAppear. What a slot holds is read
 * from the save each time, never cached here. The list of heroes outside the party is rebuilt
 * whenever the party or the collection changes.
 */
using Game.Framework;
using Game.Heroes.Saves;
using Game.State;

namespace Game.Heroes.Party;

/// <summary>Stands the party in the hall of the main menu, and keeps track of the hero being looked at.</summary>
public sealed partial class MenuPartyManager : Component
{
    /// <summary>The slot of the position where a hero outside the party is shown.</summary>
    public const int ExtraSlot = 4;

    /// <summary>
    /// Every live model, including the one on the extra position; SlotIndex tells them apart, not
    /// the place in this list.
    /// </summary>
    private readonly List<CharacterControllerMenu> _characters = [];
    private readonly List<EventConnection> _eventConnections = [];

    public required SceneObject ExtraPosition { get; init; }
    public required IReadOnlyList<HeroPositionController> HeroPositions { get; init; }

    /// <summary>The position of each slot of the party.</summary>
    public IReadOnlyList<HeroPositionController> CurrentHeroPositions { get; private set; } = [];

    /// <summary>
    /// Looked up on each use, so a replaced save or party is picked up without any refresh here.
    /// </summary>
    private static PartySaveObject Party => SaveManager.Instance.PartySave.Parties[0];

    public void CreateParty()
    {
        // The scene objects go before the list is cleared, since the list is the way to reach
        // them.
        _characters.ForEach(model => model.SceneObject.Destroy());
        _characters.Clear();

        // A party of two stands on the second and third positions, so slot 0 maps to
        // HeroPositions[1]. Position and slot numbers differ there, which is why later code
        // indexes CurrentHeroPositions. At least three positions must exist for this case.
        CurrentHeroPositions = Party.Slots.Length switch
        {
            2 => [HeroPositions[1], HeroPositions[2]],
            3 => [.. HeroPositions.Take(3)],
            _ => HeroPositions,
        };
        foreach (var position in HeroPositions)
            position.SetActive(CurrentHeroPositions.Contains(position));

        // The variables are new in each round, so each callback keeps its own slot number.
        foreach (var (slot, position) in CurrentHeroPositions.Index())
        {
            (position.SlotIndex, position.OnCharacterAppear) = (slot, () => CharacterAppear(slot));
            if (HeroIn(slot) is { } hero)
                CreateCharacter(hero, slot)?.SetState(CharacterControllerMenu.State.Idle, playAnimations: false);
        }

        // The heroes outside the party depend on who is in the slots, so the list is rebuilt along
        // with the party.
        RebuildNonPartyCharacters();
        UpdateHeroSelectionVisuals();
    }

    public void SetRosterEffectEnabled(bool enabled)
    {
        foreach (var position in HeroPositions)
            position.SetEnabled(enabled);
    }

    public void SetHeroStancesToIdle() =>
        _characters.ForEach(model => model.SetState(CharacterControllerMenu.State.Idle, playAnimations: true));

    public void TemporaryAddCharacterOnExtraSlot(CharacterSaveObject character)
    {
        // The extra position holds one model at a time, so the previous guest is removed first.
        // The save's party is not touched.
        DestroyCharacter(ExtraSlot);
        ExtraPosition.Active = true;
        CreateCharacter(character, ExtraSlot)?.SetState(CharacterControllerMenu.State.Idle, playAnimations: false);
    }

    /// <summary>The hero's model. One that has joined the party may also still stand on the extra position.</summary>
    public CharacterControllerMenu? GetCharacterControllerMenu(CharacterSaveObject? character) =>
        _characters.Where(model => model.GetSaveObject()?.DataId == character?.DataId).MinBy(model => model.SlotIndex);

    protected override void OnEnabled()
    {
        var bus = EventManager.Instance;
        // The connections are collected so that OnDisabled can drop them together; without that,
        // each time the component is enabled again its handlers would be added once more.
        _eventConnections.AddRange(
            bus.Subscribe<CharacterSaveObject?, bool>(Event.Type.CharacterSelectedRoster, SetCharacterSelectedRoster),
            bus.Subscribe<int>(Event.Type.PartySlotUpdated, PartySlotUpdated),
            bus.Subscribe(Event.Type.ShowFullPartyGlow, OnShowFullPartyGlow),
            bus.Subscribe(Event.Type.CharacterCardDropped, OnRosterDragEnd),
            bus.Subscribe(Event.Type.RosterDragStarted, OnRosterDragStart),
            bus.Subscribe(Event.Type.OnNewCharacterAddedToParty, CreateParty),
            bus.Subscribe(Event.Type.NewCharacterAcquired, RebuildNonPartyCharacters),
            bus.Subscribe<bool>(Event.Type.OnRosterTabPressed, SetCharacterVisibility),
            bus.Subscribe(Event.Type.OnLeaveRoster, ResetCharacterVisibility)
        );
    }

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    private static CharacterSaveObject? HeroIn(int slot) => Party.GetSlotByIndex(slot)?.Character;

    /// <summary>
    /// Gives null when the template yields no object or the object carries no
    /// CharacterControllerMenu; callers then skip the state change and the slot stays without a
    /// model.
    /// </summary>
    private CharacterControllerMenu? CreateCharacter(CharacterSaveObject hero, int slotIndex)
    {
        var parent = slotIndex == ExtraSlot ? ExtraPosition : CurrentHeroPositions[slotIndex].SceneObject;

        // A model learns its pieces of gear when it wakes, which it cannot do on a hidden position.
        if (
            hero.Data.Visual.MenuModelTemplate.Instantiate(SceneObject)?.Find<CharacterControllerMenu>()
            is not { } model
        )
            return null;

        model.SceneObject.SetParent(parent);
        model.SlotIndex = slotIndex;
        // Dresses the model and starts its idle animation; the state itself is left for the caller
        // to set.
        model.LoadFromSave(hero, loadWeapon: true);
        _characters.Add(model);
        return model;
    }

    /// <summary>
    /// Does nothing for a slot without a model, so callers need not check first.
    /// </summary>
    private void DestroyCharacter(int slotIndex)
    {
        if (_characters.Find(model => model.SlotIndex == slotIndex) is not { } leaving)
            return;

        leaving.SceneObject.Destroy();
        _characters.Remove(leaving);
    }

    /// <summary>
    /// Expects a slot of the current party, with CreateParty already run. The old model goes in
    /// either case. For a filled slot only the effect starts here, and the new model waits for
    /// CharacterAppear.
    /// </summary>
    private void PartySlotUpdated(int slotIndex)
    {
        DestroyCharacter(slotIndex);
        var (position, isUsed) = (CurrentHeroPositions[slotIndex], HeroIn(slotIndex) is not null);
        if (isUsed)
            position.AnimateIn();
        else
            HideAllPreviews();

        position.SetUsed(isUsed);
        RebuildNonPartyCharacters();
    }

    /// <summary>
    /// Reads the slot again instead of remembering the hero, so a hero taken out while the effect
    /// played does not appear. Clearing the slot first prevents two models on one position.
    /// </summary>
    private void CharacterAppear(int slotIndex)
    {
        // The party may have been built anew while the effect played.
        DestroyCharacter(slotIndex);
        if (HeroIn(slotIndex) is { } hero)
            CreateCharacter(hero, slotIndex)?.SetState(CharacterControllerMenu.State.Idle, playAnimations: true);

        // Switches off the arrival flag, which HideAllPreviews leaves alone.
        CurrentHeroPositions[slotIndex].ResetAnimateIn();
        HideAllPreviews();
    }

    /// <summary>
    /// Refreshes the used flag of each position from the save, then clears the edit and hover
    /// flags.
    /// </summary>
    private void UpdateHeroSelectionVisuals()
    {
        foreach (var position in CurrentHeroPositions)
            position.SetUsed(HeroIn(position.SlotIndex) is not null);
        HideAllPreviews();
    }

    private void HideAllPreviews()
    {
        foreach (var position in CurrentHeroPositions)
            position.HidePreviews();
    }

    private void OnShowFullPartyGlow()
    {
        foreach (var position in CurrentHeroPositions)
        {
            // Both branches turn the edit flag on; they differ in the used flag, which tells a
            // free slot from a taken one.
            if (HeroIn(position.SlotIndex) is null)
                position.ShowOpen();
            else
                position.ShowUsed();
        }
    }

    private void OnRosterDragStart()
    {
        // Colliders stay off for the length of the drag, until OnRosterDragEnd turns them on
        // again.
        _characters.ForEach(model => model.SetColliderActive(false));
        OnShowFullPartyGlow();
    }

    private void OnRosterDragEnd()
    {
        HideAllPreviews();
        _characters.ForEach(model => model.SetColliderActive(true));
    }

    private void SetCharacterVisibility(bool isPvp)
    {
        // The party models are children of these positions, so they are hidden and shown with
        // them.
        foreach (var position in CurrentHeroPositions)
            position.SetActive(!isPvp);
    }

    private void ResetCharacterVisibility() => SetCharacterVisibility(isPvp: false);
}
