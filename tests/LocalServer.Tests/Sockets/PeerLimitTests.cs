/*
 * Checks the limits the server puts on a peer: frame size, time to shake hands, idle time, sockets
 * per address and the queue of unread answers. Raw and Handshake open plain sockets for peers that
 * break the rules in ways TestClient does not, and AnswersBeforeClosing tells whether and after
 * how many frames the server hung up. Where one peer misbehaves, an ordinary player stays logged
 * in and must still get answers, which shows that only the offending connection ends.
 */
using System.Net;
using System.Net.Sockets;
using LocalServer.Sockets;

namespace LocalServer.Tests.Sockets;

public sealed class PeerLimitTests
{
    [Theory]
    [InlineData(false, 1100)]
    [InlineData(true, 5 * 60_000)]
    public void AFrameAboveTheLimitIsNotReadButEndsItsConnection(bool afterHandshake, int padding)
    {
        using var server = new TestServer();
        var bystander = server.LogIn();
        using var vandal = Raw(server);
        var handshake = new WireMap
        {
            ["a"] = (short)0,
            ["c"] = (byte)0,
            ["p"] = new WireMap(),
        };
        if (afterHandshake)
        {
            Handshake(vandal);
            // Spreads the padding over strings of 60,000 characters: 300,000 / 60,000 gives five.
            var texts = Enumerable.Repeat<object?>(new string('x', 60_000), padding / 60_000).ToList();
            var request = new WireMap
            {
                ["s"] = 1L,
                ["re"] = "O",
                ["_pad"] = texts,
            };
            vandal.GetStream().Write(Frames.Command("c.gt", request));
        }
        else
        {
            handshake["p"] = new WireMap { ["pad"] = new string('x', padding) };
            vandal.GetStream().Write(Frames.Pack(handshake));
        }

        // Zero means closed without any answer. Null would mean that the connection was still open
        // after ten seconds.
        Assert.Equal(0, AnswersBeforeClosing(vandal, TimeSpan.FromSeconds(10)));
        Assert.Equal(true, bystander.Ask("c.gs")["ok"]);
    }

    [Fact]
    public void ARequestWithinTheLimitIsRead()
    {
        using var server = new TestServer();
        var client = server.LogIn();
        // 120,000 characters in one request pass after a login, where the 300,000 of the test
        // above end the connection.
        var padding = new { _pad = new string('x', 60_000), _more = new string('y', 60_000) };
        Assert.Equal(true, client.Ask("c.gs", padding)["ok"]);
    }

    /// <summary>
    /// The first value only names the case in the failure message. The flags choose whether the
    /// peer shakes hands and whether it sends a byte in each round.
    /// </summary>
    [Theory]
    [InlineData("silent", false, false)]
    [InlineData("slow before its handshake", false, true)]
    [InlineData("slow after its handshake", true, true)]
    public void ASilentOrSlowPeerIsClosedWhileAPlayerWhoSpeaksStays(string peer, bool afterHandshake, bool trickles)
    {
        var limits = new PeerLimits
        {
            HandshakeTimeOut = TimeSpan.FromMilliseconds(300),
            IdleTimeOut = TimeSpan.FromMilliseconds(900),
        };
        using var server = new TestServer(options => options with { Limits = limits });
        var player = server.LogIn();
        using var vandal = Raw(server);
        if (afterHandshake)
            Handshake(vandal);
        // The frame is sent one byte per round of about 100 ms. With 200 characters of padding it
        // would take over 20 seconds, so the request cannot be complete before the time-out, and
        // single bytes must not count as a sign of life.
        var trickle = afterHandshake
            ? Frames.Command("c.gs", new WireMap { ["s"] = 1L, ["_pad"] = new string('x', 200) })
            : Frames.Pack(
                new WireMap
                {
                    ["a"] = (short)0,
                    ["c"] = (byte)0,
                    ["p"] = new WireMap(),
                }
            );

        var started = TimeProvider.System.GetTimestamp();
        var closed = false;
        for (var at = 0; !closed && TimeProvider.System.GetElapsedTime(started) < TimeSpan.FromSeconds(10); at++)
        {
            try
            {
                if (trickles)
                    vandal.GetStream().Write(trickle.AsSpan(at % trickle.Length, 1));
                // Also serves as the pause of the round, since it waits up to 100 ms for the
                // connection to end.
                closed = AnswersBeforeClosing(vandal, TimeSpan.FromMilliseconds(100)) is not null;
            }
            catch (IOException)
            {
                // The server may have hung up before the byte is written, so a failed write counts
                // as closed too.
                closed = true;
            }
            // The player asks in every round, well within the idle limit of 900 ms, and must
            // therefore stay connected.
            Assert.Equal(true, player.Ask("c.gs")["ok"]);
        }

        Assert.True(closed, $"A {peer} peer was not closed.");
        // Closed by its time-out, not at once, and long before a test would give up.
        Assert.InRange(
            TimeProvider.System.GetElapsedTime(started),
            limits.HandshakeTimeOut / 2,
            TimeSpan.FromSeconds(5)
        );
    }

