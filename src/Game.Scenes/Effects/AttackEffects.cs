/*
 * Defines the effects of attacks as templates in the bundle that EffectAssets names. Assets joins
 * a family of five effects for each attack element with the single ones: arrow, stone, boulder,
 * slash and critical hit. Each entry pairs a name with a function that adds layers to a fresh
 * Effect, and this function runs only when the template is built. The element supplies colours and
 * mote shapes, so the members of a family differ in looks but share sizes and timing. The meshes
 * of thrown things are made once, on first use, and then shared.
 */
using System.Numerics;
using Engine.Bundles;
using Engine.Particles;
using Engine.Rendering;
using Game.Scenes.Rooms;

namespace Game.Scenes.Effects;

/// <summary>The cast, flight and impact of every element, and the things that are thrown. They fly along their +z.</summary>
internal sealed class AttackEffects : IAssetSet
{
    /// <summary>
    /// The parts overlap so that no gap shows along z: the shaft runs from -0.4 to 0.3, the head
    /// starts at 0.28 inside it, and the tail cone covers the rear from -0.42. The tip points to
    /// +z, the direction of flight.
    /// </summary>
    private static readonly Lazy<Mesh> Arrow = new(() =>
        new MeshBuilder()
            .Detail(6)
            .Paint(Color.Hex(0xc07f45))
            .Cylinder(new(0, 0, -0.4f), new(0, 0, 0.3f), 0.025f)
            .Paint(Color.Hex(0xe8edf7))
            .Cone(new(0, 0, 0.28f), new(0, 0, 0.48f), 0.07f)
            .Paint(Color.Hex(0xe0453a))
            .Cone(new(0, 0, -0.42f), new(0, 0, -0.18f), 0.08f)
            .Build()
    );

    /// <summary>
    /// Stone and boulder are the same shape at different radii. They are kept in separate Lazy
    /// fields, so each size is built once and only if it is used.
    /// </summary>
    private static readonly Lazy<Mesh> Stone = new(() => Rock(0.13f));
    private static readonly Lazy<Mesh> Boulder = new(() => Rock(0.5f));

    /// <summary>
    /// The list is made anew on each read, but that costs little: the functions inside it, and with
    /// them the meshes, wait until a template is built.
    /// </summary>
    public IEnumerable<BuiltInAsset> Assets =>
        [
            .. Element.OfAttacks.SelectMany(Family),
            EffectAssets.Of(
                "projectile_arrow",
                effect =>
                    effect.Body(Arrow.Value).Trail(Element.Physical, 0.1f, 0.15f).Wake(Element.Physical, 15, 0.14f)
            ),
            EffectAssets.Of(
                "projectile_stone",
                effect => effect.Body(Stone.Value, spinsPerSecond: 3).Wake(Element.Earth, 25, 0.16f)
            ),
            EffectAssets.Of(
                "projectile_boulder",
                effect => effect.Body(Boulder.Value, spinsPerSecond: 1.5f).Wake(Element.Earth, 35, 0.55f)
            ),
            EffectAssets.Of("slash_trail", Slash),
            EffectAssets.Of(
                "hit_critical",
                effect =>
                    effect
                        .Flash(Element.Fire, 2.6f)
                        .Impact(Element.Holy, 2.2f)
                        .Sparks(Element.Holy, 26, 11)
                        .Scatter(Element.Holy, 10, 5)
            ),
        ];

    /// <summary>
    /// The names are made from a prefix and the element's name, so an element called "fire" gives
    /// "cast_fire" and "projectile_fire". Code that loads effects by name, such as the effect
    /// preview, depends on this pattern. Projectiles loop until they are told to die away, while a
    /// beam limits its wake to 0.6 seconds and removes itself after 1.6, when its longest trail of
    /// 0.7 seconds has had time to fade.
    /// </summary>
    private static IEnumerable<BuiltInAsset> Family(Element element) =>
        [
            EffectAssets.Of($"cast_{element.Name}", effect => Cast(effect, element)),
            EffectAssets.Of(
                $"projectile_{element.Name}",
                effect => Orb(effect, element).Trail(element, 0.4f, 0.2f).Wake(element, 60, 0.36f)
            ),
            EffectAssets.Of(
                $"beam_{element.Name}",
                effect =>
                    effect
                        .Trail(element, 0.6f, 0.55f)
                        .Trail(element, 0.2f, 0.7f)
                        .Wake(element, 70, 0.4f, seconds: 0.6f)
                        .RemovedAfter(1.6f)
            ),
            EffectAssets.Of(
                $"hit_{element.Name}",
                effect =>
                    effect.Flash(element, 1.5f).Impact(element, 1.2f).Sparks(element, 12, 7).Scatter(element, 8, 3.5f)
            ),
            EffectAssets.Of($"zone_{element.Name}", effect => Zone(effect, element)),
        ];

