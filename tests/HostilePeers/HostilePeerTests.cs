using System.Buffers.Binary;
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using System.Text;

namespace HostilePeers;

/// <summary>
/// Peers that do not behave, against the real server program on the loopback. Each attack is bounded in count and time,
/// and what is asserted does not depend on the machine's speed: memory, sockets closed, a player still answered.
/// </summary>
public sealed class HostilePeerTests
{
    private const long MemoryBound = 300L * 1024 * 1024;
    private const int NearlyAWholeFrame = 16 * 1024 * 1024 - 1;
    private static readonly object Ada = new { vn = "ada", vs = "key of ada" };
    private const string Hostile = "x'); DROP TABLE accounts; --\u0001\u0000\u202e";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void SixtyPeersPushingNearlyWholeFramesLeaveTheServerSmall()
    {
        using var server = new ServedServer();
        var player = server.LogIn("ada");

        var peak = server.PeakWhile(() =>
            Task.WaitAll([
                .. Enumerable.Range(0, 60).Select(peer => Run(() => PushAFrame(server, afterHandshake: peer % 2 == 1))),
            ])
        );

        Assert.InRange(peak, 0, MemoryBound);
        Assert.Equal(true, player.Ask("c.gs")["ok"]);
        Assert.Equal("S", server.Connect().LogIn("c.lv", Ada)["r"]);
    }

    [Fact]
    public void SilentAndSlowSocketsAreClosedWhileAPlayerIsAnswered()
    {
        using var server = new ServedServer();
        var player = server.LogIn("ada");
        using var silent = server.Raw();
        using var slow = server.Raw();
        var handshake = Frames.Pack(
            new WireMap
            {
                ["a"] = (short)0,
                ["c"] = (byte)0,
                ["p"] = new WireMap(),
            }
        );

        var started = TimeProvider.System.GetTimestamp();
        var (isSilentClosed, isSlowClosed) = (false, false);
        for (
            var at = 0;
            !(isSilentClosed && isSlowClosed) && TimeProvider.System.GetElapsedTime(started) < Patience;
            at++
        )
        {
            try
            {
                // One byte a second: the handshake would take half a minute.
                slow.GetStream().Write(handshake.AsSpan(at % handshake.Length, 1));
            }
            catch (IOException)
            {
                isSlowClosed = true;
            }
            isSlowClosed |= IsClosed(slow);
            isSilentClosed |= IsClosed(silent);
            Assert.Equal(true, player.Ask("c.gs")["ok"]);
            Thread.Sleep(1000);
        }

        Assert.True(isSilentClosed, "A silent socket stayed open.");
        Assert.True(isSlowClosed, "A socket sending a byte a second stayed open.");
    }

    [Fact]
    public void APeerThatNeverReadsItsAnswersIsDropped()
    {
        using var server = new ServedServer();
        var player = server.LogIn("ada");
        var hoarder = server.Connect(receiveBufferSize: 4096);
        hoarder.LogIn("c.lv", new { vn = "bo", vs = "key of bo" });

        var isDropped = false;
        var peak = server.PeakWhile(() =>
        {
            var started = TimeProvider.System.GetTimestamp();
            for (
                var sent = 0;
                sent < 300_000 && !isDropped && TimeProvider.System.GetElapsedTime(started) < Patience;
                sent++
            )
            {
                try
                {
                    hoarder.Send("c.gt");
                }
                catch (IOException)
                {
                    isDropped = true;
                }
            }
        });

        Assert.True(isDropped, "A peer that read nothing was kept.");
        Assert.InRange(peak, 0, MemoryBound);
        Assert.Equal(true, player.Ask("c.gs")["ok"]);
        Assert.Equal("S", server.Connect().LogIn("c.lv", new { vn = "bo", vs = "key of bo" })["r"]);
    }

