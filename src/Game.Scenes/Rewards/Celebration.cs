using Engine.Particles;
using Engine.Rendering;
using static Game.Scenes.Kit;

namespace Game.Scenes.Rewards;

/// <summary>The sparks and light that rewards come with.</summary>
internal static class Celebration
{
    /// <summary>Sparks that fly from the middle of their parent whenever they are played.</summary>
    public static ParticleEmitter Burst(SceneObject parent, Vector2 offset = default, int count = 46) =>
        Emitter(
            parent,
            offset,
            new(Material.Glow(StockTextures.SoftDot))
            {
                PlaysWhenEnabled = false,
                Burst = count,
                Shape = EmitterShape.Sphere(60),
                Lifetime = (0.5f, 1),
                Speed = (700, 1700),
                Size = (16, 38),
                Drag = 3.2f,
                Gravity = 420,
                Stretch = 0.03f,
                Colors = Sparks(Tone.Main),
            }
        );

    /// <summary>Motes that keep rising across their parent.</summary>
    public static void Motes(SceneObject parent) =>
        Emitter(
            parent,
            default,
            new(Material.Glow(StockTextures.SoftDot))
            {
                Loops = true,
                Rate = 12,
                Shape = EmitterShape.Box(new(720, 1100, 0)),
                Lifetime = (1.5f, 3),
                Speed = (5, 30),
                Size = (10, 24),
                Gravity = -40,
                Colors = new(
                    Palette.Highlight.WithAlpha(0),
                    Palette.Highlight.WithAlpha(0.8f),
                    Palette.Highlight.WithAlpha(0)
                ),
            }
        );

    public static void Play(this ParticleEmitter burst, Tone tone)
    {
        burst.Colors = Sparks(tone);
        burst.Play();
    }

    /// <summary>A place in the interface for models. What is added to the answer is measured in <paramref name="scale"/> units.</summary>
    public static SceneObject ModelStage(SceneObject parent, float scale, Vector2 offset = default)
    {
        var stage = parent
            .Add(Make("Models", new ModelView()).Pin(Anchor.Center, offset.X, offset.Y).SceneObject)
            .Add("Stage");
        stage.Transform.LocalScale = new(scale);
        return stage;
    }

    /// <summary>A quick side-to-side shake that grows with <paramref name="progress"/>.</summary>
    public static void Tremble(SceneObject target, float progress, float degrees) =>
        target.Turned(progress < 1 ? MathF.Sin(progress * 42) * degrees * progress : 0);

    private static ColorRamp Sparks(Tone tone) => new(Color.White, tone.Light, tone.Deep.WithAlpha(0));

    private static ParticleEmitter Emitter(SceneObject parent, Vector2 offset, ParticleEmitter emitter) =>
        ModelStage(parent, 1, offset).Attach(emitter);
}
