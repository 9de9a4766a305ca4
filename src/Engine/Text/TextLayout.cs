using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Text;

/// <summary>A run of characters on one line. The baseline is measured down from the top of the text.</summary>
public readonly record struct TextLine(int Start, int End, float Width, float Baseline);

/// <summary>
/// Breaks styled characters into lines, at spaces and hyphens where it can and inside a word where it must. A lone hyphen
/// between spaces holds its neighbours together; a path breaks only after its separators, and an option not at all.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The side of an inline icon, in ems.</summary>
    public const float IconSize = 1.2f;

    /// <summary>Forgives rounding, so that text fits a box of exactly its measured size.</summary>
    internal const float Slack = 0.05f;

    private const float IconAdvance = 1.35f;

    private readonly List<TextLine> _lines = [];

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    public Vector2 Size { get; private set; }

    public float FontSize { get; private set; }

    /// <summary>Whether some word was wider than a whole line.</summary>
    public bool SplitsWord { get; private set; }

    public float Advance(in StyledCharacter character) =>
        FontSize
        * character.Scale
        * character switch
        {
            { Icon: not null } => IconAdvance,
            { CodePoint: '\n' } => 0,
            _ => character.Font.Advance(character.CodePoint),
        };

    public void Arrange(ReadOnlySpan<StyledCharacter> text, float fontSize, float maxWidth)
    {
        _lines.Clear();
        (FontSize, Size, SplitsWord) = (fontSize, Vector2.Zero, false);
        int start = 0;
        do
        {
            int end = FindLineEnd(text, start, maxWidth + Slack);
            AddLine(text, start, end);
            start = end;
        } while (start < text.Length);
    }

    private int FindLineEnd(ReadOnlySpan<StyledCharacter> text, int start, float maxWidth)
    {
        float width = 0;
        int lastBreak = start;
        for (int i = start; i < text.Length; i++)
        {
            int codePoint = text[i].CodePoint;
            if (codePoint == '\n')
                return i + 1;
            width += Advance(text[i]);
            if (width > maxWidth && codePoint != ' ' && i > start)
            {
                SplitsWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : i;
            }
            if (
                (codePoint == ' ' && !IsInSpacedDash(text, i))
                || (codePoint == '-' && i > start && text[i - 1].CodePoint != ' ' && !IsPathOrOption(text, i))
                || (codePoint is '/' or '\\' && i > start && IsPathOrOption(text, i))
            )
                lastBreak = i + 1;
        }
        return text.Length;
    }

    /// <summary>
    /// Whether the word around a character is a path, which breaks after its separators alone, or an option as
    /// "--data-dir", which never breaks: either must be read, or copied, as it stands.
    /// </summary>
    private static bool IsPathOrOption(ReadOnlySpan<StyledCharacter> text, int inside)
    {
        var first = inside;
        while (first > 0 && text[first - 1].CodePoint is not (' ' or '\n'))
            first--;
        if (text[first].CodePoint == '-' && first + 1 < text.Length && text[first + 1].CodePoint == '-')
            return true;
        var separators = 0;
        for (var i = first; i < text.Length && text[i].CodePoint is not (' ' or '\n'); i++)
            if (text[i].CodePoint is '/' or '\\' && ++separators == 2)
                return true;
        return false;
    }

    /// <summary>A space beside a lone hyphen, as in "98 - 132": a range or a pair stays on one line.</summary>
    private static bool IsInSpacedDash(ReadOnlySpan<StyledCharacter> text, int space) =>
        (space + 2 < text.Length && text[space + 1].CodePoint == '-' && text[space + 2].CodePoint == ' ')
        || (space >= 2 && text[space - 1].CodePoint == '-' && text[space - 2].CodePoint == ' ');

    private void AddLine(ReadOnlySpan<StyledCharacter> text, int start, int end)
    {
        float pen = 0;
        float width = 0;
        float scale = start == end ? 1 : 0;
        foreach (ref readonly var character in text[start..end])
        {
            pen += Advance(character);
            scale = Math.Max(scale, character.Scale);
            if (character.CodePoint is not (' ' or '\n'))
                width = pen;
        }
        _lines.Add(new TextLine(start, end, width, Size.Y + Font.Ascent * FontSize * scale));
        Size = new Vector2(Math.Max(Size.X, width), Size.Y + Font.LineHeight * FontSize * scale);
    }
}
