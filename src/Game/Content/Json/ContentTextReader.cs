using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace Game.Content.Json;

/// <summary>
/// Reads the text of records token by token, straight from the characters of the text. Ids, formulas and names recur
/// all through the content, so a string that it read a short while before comes as that same object, and is looked up
/// before a string is made: a table of the last strings by their hash, of a fixed size, one for values and one for
/// members' names, with two places for each hash, so that two strings that recur under one hash are both kept. Small
/// whole numbers, nearly every number of the records, come in one box for each value. Reading the records then leaves
/// little garbage besides the records, where a reader that makes each token's string and box anew would leave a third
/// of what the records allocate.
/// </summary>
internal sealed class ContentTextReader(string text) : JsonReader, IJsonLineInfo
{
    private const int Slots = 4096;
    private const int NameSlots = 1024;

    // Longer texts seldom recur, and their hash costs more.
    private const int LongestShared = 64;

    private const int LeastBoxed = -128;
    private const int MostBoxed = 4095;

    private static readonly object True = true;
    private static readonly object False = false;

    // Boxes never change, so two threads that box the same value at once only make one box more.
    private static readonly object?[] Integers = new object?[MostBoxed - LeastBoxed + 1];
    private static readonly object?[] Longs = new object?[MostBoxed - LeastBoxed + 1];

    // A larger number, as a level's health, comes in the box that the last one of its slot came in, if that holds it.
    private const int RecentSlots = 1024;
    private static readonly object?[] RecentIntegers = new object?[RecentSlots];
    private static readonly object?[] RecentLongs = new object?[RecentSlots];

    [ThreadStatic]
    private static string?[]? _recent;

    [ThreadStatic]
    private static string?[]? _names;

    // The ids of the records of the text read last on this thread, and a list for those of the next one.
    [ThreadStatic]
    private static List<string>? _lastIds;

    [ThreadStatic]
    private static List<string>? _spareIds;

    private readonly (List<string> Before, List<string> Read) _ids = TakeIds();

    private readonly List<bool> _inObject = [];
    private char[] _unescaped = [];
    private int _index;
    private int _line = 1;
    private int _lineStart;
    private bool _readsInt32;

    public bool HasLineInfo() => true;

    public int LineNumber => _line;

    public int LinePosition => _index - _lineStart;

    public override int? ReadAsInt32()
    {
        _readsInt32 = true;
        try
        {
            return base.ReadAsInt32();
        }
        finally
        {
            _readsInt32 = false;
        }
    }

    public override bool Read()
    {
        SkipSpace();
        switch (CurrentState)
        {
            case State.Start:
                return !AtEnd() && ReadValue();
            case State.ObjectStart when Peek() == '}':
            case State.ArrayStart when Peek() == ']':
                return ReadEnd();
            case State.ObjectStart:
                return ReadName();
            case State.ArrayStart:
                return ReadValue();
            case State.Property:
                Expect(':');
                SkipSpace();
                return ReadValue();
            case State.PostValue when Peek() is '}' or ']':
                return ReadEnd();
            case State.PostValue:
                Expect(',');
                SkipSpace();
                // A comma before the end is let pass, as the serializer's own reader lets it.
                if (Peek() is '}' or ']')
                    return ReadEnd();
                return _inObject[^1] ? ReadName() : ReadValue();
            case State.Finished when !AtEnd():
                throw Error("Additional text encountered after finished reading JSON content.");
            default:
                SetToken(JsonToken.None);
                return false;
        }
    }

    // A class's rules are read just after it, their records in its order under its ids (an item and its rules), and
    // from a few hundred records on the table of recent strings no longer holds those ids from one text to the next:
    // so each record's id is first compared with the id in the same place of the text read before.
    private static (List<string>, List<string>) TakeIds()
    {
        var before = _lastIds ?? [];
        var read = _spareIds ?? [];
        read.Clear();
        (_lastIds, _spareIds) = (read, before);
        return (before, read);
    }

    private bool IsRecordId() => _inObject is [true, false, true] && Value is "Id";

