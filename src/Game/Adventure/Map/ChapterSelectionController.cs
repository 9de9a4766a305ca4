using System.Numerics;
using Engine.Animation;
using Engine.Tweening;
using Game.Adventure.Narration;
using Game.Adventure.Records;
using Game.Adventure.Rules;
using Game.Adventure.Saves;
using Game.Adventure.Transactions;
using Game.Content;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Settings;
using Game.Framework;
using Game.Rewards.Notices;
using Game.Rewards.Rules;
using Game.State;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Adventure.Map;

/// <summary>
/// The map of the current theme: a run of nodes for each chapter, ending at its leader. It starts story dungeons and
/// shows what a finished one has changed. It only ever reads the save.
/// </summary>
public sealed partial class ChapterSelectionController : Component
{
    /// <summary>Just short of the end, where a state would wrap round to its start.</summary>
    private const float PanEndPosition = 0.999f;
    private const float FogSeconds = 1.5f;
    private const int CurrentChapter = -1;

    private readonly List<EventConnection> _eventConnections = [];
    private readonly List<ChapterElements> _chapterElements = [];
    private ThemeData? _themeData;
    private SceneObject? _environmentRoot;
    private ChapterSelectionFogController? _fogController;
    private string? _currentPanState;
    private DungeonData? _dungeonToLoad;
    private bool _isProcessingDungeonStart;
    private int _shownChapter;

    public required Animator CameraAnimator { get; init; }

    /// <summary>The mark that the menu's camera follows while the map shows.</summary>
    public required SceneObject ChapterCameraDummy { get; init; }
    public required Transform EnvironmentTransform { get; init; }
    public required StoryPopover StoryPopover { get; init; }
    public float DragSpeed { get; init; } = 0.5f;
    public float PanDuration { get; init; } = 2;

    private static ProgressionSaveFile Save => SaveManager.Instance.ProgressionSave;
    private static int ChapterIndex => Save.CurrentTheme.CurrentChapter?.Index ?? 0;
    private static DungeonStorage? Dungeon => Save.CurrentTheme.CurrentChapter?.CurrentDungeon;
    private static EventManager Bus => EventManager.Instance;

    /// <summary>The player may look back along the path, but not while a reveal has the camera.</summary>
    private bool IsPanningAllowed => _currentPanState is not null && !_introducingNewChapter;

    /// <summary>
    /// The theme of the built map and the chapter that it shows: the one the player looks back on, and the ones that a
    /// reveal shows while the save has moved on; none before the map is built.
    /// </summary>
    public (ThemeData Theme, int Chapter)? ShownPlace => _themeData is { } theme ? (theme, _shownChapter) : null;

    /// <summary>The position of the current dungeon's node in its chapter.</summary>
    public static int GetCurrentDungeonMapIndex() =>
        Dungeon is { } dungeon ? dungeon.Index + (dungeon.IsLeader ? 1 : 0) : 0;

    /// <summary>Builds the map of the current theme, if there is one.</summary>
    /// <param name="themeCompleted">Leaves the nodes and leaders for the reveal of a new theme to show.</param>
    public void Init(bool themeCompleted)
    {
        _themeData = ProgressionSaveUtils.GetCurrentThemeData(Save);
        _shownChapter = ChapterIndex;
        _environmentRoot = _themeData?.Visual.EnvironmentScene.Instantiate(EnvironmentTransform);
        if (_environmentRoot is not null)
        {
            _fogController = _environmentRoot.Get<ChapterSelectionFogController>();
            CameraAnimator.Speed = 0;
            BuildNodes(_environmentRoot.Get<MapObjectReference>(), themeCompleted);
            if (themeCompleted)
                _fogController.SetFogValue(0);
            else
            {
                AnimateFogToChapter(ChapterIndex);
                StartRoutine(InitChapterSelection());
            }
        }
        HideStory();
    }

    public void UnloadTheme()
    {
        _environmentRoot?.Destroy();
        _chapterElements.Clear();
        (_environmentRoot, _fogController) = (null, null);
    }

    public void OnRefresh()
    {
        UnloadTheme();
        Init(themeCompleted: false);
    }

    public void RefreshUI()
    {
        foreach (var chapter in _chapterElements)
        foreach (var (position, node) in chapter.ChapterDungeonNodes.Index())
            node.Show(StateOf(chapter.ChapterIndex, position));
    }

