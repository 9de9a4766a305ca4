/*
 * Builds and updates the hero cards, the heading above them and the seats of the arena bench.
 * RosterController passes in sorted records through InitCharacters and then finds cards by hero
 * with GetScrollItem to mark them. Presses on owned cards pass through OnCardButtonPressed, which
 * updates the selection, may ask for a place in the party by event, and raises CardPressed. The
 * IsOpen flags of the cards are the only record of the selection, so rebuilding the list clears
 * it.
 */
using Engine.Animation;
using Engine.UI;
using Game.Arena.Records;
using Game.Content;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Heroes.Saves;
using Game.State;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.Scrolling;
using Game.UI.SystemPopups;
using Social.Core;

namespace Game.Heroes.Roster;

/// <summary>The roster's list of hero cards, its heading and the arena bench.</summary>
public sealed class RosterView : Component
{
    private readonly List<CharacterCard> _scrollingItems = [];
    private readonly List<EventConnection> _eventConnections = [];

    public event Action<CharacterSaveObject>? CardPressed;

    public required SceneObject GenericTitleLabel { get; init; }
    public required Label HeroNameLabel { get; init; }
    public required Label HeroDescriptionLabel { get; init; }
    public required SceneObject RosterScrollContent { get; init; }
    public required Template<CharacterCard> CardTemplate { get; init; }
    public required ScrollingListItemNavigator ScrollNavigator { get; init; }
    public required DropCardVfxController DragDropVfx { get; init; }
    public required SceneObject WarningBannerRoot { get; init; }
    public required IReadOnlyList<PvpRosterItemController> PvpRosterItems { get; init; }
    public required Animator MainAnimator { get; init; }

    /// <summary>The arena tab is selected.</summary>
    public bool IsPvpView
    {
        get;
        set
        {
            // The field is assigned while the argument is evaluated, so listeners that read
            // IsPvpView already see the new value. Setting the same value again publishes again.
            EventManager.Instance.Publish(Event.Type.OnRosterTabPressed, field = value);
            MainAnimator.SetBool(HeroesAnimatorNames.IsPvpTabSelected, value);
        }
    }

    public bool IsViewInitialized() => _scrollingItems.Count > 0;

    public void InitCharacters(IReadOnlyList<CharacterData> records)
    {
        // The objects and the list must be emptied together, or GetScrollItem would return
        // discarded cards.
        RosterScrollContent.DiscardChildren();
        _scrollingItems.Clear();
        // Select is lazy, so the cards are spawned as AddRange enumerates, once each and in the
        // order of the records.
        _scrollingItems.AddRange(
            records.Select((data, index) => CreateScrollingItem(data, isFirstCardInList: index == 0))
        );
        ScrollNavigator.Scroll.HorizontalPosition = 0;
        ShowHeading(null);
    }

    /// <summary>
    /// The null check keeps an empty slot from matching a card that has no save object.
    /// </summary>
    public CharacterCard? GetScrollItem(CharacterSaveObject? character) =>
        character is null ? null : _scrollingItems.Find(card => card.GetSaveObject() == character);

    public bool IsCharacterSelected(CharacterSaveObject character) => GetScrollItem(character)?.IsOpen == true;

    public void UnselectAllCards()
    {
        _scrollingItems.ForEach(card => card.IsOpen = false);
        ShowHeading(null);
    }

    /// <summary>
    /// Handles card presses, the tutorial's event and automatic selection alike. It toggles the
    /// hero's card, so a second call for the same hero closes it.
    /// </summary>
    public void OnCardButtonPressed(CharacterSaveObject character)
    {
        _scrollingItems.ForEach(card => card.IsOpen = card.GetSaveObject() == character && !card.IsOpen);
        // Read after the toggle: a card just closed brings back the generic title.
        ShowHeading(IsCharacterSelected(character) ? character.Data.Visual : null);
        // The -1 asks RosterController for the first open slot; it does nothing if the party is
        // full. The request is made on a closing press too.
        if (!SaveManager.Instance.PartySave.Parties[0].IsCharacterInParty(character))
            EventManager.Instance.Publish(Event.Type.RosterAssignCharacter, character, -1);
        CardPressed?.Invoke(character);
    }

    public void ShowPvpRosterTab(bool show) => MainAnimator.SetBool(HeroesAnimatorNames.IsPvpTabVisible, show);

    public void ShowWarningBanner(bool show) => WarningBannerRoot.Active = show;

    public void SetScrollingListEnabled(bool enabled) => ScrollNavigator.Scroll.Horizontal = enabled;

