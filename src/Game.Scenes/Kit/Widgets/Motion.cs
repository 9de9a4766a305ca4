using Engine.Tweening;
using Game.UI.Navigation;

namespace Game.Scenes;

/// <summary>Fades and springs its object in whenever it is enabled. It runs in real time, whatever the game's speed.</summary>
internal sealed class Entrance : Component
{
    private const float Seconds = 0.26f;
    private const float FadeShare = 0.4f;

    private float _elapsed;
    private PopupView? _popup;
    private bool _hasLooked;

    public required UiGroup Group { get; init; }
    public float Delay { get; init; }
    public float FromScale { get; init; }

    /// <summary>Whether it has come in whole, and leaves its group's alpha to others.</summary>
    public bool HasEntered => _elapsed >= Seconds;

    protected override void OnEnabled()
    {
        if (!_hasLooked)
            (_popup, _hasLooked) = (SceneObject.Root.FindInChildren<PopupView>(includeInactive: true), true);
        Show(_elapsed = -Delay);
    }

    // A popup comes in only once it has its data, rather than show the scene's placeholders for a frame.
    protected override void OnLateUpdate()
    {
        if (_elapsed < Seconds && _popup is not { IsAwaitingData: true })
            Show(_elapsed += Time.UnscaledDelta);
    }

    private void Show(float elapsed)
    {
        var progress = Maths.Clamp01(elapsed / Seconds);
        Group.Alpha = Maths.Clamp01(progress / FadeShare);
        if (FromScale != 1)
            Transform.LocalScale = new(float.Lerp(FromScale, 1, Ease.OutBack.At(progress)));
    }
}

/// <summary>Keeps its object turning, swelling or floating.</summary>
internal sealed class IdleMotion : Component
{
    private const float RadiansPerSecond = 5;

    private float _lift;

    public float Spin { get; init; }
    public float Pulse { get; init; }
    public float Bob { get; init; }

    protected override void OnUpdate()
    {
        var wave = MathF.Sin(Time.RealElapsed * RadiansPerSecond);
        if (Spin != 0)
            Transform.Rotate(new(0, 0, Spin * Time.UnscaledDelta));
        if (Pulse != 0)
            Transform.LocalScale = new(1 + Pulse * (wave + 1) / 2);
        if (Bob != 0)
            Transform.LocalPosition += Vector3.UnitY * (wave * Bob - _lift);
        _lift = wave * Bob;
    }
}
