using Engine.Input;

namespace Game.Scenes.Framework;

/// <summary>
/// Puts the waiting wheel on the button whose press is being answered, which goes grey meanwhile, so that the wheel hides
/// nothing else and the button no longer looks as if it could be pressed; a wait that no press began has it in the middle.
/// </summary>
public sealed class BusyWheel : Component
{
    // The wheel shows a while after the request is sent, and the request follows its press within a frame or two.
    private const float PressBefore = 3;

    // How far the wheel reaches beyond the button's top and bottom.
    private const float Overhang = 12;

    private KitButton? _waiting;

    public required UiRect Wheel { get; init; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var (target, at) = PointerRouter.Current.LastClick;
        var button = target is { IsAlive: true } ? target.FindInParents<KitButton>() : null;
        if (
            button is not { IsActiveAndEnabled: true }
            || Time.RealElapsed - at > PressBefore
            || Wheel.Parent is not UiRect parent
        )
            return;

        var bounds = button.UiRect.ScreenBounds;
        if (!Rect.Between(default, Screen.Size).Contains(bounds.Center))
            return;
        var goal = Rect.Between(parent.ScreenToLocal(bounds.Min), parent.ScreenToLocal(bounds.Max));
        Wheel.SceneObject.Pin(Anchor.Center);
        Wheel.LocalPosition = new(goal.Center.X, goal.Center.Y, 0);
        Wheel.LocalScale = new(Math.Clamp((goal.Height + 2 * Overhang) / Wheel.Height, 0.5f, 1));
        (_waiting = button).Waiting = true;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _waiting?.Waiting = false;
        _waiting = null;
        Wheel.SceneObject.At(Anchor.Center);
        Wheel.LocalScale = new(1);
    }
}
