using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Multiplies the colour of RGBA pixels by their alpha, each channel rounded to the nearest 255th. A pixel is read as
/// one little-endian number, and its channels are worked two at a time in the halves of each word, a vector of pixels
/// at once.
/// </summary>
internal static class Premultiplication
{
    private const uint EvenChannels = 0x00FF00FF;
    private const uint Alpha = 0xFF000000;

    /// <summary>Writes <paramref name="straight"/> premultiplied into <paramref name="premultiplied"/>, which may be it.</summary>
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        var from = MemoryMarshal.Cast<byte, uint>(straight);
        var to = MemoryMarshal.Cast<byte, uint>(premultiplied);
        var lanes = Vector<uint>.Count;
        var whole = from.Length - from.Length % lanes;
        for (var i = 0; i < whole; i += lanes)
            Premultiplied(new Vector<uint>(from[i..])).CopyTo(to[i..]);
        if (whole == from.Length)
            return;

        // The last few, through a vector's worth of room.
        Span<uint> rest = stackalloc uint[lanes];
        rest.Clear();
        from[whole..].CopyTo(rest);
        Premultiplied(new Vector<uint>(rest)).CopyTo(rest);
        rest[..(from.Length - whole)].CopyTo(to[whole..]);
    }

    private static Vector<uint> Premultiplied(Vector<uint> pixels)
    {
        var alpha = pixels >>> 24;
        var redAndBlue = Scaled(pixels & new Vector<uint>(EvenChannels), alpha);
        var green = Scaled((pixels >>> 8) & new Vector<uint>(EvenChannels), alpha) & new Vector<uint>(0xFF);
        return redAndBlue | (green << 8) | (pixels & new Vector<uint>(Alpha));
    }

    /// <summary>
    /// Each half of the words times <paramref name="alpha"/> over 255, rounded: for a product p of two bytes, p plus
    /// 128, plus that over 256, over 256 is exactly the product over 255 rounded to the nearest.
    /// </summary>
    private static Vector<uint> Scaled(Vector<uint> halves, Vector<uint> alpha)
    {
        var product = halves * alpha + new Vector<uint>(0x00800080);
        return ((product + ((product >>> 8) & new Vector<uint>(EvenChannels))) >>> 8) & new Vector<uint>(EvenChannels);
    }
}
