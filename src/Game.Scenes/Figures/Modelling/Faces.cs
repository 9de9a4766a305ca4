/*
 * Models heads around their own middle and lays flat features on the front of them. On finds a
 * point on the ellipsoid and opens a space there that looks outwards; Spot then stacks thin ovals
 * in that space, with the layer number deciding which one covers which. The methods on Clay add to
 * its Head or Eyes, which become separate meshes on separate joints, and return the clay for
 * chaining. Paired features are described once, on the +x side, and mirrored. The facial features
 * are placed for a head of the size of Skull.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Modelling;

/// <summary>Heads, and the features painted on them.</summary>
internal static class Faces
{
    /// <summary>
    /// The distance between two layers, which keeps overlapping ovals from lying in one plane and
    /// flickering. Layer 6 stands 0.018 off the surface and layer 7 stands 0.021 off it.
    /// </summary>
    private const float LayerGap = 0.003f;
    /// <summary>
    /// The skin, the nose and the cheeks of a person share this value, so that light and shadow
    /// affect them equally and the features do not stand out as patches.
    /// </summary>
    private const float SkinGlow = 0.62f;

    /// <summary>
    /// Half the width, height and depth of the head. On falls back to it, so eyes and mouths follow
    /// a change here, but ears, nose, hair and hood have measures of their own. The hair, for one,
    /// clears the skull by only 0.022 at the sides, and would need adjusting for a wider head.
    /// </summary>
    public static Vector3 Skull => new(0.33f, 0.29f, 0.3f);

    /// <summary>Builds on the front of an ellipsoid, in a space whose +z points out of its surface.</summary>
    public static MeshBuilder On(
        this MeshBuilder mesh,
        float x,
        float y,
        Action<MeshBuilder> build,
        Vector3? radii = null
    )
    {
        // Pass other radii when building on an ellipsoid that is not shaped like the skull, or the
        // features will float above it or sink into it.
        var size = radii ?? Skull;
        // Solves the ellipsoid's equation for z and takes the front half. For an eye at x = 0.125
        // and y = -0.02 on the skull this gives about 0.923, and so z of about 0.277. A point
        // outside the outline would make the root's argument negative; the clamp puts it at z = 0,
        // off the surface, instead of yielding NaN.
        var depth = MathF.Sqrt(Math.Max(0, 1 - x * x / (size.X * size.X) - y * y / (size.Y * size.Y)));
        var point = new Vector3(x, y, size.Z * depth);
        // Dividing by the squared radii gives the direction of the surface normal, which differs
        // from the direction of the point itself unless the radii are equal. For the eye above it
        // is about (1.15, -0.24, 3.08), and not of unit length. The rotation comes before the
        // translation; the other way round, the point itself would be swung around the middle of
        // the head.
        return mesh.At(
            Matrix4x4.CreateFromQuaternion(Rotation.Facing(point / (size * size))) * Matrix4x4.CreateTranslation(point),
            build
        );
    }

    /// <summary>A flat oval facing +z. Higher layers cover lower ones.</summary>
    public static MeshBuilder Spot(
        this MeshBuilder mesh,
        Color color,
        float width,
        float height,
        int layer = 0,
        Vector2 at = default,
        float roll = 0,
        float glow = 0.7f
    ) =>
        mesh.At(
            new(at, layer * LayerGap),
            new(0, 0, roll),
            new(width, height, 1),
            spot => spot.Detail(12).Outlined(false).Unlit(glow).Paint(color).Disc(default, 1, euler: new(90, 0, 0))
        );

    /// <summary>Faces are partly out of the lighting, whose dark band would lie across the chin like stubble.</summary>
    public static Clay Cranium(this Clay clay, Color skin, float glow = 0.3f)
    {
        // Uses the same radii that On assumes by default, so that features added later touch the
        // surface.
        clay.Head.Group(head => head.Detail(18).Unlit(glow).Paint(skin).Ellipsoid(default, Skull));
        return clay;
    }

    /// <summary>A friendly face: ears, a button nose, cheeks and large bright eyes.</summary>
    public static Clay Person(this Clay clay, Color skin, Color iris, bool lashes = false)
    {
        // Ears and nose are sunk halfway into the head so that no seam shows. The nose is centred
        // at z = 0.288, which is just where the skull's surface lies at y = -0.08, so only its
        // front half sticks out.
        clay.Cranium(skin, SkinGlow)
            .Head.Coarse(
                skin,
                ears => ears.Mirrored(ear => ear.Ellipsoid(new(0.325f, -0.04f, 0), new(0.04f, 0.06f, 0.045f)))
            )
            .Group(nose =>
                nose.Detail(6)
                    .Outlined(false)
                    .Unlit(SkinGlow)
                    .Paint(skin * new Color(1, 0.86f, 0.82f))
                    .Ellipsoid(new(0, -0.08f, 0.288f), new(0.03f, 0.024f, 0.028f))
            )
            .Mirrored(side =>
                side.On(
                    0.2f,
                    -0.115f,
                    cheek => cheek.Spot(skin * new Color(1, 0.72f, 0.72f), 0.045f, 0.026f, glow: SkinGlow)
                )
            );
        // The eyes go into their own lump so that their joint can move them apart from the head.
        // Both lumps are modelled around the middle of the head, so the same coordinates fit
        // either.
        clay.Eyes.Mirrored(side =>
            side.On(
                0.125f,
                -0.02f,
                eye =>
                {
                    // From back to front: dark rim, white, shaded iris, bright iris, pupil and
                    // highlight. The rim is shifted up against the white, which leaves a dark line
                    // of 0.018 at the top and none at the bottom, like an upper lid. Negative x
                    // moves the iris and the pupil towards the nose.
                    eye.Spot(Ink, 0.066f, 0.078f, 1, new(0.002f, 0.008f))
                        .Spot(White, 0.06f, 0.07f, 2, new(0, -0.002f))
                        .Spot(iris.Shaded(0.6f), 0.047f, 0.063f, 3, new(-0.008f, 0.002f))
                        .Spot(iris, 0.036f, 0.036f, 4, new(-0.008f, -0.02f))
                        .Spot(Ink, 0.027f, 0.038f, 5, new(-0.008f, 0.006f))
                        .Spot(White, 0.016f, 0.018f, 6, new(0.008f, 0.028f), glow: 1);
                    // Shares layer 1 with the rim, which does no harm where they overlap because
                    // both have the same colour. The roll lifts the outer end, which reaches to
                    // about x = 0.09, past the rim's edge at 0.068.
                    if (lashes)
                        eye.Spot(Ink, 0.036f, 0.011f, 1, new(0.058f, 0.05f), roll: 28);
                }
            )
        );
        return clay;
    }

    /// <summary>A positive slant frowns; a negative one looks kind or worried.</summary>
    public static Clay Brows(this Clay clay, Color color, float slant, float weight = 0.013f, float height = 0.092f)
    {
        // Layer 7 lies above all the layers of an eye. The brows belong to the head, so they stay
        // in place when the eyes move. A positive roll raises the outer end on the +x side and so
        // lowers the inner one, which makes the frown.
        clay.Head.Mirrored(side =>
            side.On(0.125f, height, brow => brow.Spot(color, 0.062f, weight, 7, roll: slant, glow: 0.2f))
        );
        return clay;
    }

    /// <summary>A smile that shows teeth and tongue.</summary>
    public static Clay Smile(this Clay clay, float width = 0.052f, float depth = 0.052f, float roll = 0)
    {
        // The mouth is outlined in units of width and depth, with corners at 0.12 above a middle
        // point at 0, so the upper edge sags into a smile. Teeth and tongue can share layer 2
        // because they do not meet: in units of depth, the teeth end at -0.27 and the tongue
        // begins at -0.52. The roll wraps all three, so they tilt together. All of it belongs to
        // the head and does not follow the jaw joint.
        clay.Head.On(
            0,
            -0.135f,
            mouth =>
                mouth
                    .Outlined(false)
                    .Unlit(0.6f)
                    .At(
                        default,
                        new(0, 0, roll),
                        lips =>
                            lips.At(
                                    new(0, 0, LayerGap),
                                    default,
                                    new(width, depth, 1),
                                    open =>
                                        open.Paint(Maw)
                                            .Extrude(
                                                default,
                                                [
                                                    new(-1, 0.12f),
                                                    new(-0.75f, -0.55f),
                                                    new(-0.3f, -0.95f),
                                                    new(0.3f, -0.95f),
                                                    new(0.75f, -0.55f),
                                                    new(1, 0.12f),
                                                    new(0, 0),
                                                ],
                                                LayerGap
                                            )
                                )
                                .Spot(White, width * 0.6f, depth * 0.13f, 2, new(0, -depth * 0.14f))
                                .Spot(Hex(0xf06a78), width * 0.42f, depth * 0.2f, 2, new(0, -depth * 0.72f))
                    )
        );
        return clay;
    }

    /// <summary>A monster's slanted eyes.</summary>
    public static Clay Glare(this Clay clay, Color color, float size = 1, float slant = 18, float apart = 0.13f)
    {
        // Size scales only x and y, so the layers keep their distance from each other, and the eye
        // grows around its own centre without moving. A large size may therefore need a larger
        // apart: at 1.5 the rim is 0.123 in half width, almost the default distance of 0.13 from
        // the middle of the face.
        clay.Eyes.Mirrored(side =>
            side.On(
                apart,
                0.02f,
                eye =>
                    eye.At(
                        default,
                        default,
                        new(size, size, 1),
                        scaled =>
                            scaled
                                .Spot(Ink, 0.082f, 0.068f, 1, roll: slant)
                                .Spot(color, 0.069f, 0.055f, 2, roll: slant, glow: 1)
                                .Spot(Ink, 0.021f, 0.042f, 3, new(-0.012f, 0))
                                .Spot(White, 0.012f, 0.012f, 4, new(0.004f, 0.02f), glow: 1)
                    )
            )
        );
        return clay;
    }

    /// <summary>Points of light deep in dark sockets.</summary>
    public static Clay Sockets(this Clay clay, Color light, float slant = 16)
    {
        // The sockets stay with the head while the lights go to the eyes, so the lights can move
        // within the dark. The lights start at layer 2 because the sockets take layer 1 at the
        // same spot.
        clay.Head.Mirrored(side => side.On(0.13f, 0, socket => socket.Spot(Ink, 0.095f, 0.082f, 1, roll: slant)));
        clay.Eyes.Mirrored(side =>
            side.On(
                0.13f,
                0,
                eye =>
                    eye.Spot(light, 0.04f, 0.045f, 2, new(-0.008f, -0.004f), glow: 1)
                        .Spot(White, 0.018f, 0.021f, 3, new(-0.008f, -0.004f), glow: 1)
            )
        );
        return clay;
    }

    /// <summary>Covers the crown and the back of the head.</summary>
    public static MeshBuilder Hair(this MeshBuilder head, Color color) =>
        head.Group(hair =>
            hair.Detail(14).Shade(color).Dome(new(0, 0, -0.005f), new(0.352f, 0.325f, 0.325f), new(-42, 0, 0))
        );

    /// <summary>Locks that fall over the forehead, swept to one side by so many degrees.</summary>
    public static MeshBuilder Fringe(this MeshBuilder head, Color color, float sweep) =>
        head.Paint(color)
            .Row(
                4,
                (lockOfHair, x) =>
                    lockOfHair.Leaf(
                        new(x * 0.15f, 0.27f - x * x * 0.03f, 0.17f - x * x * 0.03f),
                        0.22f + x * x * 0.04f,
                        0.085f,
                        new(146, x * 35, -x * 26 + sweep)
                    )
            );

    /// <summary>A hood, open to the front, with a point that droops behind.</summary>
    public static MeshBuilder Hood(this MeshBuilder head, Color cloth, Color edge) =>
        head.Group(hood =>
                hood.Detail(16)
                    .At(
                        new(0, 0.025f, -0.01f),
                        new(84, 0, 0),
                        new(1.06f, 1, 0.97f),
                        shell =>
                            shell
                                .Paint(cloth.Shaded(0.85f), cloth)
                                .Lathe(
                                    default,
                                    [
                                        new(0, -0.37f),
                                        new(0.2f, -0.32f),
                                        new(0.33f, -0.18f),
                                        new(0.38f, 0),
                                        new(0.36f, 0.13f),
                                        new(0.325f, 0.2f),
                                    ]
                                )
                                .Paint(edge)
                                .Lathe(default, [new(0.345f, 0.175f), new(0.33f, 0.225f), new(0.295f, 0.225f)])
                                .Paint(cloth.Shaded(0.35f))
                                .Lathe(default, [new(0.295f, 0.225f), new(0.27f, 0.02f)])
                    )
            )
            .Group(point =>
                point
                    .Detail(8)
                    .Paint(cloth)
                    .Tube([new(0, 0.2f, -0.12f), new(0, 0.25f, -0.37f), new(0.04f, 0.06f, -0.56f)], 0.18f, 0.015f)
            );

    /// <summary>A ring of points on a band.</summary>
    public static MeshBuilder Crown(
        this MeshBuilder head,
        Color metal,
        Color jewel,
        Vector3 center,
        float radius,
        float height,
        Vector3 euler = default
    ) =>
        head.At(
            center,
            euler,
            crown =>
                crown
                    .Detail(12)
                    .Band(metal, default, radius, height * 0.45f)
                    .Detail(4)
                    .Around(
                        7,
                        point =>
                            point.Cone(
                                new(0, 0, radius - 0.025f),
                                new(0, height * 1.25f, radius * 1.14f),
                                radius * 0.24f
                            )
                    )
                    .Gem(jewel, new(0, 0.01f, radius + 0.01f), radius * 0.18f)
        );
}
