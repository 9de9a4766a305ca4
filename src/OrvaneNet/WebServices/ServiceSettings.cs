using Engine.Http;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.WebServices;

/// <summary>Where the web services are, and the values that the client must share with them. All come from the configuration.</summary>
[Service(typeof(ServiceSettings))]
public sealed class ServiceSettings
{
    /// <summary>The engine's name in a "User-Agent" header.</summary>
    internal const string EngineProduct = "MirefoldEngine";

    private readonly Configuration _configuration;

    [Inject]
    public ServiceSettings(Configuration configuration)
    {
        _configuration = configuration;

        // Whoever calls the services needs their address from here, so the pin is in place before the first call.
        if (Read("PinnedCertificate") is { Length: > 0 } pin)
            HttpTransport.Current.PinnedCertificate = pin;
    }

    /// <summary>The base address, without a closing slash. Unless configured, it is the build's host in the service domain.</summary>
    public string ServiceUrl =>
        Read("ServiceUrl") is { Length: > 0 } url
            ? url.TrimEnd('/')
            : $"https://{_configuration.BuildUrl}.{_configuration.GetString("ServiceDomain", "localhost")}:9443";

    /// <summary>Enters the signature of every web command.</summary>
    internal string SignatureConstant => Read("WebSignatureConstant");

    /// <summary>The 64 digits and the padding character of an encoded visitor key.</summary>
    internal string VisitorKeyAlphabet => Read("VisitorKeyAlphabet", length: 65);

    /// <summary>The XOR key of <see cref="TokenMask"/>.</summary>
    internal byte[] TokenMaskKey => ReadBytes("TokenMaskKey", 8);

    /// <summary>The mask's first substitution: 128 entries for the even bytes, then 128 for the odd ones.</summary>
    internal byte[] TokenMaskFirst => ReadBytes("TokenMaskFirst", 256);

    /// <summary>The mask's second substitution, laid out like the first.</summary>
    internal byte[] TokenMaskSecond => ReadBytes("TokenMaskSecond", 256);

    private string Read(string key) => _configuration.GetString(key, "");

    private string Read(string key, int length) =>
        Read(key) is var text && text.Length == length
            ? text
            : throw new InvalidOperationException($"The setting \"{key}\" must be {length} characters long.");

    private byte[] ReadBytes(string key, int count) => Convert.FromHexString(Read(key, 2 * count));
}