    /// <summary>
    /// The negative speed draws the motes inwards: at 2 units a second for 0.38 seconds they cover
    /// 0.76, just short of the 0.85 of the sphere, so they vanish near the middle. The last of them
    /// are gone after about 0.55 + 0.38 = 0.93 seconds, well before the effect removes itself at 2.
    /// </summary>
    private static Effect Cast(Effect effect, Element element) =>
        effect
            .Add(
                new(Material.Unlit(element.Mote))
                {
                    Burst = 4,
                    Rate = 28,
                    Duration = 0.55f,
                    Shape = EmitterShape.Sphere(0.85f),
                    Speed = -2,
                    Lifetime = 0.38f,
                    Size = (0.16f, 0.28f),
                    EndScale = 0.4f,
                    Colors = element.Swelling,
                }
            )
            .Add(
                new(Material.Glow(StockTextures.SoftDot))
                {
                    Burst = 1,
                    Speed = 0,
                    Lifetime = 0.9f,
                    Size = 1,
                    EndScale = 1.8f,
                    Colors = element.Swelling,
                }
            )
            .Ripple(element, 1.7f, EffectAssets.Floor)
            .RemovedAfter(2);

    /// <summary>
    /// A wide glow in the edge colour lies behind a small solid core. Both loop without moving, so
    /// the orb lasts until its emitters are stopped. The core is a star for elements whose mote is
    /// a star and a puff for the rest, and its random angle at each start makes it flicker.
    /// </summary>
    private static Effect Orb(Effect effect, Element element) =>
        effect
            .Add(
                new(Material.Glow(StockTextures.SoftDot))
                {
                    Burst = 1,
                    Loops = true,
                    Lifetime = 0.2f,
                    Speed = 0,
                    Size = 1,
                    Colors = element.Edge,
                }
            )
            .Add(
                new(Material.Unlit(element.Mote == Motes.Star ? Motes.Star : Motes.Puff))
                {
                    Burst = 1,
                    Loops = true,
                    Lifetime = 0.2f,
                    Speed = 0,
                    Size = 0.45f,
                    Angle = (0, 360),
                    Colors = element.Core,
                }
            );

    private static Effect Zone(Effect effect, Element element)
    {
        // A flat box that covers one row of tiles, a little narrower than the grid and 0.7 of a
        // tile deep. The three layers share it, so glow, rings and motes fill the same area. The
        // glow and the rings are lifted to 0.4 and 0.12, which keeps the flat rings clear of the
        // floor.
        var row = EmitterShape.Box(new Vector3(RoomMeasures.GridWidth - 0.4f, 0.1f, RoomMeasures.TileDepth * 0.7f));
        return effect
            .Add(
                new(Material.Glow(StockTextures.SoftDot))
                {
                    Burst = 8,
                    Shape = row,
                    Speed = 0.6f,
                    Size = 1.7f,
                    Lifetime = 0.45f,
                    Colors = new(element.Edge.WithAlpha(0.6f), element.Edge.WithAlpha(0)),
                },
                0.4f
            )
            .Add(
                new(Material.Glow(Motes.Ring))
                {
                    Burst = 6,
                    Shape = row,
                    Speed = 0,
                    Size = 0.4f,
                    EndScale = 4,
                    Lifetime = (0.3f, 0.5f),
                    LiesFlat = true,
                    Colors = element.Fading,
                },
                0.12f
            )
            .Scatter(element, 46, 6, row, size: 0.6f);
    }

    /// <summary>
    /// The sweep comes from the spin: 520 degrees a second for 0.24 seconds turn the crescent by
    /// about 125 degrees, from 55 to about -70. Meanwhile it grows from 1.3 to about 1.76. A change
    /// of Lifetime therefore changes the length of the arc too.
    /// </summary>
    private static Effect Slash(Effect effect) =>
        effect.Add(
            new(Material.Unlit(Motes.Crescent))
            {
                Burst = 1,
                Speed = 0,
                Size = 1.3f,
                Angle = 55,
                Spin = -520,
                EndScale = 1.35f,
                Lifetime = 0.24f,
                Colors = new(Color.White, Element.Frost.Core, Color.White.WithAlpha(0)),
            }
        );

    /// <summary>
    /// The radius is scaled on each axis to make a squat, slightly long stone: 0.5 gives half-axes
    /// of 0.5, 0.425 and 0.55.
    /// </summary>
    private static Mesh Rock(float radius) =>
        new MeshBuilder()
            .Faceted()
            .Detail(6)
            .Paint(Color.Hex(0x8f8794))
            .Ellipsoid(Vector3.Zero, new Vector3(1, 0.85f, 1.1f) * radius)
            .Build();
}
