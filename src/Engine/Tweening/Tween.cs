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
    private int _passes = 1;
    private bool _pingPong;
    private bool _unscaled;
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

    /// <summary>Ignores the world's time scale.</summary>
    public Tween Unscaled() => With(ref _unscaled, true);

    public Tween OnComplete(Action callback) => With(ref _completed, _completed + callback);

    /// <summary>Runs that many passes, by default for ever; with <paramref name="pingPong"/> every second one runs backwards.</summary>
    public Tween Repeated(int passes = int.MaxValue, bool pingPong = false) =>
        With(ref _passes, passes).With(ref _pingPong, pingPong);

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
        _elapsed += (_unscaled ? Time.UnscaledDelta : Time.Delta) * Speed;
        if (_elapsed < 0)
            return;

        var progress = _seconds > 0 ? (_elapsed + 1e-5f) / _seconds : float.PositiveInfinity;
        var pass = (int)Math.Min(progress, _passes - 1.0);
        var t = Maths.Clamp01(progress - pass);
        try
        {
            (_apply ??= _begin())(_ease.At(_pingPong && pass % 2 == 1 ? 1 - t : t));
        }
        catch
        {
            Cancel();
            throw;
        }
        if (progress < _passes || IsDone)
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
