/*
 * Carries the adventure map through a finished step of the story and shows the change. OnShowStory
 * is the entry: it shows the chapter's text and starts StartSequence, which after a pause calls
 * UpdateProgression to find one completed theme, chapter or dungeon and queue its transaction. A
 * successful response runs the matching handler, which lights the next node, reveals the next
 * chapter or builds the next theme. Chapter and theme reveals meet in Reveal and end in
 * AfterIntro, which calls OnShowStory again, so the check repeats for the next step.
 * _introducingNewChapter holds off panning and dungeon taps meanwhile.
 */
using Game.Adventure.Menu;
using Game.Adventure.Records;
using Game.Adventure.Rules;
using Game.Adventure.Saves;
using Game.Adventure.Transactions;
using Game.Audio;
using Game.Battle.Flow.Hud;
using Game.Framework;
using Game.Services.Rating;
using Game.State;
using Game.State.Network;
using Game.State.Saves;
using Game.State.Session;
using Game.State.Transactions;
using Game.Tutorial;
using Game.UI.MainMenu;
using Game.UI.Navigation;

namespace Game.Adventure.Map;

// A won run only marks its dungeon, chapter or theme completed. The map asks the server to move on, and shows the step.
public sealed partial class ChapterSelectionController
{
    private const float StartDelay = 2;
    private const float PauseBeforePan = 1.5f;
    private const float NodeInterval = 0.5f;
    private const float ThemeBannerSeconds = 3;
    private const float LeaderBannerSeconds = 4;
    private const float UntilHidden = -1;

    /// <summary>
    /// Kept so that a new OnShowStory can stop a sequence that is still waiting, before it queues a
    /// transaction of its own.
    /// </summary>
    private Routine? _startSequence;
    private LeaderBossIntroBanner? _bossIntroBanner;
    /// <summary>
    /// While set, IsPanningAllowed is false and OnDungeonPressed returns at once. AfterIntro clears
    /// it, so a path that sets it has to reach AfterIntro.
    /// </summary>
    private bool _introducingNewChapter;
    /// <summary>
    /// Set when a theme's completion succeeds and used up by OnRateTheAppClosed, so that the same
    /// event at another time does not rebuild the map.
    /// </summary>
    private bool _isNewThemePending;
    /// <summary>
    /// The last visibility given to OnShowStory. Reveals pass it back in, so a map hidden in the
    /// meantime does not bring its story up again.
    /// </summary>
    private bool _isOnScreen;
    private bool _shaderAnimInComplete;
    private bool _shaderAnimOutComplete;

    public required SceneObject BannerParent { get; init; }
    public required Template<LeaderBossIntroBanner> BossIntroBannerTemplate { get; init; }
    public required ThemeUnlockedBannerController ThemeUnlockBanner { get; init; }
    public required AudioEvent? NewDungeonSound { get; init; }
    public required AudioEvent? NewChapterSound { get; init; }

    private static SessionStorageManager Session => SessionStorageManager.Instance;

    /// <summary>
    /// Also called after a dungeon step and after a leader's intro, to renew the text and look for
    /// another completed step. Hiding the map, or having no current chapter, leaves the sequence
    /// stopped.
    /// </summary>
    public void OnShowStory(bool visible)
    {
        _isOnScreen = visible;
        _startSequence?.Stop();
        if (!visible || ProgressionSaveUtils.GetCurrentChapterData(Save)?.Visual is not { } chapter)
        {
            HideStory();
            return;
        }
        StoryPopover.ShowStory(
            Dungeon is { IsLeader: true } ? chapter.LeaderDescription : chapter.Description,
            voiceOver: null,
            UntilHidden,
            isVoteStory: false,
            isRight: false,
            isChapterSelection: true
        );
        _startSequence = StartRoutine(StartSequence());
    }

    /// <summary>
    /// Goes from the widest step to the narrowest and queues at most one transaction per call. With
    /// nothing completed, it offers the gear tutorials instead.
    /// </summary>
    public void UpdateProgression()
    {
        if (ProgressionSaveUtils.IsProgressionCompleted(Save))
            return;
        // Read before the transaction is queued, because the handlers need the step that ended and
        // the save may already be on the next one when they run.
        var (theme, chapter) = (Save.CurrentTheme.Index, ChapterIndex);
        if (Save.CurrentTheme.State is ProgressionState.Completed)
            MoveOn(new ThemeCompleteTransaction.Transaction(), () => OnThemeCompleted(theme));
        else if (Save.CurrentTheme.CurrentChapter?.State is ProgressionState.Completed)
            MoveOn(new ChapterCompleteTransaction.Transaction(), () => OnChapterCompleted(chapter));
        else if (Dungeon is { State: ProgressionState.Completed, Index: var dungeon, IsLeader: var wasLeader })
            MoveOn(new DungeonCompletedTransaction.Transaction(), () => OnDungeonCompleted(dungeon, wasLeader));
        else
            StartGearTutorials();
    }

