/*
 * Drives the presence manager and client against a fake host, counting the messages sent and
 * recording the account's own state changes through subscription, status changes, disconnection
 * and recovery.
 */
using Social.Core;
using Social.Presence;
using Social.Tests.Fixtures;

namespace Social.Tests.Presence;

public sealed class PresenceTests
{
    [Fact]
    public void Watched_accounts_follow_the_server_and_are_watched_again_after_a_disconnection()
    {
        using var host = new SocialHost(() => [new PresenceModule()]);
        var (network, own) = (host.Network, PlayerInfo.GetPlayer(host.Network.AccountId));
        var manager = SocialManager.Instance.GetManager<PresenceManager>();
        var client = network.Get<PresenceClient>();
        // The handler is attached only after this first send, which is also one of the two c.fcp
        // counted below.
        network.WaitUntil(() => host.Sent("c.fcp") == 1);
        List<PresenceState> seen = [];
        own.PresenceInfo.OnChanged += seen.Add;

        manager.GetAndSubscribeTo([own.AccountId, 99]);
        network.WaitUntil(() => seen.Count == 1);
        manager.GetAndSubscribeToAdditive([99]);
        client.CurrentStatus = "ONLINE";
        client.CurrentStatus = "Away";
        network.WaitUntil(() => seen.Count == 2);
        Assert.Equal((2, 2), (host.Sent("c.fcs"), host.Sent("c.fcp")));
        Assert.Equal(
            ("Away", "offline", ""),
            (client.GetCurrentStatus(own.AccountId), client.GetCurrentStatus(99), client.GetCurrentStatus(7))
        );

        client.Disconnect();
        // The status "Away" gave the first Offline and the disconnection the second, which must
        // arrive before Disconnect returns because nothing waits here.
        Assert.Equal([PresenceState.Online, PresenceState.Offline, PresenceState.Offline], seen);
        // No new subscribe call is made, so Online can return only if the watch is restored
        // without the caller.
        network.WaitUntil(() => own.PresenceInfo.State is PresenceState.Online);
    }
}
