using System.Net;
using LocalServer.Content;
using Microsoft.AspNetCore.Http;

namespace LocalServer.Web;

/// <summary>The HTTPS side of the server: what it answers on its port.</summary>
[Service]
internal sealed class WebServer(
    HttpsPort port,
    StatusService status,
    BundleService bundles,
    ServerFiles files,
    WebCommandService commands
) : IAsyncDisposable
{
    /// <summary>The base address, without a closing slash.</summary>
    public string Url => port.Url;

    /// <summary>The SHA-256 of the certificate, in hexadecimal.</summary>
    public string Pin => port.Pin;

    /// <summary>Answers the port's requests, and ends once the port listens.</summary>
    public Task StartAsync()
    {
        port.Answer(RouteAsync);
        return port.Started;
    }

    public ValueTask DisposeAsync() => port.DisposeAsync();

    private async Task<Reply> RouteAsync(HttpRequest request) =>
        (request.Method, (request.Path.Value ?? "").Split('/', StringSplitOptions.RemoveEmptyEntries)) switch
        {
            (_, ["outsideservices", "command", var key]) => await commands.AnswerAsync(key, request),
            ("GET", ["status", "v3"]) => status.Describe(bundles.VersionAt(Url)),
            ("GET", ["assets", "1.0", var game, var build, var platform]) => bundles.Manifest(
                Url,
                game,
                build,
                platform,
                request.Query["token"]
            ),
            ("GET", ["bundles", var file]) => bundles.Download(file),
            // The English picture stands in for every language.
            ("GET", ["pictures", _, var file]) => files.Picture(file) is { } png
                ? new(HttpStatusCode.OK, "image/png", png)
                : Reply.Empty(HttpStatusCode.NotFound),
            ("GET", ["player", "opt_out"]) => Reply.Json(
                new WireMap { ["status"] = new WireMap { ["optOut"] = false } }
            ),
            ("POST", ["token"]) => Reply.Json(new WireMap { ["url"] = $"{Url}/pages/privacy", ["token"] = "local" }),
            ("GET", ["pages", var name]) => Pages.Named(name),
            _ => Reply.Empty(HttpStatusCode.NotFound),
        };
}
