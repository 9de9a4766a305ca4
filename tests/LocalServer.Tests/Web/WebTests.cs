/*
 * Exercises the server's web side over real connections, from signed commands and the status page
 * to asset bundles, and also how content tables reach a game client. The constructor starts a
 * TestServer with an assets folder of its own and Greeter as an extra rule, then builds an
 * HttpClient that accepts only the certificate pinned in the written configuration. Tests put
 * files in place with WriteAsset before asking for them, and log in a game client where a request
 * needs an account and a token. Greeter and Plant give the server a command and a table with known
 * results.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Tests.Web;

public sealed class WebTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("mirefold-").FullName;
    private readonly TestServer _server;
    private readonly HttpClient _http;

    public WebTests()
    {
        _server = new TestServer(options => options with { AssetsDirectory = _assets, ExtraRules = [typeof(Greeter)] });
        _http = TestClient.PinnedTo(_server.Configuration.Get<string>("PinnedCertificate"));
        // The address is fixed here, before any restart, so a later request through this client
        // succeeds only if the server still answers at the same port.
        _http.BaseAddress = new Uri(_server.Host.ServiceUrl);
    }

    /// <summary>
    /// The server goes last because TestServer.Dispose throws when errors were reported, and by
    /// then the rest has been cleaned up.
    /// </summary>
    public void Dispose()
    {
        _http.Dispose();
        Directory.Delete(_assets, recursive: true);
        _server.Dispose();
    }

    [Theory]
    [InlineData("GET")]
    [InlineData("POST")]
    public void AWebCommandNeedsItsSignatureAndToken(string verb)
    {
        var client = _server.LogIn();
        // In a GET the name travels as a%26b, since a bare ampersand would split the query.
        // Greeter adds the player's Id, here 1.
        Assert.Equal("a&b 1", client.AskWeb(verb, "greet", new { name = "a&b" }).Data?["text"]);
        // A Refusal thrown by a rule still comes with a success status, as AskWeb returns data for
        // nothing else; the reason is inside the data.
        Assert.Equal("n", client.AskWeb(verb, "greet", new { name = "nobody" }).Data?["failureReasonCode"]);
        Assert.Equal(
            HttpStatusCode.Unauthorized,
            client.AskWeb(verb, "greet", new { name = "a" }, secret: "wrong").Code
        );

        // The request is now signed correctly and names the first account, but carries the second
        // account's token, so only the mismatch can refuse it.
        client.Token = _server.LogIn("bo").Token;
        Assert.Equal(HttpStatusCode.Unauthorized, client.AskWeb(verb, "greet", new { name = "a" }).Code);
    }

    [Theory]
    [InlineData("a false token", "{not json", HttpStatusCode.Unauthorized)]
    [InlineData("a body over the limit", "*", HttpStatusCode.RequestEntityTooLarge)]
    [InlineData("bytes that are not UTF-8", "{\"name\":\"\xFF\"}", HttpStatusCode.BadRequest)]
    [InlineData("half a surrogate pair", "{\"name\":\"\\ud800\"}", HttpStatusCode.BadRequest)]
    public async Task AWebCommandIsRefusedBeforeItsRuleRuns(string what, string body, HttpStatusCode expected)
    {
        var client = _server.LogIn();
        // The star stands for 65,537 bytes, one more than 64 KiB. Latin-1 turns \xFF into the
        // single byte FF, which UTF-8 never contains; encoding the text as UTF-8 would give two
        // valid bytes and spoil the case.
        var bytes = body == "*" ? new byte[64 * 1024 + 1] : Encoding.Latin1.GetBytes(body);
        using var request = new HttpRequestMessage(HttpMethod.Post, "/outsideservices/command/greet")
        {
            Content = new ByteArrayContent(bytes),
        };
        var token = what == "a false token" ? "1.00" : client.Token;
        // The signature 00 is wrong in each row, so the expected codes show the order of the
        // checks: a false token is refused before the broken JSON matters, and a bad body is
        // refused before the signature is.
        request.Headers.TryAddWithoutValidation("Authorization", $"token 00-7-{token}");
        request.Headers.Add("Caller-Identity", $"{client.AccountId}");
        // The body waits for the server's go-ahead, so that a refusal before it is read is not a cut connection.
        request.Headers.ExpectContinue = true;

        Assert.Equal(expected, (await _http.SendAsync(request)).StatusCode);
        Assert.DoesNotContain(_server.Host.Probe.Received, each => each.Key == "greet");
    }

    [Fact]
    public async Task AClientThatComesOnceTheConfigurationIsWrittenIsAnsweredWhenTheServerListens()
    {
        var folder = Directory.CreateTempSubdirectory("mirefold-").FullName;
        List<Exception> errors = [];
        try
        {
            using (var host = ServerHost.Open(new ServerOptions { DataDirectory = folder, ReportError = errors.Add }))
            {
                host.AwaitConfiguration();
                var configuration = (WireMap)WireJson.Parse(File.ReadAllText(host.ClientConfigurationPath))!;
                using var http = TestClient.PinnedTo(configuration.Get<string>("PinnedCertificate"));
                // Nothing but AwaitConfiguration is waited for, so the request may come before the
                // server is ready to serve and must still get its answer.
                var status = await http.GetAsync(configuration.Get<string>("ServiceUrl") + "/status/v3");
                Assert.Equal(HttpStatusCode.OK, status.StatusCode);
            }
            // Checked after the host has been disposed, so that errors reported while it shuts
            // down count too.
            Assert.Empty(errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task ARestartedServerAnswersWhereItDidUnlessItsPortHasBeenTaken()
    {
        // A game reads the configuration once, as it starts, and must find the server again when it reconnects.
        var configuration = _server.Host.ClientConfigurationPath;
        var (written, keys) = (
            File.ReadAllText(configuration),
            Path.Combine(Path.GetDirectoryName(configuration)!, "server", "secrets.json")
        );
        var keysWritten = File.GetLastWriteTimeUtc(keys);
        _server.Restart();

        Assert.Equal(written, File.ReadAllText(configuration));
        Assert.Equal(HttpStatusCode.OK, (await _http.GetAsync("status/v3")).StatusCode);
        // Nothing that has not changed is written again, so that a full disk does not stop the server.
        Assert.Equal(keysWritten, File.GetLastWriteTimeUtc(keys));

        var port = new Uri(_server.Host.ServiceUrl).Port;
        _server.Host.Dispose();
        // The port is taken between the stop and the next start, which forces the server to choose
        // another. Restart disposes the host once more, so ServerHost.Dispose has to bear a second
        // call.
        using var other = new TcpListener(IPAddress.Loopback, port);
        other.Start();
        _server.Restart();

        Assert.NotEqual(port, new Uri(_server.Host.ServiceUrl).Port);
        // A changed address must be written to the configuration, or clients could not find the
        // server.
        Assert.Equal(_server.Host.ServiceUrl, _server.Configuration.Get<string>("ServiceUrl"));
    }

    [Fact]
    public async Task BundlesAreListedForTheRightTokenAndChangeTheAssetsVersion()
    {
        var before = await AssetsVersion();
        // The url is left empty here, and the listing has to supply one, because the test fetches
        // the bundle through it.
        WriteAsset("remote/manifest.json", """[{"url":"","filename":"marsh"}]""");
        WriteAsset("remote/marsh", "reeds");
        WriteAsset("private", "no");
        Assert.NotEqual(before, await AssetsVersion());

        // The token is the SHA-1 of the private key followed by game, version and platform with
        // nothing between them; the same three appear as segments of the path below.
        var token = SHA1.HashData(
            Encoding.UTF8.GetBytes(_server.Configuration["PrivateKey"] + "mirefold1.0.0.palLINUX")
        );
        const string Manifest = "/assets/1.0/mirefold/1.0.0.pal/LINUX?token=";
        var entries = WireReader.Read<WireMap[]>(
            WireJson.Parse(await _http.GetStringAsync(Manifest + Convert.ToHexString(token)))!
        );

        Assert.Equal("reeds", await _http.GetStringAsync(Assert.Single(entries).Get<string>("url")));
        Assert.Equal(HttpStatusCode.Unauthorized, (await _http.GetAsync(Manifest + "00")).StatusCode);
        // The slash is escaped because Uri would resolve a plain ../ before sending. The file
        // named private lies beside the remote folder, so a server that followed the path would
        // return it.
        Assert.Equal(HttpStatusCode.NotFound, (await _http.GetAsync("/bundles/..%2Fprivate")).StatusCode);

        async Task<object?> AssetsVersion() =>
            ((WireMap)WireJson.Parse(await _http.GetStringAsync("/status/v3"))!)["AssetsVersion"];
    }

    [Fact]
    public void ContentTravelsInChunksUntilTheClientHasIt()
    {
        // Random hex digits carry four bits each, so 200,000 of them cannot deflate much below
        // 100,000 bytes and the table stays large.
        var text = $$"""{"d":[{"Id":"reed","h":1500,"noise":"{{RandomNumberGenerator.GetHexString(200_000)}}"}]}""";
        WriteAsset("options/PLANTS.json", text);
        var client = _server.LogIn();

        var chunks = Tables("").Get<string[]>("PLANTS");
        // The pieces are joined before decoding, since a piece alone need not be whole base 64 and
        // is no deflate stream of its own.
        using var inflated = new StreamReader(
            new DeflateStream(
                new MemoryStream(Convert.FromBase64String(string.Concat(chunks))),
                CompressionMode.Decompress
            )
        );
        Assert.Equal(text, inflated.ReadToEnd());
        // The hash covers the file's uncompressed UTF-8 text. When the client's hash matches, the
        // table is left out of the answer altogether.
        Assert.Empty(Tables(Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(text)))));
        // The file's 1500 is read as 1.5, so a float is kept there in thousandths.
        Assert.Equal(1.5f, _server.Host.Service<GameContent>().Get<Plant>("reed").Height);

        WireMap Tables(string hash) =>
            client.Ask("d.id", new { hah = new { PLANTS = hash }, uc = true }).Get<WireMap>("dc");
    }

    private void WriteAsset(string name, string text)
    {
        var file = new FileInfo(Path.Combine(_assets, name));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    internal static class Greeter
    {
        [WebCommand("greet", "GET")]
        [WebCommand("greet", "POST")]
        public static object Greet(Player player, [Wire("name")] string name) =>
            name == "nobody" ? throw new Refusal("n") : new { text = $"{name} {player.Id}" };
    }

    /// <summary>
    /// Has no member for the record's noise, which must therefore be passed over when the table is
    /// read.
    /// </summary>
    [ContentTable("PLANTS")]
    private sealed class Plant : ContentRecord
    {
        [Wire("h")]
        public float Height { get; init; }
    }
}
