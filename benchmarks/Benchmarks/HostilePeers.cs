using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using System.Text;
using LocalServer;
using LocalServer.Protocol;
using LocalServer.Sockets;
using LocalServer.Tests.Support;

namespace Benchmarks;

/// <summary>How long a logged-in player waits for an answer while peers that do not behave attack the server.</summary>
internal static class HostilePeers
{
    private const int Samples = 400;
    private const double Mark = 5;
    private const int WarmingRounds = 6;
    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(60);

    public const string Serving = "--serve";

    public static IEnumerable<Row> Measure(string folder)
    {
        // The server has a process of its own, so that the peers' threads are not counted as its own load.
        using var server = Process.Start(
            new ProcessStartInfo(Environment.ProcessPath!, [Serving, folder])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        )!;
        var port = int.Parse(server.StandardOutput.ReadLine()!, CultureInfo.InvariantCulture);
        var configuration = (WireMap)WireJson.Parse(File.ReadAllText(Path.Combine(folder, "client.json")))!;
        using var player = LogIn(port, configuration, "ada");
        LogIn(port, configuration, "bo").Dispose();

        // The server's code is compiled again, fully optimised, once a method has run 1,024 times: the round trips
        // before the first reading at rest pass that well, so that every reading measures the same code.
        for (var round = 0; round < WarmingRounds; round++)
            AnswerTime(player);
        var guesses = Guesses(configuration, 300);
        (string Name, Func<CancellationToken, Task> Peer, int Count)[] attacks =
        [
            ("60 peers pushing frames of 16 MiB", stop => PushFramesAsync(port, stop), 60),
            ("3 web commands of 20 MiB with a false token", stop => PostBodyAsync(configuration, stop), 3),
            (
                "8 sockets, each sending 300 guesses of a visitor's secret",
                stop => Task.Run(() => Guess(port, guesses, stop)),
                8
            ),
            ("4 players who never read their answers", stop => Task.Run(() => Hoard(port, configuration, stop)), 4),
        ];
        // Each attack is measured against the rest just before it, so that a machine busy with other work counts less.
        var (worst, atRest, underWorst) = attacks
            .Select(attack =>
                (
                    attack.Name,
                    AtRest: AnswerTime(player),
                    Under: Under(attack.Peer, attack.Count, () => AnswerTime(player))
                )
            )
            .ToList()
            .MaxBy(each => each.Under / each.AtRest);

        yield return new(
            "a logged-in player's median answer under the worst hostile peers",
            $"{underWorst:F2} ms under {worst}; {atRest:F2} ms at rest",
            $"at most {Mark:F0} times at rest: {Mark * atRest:F2} ms",
            underWorst <= Mark * atRest
        );
        server.StandardInput.Close();
        server.WaitForExit();
    }

    /// <summary>Runs a server until its standard input closes, and prints its game port once it listens.</summary>
    public static void Serve(string folder)
    {
        using var server = ServerHost.Start(new ServerOptions { DataDirectory = folder, ReportError = _ => { } });
        Console.WriteLine(server.PortOf(Channel.Game));
        Console.In.ReadToEnd();
    }

    private static TestClient LogIn(int port, WireMap configuration, string name)
    {
        var client = new TestClient(port, configuration);
        client.LogIn("c.lv", new { vn = name, vs = "key of " + name });
        return client;
    }

    /// <summary>The median of a run of "c.gt" round trips, in milliseconds.</summary>
    private static double AnswerTime(TestClient player) =>
        Enumerable.Range(0, Samples).Select(_ => Timing.Milliseconds(() => player.Ask("c.gt"))).ToList().Percentile(50);

    private static double Under(Func<CancellationToken, Task> peer, int count, Func<double> measure)
    {
        using var stop = new CancellationTokenSource(Longest);
        var peers = Enumerable.Range(0, count).Select(_ => RepeatAsync(peer, stop.Token)).ToList();
        Thread.Sleep(500);
        var time = measure();
        stop.Cancel();
        Task.WaitAll(peers);
        return time;
    }

