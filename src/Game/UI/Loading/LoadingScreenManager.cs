using System.Runtime;
using Engine.Rendering;
using Engine.Text;
using Game.Adventure.Records;
using Game.Content;
using Game.Content.Records.Dungeons;
using Game.Framework;

namespace Game.UI.Loading;

/// <summary>Covers a menu change with one loading screen at a time. A request while one shows is ignored.</summary>
public sealed class LoadingScreenManager : SceneSingleton<LoadingScreenManager>
{
    private LoadingScreenBattle? _currentLoadingScreenBattle;
    private Scene? _currentActiveScene;
    private Routine? _showing;
    private Routine? _takingDown;
    private bool _coversTheWayToAMenu;

    // The first loading screen covers the launch, which the player waits for without one more pause.
    private bool _hasCoveredAChange;

    // In the world's real seconds, from when the loading screen stood in front of the old scene.
    private float _coveredSince;

    // In the world's real seconds, when the scenes that it covers had gone, if they have.
    private float? _oldScenesGoneAt;

    // The frame in which the last screen went; none before the first has.
    private int? _goneInFrame;

    public required SceneReference LoadingScreen { get; init; }
    public required SceneReference LoadingScreenBattle { get; init; }
    public required SceneReference LoadingScreenPvp { get; init; }
    public required SceneReference LoadingScreenReconnect { get; init; }

    /// <summary>Draws while the old menu's cameras have gone and the new one's have not come.</summary>
    public required Camera LoadingScreenCamera { get; init; }

    /// <summary>True from the request until the screen has gone.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>
    /// True while the screen stands and in the frame after it has gone. The first frame that draws what it covered can take
    /// long, as the new scene's meshes and pictures reach the card, and keys pressed meanwhile, on the loading screen still
    /// in the window, are only read in the next frame.
    /// </summary>
    public bool WasInSight => IsLoading || Time.Frame - _goneInFrame <= 1;

    public IEnumerator ShowMenu() => Show(LoadingScreen, toAMenu: true);

    public IEnumerator ShowPvp() => Show(LoadingScreenPvp);

    public IEnumerator ShowPvpReconnect() => Show(LoadingScreenReconnect);

    public IEnumerator ShowBattle(DungeonData? data, ChallengeData? challenge) =>
        Show(
            LoadingScreenBattle,
            scene =>
            {
                _currentLoadingScreenBattle = scene.Roots[0].Find<LoadingScreenBattle>();
                _currentLoadingScreenBattle?.Initialize(data, challenge);
            }
        );

    /// <summary>
    /// A routine that takes the loading screen down, once its story has been told. A screen that is ready before its
    /// loading screen has loaded takes it down once it has. The work is this manager's own, so that it goes on when the
    /// screen that asked for it goes away first; each caller waits for the same take-down.
    /// </summary>
    public IEnumerator OnLoadingDone()
    {
        if (!IsLoading)
            yield break;

        if (_takingDown is not { IsDone: false })
            _takingDown = StartRoutine(TakeDown());
        yield return _takingDown;
    }

    // Drawing goes on whatever a scene that comes or goes does to cameras.
    protected override void OnUpdate()
    {
        if (IsLoading)
            LoadingScreenCamera.Enabled = true;
    }

    /// <summary>
    /// Told once the scenes that the loading screen covers have gone, before the next are built. On the way to a menu the
    /// pictures and meshes that only the old scenes drew leave the card now rather than once the menu is ready, so that
    /// a battle's and the menu's are never held together, and the glyphs of text start afresh, so that the menu's go on
    /// one page rather than on each of the pages that the screens before it filled. The youngest generation is
    /// collected then too: a battle's last frames, its rewards and end screens, leave it nearly full, and the young
    /// collection that the menu's building would then set off copies the new menu once before the collection of the
    /// whole heap at the take-down copies it again; now, with the old scenes gone, little of what is young still lives.
    /// </summary>
    public void OnOldScenesGone()
    {
        if (!IsLoading)
            return;
        _oldScenesGoneAt = Time.RealElapsed;
        if (!_hasCoveredAChange || !_coversTheWayToAMenu)
            return;
        if (_currentActiveScene is not null)
        {
            CardPictures.LetGoOfThoseUnusedSince(_coveredSince);
            Glyphs.StartAfresh();
        }
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }

