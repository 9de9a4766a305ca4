using Engine.Input;
using Engine.UI;
using Game.Audio;
using Game.Content;
using Game.Framework;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.Loading;
using Game.UI.SystemPopups;

namespace Game.UI.Navigation;

/// <summary>Changes what the player sees: it keeps the current menu, its history and the open popups, and routes Back.</summary>
[Persistent]
public sealed partial class Navigator : SceneSingleton<Navigator>
{
    public const string PersistentPath = "Assets/Scenes/_Persistent";
    public const string MainCanvasTag = "MainCanvas";
    public const string TopBarCanvasTag = "TopBar_Canvas";

    private const int MaxMenuHistorySize = 20;
    private const float RefusalSeconds = 0.35f;
    private const float ShakeWidth = 14;
    private const int ShakeCount = 3;

    private readonly List<MenuNode> _menuHistory = [];

    // Keys that went down while a loading screen was in sight: their release is dropped, not acted on by what it covered.
    private readonly HashSet<Key> _pressedOnALoadingScreen = [];
    private MenuNode? _currentMenuNode;
    private float _refusedAt = float.NegativeInfinity;

    public event EventHandler<MenuOpenedEventArgs>? MenuOpened;

    /// <summary>While set, it takes the place of the exit question.</summary>
    public Action? BackPressed { get; set; }

    /// <summary>True in an adventure battle; the arena does not count.</summary>
    public bool InBattle => _currentMenuNode?.Data.Id == nameof(MenuDataMap.PvECombat);

    private static SceneSet Scenes => World.Current.Scenes;

    public static IEnumerable<Canvas> GetMainCanvasInScene(Scene scene) =>
        scene
            .Roots.SelectMany(root => root.FindAllInChildren<Canvas>(includeInactive: true))
            .Where(canvas => canvas.SceneObject.Tag == MainCanvasTag);

    /// <summary>During a menu change this is still the menu that is being left.</summary>
    public MenuNode? GetCurrentMenuNode() => _currentMenuNode;

    /// <summary>Closes or answers the top popup, or else leads back from the menu. The popups of the start, before any
    /// menu, take it too. Back while a popup is still opening is refused aloud: taken then, a second press opened the
    /// exit's question twice, or led the menu back under the popup.</summary>
    public void OnBack()
    {
        if (IsBackBlocked())
        {
            // A step of the tutorial that has taken everything else away answers Back as it answers a press beside it.
            if (TutorialManager.Instance is { IsInputDisable: true } tutorial)
                tutorial.RefuseBack();
            // The popup that is coming in has no window to shake yet.
            else if (IsOpeningPopup)
                SoundRefusal();
            else if (SessionStorageManager.Instance.UIValues.BlockBackButton)
            {
                // While the map plays a chapter's reveal, a popup over it keeps Back as the menu does, and says so.
                if (GetCurrentPopupNode() is { } shown)
                    RefuseBack(shown);
                // The bar, which holds its tabs back then too, answers for the menu as it does at a press on a tab.
                else
                    EventManager.Instance.Publish(Event.Type.BackRefused);
            }
            return;
        }

        if (GetCurrentPopupNode() is { } popup)
        {
            if (popup.OnBack())
                return;
            if (popup.Data.CloseOnBack)
                ClosePopup(popup);
            else
                RefuseBack(popup);
        }
        else if (_currentMenuNode is not { } menu || IsMenuCovered())
        {
            // A loading screen lies over the menu, such as the arena's search: the menu under it stays as it is.
            return;
        }
        else if (!LeadsBack(menu))
        {
            AskToExit();
        }
        else if (_menuHistory is [.., var earlier, var last] && LeadsBack(last))
        {
            _menuHistory.RemoveAt(_menuHistory.Count - 1);
            StartRoutine(ProcessOpenMenu(earlier));
        }
    }

