namespace Engine.Scenes;

/// <summary>
/// A node of a scene's tree. A builder makes it asleep; it wakes when it is placed in a scene or added to an object
/// that is in one. Then the creation hooks of its whole tree run in tree order, and after them the enable hooks.
/// </summary>
public sealed partial class SceneObject : IDestructible, ISceneItem
{
    public const string DefaultLayer = "Default";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _isBeingDestroyed;

    public SceneObject(string name, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.AttachTo(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>The layer that cameras and rays select by.</summary>
    public string Layer { get; set; } = DefaultLayer;
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components as the list itself, for the engine's searches, which a walk through the interface slows.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>The scene that holds the object; none while it is asleep.</summary>
    public Scene? Scene { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own switch.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            RefreshActive();
            Parent?.Transform.OnChildrenChanged();
        }
    } = true;

    /// <summary>True when the object is in a scene and it and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }
    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>The names from the root down, joined by '/'.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among its siblings; a value past the end means last.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.Transform.OnChildrenChanged();
        }
    }

    SceneObject ISceneItem.SceneObject => this;

    private List<SceneObject>? Siblings => Parent?._children ?? Scene?.RootList;

    public void SetActive(bool active) => Active = active;

    public void MoveToFirstSibling() => SiblingIndex = 0;

    public void MoveToLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Makes <paramref name="child"/> the last child, keeping its local pose, and returns it.</summary>
    public SceneObject Add(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Adds the object of <paramref name="child"/> as the last child and returns the component.</summary>
    public T Add<T>(T child)
        where T : Component
    {
        Add(child.SceneObject);
        return child;
    }

    /// <summary>Adds a new empty child.</summary>
    public SceneObject Add(string name) => Add(new SceneObject(name));

    /// <summary>Gives the object a component. On an active object its creation and enable hooks run at once.</summary>
    public T Attach<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        Census.Joined(component);
        component.Create();
        component.RefreshEnabled();
        return component;
    }

    /// <summary>Wakes a freshly built object under <paramref name="parent"/>, or at the top of the active scene.</summary>
    public SceneObject Spawn(SceneObject? parent = null)
    {
        if (parent is null)
            MoveTo(World.Current.Scenes.Active);
        else
            SetParent(parent);
        return this;
    }

    /// <summary>Moves the object under another; with none, to the top of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = false)
    {
        if (parent == Parent || _isBeingDestroyed)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new InvalidOperationException($"{Path} cannot be put under {parent.Path}.");
        Relink(parent, parent is null ? Scene : parent.Scene, keepWorldPose);
    }

    /// <summary>Makes the object a root of <paramref name="scene"/>.</summary>
    public void MoveTo(Scene scene) => Relink(null, scene, keepWorldPose: Parent is not null);

    /// <summary>Lets the object outlive every scene change and restart.</summary>
    public void KeepAcrossScenes() => MoveTo(World.Current.Scenes.Lasting);

    /// <summary>Destroys the object and its tree at the end of the frame, or after that much scaled time.</summary>
    public void Destroy(float delay = 0) => World.Current.Lifecycle.Condemn(DestroyNow, delay);

    public void DestroyChildren() => _children.ForEach(child => child.Destroy());

    /// <summary>Destroys the object and its tree at once: first every disable hook, then every destruction hook.</summary>
    public void DestroyNow()
    {
        if (_isBeingDestroyed)
            return;
        _isBeingDestroyed = true;
        RefreshActive();
        // Those that the object has as its destruction begins, whatever their own destruction adds or takes away.
        var components = Lent<Component>.Copy(_components);
        for (var i = 0; i < components.Count; i++)
            components[i].DestroyNow();
        Lent<Component>.Give(components);
        var children = Lent<SceneObject>.Copy(_children);
        for (var i = 0; i < children.Count; i++)
            children[i].DestroyNow();
        Lent<SceneObject>.Give(children);

        var parent = Parent;
        Siblings?.Remove(this);
        (Parent, Scene, IsDestroyed) = (null, null, true);
        parent?.Transform.OnChildrenChanged();
    }

    public override string ToString() => Path;

    internal void Detach(Component component)
    {
        if (_components.Remove(component))
            Census.Left(component);
    }

    /// <summary>Puts the roots in the scene before any hook runs, so that each can find the others.</summary>
    internal static void WakeTogether(Scene scene, IReadOnlyList<SceneObject> roots)
    {
        var changed = Lent<Component>.Take();
        foreach (var root in roots)
        {
            root.Link(null, scene);
            root.CollectActiveChanges(changed);
        }
        RunActiveHooks(changed);
        Lent<Component>.Give(changed);
    }

    private static void RunActiveHooks(List<Component> changed)
    {
        foreach (var component in changed)
            component.Create();
        foreach (var component in changed)
        {
            component.RefreshEnabled();
            if (!component.SceneObject.ActiveInHierarchy)
                component.StopAllRoutines();
        }
    }

    private void Relink(SceneObject? parent, Scene? scene, bool keepWorldPose)
    {
        var (oldParent, world) = (Parent, keepWorldPose ? Transform.WorldPose : default);
        Link(parent, scene);
        if (keepWorldPose)
            Transform.WorldPose = world;
        oldParent?.Transform.OnChildrenChanged();
        parent?.Transform.OnChildrenChanged();
        RefreshActive();
    }

    private void Link(SceneObject? parent, Scene? scene)
    {
        Siblings?.Remove(this);
        Parent = parent;
        SetScene(scene);
        Siblings?.Add(this);
        Transform.OnParentChanged();
    }

    private void SetScene(Scene? scene)
    {
        if (Scene == scene)
            return;
        var isPlaced = scene is not null;
        if (Scene is not null != isPlaced)
        {
            foreach (var component in _components)
            {
                if (isPlaced)
                    Census.Placed(component);
                else
                    Census.Unplaced(component);
            }
        }
        Scene = scene;
        foreach (var child in _children)
            child.SetScene(scene);
    }

    private bool ShouldBeActive() => Active && !_isBeingDestroyed && (Parent?.ActiveInHierarchy ?? Scene is not null);

    private void RefreshActive()
    {
        if (ShouldBeActive() == ActiveInHierarchy)
            return;
        var changed = Lent<Component>.Take();
        CollectActiveChanges(changed);
        RunActiveHooks(changed);
        Lent<Component>.Give(changed);
    }

    /// <summary>
    /// Lists lent for a moment on one thread: to the components whose hooks a change of activity runs, and to what a
    /// destruction goes through. Trees are woken, switched and destroyed many times a frame, and each made lists of its
    /// own, the first growing as it was filled. A change made inside another borrows a list of its own.
    /// </summary>
    private static class Lent<T>
    {
        // A tree of a whole screen is let go of with its list, rather than kept as long as the thread.
        private const int MostKept = 4096;

        [ThreadStatic]
        private static Stack<List<T>>? _spare;

        public static List<T> Take() => (_spare ??= new()).TryPop(out var list) ? list : [];

        public static List<T> Copy(List<T> items)
        {
            var list = Take();
            list.AddRange(items);
            return list;
        }

        /// <summary>Empties the list, so that it holds on to nothing, and keeps it for the next unless it grew large.</summary>
        public static void Give(List<T> list)
        {
            if (list.Capacity > MostKept)
                return;
            list.Clear();
            (_spare ??= new()).Push(list);
        }
    }

    private void CollectActiveChanges(List<Component> changed)
    {
        if (ShouldBeActive() == ActiveInHierarchy)
            return;
        ActiveInHierarchy = !ActiveInHierarchy;
        changed.AddRange(_components);
        foreach (var child in _children)
            child.CollectActiveChanges(changed);
    }
}
