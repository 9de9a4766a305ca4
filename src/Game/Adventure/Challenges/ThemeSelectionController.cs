using Engine.Animation;
using Engine.UI;
using Game.Adventure.Records;
using Game.Adventure.Rules;
using Game.Adventure.Saves;
using Game.Adventure.Transactions;
using Game.Content;
using Game.Framework;
using Game.LiveEvents;
using Game.LiveEvents.Events;
using Game.Rewards.Challenges;
using Game.Rewards.Rules;
using Game.Shop.Currencies;
using Game.Shop.Transactions;
using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.Tutorial;
using Game.UI;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using static Game.Adventure.Saves.ChallengeSaveFile;

namespace Game.Adventure.Challenges;

/// <summary>A challenge on offer, with the view that shows it.</summary>
/// <param name="ChallengeEventTrackingId">Empty for a theme's own challenge.</param>
public sealed record ThemeCard(
    ThemeSelectionCard ThemeCardScript,
    ThemeData ThemeData,
    ChallengeData Challenge,
    string ChallengeEventTrackingId,
    bool IsUnlocked
)
{
    /// <summary>The live event that the card stands for, while it runs.</summary>
    public ChallengeEventBase? LiveEvent => FlintraManager.Instance.GetChallengeEvent(ChallengeEventTrackingId);

    public ChallengeEventSaveObject? EventProgress =>
        SaveManager.Instance.ChallengeSave.GetChallengeEvent(ChallengeEventTrackingId);

    public int EntryCost =>
        ChallengeSaveUtils.GetEntryCost(SaveManager.Instance.ChallengeSave, Challenge, ChallengeEventTrackingId);

    public CurrencyType EntryCurrency => LiveEvent?.EntryCostCurrencyType ?? CurrencyType.Coin;
}

/// <summary>The challenge screen: a card for each challenge that the server offers.</summary>
public sealed class ThemeSelectionController : Component
{
    private readonly List<ThemeCard> _scrollingThemeCards = [];
    private readonly List<EventConnection> _connections = [];
    private readonly TimeLabelUpdater _timeUpdater = new();
    private Routine? _boardTimer;

    public required SceneObject ScrollContent { get; init; }
    public required Template<ThemeSelectionCard> CoreCardTemplate { get; init; }
    public required Template<ThemeSelectionCard> EventCardTemplate { get; init; }
    public required Animator Animator { get; init; }
    public required Label TimerText { get; init; }

    private static ChallengeSaveFile Save => SaveManager.Instance.ChallengeSave;
    private static ThemeStorage Story => SaveManager.Instance.ProgressionSave.CurrentTheme;
    private static NetworkManager Network => NetworkManager.Instance;

    private static bool HasTutorialBegun =>
        TutorialManager.IsContextualTutorialCompletedOrInProgress(
            TutorialStepType.ContextualTutorial.ChallengeModeBattle
        );

    public void SetVisible(bool visible) => Animator.SetBool(MainMenuController.IsOn, visible);

    public void OnMenuStateChanged(MenuState previousState, MenuState newState)
    {
        if (newState != MenuState.Challenge)
        {
            _boardTimer?.Stop();
            _boardTimer = null;
        }
        else if (_boardTimer is null)
        {
            _boardTimer = StartRoutine(RefreshBoardTimer());
            ReInitialize();
        }
    }

    public void RefreshEntryTimers() => _scrollingThemeCards.ForEach(ShowEntryCost);

    public void OnPlayChallengePressed(ThemeCard card)
    {
        var needsStoryPassed = card.LiveEvent is not { ThemeMustBeUnlocked: TrueFalseEnum.False };
        if (needsStoryPassed && Story.Index != -1 && ProgressionUtil.GetThemeIndex(card.ThemeData) >= Story.Index)
            return;
        if (!HasTutorialBegun || Save.ViewedLootBoardChallengeIds.Contains(card.Challenge.Id))
            LoadSelectedChallenge(card);
        else
            ShowRewardBoard(card, showPlayButton: true);
    }

    public void OnInfoPressed(ThemeCard card) => ShowRewardBoard(card, showPlayButton: true);

    protected override void OnEnabled() =>
        _connections.AddRange(
            EventManager.Instance.Subscribe<MenuState, MenuState>(Event.Type.MenuStateChanged, OnMenuStateChanged),
            EventManager.Instance.Subscribe(Event.Type.ChallengeAbandonned, RefreshEntryTimers)
        );

    protected override void OnDisabled() => _connections.DisconnectAll();

    private static void ShowEntryCost(ThemeCard card)
    {
        card.ThemeCardScript.SetEntryCost(card.EntryCost, card.EntryCurrency);
        if (card.LiveEvent is not null)
            return;
        var freeFrom =
            Save.EntryCostTimestamps.Find(stamp => stamp.ChallengeDataId == card.Challenge.Id)?.Timestamp ?? -1;
        card.ThemeCardScript.SetEntryCostTimer(
            freeFrom,
            ChallengeSaveUtils.IsFreeEntryAllowed(card.Challenge) && Network.Time.Now < freeFrom
        );
    }

    private static void LoadSelectedChallenge(ThemeCard card)
    {
        if (!Purchases.CanPay(card.EntryCurrency, card.EntryCost))
        {
            Purchases.ShowShortfall(card.EntryCurrency, card.EntryCost);
            return;
        }
        Network.Transaction.Queue(
            new ChallengeStartTransaction.Transaction(card.ThemeData.Id, card.ChallengeEventTrackingId),
            response =>
            {
                if (!response.Success)
                    return;
                SessionStorageManager.Instance.UIValues.SyncWithSave(true);
                response.EnterBattle();
            }
        );
    }