    private string ReadRecordId(char quote)
    {
        var (before, read) = _ids;
        var id = ReadString(
            quote,
            _recent ??= new string?[Slots],
            read.Count < before.Count ? before[read.Count] : null
        );
        read.Add(id);
        return id;
    }

    private bool AtEnd() => _index == text.Length;

    private char Peek() => AtEnd() ? throw Error("Unexpected end when reading JSON.") : text[_index];

    private void Expect(char expected)
    {
        if (Peek() != expected)
            throw Error($"Expected '{expected}' but found '{text[_index]}'.");
        _index++;
    }

    private void SkipSpace()
    {
        for (; _index < text.Length; _index++)
        {
            var character = text[_index];
            if (character == '\n')
            {
                _line++;
                _lineStart = _index + 1;
            }
            else if (character is not (' ' or '\t' or '\r') && !char.IsWhiteSpace(character))
                return;
        }
    }

    // A name may stand in single quotes or none, as the serializer's own reader lets it.
    private bool ReadName()
    {
        var names = _names ??= new string?[NameSlots];
        var quote = Peek();
        if (quote is '"' or '\'')
        {
            _index++;
            SetToken(JsonToken.PropertyName, ReadString(quote, names));
            return true;
        }

        var start = _index;
        while (!AtEnd() && (char.IsLetterOrDigit(text[_index]) || text[_index] is '_' or '$'))
            _index++;
        if (_index == start)
            throw Error($"Invalid property identifier character: {text[_index]}.");
        SetToken(JsonToken.PropertyName, Shared(text.AsSpan(start, _index - start), names));
        return true;
    }

    private bool ReadEnd()
    {
        var isObject = text[_index++] == '}';
        _inObject.RemoveAt(_inObject.Count - 1);
        SetToken(isObject ? JsonToken.EndObject : JsonToken.EndArray);
        return true;
    }

    private bool ReadValue()
    {
        switch (Peek())
        {
            case '{':
                _index++;
                _inObject.Add(true);
                SetToken(JsonToken.StartObject);
                break;
            case '[':
                _index++;
                _inObject.Add(false);
                SetToken(JsonToken.StartArray);
                break;
            case '"' or '\'' when IsRecordId():
                SetToken(JsonToken.String, ReadRecordId(text[_index++]));
                break;
            case '"' or '\'':
                SetToken(JsonToken.String, ReadString(text[_index++], _recent ??= new string?[Slots]));
                break;
            case 't':
                ReadWord("true", JsonToken.Boolean, True);
                break;
            case 'f':
                ReadWord("false", JsonToken.Boolean, False);
                break;
            case 'n':
                ReadWord("null", JsonToken.Null, null);
                break;
            case '-' or (>= '0' and <= '9'):
                ReadNumber();
                break;
            default:
                throw Error($"Unexpected character encountered while parsing value: {text[_index]}.");
        }
        return true;
    }

    private void ReadWord(string word, JsonToken token, object? value)
    {
        if (string.CompareOrdinal(text, _index, word, 0, word.Length) != 0)
            throw Error($"Unexpected character encountered while parsing value: {text[_index]}.");
        _index += word.Length;
        SetToken(token, value);
    }

