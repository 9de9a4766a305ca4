/*
 * Carries status, media type and body from the request handlers to HttpsPort, which takes the
 * content length from the body.
 */
using System.Net;
using System.Text;

namespace LocalServer.Web;

/// <summary>The answer to an HTTPS request.</summary>
internal sealed record Reply(HttpStatusCode Code, string ContentType, byte[] Body)
{
    public static Reply Empty(HttpStatusCode code) => new(code, "text/plain", []);

    public static Reply Json(object value) => Text(WireJson.Write(value), "application/json");

    /// <summary>
    /// Encodes as UTF-8 to match the charset it declares.
    /// </summary>
    public static Reply Text(string text, string mediaType = "text/plain") =>
        new(HttpStatusCode.OK, $"{mediaType}; charset=utf-8", Encoding.UTF8.GetBytes(text));
}