    /// <summary>
    /// Answers a Back that a popup keeps while it waits for an answer of its own: the refusal sounds and the popup's
    /// window shakes, as a refused press on the bars does, so that the press does not seem lost. A popup that has no
    /// window, all of it spread over the screen as an opening is, only sounds it.
    /// </summary>
    public void RefuseBack(IPopupNode popup)
    {
        if (!SoundRefusal())
            return;
        var views = Scenes.Find(popup.SceneName)?.Roots.SelectMany(root => root.FindAllInChildren<PopupView>()) ?? [];
        // On the popup's canvas, so that the shake ends with the popup.
        if (views.FirstOrDefault()?.Window is { } window)
            popup.Canvas?.StartRoutine(Shake(window));
    }

    /// <summary>
    /// Answers a press beside a popup that a press there does not close, on the shade that lies over the rest of the
    /// screen, as Back is answered where the popup keeps it: the refusal sounds and the window shakes. The shade of a
    /// popup under another, or one that is going, takes no press.
    /// </summary>
    public void RefusePressBeside(Scene? scene)
    {
        if (GetCurrentPopupNode() is { } popup && popup.SceneName == scene?.Name)
            RefuseBack(popup);
    }

    /// <summary>A routine that replaces everything but the persistent scenes and the system popups with a menu.</summary>
    public IEnumerator ProcessOpenMenu(MenuNode node)
    {
        yield return ClosePopups();
        yield return CloseScenes();
        if (LoadingScreenManager.IsAvailable)
            LoadingScreenManager.Instance.OnOldScenesGone();

        PersistentManager.Instance.Audio.RefreshSettings();
        var bundles = new AsyncOperation(node.LoadBundles());
        yield return bundles;
        if (!bundles.Success)
        {
            yield return PersistentManager.Instance.ShowErrorAndBump(bundles.Error);
            yield break;
        }

        yield return node.Open();
        OnMenuOpened(node);
    }

    protected override void OnUpdate()
    {
        var (back, enter) = (Released(Key.Escape), Released(Key.Return));
        if (back)
            OnBack();
        else if (enter)
            OnEnter();
    }

    /// <summary>
    /// A key let go, unless it was pressed on a loading screen with no popup over it: a Back meant for the loading screen
    /// then opened the battle's pause once the battle was up. A popup over one, as those of the first start, takes keys.
    /// </summary>
    private bool Released(Key key)
    {
        if (Keyboard.WasPressed(key) && IsOnALoadingScreen())
            _pressedOnALoadingScreen.Add(key);
        return Keyboard.WasReleased(key) && !_pressedOnALoadingScreen.Remove(key);
    }

    /// <summary>
    /// Enter presses the default button of the top popup, as a finger would, or the tutorial's own button where it
    /// explains something with nothing over it; with no popup, the menu answers it. A popup without one, or still coming in, refuses it as it refuses Back.
    /// A step of the tutorial that holds all other input lets it press only what the step points at, and answers it
    /// otherwise as a press beside the step.
    /// </summary>
    public void OnEnter()
    {
        var popup = GetCurrentPopupNode();
        // A system popup takes keys while input is locked, as it takes presses.
        if (!InputManager.Instance.IsInputEnabled() && popup is not { IsSystem: true })
            return;
        if (IsOpeningPopup)
        {
            SoundRefusal();
            return;
        }
        var tutorial = TutorialManager.Instance;
        if (popup is null || tutorial?.ExplainsOver(popup) == true)
        {
            // With nothing over it, the menu has the key, as a battle's end takes it for its way on.
            if (tutorial?.AnswerEnter() != true && popup is null)
                _currentMenuNode?.OnEnter();
            return;
        }
        var view = Scenes
            .Find(popup.SceneName)
            ?.Roots.SelectMany(root => root.FindAllInChildren<PopupView>())
            .FirstOrDefault(view => view.DefaultButton is not null);
        var button = view?.DefaultButton;
        if (
            tutorial is { IsInputDisable: true }
            && !popup.IsSystem
            && (button is null || !tutorial.PointsAt(button.SceneObject))
        )
            tutorial.Nudge();
        else if (view is null)
            RefuseBack(popup);
        else
            view.PressDefault();
    }

