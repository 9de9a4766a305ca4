using System.Globalization;
using System.Text;

namespace OrvaneNet.Assets;

/// <summary>The metadata of a manifest entry as one text: "key=value;key=value", escaped with backslashes.</summary>
public static class MetadataHelper
{
    public const string EmptyMetadataString = "*";
    public const char KeyValueSeparator = '=';
    public const char MetadataSeparator = ';';
    public const char EscapeCharacter = '\\';

    public static string ConvertUntypedToString(SortedDictionary<string, string>? metadata) =>
        metadata is not { Count: > 0 }
            ? EmptyMetadataString
            : string.Join(
                MetadataSeparator,
                metadata.Select(pair => Escape(pair.Key) + KeyValueSeparator + Escape(pair.Value))
            );

    public static SortedDictionary<string, string> ConvertStringToUntyped(string? metadata)
    {
        SortedDictionary<string, string> pairs = new(StringComparer.InvariantCulture);
        if (metadata is null or EmptyMetadataString)
            return pairs;

        var (key, value) = (new StringBuilder(), new StringBuilder());
        var target = key;
        var isEscaped = false;
        foreach (var character in metadata)
        {
            if (!isEscaped && character == MetadataSeparator)
                EndPair();
            else if (!isEscaped && character == KeyValueSeparator && target == key)
                target = value;
            else if (isEscaped || character != EscapeCharacter)
                target.Append(character);

            isEscaped = !isEscaped && character == EscapeCharacter;
        }

        EndPair();
        return pairs;

        void EndPair()
        {
            if (key.Length > 0)
                pairs[key.ToString()] = value.ToString();
            value.Clear();
            target = key.Clear();
        }
    }

    public static SortedDictionary<string, string> ConvertTypedToUntyped(SortedDictionary<string, object?>? metadata) =>
        new(
            (metadata ?? []).ToDictionary(
                pair => pair.Key,
                pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? ""
            ),
            StringComparer.InvariantCulture
        );

    private static string Escape(string? text) =>
        string.Concat(
            (text ?? "").Select(c =>
                c is MetadataSeparator or KeyValueSeparator or EscapeCharacter ? $"{EscapeCharacter}{c}" : $"{c}"
            )
        );
}