    private static async Task RepeatAsync(Func<CancellationToken, Task> peer, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await peer(stop);
                // Back a hundred times a second: a flood, though not one that spends the machine on the peers' side.
                await Task.Delay(10, stop);
            }
            catch (Exception error)
                when (error
                        is IOException
                            or SocketException
                            or HttpRequestException
                            or OperationCanceledException
                            or AggregateException
                            or TimeoutException
                )
            {
                // The server closed the peer, which comes back.
            }
        }
    }

    private static async Task PushFramesAsync(int port, CancellationToken stop)
    {
        using var socket = new TcpClient();
        await socket.ConnectAsync(IPAddress.Loopback, port, stop);
        var stream = socket.GetStream();
        var header = new byte[5];
        header[0] = 0x88;
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(1), 16 * 1024 * 1024 - 1);
        await stream.WriteAsync(header, stop);
        var chunk = new byte[64 * 1024];
        for (var sent = 0; sent < 16 * 1024 * 1024; sent += chunk.Length)
            await stream.WriteAsync(chunk, stop);
    }

    private static readonly byte[] Body = Encoding.ASCII.GetBytes(
        "{\"name\":\"" + new string('x', 20 * 1024 * 1024) + "\"}"
    );

    private static async Task PostBodyAsync(WireMap configuration, CancellationToken stop)
    {
        using var http = TestClient.PinnedTo(configuration.Get<string>("PinnedCertificate"));
        using var request = new HttpRequestMessage(
            HttpMethod.Post,
            $"{configuration["ServiceUrl"]}/outsideservices/command/createGuild"
        )
        {
            Content = new ByteArrayContent(Body),
        };
        request.Headers.TryAddWithoutValidation("Authorization", $"token 00-7-{0}.{new string('0', 64)}");
        request.Headers.Add("Caller-Identity", "1");
        (await http.SendAsync(request, stop)).Dispose();
    }

    private static void Guess(int port, byte[] guesses, CancellationToken stop)
    {
        using var guesser = new TestClient(port, configuration: []);
        guesser.Write(guesses);
        while (!stop.IsCancellationRequested)
            guesser.Next("c.lv");
    }

    /// <summary>Wrong secrets for one visitor, signed once: the peer spends nothing on each attempt.</summary>
    private static byte[] Guesses(WireMap configuration, int count) =>
        [
            .. Enumerable
                .Range(1, count)
                .SelectMany(guess =>
                {
                    var request = TestClient.LoginRequest(
                        new
                        {
                            vn = "bo",
                            vs = $"guess {guess}",
                            re = "O",
                            s = (long)guess,
                        }
                    );
                    request["h"] = Signatures.OfRequest(
                        "c.lv",
                        request,
                        "",
                        configuration.Get<string>("SigningSecret")
                    );
                    return LocalServer.Protocol.Frames.Command("c.lv", request);
                }),
        ];

    private static void Hoard(int port, WireMap configuration, CancellationToken stop)
    {
        var name = $"hoarder {Environment.CurrentManagedThreadId}";
        using var hoarder = new TestClient(port, configuration, receiveBufferSize: 4096);
        hoarder.LogIn("c.lv", new { vn = name, vs = "key of " + name });

        // One signed request, sent over and over a thousand at a time: the peer spends nothing on each.
        var request = new WireMap { ["re"] = "O", ["s"] = 1L };
        request["h"] = Signatures.OfRequest("c.gt", request, hoarder.Salt, configuration.Get<string>("SigningSecret"));
        var frame = LocalServer.Protocol.Frames.Command("c.gt", request);
        var batch = Enumerable.Repeat(frame, 1000).SelectMany(bytes => bytes).ToArray();
        for (var sent = 0; sent < 300 && !stop.IsCancellationRequested; sent++)
            hoarder.Write(batch);
    }
}
