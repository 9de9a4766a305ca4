using Engine.Routines;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>A change over time, started by <see cref="Tweens"/>. It ends with its owner; a routine can yield it.</summary>
public sealed class Tween : IWaitable
{
    private readonly float _seconds;
    private readonly Func<Action<float>> _begin;
    private Action<float>? _apply;
    private Action? _completed;
    private Ease _ease;
    private float _elapsed;
    private Tween? _predecessor;

    internal Tween(int id, SceneObject? owner, float seconds, Func<Action<float>> begin) =>
        (Id, Owner, _seconds, _begin) = (id, owner, seconds, begin);

    /// <summary>Never 0, so 0 can stand for no tween.</summary>
    public int Id { get; }
    public float Speed { get; set; } = 1;

    /// <summary>True once it has completed or been cancelled.</summary>
    public bool IsDone { get; private set; }

    internal SceneObject? Owner { get; }

    private bool WasCancelled { get; set; }

    public Tween Eased(Ease ease) => With(ref _ease, ease);

    public Tween Delayed(float seconds) => With(ref _elapsed, -seconds);

    public Tween OnComplete(Action callback) => With(ref _completed, _completed + callback);

    /// <summary>Holds <paramref name="next"/> back until this one completes, and returns it. Cancelling this cancels it too.</summary>
    public Tween Then(Tween next) => next.With(ref next._predecessor, this);

    /// <summary>Stops where it is; the completion callback does not run.</summary>
    public void Cancel()
    {
        WasCancelled |= !IsDone;
        IsDone = true;
    }

    public override string ToString() => $"Tween {Id} of {Owner?.Path ?? "no object"}";

    internal void Step()
    {
        if (Owner is { IsDestroyed: true } || _predecessor is { WasCancelled: true })
            Cancel();
        if (IsDone || _predecessor is { IsDone: false })
            return;
        _elapsed += Time.Delta * Speed;
        if (_elapsed < 0)
            return;

        var progress = _seconds > 0 ? (_elapsed + 1e-5f) / _seconds : float.PositiveInfinity;
        try
        {
            (_apply ??= _begin())(_ease.At(Maths.Clamp01(progress)));
        }
        catch
        {
            Cancel();
            throw;
        }
        if (progress < 1 || IsDone)
            return;
        IsDone = true;
        _completed?.Invoke();
    }

    private Tween With<T>(ref T setting, T value)
    {
        setting = value;
        return this;
    }
}