    public void HideStory() => StoryPopover.HideStory();

    public bool IsDungeonLocked(string dungeonId) => StateOf(dungeonId) is NodeState.Locked;

    public bool IsDungeonCompleted(string dungeonId) =>
        StateOf(dungeonId) switch
        {
            NodeState.Active => Dungeon?.State is ProgressionState.Completed,
            var state => state is NodeState.Completed,
        };

    /// <summary>Starts a dungeon, if it is the current one.</summary>
    public void OnDungeonPressed(string dungeonId)
    {
        if (_introducingNewChapter)
            return;
        // A locked or cleared dungeon answers with what opens it or that it is behind the party, rather than ignoring
        // the tap.
        if (IsDungeonLocked(dungeonId) || IsDungeonCompleted(dungeonId))
        {
            var reason = IsDungeonLocked(dungeonId) ? "adventure_dungeon_locked" : "adventure_dungeon_cleared";
            Navigator.Instance.OpenPopup(new SystemGenericPopupNode(reason) { ClosesOnBack = true });
            return;
        }
        if (ProgressionSaveUtils.GetCurrentDungeonData(Save) is not { } dungeon || dungeon.Id != dungeonId)
            return;
        if (Dungeon is { IsLeader: true })
            _chapterElements[ChapterIndex].MonsterController?.PlayIdleBreak();

        _dungeonToLoad = dungeon;
        if (
            RewardBundleSaveUtils.CanShowDailyRewardLimitPopup(
                NetworkManager.Instance.Time.Now,
                SaveManager.Instance.RewardBundleSave,
                Save
            )
        )
            Navigator.Instance.OpenPopup(new DailyRewardLimitReachedNode(OnDailyRewardLimitReachedPopupClosed));
        else
            LoadDungeon(dungeon);
    }

    public void OnDailyRewardLimitReachedPopupClosed(bool accepted)
    {
        if (accepted)
            LoadDungeon(_dungeonToLoad);
    }

    public void LoadDungeon(DungeonData? dungeon)
    {
        if (dungeon is null || _isProcessingDungeonStart)
            return;
        _isProcessingDungeonStart = true;
        NetworkManager.Instance.Transaction.Queue(
            new StartStoryDungeonTransaction.Transaction(),
            response =>
            {
                // After a success the flag stays up: the map is in view until the battle's loading screen covers it.
                _isProcessingDungeonStart = response.Success;
                if (response.Success)
                    response.EnterBattle();
            }
        );
    }

    public void ShowCurrentChapter()
    {
        if (_themeData?.Visual is not { } visual)
            return;
        SetCameraPosition(CameraRatioOf(ChapterIndex), visual.CameraPanningStateName);
        _shownChapter = ChapterIndex;
    }

    public void SetCameraPosition(float normalizedPosition, string stateName) =>
        CameraAnimator.Play(_currentPanState = stateName, Math.Clamp(normalizedPosition, 0, PanEndPosition));

    public void PanCamera(float start, float end, string stateName) =>
        Tweens
            .Value(SceneObject, start, end, PanDuration, position => SetCameraPosition(position, stateName))
            .Eased(Ease.InOutCubic);

    /// <summary>A tap on the map that hit no dungeon. The map has nothing to do with it, and starts nothing.</summary>
    public void OnMapClicked() { }

    /// <summary>Pans by a drag in pixels, no further than the current chapter.</summary>
    public void OnMouseDrag(Vector2 dragDistance)
    {
        if (!IsPanningAllowed || dragDistance == Vector2.Zero)
            return;
        var step = dragDistance.Y / Math.Max(Screen.Width, Screen.Height) * DragSpeed;
        var position = Math.Min(CameraAnimator.BaseLayer.NormalizedTime + step, CameraRatioOf(ChapterIndex));
        SetCameraPosition(position, _currentPanState!);
        _shownChapter = ChapterNearest(position);
        HideStory();
    }

    public void InitializeFog(int specificChapter = CurrentChapter)
    {
        var index = specificChapter == CurrentChapter ? ChapterIndex : specificChapter;
        if (_themeData?.Visual.ChapterFogRatio is { } ratios && index < ratios.Length)
            _fogController?.SetFogValue(ratios[index]);
    }

