using Engine.Animation;
using Game.Battle;
using Game.Battle.Units.Bars;
using static Game.Scenes.Kit;

namespace Game.Scenes.Battle.Units;

/// <summary>The trough of a health bar and its layers, each turned by a dial that reads as the share emptied.</summary>
internal sealed class Meter
{
    private const int Rim = 4;

    private readonly int _inside;
    private readonly Image _fill;
    private readonly Image _trail;

    /// <param name="covered">How far the badge that sits on the bar's start reaches over its inside.</param>
    public Meter(int height, Tone tone, float covered)
    {
        _inside = height - 2 * Rim;
        (_trail, _fill) = (Share(Tone.Steel, covered), Share(tone, covered));
        var shield = Layer(Tone.Select);
        var blocked = Layer(Tone.Danger).Tinted(Tone.Danger.Deep.Shaded(0.7f));
        blocked.FillDirection = FillDirection.RightToLeft;
        Spark = Icon(Icons.Sparkle, height * 2).Pin(Anchor.Right).SceneObject;
        Spark.Transform.LocalScale = Vector3.Zero;
        Segments = Make("Segments", new HealthBarSegmentController()).Fill();

        Root = Picture(Skins.Pill(Tone.Dark, height))
            .Named("Meter")
            .With(Box(_trail, _fill, shield, blocked, Segments, Spark).Fill(Rim))
            .SceneObject;
        Shield = Dial(
            Root,
            BattleAnimatorNames.LifeBarBlueShieldCompletion,
            Turning(emptied => shield.FillAmount = 1 - emptied)
        );
        Blocked = Dial(
            Root,
            BattleAnimatorNames.LifeBarFillRedDebuffCompletion,
            Turning(share => blocked.FillAmount = share)
        );
    }

    public SceneObject Root { get; }
    public SceneObject Spark { get; }
    public HealthBarSegmentController Segments { get; }
    public Animator Shield { get; }

    /// <summary>Covers the end of the bar that a lowered maximum has taken away.</summary>
    public Animator Blocked { get; }

    /// <summary>An animator that stands still wherever it is posed, also while its bar is hidden.</summary>
    public static Animator Dial(SceneObject holder) =>
        holder.Attach(new Animator { Speed = 0, KeepsStateWhileInactive = true });

    public static Animator Dial(SceneObject holder, string state, Clip clip)
    {
        var dial = Dial(holder);
        dial.State(state, clip);
        return dial;
    }

    public Clip Draining(Tone tone) =>
        Turning(emptied => (_fill.Sprite, _fill.FillAmount) = (Skins.BarFill(tone, _inside), 1 - emptied));

    public Clip Trailing() => Turning(emptied => _trail.FillAmount = 1 - emptied);

    public Clip Sparking() =>
        Turning(emptied => Spark.UiRect.AnchorMin = Spark.UiRect.AnchorMax = new(1 - emptied, 0.5f));

    private static Clip Turning(Action<float> pose) => new Clip(1).Drive(pose);

    private Image Layer(Tone tone) => Picture(Skins.BarFill(tone, _inside)).Fill();

    private MeterFill Share(Tone tone, float covered) =>
        Make(
                "Fill",
                new MeterFill
                {
                    Sprite = Skins.BarFill(tone, _inside),
                    Covered = covered,
                    BlocksPointer = false,
                }
            )
            .Fill();
}
