/*
 * Turns a command's body into an HttpCall and into the digest that signs it. A GET puts each field
 * into its placeholder in the address or else into the query string, while other verbs send the
 * whole body as JSON. Sign reads the body again instead of reusing the call, so the body must not
 * change between ToCall and Sign.
 */
using System.Globalization;
using System.Security.Cryptography;
using Engine.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace OrvaneNet.WebServices.Command;

/// <summary>The wire form of a command: its name, its query or JSON body, and its signature.</summary>
internal readonly struct CommandMessage(OutsideServicesRequestAttribute command, object body)
{
    private bool IsGet => command.CommandHttpMethod == HttpMethod.Get;
    private string Verb => command.CommandHttpMethod.ToString().ToUpperInvariant();
    /// <summary>
    /// Built anew at each access. The serializer drops null members by default, so those appear
    /// neither in the body sent nor in the digest.
    /// </summary>
    private JObject Json => JObject.FromObject(body, Request.BodySerializer);

    /// <summary>The command key with its placeholders filled in.</summary>
    public string GetCommand() =>
        command.Key.Contains('{')
            ? GetQueryParameters().Aggregate(command.Key, (key, field) => key.Replace(Placeholder(field), field.Text))
            : command.Key;

    public HttpCall ToCall(string url)
    {
        if (IsGet)
            return new HttpCall(FormatQueryParameters(url));

        return new HttpCall(url, Verb)
        {
            Body = Request.Encoding.GetBytes(Json.ToString(Formatting.None)),
            Headers = { ["Content-Type"] = "application/json; charset=utf-8" },
        };
    }

    /// <summary>The digest covers the values as they are, not as the address escapes them, and none of their names.</summary>
    public string Sign(string constant, long time)
    {
        // A lambda in a struct cannot capture a primary constructor parameter, hence the local
        // copy.
        var key = command.Key;
        // For a GET with key "board/{id}", id 7 and size 3, the content is "board/7" followed by
        // "3". A POST of b = 2 and a = 1 gives "12" followed by the command.
        var content = IsGet
            ? GetCommand()
                + string.Concat(
                    GetQueryParameters().Where(field => !key.Contains(Placeholder(field))).Select(field => field.Text)
                )
            : Flatten(Json) + GetCommand();
        var signed = string.Create(CultureInfo.InvariantCulture, $"{content}{Verb}{constant}{time}");
        return Convert.ToHexStringLower(MD5.HashData(Request.Encoding.GetBytes(signed)));
    }

    private static string Placeholder(RequestFieldInfo field) => $"{{{field.Name}}}";

    /// <summary>
    /// Joins the values only, with members in ordinal name order at every depth and array items in
    /// their own order: {"b":[2,3],"a":true} becomes "true23". Booleans are spelled out because
    /// .NET would write "True".
    /// </summary>
    private static string Flatten(JToken token) =>
        token switch
        {
            JObject members => string.Concat(
                members
                    .Properties()
                    .OrderBy(member => member.Name, StringComparer.Ordinal)
                    .Select(member => Flatten(member.Value))
            ),
            JValue { Value: bool flag } => flag ? "true" : "false",
            JValue { Type: JTokenType.Integer or JTokenType.Float } number => number.ToString(Formatting.None),
            JValue value => value.ToString(CultureInfo.InvariantCulture),
            _ => string.Concat(token.Children().Select(Flatten)),
        };

    /// <summary>
    /// A null field that is neither optional nor ignored stays in and reads "null". The ordinal
    /// order is what keeps the digest independent of the order of declaration.
    /// </summary>
    private IEnumerable<RequestFieldInfo> GetQueryParameters() =>
        RequestFieldInfo
            .Of(body)
            .Where(field =>
                field
                    is not (
                        { NullTreatment: RequestFieldInfo.Inclusion.Ignorable }
                        or { NullTreatment: RequestFieldInfo.Inclusion.Optional, Value: null }
                    )
            )
            .OrderBy(field => field.Name, StringComparer.Ordinal);

    /// <summary>
    /// With id 7 and size 3, ".../board/{id}" becomes ".../board/7?size=3"; only appended fields
    /// use up the '?'.
    /// </summary>
    private string FormatQueryParameters(string url)
    {
        var separator = '?';
        foreach (var field in GetQueryParameters())
        {
            // Escaped for the path as well, so a slash in a value cannot add a segment.
            var value = Uri.EscapeDataString(field.Text);
            if (url.Contains(Placeholder(field)))
                url = url.Replace(Placeholder(field), value);
            else
            {
                url += $"{separator}{Uri.EscapeDataString(field.Name)}={value}";
                separator = '&';
            }
        }
        return url;
    }
}
