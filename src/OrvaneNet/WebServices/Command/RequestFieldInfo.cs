/*
 * Describes the members of a command's body through the same contract that serializes them, so
 * query, digest and validation agree with the JSON on names. CommandMessage writes the fields of a
 * GET from it, and the validity check of other verbs looks for missing ones.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace OrvaneNet.WebServices.Command;

/// <summary>One member of a command's body, and what its absence means.</summary>
public readonly record struct RequestFieldInfo(string Name, object? Value, RequestFieldInfo.Inclusion NullTreatment)
{
    public enum Inclusion
    {
        /// <summary>
        /// Null fails validation, except in a GET, which writes "null".
        /// </summary>
        Required,
        /// <summary>
        /// Left out when null.
        /// </summary>
        Optional,
        Nullable,
        /// <summary>
        /// Never sent.
        /// </summary>
        Ignorable,
    }

    /// <summary>The value as it stands in a query.</summary>
    public string Text =>
        Value switch
        {
            null => "null",
            IEnumerable items and not string => string.Join(',', items.OfType<object>().Select(ToText)),
            _ => ToText(Value),
        };

    /// <summary>The members of a body, under the names that JSON gives them.</summary>
    public static IEnumerable<RequestFieldInfo> Of(object body) =>
        ((JsonObjectContract)Request.BodySerializer.ContractResolver.ResolveContract(body.GetType())).Properties.Select(
            member => GetRequestFieldInfo(member, body)
        );

    private static RequestFieldInfo GetRequestFieldInfo(JsonProperty member, object body)
    {
        // The first match wins. A member without null settings of its own ends up Required,
        // although the serializer as a whole ignores nulls.
        var treatment = member switch
        {
            { Ignored: true } => Inclusion.Ignorable,
            { NullValueHandling: NullValueHandling.Ignore } => Inclusion.Optional,
            { NullValueHandling: NullValueHandling.Include, Required: Required.AllowNull } => Inclusion.Nullable,
            _ => Inclusion.Required,
        };
        // An ignored member's getter is not run.
        return new(member.PropertyName ?? "", member.Ignored ? null : member.ValueProvider?.GetValue(body), treatment);
    }

    /// <summary>
    /// Invariant, so 1.5 never becomes "1,5" and clashes with the comma that joins lists.
    /// </summary>
    private static string ToText(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
