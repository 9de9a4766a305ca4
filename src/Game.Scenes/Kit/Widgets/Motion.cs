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
    private bool _holdsPresses;

    public required UiGroup Group { get; init; }
    public float Delay { get; init; }
    public float FromScale { get; init; }

    /// <summary>
    /// Whether it takes no press until it has come in, as a popup's window: the second press of a double click on what
    /// opened the popup would otherwise land on whatever of it then lies under the pointer, as the "Open now" of a chest
    /// that the chest's own tile opened.
    /// </summary>
    public bool HoldsPresses { get; init; }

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

    protected override void OnDisabled() => HoldPresses(false);

    private void Show(float elapsed)
    {
        var progress = Maths.Clamp01(elapsed / Seconds);
        HoldPresses(HoldsPresses && progress < 1);
        Group.Alpha = Maths.Clamp01(progress / FadeShare);
        if (FromScale != 1)
            Transform.LocalScale = new(float.Lerp(FromScale, 1, Ease.OutBack.At(progress)));
    }

    // Only what this took is given back, so that a popup that has switched its group off itself keeps it off.
    private void HoldPresses(bool hold)
    {
        if (hold == _holdsPresses || (hold && !Group.Interactable))
            return;
        _holdsPresses = hold;
        Group.Interactable = !hold;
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