    /// <summary>Lights the node after a completed dungeon's.</summary>
    public void OnRefreshDungeon(int dungeonIndex, bool wasLeader)
    {
        if (_chapterElements.ElementAtOrDefault(ChapterIndex) is not { } chapter)
            return;
        Play(NewDungeonSound);
        // A leader's node comes after those of the ordinary dungeons, hence the extra one: index 3
        // means node 3 for an ordinary dungeon and node 4 for a leader. The next line takes its
        // position from the save, which has moved on by now.
        chapter.ChapterDungeonNodes[dungeonIndex + (wasLeader ? 1 : 0)].Show(NodeState.Completed);
        chapter.ChapterDungeonNodes[GetCurrentDungeonMapIndex()].Show(NodeState.Active);
        if (Dungeon is { IsLeader: true })
            StartRoutine(ShowLeader(chapter.Data, shouldPlaySound: true));
        OnShowStory(_isOnScreen);
    }

    /// <summary>Lays a chapter's leader to rest, and reveals the next chapter.</summary>
    public IEnumerator OnRefreshChapter(int chapterIndex)
    {
        // The last chapter of a theme has no successor to reveal. Leaving here, before the flags
        // are set, keeps the back button and the map usable.
        if (_chapterElements.ElementAtOrDefault(chapterIndex + 1) is not { } next)
            yield break;
        var ended = _chapterElements[chapterIndex];
        _shownChapter = chapterIndex;
        _introducingNewChapter = Session.UIValues.BlockBackButton = true;
        HideStory();

        var deathEffect = Effects.ChapterLeaderDeathVfx.Instantiate(ended.ChapterDummy);
        // Reset before the first fade starts, or the values left by an earlier chapter would end
        // both waits at once.
        _shaderAnimInComplete = _shaderAnimOutComplete = false;
        FadeLeader(ended, from: 0, to: 1).OnComplete(OnShaderAnimInComplete);
        yield return Wait.Until(() => _shaderAnimInComplete);
        // The figures are swapped at full glare, which covers the change. FadeLeader collects the
        // renderers of the figure standing there when it is called, so the second fade has to
        // follow this line.
        PlaceLeader(ended, ended.Data.Visual.LockedBossTemplate);
        ended.ChapterDungeonNodes[^1].Show(NodeState.Completed);
        FadeLeader(ended, from: 1, to: 0).OnComplete(OnShaderAnimOutComplete);
        yield return Wait.Until(() => _shaderAnimOutComplete);
        yield return Wait.Seconds(PauseBeforePan);

        yield return Reveal(next, CameraRatioOf(chapterIndex), NewChapterSound);
        deathEffect?.Destroy();
    }

    /// <summary>The living leader has faded into its glare.</summary>
    public void OnShaderAnimInComplete() => _shaderAnimInComplete = true;

    /// <summary>The defeated leader has come out of the glare.</summary>
    public void OnShaderAnimOutComplete() => _shaderAnimOutComplete = true;

    /// <summary>Builds the map of a newly reached theme, if one waits.</summary>
    public void OnRateTheAppClosed()
    {
        if (!_isNewThemePending)
            return;
        // Cleared first, so that a repeated event cannot build the theme twice.
        _isNewThemePending = false;
        UnloadTheme();
        // With true, nodes stay hidden, the fog starts at 0 and no leaders are placed; Reveal does
        // that for the first chapter.
        Init(themeCompleted: true);
        if (Save.CurrentTheme.Index == 1)
            Session.ShowChallengeUnlockedBanner = true;
        StartRoutine(ShowThemeUnlockBanner());
    }

    /// <summary>
    /// Needs Init to have loaded the new theme, since it reads _themeData and the first chapter
    /// without a check.
    /// </summary>
    public IEnumerator ShowThemeUnlockBanner()
    {
        var visual = _themeData!.Visual;
        _introducingNewChapter = true;
        ThemeUnlockBanner.SetThemeName(visual.Title);
        ThemeUnlockBanner.SetImage(visual.CardImage.Load());
        ThemeUnlockBanner.SetActive(true);
        Play(ThemeUnlockBanner.UnlockThemeSound);
        SetCameraPosition(0, visual.CameraPanningStateName);
        yield return Wait.Seconds(ThemeBannerSeconds);

        yield return Reveal(_chapterElements[0], panFrom: 0, NewDungeonSound);
    }

    /// <summary>
    /// A leader that is neither boss nor monster gets a banner with no intro started on it, but
    /// AfterIntro still runs, as it is what gives control back to the player.
    /// </summary>
    public void AnimateBossIntro(ChapterData chapterData)
    {
        _bossIntroBanner?.SceneObject.Destroy();
        _bossIntroBanner = BossIntroBannerTemplate.Spawn(BannerParent);
        if (chapterData.Visual.BossData is { } boss)
            _bossIntroBanner.StartBossIntro(boss.Visual.Name);
        else if (chapterData.Visual.MonsterData is { } monster)
            _bossIntroBanner.StartMenuLeaderIntro(monster.Visual.Name);
        StartRoutine(AfterIntro());
    }

