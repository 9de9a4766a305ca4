using Engine.Routines;

namespace Engine.Scenes;

/// <summary>The loaded scenes. Requested loads and unloads are carried out between frames, in request order.</summary>
public sealed class SceneSet
{
    /// <summary>Up to this many, the components that the census lists are put in order; past them, the tree is walked.</summary>
    private const int FewestToWalk = 16;

    private readonly List<Scene> _loaded = [];
    private readonly List<Component> _few = [];
    private readonly List<(List<int> Place, Component Component)> _placed = [];
    private readonly List<List<int>> _places = [];
    private readonly List<SceneSource> _sources = [];
    private readonly Queue<(SceneRequest Request, Func<Scene?> Work)> _requests = new();
    private SceneSource? _first;
    private Scene? _active;

    /// <summary>Raised once per copy, after the creation and enable hooks of its objects.</summary>
    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>In loading order.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Where new objects without a parent go: the scene last made active, else the oldest.</summary>
    public Scene Active
    {
        get => _active is { IsLoaded: true } ? _active : _loaded.FirstOrDefault() ?? Create("Untitled");
        set => _active = value;
    }

    internal Scene Lasting { get; } = new("Lasting");

    /// <summary>Makes a scene loadable, until it is withdrawn.</summary>
    public void Offer(SceneSource source) => _sources.Add(source);

    public void Withdraw(SceneSource source) => _sources.Remove(source);

    public bool CanLoad(string pathOrName) => FindSource(pathOrName) is not null;

    /// <summary>Loads the application's first scene, the one that <see cref="Restart"/> returns to.</summary>
    public Scene Start(SceneSource first) => Build(_first = first);

    /// <summary>Between frames, destroys every scene and then loads the first scene alone.</summary>
    public SceneRequest Restart()
    {
        var first = _first ?? throw new InvalidOperationException("No first scene was started.");
        _requests.Clear();
        return Request(
            "restart",
            () =>
            {
                UnloadAll();
                // Whatever the old scenes asked for as they went belongs to the run that has ended.
                _requests.Clear();
                return Build(first);
            }
        );
    }

    /// <summary>Adds a copy of the scene between frames. An unknown scene throws here, not later.</summary>
    public SceneRequest Load(string pathOrName)
    {
        var source = GetSource(pathOrName);
        return Request($"load of {pathOrName}", () => Build(source));
    }

    public Scene LoadNow(string pathOrName) => Build(GetSource(pathOrName));

    /// <summary>Unloads the oldest copy of the scene between frames.</summary>
    public SceneRequest Unload(string pathOrName) => Request($"unload of {pathOrName}", () => Remove(Find(pathOrName)));

    public SceneRequest Unload(Scene scene) => Request($"unload of {scene}", () => Remove(scene));

    public Scene Create(string name)
    {
        var scene = new Scene(name);
        _loaded.Add(scene);
        return scene;
    }

    /// <summary>Moves the roots of <paramref name="source"/> into <paramref name="target"/> and drops the emptied scene.</summary>
    public void Merge(Scene source, Scene target)
    {
        foreach (var root in source.Roots.ToList())
            root.MoveTo(target);
        _loaded.Remove(source);
        source.IsLoaded = false;
    }

    public Scene? Find(string pathOrName) => _loaded.Find(scene => Scene.Matches(scene.Path, pathOrName));

    /// <summary>Every object of every scene, in tree order.</summary>
    public IEnumerable<SceneObject> Objects(bool includeInactive = false)
    {
        // One plain walk through every tree, on one stack, since the scripts that play the game look through every
        // object many times a frame.
        var pending = SceneObject.TakeWalk();
        try
        {
            for (var i = 0; i <= _loaded.Count; i++)
            {
                foreach (var root in i < _loaded.Count ? _loaded[i].RootList : Lasting.RootList)
                {
                    if (!includeInactive && !root.Active)
                        continue;
                    pending.Push(root);
                    while (pending.TryPop(out var node))
                    {
                        yield return node;
                        node.PushChildren(pending, includeInactive);
                    }
                }
            }
        }
        finally
        {
            SceneObject.EndWalk(pending);
        }
    }

