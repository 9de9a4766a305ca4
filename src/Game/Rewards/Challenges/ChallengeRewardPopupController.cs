/*
 * Fills a popup with the reward cards of a challenge, its entry price and the state of its live
 * event. SetChallengeId stores the challenge and the tracking id that the later steps read, then
 * builds the cards, the price and the event widgets in turn. While the popup is enabled, a
 * refreshed board or an upgraded item builds the cards again. One countdown at most is started per
 * setup, to the end of the event or to the next free entry. The continue button marks the node
 * given by SetNode and closes the popup, and the node reports the choice.
 */
using Engine.Animation;
using Engine.UI;
using Game.Adventure.Records;
using Game.Adventure.Rules;
using Game.Adventure.Saves;
using Game.Content;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Items;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.LiveEvents;
using Game.LiveEvents.Events;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Rewards.Transactions;
using Game.Shop.Currencies;
using Game.Shop.Popups;
using Game.State;
using Game.State.Network;
using Game.UI;
using Game.UI.Navigation;
using EventState = Game.Adventure.Saves.ChallengeSaveFile.ChallengeEventState;

namespace Game.Rewards.Challenges;

/// <summary>Lists what each die face of a challenge wins, with the price of an entry and the state of its live event.</summary>
public sealed class ChallengeRewardPopupController : PopupView
{
    /// <summary>
    /// Filled when the popup is enabled and disconnected when it is disabled, so a closed board
    /// does not react to events.
    /// </summary>
    private readonly List<EventConnection> _connections = [];
    private ChallengeData? _challenge;
    private string? _challengeEventTrackingId;
    /// <summary>
    /// Null until SetNode is called; the continue button then only closes the popup.
    /// </summary>
    private LootBoardPreviewNode? _node;

    /// <summary>Has the flags "isButtonDisabled", "isNotAccessible" and "isHero", and the trigger "isVip".</summary>
    public required Animator Animator { get; init; }
    public required Template<EquipmentCardMenuController> RewardCard { get; init; }
    public required ScrollView ScrollRect { get; init; }
    public required Button PlayChallengeButton { get; init; }

    /// <summary>Has the flag "isButtonTimerOn".</summary>
    public required Animator TimerAnimator { get; init; }
    public required Label EntryFeeText { get; init; }
    public required Label TimerText { get; init; }
    public required Label NotAccessibleLabel { get; init; }

    /// <summary>Says why the play button of an event whose every bonus is won is off.</summary>
    public Label? EventOverLabel { get; init; }
    public required SceneObject BonusRewardBanners { get; init; }
    public required Template<BonusRewardBanner> BonusBannerTemplate { get; init; }
    public required Image SpotlightHeroImage { get; init; }

    private static ChallengeSaveFile Save => SaveManager.Instance.ChallengeSave;
    private static long Now => NetworkManager.Instance.Time.Now;
    /// <summary>
    /// Looked up again on each read, so callers must expect null even after an earlier read found
    /// an event.
    /// </summary>
    private ChallengeEventBase? LiveEvent => FlintraManager.Instance.GetChallengeEvent(_challengeEventTrackingId);
    /// <summary>
    /// The event holds the hero as a value whose text form is the data id. Without a live event
    /// there is no id to look up.
    /// </summary>
    private CharacterData? SpotlightHero =>
        DataManager.Instance.GetById<CharacterData>(LiveEvent?.SpotlightHero.ToString());

    /// <summary>
    /// The two fields must be set before the calls below, which read them instead of taking
    /// arguments.
    /// </summary>
    public void SetChallengeId(string id, string? challengeEventTrackingId, bool showPlayButton)
    {
        (_challenge, _challengeEventTrackingId) = (
            DataManager.Instance.GetById<ChallengeData>(id),
            challengeEventTrackingId
        );
        PopulateRewardCards();
        PlayChallengeButton.SetActive(showPlayButton);
        InitializeEntryCost();
        SetupEventUI();
        NetworkManager.Instance.Transaction.QueuePiggyBack(new ChallengeLootBoardOpenedTransaction.Transaction(id));
    }

