/*
 * Holds the fixed plain-text pages that WebServer serves for GET requests under "pages", choosing
 * one by the last segment of the path. The reply to a "token" request links to "privacy", so
 * renaming that page here alone would break the link.
 */
using System.Net;

namespace LocalServer.Web;

/// <summary>The pages that the game's settings link to.</summary>
internal static class Pages
{
    /// <summary>
    /// The match is exact and case-sensitive: "terms" gives a page, while "Terms" gets an empty
    /// 404.
    /// </summary>
    public static Reply Named(string name) =>
        name switch
        {
            "terms" => Reply.Text(
                "This Mirefold server runs on your own computer, as it is. Nothing in it costs real money."
            ),
            "privacy" => Reply.Text(
                "Your account and your saves stay in the data folder. Nothing leaves this computer."
            ),
            "credits" => Reply.Text(
                "Mirefold, with its engine, server, tales, art and sound, is made by the Mirefold team."
            ),
            "support" => Reply.Text(
                "Whoever runs this server can lift a ban. Give them the support key that the game shows."
            ),
            "rating" => Reply.Text("Thank you! This copy of Mirefold came from no store, so tell a friend instead."),
            "fair-play" => Reply.Text("Play your own account, use no cheats, and be kind to other players."),
            _ => Reply.Empty(HttpStatusCode.NotFound),
        };
}
