/*
 * Gives a Diorama its fire and light through extension methods that hang new objects under its
 * root. Torch and Brazier first add their solid parts to the shared Props mesh, so they have to
 * run before Finish builds it, and then call Flame. Flame puts together the tongues, a halo and,
 * when a range is given, a lamp and sparks, and hands the moving parts to a Flicker. Glow does the
 * same without tongues. The phases come from the Diorama's seeded Random, so another order of
 * calls changes what the same seed gives.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Particles;
using Engine.Rendering;

namespace Game.Scenes.Rooms;

/// <summary>Flames, and the other things in a room that shine.</summary>
internal static class Fires
{
    private static readonly Material FlameMaterial = Material.Unlit(blending: Blending.Opaque);
    private static readonly Material GlowMaterial = Material.Glow(StockTextures.SoftDot);
    private static readonly Sprite HaloSprite = new(StockTextures.SoftDot);

    /// <summary>The tongues of a flame of each colour, the same in every flame of it, built once and never drawn.</summary>
    private static readonly ConcurrentDictionary<Color, Mesh> Tongues = [];
    /// <summary>
    /// Radius and height of the outline that Lathe turns about the upright axis. It starts and ends
    /// at radius 0, which closes the shape, and is 1 high, so that an object's scale is its flame's
    /// height.
    /// </summary>
    private static readonly Vector2[] Teardrop =
    [
        new(0, 0),
        new(0.2f, 0.08f),
        new(0.29f, 0.28f),
        new(0.22f, 0.52f),
        new(0.09f, 0.76f),
        new(0, 1),
    ];

    /// <summary>A flame <paramref name="size"/> tall, which lights its surroundings when <paramref name="range"/> is given.</summary>
    public static void Flame(this Diorama set, Vector3 foot, float size, float range = 0, Color? tint = null)
    {
        var color = tint ?? set.Palette.Fire;
        var fire = set.Place(new SceneObject("Flame"), foot);
        // The size goes on this outer object because Flicker overwrites the scale of the tongues
        // inside it with values near 1.
        fire.Transform.LocalScale = new(size);
        var body = fire.Add("Tongues");
        // Each flame draws a copy of its own: one mesh shared by them all drew the torches a pixel apart at their edges
        // once the graphics card had held it.
        var tongues = Tongues.GetOrAdd(color, TonguesOf);
        body.Attach(new MeshRenderer(new Mesh(tongues.Vertices, tongues.Indices), FlameMaterial));
        // The halo hangs under the root and not under the scaled flame, so the size is multiplied
        // in here: a torch's 0.62 gives a halo 1.74 wide, 0.31 above the foot.
        var halo = set.Halo(foot + new Vector3(0, size * 0.5f, size * 0.35f), size * 2.8f, color);
        var lamp = range > 0 ? set.Lamp(foot + new Vector3(0, size * 0.5f, 0.7f), color, range) : null;
        // The random phase keeps neighbouring flames out of step. The lamp may be null, since
        // Flicker skips the parts it was not given.
        fire.Attach(
            new Flicker
            {
                Flame = body.Transform,
                Halo = halo,
                Lamp = lamp,
                Phase = set.Between(0, 100),
            }
        );
        if (range > 0)
            set.Motes(
                foot + new Vector3(0, size * 0.7f, 0),
                new(size * 0.3f),
                color,
                rate: 4,
                rise: 0.7f,
                lifetime: 1.1f
            );
    }

    /// <summary>
    /// The mesh is cached by colour, so it may depend on nothing else. The pale heart is smaller
    /// but stands 0.19 forward: its front reaches 0.19 + 0.29 * 0.58 = 0.36, past the 0.29 of the
    /// main tongue, and so it shows.
    /// </summary>
    private static Mesh TonguesOf(Color color)
    {
        var core = Color.Lerp(color, Color.Hex(0xfffbd8), 0.8f);
        return new MeshBuilder()
            .Detail(8)
            .Paint(color, color * new Color(1, 0.6f, 0.6f))
            .Lathe(default, Teardrop)
            .Mirrored(side =>
                side.At(new(0.08f, 0.04f, 0), new(0, 0, -24), new(0.62f), tongue => tongue.Lathe(default, Teardrop))
            )
            .At(new(0, 0.1f, 0.19f), default, new(0.58f), heart => heart.Paint(core).Lathe(default, Teardrop))
            .Build();
    }

    /// <summary>A steady, softly pulsing light with no flame: lava, fungus, runes.</summary>
    public static void Glow(this Diorama set, Vector3 position, Color color, float range, float haloSize = 0)
    {
        var halo = haloSize > 0 ? set.Halo(position, haloSize, color) : null;
        var lamp = set.Lamp(position + new Vector3(0, 0.2f, 0.4f), color, range);
        // With no flame object to carry it, the Flicker goes on the root. A pace of 0.2 slows its
        // main wave from 11 to 2.2 radians a second, a pulse of nearly three seconds.
        set.Root.Attach(
            new Flicker
            {
                Halo = halo,
                Lamp = lamp,
                Pace = 0.2f,
                Phase = set.Between(0, 100),
            }
        );
    }

    /// <summary>
    /// The width goes into the renderer's Size and not into the transform, whose scale Flicker
    /// overwrites. The renderer is returned so that the caller can hand it to one; without that the
    /// halo stays steady.
    /// </summary>
    public static SpriteRenderer Halo(this Diorama set, Vector3 position, float size, Color color) =>
        set.Place(new SceneObject("Halo"), position)
            .Attach(
                new SpriteRenderer(HaloSprite)
                {
                    SharedMaterial = GlowMaterial,
                    Size = new(size),
                    FacesCamera = true,
                    Color = color.WithAlpha(0.38f),
                }
            );

    /// <summary>Specks of light that drift up through a box: embers, fireflies, dust.</summary>
    public static void Motes(
        this Diorama set,
        Vector3 center,
        Vector3 size,
        Color color,
        float rate,
        float rise = 0.2f,
        float lifetime = 3
    ) =>
        set.Place(new SceneObject("Motes"), center)
            .Attach(
                new ParticleEmitter(GlowMaterial)
                {
                    Loops = true,
                    Rate = rate,
                    Shape = EmitterShape.Box(size),
                    Speed = (rise * 0.5f, rise * 1.5f),
                    Lifetime = (lifetime * 0.6f, lifetime),
                    Size = (0.07f, 0.15f),
                    Colors = new(color.WithAlpha(0), Color.Lerp(color, Color.White, 0.5f), color, color.WithAlpha(0)),
                }
            );

    public static void Torch(this Diorama set, Vector3 mount)
    {
        set.Props.At(
            mount,
            torch =>
                torch
                    .Paint(Furnishings.Iron)
                    .Box(new(0, -0.3f, 0.02f), new(0.18f, 0.34f, 0.06f), 0.02f)
                    .Lathe(
                        new(0, -0.12f, 0.24f),
                        [new(0, 0), new(0.08f, 0), new(0.17f, 0.16f), new(0.13f, 0.17f), new(0, 0.12f)]
                    )
                    .Paint(Furnishings.Wood)
                    .Cylinder(new(0, -0.55f, 0.06f), new(0, -0.1f, 0.24f), 0.035f, 0.06f)
        );
        // The inside of the bowl ends 0.12 above its foot at -0.12, level with the mount, so the
        // flame stands on the bowl's floor.
        set.Flame(mount + new Vector3(0, 0, 0.24f), 0.62f, range: 4.6f);
    }

    public static void Brazier(this Diorama set, Vector3 foot, Color metal, float range = 4, Color? tint = null)
    {
        // The outline runs from the middle of the base up the stem to the rim at 0.6, then back
        // inside to a floor at 0.52, where the flame stands.
        Vector2[] bowl =
        [
            new(0, 0),
            new(0.24f, 0),
            new(0.09f, 0.12f),
            new(0.09f, 0.3f),
            new(0.3f, 0.45f),
            new(0.36f, 0.6f),
            new(0.28f, 0.6f),
            new(0, 0.52f),
        ];
        set.Props.Paint(metal.Shaded(0.7f), metal).Lathe(foot, bowl);
        // A range of 0 still gives a flame and halo, but no lamp or sparks.
        set.Flame(foot + new Vector3(0, 0.52f, 0), 0.75f, range, tint);
    }

    /// <summary>
    /// The light needs an object of its own: showing a room switches off objects that carry lights,
    /// and a light on the flame or the root would take the Flicker that relights it along.
    /// </summary>
    private static Light Lamp(this Diorama set, Vector3 position, Color color, float range) =>
        set.Place(new SceneObject("Lamp"), position).Attach(new Light { Color = color, Range = range });
}
