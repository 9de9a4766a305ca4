/*
 * Names the colours that figures share, each built once when the class is first used and only read
 * afterwards, so changing one recolours every shape that takes it.
 */
namespace Game.Scenes.Figures.Modelling;

/// <summary>The colours of the stuffs that many figures are made of.</summary>
internal static class Pigments
{
    public static Color Ink { get; } = Color.Hex(0x1a1226);
    public static Color Steel { get; } = Color.Hex(0xbcc6dc);
    public static Color Iron { get; } = Color.Hex(0x5d6380);
    public static Color Gold { get; } = Color.Hex(0xf7bd38);
    public static Color Bone { get; } = Color.Hex(0xeee4cc);
    public static Color Wood { get; } = Color.Hex(0x96602f);
    public static Color Leather { get; } = Color.Hex(0x7a4626);
    public static Color Linen { get; } = Color.Hex(0xd8c8a8);
    public static Color Moss { get; } = Color.Hex(0x6cab3a);
    public static Color Maw { get; } = Color.Hex(0x54142a);
    /// <summary>
    /// Flame runs from Spark at its foot to this at its tip unless the caller passes other colours.
    /// </summary>
    public static Color Ember { get; } = Color.Hex(0xff5a1e);
    public static Color Spark { get; } = Color.Hex(0xffe268);
}
