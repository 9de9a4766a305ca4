namespace Engine.Animation;

/// <summary>A way into a state. Naming a parameter in a condition declares it.</summary>
public sealed class Transition
{
    private readonly Animator _animator;
    private readonly List<(Parameter Parameter, Func<float, bool> Holds)> _conditions = [];
    private float _exitTime = float.NegativeInfinity;

    internal Transition(Animator animator, AnimatorState target)
    {
        (_animator, Target) = (animator, target);
        // A layer that found nothing due asks again once its ways out have changed.
        animator.Changes++;
    }

    internal AnimatorState Target { get; }
    internal float BlendSeconds { get; private set; }
    internal bool NeedsTrigger { get; private set; }
    internal float ExitTime => _exitTime;

    /// <summary>False when a condition is a test of the caller's, which may ask more than the parameter's value.</summary>
    internal bool HangsOnParameters { get; private set; } = true;

    public Transition When(string flag, bool value = true) =>
        Require(flag, ParameterKind.Bool, set => set != 0 == value);

    public Transition Unless(string flag) => When(flag, false);

    public Transition When(string number, int equals) => Require(number, ParameterKind.Int, value => value == equals);

    public Transition When(string number, Func<int, bool> holds)
    {
        HangsOnParameters = false;
        return Require(number, ParameterKind.Int, value => holds((int)value));
    }

    public Transition On(string trigger)
    {
        NeedsTrigger = true;
        return Require(trigger, ParameterKind.Trigger, set => set != 0);
    }

    /// <summary>Waits until the state that is left has played to that normalised time.</summary>
    public Transition AtEnd(float normalizedTime = 1)
    {
        _exitTime = normalizedTime;
        _animator.Changes++;
        return this;
    }

    /// <summary>Eases from the pose that is left into the new clip.</summary>
    public Transition Blend(float seconds)
    {
        BlendSeconds = seconds;
        return this;
    }

    /// <summary>Tells whether the transition is due, and if so uses up its triggers.</summary>
    internal bool TryTake(float normalizedTime)
    {
        if (normalizedTime < _exitTime)
            return false;
        foreach (var (parameter, holds) in _conditions)
        {
            if (!holds(parameter.Value))
                return false;
        }
        foreach (var (parameter, _) in _conditions)
        {
            if (parameter.Kind == ParameterKind.Trigger)
                parameter.Value = 0;
        }
        return true;
    }

    private Transition Require(string name, ParameterKind kind, Func<float, bool> holds)
    {
        _conditions.Add((_animator.Ensure(name, kind), holds));
        _animator.Changes++;
        return this;
    }
}
