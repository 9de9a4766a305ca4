/*
 * Runs the navigator, the input manager and the loading screens together in a small world, and
 * checks popups, menus, the Back button and the memory work around a loading screen. The
 * constructor starts a persistent scene that holds the managers and offers tiny scenes for them to
 * load. Menus, popups and screens are driven by routines, which move on only as the world runs, so
 * the helpers start a routine and run the world until it is done. Input, history and loading state
 * build up within a test, so the order of its calls matters.
 */
using System.Collections;
using Engine.Rendering;
using Engine.UI;
using Game.Audio;
using Game.Content;
using Game.Framework;
using Game.State.Session;
using Game.UI.Loading;
using Game.UI.Navigation;

namespace Game.Tests.UI;

public sealed class NavigatorTests : IDisposable
{
    private readonly World _world = new();
    /// <summary>
    /// Records the log for two uses: tests look in it for compaction messages, and Dispose demands
    /// that it holds no errors.
    /// </summary>
    private readonly LogRecorder _log = new();
    private readonly Navigator _navigator = new();
    private readonly InputManager _input = new();
    private readonly LoadingScreenManager _loading;

    public NavigatorTests()
    {
        DataManager.Instance.SetModule(new DataModule());
        var root = new SceneObject("Managers");
        var loadingScreen = new SceneReference { Address = "test/Scenes/Loading.scene" };
        // Three of the screens share one plain scene; only the battle's has its own, as it needs a
        // view with a canvas and a label.
        _loading = new()
        {
            LoadingScreen = loadingScreen,
            LoadingScreenBattle = new SceneReference { Address = "test/Scenes/LoadingBattle.scene" },
            LoadingScreenPvp = loadingScreen,
            LoadingScreenReconnect = loadingScreen,
            LoadingScreenCamera = root.Attach(new Camera()),
        };
        Component[] managers =
        [
            _navigator,
            _input,
            new SceneLoader(),
            new AudioManager(),
            new SessionStorageManager(),
            new PersistentManager { Enabled = false },
            _loading,
        ];
        Array.ForEach(managers, manager => root.Attach(manager));
        _world.Scenes.Start(new SceneSource(Navigator.PersistentPath, () => [root]));
        // A scene is offered under its address without the leading "test/": the address
        // "test/Scenes/Popup.scene" finds "Scenes/Popup.scene". The two must be changed together.
        _world.Scenes.Offer(new SceneSource("Scenes/Popup.scene", () => [BuildPopup()]));
        _world.Scenes.Offer(new SceneSource("Scenes/Menu.scene", () => [new SceneObject("Menu")]));
        _world.Scenes.Offer(new SceneSource("Scenes/Loading.scene", () => [new SceneObject("Loading")]));
        _world.Scenes.Offer(new SceneSource("Scenes/LoadingBattle.scene", () => [BuildBattleLoadingScreen()]));
    }

    [Fact]
    public void Popups_stack_by_their_number_and_a_system_popup_keeps_its_layer()
    {
        var popups = new[] { Open(), Open(), Open(UISortOrder.System), Open() };
        // An order is 1000 plus the popup's number in the stack. The system popup sits at 1500 but
        // still counts as the third, so the next one gets 1004 and not 1003.
        Assert.Equal([1001, 1002, 1500, 1004], popups.Select(popup => popup.Canvas?.SortOrder));
        // All four come from one source, yet each must have a loaded scene under its own name.
        // OfType drops a scene that is not found, which would lower the count.
        Assert.Equal(4, popups.Select(popup => _world.Scenes.Find(popup.SceneName)).OfType<Scene>().Distinct().Count());

        Finish(_navigator.ClosePopup(popups[0]));
        // Three popups are left, so the new one is the fourth and gets 1004 again: the number
        // follows the count, not the highest order in use.
        Assert.Equal(1004, Open().Canvas?.SortOrder);
    }