    private void ReadNumber()
    {
        var start = _index;
        var isWhole = true;
        for (; _index < text.Length; _index++)
        {
            var character = text[_index];
            if (character is '.' or 'e' or 'E')
                isWhole = false;
            else if (character is not ('-' or '+' or (>= '0' and <= '9')))
                break;
        }
        var digits = text.AsSpan(start, _index - start);
        if (_readsInt32)
            SetToken(JsonToken.Integer, Int32(digits, isWhole));
        else if (
            isWhole && long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)
        )
            SetToken(JsonToken.Integer, Boxed(whole));
        else if (
            isWhole
            && BigInteger.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var big)
        )
            SetToken(JsonToken.Integer, big);
        else if (
            FloatParseHandling == FloatParseHandling.Decimal
            && decimal.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var exact)
        )
            SetToken(JsonToken.Float, exact);
        else if (
            FloatParseHandling == FloatParseHandling.Double
            && double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        )
            SetToken(JsonToken.Float, number);
        else
            throw Error($"Input string '{digits}' is not a valid number.");
    }

    // A member of whole numbers takes neither a fraction nor a number beyond its range, which a conversion would
    // round or overflow: the text is refused, as the serializer's own reader refuses it.
    private object Int32(ReadOnlySpan<char> digits, bool isWhole)
    {
        if (isWhole && int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
            return whole is >= LeastBoxed and <= MostBoxed
                ? Integers[whole - LeastBoxed] ??= whole
                : Recent(RecentIntegers, whole);
        throw Error(
            isWhole && BigInteger.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
                ? $"JSON integer {digits} is too large or small for an Int32."
                : $"Input string '{digits}' is not a valid integer."
        );
    }

    private static object Boxed(long whole) =>
        whole is >= LeastBoxed and <= MostBoxed ? Longs[whole - LeastBoxed] ??= whole : Recent(RecentLongs, whole);

    private static object Recent<T>(object?[] boxes, T whole)
        where T : struct, IBinaryInteger<T>
    {
        ref var slot = ref boxes[int.CreateTruncating(whole) & (RecentSlots - 1)];
        // Read once, since another thread may put another box in the slot meanwhile.
        var box = slot;
        if (box is T held && held == whole)
            return box;
        return slot = whole;
    }

    /// <summary>
    /// Reads on past the closing quote, and gives the string expected where it is that, or else from the table where
    /// it is there.
    /// </summary>
    private string ReadString(char quote, string?[] table, string? expected = null)
    {
        var start = _index;
        var length = text.AsSpan(start).IndexOfAny(quote, '\\');
        if (length < 0)
            throw Error("Unterminated string.");
        if (text[start + length] == quote)
        {
            _index = start + length + 1;
            return Shared(text.AsSpan(start, length), table, expected);
        }

        // Escaped: the characters are written out one by one, from the start.
        length = 0;
        while (true)
        {
            if (AtEnd())
                throw Error("Unterminated string.");
            var character = text[_index++];
            if (character == quote)
                return Shared(_unescaped.AsSpan(0, length), table, expected);
            if (character == '\\')
                character = Unescape();
            if (length == _unescaped.Length)
                Array.Resize(ref _unescaped, Math.Max(64, length * 2));
            _unescaped[length++] = character;
        }
    }

    private char Unescape()
    {
        var escape = Peek();
        _index++;
        switch (escape)
        {
            case '"' or '\'' or '\\' or '/':
                return escape;
            case 'b':
                return '\b';
            case 'f':
                return '\f';
            case 'n':
                return '\n';
            case 'r':
                return '\r';
            case 't':
                return '\t';
            case 'u'
                when _index + 4 <= text.Length
                    && ushort.TryParse(
                        text.AsSpan(_index, 4),
                        NumberStyles.AllowHexSpecifier,
                        CultureInfo.InvariantCulture,
                        out var code
                    ):
                _index += 4;
                return (char)code;
            default:
                throw Error($"Bad JSON escape sequence: \\{escape}.");
        }
    }

    private static string Shared(ReadOnlySpan<char> characters, string?[] table, string? expected = null)
    {
        if (characters.IsEmpty)
            return string.Empty;
        if (expected is not null && characters.SequenceEqual(expected))
            return expected;
        if (characters.Length > LongestShared)
            return new string(characters);

        // The two places of a hash: the string read last of the two in the first, so that a new one takes the place of
        // the one read longer ago.
        var first = string.GetHashCode(characters) & (table.Length - 2);
        ref var latest = ref table[first];
        ref var earlier = ref table[first + 1];
        if (latest is not null && characters.SequenceEqual(latest))
            return latest;
        var found = earlier is not null && characters.SequenceEqual(earlier) ? earlier : new string(characters);
        earlier = latest;
        return latest = found;
    }

    private JsonReaderException Error(string message) =>
        new(
            $"{message} Path '{Path}', line {LineNumber}, position {LinePosition}.",
            Path,
            LineNumber,
            LinePosition,
            null
        );
}
