using System.Runtime.CompilerServices;

namespace Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>Enough for the siblings waiting in a walk of most trees, which would otherwise grow from one.</summary>
    private const int PendingCapacity = 64;

    /// <summary>True for <paramref name="ancestor"/> itself and everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The direct child of that name, or the descendant at a path such as "Body/Head".</summary>
    public SceneObject? Child(string path) =>
        path.Split('/')
            .Aggregate((SceneObject?)this, (node, name) => node?._children.Find(child => child.Name == name));

    /// <summary>
    /// The stacks of walks that have ended, kept for the next on the same thread: a look through every scene walks
    /// each of its roots, and searches look many times a frame. A walk inside another takes a stack of its own.
    /// </summary>
    [ThreadStatic]
    private static Stack<Stack<SceneObject>>? _spareWalks;

    /// <summary>The object and its descendants, parents first. Inactive branches below it are skipped unless asked for.</summary>
    public IEnumerable<SceneObject> Tree(bool includeInactive = true)
    {
        var pending = TakeWalk();
        try
        {
            pending.Push(this);
            while (pending.TryPop(out var node))
            {
                yield return node;
                node.PushChildren(pending, includeInactive);
            }
        }
        finally
        {
            EndWalk(pending);
        }
    }

    /// <summary>The stack for a walk: one that an ended walk left on this thread, or a new one.</summary>
    internal static Stack<SceneObject> TakeWalk() =>
        _spareWalks?.TryPop(out var spare) == true ? spare : new Stack<SceneObject>(PendingCapacity);

    /// <summary>Keeps an ended walk's stack for the next; a walk given up early still holds what it had yet to reach.</summary>
    internal static void EndWalk(Stack<SceneObject> pending)
    {
        pending.Clear();
        (_spareWalks ??= []).Push(pending);
    }

    /// <summary>Puts the children that a walk goes on to on its stack, the first on top.</summary>
    internal void PushChildren(Stack<SceneObject> pending, bool includeInactive)
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            if (includeInactive || _children[i].Active)
                pending.Push(_children[i]);
        }
    }

    /// <summary>The object's first component of that class or interface.</summary>
    /// <remarks>
    /// Inlined, so that a caller that names the class tests each component against it directly, where the shared code
    /// of a class's search asked the runtime's general cast for every component.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Find<T>()
        where T : class
    {
        var components = _components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found)
                return found;
        }
        return null;
    }

    /// <summary>Like <see cref="Find{T}"/>, for a component that must be there.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>The first such component on the object or below it, parents first.</summary>
    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Find<T>() is { } found)
            return found;
        foreach (var child in _children)
        {
            if ((includeInactive || child.Active) && child.FindInChildren<T>(includeInactive) is { } below)
                return below;
        }
        return null;
    }

    public IEnumerable<T> FindAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var node in Tree(includeInactive))
        {
            foreach (var component in node._components)
            {
                if (component is T found)
                    yield return found;
            }
        }
    }

    /// <summary>The nearest such component on the object or above it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? FindInParents<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.Find<T>() is { } found)
                return found;
        }
        return null;
    }

    public void SetLayerOfTree(string layer)
    {
        foreach (var node in Tree())
            node.Layer = layer;
    }
}