    [Fact]
    public void A_menu_change_closes_popups_from_the_top_and_spares_system_popups()
    {
        var (lower, system, upper) = (Open(), Open(UISortOrder.System), Open());
        List<IPopupNode> closed = [];
        _navigator.PopupClosed += closed.Add;

        OpenMenu("Hall");

        Assert.Equal([upper, lower], closed);
        Assert.Same(system, _navigator.GetCurrentPopupNode());
        Assert.NotNull(_world.Scenes.Find(system.SceneName));
    }

    [Fact]
    public void Closing_a_system_popup_twice_leaves_another_its_input_under_the_lock()
    {
        // Input is switched on and then off, so that it is locked before any popup opens. Only an
        // open system popup lets it through from here on.
        _input.SetInputsEnabled(true);
        _input.SetInputsEnabled(false);
        Assert.False(_input.IsInputEnabled());
        var (lower, upper) = (Open(UISortOrder.System), Open(UISortOrder.System));
        var closings = 0;
        _navigator.PopupClosed += _ => closings++;

        // The first closing is not waited for, so the second call meets a popup that is already on
        // its way out. It must count once, or it would also take away the input that the lower
        // popup still needs.
        _navigator.ClosePopup(upper);
        Finish(_navigator.ClosePopup(upper));

        Assert.Equal((1, true), (closings, _input.IsInputEnabled()));
        Finish(_navigator.ClosePopup(lower));
        Assert.False(_input.IsInputEnabled());
    }

    [Fact]
    public void A_popup_closed_while_it_loads_still_goes_and_frees_whoever_waits()
    {
        var popup = NewPopup(UISortOrder.Popup, closeOnBack: true);
        var waiting = _navigator.OpenPopupAndWaitWhileOpened(popup);
        // The world does not run between opening and closing, so the popup's scene is still to
        // come. The routine that waits for the popup must end all the same, and no scene may stay
        // behind.
        _navigator.ClosePopup(popup);

        Finish(waiting);

        Assert.False(_navigator.HasActivePopup);
        Assert.Null(_world.Scenes.Find(popup.SceneName));
    }

    [Fact]
    public void Back_reaches_only_the_top_popup_and_only_while_input_is_free()
    {
        OpenMenu("Hall");
        OpenMenu("Map");
        var (stubborn, top) = (Open(closeOnBack: false), Open());

        _input.SetInputsEnabled(false);
        Back();
        Assert.True(top.IsOpen);

        _input.SetInputsEnabled(true);
        Back();
        // The first press closes the top popup. The second meets the one that does not close on
        // Back, and must stop there: passed on to the menus, it would lead from "Map" to "Hall".
        Back();
        Assert.Equal((false, true, "Map"), (top.IsOpen, stubborn.IsOpen, _navigator.GetCurrentMenuNode()?.Data.Id));
    }

    [Fact]
    public void Back_walks_the_last_twenty_menus_and_counts_a_repeat_once()
    {
        for (var number = 1; number <= 21; number++)
            OpenMenu($"{number}");
        // The history now holds "2" to "21", as "1" fell out when the twenty-first menu came. Had
        // the repeat been counted, the first Back would show "21" again.
        OpenMenu("21");

        Back();
        Assert.Equal("20", _navigator.GetCurrentMenuNode()?.Data.Id);
        // Eighteen presses lead from "20" down to "2"; the seven left over must change nothing.
        for (var press = 0; press < 25; press++)
            Back();
        Assert.Equal("2", _navigator.GetCurrentMenuNode()?.Data.Id);
    }

    [Fact]
    public void A_Back_handler_takes_the_place_of_the_exit_question()
    {
        OpenMenu("Hall", allowBack: false);
        var presses = 0;
        // On a menu that does not allow Back, a press would bring up the exit question as a popup.
        // With a handler set, the press goes to it alone, so no popup may be active.
        _navigator.BackPressed = () => presses++;

        Back();

        Assert.Equal((1, false), (presses, _navigator.HasActivePopup));
    }

    [Fact]
    public void Every_loading_screen_but_the_launchs_compacts_the_heap_as_it_comes_down()
    {
        // The first screen to come down counts as the launch's and does not compact. The next menu
        // opens without a screen, which must not compact either.
        BehindALoadingScreen(() => OpenMenu("Hall"));
        OpenMenu("Map");
        Assert.DoesNotContain(_log.Entries, IsCompaction);

        // The log shows only that a compaction was reported; the count of full collections shows
        // that one took place.
        var collections = GC.CollectionCount(GC.MaxGeneration);
        BehindALoadingScreen(() => OpenMenu("Battle"));
        Assert.Single(_log.Entries, IsCompaction);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);

