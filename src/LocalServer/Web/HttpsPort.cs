using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace LocalServer.Web;

/// <summary>
/// The HTTPS listener on a loopback port: the one asked for while it is free, else any free one. The port is taken as
/// soon as the certificate is known, so that its address
/// is known at once; the listener starts on it while the rest of the server is still being made, a connection made
/// sooner waits for it, and it holds each request until <see cref="Answer"/> names who answers them.
/// </summary>
internal sealed class HttpsPort : IAsyncDisposable
{
    /// <summary>As many as the sockets may have: a game opens a few for its downloads.</summary>
    private const int Connections = 256;

    private readonly X509Certificate2 _certificate;
    private readonly Socket _socket;
    private readonly TaskCompletionSource<Func<HttpRequest, Task<Reply>>> _answerer = new(
        TaskCreationOptions.RunContinuationsAsynchronously
    );
    private WebApplication? _application;

    public HttpsPort(byte[] certificate, int? port = null)
    {
        _certificate = X509CertificateLoader.LoadPkcs12(certificate, password: null);
        try
        {
            _socket = port is { } wanted ? TryListen(wanted) ?? Listen(0) : Listen(0);
        }
        catch
        {
            _certificate.Dispose();
            throw;
        }
        Url = $"https://{IPAddress.Loopback}:{((IPEndPoint)_socket.LocalEndPoint!).Port}";
        Started = Task.Run(StartAsync);
    }

    private static Socket? TryListen(int port)
    {
        try
        {
            return Listen(port);
        }
        catch (SocketException error) when (error.SocketErrorCode is SocketError.AddressAlreadyInUse)
        {
            return null;
        }
    }

    private static Socket Listen(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen(Connections);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Ends once the port answers, or with the reason that it cannot.</summary>
    public Task Started { get; }

    /// <summary>The base address, without a closing slash.</summary>
    public string Url { get; }

    /// <summary>The SHA-256 of the certificate, in hexadecimal.</summary>
    public string Pin => _certificate.GetCertHashString(HashAlgorithmName.SHA256);

    public void Answer(Func<HttpRequest, Task<Reply>> answerer) => _answerer.TrySetResult(answerer);

    public async ValueTask DisposeAsync()
    {
        // Closes what a start under way opens.
        await Task.WhenAny(Started);
        if (_application is not null)
            await _application.DisposeAsync();
        _socket.Dispose();
        _certificate.Dispose();
    }

    private async Task StartAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(
            new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory }
        );
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                // Nothing the server answers reads more than a web command's body.
                kestrel.Limits.MaxRequestBodySize = WebCommandService.LongestBody;
                kestrel.Limits.MaxConcurrentConnections = Connections;
                kestrel.ListenHandle(
                    (ulong)_socket.SafeHandle.DangerousGetHandle(),
                    port => port.UseHttps(_certificate)
                );
            });

        _application = builder.Build();
        _application.Run(async context =>
        {
            var answer = await _answerer.Task;
            var (code, contentType, body) = await answer(context.Request);
            context.Response.StatusCode = (int)code;
            context.Response.ContentType = contentType;
            context.Response.ContentLength = body.Length;
            await context.Response.Body.WriteAsync(body);
        });
        await _application.StartAsync();
    }

    /// <summary>Leaves the process's signals to whoever embeds the server.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