    /// <summary>The node that opened the popup, told when the player goes on to play.</summary>
    public void SetNode(LootBoardPreviewNode node) => _node = node;

    public void SetVipOnly(bool isVipOnly)
    {
        if (isVipOnly)
            Animator.SetTrigger(RewardsAnimatorNames.IsVip);
    }

    public void OnContinuePressed()
    {
        // The mark has to be set before Close, because the node passes it to its callback when the
        // popup closes.
        _node?.ContinuePressed = true;
        Close();
    }

    // An upgrade made from a card's information popup raises the level that the board shows of its item.
    protected override void OnEnabled() =>
        _connections.AddRange(
            EventManager.Instance.Subscribe(Event.Type.LootBoardRefreshed, PopulateRewardCards),
            EventManager.Instance.Subscribe<ItemInfo>(Event.Type.ItemUpgraded, _ => PopulateRewardCards())
        );

    protected override void OnDisabled() => _connections.DisconnectAll();

    private static void ShowCurrencyInfo(Card card) => Navigator.Instance.OpenPopup(new CurrencyInfoPopupNode(card));

    private static void ShowEquipmentInfo(ItemInfo itemInfo) =>
        Navigator.Instance.OpenPopup(new ItemInfoPopupNode(itemInfo, EquipmentCardState.ChallengeRewardInfo));

    private void PopulateRewardCards()
    {
        // The event subscriptions start when the popup is enabled, whether or not a challenge has
        // been set, so a refresh can arrive with nothing to show.
        if (_challenge is not null)
            PopulateCardList(_challenge);
    }

    private void PopulateCardList(ChallengeData challenge)
    {
        var content = ScrollRect.Content.SceneObject;
        // This runs again on each refresh, so the old cards must go first or the list would show
        // them twice.
        content.DestroyChildren();

        var rush = ResourceRush.Find(_challengeEventTrackingId);
        var board = ChallengeSaveUtils.GetRewardSource(Save, challenge, _challengeEventTrackingId).Board?.Rewards ?? [];
        // Character cards are left out, and the highest face comes first, so a board with 3, 20
        // and 11 is listed as 20, 11, 3.
        foreach (
            var card in board
                .Where(card => card.Type is not Card.CardType.Character)
                .OrderByDescending(card => card.DiceValue)
        )
        {
            var item = RewardCard.Spawn(content);
            item.SetParentScrollingList(ScrollRect);
            item.Show(card, EquipmentCardState.ChallengeReward, rush.MultiplierOf(card));
            // A card without item info has no equipment popup to open, so a press on it shows the
            // currency popup instead.
            if (item.ItemInfo is not { } info)
            {
                item.Reference.View.ClickableZone.Pressed += () => ShowCurrencyInfo(card);
                continue;
            }

            // The spotlight hero is filled in only where the item has no character yet; one that
            // is already there stays.
            if (LiveEvent is { SpotlightHeroGearMatch: true })
                info.CharacterData ??= SpotlightHero;
            item.InfoPressed += _ => ShowEquipmentInfo(info);
        }
    }

    private void InitializeEntryCost()
    {
        SetEntryCost(ChallengeSaveUtils.GetEntryCost(Save, _challenge, _challengeEventTrackingId));
        // A live event takes the timer for its own end. The countdown to a free entry is used only
        // without one, and only if the challenge allows free entries and the save holds a time
        // stamp for it.
        if (LiveEvent is { } liveEvent)
        {
            // EndIn gives a duration, while CountDown wants a point in time in milliseconds: 90
            // seconds left at 1,000,000 gives 1,090,000. An event without an end starts no timer.
            if (liveEvent.EndIn() is { } timeLeft)
                StartRoutine(
                    CountDown(
                        Now + (long)timeLeft.TotalMilliseconds,
                        left => Texts.Get("event_timer") + left,
                        onEnd: () =>
                        {
                            Animator.SetBool(RewardsAnimatorNames.IsButtonDisabled, true);

                            // The button goes grey, and the timer's place says why.
                            TimerText.Text = Texts.Get("event_timer_ended");
                            // CountDown has switched this flag off just before it calls onEnd, so
                            // it must be set again for the closing text to show.
                            TimerAnimator.SetBool(RewardsAnimatorNames.IsButtonTimerOn, true);
                        }
                    )
                );
        }
        else if (
            _challenge is not null
            && ChallengeSaveUtils.IsFreeEntryAllowed(_challenge)
            && Save.EntryCostTimestamps.Find(stamp => stamp.ChallengeDataId == _challenge.Id) is { } free
        )
            StartRoutine(
                CountDown(
                    free.Timestamp,
                    left => Texts.Format("challenge_timer_next", left),
                    onEnd: () => SetEntryCost(0)
                )
            );
    }

