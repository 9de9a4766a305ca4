/*
 * Pairs the colours of an attack with a white particle texture and a vertical pull, as a fixed set
 * of shared instances. The textures are painted in code: a function tells how deep a point lies
 * inside an outline, and Shape turns that depth into alpha. Both types fill their static
 * properties once, from top to bottom, so OfAttacks has to stay below the elements it lists or it
 * would hold nulls. Life and Harm are left out of that list.
 */
using Engine.Particles;
using Engine.Rendering;

namespace Game.Scenes.Effects;

/// <summary>The colours and the motes of one kind of attack.</summary>
/// <param name="Gravity">What pulls its motes down; fire and spirits rise.</param>
internal sealed record Element(string Name, Color Core, Color Edge, Texture Mote, float Gravity)
{
    public static Element Physical { get; } = new("physical", Color.Hex(0xfff6d8), Color.Hex(0xffb347), Motes.Star, 5);
    public static Element Arcane { get; } = new("arcane", Color.Hex(0xf3d9ff), Color.Hex(0x9a4dff), Motes.Star, 0);
    public static Element Fire { get; } = new("fire", Color.Hex(0xffe680), Color.Hex(0xff4d14), Motes.Puff, -4);
    public static Element Frost { get; } = new("frost", Color.Hex(0xf0fdff), Color.Hex(0x4db8ff), Motes.Star, 3);
    public static Element Lightning { get; } =
        new("lightning", Color.Hex(0xffffff), Color.Hex(0x6fa8ff), Motes.Star, 0);
    public static Element Holy { get; } = new("holy", Color.Hex(0xfffbe0), Color.Hex(0xffc933), Motes.Star, -2);
    public static Element Poison { get; } = new("poison", Color.Hex(0xd9ff70), Color.Hex(0x45b020), Motes.Ring, -1.5f);
    public static Element Shadow { get; } = new("shadow", Color.Hex(0xb070ff), Color.Hex(0x3a1466), Motes.Puff, -1.5f);
    public static Element Earth { get; } = new("earth", Color.Hex(0xd9b98a), Color.Hex(0x7d5c3c), Motes.Puff, 6);
    public static Element Life { get; } = new("life", Color.Hex(0xe2ffc4), Color.Hex(0x4fd65a), Motes.Cross, -2);
    public static Element Harm { get; } = new("harm", Color.Hex(0xffb3a0), Color.Hex(0xe02b3a), Motes.Puff, 2);

    /// <summary>Those that abilities are made of.</summary>
    public static IReadOnlyList<Element> OfAttacks { get; } =
    [Physical, Arcane, Fire, Frost, Lightning, Holy, Poison, Shadow, Earth];

    /// <summary>
    /// The transparent last stop keeps the edge colour, so the last two stops differ in alpha
    /// alone.
    /// </summary>
    public ColorRamp Fading => new(Core, Edge, Edge.WithAlpha(0));
    public ColorRamp Swelling => new(Edge.WithAlpha(0), Core, Edge, Edge.WithAlpha(0));
}

/// <summary>The white shapes that particles are cut from.</summary>
internal static class Motes
{
    /// <summary>
    /// The square roots pinch the shape between the axes: (0.5, 0) gives about 0.24 and is inside,
    /// while (0.25, 0.25) gives 0.95 - 0.5 - 0.475 = -0.025 and is just outside.
    /// </summary>
    public static Texture Star { get; } =
        Shape((x, y) => 0.95f - MathF.Sqrt(Math.Abs(x)) - MathF.Sqrt(Math.Abs(y)) * 0.95f);
    /// <summary>
    /// Depth is positive for radii between 0.79 and 0.93.
    /// </summary>
    public static Texture Ring { get; } = Shape((x, y) => 0.07f - Math.Abs(float.Hypot(x, y) - 0.86f));
    public static Texture Puff { get; } =
        Shape((x, y) => 0.8f + 0.08f * MathF.Sin(5 * MathF.Atan2(y, x)) - float.Hypot(x, y));
    public static Texture Cross { get; } =
        Shape(
            (x, y) => Math.Min(0.8f - Math.Max(Math.Abs(x), Math.Abs(y)), 0.26f - Math.Min(Math.Abs(x), Math.Abs(y)))
        );
    public static Texture Up { get; } = Shape((x, y) => Chevron(x, y));
    public static Texture Down { get; } = Shape((x, y) => Chevron(x, -y));
    /// <summary>
    /// A disc of radius 0.92 loses a larger one shifted up by 0.3, which on the middle line leaves
    /// y from 0.68 to 0.92.
    /// </summary>
    public static Texture Crescent { get; } =
        Shape((x, y) => Math.Min(0.92f - float.Hypot(x, y), float.Hypot(x, y + 0.3f) - 0.98f));

    /// <summary>
    /// With y growing downwards, the stroke's middle lies at -0.4 for x = 0 and at 0.32 for x =
    /// 0.8, so the tip points up; Down passes -y to flip it.
    /// </summary>
    private static float Chevron(float x, float y) =>
        Math.Min(0.8f - Math.Abs(x), 0.26f - Math.Abs(y + 0.4f - Math.Abs(x) * 0.9f));

    /// <param name="depth">How far inside the shape a point lies; x and y run from -1 to 1, y downwards.</param>
    private static Texture Shape(Func<float, float, float> depth) =>
        Texture.Paint(96, 96, (u, v) => Color.White.WithAlpha(Maths.Clamp01(0.5f + 18 * depth(2 * u - 1, 2 * v - 1))));
}