    public void InitPvpRosterItem(IReadOnlyList<CharacterSaveObject> benchedCharacters)
    {
        // More heroes than seats leaves the whole bench as it was.
        if (benchedCharacters.Count > PvpRosterItems.Count)
            return;

        var isRevealDue = NetworkManager.Instance.LocalPreferences.GetPreference<bool>(
            PvpRosterItemController.BenchUnlockToBeRevealed
        );
        // Heroes fill the seats from the front and the rest are locked. With 3 heroes, 5 seats and
        // a reveal due, seats 0 and 1 show at once, seat 2 starts as empty and is revealed after a
        // delay, and seats 3 and 4 ask for the unlock levels of bench places 4 and 5, which count
        // from 1.
        foreach (var (index, seat) in PvpRosterItems.Index())
        {
            seat.SlotIndex = index;
            if (index < benchedCharacters.Count)
                StartRoutine(
                    seat.Initialize(benchedCharacters[index], isRevealDue && index == benchedCharacters.Count - 1)
                );
            else
                seat.SetLocked(DataManager.Instance.GetSingle<PvPSettingsData>().GetBenchLevelUnlock(index + 1));
        }
    }

    public IEnumerator SetPvpSlotAssigned(CharacterSaveObject character, int pvpSlotIndex)
    {
        // An index outside the bench, negative ones included, gives null and ends the routine.
        if (PvpRosterItems.ElementAtOrDefault(pvpSlotIndex) is not { } seat)
            yield break;

        // Waits for the seat to show the new hero before the animation plays on it.
        yield return seat.Initialize(character, isLockedForReveal: false);
        seat.PlayAssignedAnim();
    }

    public void ResetPvpRosterItemHover()
    {
        // Clears all seats, so the caller need not know which was highlighted last.
        foreach (var seat in PvpRosterItems)
            seat.HideHover();
    }

    /// <summary>
    /// Lets the tutorial press cards and lock scrolling through the same methods as the rest of the
    /// screen.
    /// </summary>
    protected override void OnEnabled() =>
        _eventConnections.AddRange(
            EventManager.Instance.Subscribe<CharacterSaveObject>(
                Event.Type.TutorialCharacterCardPressed,
                OnCardButtonPressed
            ),
            EventManager.Instance.Subscribe<bool>(
                Event.Type.TutorialSetRosterScrollListEnabled,
                SetScrollingListEnabled
            )
        );

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    private CharacterCard CreateScrollingItem(CharacterData data, bool isFirstCardInList)
    {
        var card = CardTemplate.Spawn(RosterScrollContent);
        (card.SceneObject.Name, card.IsFirstCardInScrollList) = (data.Id, isFirstCardInList);
        // A save object with this id means that the hero is owned; only such cards can be
        // selected.
        if (SaveManager.Instance.CharacterSave.GetByDataId(data.Id) is { } hero)
        {
            card.Show(hero);
            // Handlers run in the order added, so the selection changes first and the scroll
            // follows.
            card.CardButton.Pressed += () => OnCardButtonPressed(hero);
            card.CardButton.Pressed += () => TriggerScrollNav(card);
        }
        else
        {
            card.Show(data, CharacterCard.NotOwned);
            card.CardAnimator.SetBool(HeroesAnimatorNames.IsUnavailable, true);
            card.CardButton.Pressed += () => OnLockedCardPressed(data);
        }

        return card;
    }

    /// <summary>
    /// The benched hero's sheet opens as a card's of the list does; a seat not yet open says from when, where either
    /// press did nothing.
    /// </summary>
    public void OnBenchSeatPressed(PvpRosterItemController seat)
    {
        // Goes straight to CardPressed, so no card is toggled and no place in the party is
        // requested. For a locked seat, SetLocked has cleared Character and stored the level named
        // here.
        if (seat.Character is { } hero)
            CardPressed?.Invoke(hero);
        else
            Say(Texts.Format("roster_bench_locked_press", seat.UnlockLevel));
    }

    /// <summary>A hero not yet had, drawn under a padlock, says how heroes join, where the press did nothing.</summary>
    private static void OnLockedCardPressed(CharacterData data) =>
        Say(Texts.Format("roster_hero_not_joined", Texts.Get(data.Visual.FirstName)));

    private static void Say(string message) =>
        Navigator.Instance.OpenPopup(
            new SystemGenericPopupNode(new ActionPopupInfo { MessageText = message }) { ClosesOnBack = true }
        );

    private void TriggerScrollNav(CharacterCard card)
    {
        // The tap itself may have rebuilt the list.
        if (_scrollingItems.Contains(card))
            ScrollNavigator.ScrollToItem(card.SceneObject.UiRect, instant: false);
    }

    /// <summary>
    /// Shows either the generic title or the hero's title and description. Null stands for no
    /// selection and returns before the hero's texts are read.
    /// </summary>
    private void ShowHeading(CharacterVisualData? hero)
    {
        GenericTitleLabel.Active = hero is null;
        HeroNameLabel.SetActive(hero is not null);
        HeroDescriptionLabel.SetActive(hero is not null);
        if (hero is null)
            return;

        HeroNameLabel.SetLocalizedText(hero.Title);
        HeroDescriptionLabel.SetLocalizedText(hero.Description);
    }
}