    /// <summary>
    /// Shows the time left until the clock reaches the given end, then hides the timer and calls
    /// onEnd. If the end has already passed, the loop is skipped and onEnd runs straight away.
    /// </summary>
    private IEnumerator CountDown(long end, Func<string, string> word, Action onEnd)
    {
        var updater = new TimeLabelUpdater();
        TimerAnimator.SetBool(RewardsAnimatorNames.IsButtonTimerOn, true);
        while (Now < end)
        {
            // The updater may return null, and the label then keeps the text it has.
            if (updater.Update(end) is { } timeLeft)
                TimerText.Text = word(timeLeft);
            yield return null;
        }

        TimerAnimator.SetBool(RewardsAnimatorNames.IsButtonTimerOn, false);
        onEnd();
    }

    private void SetEntryCost(int entryCost)
    {
        // A price uses the gem text only when a live event asks for a currency other than coins;
        // without an event it is in coins.
        if (entryCost != 0)
        {
            EntryFeeText.SetLocalizedText(
                LiveEvent is { EntryCostCurrencyType: not CurrencyType.Coin } ? "curr_gem" : "curr_coin",
                entryCost
            );
            return;
        }

        // A limit of 3 with 1 completed leaves 2 and shows "x2" after the word for free. Without
        // an event or a saved state the result is null, the comparison is false and no count is
        // added.
        var attempts =
            LiveEvent?.FreeAttempts - Save.GetChallengeEvent(_challengeEventTrackingId)?.FreeAttemptsCompleted;
        // An event without a limit of free attempts counts them as -1, and none left is no count to show.
        EntryFeeText.Text = Texts.Get("store_free") + (attempts > 0 ? $" x{attempts}" : "");
    }

    private void SetupEventUI()
    {
        if (
            LiveEvent is not { } liveEvent
            || Save.GetChallengeEvent(_challengeEventTrackingId) is not { State: var state }
        )
            return;

        // A completed event still counts as accessible, yet its button is disabled below: only the
        // available state leaves the button alone.
        Animator.SetBool(
            RewardsAnimatorNames.IsNotAccessible,
            state is not (EventState.Available or EventState.Completed)
        );
        if (state is not EventState.Available)
            Animator.SetBool(RewardsAnimatorNames.IsButtonDisabled, true);

        // With no spotlight hero the flag is cleared and the image loses its sprite, so no earlier
        // portrait stays visible.
        var hero = SpotlightHero?.Visual;
        Animator.SetBool(RewardsAnimatorNames.IsHero, hero is not null);
        SpotlightHeroImage.Sprite = hero?.PortraitSprite.Load();

        var theme = DataManager.Instance.GetById<ThemeData>(liveEvent.Theme.ToString())?.Visual;
        // Only a locked theme or a hero who is missing from the party or not owned gets a reason;
        // every other state clears the label.
        NotAccessibleLabel.Text = state switch
        {
            EventState.ThemeNotUnlocked => Texts.Format("event_challenge_locked", Texts.GetOrEmpty(theme?.Title)),
            EventState.SpotlightHeroNotInParty or EventState.SpotlightHeroNotOwned => Texts.Format(
                "event_hero_warn",
                Texts.GetOrEmpty(hero?.FirstName)
            ),
            _ => "",
        };
        if (EventOverLabel is not null)
        {
            EventOverLabel.SceneObject.Active = state is EventState.Completed;
            EventOverLabel.SetLocalizedText("event_completed");
        }
        BonusRewardBanner.SpawnAll(BonusBannerTemplate, BonusRewardBanners, _challengeEventTrackingId);
    }
}
