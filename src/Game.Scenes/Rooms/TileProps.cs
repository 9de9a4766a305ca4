/*
 * Builds the objects that occupy or replace one tile: blockers, three kinds of trap and the debris
 * of a hole. Each method models its still parts in a diorama and hands back a scene object. In the
 * traps, whatever moves is kept as a separate child, and an animator on the root scales it when
 * the battle code sets a bool or fires a trigger by name. The two plated traps share Plate, whose
 * top lies at 0.07, so their details start just above that height.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tweening;
using Game.Battle;

namespace Game.Scenes.Rooms;

/// <summary>What can stand on one tile. Each has its origin in the middle of the tile.</summary>
public static class TileProps
{
    private static readonly Color Danger = Color.Hex(0xff5a2a);
    private static readonly Color Venom = Color.Hex(0x9be35a);

    /// <summary>A venom pool's blots, which come out the same in every pool.</summary>
    private static readonly Lazy<Mesh> VenomBlots = new(() => Blots(new Random(0)).Build());

    /// <param name="variant">Below <see cref="RoomTheme.Variants"/>.</param>
    public static SceneObject Blocker(RoomTheme theme, int variant)
    {
        // The variant goes to the diorama as well as to the theme, which uses it to choose the
        // shape.
        var set = new Diorama("Blocker", theme.Palette, variant);
        theme.Blocker(set, variant);
        // The soft shadow is a mesh of its own because it needs an unlit, see-through material. It
        // lies at 0.035 to stay clear of the floor, and has to join the root before Finish is
        // called.
        var shade = new MeshBuilder().Paint(Color.Black.WithAlpha(0.6f), Color.Clear).Disc(new(0, 0.035f, 0), 0.78f);
        set.Root.Add("Shadow").Attach(new MeshRenderer(shade.Build(), Material.Unlit()));
        return set.Finish();
    }

    /// <summary>A plate of spikes, which shoot up while the animator's bool "IsEnabled" is set.</summary>
    public static SceneObject InstantTrap()
    {
        var set = Plate("Spike trap");
        // Kept out of the plate's mesh so that the spikes can be stretched without the plate.
        var spikes = new MeshBuilder().Detail(6).Paint(Furnishings.Steel.Shaded(0.7f), Color.White);
        for (var i = 0; i < 9; i++)
        {
            // The remainder gives the column and the quotient the row, each shifted to -1, 0 or 1.
            // For i = 5 that is column 1 and row 0, so the hole is at x = 0.3, z = 0.
            var hole = new Vector3((i % 3 - 1) * 0.3f, 0.075f, (i / 3 - 1) * 0.35f);
            set.Props.Paint(Furnishings.Hollow).Disc(hole, 0.115f);
            spikes.Cone(hole with { Y = 0 }, hole with { Y = 0.7f }, 0.09f);
        }

        var points = set.Part("Spikes", default, spikes).Transform;
        // Only the height is scaled, and the cones stand on y = 0, so their feet stay put while
        // the tips move. At rest the scale of 0.3 leaves the tips at 0.21; when enabled they reach
        // 0.7 in 0.12 seconds.
        set.Root.Attach(new Animator())
            .Fades(
                BattleAnimatorNames.IsEnabled,
                0.12f,
                amount => points.LocalScale = new(1, float.Lerp(0.3f, 1, amount), 1)
            );
        return set.Finish();
    }

    /// <summary>A grate over embers, which spouts fire while the animator's bool "IsEnabled" is set.</summary>
    public static SceneObject DelayedTrap()
    {
        var set = Plate("Fire trap");
        set.Props.Group(embers =>
            embers.Detail(16).Unlit().Paint(Color.Hex(0xffc93c), Danger.Shaded(0.6f)).Disc(new(0, 0.075f, 0), 0.42f)
        );
        set.Props.Detail(16).Paint(Furnishings.Iron).Torus(new(0, 0.08f, 0), 0.43f, 0.045f);
        // The outer bars are shorter because the ring narrows there: 0.21 from the middle, a
        // circle of radius 0.43 is about 0.75 across, so 0.72 fits inside it. The middle bar has
        // nearly the full 0.86.
        for (var bar = -1; bar <= 1; bar++)
            set.Props.Box(new(bar * 0.21f, 0.09f, 0), new(0.06f, 0.04f, bar == 0 ? 0.84f : 0.72f));

        // The flames get a diorama of their own so that one scale can drive all three. At zero
        // they vanish, and they grow evenly to full size in a quarter of a second.
        var blaze = new Diorama("Blaze", set.Palette);
        blaze.Flame(new(0, 0, -0.12f), 1, tint: set.Palette.Fire);
        blaze.Flame(new(-0.24f, 0, 0.16f), 0.6f);
        blaze.Flame(new(0.25f, 0, 0.14f), 0.68f);
        var flames = set.Place(blaze.Root, new(0, 0.05f, 0)).Transform;
        set.Root.Attach(new Animator())
            .Fades(BattleAnimatorNames.IsEnabled, 0.25f, amount => flames.LocalScale = new(amount));
        return set.Finish();
    }

    /// <summary>A bubbling pool. The animator's trigger "StartOutro" dries it up, after which <paramref name="dried"/> is called.</summary>
    public static SceneObject LingeringTrap(Action dried)
    {
        // Sets both the length of the outro and the moment of its event, so the callback comes
        // when the pool has shrunk to nothing.
        const float DryingSeconds = 0.5f;

        var set = new Diorama("Venom pool", RoomTheme.Mire.Palette);
        // The blots are built on first use, and every later pool shares that mesh.
        var pool = set.Part("Pool", new(0, 0.02f, 0), MeshBuilder.Known(VenomBlots.Value));
        pool.Attach(
            new ParticleEmitter(Material.Glow(StockTextures.SoftDot))
            {
                Loops = true,
                Rate = 9,
                Shape = EmitterShape.Cone(8, 0.45f),
                Speed = (0.3f, 0.6f),
                Size = (0.12f, 0.26f),
                Colors = new(Venom, Venom.WithAlpha(0)),
            }
        );

        var animator = set.Root.Attach(new Animator());
        // OutBack overshoots, so the pool swells a little past full size before it settles.
        animator.State("intro", new Clip(0.3f).Drive(t => pool.Transform.LocalScale = new(Ease.OutBack.At(t))));
        var outro = new Clip(DryingSeconds).Drive(t => pool.Transform.LocalScale = new(1 - Ease.InCubic.At(t)));
        // The outro can start from any state, so a trigger during the 0.3 seconds of the intro
        // works too. InCubic starts slowly: halfway through, the pool still has 0.875 of its size.
        animator.FromAny(animator.State("outro", outro.Event(DryingSeconds, dried))).On(BattleAnimatorNames.StartOutro);
        return set.Root;
    }

    /// <param name="random">As a diorama's of the same seed draws, so that the blots lie where they always have.</param>
    private static MeshBuilder Blots(Random random)
    {
        // Every call takes one number from the generator, so the count and order of the calls fix
        // the shape of the pool.
        float Between(float least, float most) => float.Lerp(least, most, random.NextSingle());
        var blots = new MeshBuilder()
            .Unlit(0.7f)
            .Paint(Venom.Shaded(0.55f), Venom)
            .Dome(default, new(0.45f, 0.07f, 0.52f));
        return blots.Around(
            6,
            blot => blot.Detail(10).Dome(new(0, 0, Between(0.33f, 0.42f)), new(Between(0.14f, 0.22f), 0.06f, 0.18f))
        );
    }

    /// <summary>What rises from the hole that a hidden tile leaves.</summary>
    public static SceneObject Hole(RoomTheme theme)
    {
        var set = new Diorama("Hole", theme.Palette);
        // Both rocks are centred 0.05 below the surface of the liquid, so that they look partly
        // sunk.
        set.Rock(new(0.3f, Liquids.Level - 0.05f, -0.3f), 0.18f, theme.Palette.Tile);
        set.Rock(new(-0.35f, Liquids.Level - 0.05f, -0.05f), 0.11f, theme.Palette.Tile);
        set.Motes(
            new(0, Liquids.Level, 0),
            new(1, 0.1f, 1.2f),
            theme.Palette.Ripples,
            rate: 4,
            rise: 0.4f,
            lifetime: 2
        );
        return set.Finish();
    }

    /// <summary>
    /// Returns the diorama unfinished, so that the caller can add its own parts and then call
    /// Finish. The forge's palette is used whatever room the trap stands in. One corner mark,
    /// mirrored and then repeated at the other end, gives all four.
    /// </summary>
    private static Diorama Plate(string name)
    {
        var set = new Diorama(name, RoomTheme.Forge.Palette);
        set.Props.Group(plate =>
            plate
                .Faceted()
                .Paint(Furnishings.Iron.Shaded(1.25f))
                .Box(new(0, 0.02f, 0), new(1.08f, 0.1f, 1.26f), 0.03f)
                .Paint(Danger)
                .Around(
                    2,
                    end =>
                        end.Mirrored(corner =>
                            corner.Extrude(
                                new(0.52f, 0.07f, 0.61f),
                                [new(0, 0), new(-0.24f, 0), new(0, 0.24f)],
                                0.02f,
                                euler: new(-90, 0, 0)
                            )
                        )
                )
        );
        return set;
    }
}