    private IEnumerator Show(SceneReference screen, Action<Scene>? prepare = null, bool toAMenu = false)
    {
        if (IsLoading)
            yield break;

        IsLoading = true;
        _coversTheWayToAMenu = toAMenu;
        _oldScenesGoneAt = null;
        LoadingScreenCamera.Enabled = true;
        yield return _showing = StartRoutine(LoadScreen(screen, prepare));
    }

    private IEnumerator LoadScreen(SceneReference screen, Action<Scene>? prepare)
    {
        var load = new AsyncOperation<Scene>(SceneLoader.Instance.LoadScene(screen.Path));
        yield return load;
        if (!load.Success)
        {
            // The change goes on uncovered, and the screen that arrives still ends the load.
            Log.Warning($"The loading screen {screen.Path} could not be shown: {load.Error.Message}");
            yield break;
        }

        _currentActiveScene = load.Value;
        _coveredSince = Time.RealElapsed;
        prepare?.Invoke(load.Value);
    }

    private IEnumerator TakeDown()
    {
        if (_showing is { IsDone: false } showing)
            yield return showing;
        var toABattle = _currentLoadingScreenBattle is not null;
        if (_hasCoveredAChange)
            GiveMemoryBack(toABattle, _coveredSince);
        _hasCoveredAChange = true;
        if (_currentLoadingScreenBattle is { } battle)
            yield return battle.WaitForVO();

        _currentLoadingScreenBattle = null;
        if (_currentActiveScene is { } scene)
            yield return World.Current.Scenes.Unload(scene);
        _currentActiveScene = null;
        IsLoading = false;
        _goneInFrame = Time.Frame;
        LoadingScreenCamera.Enabled = false;
        // What only the loading screen drew, such as the dungeon's picture, leaves as the battle shows, where the
        // menu's pictures stay for the battle's end.
        if (toABattle && _oldScenesGoneAt is { } gone)
            CardPictures.LetGoOfThoseOnlyDrawnSince(gone);
    }

    /// <summary>
    /// Collects and compacts the whole heap, large objects too, while a loading screen still covers a change: what was left has gone, what
    /// arrives is built, and the player is waiting anyway. Left to itself, the collector seldom collects the whole heap,
    /// and lets a battle carry the garbage of its own building, or the heap grow and its gaps widen from one dungeon to
    /// the next. Before a menu, where the game rests, the pages that it frees go back to the system, and the pictures
    /// that nothing has drawn since the screen covered the change leave the graphics card rather than a minute later.
    /// Before a battle it keeps both: the freed pages are what the battle's youngest generations fill next, which would
    /// otherwise fault them in again page by page on every thread that allocates, and the menu's pictures are wanted
    /// again as the battle ends. The way to a menu does not collect as it begins: the collection under its loading
    /// screen takes what the battle left.
    /// </summary>
    private static void GiveMemoryBack(bool toABattle, float coveredSince)
    {
        if (!toABattle)
            CardPictures.LetGoOfThoseUnusedSince(coveredSince);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        var paused = GC.GetTotalPauseDuration();
        GC.Collect(
            GC.MaxGeneration,
            toABattle ? GCCollectionMode.Forced : GCCollectionMode.Aggressive,
            blocking: true,
            compacting: true
        );
        var took = GC.GetTotalPauseDuration() - paused;
        Log.Info($"Compacted the heap to {GC.GetTotalMemory(false) >> 20} MB in {took.TotalMilliseconds:F0} ms.");
    }
}
