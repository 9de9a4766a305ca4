/*
 * Adds weapons, shields and a skull ornament to a mesh through extension methods that return a
 * builder, so that calls can be chained. Shapes take the paint and light settings in force when
 * they are added, so Polish has to come before the blade it is meant for. The sword that depends
 * on Finery works out its measures and then hands them to the plain one, which does the modelling.
 * Outlines for Extrude run counterclockwise as seen from +z, and the skull takes its shape and its
 * sockets from Faces.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Modelling;

/// <summary>Weapons. Each is gripped at the origin and points along +y, with its flat towards +z.</summary>
internal static class Armoury
{
    /// <summary>Paints a blade, which stays bright whichever way it is turned.</summary>
    public static MeshBuilder Polish(this MeshBuilder mesh, Color metal) =>
        mesh.Unlit(0.5f).Paint(metal, Lerp(metal, White, 0.6f));

    /// <summary>
    /// The grip is at y = 0, so a negative start puts part of the shaft below the hand. The sword's
    /// handle runs from -0.11 to 0.1, which is exactly where its blade begins.
    /// </summary>
    public static MeshBuilder Haft(this MeshBuilder mesh, Color color, float from, float to, float radius = 0.027f) =>
        mesh.Coarse(color, haft => haft.Tube([new(0, from, 0), new(0, to, 0)], radius));

    /// <summary>
    /// The edges run up to two widths below the tip and then close to a point: a length of 0.8 and
    /// a width of 0.06 put the shoulders at y = 0.68. The length must exceed 0.1 plus two widths,
    /// or the shoulders fall below the base and the outline folds over. The guard reaches 2.1
    /// widths to either side, so it grows with the blade. The last call turns off the unlit share
    /// that Polish set, so that it does not carry over to shapes added later.
    /// </summary>
    public static MeshBuilder Sword(
        this MeshBuilder mesh,
        Color blade,
        Color hilt,
        float length,
        float width = 0.06f
    ) =>
        mesh.Haft(Leather, -0.11f, 0.1f)
            .Coarse(
                hilt,
                fittings =>
                    fittings
                        .Sphere(new(0, -0.12f, 0), 0.04f)
                        .Tube([new(-width * 2.1f, 0.13f, 0), new(0, 0.095f, 0), new(width * 2.1f, 0.13f, 0)], 0.028f)
            )
            .Polish(blade)
            .Extrude(
                default,
                [
                    new(-width * 0.8f, 0.1f),
                    new(width * 0.8f, 0.1f),
                    new(width, length - width * 2),
                    new(0, length),
                    new(-width, length - width * 2),
                ],
                0.04f,
                width * 0.55f
            )
            .Unlit(0);

    /// <summary>A sword that grows with its rarity and gains a gem, a glowing fuller and wings on its hilt.</summary>
    public static MeshBuilder Sword(this MeshBuilder mesh, Finery finery, float length, float width)
    {
        // Grows the length before anything uses it, so that the blade and the fuller agree. At
        // rank 3 a length of 0.8 becomes 0.992, and a width of 0.06 becomes 0.0816.
        length *= 1 + finery.Rank * 0.08f;
        mesh.Sword(finery.Metal, finery.Trim, length, width * (1 + finery.Rank * 0.12f));
        if (finery.IsRare)
            mesh.Gem(finery.Gem, new(0, 0.12f, 0), 0.05f);
        // The fuller stops at 78% of the grown length to stay below the tapering point. At rank 2,
        // a length of 0.8 becomes 0.928 and the fuller ends at about 0.724, while a blade of width
        // 0.06 has its shoulders at about 0.779.
        if (finery.IsEpic)
            mesh.Vein(finery.Gem, 0.026f, new(0, 0.2f, 0), new(0, length * 0.78f, 0));
        // Below legendary this returns the mesh with nothing added, so no test is needed here.
        return mesh.Winged(finery, 0.12f);
    }

    /// <summary>Gives a legendary weapon two small wings of light.</summary>
    public static MeshBuilder Winged(this MeshBuilder mesh, Finery finery, float height) =>
        finery.IsLegendary
            ? mesh.Glowing(
                finery.Trim,
                White,
                wings => wings.Mirrored(wing => wing.Leaf(new(0.04f, height, 0), 0.23f, 0.045f, new(0, 0, -48)))
            )
            : mesh;

    /// <summary>
    /// The outline is drawn in units of size, on the +x side only, and starts at the middle of the
    /// shaft so that the two join. A size of 0.3 gives an edge that reaches 0.312 from the shaft
    /// and 0.216 above and below the given height. The scale is uniform, so the thickness grows
    /// along with it.
    /// </summary>
    public static MeshBuilder AxeBlade(this MeshBuilder mesh, Color metal, float height, float size) =>
        mesh.At(
            new(0, height, 0),
            default,
            new(size),
            blade =>
                blade
                    .Polish(metal)
                    .Extrude(
                        default,
                        [
                            new(0, -0.22f),
                            new(0.4f, -0.26f),
                            new(0.66f, -0.72f),
                            new(0.95f, -0.38f),
                            new(1.04f, 0),
                            new(0.95f, 0.38f),
                            new(0.66f, 0.72f),
                            new(0.4f, 0.26f),
                            new(0, 0.22f),
                        ],
                        0.18f,
                        0.1f
                    )
        );

    /// <summary>
    /// The shield is built lying flat around the y axis, and the quarter turn about x then brings
    /// its +y side to face +z. The wooden disc is turned half round first, so it ends up facing
    /// back towards the hand. The face rises from 0.015 at the rim to 0.062 in the middle, where
    /// the boss sits.
    /// </summary>
    public static MeshBuilder RoundShield(this MeshBuilder mesh, Color face, Color rim, float radius) =>
        mesh.At(
            new(0, 0, 0.07f),
            new(90, 0, 0),
            shield =>
                shield
                    .Detail(14)
                    .Paint(Wood)
                    .Disc(default, radius, euler: new(180, 0, 0))
                    .Shade(face)
                    .Lathe(default, [new(radius, 0.015f), new(radius * 0.6f, 0.05f), new(0, 0.062f)])
                    .Band(rim, new(0, 0.015f, 0), radius + 0.012f, 0.05f)
                    .Detail(8)
                    .Dome(new(0, 0.05f, 0), new(radius * 0.3f))
        );

    public static MeshBuilder KiteShield(this MeshBuilder mesh, Color face, Color rim, float size)
    {
        // Measured in units of size, with the point at the bottom: a size of 0.25 gives a shield
        // 0.45 wide and 0.575 high. Both plates share this outline, so a change here alters the
        // rim and the face together.
        Vector2[] outline =
        [
            new(0, -1.25f),
            new(0.62f, -0.65f),
            new(0.9f, 0.1f),
            new(0.88f, 0.8f),
            new(0, 1.05f),
            new(-0.88f, 0.8f),
            new(-0.9f, 0.1f),
            new(-0.62f, -0.65f),
        ];
        // The larger plate shows as a rim around the smaller one. Both stand at the same depth, so
        // the face needs its greater thickness, 0.06 against 0.04, to stand out from the rim. The
        // z scale stays 1 to keep these thicknesses the same at any size.
        return mesh.At(
                new(0, 0, 0.09f),
                default,
                new(size, size, 1),
                plate => plate.Shade(rim).Extrude(default, outline, 0.04f)
            )
            .At(
                new(0, 0, 0.09f),
                default,
                new(size * 0.8f, size * 0.82f, 1),
                plate => plate.Outlined(false).Shade(face).Extrude(default, outline, 0.06f)
            );
    }

    /// <summary>
    /// The wood widens from a radius of 0.035 at the bottom to 0.13 at the top. Each of the five
    /// turns adds two studs, one level with the length and one about 0.16 lower and a little to the
    /// side, which makes ten in staggered rings. The studs start inside the wood so that no gap
    /// shows at their base.
    /// </summary>
    public static MeshBuilder Club(this MeshBuilder mesh, Color wood, Color studs, float length) =>
        mesh.Shade(wood)
            .Capsule(new(0, -0.1f, 0), new(0, length, 0), 0.035f, 0.13f)
            .Coarse(
                studs,
                spikes =>
                    spikes.Around(
                        5,
                        spike =>
                            spike
                                .Cone(new(0, length, 0.1f), new(0, length + 0.04f, 0.21f), 0.035f)
                                .Cone(new(0.05f, length - 0.16f, 0.07f), new(0.1f, length - 0.15f, 0.15f), 0.03f)
                    )
            );

    /// <summary>A staff that ends in a crook around the given point.</summary>
    public static MeshBuilder Crook(this MeshBuilder mesh, Color wood, float top) =>
        mesh.Haft(wood, -0.58f, top - 0.18f)
            .Coarse(
                wood,
                crook =>
                    crook
                        .Paint(wood)
                        .Tube(
                            [
                                new(0, top - 0.2f, 0),
                                new(0.12f, top - 0.07f, 0),
                                new(0.11f, top + 0.1f, 0),
                                new(-0.04f, top + 0.17f, 0),
                            ],
                            0.036f,
                            0.014f
                        )
            );

    /// <summary>A small skull that looks along +z.</summary>
    public static MeshBuilder Trophy(
        this MeshBuilder mesh,
        Vector3 center,
        float size,
        Vector3 euler = default,
        Color? eyes = null
    ) =>
        mesh.At(
            center,
            euler,
            new(size / 0.3f),
            skull =>
                skull
                    .Detail(9)
                    .Unlit(0.3f)
                    .Shade(Bone)
                    .Ellipsoid(default, Faces.Skull)
                    .Box(new(0, -0.24f, 0.12f), new(0.32f, 0.18f, 0.24f))
                    .Mirrored(side =>
                        side.On(
                            0.13f,
                            0,
                            socket => socket.Spot(Ink, 0.095f, 0.09f, 2).Spot(eyes ?? Ink, 0.045f, 0.045f, 5, glow: 1)
                        )
                    )
        );
}
