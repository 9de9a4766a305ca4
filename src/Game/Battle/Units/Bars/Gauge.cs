using Engine.Animation;
using Engine.Tweening;

namespace Game.Battle.Units.Bars;

/// <summary>An animator state used as a dial: it is posed at a value and held there.</summary>
public sealed class Gauge(Animator animator, AnimatorId state)
{
    private Tween? _tween;

    /// <summary>The value on show.</summary>
    public float Value { get; private set; }

    public bool IsMoving => _tween is { IsDone: false };

    public AnimatorId State { get; set; } = state;

    public void Show(float value)
    {
        Value = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
        if (!animator.IsAlive)
            return;
        animator.Speed = 0;
        animator.Play(State, Value);
    }

    /// <summary>Runs from the value on show, in place of any earlier run, so that it always ends on the latest value.</summary>
    /// <param name="speed">Whole dials a second.</param>
    public Tween RunTo(float target, float speed)
    {
        Stop();
        target = float.IsNaN(target) ? 0 : Maths.Clamp01(target);
        return _tween = Tweens
            .Value(animator.SceneObject, Value, target, Math.Abs(target - Value) / speed, Show)
            .Eased(Ease.OutSine);
    }

    public void Stop() => _tween?.Cancel();
}
