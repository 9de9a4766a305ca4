/*
 * Checks that certain requests are written to disk until answered and are sent again at the next
 * login when the answer was lost. Each test drives a client against a scripted peer: it makes a
 * request fail by hanging up or by being offline, looks at the files in the account's folder, then
 * logs in again and compares what the peer received with the reported replay. Scripted answers
 * must be set before the login that triggers the replay.
 */
using System.IO.Hashing;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Retry;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.Tests.GameServer;

public sealed class CriticalRetryTests : ClientRig
{
    private static readonly GameServerMap Refusal = new() { ["ok"] = false };

    private CriticalRetrySentArgs? _replay;

    public CriticalRetryTests()
    {
        // Subscribed before the login, because the login is what raises the event.
        Manager.CriticalRetrySent += (_, args) => _replay = args;
        LogIn();
    }

    private static string Folder => Path.Combine(PathFinder.PersistentData, "ONET", $"{AccountId}");

    /// <summary>
    /// Sorted by name, since the file system promises no order; throws if the folder does not exist
    /// yet.
    /// </summary>
    private static string[] Files => [.. new DirectoryInfo(Folder).GetFiles().Select(file => file.Name).Order()];

    [Fact]
    public void ARequestWhoseAnswerWasLostComesOnceMoreAfterTheNextLogin()
    {
        Peer.On("c.gc", call => call.HangUp());
        var request = Complete(new GameRewardCampaignRequest { SecretCode = "GIFT" });

        Assert.Equal([$"{request.SequenceId}-High.dat"], Files);
        var saved = File.ReadAllBytes(Path.Combine(Folder, Files[0]));
        Assert.StartsWith("04000000632E6763120003", Convert.ToHexString(saved));
        // The last four bytes are the checksum of all the bytes before them.
        Assert.Equal(Crc32.Hash(saved.AsSpan(..^4)), saved[^4..]);

        Peer.Answer("c.gc", Refusal);
        LogIn();

        // Index 0 is the call that was hung up on, so index 1 is the replay.
        var again = Peer.Calls("c.gc")[1].Fields;
        Assert.Equal(("C", "GIFT"), ((string?)again["re"], (string?)again["k"]));
        Assert.True((long)again["s"]! > request.SequenceId);
        Assert.False(Assert.Single(_replay!.SentRequests).Continue);
        Assert.Empty(Files);
    }

    [Fact]
    public void AnyAnswerRemovesTheFile()
    {
        Peer.Answer("c.mc", Refusal);
        Complete(new InGameMessagesConsumeRequest());
        Assert.Empty(Files);
    }

    [Fact]
    public void AfterAnotherDeviceOnlyHighRequestsAreReplayed()
    {
        SaveWhileOffline(1);
        Complete(new GameRewardCampaignRequest());
        Peer.Answer("c.gc", Refusal);
        Peer.Answer(LoginKey, LoginAnswer(lastDevice: "another"));
        LogIn();

        Assert.IsType<GameRewardCampaignRequest>(Assert.Single(_replay!.SentRequests));
        Assert.IsType<InGameMessagesConsumeRequest>(Assert.Single(_replay.SkippedRequests));
        Assert.Empty(Replayed());
        Assert.Empty(Files);
    }

    [Fact]
    public void ALossDuringTheReplayKeepsWhatWasNotSentInItsOrder()
    {
        SaveWhileOffline(12);
        Peer.On("c.mc", call => call.HangUp());
        LogIn();
        // The request that was on its way when the connection broke is not kept: 12 files less
        // that one leaves 11.
        Assert.Equal(11, Files.Length);

        Peer.Answer("c.mc", []);
        LogIn();
        // Id 0 comes from the broken replay and 1 to 11 from the second, so no request was
        // replayed twice.
        Assert.Equal(Enumerable.Range(0, 12).Select(id => (long)id), Replayed());
    }

    [Fact]
    public void UnreadableFilesAreDeletedAndTheReplayGoesOn()
    {
        var good = CriticalFile.Encode(new InGameMessagesConsumeRequest());
        var random = new Random(5);
        // Covers each truncation of a good file, 30 contents of 4 to 33 bytes with a valid
        // checksum, a wrong checksum, and a well-formed command of unknown name. The sealed ones
        // get past the checksum and so test the decoder itself.
        byte[][] damaged =
        [
            .. Enumerable.Range(0, good.Length).Select(length => good[..length]),
            .. Enumerable
                .Range(4, 30)
                .Select(length => Sealed(random.GetItems<byte>([0, 0, 1, 8, 17, 18, 255], length))),
            [.. good[..^1], (byte)~good[^1]],
            Sealed([
                0,
                0,
                0,
                0,
                .. ValueFormatTests.Encode(new Packet(new Command(new GameServerMap()) { Name = "c.gone" })),
            ]),
        ];
        foreach (var (index, content) in damaged.Index())
            File.WriteAllBytes(Path.Combine(Folder, $"{1000 + index}-High.dat"), content);
        SaveWhileOffline(1);

        Assert.True(LogIn().Continue);
        Assert.Equal([0], Replayed());
        Assert.Empty(Files);

        static byte[] Sealed(byte[] content) => [.. content, .. Crc32.Hash(content)];
    }

    [Fact]
    public void AnOrdinaryAnswerLeavesTheFileOfAnEarlierRunAlone()
    {
        var request = new InGameMessagesReadRequest();
        request.Send(null);
        File.WriteAllBytes(Path.Combine(Folder, $"{request.SequenceId}-Low.dat"), []);
        Settle();
        Assert.Single(Files);
    }

    private void SaveWhileOffline(int count)
    {
        // With the connection stopped, each request below fails and leaves its file. Ids count up
        // from 0 so that the replay order can be checked.
        Manager.RequestStop(null);
        for (var id = 0; id < count; id++)
            Complete(new InGameMessagesConsumeRequest { MsgId = id });
    }

    private IEnumerable<long> Replayed() => Peer.Calls("c.mc").Select(call => (long)call.Fields["id"]!);
}
