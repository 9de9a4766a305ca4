namespace Engine.Animation;

/// <summary>Follows a state. For one call, the events of <see cref="AnimatorState"/> are shorter.</summary>
public abstract class StateListener
{
    public virtual void OnStateEnter(Animator animator, AnimatorState state) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorState state, float normalizedTime) { }

    public virtual void OnStateExit(Animator animator, AnimatorState state) { }
}

/// <summary>A clip in a layer, and the ways out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorLayer _layer;
    private Action? _entered;
    private Action<float>? _updated;
    private Action? _exited;

    internal AnimatorState(AnimatorLayer layer, string name, Clip clip)
    {
        (_layer, Name, Clip) = (layer, name, clip);
        (NameHash, FullPathHash) = (Animator.Hash(name), Animator.Hash($"{layer.Name}.{name}"));
    }

    public string Name { get; }
    public Clip Clip { get; }
    public int NameHash { get; }

    /// <summary>The hash of the layer's name, a dot and the state's name.</summary>
    public int FullPathHash { get; }

    /// <summary>At 0 the state stays at whatever time it is played at.</summary>
    public float Speed { get; set; } = 1;

    internal List<Transition> Transitions { get; } = [];

    /// <summary>Adds a way out. The first one whose conditions all hold is taken.</summary>
    public Transition To(AnimatorState target)
    {
        Transitions.Add(new Transition(_layer.Animator, target));
        return Transitions[^1];
    }

    public AnimatorState OnEnter(Action call) => Subscribe(ref _entered, call);

    public AnimatorState OnUpdate(Action<float> call)
    {
        _layer.Animator.Changes++;
        return Subscribe(ref _updated, call);
    }

    public AnimatorState OnExit(Action call) => Subscribe(ref _exited, call);

    public AnimatorState Listen(StateListener listener) =>
        OnEnter(() => listener.OnStateEnter(_layer.Animator, this))
            .OnUpdate(time => listener.OnStateUpdate(_layer.Animator, this, time))
            .OnExit(() => listener.OnStateExit(_layer.Animator, this));

    /// <summary>Whether something is called at every frame in the state.</summary>
    internal bool IsFollowed => _updated is not null;

    internal void RaiseEntered() => _entered?.Invoke();

    internal void RaiseUpdated(float normalizedTime) => _updated?.Invoke(normalizedTime);

    internal void RaiseExited() => _exited?.Invoke();

    private AnimatorState Subscribe<T>(ref T? calls, T call)
        where T : Delegate
    {
        calls = (T)Delegate.Combine(calls, call);
        return this;
    }
}
