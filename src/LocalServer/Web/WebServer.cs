using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using LocalServer.Content;
using LocalServer.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace LocalServer.Web;

/// <summary>The HTTPS side of the server, on a free loopback port.</summary>
[Service]
internal sealed class WebServer(
    Secrets secrets,
    StatusService status,
    BundleService bundles,
    ServerFiles files,
    WebCommandService commands
) : IAsyncDisposable
{
    private readonly X509Certificate2 _certificate = X509CertificateLoader.LoadPkcs12(
        secrets.Certificate,
        password: null
    );
    private WebApplication? _application;

    /// <summary>The base address, without a closing slash.</summary>
    public string Url { get; private set; } = "";

    /// <summary>The SHA-256 of the certificate, in hexadecimal.</summary>
    public string Pin => _certificate.GetCertHashString(HashAlgorithmName.SHA256);

    public async Task StartAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(
            new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory }
        );
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0, port => port.UseHttps(_certificate)));

        _application = builder.Build();
        _application.Run(async context =>
        {
            var (code, contentType, body) = await RouteAsync(context.Request);
            context.Response.StatusCode = (int)code;
            context.Response.ContentType = contentType;
            context.Response.ContentLength = body.Length;
            await context.Response.Body.WriteAsync(body);
        });
        await _application.StartAsync();
        Url = _application.Urls.Single();
    }

    public async ValueTask DisposeAsync()
    {
        if (_application is not null)
            await _application.DisposeAsync();
        _certificate.Dispose();
    }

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
            ("GET", ["player", "opt_out"]) => Reply.Json(new { status = new { optOut = false } }),
            ("POST", ["token"]) => Reply.Json(new { url = $"{Url}/pages/privacy", token = "local" }),
            ("GET", ["pages", var name]) => Pages.Named(name),
            _ => Reply.Empty(HttpStatusCode.NotFound),
        };

    /// <summary>Leaves the process's signals to whoever embeds the server.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