    public void AnimateFogToChapter(int chapterIndex, Action? onComplete = null)
    {
        if (
            _fogController is not { } fog
            || _themeData?.Visual.ChapterFogRatio is not { } ratios
            || chapterIndex >= ratios.Length
        )
            return;
        Tweens
            .Value(
                fog.SceneObject,
                ratios.ElementAtOrDefault(chapterIndex - 1),
                ratios[chapterIndex],
                FogSeconds,
                fog.SetFogValue
            )
            .OnComplete(() => onComplete?.Invoke());
    }

    protected override void OnEnabled() =>
        _eventConnections.AddRange(
            Bus.Subscribe(Event.Type.RefreshChapterSelectionUI, OnRefresh),
            Bus.Subscribe<bool>(Event.Type.ShowChapterStory, OnShowStory),
            Bus.Subscribe(Event.Type.RateTheAppClosed, OnRateTheAppClosed)
        );

    protected override void OnStart() => Init(themeCompleted: false);

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    private static NodeState StateOf(int chapter, int position) =>
        (chapter, position).CompareTo((ChapterIndex, GetCurrentDungeonMapIndex())) switch
        {
            < 0 => NodeState.Completed,
            0 => NodeState.Active,
            > 0 => NodeState.Locked,
        };

    /// <summary>A dungeon that has no node counts as locked.</summary>
    private NodeState StateOf(string dungeonId)
    {
        foreach (var chapter in _chapterElements)
        {
            if (
                chapter.ChapterDungeonNodes.FindIndex(node => node.GetDungeonId() == dungeonId) is >= 0 and var position
            )
                return StateOf(chapter.ChapterIndex, position);
        }
        return NodeState.Locked;
    }

    /// <summary>The chapter, up to the current one, whose place on the path lies nearest to the camera's.</summary>
    private int ChapterNearest(float position)
    {
        var nearest = 0;
        for (var chapter = 1; chapter <= ChapterIndex; chapter++)
        {
            if (Math.Abs(CameraRatioOf(chapter) - position) < Math.Abs(CameraRatioOf(nearest) - position))
                nearest = chapter;
        }
        return nearest;
    }

    private float CameraRatioOf(int chapter) => _themeData?.Visual.ChapterCameraRatio.ElementAtOrDefault(chapter) ?? 0;

    private void BuildNodes(MapObjectReference map, bool areHidden)
    {
        map.InitDummies();
        var anchors = new Queue<Transform>(map.Dummies);
        var template = DataManager.Instance.GetSingle<GlobalVisualData>().ChapterSelectionNode;
        foreach (var (index, chapter) in _themeData!.Gameplay.Chapters.Index())
        {
            List<NodeMenuController> nodes = [];
            foreach (var dungeon in chapter.Gameplay.DungeonProgression.Append(chapter.Gameplay.LeaderDungeon!))
            {
                var node = template.Instantiate(anchors.Dequeue())!.Get<NodeMenuController>();
                node.SetDungeonId(dungeon.Id);
                node.SetActive(!areHidden && index <= ChapterIndex);
                nodes.Add(node);
            }
            // A chapter whose leader is neither a boss nor a monster keeps a plain last node.
            if (chapter.Visual is { BossData: { } boss })
                nodes[^1].ShowLeaderType(boss.Visual.BossTypeSprite.Load());
            else if (chapter.Visual is { MonsterData: { } monster })
                nodes[^1].ShowLeaderType(monster.Visual.MonsterTypeSprite.Load());
            _chapterElements.Add(new(index, chapter, nodes));
        }
        RefreshUI();
    }

    /// <summary>The objects of one chapter on the built map.</summary>
    private sealed record ChapterElements(
        int ChapterIndex,
        ChapterData Data,
        List<NodeMenuController> ChapterDungeonNodes
    )
    {
        /// <summary>The anchor of the last node, where the leader stands.</summary>
        public SceneObject ChapterDummy => ChapterDungeonNodes[^1].SceneObject.Parent!;

        /// <summary>The leader's figure, alive or defeated.</summary>
        public SceneObject? ChapterLeader { get; set; }
        public MonsterMenuController? MonsterController => ChapterLeader?.Find<MonsterMenuController>();
    }
}
