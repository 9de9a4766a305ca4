/*
 * Runs the roster screen: it decides which cards RosterView shows, in what order and with which
 * marks, and reacts to events that change heroes or items. Nearly every change leads to Refresh,
 * which rebuilds the whole list from the save and then adds marks, notifications and the
 * empty-party banner. The view holds the selected tab and the cards, and reports presses through
 * CardPressed. Subscriptions last from OnEnabled to OnDisabled.
 */
using Engine.Input;
using Game.Content;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.Heroes.Transactions;
using Game.State;
using Game.State.Network;
using Game.Tutorial;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Heroes.Roster;

/// <summary>The screen that lists every hero, and from which the party and the arena bench are filled.</summary>
public sealed partial class RosterController : Component
{
    private const string HasSeenRosterTutorial = "HasSeenRosterTutorial";

    private readonly List<EventConnection> _eventConnections = [];

    public required RosterView View { get; init; }

    /// <summary>
    /// These properties read the managers on each use, so no save object is held here between
    /// calls.
    /// </summary>
    private static EventManager Bus => EventManager.Instance;
    private static List<CharacterSaveObject> Heroes => SaveManager.Instance.CharacterSave.Characters;
    private static PartySaveObject Party => SaveManager.Instance.PartySave.Parties[0];

    public void OnEnterRoster()
    {
        UpdatePvpRosterVisibility();
        Bus.Publish(Event.Type.OnRosterTabPressed, View.IsPvpView);
        // OfType drops bench slots without a hero, so the list may be shorter than the bench.
        View.InitPvpRosterItem([
            .. SaveManager.Instance.PartySave.BenchSlots.Select(slot => slot.Character).OfType<CharacterSaveObject>(),
        ]);
    }

    public void OnLeaveRoster()
    {
        // With no new hero there is nothing to mark as seen, and the list is not rebuilt.
        if (Heroes.Exists(hero => hero.IsNew))
        {
            NetworkManager.Instance.Transaction.QueuePiggyBack(new NewCharacterSeenTransaction.Transaction());
            RefreshAllCards();
            Bus.Publish(Event.Type.MenuNotificationUpdate);
        }

        Bus.Publish(Event.Type.OnLeaveRoster);
    }

    public void OnPvpRosterTabPressed()
    {
        if (View.IsPvpView)
            return;

        // Set before the refresh, because Refresh reads it to choose between bench and party
        // marks.
        View.IsPvpView = true;
        PvPRefreshAllCards();

        var preferences = NetworkManager.Instance.LocalPreferences;
        // The explanation opens only until this preference has been set, which happens right after
        // the popup is opened.
        if (preferences.GetPreference<bool>(HasSeenRosterTutorial))
            return;

        Navigator.Instance.OpenPopup(new GenericSovethConfirmPopupNode("benching_explanation", "GENERIC_CONTINUE"));
        preferences.SetPreference(HasSeenRosterTutorial, true);
    }

    public void OnPveRosterTabPressed()
    {
        if (!View.IsPvpView)
            return;

        View.IsPvpView = false;
        RefreshAllCards();
    }

    /// <summary>
    /// The caller picks the order by choosing this method or PvPRefreshAllCards, whereas the
    /// assigned marks follow View.IsPvpView.
    /// </summary>
    public void RefreshAllCards() => Refresh(new RosterCharacterComparer());

    public void PvPRefreshAllCards() => Refresh(new PvpRosterCharacterComparer());

    protected override void OnStart() => RefreshAllCards();

