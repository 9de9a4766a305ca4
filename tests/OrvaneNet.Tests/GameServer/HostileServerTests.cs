/*
 * Feeds the client broken, unreadable or endless answers and checks how the request and the
 * connection end. Each test scripts the peer's reply to one request, either as raw hex or through
 * Frame, which builds a genuine answer and lets the caller alter its text bytes. It then checks
 * the request's error and the single recorded disconnection.
 */
using System.Buffers.Binary;
using System.Text;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.Tests.GameServer;

/// <summary>A server that does not behave: each of its tricks ends in a reason that can be read, never in a hang or a crash.</summary>
public sealed class HostileServerTests : ClientRig
{
    private const string Key = "c.ng";

    public HostileServerTests() => LogIn();

    /// <summary>
    /// The length of each frame is correct, and only what lies inside is wrong: in the first, 0003
    /// announces three bytes, 11FFFF, whose FFFF claims 65,535 with nothing behind it.
    /// </summary>
    [Theory]
    [InlineData("80000311FFFF", "end of the stream")]
    [InlineData("80000312FFFF", "end of the stream")]
    [InlineData("80000308FFFF", "end of the stream")]
    [InlineData("80000712000100016109", "'9', which is not supported")]
    public void ACountOrLengthThatTheFrameDoesNotHoldEndsTheConnection(string hex, string cause)
    {
        Peer.On(Key, call => call.Socket.Send(Convert.FromHexString(hex)));
        var request = Complete(new CheaterDirectiveRequest());

        Assert.NotNull(request.Error);
        Assert.False(Manager.IsConnected);
        Assert.Contains(cause, Assert.Single(Disconnections)!.GetBaseException().Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ATextThatIsNotUtf8IsReadAsReplacementsAndOneTooLongToSendBackEndsTheConnection()
    {
        // Overwriting bytes in place keeps the lengths in the frame right. A lone 0xFF is never
        // valid UTF-8, so each of the 30,000 becomes one replacement character.
        Peer.On(Key, call => Answer(call, new('A', 30_000), text => text.Fill(0xFF)));
        var directive = Complete(new CheaterDirectiveRequest()).Response?.Directive;
        Assert.Equal(new string('\uFFFD', 30_000), directive);

        // Written back it would take 90,000 bytes, more than a text may.
        var echo = Complete(new CheaterDirectiveRequest { Feature = directive! });
        Assert.NotNull(echo.Error);
        Settle();
        Assert.Contains("length", Assert.Single(Disconnections)!.GetBaseException().Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a byte a second")]
    [InlineData("a frame of 64 MiB announced and never sent")]
    public void AnAnswerThatDoesNotArriveIsGivenUpAtItsTimeOut(string how)
    {
        Peer.On(
            Key,
            call =>
                new Thread(() =>
                {
                    try
                    {
                        // 0x04000000 is 67,108,864 bytes, or 64 MiB, and no body follows.
                        if (how.StartsWith("a frame", StringComparison.Ordinal))
                            call.Socket.Send(Convert.FromHexString("8804000000"));
                        else
                            foreach (var each in Frame(call, "done", _ => { }))
                            {
                                call.Socket.Send([each]);
                                Thread.Sleep(1000);
                            }
                    }
                    catch (Exception error)
                        when (error is System.Net.Sockets.SocketException or ObjectDisposedException)
                    {
                        // The client has given up.
                    }
                })
                {
                    IsBackground = true,
                }.Start()
        );
        // Counts what the whole process has allocated so far; a collection does not lower it.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var request = new CheaterDirectiveRequest();
        var ended = Start(request.Run());
        UntilReceived(Key);
        // Time for the announcement to arrive: a body is not made before its bytes are there.
        Thread.Sleep(500);

        World.Step(10);
        Until(ended);
        Settle();
        Assert.IsType<TaskTimeoutException>(request.Error);
        Assert.IsType<DisconnectionTimeOutException>(Assert.Single(Disconnections));
        // The 16 MiB bound leaves room for ordinary work but is far below the 64 MiB that a buffer
        // made on the announcement would take.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - allocated, 0, 16 * 1024 * 1024);
    }

    private static void Answer(ScriptedPeer.Call call, string directive, SpanAction patch) =>
        call.Socket.Send(Frame(call, directive, patch));

    /// <summary>The answer to a call, with its directive's bytes changed as they travel.</summary>
    private static byte[] Frame(ScriptedPeer.Call call, string directive, SpanAction patch)
    {
        var answer = new GameServerMap
        {
            ["ok"] = true,
            ["s"] = call.Fields["s"],
            ["re"] = "O",
            ["uu"] = "",
            ["nt"] = 0L,
            ["pd"] = directive,
        };
        using var body = new MemoryStream();
        GameServerSerializer.Serialize(body, new Packet(new Command(answer) { Name = Key }));
        var bytes = body.ToArray();
        // Finds the first place where the directive's bytes occur, so the text must be ASCII, one
        // byte a character, and must not appear earlier in the body.
        patch(bytes.AsSpan(bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(directive)), directive.Length));
        var header = new byte[5];
        // This header is followed by a length of four bytes, where the 0x80 of the frames above is
        // followed by two.
        header[0] = 0x88;
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(1), bytes.Length);
        return [.. header, .. bytes];
    }

    private delegate void SpanAction(Span<byte> bytes);
}
