using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Shows <see cref="RichText"/>. Text too large for its rectangle first shrinks, down to <see cref="MinFontSize"/>;
/// a line that still does not fit ends in an ellipsis. On a canvas in the world, it is a label in the 3D scene.
/// </summary>
public partial class Label : Graphic, ILayoutContent
{
    private readonly List<StyledCharacter> _characters = [];
    private readonly TextLayout _layout = new();
    private bool _isParsed;
    private Vector2? _arrangedFor;

    public Label() => BlocksPointer = false;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => SetText(ref field, value ?? "");
    } = "";

    /// <summary>Switch it off for text from players, so that it shows as written.</summary>
    public bool ReadsTags
    {
        get;
        set => SetText(ref field, value);
    } = true;

    public Font Font
    {
        get;
        set => SetText(ref field, value);
    } = Font.Regular;

    public float FontSize
    {
        get;
        set => SetText(ref field, value);
    } = 24;

    /// <summary>How small the text may get to fit; none never shrinks.</summary>
    public float? MinFontSize
    {
        get;
        set => SetText(ref field, value);
    }

    public bool Wraps
    {
        get;
        set => SetText(ref field, value);
    }

    /// <summary>Where the text sits in its rectangle; see <see cref="Anchor"/>.</summary>
    public Vector2 Alignment
    {
        get;
        set => SetLook(ref field, value);
    } = Anchor.Center;

    /// <summary>How many characters show, tags not counted. The hidden ones keep their room.</summary>
    public int VisibleCharacters
    {
        get;
        set => SetLook(ref field, value);
    } = int.MaxValue;

    public int CharacterCount => Characters.Length;

    /// <summary>The font size after shrinking.</summary>
    public float FittedFontSize => Arranged.FontSize;

    /// <summary>Whether the text is too large for its rectangle even at its smallest size.</summary>
    public bool Overflows => !Fits(Arranged, UiRect.Size);

    /// <summary>A word that no line could hold at the smallest size is broken across lines.</summary>
    public bool SplitsWord => Arranged.SplitsWord;

    private ReadOnlySpan<StyledCharacter> Characters
    {
        get
        {
            if (!_isParsed)
                RichText.Parse(Text, Font, ReadsTags, _characters);
            _isParsed = true;
            return CollectionsMarshal.AsSpan(_characters);
        }
    }

    private TextLayout Arranged => ArrangeIn(UiRect.Size);

    /// <summary>
    /// The part of its rectangle that the letters take, in the label's space: as wide as the longest line, from the tops
    /// of the first line's capitals to the last line's baseline.
    /// </summary>
    public Rect TextBounds
    {
        get
        {
            var (box, layout) = (UiRect.Bounds, Arranged);
            var (width, height) = (Math.Min(layout.Size.X, box.Width), Math.Min(layout.Size.Y, box.Height));
            var top = box.Top - (box.Height - height) * (1 - Alignment.Y);
            var left = box.X + (box.Width - width) * Alignment.X;
            var (above, below) = (
                (Font.Ascent - Font.CapHeight) * layout.FontSize,
                (Font.LineHeight - Font.Ascent) * layout.FontSize
            );
            return Rect.Between(new(left, top - height + below), new(left + width, top - above));
        }
    }

    public float MeasureWidth() => ArrangeIn(Vector2.PositiveInfinity).Size.X;

    // One line keeps its full height when it shrinks, so that neighbours in a row stay level.
    public float MeasureHeight(float width) =>
        ArrangeIn(new(Wraps ? width : float.PositiveInfinity, float.PositiveInfinity)).Size.Y;

    /// <summary>The box of the caret that stands before a character, in the label's space.</summary>
    public Rect CaretBefore(int index)
    {
        var lines = Arranged.Lines;
        var row = 0;
        while (row < lines.Length - 1 && index >= lines[row].End)
            row++;
        var pen = PenAtStartOf(lines[row]);
        for (var i = lines[row].Start; i < Math.Min(index, lines[row].End); i++)
            pen.X += _layout.Advance(_characters[i]);
        var size = _layout.FontSize;
        return new(pen.X, pen.Y + (Font.Ascent - Font.LineHeight) * size, 0, Font.LineHeight * size);
    }

    private static bool Fits(TextLayout layout, Vector2 room) =>
        Vector2.LessThanOrEqualAll(layout.Size, room + new Vector2(TextLayout.Slack));

    private TextLayout ArrangeIn(Vector2 room)
    {
        if (_arrangedFor == room)
            return _layout;
        _arrangedFor = room;
        var smallest = Math.Min(FontSize, MinFontSize ?? FontSize);
        for (var size = FontSize; ; size = Math.Max(smallest, size - 1))
        {
            _layout.Arrange(Characters, size, Wraps ? room.X : float.PositiveInfinity);
            if (size <= smallest || (Fits(_layout, room) && !_layout.SplitsWord))
                return _layout;
        }
    }

    private Vector2 PenAtStartOf(TextLine line)
    {
        var box = UiRect.Bounds;
        var top = box.Top - (box.Height - _layout.Size.Y) * (1 - Alignment.Y);
        return new(box.X + (box.Width - line.Width) * (IsCut(line) ? 0 : Alignment.X), top - line.Baseline);
    }

    private bool IsCut(TextLine line) => MinFontSize is not null && line.Width > UiRect.Width + TextLayout.Slack;

    private void SetText<T>(ref T stored, T value)
    {
        if (!SetLayout(ref stored, value))
            return;
        (_isParsed, _arrangedFor) = (false, null);
        MarkMeshDirty();
    }
}
