using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Game.Audio;
using Game.Battle.Units.Behaviours;
using Game.Content.Records.Dungeons;
using Game.Framework;
using Game.Rewards.Challenges;
using Game.Rewards.DungeonEnd;
using Game.Rewards.Records;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.Loading;
using Game.UI.Navigation;
using Game.UI.TopBar;

namespace Game.Battle.Flow.Adventure;

/// <summary>Presents the end of a run: the closing story of a dungeon, then the rewards under the top bar.</summary>
public sealed class EndGameSequence : Component
{
    /// <summary>Keeps the tap that ended the fight from closing the story as well.</summary>
    private const float StoryGrace = 0.5f;
    private const float TopBarSyncDelay = 0.5f;
    private const string LeftStory = "end_story_left";

    private readonly List<EventConnection> _eventConnections = [];
    private bool _storyCloseAnimationDone;

    // In the world's real seconds, when the fight ended and its interface went.
    private float _fightEndedAt;

    public event Action? RetryButtonPressed;

    /// <summary>The last popup has closed; what the run gave is still to be opened.</summary>
    public event Action<CardPackInformation?, ChestInformation?>? ContinueButtonPressed;

    public required Template<EndGameStory> EndGameStoryTemplate { get; init; }
    public required SceneObject StoryNode { get; init; }
    public required SceneObject TopBar { get; init; }
    public CastBehaviour? SceneCastBehaviour { get; set; }

    public IEnumerator PlayStorySequence(
        bool isVictorious,
        bool hasAbandoned,
        CardPackInformation? cardpack,
        ChestInformation? chest,
        DungeonData dungeonData,
        int nbCoins
    )
    {
        _fightEndedAt = Time.RealElapsed;
        yield return ShowEndGameStory(isVictorious, hasAbandoned, dungeonData);
        PlayStoryWinLoseAnimation(isVictorious, cardpack, chest, nbCoins);
    }

    /// <param name="coins">What the rooms gave, which the summary lists as the story's does.</param>
    public void PlayChallengeSequence(
        List<Card> challengeRewards,
        bool victorious,
        string challengeEventTrackingId,
        int coins = 0
    )
    {
        _fightEndedAt = Time.RealElapsed;
        ShowTopBar();
        if (challengeRewards.Count == 0)
        {
            ShowChallengeDungeonEndRewardNode(victorious, hasDice: false, challengeEventTrackingId, coins);
            return;
        }

        var dice = new ChallengeEndRewardsNode(() =>
            ShowChallengeDungeonEndRewardNode(victorious, hasDice: true, challengeEventTrackingId, coins)
        );
        dice.InitGameOverAnimation(challengeRewards, isInGame: true, challengeEventTrackingId);
        Navigator.Instance.OpenPopup(dice);
    }

    public void OnRetryButtonPressed()
    {
        SceneCastBehaviour?.CancelCastAudio();
        TopBar.SetActive(false);
        RetryButtonPressed?.Invoke();
    }

    public void OnContinueButtonPressed(CardPackInformation? cardpack, ChestInformation? chest)
    {
        SceneCastBehaviour?.CancelCastAudio();
        ContinueButtonPressed?.Invoke(cardpack, chest);
    }

    protected override void OnEnabled() =>
        _eventConnections.Add(
            EventManager.Instance.Subscribe(Event.Type.EndGameStoryCloseAnimDone, () => _storyCloseAnimationDone = true)
        );

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    private IEnumerator ShowEndGameStory(bool victory, bool hasAbandoned, DungeonData data)
    {
        var panel = EndGameStoryTemplate.Spawn(StoryNode);
        panel.Animator.SetBool(BattleAnimatorNames.IsOpen, true);
        // A party that left was not driven out, as the word and the land's closing words of a defeat tell.
        panel.Banner.Initialize(victory, isChallenge: false, hasLeft: hasAbandoned);
        panel.SetStoryText(
            victory ? data.Visual.Win
            : hasAbandoned ? LeftStory
            : data.Visual.Fail
        );
        var voice = AudioManager.Instance.PlayAudioEvent((victory ? data.Visual.WinVO : data.Visual.FailVO).Load());

        // Back, and Enter, read the story as a tap does, since nothing else is left to leave.
        var isBacked = false;
        var back = EventManager.Instance.Subscribe(Event.Type.OnCombatBackButtonPressed, () => isBacked = true);
        var enter = EventManager.Instance.Subscribe(Event.Type.OnCombatEnterPressed, () => isBacked = true);
        yield return Wait.Seconds(StoryGrace);
        isBacked = false;
        yield return Wait.Until(() => isBacked || Util.IsTouched());
        back.Disconnect();
        enter.Disconnect();
        yield return CloseStory(panel, voice);
    }