    [Theory]
    [InlineData("du")]
    [InlineData("re")]
    public void ATextThatIsNotUtf8EndsItsConnectionAndLocksNoAccount(string key)
    {
        using var server = new ServedServer();
        server.LogIn("ada");
        using var vandal = server.Raw();
        Handshake(vandal);

        var request = TestClient.LoginRequest(
            new
            {
                vn = "ada",
                vs = "key of ada",
                re = "O",
                s = 1L,
            }
        );
        // Signed over what a loose reading makes of the bytes: three times as long as the wire allows.
        request[key] = new string('\uFFFD', 30_000);
        request["h"] = Signatures.OfRequest("c.lv", request, "", server.Configuration.Get<string>("SigningSecret"));
        request[key] = new string('A', 30_000);
        var frame = Frames.Command("c.lv", request);
        frame.AsSpan(frame.AsSpan().IndexOf(Encoding.ASCII.GetBytes(new string('A', 30_000))), 30_000).Fill(0xFF);
        vandal.GetStream().Write(frame);

        Assert.True(IsClosedWithin(vandal, Patience), "The connection was neither answered nor closed.");
        var again = server.Connect().LogIn("c.lv", Ada);
        Assert.Equal(["S", "device"], [again["r"], again["ld"]]);
    }

    [Fact]
    public void GuessedSecretsAreCutOffAndCostOthersLittle()
    {
        using var server = new ServedServer();
        var player = server.LogIn("ada");
        server.LogIn("bo").Dispose();

        var guesser = server.Connect();
        for (var guess = 0; guess < 300; guess++)
        {
            try
            {
                guesser.Send("c.lv", TestClient.LoginRequest(new { vn = "bo", vs = $"guess {guess}" }));
            }
            catch (IOException)
            {
                break;
            }
        }
        var answered = 0;
        try
        {
            while (answered < 300)
            {
                guesser.Next("c.lv");
                answered++;
            }
        }
        catch (IOException)
        {
            // Closed once it had guessed enough.
        }
        Assert.InRange(answered, 1, 3);

        for (var socket = 0; socket < 4; socket++)
        for (var guess = 0; guess < 3; guess++)
            server.Connect().LogIn("c.lv", new { vn = "bo", vs = $"guess {socket}.{guess}" });
        Assert.Equal("C", server.Connect().LogIn("c.lv", new { vn = "bo", vs = "key of bo" })["r"]);

        Assert.Equal(true, player.Ask("c.gs")["ok"]);
        Assert.Equal("S", server.Connect().LogIn("c.lv", Ada)["r"]);
    }

    [Fact]
    public void WebCommandsWithoutALiveTokenAreNotRead()
    {
        using var server = new ServedServer();
        var player = server.LogIn("ada");
        var body = Encoding.ASCII.GetBytes("{\"name\":\"" + new string('x', 28 * 1024 * 1024) + "\"}");

        var peak = server.PeakWhile(() =>
            Task.WaitAll([.. Enumerable.Range(0, 3).Select(_ => Run(() => PostWithoutToken(server, player, body)))])
        );

        Assert.InRange(peak, 0, MemoryBound);
        Assert.Equal(true, player.Ask("c.gs")["ok"]);
    }

    [Fact]
    public void DeveloperCommandsNeedTheCheatsSwitch()
    {
        using var server = new ServedServer();
        var player = server.LogIn("ada");

        Assert.Equal(
            "InvalidState",
            player.Ask(
                "d.usp",
                new
                {
                    ti = 2,
                    ci = 1,
                    di = 0,
                    ial = true,
                }
            )["rslt"]
        );
        Assert.Equal("InvalidState", player.Ask("d.cstp", new { tph = 5000 })["rslt"]);
    }

