/*
 * Rewrites the JSON of content files without its shorthand. TakeTemplates must have run on all
 * files before Expand runs on the first, since templates are shared. The private Expand recurses
 * by kind of token: lists may grow through loops, objects may draw on a template or become tiles,
 * and texts have their placeholders filled. Values in reach travel down in an immutable Scope, so
 * what an object defines is seen inside it and not by its neighbours. A FormatException is caught
 * at the nearest enclosing token, which is reported and left out.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Scope = System.Collections.Immutable.ImmutableDictionary<string, Newtonsoft.Json.Linq.JToken>;

namespace AssetBuilder.Shorthand;

/// <summary>Writes out the templates, loops, sums and room pictures of content files as plain records.</summary>
internal sealed partial class Expander(Mistakes mistakes)
{
    private const string TemplatesKey = "$templates";
    private const string UseKey = "$use";
    private const string ForKey = "$for";
    private const string DoKey = "$do";
    private const string TypeKey = "$type";

    /// <summary>
    /// Kept as written and expanded anew at each use, with the values of the object that uses them.
    /// </summary>
    private readonly Dictionary<string, JToken> _templates = [];
    private string _file = "";

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Placeholder { get; }

    /// <summary>Takes the templates out of a file. They serve every file.</summary>
    public void TakeTemplates(JObject json, string file)
    {
        foreach (var template in (json[TemplatesKey] as JObject ?? []).Properties())
        {
            if (!_templates.TryAdd(template.Name, template.Value))
                mistakes.Add(new(file, template.Path), "Another file has a template of this name.");
        }
        // Left in place, the templates would be expanded as an ordinary "$" value of the file.
        json.Remove(TemplatesKey);
    }

    public JObject Expand(JObject json, string file)
    {
        _file = file;
        // A file that expands to nothing gives an empty object, so the caller finds no sections in
        // it.
        return Expand(json, Scope.Empty) as JObject ?? [];
    }

    /// <summary>
    /// "$type" is passed on to the records, as Json.NET reads it itself.
    /// </summary>
    private static bool IsShorthand(JProperty member) => member.Name.StartsWith('$') && member.Name != TypeKey;

    /// <summary>
    /// These steer the expansion, so WithValuesOf does not offer them as placeholder values.
    /// </summary>
    private static bool IsDirective(string name) => name is UseKey or ForKey or DoKey or RoomPicture.Key;

    /// <summary>
    /// The invariant culture keeps 1.5 from becoming "1,5", which Arithmetic could not read. Lists
    /// and objects spell as empty text.
    /// </summary>
    private static string Spell(JToken value) =>
        Convert.ToString((value as JValue)?.Value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>Null stands for a value that is to be left out.</summary>
    private JToken? Expand(JToken token, Scope scope)
    {
        try
        {
            return token switch
            {
                JArray items => new JArray(items.SelectMany(item => ExpandItem(item, scope)).ToList()),
                JObject json => ExpandObject(json, scope),
                JValue { Value: string text } => ExpandText(text, scope),
                _ => token.DeepClone(),
            };
        }
        catch (FormatException error)
        {
            mistakes.Add(new(_file, token.Path), error.Message);
            return null;
        }
    }

    private IEnumerable<JToken> ExpandItem(JToken item, Scope scope)
    {
        // Without a loop or a body an item gives one value, or none when it expands to null.
        if (item is not JObject json || (json[ForKey] ?? json[DoKey]) is null)
            return Expand(item, scope) is { } value ? [value] : [];

        // With "$do", the items of the body are written out in each round and the object only
        // lends them its values. With "$for" alone, the object itself is repeated. "$do" alone
        // makes one round.
        return Rounds(json[ForKey], scope)
            .SelectMany(round =>
                json[DoKey] is JArray body ? body.SelectMany(each => ExpandItem(each, WithValuesOf(json, round)))
                : Expand(json, round) is { } value ? [value]
                : []
            );
    }

    /// <summary>A loop runs over a list of rows of values, or over the range of <c>{ "name": [first, last] }</c>.</summary>
    private IEnumerable<Scope> Rounds(JToken? loop, Scope scope) =>
        (loop is null ? null : Expand(loop, scope)) switch
        {
            null => [scope],
            JArray rows => rows.OfType<JObject>().Select(row => scope.SetItems((IDictionary<string, JToken>)row)),
            JObject { First: JProperty { Value: JArray { Count: 2 } range } counter } => Enumerable
                .Range((int)range[0], (int)range[1] - (int)range[0] + 1)
                .Select(number => scope.SetItem(counter.Name, number)),
            _ => throw new FormatException($"{ForKey} needs a list of rows or a range."),
        };

    private Scope WithValuesOf(JObject json, Scope scope)
    {
        // Values are added in written order, so each can use those before it: after "$hp": 5, a
        // later "$max" may say "={hp}*2". A value that expands to nothing is stored as null and
        // hides an outer one of the same name.
        foreach (
            var member in json.Properties()
                .Where(member => member.Name == "id" || (IsShorthand(member) && !IsDirective(member.Name)))
        )
            scope = scope.SetItem(member.Name.TrimStart('$'), Expand(member.Value, scope) ?? JValue.CreateNull());
        return scope;
    }

    private JToken? ExpandObject(JObject json, Scope outer)
    {
        var scope = WithValuesOf(json, outer);
        // A picture turns the whole object into a list of tiles, and its other members only serve
        // as values.
        if (json[RoomPicture.Key] is { } picture)
            return RoomPicture.Tiles(
                Expand(picture, scope),
                Expand(json[RoomPicture.LegendKey] ?? new JObject(), scope)
            );

        JObject own = [];
        foreach (var member in json.Properties().Where(member => !IsShorthand(member)))
        {
            // The id is read with the outer values because the inner scope already holds the
            // finished id. With "a" outside, "{id}_b" gives "a_b"; the inner scope would make it
            // "a_b_b".
            if (Expand(member.Value, member.Name == "id" ? outer : scope) is { } value)
                own.Add(member.Name, value);
        }
        if (json[UseKey] is not { } name)
            return own;

        var template =
            _templates.GetValueOrDefault(Spell(Expand(name, scope) ?? ""))
            ?? throw new FormatException($"There is no template '{name}'.");
        // The template sees the values of its user, whose own members are then laid over it. Lists
        // replace those of the template and are not joined to them.
        var expanded = Expand(template, scope);
        (expanded as JObject)?.Merge(own, new() { MergeArrayHandling = MergeArrayHandling.Replace });
        return expanded;
    }

    private static JToken? ExpandText(string text, Scope scope)
    {
        // One name at a time, so that "{ability_{rarity}}" is read from the inside out.
        while (Placeholder.Matches(text).FirstOrDefault(match => scope.ContainsKey(match.Groups[1].Value)) is { } known)
        {
            var value = scope[known.Groups[1].Value];
            // A text that is nothing but a placeholder takes the value with its type, so a number
            // stays a number and a list stays a list. Null leaves the member out.
            if (known.Length == text.Length)
                return value.Type == JTokenType.Null ? null : value.DeepClone();
            text = text.Replace(known.Value, Spell(value));
        }

        // An unknown name that fills the whole text means an optional value that was not given.
        // Inside a longer text it is an error.
        if (Placeholder.Match(text) is { Success: true } unknown)
            return unknown.Length == text.Length ? null : throw new FormatException($"{unknown} has no value.");
        // Sums are rounded to whole numbers, with halves away from zero: "={hp}*1.5" with hp at 5
        // is 7.5 and gives 8.
        return text.StartsWith('=')
            ? (long)Math.Round(Arithmetic.Evaluate(text[1..]), MidpointRounding.AwayFromZero)
            : text;
    }
}