    protected override void OnEnabled()
    {
        View.CardPressed += OnCardPressed;
        _eventConnections.AddRange(
            Bus.Subscribe(Event.Type.UnselectAllCharacters, View.UnselectAllCards),
            Bus.Subscribe<CharacterSaveObject?>(Event.Type.AutoSelectRosterCharacter, AutoSelectCharacter),
            Bus.Subscribe<CharacterSaveObject, int>(Event.Type.RosterAssignCharacter, OnRosterCharacterClicked),
            Bus.Subscribe(Event.Type.NewItemAcquired, RefreshAllCards),
            Bus.Subscribe(Event.Type.NewCharacterAcquired, RefreshAllCards),
            Bus.Subscribe<ItemInfo>(Event.Type.ItemUpgraded, _ => RefreshAllCards()),
            Bus.Subscribe<CharacterSaveObject>(Event.Type.CharLevelUp, _ => RefreshAllCards()),
            Bus.Subscribe(Event.Type.OpenCharXpMail, RefreshAllCards),
            Bus.Subscribe<PointerEvent, CharacterCard>(
                Event.Type.RosterDragUpdated,
                (pointer, _) => OnCharCardDragged(pointer)
            ),
            Bus.Subscribe<PointerEvent, CharacterCard>(Event.Type.RosterDragEnded, OnCharCardDrop),
            Bus.Subscribe(Event.Type.MenuNotificationUpdate, RefreshAllNotifications),
            Bus.Subscribe(Event.Type.LevelUpPopOpened, OnPveRosterTabPressed),
            Bus.Subscribe(Event.Type.LevelUpPopClosed, OnEnterRoster)
        );
        // Catches up on changes made while the screen was disabled. Before the first build there
        // are no cards, and OnStart makes them.
        if (View.IsViewInitialized())
            RefreshAllCards();
    }

    /// <summary>
    /// Undoes OnEnabled in full; a handler left behind would run twice after the next enabling.
    /// </summary>
    protected override void OnDisabled()
    {
        View.CardPressed -= OnCardPressed;
        _eventConnections.DisconnectAll();
    }

    private static void OnCardPressed(CharacterSaveObject character)
    {
        World.Current.Scenes.FindFirst<MainMenuController>()?.ShowCharacterSheetFromRoster(character);
        Bus.Publish(Event.Type.MenuNotificationUpdate);
    }

    private void Refresh(IComparer<CharacterSaveObject> order)
    {
        // Union keeps the first of equal records and their order, so owned heroes lead and the
        // rest follow. Owned B, A with records A, B, C gives B, A, C.
        var owned = Heroes.Order(order).Select(hero => hero.Data);
        View.InitCharacters([.. owned.Union(DataManager.Instance.GetAll<CharacterData>())]);

        // InitCharacters has just replaced the cards, so marks set on the old ones are gone and
        // must be set again.
        foreach (var hero in Heroes)
        {
            var card = View.GetScrollItem(hero);
            card?.SetAssigned(
                View.IsPvpView
                    ? PartySaveFileUtil.IsCharacterAssignedToPvpBenchSlot(hero)
                    : Party.IsCharacterInParty(hero)
            );
            card?.ShowLevelUp(hero.ReadyForTraining);
        }

        RefreshAllNotifications();
        UpdateBanner();
    }

    private void UpdateBanner() => View.ShowWarningBanner(Party.IsEmpty());

    private void RefreshAllNotifications() => Heroes.ForEach(RefreshNotifications);

    private void RefreshNotifications(CharacterSaveObject character)
    {
        if (View.GetScrollItem(character) is not { } card)
            return;

        var counts = InGameNotificationManager.GetNotifCounts(character.Data);
        // New and upgradable items together show the combined total. With HasNew false and
        // UpgradeTotal 2, the second case shows 2. With UpgradeTotal 0, the last case passes
        // NewTotal.
        if (counts is { HasNew: true, UpgradeTotal: > 0 })
            card.ShowMultipleNotifications(counts.Total);
        else if (counts.UpgradeTotal > 0)
            card.ShowUpgradableNotification(true, counts.UpgradeTotal);
        else
            card.ShowNewOrUpgradableEquipmentNotif(counts.NewTotal);

        card.ShowNewBanner(character.IsNew);
    }

    private void AutoSelectCharacter(CharacterSaveObject? character)
    {
        // A press toggles the card, so pressing one already selected would close it.
        if (character is not null && !View.IsCharacterSelected(character))
            View.OnCardButtonPressed(character);
    }

    /// <summary>
    /// The count must exceed the party's slots: with exactly SlotQuantity heroes the tab stays
    /// hidden, since a full party would leave nobody to bench.
    /// </summary>
    private void UpdatePvpRosterVisibility() =>
        View.ShowPvpRosterTab(
            TutorialManager.IsContextualTutorialCompleted(TutorialStepType.ContextualTutorial.ChallengeModeBattle)
                && NetworkManager.Instance.OnlineOptions.IsPvPEnabled
                && Heroes.Count > PartySaveObject.SlotQuantity
        );
}
