/*
 * Checks the managers that live as components in the game world: the event bus, the post-it board,
 * which is also the sample for singleton behaviour, and the scene loader. Each test runs in a
 * World of its own, since xUnit creates the class anew for every test and disposes it afterwards.
 * Spawn puts a manager on a live object, and the test then moves time on by running frames until
 * the awaited callbacks or routines are done.
 */
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class ManagerTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_event_reaches_only_handlers_of_its_exact_payload_types_and_a_stray_signature_is_reported_once()
    {
        var bus = Spawn(new EventManager());
        List<string> calls = [];
        using var log = new LogRecorder();
        // No payload and object both differ from the String that is published, so neither kind of
        // handler runs for it. The two object subscriptions share one signature and yield one
        // error between them.
        bus.Subscribe(Event.Type.StartupStep, () => calls.Add("none"));
        bus.Subscribe<object>(Event.Type.StartupStep, _ => calls.Add("object"));
        bus.Subscribe<object>(Event.Type.StartupStep, _ => calls.Add("object"));
        bus.Subscribe<string>(Event.Type.AbilitySelected, _ => calls.Add("other event"));
        // Both string subscriptions add to the same list, so the log shows how many are connected:
        // two entries for the first publish, one after the disconnect.
        var first = bus.Subscribe<string>(Event.Type.StartupStep, calls.Add);
        bus.Subscribe<string>(Event.Type.StartupStep, calls.Add);

        bus.Publish(Event.Type.StartupStep, "twice");
        first.Disconnect();
        // A second disconnect of the same connection must not take the other, equal handler with
        // it.
        first.Disconnect();
        bus.Publish(Event.Type.StartupStep, "once");
        // The type argument decides, not the value: this string is published as object, so it
        // reaches the two object handlers and no string handler.
        bus.Publish<object>(Event.Type.StartupStep, "to the stray");
        // MenuSectionPressed carries a MenuSection, and a plain 3 is an Int32, so this is reported
        // although nobody has subscribed.
        bus.Publish(Event.Type.MenuSectionPressed, 3);

        Assert.Equal(["twice", "twice", "once", "object", "object"], calls);
        Assert.Equal(
            [
                "A subscription of StartupStep gives it no payload, but it carries (String).",
                "A subscription of StartupStep gives it (Object), but it carries (String).",
                "A publish of MenuSectionPressed gives it (Int32), but it carries (MenuSection).",
            ],
            log.Errors.Select(error => error.Message)
        );
    }

    [Fact]
    public void A_publish_keeps_the_handlers_it_started_with()
    {
        var bus = Spawn(new EventManager());
        List<string> calls = [];
        List<EventConnection> connections = [];
        // The lambda reads the list only when it runs, and by then both connections are in it. It
        // therefore removes itself and the handler after it in the middle of a publish.
        connections.Add(
            bus.Subscribe(
                Event.Type.SaveUpdated,
                () =>
                {
                    connections.DisconnectAll();
                    bus.Subscribe(Event.Type.SaveUpdated, () => calls.Add("added"));
                }
            )
        );
        connections.Add(bus.Subscribe(Event.Type.SaveUpdated, () => calls.Add("removed")));

        bus.Publish(Event.Type.SaveUpdated);
        bus.Publish(Event.Type.SaveUpdated);

        // In the first publish the removed handler still runs and the added one does not. The
        // second publish reaches only the added one, as the first two are gone.
        Assert.Equal(["removed", "added"], calls);
    }

    [Fact]
    public void A_singleton_is_found_before_its_creation_hook_and_outlives_a_duplicate()
    {
        // The objects are put together before Spawn, with the reader ahead of the board. Its
        // OnCreated then asks for the instance while the manager's own hook is still to come.
        var root = new SceneObject("Root");
        var early = root.Attach(new EarlyReader());
        var first = root.Add("Board").Attach(new PostItManager());
        root.Spawn();
        var duplicate = Spawn(new PostItManager());
        // The frames give the duplicate time to be destroyed before it is checked.
        _world.RunFrames();

        Assert.Same(first, early.Found);
        Assert.False(duplicate.IsAlive);
        Assert.Same(first, PostItManager.Instance);

        // Destroying the root takes the board below it along, and the static instance must be
        // given up with it.
        root.DestroyNow();
        Assert.False(PostItManager.IsAvailable);
    }

    [Fact]
    public void The_board_holds_one_post_it_of_a_class_until_it_is_taken()
    {
        var board = Spawn(new PostItManager());
        var note = new Note();

        Assert.True(board.Add(note));
        Assert.False(board.Add(new Note()));
        // Asking for the base class finds the note too. Taking it empties the place, so the next
        // Retrieve gives null and a new Note is accepted again.
        Assert.Same(note, board.Retrieve<PostIt>());
        Assert.Null(board.Retrieve<Note>());
        Assert.True(board.Add(new Note()));
    }

    [Fact]
    public void Copies_of_one_scene_answer_their_requests_in_order()
    {
        var loader = Spawn(new SceneLoader());
        // The scene is offered by path, but requests may use the bare name or the path; both forms
        // are used below.
        _world.Scenes.Offer(new("Popups/Note.scene", () => [new SceneObject("Note")]));
        List<Scene> copies = [];
        loader.LoadSceneAsync("Note", copies.Add);
        var second = new AsyncOperation<Scene>(loader.LoadScene("Popups/Note.scene"));
        var routine = _world.Routines.Start(second);
        _world.RunUntil(() => routine.IsDone);
        // The first copy has come in through the callback by now, because requests are answered in
        // order. It is therefore copies[0].
        copies.Add(second.Value);
        // A copy that other code loads answers nobody.
        var other = _world.Scenes.LoadNow("Note");

        Assert.Equal(2, copies.Distinct().Count());
        Assert.DoesNotContain(other, copies);
        Assert.True(copies.TrueForAll(copy => copy.IsLoaded && copy.Roots.Single().Active));

        // The second unload starts only when the first is reported; the fourth finds no copy left and still ends.
        List<string> unloads = [];
        // All four requests pass copies[0], yet the counts fall from three loaded copies to 2, 1,
        // 0 and 0, so a request is not bound to that one copy.
        foreach (var request in "abcd")
        {
            loader.UnloadSceneAsync(
                copies[0],
                () => unloads.Add($"{request}{_world.Scenes.Loaded.Count(scene => scene.Name == "Note")}")
            );
        }
        _world.RunUntil(() => unloads.Count == 4);
        // Some more frames would bring out a callback that is called twice.
        _world.RunFrames();

        Assert.Equal(["a2", "b1", "c0", "d0"], unloads);
    }

    [Fact]
    public void A_scene_that_fails_to_build_does_not_take_the_answer_of_the_next_load()
    {
        var loader = Spawn(new SceneLoader());
        var builds = 0;
        // Only the first build throws. The later ones give a scene without roots.
        _world.Scenes.Offer(new("Popups/Note.scene", () => builds++ == 0 ? throw new IOException() : []));

        // Both copies are built between the same two frames.
        List<Scene> answers = [];
        AsyncOperation<Scene>[] loads = [new(loader.LoadScene("Note")), new(loader.LoadScene("Note"))];
        // ToList starts both loads here, ahead of the callback request, and once only. A lazy
        // query would start them again on every pass.
        var routines = loads.Select(load => _world.Routines.Start(load)).ToList();
        loader.LoadSceneAsync("Note", answers.Add);
        _world.RunUntil(() => routines.TrueForAll(routine => routine.IsDone) && answers.Count == 1);

        // If the failed load took the next scene as its answer, loads[0] would succeed and the
        // later answers would move up by one.
        Assert.False(loads[0].Success);
        Assert.True(loads[1].Value.IsLoaded);
        Assert.NotSame(loads[1].Value, answers[0]);
    }

    [Fact]
    public void Scene_requests_that_have_nothing_to_wait_for_end_at_once()
    {
        var loader = Spawn(new SceneLoader());
        var unloaded = false;

        // No frame is run in this test, so the callback must come within the call itself.
        loader.UnloadSceneAsync("", () => unloaded = true);
        // The cast makes the argument a string, since a Scene is accepted as well.
        loader.UnloadSceneAsync((string?)null, null);
        var none = loader.UnloadScenes([]);

        Assert.True(unloaded);
        Assert.True(none.MoveNext());
        Assert.IsType<AsyncOperationResult>(none.Current);
        Assert.Throws<InvalidOperationException>(() => loader.LoadScene("Unknown").MoveNext());
    }

    /// <summary>
    /// The object is live before the component is attached, unlike in the singleton test, where
    /// Spawn comes last.
    /// </summary>
    private static T Spawn<T>(T component)
        where T : Component => new SceneObject(typeof(T).Name).Spawn().Attach(component);

    private sealed class Note : PostIt;

    private sealed class EarlyReader : Component
    {
        public PostItManager? Found { get; private set; }

        protected override void OnCreated() => Found = PostItManager.Instance;
    }
}
