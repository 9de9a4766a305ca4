/*
 * Splits a file name at its last dot, for the extension methods, and quotes single arguments for
 * POSIX and Windows command lines. The extension methods share SplitExtension, and the overloads
 * that take a writer write what the string versions return.
 */
using System.Text.RegularExpressions;

namespace OrvaneNet.Support.Utilities;

/// <summary>File extensions and command-line quoting.</summary>
public static partial class StringUtilities
{
    public static string? AddExtension(string? input, string? extension) =>
        string.IsNullOrEmpty(extension) ? input : $"{input}.{extension}";

    /// <summary>The extension without its dot.</summary>
    public static string GetExtension(string? input) => SplitExtension(input ?? "").Extension;

    public static string StripExtension(string? input) => SplitExtension(input ?? "").Stem;

    /// <summary>
    /// An empty or null extension only strips the old one.
    /// </summary>
    public static string? ChangeExtension(string? input, string? extension) =>
        AddExtension(StripExtension(input), extension);

    public static string Quote(string? input) => QuotePosix(input);

    /// <summary>
    /// Nothing can be escaped inside single quotes, so each one closes the text, adds an escaped
    /// quote and opens it again: it's becomes 'it'\''s'. Null gives ''.
    /// </summary>
    public static string QuotePosix(string? input) => $"'{input?.Replace("'", @"'\''")}'";

    public static string QuoteWindows(string? input)
    {
        if (string.IsNullOrEmpty(input))
            return "\"\"";

        // Backslashes are literal, except in front of a double quote, the closing one included.
        var escaped = BackslashesBeforeQuote().Replace(input, "$1$1\\\"");
        // These are written twice before the closing quote, which they would otherwise escape:
        // C:\my dir\ becomes "C:\my dir\\".
        var trailingBackslashes = input[input.TrimEnd('\\').Length..];
        return input.Contains(' ') ? $"\"{escaped}{trailingBackslashes}\"" : escaped;
    }

    public static void Quote(TextWriter writer, string? input) => writer.Write(Quote(input));

    public static void QuotePosix(TextWriter writer, string? input) => writer.Write(QuotePosix(input));

    public static void QuoteWindows(TextWriter writer, string? input) => writer.Write(QuoteWindows(input));

    private static (string Stem, string Extension) SplitExtension(string input)
    {
        var dot = input.LastIndexOf('.');
        var separator = input.LastIndexOfAny([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]);
        // A dot in a folder's name does not count: a.b/c has no extension. With neither dot nor
        // separator both are -1, and the whole input is the stem.
        return dot > separator ? (input[..dot], input[(dot + 1)..]) : (input, "");
    }

    [GeneratedRegex("""(\\*)["]""")]
    private static partial Regex BackslashesBeforeQuote();
}