    [Fact]
    public void AnAddressHoldsNoMoreThanItsShareOfSockets()
    {
        using var server = new TestServer(options => options with { Limits = new() { ConnectionsPerAddress = 3 } });
        // ToList opens the three connections now. Without it the sequence would open none before
        // the fourth is tried.
        var held = Enumerable.Range(0, 3).Select(_ => server.Connect()).ToList();
        Assert.ThrowsAny<IOException>(() => server.Connect());

        held[0].Dispose();
        // The place of a closed socket is given back once the server has seen it close.
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    try
                    {
                        server.Connect();
                        return true;
                    }
                    catch (IOException)
                    {
                        return false;
                    }
                },
                TimeSpan.FromSeconds(10)
            )
        );
    }

    [Fact]
    public void APeerThatDoesNotReadItsAnswersIsDroppedAndItsAccountLogsInAgain()
    {
        using var server = new TestServer(options => options with { Limits = new() { LongestQueue = 64 * 1024 } });
        var player = server.LogIn();
        // A small receive buffer fills soon, so the unread answers pile up on the server's side
        // and reach the limit of its queue.
        var hoarder = server.Connect(receiveBufferSize: 4096);
        Assert.Equal("S", hoarder.LogIn("c.lv", new { vn = "bo", vs = "key of bo" })["r"]);

        var dropped = false;
        // Only sends and does not read. A failing send is how this side learns that it was
        // dropped, and the count keeps the loop from running forever.
        for (var sent = 0; sent < 200_000 && !dropped; sent++)
        {
            try
            {
                hoarder.Send("c.gt");
            }
            catch (IOException)
            {
                dropped = true;
            }
        }

        Assert.True(dropped);
        Assert.Equal(true, player.Ask("c.gs")["ok"]);
        // The same name and key are accepted on a new connection, so the dropped one does not keep
        // the account occupied.
        Assert.Equal("S", server.Connect().LogIn("c.lv", new { vn = "bo", vs = "key of bo" })["r"]);
    }

    private static TcpClient Raw(TestServer server)
    {
        // Without the delay, single bytes go out as they are written instead of being gathered
        // into larger packets.
        var socket = new TcpClient { NoDelay = true };
        socket.Connect(IPAddress.Loopback, server.Host.PortOf(Channel.Game));
        return socket;
    }

    private static void Handshake(TcpClient socket)
    {
        socket.GetStream().Write(TestClient.Handshake);
        // Takes the server's reply off the stream, so that AnswersBeforeClosing does not count it
        // later.
        Assert.True(Frames.ReadAsync(socket.GetStream()).Wait(TimeSpan.FromSeconds(10)));
    }

    /// <summary>How many frames the server sends before it ends the connection, or null if it is still open after the time.</summary>
    private static int? AnswersBeforeClosing(TcpClient socket, TimeSpan time)
    {
        // One deadline covers all the reads together, so a peer that keeps receiving frames still
        // gets null once the time is up.
        using var deadline = new CancellationTokenSource(time);
        var frames = 0;
        try
        {
            while (true)
            {
                Frames.ReadAsync(socket.GetStream(), cancellation: deadline.Token).GetAwaiter().GetResult();
                frames++;
            }
        }
        catch (IOException)
        {
            return frames;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }
}
