/*
 * Turns label markup into a flat list of characters, each with its own font, scale, colour and
 * optional icon, which TextLayout can measure and break into lines. Parse empties the caller's
 * list and gives the text to a new Reader, so tags left open in one label do not reach the next.
 * Reader.Read walks the text from the front, offers tags to Apply, which changes the current state
 * or declines, and has Emit add what is to be shown. Style tags send their markup from the shared
 * Styles table back through Read.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>One character, or an inline icon, with its size as a share of the label's.</summary>
public readonly record struct StyledCharacter(int CodePoint, Font Font, float Scale, Color? Color, string? Icon = null);

/// <summary>
/// Reads label markup: <c>color</c>, <c>#rrggbb</c>, <c>size</c> (em or percent), <c>b</c>, <c>br</c>, <c>icon</c>,
/// <c>style</c> and <c>noparse</c>. Tags may be left open; anything else in angle brackets is shown as written.
/// </summary>
public static class RichText
{
    private const int ObjectCharacter = 0xFFFC;
    private const string EndOfVerbatim = "</noparse>";

    /// <summary>
    /// Style names match in any case, unlike the tag names themselves, which Apply compares
    /// exactly.
    /// </summary>
    private static readonly ConcurrentDictionary<string, (string Open, string Close)> Styles = new(
        StringComparer.OrdinalIgnoreCase
    );

    /// <summary>Finds the picture of an <c>icon</c> tag.</summary>
    public static Func<string, Sprite?>? IconSource { get; set; }

    /// <summary>Names the markup that a <c>style</c> tag and its closing tag stand for.</summary>
    public static void DefineStyle(string name, string open, string close = "") => Styles[name] = (open, close);

    /// <summary>Makes text from outside, such as a player's name, show as written inside markup.</summary>
    public static string Escape(string text) => text.Replace("<", "<noparse><</noparse>", StringComparison.Ordinal);

    /// <summary>Replaces the contents of <paramref name="output"/> with the characters of the text.</summary>
    public static void Parse(string text, Font font, bool readTags, List<StyledCharacter> output)
    {
        output.Clear();
        // Without a '<' no tag can begin, so the search for tags is skipped for the whole text.
        new Reader(font, output).Read(text, readTags && text.Contains('<'));
    }

    private sealed class Reader(Font font, List<StyledCharacter> output)
    {
        private const float SmallestScale = 0.25f;
        private const float LargestScale = 4;

        private readonly Stack<Color> _colors = [];
        /// <summary>
        /// Only the top counts, so sizes replace each other rather than multiply: 50% inside 2em
        /// gives 0.5, and its closing tag returns to 2.
        /// </summary>
        private readonly Stack<float> _scales = [];
        /// <summary>
        /// The closing tag carries no name, so the ending is remembered when the style opens.
        /// </summary>
        private readonly Stack<string> _styleEndings = [];
        /// <summary>
        /// A flag rather than a count: one closing tag ends bold, however many were opened.
        /// </summary>
        private bool _bold;

        public void Read(ReadOnlySpan<char> text, bool readTags)
        {
            while (!text.IsEmpty)
            {
                // An index above 1 leaves at least one character between the brackets, which Apply
                // relies on when it looks at the first.
                if (readTags && text[0] == '<' && text.IndexOf('>') is > 1 and var end)
                {
                    var tag = text[1..end];
                    var rest = text[(end + 1)..];
                    if (tag is "noparse")
                    {
                        int close = rest.IndexOf(EndOfVerbatim, StringComparison.Ordinal);
                        // An unclosed noparse takes all the rest of the text it stands in.
                        Read(close < 0 ? rest : rest[..close], readTags: false);
                        text = close < 0 ? [] : rest[(close + EndOfVerbatim.Length)..];
                        continue;
                    }
                    // When a tag is refused, only its '<' is emitted and reading resumes right
                    // after it: in "1 < 2 > 0" the tag " 2 " is refused and every character shows.
                    // A valid tag later in that stretch is still found.
                    if (Apply(tag))
                    {
                        text = rest;
                        continue;
                    }
                }
                // A surrogate pair becomes one code point, and a lone surrogate becomes U+FFFD
                // with a length of 1, so the loop moves on even over malformed text.
                Rune.DecodeFromUtf16(text, out var rune, out int length);
                // Other control characters are dropped, so "\r\n" gives a single line break.
                if (rune.Value == '\n' || !Rune.IsControl(rune))
                    Emit(rune.Value);
                text = text[length..];
            }
        }

        /// <summary>
        /// False means the tag is to be shown as written. A closing tag with nothing open still
        /// returns true, so it vanishes without effect.
        /// </summary>
        private bool Apply(ReadOnlySpan<char> tag)
        {
            if (tag[0] == '#')
                return PushColor(tag);
            int equals = tag.IndexOf('=');
            var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
            switch (equals < 0 ? tag : tag[..equals])
            {
                case "color":
                    return PushColor(value);
                case "size":
                    return PushScale(value);
                case "/color":
                    _colors.TryPop(out _);
                    return true;
                case "/size":
                    _scales.TryPop(out _);
                    return true;
                case "b" or "/b":
                    _bold = tag[0] != '/';
                    return true;
                case "br":
                    Emit('\n');
                    return true;
                case "icon":
                    Emit(ObjectCharacter, value.ToString());
                    return true;
                // An unknown name fails this guard and falls through to the default, so the tag
                // stays visible.
                case "style" when Styles.TryGetValue(value.ToString(), out var style):
                    _styleEndings.Push(style.Close);
                    // The nested read shares this reader's state, so what the opening markup sets
                    // stays in force until the closing markup undoes it.
                    Read(style.Open, readTags: true);
                    return true;
                case "/style":
                    if (_styleEndings.TryPop(out string? ending))
                        Read(ending, readTags: true);
                    return true;
                default:
                    return false;
            }
        }

        private bool PushColor(ReadOnlySpan<char> value)
        {
            if (!Color.TryParse(value, out var color))
                return false;
            _colors.Push(color);
            return true;
        }

        private bool PushScale(ReadOnlySpan<char> value)
        {
            // "150%" gives 1.5 and "2em" gives 2; a bare "2" has neither suffix and is refused.
            var (suffix, unit) = value.EndsWith("%") ? ("%", 0.01f) : ("em", 1f);
            if (
                !value.EndsWith(suffix)
                || !float.TryParse(value[..^suffix.Length], CultureInfo.InvariantCulture, out float amount)
                || !float.IsFinite(amount)
            )
                return false;
            // "10%" comes to 0.1 and is raised to 0.25; "10em" is lowered to 4. NaN would pass
            // through the clamp, hence the finite check before it.
            _scales.Push(Math.Clamp(amount * unit, SmallestScale, LargestScale));
            return true;
        }

        private void Emit(int codePoint, string? icon = null) =>
            output.Add(
                new StyledCharacter(
                    codePoint,
                    _bold ? Font.Heavy : font,
                    _scales.TryPeek(out float scale) ? scale : 1,
                    _colors.TryPeek(out var color) ? color : null,
                    icon
                )
            );
    }
}
