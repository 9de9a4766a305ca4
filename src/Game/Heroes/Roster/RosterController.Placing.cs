/*
 * Turns taps and drops into requests to place a hero in the party or on the arena bench. A tap
 * arrives through OnRosterCharacterClicked and a drop through OnCharCardDrop; both end in
 * AssignToSlot or, for a bench seat, AssignToPvpSlot. These queue a transaction, and the slots,
 * sound and cards are updated only in its callback after success. While a card is dragged, the two
 * hover fields remember which target is highlighted.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Game.Audio;
using Game.Framework;
using Game.Heroes.Cards;
using Game.Heroes.Party;
using Game.Heroes.Saves;
using Game.Heroes.Transactions;
using Game.State.Network;
using Game.UI.Navigation;

namespace Game.Heroes.Roster;

// Putting heroes in the party and on the bench, by a tap or a drop.
public sealed partial class RosterController
{
    /// <summary>
    /// Kept so that the highlight can be taken off when the drag reaches another target of the same
    /// kind.
    /// </summary>
    private HeroPositionController? _currentHoveredPosition;
    private PvpRosterItemController? _currentPvpItemHovered;

    public required Camera MainMenuCamera { get; init; }
    public required AudioEvent? AddCharacterSound { get; init; }

    public static int GetAssignedCharactersCount() => Party.GetNumberOfCharacterInParty();

    public static bool IsPartyFull() => GetAssignedCharactersCount() == Party.Slots.Length;

    public static void CheckPartyFull()
    {
        if (IsPartyFull())
            Navigator.Instance.OpenPopup(new PopupNode<FullPartyWarningPopup>(MenuDataMap.Instance.FullPartyWarning));
    }

    public void AssignToOpenSlot(CharacterSaveObject character)
    {
        // FindIndex gives -1 when no slot is empty, so a full party is ruled out first.
        if (!IsPartyFull())
            AssignToSlot(character, Array.FindIndex(Party.Slots, slot => slot.Character is null));
    }

    public void AssignToSlot(CharacterSaveObject character, int partyIndex)
    {
        // A hero already in the party stays where it is; this method does not move heroes between
        // slots.
        if (Party.IsCharacterInParty(character))
            return;

        NetworkManager.Instance.Transaction.Queue(
            new PartyAssignTransaction.Transaction(Party.Id, character.Id, partyIndex),
            response =>
            {
                if (!response.Success)
                    return;

                Bus.Publish(Event.Type.PartySlotUpdated, partyIndex);
                // A second slot changed as well when this index is not negative, so its listeners
                // need their own event.
                if (response.DisplacedSlotIndex >= 0)
                    Bus.Publish(Event.Type.PartySlotUpdated, response.DisplacedSlotIndex);
                AudioManager.Instance.PlayAudioEventOneOff(AddCharacterSound);
                RefreshAllCards();
            }
        );
    }

    public void AssignToPvpSlot(CharacterSaveObject character, int pvpSlotIndex) =>
        NetworkManager.Instance.Transaction.Queue(
            new PvpBenchAssignTransaction.Transaction(character.Id, pvpSlotIndex),
            response =>
            {
                if (!response.Success)
                    return;

                // The method is an iterator and does nothing until run as a routine.
                StartRoutine(View.SetPvpSlotAssigned(character, pvpSlotIndex));
                AudioManager.Instance.PlayAudioEventOneOff(AddCharacterSound);
                PvPRefreshAllCards();
            }
        );

    /// <summary>
    /// Gives null both when the cast hits nothing and when the object hit has no seat.
    /// </summary>
    private static PvpRosterItemController? BenchSlotBelow(PointerEvent pointer) =>
        Rays.CastFlat(pointer.Position, -Vector2.UnitY)?.SceneObject.Find<PvpRosterItemController>();

    private SceneObject? ObjectUnder(PointerEvent pointer) =>
        Rays.Cast(MainMenuCamera.ScreenToRay(pointer.Position))?.Collider.SceneObject;

    private void OnRosterCharacterClicked(CharacterSaveObject character, int partyIndex)
    {
        // RosterView sends -1 for a tapped hero with no chosen slot, which means the first open
        // one.
        if (partyIndex < 0)
        {
            AssignToOpenSlot(character);
            return;
        }

        UnassignVisual(partyIndex);
        AssignToSlot(character, partyIndex);
    }

    /// <summary>
    /// Clears the mark on the card of the hero now in the slot, before the server has answered. An
    /// empty slot gives a null hero, hence no card and no change.
    /// </summary>
    private void UnassignVisual(int partyIndex) =>
        View.GetScrollItem(Party.GetSlotByIndex(partyIndex)?.Character)?.SetAssigned(false);

    private void OnCharCardDragged(PointerEvent pointer)
    {
        if (ObjectUnder(pointer)?.Find<HeroPositionController>() is { } position)
        {
            _currentHoveredPosition?.HideHover();
            (_currentHoveredPosition = position).ShowHover();
        }
        else if (BenchSlotBelow(pointer) is { } seat)
        {
            _currentPvpItemHovered?.HideHover();
            (_currentPvpItemHovered = seat).ShowHover();
        }
    }

    private void OnCharCardDrop(PointerEvent pointer, CharacterCard card)
    {
        // True means that a target was found and a request made, not that the request succeeded. A
        // card with no save object is not placed.
        var placed = card.GetSaveObject() is { } hero && Place(hero, pointer);
        (_currentHoveredPosition, _currentPvpItemHovered) = (null, null);
        View.ResetPvpRosterItemHover();

        // Both events go out for a failed drop too, with placed telling the outcome.
        Bus.Publish(Event.Type.CharacterCardDropped);
        Bus.Publish(Event.Type.TutorialSwapPartySuccessful, placed);
        View.DragDropVfx.StartDragAnimation(pointer.Position);
    }

    private bool Place(CharacterSaveObject hero, PointerEvent pointer)
    {
        var hit = ObjectUnder(pointer);
        // A hero model's slot is preferred to that of a position marker. No hit gives null, which
        // fails the pattern just as an index of ExtraSlot or more does, and the bench is tried
        // next.
        if (
            (hit?.Find<CharacterControllerMenu>()?.SlotIndex ?? hit?.Find<HeroPositionController>()?.SlotIndex)
            is < MenuPartyManager.ExtraSlot
                and int slot
        )
            AssignToSlot(hero, slot);
        else if (BenchSlotBelow(pointer) is { } seat)
            AssignToPvpSlot(hero, seat.SlotIndex);
        else
            return false;

        return true;
    }
}