    /// <summary>The components of that class on active objects, whether or not their creation hook has run.</summary>
    public IEnumerable<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        if (!Census.MayHold<T>())
            return [];
        List<T> found = [];
        Search(found, includeInactive, most: int.MaxValue);
        return found;
    }

    /// <summary>
    /// What <see cref="FindAll{T}"/> finds, in no order: a look at each component of the class that the census lists
    /// rather than a walk through every object, for a check of many that does not mind which comes first.
    /// </summary>
    public List<T> FindAllInAnyOrder<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        FindAllInAnyOrder(found, includeInactive);
        return found;
    }

    /// <summary>Like <see cref="FindAllInAnyOrder{T}(bool)"/>, into a list that the caller keeps for its next look.</summary>
    public void FindAllInAnyOrder<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        found.Clear();
        Census.TryGather<T>(_few, most: int.MaxValue);
        // The census lists only components whose objects are in a scene, and every scene is loaded or the lasting one.
        foreach (var component in _few)
        {
            if (!component.IsBeingDestroyed && (includeInactive || component.SceneObject.ActiveInHierarchy))
                found.Add((T)(object)component);
        }
        _few.Clear();
    }

    /// <summary>The first component of that class that <see cref="FindAll{T}"/> would give; nothing is allocated.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        if (!Census.MayHold<T>())
            return null;
        var found = FirstFound<T>.List ??= [];
        Search(found, includeInactive, most: 1);
        var first = found.Count > 0 ? found[0] : null;
        found.Clear();
        return first;
    }

    /// <summary>The list that a search for the first of a class fills and empties, one for each thread that searches.</summary>
    private static class FirstFound<T>
    {
        [ThreadStatic]
        public static List<T>? List;
    }

    public SceneObject? FindTagged(string tag) => FindAllTagged(tag).FirstOrDefault();

    public IEnumerable<SceneObject> FindAllTagged(string tag) => Objects().Where(node => node.Tag == tag);

    internal void RunRequests()
    {
        for (var left = _requests.Count; left > 0 && _requests.TryDequeue(out var next); left--)
            next.Request.Run(next.Work);
    }

    internal void DestroyEverything()
    {
        UnloadAll();
        DestroyRoots(Lasting);
    }

    private static void DestroyRoots(Scene scene)
    {
        // Everything is disabled before anything is destroyed, so that disable hooks still find their managers.
        var roots = scene.Roots.Reverse().ToList();
        roots.ForEach(root => root.SetActive(false));
        roots.ForEach(root => root.DestroyNow());
    }

    // A plain walk, because a missing singleton is searched for in every frame; none at all when the census has none,
    // which the callers ask first, and only a look at each when it has a few.
    private void Search<T>(List<T> found, bool includeInactive, int most)
        where T : class
    {
        if (FindFew(found, includeInactive, most))
            return;
        foreach (var scene in _loaded)
            Visit(scene.Roots);
        Visit(Lasting.Roots);

        void Visit(IReadOnlyList<SceneObject> nodes)
        {
            for (var i = 0; i < nodes.Count && found.Count < most; i++)
            {
                if (!includeInactive && !nodes[i].ActiveInHierarchy)
                    continue;
                var components = nodes[i].Components;
                for (var j = 0; j < components.Count; j++)
                {
                    if (components[j] is T match && !components[j].IsBeingDestroyed)
                        found.Add(match);
                }
                Visit(nodes[i].Children);
            }
        }
    }

    /// <summary>
    /// Finds what the walk would, in its order, among the few components of the class that the census holds; false
    /// when it holds more. Each is placed by the indices on its way down from its scene, a component's before those of
    /// the objects below its own.
    /// </summary>
    private bool FindFew<T>(List<T> found, bool includeInactive, int most)
        where T : class
    {
        _few.Clear();
        if (!Census.TryGather<T>(_few, FewestToWalk))
            return false;
        // A lone one, as a singleton is, needs no place to be put in order by.
        if (_few is [var only])
        {
            if (!only.IsBeingDestroyed && IsPlaced(only, includeInactive, place: null))
                found.Add((T)(object)only);
            _few.Clear();
            return true;
        }
        // The lists are kept for the next search, since some searches run at every frame.
        _placed.Clear();
        for (var i = 0; i < _few.Count; i++)
        {
            if (_places.Count == i)
                _places.Add([]);
            var place = _places[i];
            place.Clear();
            if (!_few[i].IsBeingDestroyed && IsPlaced(_few[i], includeInactive, place))
                _placed.Add((place, _few[i]));
        }
        _placed.Sort(ByPlace);
        for (var i = 0; i < _placed.Count && i < most; i++)
            found.Add((T)(object)_placed[i].Component);
        _few.Clear();
        _placed.Clear();
        return true;
    }

    /// <summary>Whether the walk would reach the component, and if so, its place in the walk's order.</summary>
    private bool IsPlaced(Component component, bool includeInactive, List<int>? place)
    {
        var node = component.SceneObject;
        place?.Add(node.Components.Count - IndexOf(node.Components, component));
        for (; ; node = node.Parent)
        {
            if (!includeInactive && !node.ActiveInHierarchy)
                return false;
            var siblings = node.Parent?.Children ?? node.Scene?.Roots;
            var index = siblings is null ? -1 : IndexOf(siblings, node);
            if (index < 0)
                return false;
            place?.Add(-1 - index);
            if (node.Parent is null)
                break;
        }
        var scene = node.Scene == Lasting ? _loaded.Count : _loaded.IndexOf(node.Scene!);
        place?.Add(-1 - scene);
        return scene >= 0;
    }

    private static int IndexOf<TItem>(IReadOnlyList<TItem> items, TItem item)
        where TItem : class
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] == item)
                return i;
        }
        return -1;
    }

    private static readonly Comparison<(List<int> Place, Component Component)> ByPlace = static (one, other) =>
        ComparePlaces(one.Place, other.Place);

    // Places are written from the component up: an object's index is negative, and a component's, counted from the end of
    // its object's list, positive, so that it comes first.
    private static int ComparePlaces(List<int> one, List<int> other)
    {
        for (int i = one.Count - 1, j = other.Count - 1; i >= 0 && j >= 0; i--, j--)
        {
            if (one[i] != other[j])
                return other[j].CompareTo(one[i]);
        }
        return other.Count.CompareTo(one.Count);
    }

    private SceneSource? FindSource(string pathOrName) =>
        _sources.Find(source => Scene.Matches(source.Path, pathOrName));

    private SceneSource GetSource(string pathOrName) =>
        FindSource(pathOrName)
        ?? throw new InvalidOperationException($"No scene \"{pathOrName}\" is built in or in an open bundle.");

    private SceneRequest Request(string description, Func<Scene?> work)
    {
        var request = new SceneRequest(description);
        _requests.Enqueue((request, work));
        return request;
    }

    private Scene Build(SceneSource source)
    {
        var roots = source.Build();
        var scene = Create(source.Path);
        SceneObject.WakeTogether(scene, roots);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private Scene? Remove(Scene? scene)
    {
        if (scene is not { IsLoaded: true })
            return scene;
        scene.IsLoaded = false;
        DestroyRoots(scene);
        _loaded.Remove(scene);
        SceneUnloaded?.Invoke(scene);
        return scene;
    }

    // Newest first: the managers of the first scene outlive the screens that use them.
    private void UnloadAll()
    {
        foreach (var scene in Enumerable.Reverse(_loaded).ToList())
            Remove(scene);
    }
}

/// <summary>A load or unload that a routine can wait for.</summary>
public sealed class SceneRequest(string description) : IWaitable
{
    public bool IsDone { get; private set; }

    /// <summary>The scene that was loaded or unloaded; none when that failed or there was no such scene.</summary>
    public Scene? Scene { get; private set; }

    public override string ToString() => $"Scene {description}";

    internal void Run(Func<Scene?> work)
    {
        Log.Guard(this, request => request.Scene = work());
        IsDone = true;
    }
}