        // A battle builds its rooms after its menu has opened, and takes the screen down once they stand.
        BehindALoadingScreen(() => { });
        Assert.Equal(2, _log.Entries.Count(IsCompaction));

        static bool IsCompaction(LogEntry entry) =>
            entry.Message.StartsWith("Compacted the heap", StringComparison.Ordinal);
    }

    [Fact]
    public void The_way_from_a_battle_to_a_menu_collects_the_whole_heap_once_as_its_loading_screen_comes_down()
    {
        BehindALoadingScreen(() => OpenMenu("Hall"));
        // This battle's screen is the second to come down, so it has logged a compaction of its
        // own. The count is taken after it, to measure the way back alone.
        AskedWhileTheMenuLoads(() => _loading.ShowBattle(data: null, challenge: null));
        var compactions = _log.Entries.Count(IsCompaction);

        var collections = GC.CollectionCount(GC.MaxGeneration);
        Finish(_loading.StartRoutine(_loading.ShowMenu()));
        Assert.NotNull(_world.Scenes.Find("Scenes/Loading.scene"));
        // With the loading screen up, nothing may have been compacted yet: the one compaction
        // belongs to OnLoadingDone, after the menu has opened.
        Assert.Equal(compactions, _log.Entries.Count(IsCompaction));

        OpenMenu("Hall");
        Finish(_loading.StartRoutine(_loading.OnLoadingDone()));
        Assert.Equal(compactions + 1, _log.Entries.Count(IsCompaction));
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);

        static bool IsCompaction(LogEntry entry) =>
            entry.Message.StartsWith("Compacted the heap", StringComparison.Ordinal);
    }

    [Fact]
    public void On_the_way_to_a_menu_the_youngest_generation_is_collected_as_the_old_scenes_go()
    {
        BehindALoadingScreen(() => OpenMenu("Hall"));
        Finish(_loading.StartRoutine(_loading.ShowMenu()));

        var collections = GC.CollectionCount(0);
        _loading.OnOldScenesGone();
        // The count for generation 0 also rises when an older generation is collected, so this
        // asks for a collection of at least the youngest.
        Assert.True(GC.CollectionCount(0) > collections);
    }

    [Fact]
    public void On_the_way_to_a_menu_the_old_scenes_pictures_may_leave_the_card_before_the_menu_is_built()
    {
        // The launch's screen covers no change; a battle comes with its menu's pictures kept.
        Assert.Null(AskedWhileTheMenuLoads(_loading.ShowMenu));
        // The same call gives null the first time and a value the second, because the first screen
        // is the launch's. The order of these three lines is part of the test.
        Assert.NotNull(AskedWhileTheMenuLoads(_loading.ShowMenu));
        Assert.Null(AskedWhileTheMenuLoads(() => _loading.ShowBattle(data: null, challenge: null)));
    }

    [Fact]
    public void As_a_battle_shows_the_pictures_that_only_its_loading_screen_drew_may_leave_the_card()
    {
        // The first round uses up the launch's screen and the second is an ordinary way to a menu.
        // Neither may leave a request of this kind behind.
        AskedWhileTheMenuLoads(_loading.ShowMenu);
        AskedWhileTheMenuLoads(_loading.ShowMenu);
        Assert.Null(CardPictures.TakeRequestForThoseOnlyDrawnSince());

        var shown = Time.RealElapsed;
        AskedWhileTheMenuLoads(() => _loading.ShowBattle(data: null, challenge: null));
        // The request carries a moment, which must lie between the start of the battle's screen
        // and now. A missing request becomes -1, which falls below that range.
        Assert.InRange(CardPictures.TakeRequestForThoseOnlyDrawnSince() ?? -1, shown, Time.RealElapsed);
    }

    /// <summary>
    /// The test framework calls this after each test, so an error logged anywhere in a test fails
    /// it. The world goes first, so that errors from its own teardown are still recorded.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        _log.Dispose();
        Assert.Empty(_log.Errors);
    }

    private static SceneObject BuildBattleLoadingScreen()
    {
        var root = UiRect.Create("Loading");
        var story = new SceneObject("Story", new UiRect()).Attach(new Label());
        story.SceneObject.SetParent(root);
        root.Attach(new LoadingScreenBattle { Canvas = root.Attach(new Canvas()), StoryText = story });
        return root;
    }

    private static SceneObject BuildPopup()
    {
        var root = UiRect.Create("Popup");
        root.Tag = Navigator.MainCanvasTag;
        root.Attach(new Canvas());
        root.Attach(new PlainView());
        return root;
    }

    private static PopupNode<PlainView> NewPopup(UISortOrder layer, bool closeOnBack) =>
        new(
            new PopupData
            {
                Id = "Plain",
                PopupScene = new() { Address = "test/Scenes/Popup.scene" },
                SortOrder = layer,
                CloseOnBack = closeOnBack,
            }
        );

    /// <summary>
    /// Returns once the opening routine is done, so the popup's canvas and scene can be read at
    /// once.
    /// </summary>
    private PopupNode<PlainView> Open(UISortOrder layer = UISortOrder.Popup, bool closeOnBack = true)
    {
        var popup = NewPopup(layer, closeOnBack);
        Finish(_navigator.OpenPopup(popup));
        return popup;
    }

    /// <summary>
    /// Each call makes a new node and new data, so a menu opened twice repeats only its Id, not the
    /// object.
    /// </summary>
    private void OpenMenu(string id, bool allowBack = true)
    {
        var data = new MenuData
        {
            Id = id,
            MenuScene = new() { Address = "test/Scenes/Menu.scene" },
            AllowBack = allowBack,
        };
        Finish(_navigator.StartRoutine(_navigator.ProcessOpenMenu(new PlainMenu(data))));
    }

    /// <summary>What the window is asked to let go of when the new menu begins to load behind the screen.</summary>
    private float? AskedWhileTheMenuLoads(Func<IEnumerator> show)
    {
        // Filled in by the menu's LoadBundles, which runs after the screen is up and before the
        // menu's scene is there. It stays null if no request was waiting then.
        float? asked = null;
        Finish(_loading.StartRoutine(show()));
        var menu = new PlainMenu(
            new MenuData
            {
                Id = "Hall",
                MenuScene = new() { Address = "test/Scenes/Menu.scene" },
            },
            () => asked = CardPictures.TakeRequest()
        );
        Finish(_navigator.StartRoutine(_navigator.ProcessOpenMenu(menu)));
        Finish(_loading.StartRoutine(_loading.OnLoadingDone()));
        // Takes whatever request came up after the menu's loading began, so that the next round
        // does not read it as its own.
        CardPictures.TakeRequest();
        return asked;
    }

    /// <summary>
    /// Puts the screen up, makes the change and takes the screen down, each step run to its end
    /// before the next begins.
    /// </summary>
    private void BehindALoadingScreen(Action change)
    {
        Finish(_loading.StartRoutine(_loading.ShowMenu()));
        change();
        Finish(_loading.StartRoutine(_loading.OnLoadingDone()));
    }

    private void Back()
    {
        _navigator.OnBack();
        // OnBack hands back no routine to wait for, so half a second is given for a popup to close
        // or a menu to change.
        _world.RunFor(0.5f);
    }

    /// <summary>
    /// A routine advances only while the world runs; starting one without this leaves it
    /// unfinished.
    /// </summary>
    private void Finish(Routine routine) => _world.RunUntil(() => routine.IsDone);

    private sealed class PlainView : PopupView;

    private sealed class PlainMenu(MenuData data, Action? loading = null) : MenuNode(data)
    {
        public override IEnumerator LoadBundles()
        {
            // The body of an iterator waits for its first step, so the callback fires when the
            // navigator begins to load the bundles, not when it calls the method.
            loading?.Invoke();
            yield return new AsyncOperationResult();
        }
    }
}