    // A step of the tutorial that takes all input away holds Back too, but not from a system popup over it, which takes
    // presses all the same: one that says why a press does nothing closes by Back as it does outside the lesson.
    private bool IsBackBlocked() =>
        IsOpeningPopup
        || SessionStorageManager.Instance.UIValues.BlockBackButton
        || TutorialManager.Instance?.IsInputDisable == true && GetCurrentPopupNode() is not { IsSystem: true }
        || !InputManager.Instance.IsInputEnabled();

    /// <summary>Plays the refusal, unless it is still playing for a press just before.</summary>
    private bool SoundRefusal()
    {
        if (Time.Elapsed - _refusedAt < RefusalSeconds)
            return false;
        _refusedAt = Time.Elapsed;
        AudioManager.Instance.PlayAudioEventOneOff(PersistentManager.Instance.RefusalSound.Load());
        return true;
    }

    /// <summary>Shakes a window from side to side, dying away, and puts it back where it was.</summary>
    private static IEnumerator Shake(UiRect window)
    {
        var rest = window.AnchoredPosition;
        try
        {
            for (var spent = 0f; spent < RefusalSeconds; spent += Time.Delta)
            {
                var part = spent / RefusalSeconds;
                var offset = ShakeWidth * (1 - part) * MathF.Sin(part * ShakeCount * MathF.Tau);
                window.AnchoredPosition = rest with { X = rest.X + offset };
                yield return null;
            }
        }
        finally
        {
            window.AnchoredPosition = rest;
        }
    }

    /// <summary>A loading screen is in sight, or was in the frame before, and no popup lies over it.</summary>
    public bool IsOnALoadingScreen() =>
        LoadingScreenManager.IsAvailable && LoadingScreenManager.Instance.WasInSight && GetCurrentPopupNode() is null;

    private static bool IsMenuCovered() => LoadingScreenManager.IsAvailable && LoadingScreenManager.Instance.IsLoading;

    private static bool LeadsBack(MenuNode menu) => !menu.OnBack() && menu.Data.AllowBack;

    private static void SetMenuCanvasSortOrder(MenuNode node)
    {
        var scenes = Scenes.Loaded.Where(scene => scene.Path == node.Data.MenuScene.Path);
        foreach (var canvas in scenes.SelectMany(GetMainCanvasInScene))
            canvas.SortOrder = (int)node.Data.SortOrder;
    }

    private void AskToExit()
    {
        // The menu's own Back hook may have started something that locks input.
        if (!InputManager.Instance.IsInputEnabled())
            return;

        if (BackPressed is { } handler)
            handler();
        else
            OpenPopup(new PopupNode<ConfirmExitPopup>(MenuDataMap.Instance.ExitGameConfirmation));
    }

    private IEnumerator CloseScenes() =>
        SceneLoader.Instance.UnloadScenes(Scenes.Loaded.Where(scene => !IsPersistent(scene)));

    private bool IsPersistent(Scene scene) =>
        scene.Path == PersistentPath
        || DataManager.Instance.GetAll<MenuData>().Any(menu => menu.IsPersistent && menu.MenuScene.Path == scene.Path)
        || _popupList.Exists(popup => popup.IsSystem && popup.SceneName == scene.Name);

    private void OnMenuOpened(MenuNode node)
    {
        Log.Info($"Opened the menu {node.Data.Id}.");
        var previous = _currentMenuNode;
        _currentMenuNode = node;

        if (node.Data.KeepInHistory && _menuHistory.LastOrDefault()?.Data.Id != node.Data.Id)
        {
            _menuHistory.Add(node);
            CullMenuHistory();
        }

        SetMenuCanvasSortOrder(node);
        if (node.Data.Id == nameof(MenuDataMap.MainMenu))
            Scenes.FindTagged(TopBarCanvasTag)?.FindInChildren<Canvas>()?.SortOrder = (int)UISortOrder.TopBar;
        MenuOpened?.Invoke(this, new MenuOpenedEventArgs(node, previous));
    }

    private void CullMenuHistory()
    {
        if (_menuHistory.Count <= MaxMenuHistorySize)
            return;

        var oldest = _menuHistory.FindIndex(0, _menuHistory.Count - 1, menu => !menu.Data.IsPersistent);
        if (oldest >= 0)
            _menuHistory.RemoveAt(oldest);
    }
}
