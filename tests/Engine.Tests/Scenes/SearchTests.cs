/*
 * Searches a world's scenes and single object trees for components, and walks their objects,
 * checking what is found, in which order and at what cost. A typical test builds a small tree,
 * changes it by hiding, destroying or moving objects, and compares the ordered searches with the
 * unordered one. The nested component classes derive from one another, so that a search by base
 * class or interface must also turn up later subclasses. Ordered carries a number, which lets an
 * expected order be written as plain integers, and Placed puts a root into a chosen scene.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public sealed class SearchTests : WorldTest
{
    [Fact]
    public void A_search_that_found_nothing_finds_a_component_of_a_class_first_seen_later()
    {
        // These searches have to come before the attach. If an answer of "nothing" were remembered
        // for a class, the LaterMarked attached below, which is both a Marked and an IMarked,
        // would be missed.
        Assert.Null(World.Scenes.FindFirst<Marked>());
        Assert.Null(World.Scenes.FindFirst<IMarked>());

        var holder = new SceneObject("holder").Spawn();
        var marked = holder.Attach(new LaterMarked());

        Assert.Same(marked, World.Scenes.FindFirst<Marked>());
        Assert.Same(marked, World.Scenes.FindFirst<IMarked>());
        Assert.Equal([marked], World.Scenes.FindAll<Marked>());
    }

    [Fact]
    public void Asleep_hidden_and_destroyed_components_are_found_as_before()
    {
        // Stays unspawned until the end of the test, so not even a search that includes inactive
        // objects may return its component; the lists below hold inHidden alone.
        var asleep = new SceneObject("asleep");
        asleep.Attach(new Marked());
        var hidden = new SceneObject("hidden").Spawn();
        var inHidden = hidden.Attach(new Marked());
        hidden.SetActive(false);

        Assert.Null(World.Scenes.FindFirst<Marked>());
        Assert.Empty(World.Scenes.FindAllInAnyOrder<Marked>());
        Assert.Same(inHidden, World.Scenes.FindFirst<Marked>(includeInactive: true));
        Assert.Equal([inHidden], World.Scenes.FindAllInAnyOrder<Marked>(includeInactive: true));

        // No step follows, so the component must be gone from both searches as soon as DestroyNow
        // returns.
        hidden.DestroyNow();
        Assert.Null(World.Scenes.FindFirst<Marked>(includeInactive: true));
        Assert.Empty(World.Scenes.FindAllInAnyOrder<Marked>(includeInactive: true));

        asleep.Spawn();
        Assert.NotNull(World.Scenes.FindFirst<Marked>());
        Assert.Single(World.Scenes.FindAllInAnyOrder<Marked>());
    }

    [Fact]
    public void A_component_is_not_found_while_it_is_being_destroyed()
    {
        var holder = new SceneObject("holder").Spawn();
        holder.Attach(new Marked());
        // Sits one level below the destroyed object, so its search runs from OnDestroyed in the
        // middle of the destruction of a larger branch.
        var searching = holder.Add("child").Attach(new Searching());
        World.Step(0);

        holder.DestroyNow();
        var (walked, listed) = searching.FoundAsItWent;
        Assert.DoesNotContain(searching, listed);
        // Compared as sets because the second search promises no order. Whether the holder's own
        // component is still found at that moment is left open; the two searches only have to
        // agree on it.
        Assert.Equal(walked.ToHashSet(), listed.ToHashSet());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 20)]
    [InlineData(true, 20)]
    public void Components_are_found_in_the_order_of_the_tree_whether_few_or_many(bool includeInactive, int others)
    {
        // Built out of order: the order found is the scenes' as loaded and then the lasting one, each scene's roots
        // in turn, and on each object its own components before those of the objects below it.
        var (early, late) = (World.Scenes.Create("early"), World.Scenes.Create("late"));
        var lateRoot = Placed("late root", late);
        var earlyRoot = Placed("early root", early);
        // Made before most of the tree, yet its 9 is expected after the 0 to 8 of the loaded
        // scenes, since the lasting scene is searched last.
        var kept = new SceneObject("kept");
        kept.KeepAcrossScenes();
        var deep = earlyRoot.Add("child").Add("grandchild");
        deep.Attach(new Ordered(4));
        earlyRoot.Attach(new Ordered(0));
        deep.Parent!.Attach(new LaterOrdered(2));
        deep.Parent.Attach(new Ordered(3));
        earlyRoot.Attach(new Ordered(1));
        kept.Attach(new Ordered(9));
        // Attached before the root's own 6 but expected after it, as an object's own components
        // precede those below. Only this object is switched off, so 7 drops out of an active
        // search while its sibling's 8 stays.
        lateRoot.Add("asleep").Attach(new Ordered(7)).SceneObject.SetActive(false);
        lateRoot.Attach(new Ordered(6));
        lateRoot.Add("awake").Attach(new Ordered(8));
        Placed("second early root", early).Add("child").Attach(new Ordered(5));
        var crowd = kept.Add("crowd");
        crowd.SetActive(false);
        // The crowd is hidden, so it raises the number of components in the world without changing
        // what an active search returns: 0 to 6, 8 and 9 with or without the 20 others. With
        // inactive ones included, the result runs from 0 to 29.
        for (var i = 0; i < others; i++)
            crowd.Attach(new Ordered(10 + i));

        int[] expected =
        [
            .. Enumerable.Range(0, 10).Where(order => includeInactive || order != 7),
            .. Enumerable.Range(10, includeInactive ? others : 0),
        ];
        Assert.Equal(expected, World.Scenes.FindAll<Ordered>(includeInactive).Select(found => found.Order));
        // Sorting removes the order but keeps duplicates, so a component listed twice would still
        // fail here.
        Assert.Equal(
            expected,
            World.Scenes.FindAllInAnyOrder<Ordered>(includeInactive).Select(found => found.Order).Order()
        );
        Assert.Equal(0, World.Scenes.FindFirst<Ordered>(includeInactive)?.Order);
        Assert.Equal(2, World.Scenes.FindFirst<LaterOrdered>(includeInactive)?.Order);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_finds_its_own_components_before_those_below_and_passes_over_hidden_branches(
        bool includeInactive
    )
    {
        // Searched from a hidden object, which is looked at itself whether or not hidden ones are asked for.
        var top = new SceneObject("top");
        top.SetActive(false);
        var first = top.Add("first");
        var hidden = first.Add("hidden");
        hidden.SetActive(false);
        hidden.Add("below hidden").Attach(new Ordered(2));
        first.Add("deep").Add("deeper").Attach(new Ordered(3));
        // At this point only 2, 3 and 4 exist. Including inactive objects, the walk goes down into
        // "hidden" and meets 2 first; otherwise it skips that branch and meets 3, still ahead of
        // the shallower 4.
        top.Add("second").Attach(new LaterOrdered(4));
        // Deep first: the branch of the first child before the second child.
        Assert.Equal(includeInactive ? 2 : 3, top.FindInChildren<Ordered>(includeInactive)?.Order);
        // Attached after the deeper components, so that the order below can only come from the
        // tree and not from the order of attaching.
        first.Attach(new Ordered(1));
        top.Attach(new Ordered(0));

        // 2 drops out although its own object was never switched off: the hidden parent shuts out
        // the whole branch.
        int[] expected = includeInactive ? [0, 1, 2, 3, 4] : [0, 1, 3, 4];
        Assert.Equal(expected, top.FindAllInChildren<Ordered>(includeInactive).Select(found => found.Order));
        Assert.Equal(0, top.FindInChildren<Ordered>(includeInactive)?.Order);
        // Starting at the hidden object itself reaches 2 even without asking for inactive ones,
        // because the starting object's own state does not stop the search.
        Assert.Equal(2, hidden.FindInChildren<Ordered>()?.Order);
        Assert.Equal(4, top.FindInChildren<LaterOrdered>(includeInactive)?.Order);
        Assert.Null(hidden.Add("empty").FindInChildren<Ordered>(includeInactive));
    }

    [Fact]
    public void A_walk_given_up_early_or_made_inside_another_leaves_nothing_to_the_walks_after_it()
    {
        var top = new SceneObject("top");
        var (left, right) = (top.Add("left"), top.Add("right"));
        left.Add("left below");
        right.Add("right below");
        var other = new SceneObject("other");
        other.Add("other below");

        // First stops after "top" and "left", which abandons the walk with three nodes still to
        // come. Were they kept in state shared between walks, they would surface in a later one.
        Assert.Same(left, top.Tree().First(node => node.Name == "left"));
        // Each node starts a count of its own subtree while the outer walk is under way, and
        // ToList finishes it all before the next tree is walked. The counts include the node
        // itself, hence 5 for "top".
        var nested = top.Tree().Select(node => (node.Name, Below: node.Tree().Count())).ToList();

        Assert.Equal(["other", "other below"], other.Tree().Select(node => node.Name));
        Assert.Equal([("top", 5), ("left", 2), ("left below", 1), ("right", 2), ("right below", 1)], nested);
    }

    [Fact]
    public void A_search_for_the_first_of_a_class_or_for_a_class_not_there_allocates_nothing()
    {
        var holder = new SceneObject("holder").Spawn();
        var marked = holder.Attach(new Marked());
        holder.Add("below").Attach(new Marked());
        // Makes the same calls as the measured block beforehand, so that one-time allocations of a
        // first call are not counted.
        for (var i = 0; i < 2; i++)
            (_, _, _) = (
                World.Scenes.FindFirst<Marked>(),
                World.Scenes.FindFirst<LaterMarked>(),
                World.Scenes.FindAll<LaterMarked>()
            );

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Nothing but the three searches stands between the two readings; the assertions wait
        // until afterwards because they may allocate themselves. FindAll is measured only for a
        // class with no match, where there is no result to hold.
        var (first, none, all) = (
            World.Scenes.FindFirst<Marked>(),
            World.Scenes.FindFirst<LaterMarked>(),
            World.Scenes.FindAll<LaterMarked>()
        );
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(marked, first);
        Assert.Null(none);
        Assert.Empty(all);
        Assert.Equal(0, allocated);
        Assert.Same(marked, World.Scenes.FindFirst<IMarked>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_object_of_every_scene_is_walked_once_in_tree_order_with_the_lasting_scene_last(
        bool includeInactive
    )
    {
        var first = Placed("a", World.Scenes.Active);
        first.Add("a1").Add("a11");
        first.Add("a2").Add("a21");
        // Hides "a2" and with it "a21", which brings the active count below "a" from 5 to 3.
        first.Children[1].SetActive(false);
        var asleep = Placed("b", World.Scenes.Active);
        asleep.Add("b1");
        asleep.SetActive(false);
        // Made before "c" but moved to the lasting scene, so "d" and "d1" must come after the
        // scene created later.
        var lasting = new SceneObject("d").Spawn();
        lasting.Add("d1");
        lasting.KeepAcrossScenes();
        Placed("c", World.Scenes.Create("later")).Add("c1");
        // Objects with other names are filtered out, so whatever else the world holds does not
        // disturb the expected list.
        var mine = new HashSet<string>(["a", "a1", "a11", "a2", "a21", "b", "b1", "c", "c1", "d", "d1"]);

        // Gives up a walk of the scenes midway, so the full walk below also proves that nothing
        // was left behind.
        Assert.Equal("a1", World.Scenes.Objects(includeInactive).First(node => node.Name == "a1").Name);
        var walked = World
            .Scenes.Objects(includeInactive)
            .Where(node => mine.Contains(node.Name))
            .Select(node => (node.Name, Below: node.Tree(includeInactive).Count()))
            .ToList();

        (string, int)[] expected = includeInactive
            ?
            [
                ("a", 5),
                ("a1", 2),
                ("a11", 1),
                ("a2", 2),
                ("a21", 1),
                ("b", 2),
                ("b1", 1),
                ("c", 2),
                ("c1", 1),
                ("d", 2),
                ("d1", 1),
            ]
            : [("a", 3), ("a1", 2), ("a11", 1), ("c", 2), ("c1", 1), ("d", 2), ("d1", 1)];
        Assert.Equal(expected, walked);
    }

    [Fact]
    public void Components_stay_found_as_their_objects_move_between_scenes_and_go_once_destroyed()
    {
        var holder = new SceneObject("holder").Spawn();
        var marked = holder.Add("child").Attach(new Marked());
        var scene = holder.Scene!;

        holder.DestroyChildren();
        World.Step(0);
        Assert.Null(World.Scenes.FindFirst<Marked>(includeInactive: true));

        var other = new SceneObject("other").Spawn();
        var moved = other.Attach(new Marked());
        // The merge must neither lose the component nor enter it twice, which is why the full list
        // is compared and not just the first match.
        World.Scenes.Merge(scene, World.Scenes.Create("merged"));
        Assert.Same(moved, World.Scenes.FindFirst<Marked>());
        Assert.Equal([moved], World.Scenes.FindAllInAnyOrder<Marked>(includeInactive: true));
        Assert.NotSame(marked, moved);
    }

    /// <summary>
    /// Puts a new object into the given scene by MoveTo, without calling Spawn, so a test can
    /// decide which scene a root belongs to.
    /// </summary>
    private static SceneObject Placed(string name, Scene scene)
    {
        var node = new SceneObject(name);
        node.MoveTo(scene);
        return node;
    }

    private interface IMarked;

    private class Ordered(int order) : Component
    {
        public int Order => order;
    }

    private sealed class LaterOrdered(int order) : Ordered(order);

    private class Marked : Component, IMarked;

    private sealed class LaterMarked : Marked;

    private sealed class Searching : Marked
    {
        /// <summary>
        /// Filled only by OnDestroyed; until then both lists are null.
        /// </summary>
        public (List<Marked> Walked, List<Marked> Listed) FoundAsItWent { get; private set; }

        /// <summary>
        /// Searches from within the component's own destruction and stores the results as lists, so
        /// the test can examine them once DestroyNow has returned.
        /// </summary>
        protected override void OnDestroyed() =>
            FoundAsItWent = (
                [.. World.Current.Scenes.FindAll<Marked>(includeInactive: true)],
                World.Current.Scenes.FindAllInAnyOrder<Marked>(includeInactive: true)
            );
    }
}
