using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Shop.Currencies;
using Game.State.Network;
using Game.UI;

namespace Game.Adventure.Challenges;

/// <summary>One card of the challenge screen. It hands its presses to the screen, which decides what they do.</summary>
public sealed partial class ThemeSelectionCard : Component
{
    public const string UnlockParam = "isUnlocked";
    public const string EpisodeBarParam = "isEpisodeBar";
    public const string ButtonTimerParam = "isButtonTimerOn";
    public const string IsLastParam = "isLast";
    public const string ProgressBarState = "theme_prog_bar_states";
    public const string ProgressBarPosition = "theme_prog_bar_position";

    /// <summary>The number of chapters that the whole length of the two progress states stands for.</summary>
    public const int ProgressBarAnimChapterCount = 10;

    private readonly List<EventConnection> _connections = [];
    private readonly TimeLabelUpdater _timeLabelUpdater = new();
    private long _entryCostTimestamp = -1;
    private bool _entryCostTimerActive;
    private int _chapterIndex;
    private int _chapterCount;

    public event Action<ThemeCard>? PlayChallengePressed;
    public event Action<ThemeCard>? InfoPressed;

    public required Animator MainAnimator { get; init; }
    public required Label TitleText { get; init; }
    public required Image ThemeImage { get; init; }
    public required Label EntryCostText { get; init; }
    public required Label EntryCostTimerText { get; init; }
    public Label? ThemeNumber { get; init; }
    public Animator? ProgressStateAnimator { get; init; }
    public Animator? ProgressPositionAnimator { get; init; }

    /// <summary>Set straight after the view is made.</summary>
    public ThemeCard ThemeCard { get; private set; } = null!;

    private static long Now => NetworkManager.Instance.Time.Now;

    /// <summary>Its object takes the id of the event, or else of the theme, as its name.</summary>
    public void SetThemeCard(ThemeCard card)
    {
        ThemeCard = card;
        SceneObject.Name = card.ChallengeEventTrackingId is "" ? card.ThemeData.Id : card.ChallengeEventTrackingId;
        _eventEndTime = card.EventProgress?.EndTimestamp ?? -1;
        MainAnimator.SetBool(EventEndsParam, _eventEndTime > 0);
        RefreshSwappingCards();
    }

    public void SetTitleText(string key) => TitleText.SetLocalizedText(key);

    public void SetThemeImage(Sprite? sprite) => ThemeImage.Sprite = sprite;

    public void SetThemeNumber(string number) => ThemeNumber?.Text = number;

    public void SetIsLocked(bool isLocked) => MainAnimator.SetBool(UnlockParam, !isLocked);

    public void SetIsEpisodeBar(bool isEpisodeBar) => MainAnimator.SetBool(EpisodeBarParam, isEpisodeBar);

    public void SetChapterCount(int count) =>
        ProgressPositionAnimator?.Play(
            ProgressBarPosition,
            (float)(_chapterCount = count) / ProgressBarAnimChapterCount
        );

    public void SetCurrentChapterIndex(int index)
    {
        ProgressStateAnimator?.Play(ProgressBarState, (float)(_chapterIndex = index) / ProgressBarAnimChapterCount);
        ProgressStateAnimator?.SetBool(IsLastParam, _chapterCount == index + 1);
    }

    public void SetEntryCost(int currentCost, CurrencyType currencyType)
    {
        var attemptsLeft = ThemeCard.LiveEvent?.FreeAttempts - ThemeCard.EventProgress?.FreeAttemptsCompleted;
        EntryCostText.Text =
            currentCost != 0 ? Texts.Format(currencyType is CurrencyType.Gem ? "curr_gem" : "curr_coin", currentCost)
            : attemptsLeft >= 1 ? $"{Texts.Get("store_free")} x{attemptsLeft}"
            : Texts.Get("store_free");
    }

    public void SetEntryCostTimer(long timestamp, bool active)
    {
        (_entryCostTimestamp, _entryCostTimerActive) = (timestamp, active);
        MainAnimator.SetBool(ButtonTimerParam, active);
    }

    /// <summary>Poses again what was lost while the card was hidden.</summary>
    public void RefreshAnim()
    {
        SetChapterCount(_chapterCount);
        SetCurrentChapterIndex(_chapterIndex);
        _rewardBanners.ForEach(banner => banner.SetupUI());
    }

    public void OnPlayChallengeButtonPressed() => PlayChallengePressed?.Invoke(ThemeCard);

    public void OnInfoPressed() => InfoPressed?.Invoke(ThemeCard);

    protected override void OnEnabled()
    {
        _connections.Add(EventManager.Instance.Subscribe(Event.Type.LootBoardRefreshed, OnLootBoardRefresh));
        Every(CardSwapTime, Swap, delay: CardSwapTime);
    }

    protected override void OnDisabled() => _connections.DisconnectAll();

    protected override void OnUpdate()
    {
        CountDownToEventEnd();
        if (!_entryCostTimerActive)
            return;
        if (Now >= _entryCostTimestamp)
        {
            SetEntryCostTimer(_entryCostTimestamp, active: false);
            SetEntryCost(0, CurrencyType.Coin);
        }
        else if (_timeLabelUpdater.Update(_entryCostTimestamp) is { } remaining)
            EntryCostTimerText.Text = Texts.Format("challenge_timer_next", remaining);
    }
}
