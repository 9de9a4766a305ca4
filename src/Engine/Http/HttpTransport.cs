using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Engine.Http;

/// <summary>The world's connection pool, and the certificates it trusts beyond the system's own.</summary>
public sealed class HttpTransport : IDisposable
{
    private int _inFlight;
    private volatile bool _hasRefusedCertificate;

    public HttpTransport()
    {
        var handler = new SocketsHttpHandler { UseCookies = false, UseProxy = false };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, errors) =>
            Accepts(certificate, errors);
        Client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public static HttpTransport Current => World.Current.Get<HttpTransport>();

    /// <summary>The SHA-256, in hex, of a server certificate to accept although no authority signed it.</summary>
    public string? PinnedCertificate { get; set; }

    /// <summary>
    /// True from a server's certificate refused, signed by no authority and not the pinned one, until one is accepted:
    /// the server is not the one that the pin was taken from, or it has been given new keys since.
    /// </summary>
    public bool HasRefusedCertificate => _hasRefusedCertificate;

    /// <summary>True while any call awaits its answer.</summary>
    public bool IsBusy => Volatile.Read(ref _inFlight) > 0;

    internal HttpClient Client { get; }

    public void Dispose() => Client.Dispose();

    internal void CountCall(int change) => Interlocked.Add(ref _inFlight, change);

    private bool Accepts(X509Certificate? certificate, SslPolicyErrors errors)
    {
        var accepts = errors == SslPolicyErrors.None || IsPinned(certificate);
        if (!accepts && !_hasRefusedCertificate)
            Log.Warning(
                $"A server's certificate, {certificate?.GetCertHashString(HashAlgorithmName.SHA256)}, is signed by no "
                    + "authority and is not the pinned one: the server has been given new keys, or is another."
            );
        _hasRefusedCertificate = !accepts;
        return accepts;
    }

    private bool IsPinned(X509Certificate? certificate) =>
        certificate
            ?.GetCertHashString(HashAlgorithmName.SHA256)
            .Equals(PinnedCertificate, StringComparison.OrdinalIgnoreCase) == true;
}