    private IEnumerator CloseStory(EndGameStory panel, int soundId)
    {
        if (AudioManager.IsAvailable)
            AudioManager.Instance.Release(soundId);
        panel.Animator.SetBool(BattleAnimatorNames.IsOpen, false);
        yield return Wait.Until(() => _storyCloseAnimationDone);
        panel.SceneObject.Destroy();
    }

    private void PlayStoryWinLoseAnimation(
        bool isVictorious,
        CardPackInformation? cardpack,
        ChestInformation? chest,
        int nbCollectedCoins
    )
    {
        // The run's pack or chest opens after the summary, and its coins and gems count into the bar as it does.
        ShowTopBar([.. cardpack?.Cards ?? [], .. chest?.Cards ?? []]);
        ShowStoryEndSequences(isVictorious, cardpack, chest, nbCollectedCoins);
    }

    private void ShowStoryEndSequences(
        bool isVictorious,
        CardPackInformation? cardpack,
        ChestInformation? chest,
        int nbCollectedCoins
    )
    {
        // A won dungeon cannot be played again, and the first two belong to the tutorial.
        var canRetry = !isVictorious && TutorialManager.IsDungeon2Completed();
        var summary = new DungeonEndRewardNode(ContinueUnlessRetrying)
        {
            OnRetry = canRetry ? OnRetryButtonPressed : null,
        };
        summary.Init(
            nbCollectedCoins,
            DungeonEndRewardPopup.GameType.Story,
            isVictorious,
            hasDiceRewards: false,
            "",
            characters: null
        );
        OpenSummary(summary);

        // A retry closes the summary too, behind its loading screen.
        void ContinueUnlessRetrying()
        {
            if (!LoadingScreenManager.Instance.IsLoading)
                OnContinueButtonPressed(cardpack, chest);
        }
    }

    private void ShowChallengeDungeonEndRewardNode(bool victorious, bool hasDice, string eventTrackingId, int coins)
    {
        var summary = new DungeonEndRewardNode(() => OnContinueButtonPressed(null, null));
        summary.Init(
            coins,
            DungeonEndRewardPopup.GameType.Challenge,
            victorious,
            hasDice,
            eventTrackingId,
            characters: null
        );
        OpenSummary(summary);
    }

    /// <summary>
    /// Opens the run's summary. The fight's interface is not drawn again, so what the card holds of its pictures that
    /// nothing has drawn since the fight ended, the icons of abilities and turns, goes now rather than a minute later,
    /// and is not held beside the rewards' pictures that come next.
    /// </summary>
    private void OpenSummary(DungeonEndRewardNode summary)
    {
        CardPictures.LetGoOfThoseUnusedSince(_fightEndedAt);
        Navigator.Instance.OpenPopup(summary);
    }

    private void ShowTopBar(List<Card>? unrevealed = null)
    {
        TopBar.SetActive(true);
        StartRoutine(RefreshTopBarVisuals(unrevealed ?? []));
    }

    private IEnumerator RefreshTopBarVisuals(List<Card> unrevealed)
    {
        // The bar sets itself up in its start hook.
        yield return null;
        if (TopBar.FindInChildren<TopBarController>() is { } bar)
        {
            bar.View.EnableNavButtons(false);
            bar.BlockButtons = true;
        }

        yield return Wait.Seconds(TopBarSyncDelay);
        SessionStorageManager.Instance.UIValues.SyncWithSaveHoldingBack(unrevealed);
    }
}
