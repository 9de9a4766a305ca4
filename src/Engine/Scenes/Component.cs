using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Routines;

namespace Engine.Scenes;

/// <summary>A behaviour of a scene object. Hooks run only once the object has been placed in a scene.</summary>
public abstract class Component : IDestructible, ISceneItem
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> FrameHooksOf = [];

    private SceneObject? _owner;
    private List<Routine>? _routines;
    private bool _created;
    private bool _started;

    /// <summary>The object that this component is attached to.</summary>
    public SceneObject SceneObject =>
        _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;
    public bool IsDestroyed { get; private set; }

    /// <summary>A disabled component gets no per-frame hooks; its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshEnabled();
        }
    } = true;

    /// <summary>True from the enable hook until the disable hook.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsAttached => _owner is not null;
    internal bool IsListed { get; set; }

    /// <summary>Where the census lists this component among those of its class in scenes; -1 while it does not.</summary>
    internal int CensusSlot { get; set; } = -1;
    internal bool IsBeingDestroyed { get; private set; }
    internal bool TakesUpdates => IsActiveAndEnabled && _started;

    /// <summary>The per-frame hooks that the component's class has of its own.</summary>
    internal FrameHooks Hooks => FrameHooksOf.GetOrAdd(GetType(), static type => FindHooks(type));

    /// <summary>Shows or hides the whole object.</summary>
    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>Runs the routine's first step now. It stops when the object is deactivated or this component destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps, this);
        if (IsBeingDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"{routine} was not started: its object is not active.");
            routine.Stop();
            return routine;
        }
        (_routines ??= []).Add(routine);
        World.Current.Routines.Run(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        if (_routines is not [_, ..] routines)
            return;
        _routines = null;
        routines.ForEach(routine => routine.Stop());
    }

    /// <summary>Calls <paramref name="action"/> once, after that much scaled time.</summary>
    public Routine After(float seconds, Action action) => StartRoutine(Timers.After(seconds, action));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then at every interval.</summary>
    public Routine Every(float interval, Action action, float delay = 0) =>
        StartRoutine(Timers.Every(interval, action, delay));

    /// <summary>Removes this component, not its object, at the end of the frame.</summary>
    public void DestroyComponent() => World.Current.Lifecycle.Condemn(DestroyNow, delay: 0);

    public override string ToString() => $"{GetType().Name} on {_owner?.Path ?? "no object"}";

    /// <summary>Runs once, when the object first becomes active in a scene, even if the component is disabled.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Runs once before the first update, so after whatever the object's creator did with it.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Runs only if the creation hook did.</summary>
    protected virtual void OnDestroyed() { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnQuit() { }

    private static FrameHooks FindHooks(Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(nameof(OnFixedUpdate)))
            hooks |= FrameHooks.FixedUpdate;
        if (Overrides(nameof(OnUpdate)))
            hooks |= FrameHooks.Update;
        if (Overrides(nameof(OnLateUpdate)))
            hooks |= FrameHooks.LateUpdate;
        return hooks;

        bool Overrides(string hook) =>
            type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(Component);
    }

    internal void AttachTo(SceneObject owner) =>
        _owner = _owner is null ? owner : throw new InvalidOperationException($"{this} is already attached.");

    internal void Forget(Routine routine) => _routines?.Remove(routine);

    internal void Create()
    {
        if (_created || IsBeingDestroyed || !SceneObject.ActiveInHierarchy)
            return;
        _created = true;
        Log.Guard(this, static self => self.OnCreated());
    }

    internal void RefreshEnabled()
    {
        var wanted = _created && Enabled && !IsBeingDestroyed && SceneObject.ActiveInHierarchy;
        if (wanted == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = wanted;
        if (wanted)
        {
            World.Current.Lifecycle.Enlist(this, needsStart: !_started);
            Log.Guard(this, static self => self.OnEnabled());
        }
        else
        {
            if (IsListed && World.Exists)
                World.Current.Lifecycle.NoteDisabled();
            Log.Guard(this, static self => self.OnDisabled());
        }
    }

    internal void RunStart()
    {
        if (_started || !IsActiveAndEnabled)
            return;
        _started = true;
        Log.Guard(this, static self => self.OnStart());
    }

    internal void RunFixedUpdate() => OnFixedUpdate();

    internal void RunUpdate() => OnUpdate();

    internal void RunLateUpdate() => OnLateUpdate();

    internal void RunPause(bool paused) => OnPause(paused);

    internal void RunFocus(bool focused) => OnFocus(focused);

    internal void RunQuit() => OnQuit();

    internal void DestroyNow()
    {
        if (IsBeingDestroyed)
            return;
        IsBeingDestroyed = true;
        RefreshEnabled();
        StopAllRoutines();
        if (_created)
            Log.Guard(this, static self => self.OnDestroyed());
        IsDestroyed = true;
        _owner?.Detach(this);
    }
}

/// <summary>The per-frame hooks that a class of component may have.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