    /// <summary>Counts down to new loot boards and asks for them. After a refusal it asks no more during this visit.</summary>
    private IEnumerator RefreshBoardTimer()
    {
        while (true)
        {
            TimerText.Text = _timeUpdater.Update(Save.LootBoardExpireTimestamp) ?? TimerText.Text;
            // At the very moment of expiry the boards are still good, and nothing is asked for yet.
            if (Network.Time.Now >= Save.LootBoardExpireTimestamp && ChallengeLootBoardAccessor.NeedRefresh())
            {
                var refresh = new AsyncOperation<bool>(ChallengeLootBoardAccessor.RefreshBoards());
                yield return refresh;
                if (refresh is not { Success: true, Value: true })
                    yield break;
                EventManager.Instance.Publish(Event.Type.LootBoardRefreshed);
            }
            yield return null;
        }
    }

    private void ReInitialize()
    {
        RemoveCards();
        Network.Transaction.Queue(
            new RefreshChallengeCardsTransaction.Transaction(),
            response =>
            {
                if (!response.Success || !this.IsAlive)
                    return;
                RemoveCards();
                response.ChallengeCards.ForEach(AddCard);
            }
        );
    }

    private void RemoveCards()
    {
        _scrollingThemeCards.ForEach(card => card.ThemeCardScript.SceneObject.Destroy());
        _scrollingThemeCards.Clear();
    }

    private void AddCard(ChallengeCardInfo info)
    {
        var liveEvent = FlintraManager.Instance.GetChallengeEvent(info.ChallengeEventTrackingId);
        var isFirstChallenge = liveEvent is null && info is { IsUnlocked: true, Theme: ThemeEnum.theme_00 };
        if ((info.IsFlintraEvent && liveEvent is null) || !(HasTutorialBegun || isFirstChallenge))
            return;
        if (
            DataManager.Instance.GetById<ThemeData>(info.Theme.ToString())
            is not { Gameplay.ChallengeData: { } challenge } theme
        )
            return;

        var state = Save.GetChallengeEvent(info.ChallengeEventTrackingId)?.State;
        var view = (liveEvent is null ? CoreCardTemplate : EventCardTemplate).Spawn(ScrollContent);
        var card = new ThemeCard(
            view,
            theme,
            challenge,
            info.ChallengeEventTrackingId,
            state is null ? info.IsUnlocked : state is ChallengeEventState.Available
        );
        _scrollingThemeCards.Add(card);

        view.SetThemeCard(card);
        view.SetTitleText(theme.Visual.Title);
        view.SetThemeImage(theme.Visual.CardImage.Load());
        if (liveEvent is null)
            DressCoreCard(card);
        else
            DressEventCard(card, liveEvent, state ?? ChallengeEventState.Undefined);
        ShowEntryCost(card);
        view.PlayChallengePressed += OnPlayChallengePressed;
        view.InfoPressed += OnInfoPressed;
    }

    private static void DressCoreCard(ThemeCard card)
    {
        var (view, theme) = (card.ThemeCardScript, card.ThemeData);
        var isCurrent = theme == ProgressionSaveUtils.GetCurrentThemeData(SaveManager.Instance.ProgressionSave);
        view.SetIsLocked(!card.IsUnlocked);
        view.SetThemeNumber(theme.Visual.ThemeIndex);
        if (isCurrent)
        {
            view.SetChapterCount(theme.Gameplay.Chapters.Count);
            view.SetCurrentChapterIndex(Story.CurrentChapter?.Index ?? 0);
        }
        view.SetIsEpisodeBar(isCurrent);
    }

    private static void DressEventCard(ThemeCard card, ChallengeEventBase liveEvent, ChallengeEventState state)
    {
        var view = card.ThemeCardScript;
        view.AddRewardBanners(card.ChallengeEventTrackingId);
        view.SetEventLocked(!card.IsUnlocked);
        view.SetEventLockedReason(state);
        view.SetEventCompleted(state is ChallengeEventState.Completed);
        view.SetVipOnly(liveEvent.VipOnly);
        view.SetSpotlightHero(liveEvent.SpotlightHero);
    }

    private void ShowRewardBoard(ThemeCard card, bool showPlayButton)
    {
        if (card is { LiveEvent: null, IsUnlocked: false })
            return;
        var (challengeId, trackingId) = (card.Challenge.Id, card.ChallengeEventTrackingId);
        Navigator.Instance.OpenPopup(
            card.LiveEvent is null
                ? new ChallengeRewardPreviewNode(challengeId, trackingId, showPlayButton, OnRewardPreviewPopupClosed)
                : new ChallengeEventRewardPreviewNode(
                    challengeId,
                    trackingId,
                    showPlayButton,
                    OnRewardPreviewPopupClosed
                )
        );
        ScrollContent.Active = false;

        void OnRewardPreviewPopupClosed(bool continuePressed)
        {
            if (!this.IsAlive)
                return;
            ScrollContent.Active = true;
            _scrollingThemeCards.ForEach(shown => shown.ThemeCardScript.RefreshAnim());
            if (continuePressed)
                LoadSelectedChallenge(card);
        }
    }
}