    private IEnumerator StartSequence()
    {
        if (!Session.ComeFromStory)
            yield return Wait.Seconds(StartDelay);
        UpdateProgression();
    }

    /// <summary>
    /// The response may come after the map is gone, so the handler runs only while this component
    /// is alive. A failure shows nothing, and the step is tried again at the next
    /// UpdateProgression.
    /// </summary>
    private void MoveOn<TResponse>(BaseTransaction<TResponse> transaction, Action show)
        where TResponse : BaseTransactionResponse, new() =>
        NetworkManager.Instance.Transaction.Queue(
            transaction,
            response =>
            {
                if (response.Success && this.IsAlive)
                    show();
            }
        );

    private void StartGearTutorials()
    {
        StartRoutine(TutorialManager.Instance.StartUpgradeOstrevinGearTutorial(fromCharSheet: false));
        StartRoutine(TutorialManager.Instance.StartEquipGearTutorial(fromCharSheet: false));
    }

    private void OnDungeonCompleted(int dungeonIndex, bool wasLeader)
    {
        // After a leader these are left out; AfterIntro runs the same two once the next chapter
        // has been revealed.
        if (!wasLeader)
            StartGearTutorials();
        OnRefreshDungeon(dungeonIndex, wasLeader);
    }

    private void OnChapterCompleted(int chapterIndex)
    {
        // Puts the fog where the reveal's tween will begin. When chapter 1 ends, it is set to
        // ratio 1, and Reveal then moves it from ratio 1 to ratio 2 without a jump. The default
        // argument would take the save's current chapter instead.
        InitializeFog(chapterIndex);
        StartRoutine(OnRefreshChapter(chapterIndex));
        if (Save.CurrentTheme.Index == 0 && chapterIndex == 0)
            Bus.Publish(Event.Type.ShopForceRefresh);
    }

    private void OnThemeCompleted(int themeIndex)
    {
        if (ProgressionSaveUtils.IsProgressionCompleted(Save))
        {
            // The way home may be cut short by the game's close.
            Session.ShowProgressCompleteBanner = true;
            HomeNotice.StoryEnd.Remember();
            Bus.Publish(Event.Type.GoToMenuSection, MenuSection.Adventure);
        }
        else
        {
            // The rating popup comes first, and the game may close in it.
            if (themeIndex == 0)
                HomeNotice.ChallengesUnlocked.Remember();
            // Has to precede the call below, which returns at once unless a theme is pending. The
            // back button stays blocked until AfterIntro.
            _isNewThemePending = Session.UIValues.BlockBackButton = true;
            if (SaveManager.Instance.PlayerSave.RateTheApp.State is RateTheAppState.Rated)
                OnRateTheAppClosed();
            else
                Navigator.Instance.OpenPopup(RateTheAppPopup.CreateNode());
        }

        Bus.Publish(Event.Type.ThemeCompleted);
        if (themeIndex == 0)
            Bus.Publish(Event.Type.ShopForceRefresh);
    }

    /// <summary>Pans to a chapter while its nodes appear one by one, and then introduces its leader.</summary>
    private IEnumerator Reveal(ChapterElements chapter, float panFrom, AudioEvent? nodeSound)
    {
        _shownChapter = chapter.ChapterIndex;
        PanCamera(panFrom, CameraRatioOf(chapter.ChapterIndex), _themeData!.Visual.CameraPanningStateName);

        // The fog would hide the nodes, so it lifts ahead of them.
        AnimateFogToChapter(chapter.ChapterIndex);
        // Each node appears as locked, half a second after the one before, so five take 2.5
        // seconds. The first turns active only when all are out. The pan and the fog run
        // alongside, as neither is awaited.
        foreach (var node in chapter.ChapterDungeonNodes)
        {
            node.Show(NodeState.Locked);
            node.SetActive(true);
            Play(nodeSound);
            yield return Wait.Seconds(NodeInterval);
        }
        chapter.ChapterDungeonNodes[0].Show(NodeState.Active);
        AnimateBossIntro(chapter.Data);
        StartRoutine(ShowLeader(chapter.Data, shouldPlaySound: true));
    }

    /// <summary>
    /// Gives control back in two stages: the back button once the banner has gone, panning and
    /// dungeon taps only after the tutorials have run one after another.
    /// </summary>
    private IEnumerator AfterIntro()
    {
        yield return Wait.Seconds(LeaderBannerSeconds);
        _bossIntroBanner?.SceneObject.Destroy();
        _bossIntroBanner = null;
        OnShowStory(_isOnScreen);
        Session.UIValues.BlockBackButton = false;

        var tutorials = TutorialManager.Instance;
        yield return tutorials.StartUpgradeOstrevinGearTutorial(fromCharSheet: false);
        yield return tutorials.StartEquipGearTutorial(fromCharSheet: false);
        yield return tutorials.StartChallengeModeMainMenuTutorial(goToAdventure: true);
        _introducingNewChapter = false;
    }
}
