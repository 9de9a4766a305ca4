using Engine.Text;

namespace Game.Scenes;

/// <summary>A look for text. Every style shrinks to fit, but never below what can be read.</summary>
public sealed class TextStyle
{
    /// <summary>No text on the screen is smaller, in the units of the interface.</summary>
    public const float SmallestSize = 18;

    private readonly Font _font;
    private readonly float _size;
    private readonly Color _color;

    static TextStyle()
    {
        RichText.IconSource = Icons.Get;
        RichText.DefineStyle("coin", "<icon=currency/coin>");
        RichText.DefineStyle("gem", "<icon=currency/gem>");
        const string Ornament = "<size=0.5em><icon=ui/sparkle></size>";
        RichText.DefineStyle("deco", Ornament + " ", " " + Ornament);
    }

    private TextStyle(Font font, float size, Color color) => (_font, _size, _color) = (font, size, color);

    /// <summary>The name of the game.</summary>
    public static TextStyle Logo { get; } = new(Font.Heavy, 136, Palette.Highlight);

    /// <summary>Victory, defeat, a level gained.</summary>
    public static TextStyle Display { get; } = new(Font.Heavy, 76, Palette.Highlight);
    public static TextStyle Title { get; } = new(Font.Heavy, 44, Palette.Text);
    public static TextStyle Heading { get; } = new(Font.Heavy, 32, Palette.Text);
    public static TextStyle Number { get; } = new(Font.Heavy, 28, Palette.Text);
    public static TextStyle Caption { get; } = new(Font.Heavy, 23, Palette.Text);
    public static TextStyle Tiny { get; } = new(Font.Heavy, 19, Palette.Text);

    /// <summary>The count across a thin bar.</summary>
    public static TextStyle OnBar { get; } = new(Font.Heavy, 21, Palette.Text);
    public static TextStyle Body { get; } = new(Font.Regular, 27, Palette.Text);
    public static TextStyle Note { get; } = new(Font.Regular, 22, Palette.Quiet);

    public float Size => _size;

    /// <summary>Text drawn shrunk grows within its shrunk parent, so that it still reads on the screen.</summary>
    public static void KeepReadable(Label label, float scale)
    {
        var smallest = Math.Max(SmallestSize, SmallestSize / scale);
        (label.FontSize, label.MinFontSize) = (Math.Max(label.FontSize, smallest), smallest);
    }

    public void ApplyTo(Label label)
    {
        var isHeavy = _font == Font.Heavy;
        (label.Font, label.FontSize, label.MinFontSize) = (_font, _size, SmallestSize);
        (label.Color, label.OutlineColor) = (_color, Palette.Ink);

        // A thicker outline clogs the gaps between small letters.
        label.Outline = isHeavy ? 0.07f + 0.35f / _size : 0;
        label.Drop = isHeavy ? 0.07f : 0;
    }
}