    [Fact]
    public void ForgedReplayedAndBorrowedSessionsAndHostileNamesAreStillRefused()
    {
        using var server = new ServedServer();
        var (ada, bo) = (server.LogIn("ada"), server.LogIn("bo"));

        var forger = server.LogIn("cy");
        forger.Salt = "0123456789abcdef";
        Assert.Equal(false, forger.Ask("c.ea")["ok"]);

        // A request of Ada's, signed with her salt, replayed on Bo's socket.
        var request = new WireMap { ["re"] = "O", ["s"] = 99L };
        request["h"] = Signatures.OfRequest(
            "c.ea",
            request,
            ada.Salt,
            server.Configuration.Get<string>("SigningSecret")
        );
        bo.Write(Frames.Command("c.ea", request));
        Assert.Equal(false, bo.Next("c.ea")["ok"]);

        var borrowed = server.Connect();
        Assert.Equal("I", borrowed.Ask("c.lz", new { a = ada.AccountId, t = bo.Token })["r"]);
        bo.Token = ada.Token;
        Assert.Equal(
            HttpStatusCode.Unauthorized,
            bo.AskWeb("POST", "changeAccountGamerId", new { alias = "bobby" }).Code
        );

        var vandal = server.LogIn(Hostile);
        Assert.Equal("f", vandal.AskWeb("POST", "changeAccountGamerId", new { alias = "a'--\u0000" }).Data?["result"]);
        Assert.Equal("S", server.Connect().LogIn("c.lv", Ada)["r"]);
        Assert.Equal(vandal.AccountId, server.LogIn(Hostile).AccountId);
    }

    private static Task Run(Action attack) => Task.Factory.StartNew(attack, TaskCreationOptions.LongRunning);

    private static void PushAFrame(ServedServer server, bool afterHandshake)
    {
        using var socket = server.Raw();
        try
        {
            if (afterHandshake)
                Handshake(socket);
            var header = new byte[5];
            header[0] = 0x88;
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(1), NearlyAWholeFrame);
            socket.GetStream().Write(header);

            var chunk = new byte[64 * 1024];
            var started = TimeProvider.System.GetTimestamp();
            for (
                var sent = 0;
                sent < NearlyAWholeFrame && TimeProvider.System.GetElapsedTime(started) < Patience;
                sent += chunk.Length
            )
                socket.GetStream().Write(chunk, 0, Math.Min(chunk.Length, NearlyAWholeFrame - sent));
            // Holds the socket open for a moment, as a peer whose frame is still on its way would.
            Thread.Sleep(2000);
        }
        catch (IOException)
        {
            // Closed by the server, as it should be.
        }
    }

    private static void PostWithoutToken(ServedServer server, TestClient player, byte[] body)
    {
        using var http = TestClient.PinnedTo(server.Configuration.Get<string>("PinnedCertificate"));
        http.Timeout = Patience;
        using var request = new HttpRequestMessage(
            HttpMethod.Post,
            $"{server.Configuration["ServiceUrl"]}/outsideservices/command/createGuild"
        )
        {
            Content = new ByteArrayContent(body),
        };
        request.Headers.TryAddWithoutValidation("Authorization", "token 00-7-1.00");
        request.Headers.Add("Caller-Identity", $"{player.AccountId}");
        try
        {
            using var response = http.Send(request);
            Assert.NotEqual(HttpStatusCode.OK, response.StatusCode);
        }
        catch (HttpRequestException)
        {
            // The server may close the connection rather than read the rest of the body.
        }
    }

    private static void Handshake(TcpClient socket)
    {
        socket.GetStream().Write(TestClient.Handshake);
        Assert.True(Frames.ReadAsync(socket.GetStream()).Wait(Patience));
    }

    /// <summary>Whether the server has ended the connection, without waiting.</summary>
    private static bool IsClosed(TcpClient socket)
    {
        try
        {
            return socket.Client.Poll(0, SelectMode.SelectRead) && socket.Client.Receive(new byte[1024]) == 0;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    private static bool IsClosedWithin(TcpClient socket, TimeSpan time)
    {
        var started = TimeProvider.System.GetTimestamp();
        while (TimeProvider.System.GetElapsedTime(started) < time)
        {
            if (IsClosed(socket))
                return true;
            Thread.Sleep(50);
        }
        return false;
    }
}
