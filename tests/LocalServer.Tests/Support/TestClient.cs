using System.Buffers.Binary;
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Threading.Tasks;
using LocalServer.Protocol;

namespace LocalServer.Tests.Support;

/// <summary>A blocking client that speaks the wire directly. Parameters are anonymous objects.</summary>
public sealed class TestClient : IDisposable
{
    private readonly TcpClient _socket = new() { NoDelay = true };
    private readonly WireMap _configuration;
    private readonly List<(string Key, WireMap Payload)> _unread = [];
    private long _lastSequenceId;

    public TestClient(int port, WireMap configuration, int? receiveBufferSize = null)
    {
        _configuration = configuration;
        if (receiveBufferSize is { } size)
            _socket.ReceiveBufferSize = size;
        _socket.Connect(IPAddress.Loopback, port);
        Write(Handshake);
        Next("GS.handshake");
    }

    /// <summary>The first frame of every socket.</summary>
    public static byte[] Handshake =>
        Frames.Pack(
            WireWriter.ToMap(
                new
                {
                    a = (short)0,
                    c = (byte)0,
                    p = new { api = "0.6.0" },
                }
            )
        );

    public long AccountId { get; private set; }

    public string Token { get; set; } = "";

    public string Salt { get; set; } = "";

    /// <summary>The keys of the frames that have been received but not asked for yet.</summary>
    public IEnumerable<string> Unread => _unread.Select(frame => frame.Key);

    public static HttpClient PinnedTo(string pin) =>
        new(
            new HttpClientHandler
            {
                UseProxy = false,
                ServerCertificateCustomValidationCallback = (_, certificate, _, _) =>
                    certificate?.GetCertHashString(HashAlgorithmName.SHA256) == pin,
            }
        );

    /// <summary>A login's parameters with the credential's, before they are stamped and signed.</summary>
    public static WireMap LoginRequest(object credential)
    {
        var request = WireWriter.ToMap(
            new
            {
                pv = "0.19",
                gk = "mirefold",
                v = "1.0.0.pal",
                du = "device",
            }
        );
        foreach (var (name, value) in WireWriter.ToMap(credential))
            request[name] = value;
        return request;
    }

    public WireMap LogIn(string key, object credential)
    {
        var answer = Ask(key, LoginRequest(credential));
        if (answer["r"] is "S")
            (AccountId, Salt, Token) = (
                answer.Get<long>("a"),
                answer.Get<string>("sa"),
                Next("c.gtk").Get<string>("tk")
            );
        return answer;
    }

    public WireMap Ask(string key, object? parameters = null)
    {
        Send(key, parameters);
        return Next(key);
    }

    public void Send(string key, object? parameters = null)
    {
        var request = WireWriter.ToMap(parameters);
        request["re"] = "O";
        request["s"] = ++_lastSequenceId;
        request["h"] = Signatures.OfRequest(key, request, Salt, _configuration.Get<string>("SigningSecret"));
        Write(Frames.Command(key, request));
    }

    public void Write(byte[] bytes) => _socket.GetStream().Write(bytes);

    /// <summary>The oldest unread answer or push of a key, waiting for one if need be.</summary>
    /// <exception cref="IOException">The server closed the connection.</exception>
    public WireMap Next(string key)
    {
        while (!Unread.Contains(key))
        {
            var command = ReadFrame().Get<WireMap>("p");
            _unread.Add((command.Get<string>("c"), command.Get<WireMap>("p")));
        }

        var frame = _unread.First(each => each.Key == key);
        _unread.Remove(frame);
        return frame.Payload;
    }

    /// <summary>Sends a web command and returns its status code and, for a success, its data.</summary>
    public (HttpStatusCode Code, WireMap? Data) AskWeb(
        string verb,
        string key,
        object? parameters = null,
        string? secret = null
    )
    {
        var values = WireWriter.ToMap(parameters);
        var url = $"{_configuration["ServiceUrl"]}/outsideservices/command/{key}";
        var query = string.Join('&', values.Select(item => $"{item.Key}={Uri.EscapeDataString($"{item.Value}")}"));
        var signature = Signatures.OfWebCommand(
            key,
            verb,
            values,
            secret ?? _configuration.Get<string>("WebSignatureConstant"),
            "7"
        );

        using var request = new HttpRequestMessage(new HttpMethod(verb), verb == "GET" ? $"{url}?{query}" : url);
        request.Content = verb == "GET" ? null : new StringContent(WireJson.Write(values));
        request.Headers.TryAddWithoutValidation("Authorization", $"token {signature}-7-{Token}");
        request.Headers.Add("Caller-Identity", $"{AccountId}");

        using var http = PinnedTo(_configuration.Get<string>("PinnedCertificate"));
        using var response = http.Send(request);
        using var body = new StreamReader(response.Content.ReadAsStream());
        return (
            response.StatusCode,
            response.IsSuccessStatusCode ? ((WireMap)WireJson.Parse(body.ReadToEnd())!).Get<WireMap>("data") : null
        );
    }

    public void Dispose() => _socket.Dispose();

    /// <summary>
    /// Reads one frame with blocking calls, which need no thread of the pool: the calling thread may be a world's, which
    /// runs no continuation while it waits here, and a measurement counts no wait for the pool.
    /// </summary>
    private WireMap ReadFrame()
    {
        _socket.ReceiveTimeout = (int)TimeSpan.FromMinutes(1).TotalMilliseconds;
        var stream = _socket.GetStream();
        Span<byte> header = stackalloc byte[sizeof(int)];
        header.Clear();
        stream.ReadExactly(header[..1]);
        var start = (header[0] & 0x08) != 0 ? 0 : 2;
        header[0] = 0;
        stream.ReadExactly(header[start..]);
        var body = new byte[BinaryPrimitives.ReadUInt32BigEndian(header)];
        stream.ReadExactly(body);
        return WireCodec.DecodeMap(body);
    }
}
