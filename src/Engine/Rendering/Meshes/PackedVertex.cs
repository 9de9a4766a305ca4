using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// A mesh's vertex as the graphics card keeps it, in half the bytes of a <see cref="Vertex"/>: the normal in 10 bits a
/// value, the outward direction and the glow in 8, and the colour in 8 bits a channel, as fine as the screen shows it.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct PackedVertex
{
    private readonly Vector3 _position;
    private readonly uint _normal;
    private readonly Vector2 _uv;
    private readonly uint _color;
    private readonly uint _outwardAndGlow;

    private PackedVertex(in Vertex vertex)
    {
        _position = vertex.Position;
        _normal = SignedTens(vertex.Normal);
        _uv = vertex.Uv;
        var (r, g, b, a) = vertex.Color;
        _color = Byte(r) | Byte(g) << 8 | Byte(b) << 16 | Byte(a) << 24;
        var outward = vertex.Outward;
        _outwardAndGlow =
            SignedByte(outward.X)
            | SignedByte(outward.Y) << 8
            | SignedByte(outward.Z) << 16
            | SignedByte(vertex.Glow) << 24;
    }

    /// <summary>Where the vertex lies, which packing keeps as it was.</summary>
    public Vector3 Position => _position;

    /// <summary>
    /// Whether packing changes nothing that shows in any of the vertices: it would in a colour or glow outside 0 to 1,
    /// or in a direction longer than 1.
    /// </summary>
    public static bool AllFit(ReadOnlySpan<Vertex> vertices)
    {
        foreach (ref readonly var vertex in vertices)
            if (!Fits(vertex))
                return false;
        return true;
    }

    public static void Pack(ReadOnlySpan<Vertex> vertices, Span<PackedVertex> packed)
    {
        for (var i = 0; i < vertices.Length; i++)
            packed[i] = new PackedVertex(vertices[i]);
    }

    /// <summary>The vertex as the shaders read it.</summary>
    public Vertex Unpack() =>
        new(
            _position,
            new(FromTen(_normal), FromTen(_normal >> 10), FromTen(_normal >> 20)),
            _uv,
            new(FromByte(_color), FromByte(_color >> 8), FromByte(_color >> 16), FromByte(_color >> 24)),
            new(
                FromSignedByte(_outwardAndGlow),
                FromSignedByte(_outwardAndGlow >> 8),
                FromSignedByte(_outwardAndGlow >> 16)
            ),
            FromSignedByte(_outwardAndGlow >> 24)
        );

    // A unit direction read back from the card may come out longer by its rounding, and must pack as it was again.
    private static readonly float LongestNormal = Squared(1 + 0.5f * MathF.Sqrt(3) / 511);
    private static readonly float LongestOutward = Squared(1 + 0.5f * MathF.Sqrt(3) / 127);

    private static float Squared(float value) => value * value;

    private static bool Fits(in Vertex vertex) =>
        IsFraction(vertex.Color.R)
        && IsFraction(vertex.Color.G)
        && IsFraction(vertex.Color.B)
        && IsFraction(vertex.Color.A)
        && IsFraction(vertex.Glow)
        && vertex.Normal.LengthSquared() <= LongestNormal
        && vertex.Outward.LengthSquared() <= LongestOutward;

    private static bool IsFraction(float value) => value is >= 0 and <= 1;

    private static uint Byte(float value) => (uint)MathF.Round(value * 255);

    private static uint SignedByte(float value) => (uint)(sbyte)MathF.Round(Math.Clamp(value, -1, 1) * 127) & 0xFF;

    private static uint SignedTens(Vector3 direction) =>
        SignedTen(direction.X) | SignedTen(direction.Y) << 10 | SignedTen(direction.Z) << 20;

    private static float FromByte(uint bits) => (bits & 0xFF) / 255f;

    private static float FromSignedByte(uint bits) => Math.Max((sbyte)(bits & 0xFF) / 127f, -1);

    private static float FromTen(uint bits) => Math.Max(((int)(bits << 22) >> 22) / 511f, -1);

    private static uint SignedTen(float value) => (uint)(int)MathF.Round(Math.Clamp(value, -1, 1) * 511) & 0x3FF;
}
