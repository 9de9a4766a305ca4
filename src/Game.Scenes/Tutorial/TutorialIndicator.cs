using Engine.Animation;
using Engine.Host;
using static Game.Scenes.Kit;
using static Game.Tutorial.Interactables.TutorialInteractableBase;

namespace Game.Scenes.Tutorial;

/// <summary>The hand that taps or drags, and the frame that pulses. None of it stops the pointer.</summary>
public static class TutorialIndicator
{
    private const float HandSize = 104;
    private const float FigureLift = 40;

    /// <summary>How far below the point the fingertip rests, and how far it draws back between taps.</summary>
    private const float TapRest = 12;
    private const float TapLift = 34;

    /// <summary>From the fingertip to the middle of the hand.</summary>
    private static readonly Vector2 Palm = new(8, -44);

    /// <summary>The hand comes from below, or from above at the foot of the screen.</summary>
    public static Template<Animator> Template { get; } =
        new(() => Build(point => point.Y < 0.13f * Screen.Size.Y ? 200 : 25));

    /// <summary>For a wide control with words below it: the hand comes from the right, over the control itself.</summary>
    public static Template<Animator> FromTheSide { get; } = new(() => Build(_ => 95));

    /// <summary>For a sign near the side of the screen with words below it: the hand comes from the middle.</summary>
    public static Template<Animator> Inward { get; } =
        new(() => Build(point => point.X < Screen.Size.X / 2 ? 95 : -95));

    /// <param name="turn">The hand's angle for the point on the screen that it taps.</param>
    private static Animator Build(Func<Vector3, float> turn)
    {
        var root = Box(
                Tap(turn).As(out var tap),
                Tap(turn).Pin(Anchor.Center, y: FigureLift).As(out var higher),
                Swipe(new(260, 480)).As(out var toFigure),
                Swipe(new(175, 470)).As(out var toParty),
                Highlight().Pulsing(0.03f).As(out var pulse)
            )
            .Named("TutorialIndicator")
            .Fill();
        var group = root.Group();
        group.BlocksPointer = false;
        return root.Attach(new Animator())
            .Shows(IsArrowTapping, tap)
            .Shows(IsArrowTappingHigher, higher)
            .Shows(IsSwipeCharacterSheet, toFigure)
            .Shows(IsSwipeRoster, toParty)
            .Shows(IsPulseVisible, pulse.SceneObject)
            .Fades(MasterVisible, 0.2f, shown => group.Alpha = shown);
    }

    private static SceneObject Tap(Func<Vector3, float> turn)
    {
        var ripple = Picture(Skins.Ring).Tinted(Palette.Highlight).Size(120).Pin(Anchor.Center);
        var finger = Finger();
        var arm = Box(finger, HandSweep()).Size(0).Pin(Anchor.Center);
        var tap = Box(ripple, arm).Named("Tap").Size(0).Pin(Anchor.Center);
        return tap.Looping(
            seconds: 1,
            phase =>
            {
                var lift = MathF.Sin(MathF.PI * phase);
                finger.UiRect.AnchoredPosition = new(0, -TapRest - TapLift * lift);
                ripple.Transform.LocalScale = new(0.3f + 0.9f * phase);
                ripple.Alpha = 1 - phase * phase;

                arm.Turned(turn(tap.Transform.Position));
            }
        );
    }

    private static SceneObject Swipe(Vector2 way)
    {
        var finger = Finger().Turned(25).Behind(Glow(size: 150));
        var group = finger.Group();
        return Box(finger)
            .Named("Swipe")
            .Size(0)
            .Pin(Anchor.Center)
            .Looping(
                seconds: 1.8f,
                phase =>
                {
                    var travelled = Math.Clamp((phase - 0.2f) / 0.6f, 0, 1);
                    finger.UiRect.AnchoredPosition = way * travelled * travelled * (3 - 2 * travelled);
                    group.Alpha = Math.Min(1, 8 * Math.Min(phase, 1 - phase));
                }
            );
    }

    /// <summary>Spans the hand over its whole tap, so that the dialog can keep clear of it.</summary>
    private static SceneObject HandSweep() =>
        Box()
            .Named(HandReach)
            .Size(HandSize, HandSize + TapLift)
            .Pin(Anchor.Center, Palm.X, Palm.Y - TapRest - TapLift / 2);

    private static SceneObject Finger() =>
        Box(Icon(Icons.Hand, HandSize).Pin(Anchor.Center, Palm.X, Palm.Y)).Size(0).Pin(Anchor.Center);

    /// <param name="pose">Is given the share of each round that has passed.</param>
    private static SceneObject Looping(this SceneObject node, float seconds, Action<float> pose)
    {
        node.Attach(new Animator()).State("loop", new Clip(seconds, loops: true).Drive(pose));
        return node;
    }
}
