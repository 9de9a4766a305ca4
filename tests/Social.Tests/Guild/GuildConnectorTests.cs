/*
 * Runs a guild through its chat, notification and presence connectors and checks that GuildModel
 * follows what other players do. News comes in two ways: the guild's chat room reports it as it
 * happens, while pushes wait in the server's outbox until DeliverPushes feeds them to the
 * NotificationProvider. Changes over sockets take time, so WaitUntil holds a test back until they
 * arrive. Relaunch restarts the client, waits for the room and reopens the chat, and properties
 * look up the current model and provider at each use.
 */
using LocalServer.Guilds;
using LocalServer.Protocol;
using LocalServer.Social;
using LocalServer.Sockets;
using LocalServer.Tests.Support;
using OrvaneNet.Support.Tasks;
using Social.Chat;
using Social.Core;
using Social.Guild;
using Social.Guild.Connectors;
using Social.Notifications;
using Social.Tests.Chat;
using Social.Tests.Fixtures;

namespace Social.Tests.Guild;

/// <summary>The guild with its chat, pushes and presence, over real sockets.</summary>
public sealed class GuildConnectorTests : IDisposable
{
    private readonly ChatViews _chat = new();
    private readonly GuildHost _host;

    /// <summary>
    /// The lambda lets the host decide when to create the connectors, and whichever it creates
    /// report to the same _chat.
    /// </summary>
    public GuildConnectorTests() =>
        _host = new(() =>
            [new GuildChatConnector(_chat, _chat), new GuildNotificationConnector(), new GuildPresenceConnector()]
        );

    private long Own => _host.Network.AccountId;
    private GuildModel Model => _host.Model;
    private static NotificationProvider Pushes => SocialManager.Instance.GetManager<NotificationProvider>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_guild_is_founded_gains_a_member_who_comes_online_and_chats_and_loses_it_again()
    {
        _host.Views.ShowEditGuildView.Invoke();
        _host.Editor.OnNameChanged("Night Owls");
        _host.Editor.OnGuildTypeChanged(GuildType.Closed);
        _host.Editor.OnConfirm();
        WaitForRoom(Room.Id);

        using var second = Connect(Channel.Game);
        second.LogIn("c.lv", new { vn = "wren", vs = "key of wren" });
        // The guild is closed, so joining directly is refused with "u" and the player has to ask
        // and be accepted.
        Assert.Equal("u", second.AskWeb("POST", "quitJoinGuild", new { guildId = 1 }).Data?["failureReasonCode"]);
        second.AskWeb("POST", "sendJoinGuildRequest", new { guildId = 1 });
        DeliverPushes();
        _host.OwnProfile.OnAcceptJoinRequest(Assert.Single(Model.GuildInfo!.GuildMasterInfo!.JoinRequests).PlayerInfo);
        WaitUntil(() => Model.GuildInfo is { MemberCount: 2, GuildMasterInfo.JoinRequests: [] });

        // Members are watched from the next login on.
        Relaunch();
        using var presence = Connect(Channel.Presence);
        // The presence socket logs in with the id and token of the game login, so second has to be
        // logged in first.
        presence.Salt = presence.Ask("c.lz", new { a = second.AccountId, t = second.Token }).Get<string>("sa");
        Assert.Equal(PresenceState.Offline, Member().PresenceInfo.State);
        presence.Ask("c.fcp", new { cs = "Online" });
        WaitUntil(() => Member().PresenceInfo.State is PresenceState.Online);

        Assert.Equal(MessageState.Approved, Post("Welcome!"));
        Assert.Equal(MessageState.Refused, Post("A forbidden word"));

        _host.Network.Server.WithPlayer(second.AccountId, member => Room.Say(member, "Boo!"));
        // Waits for the arrival first; otherwise the check after OnMute could pass because the
        // message had not come yet.
        WaitUntil(() => Room.Channel.Messages.Values.Any(message => message.Text == "Boo!"));
        _chat.Chat.OnMute(Member());
        Assert.DoesNotContain(_chat.Listed, message => message.Text == "Boo!");
        Relaunch();
        // "Welcome!" shows that the list is filled after the relaunch, so the missing "Boo!" is
        // due to the mute, which was kept. Unmuting brings the message back: it was hidden, not
        // deleted.
        Assert.Contains(_chat.Listed, message => message.Text == "Welcome!");
        Assert.DoesNotContain(_chat.Listed, message => message.Text == "Boo!");
        _chat.Chat.OnUnmute(Member());
        Assert.Contains(_chat.Listed, message => message.Text == "Boo!");

        Assert.Null(_host.Await<TaskException?>(done => _host.Manager.Kick(second.AccountId, done)));
        Assert.Equal(1, Model.GuildInfo?.MemberCount);
        Assert.Equal(0, second.AskWeb("GET", "accountGuildInfo").Data?.Get<long>("guildId"));

        PlayerInfo Member() => PlayerInfo.GetPlayer(second.AccountId);
    }

    [Fact]
    public void The_rooms_news_change_the_guild_and_only_the_current_room_is_heard()
    {
        var (ada, bob, cy) = (_host.AddPlayer("Ada"), _host.AddPlayer("Bob"), _host.AddPlayer("Cyd"));
        var (first, next) = (_host.Found(ada, "Night Owls"), _host.Found(bob, "Bog Rats"));
        _host.Admit(Own, first);
        _host.Refresh();
        WaitForRoom(Room.Id);

        _host.Admit(cy, first);
        _host.Network.Server.WithPlayer(ada, master => MembershipCommands.HandOver(master, cy));
        _host.Network.Server.WithPlayer(ada, MembershipCommands.Quit);
        // No Refresh follows these steps, so the model learns of them from the room. Cyd joins Ada
        // and the own player, making three, and Ada's leaving makes two. The mastership is handed
        // over before she quits.
        WaitUntil(() => Model.GuildInfo?.GetMember(ada) is null);
        Assert.Equal((2, cy), (Model.GuildInfo?.MemberCount, Model.GuildInfo?.Master?.AccountId));

        _host.Admit(Own, next);
        _host.Refresh();
        WaitForRoom("guild-2");
        Assert.Equal((false, true), (IsJoined(Room.Id), IsJoined("guild-2")));

        _host.As(bob, master => MembershipCommands.Kick(master, [Own]));
        WaitUntil(() => !Model.IsGuilded);
        Assert.Equal((null, false), (Room.Model.GuildChannelId, IsJoined("guild-2")));

        bool IsJoined(string channelId)
        {
            // GetSession reports a room that isn't joined as an error in the result, so no
            // exception needs catching here.
            TaskResult<ChatChannelSession> session = new();
            _host.Network.Get<ChatClient>().GetSession(channelId, session);
            return !session.HasError;
        }
    }

    [Fact]
    public void Pushes_bring_an_invitation_an_acceptance_the_mastership_and_the_end()
    {
        var ada = _host.AddPlayer("Ada");
        var guild = _host.Found(ada, "Night Owls");
        var now = _host.As(ada, master => master.Now);

        _host.As(ada, master => InvitationCommands.Invite(master, [Own]));
        DeliverPushes();
        WaitUntil(() => Model.Invitation.Count > 0);
        // 259,200,000 milliseconds are 72 hours. The match is exact, so the server's clock must
        // not move between reading now and inviting.
        Assert.Equal(
            (ada, now + 259_200_000),
            (Model.Invitation[0].Inviter, Model.Invitation[0].ExpirationDateInMillis)
        );

        _host.Network.Server.WithPlayer(Own, player => MembershipCommands.AskToJoin(player, guild));
        _host.As(ada, master => MembershipCommands.Accept(master, [Own]));
        DeliverPushes();
        WaitUntil(() => Model.IsGuilded);

        _host.Network.Server.WithPlayer(ada, master => MembershipCommands.HandOver(master, Own));
        DeliverPushes();
        WaitUntil(() => Model.GuildInfo is { IsGuildMaster: true });

        // An action 3 that names the current guild ends the membership during the call, so no wait
        // is needed.
        Push(action: 3, guildId: "1");
        Assert.False(Model.IsGuilded);
    }

    [Fact]
    public void A_late_or_malformed_push_changes_nothing()
    {
        foreach (var action in new[] { 2, 3, 4, 5, 6, 9 })
            Push(action, guildId: "1");
        Assert.False(Model.IsGuilded);

        _host.Found(Own, "Night Owls");
        _host.Refresh();
        foreach (var action in new[] { 2, 3, 6 })
            Push(action, guildId: "77");
        // "soon" is not a number, and long.MaxValue is one but lies far beyond any real date. Both
        // pushes are dropped, while the same push with the default timestamp, below, adds its
        // request.
        foreach (var timestamp in new[] { "soon", $"{long.MaxValue}" })
            Push(action: 9, guildId: "1", timestamp);

        Assert.Empty(Model.GuildInfo!.GuildMasterInfo!.JoinRequests);
        Push(action: 9, guildId: "1");
        Assert.Single(Model.GuildInfo.GuildMasterInfo.JoinRequests);
    }

    /// <summary>
    /// The account ids are filled in whatever the action, so a push in these tests is ignored for
    /// its guild or timestamp and not for a missing key.
    /// </summary>
    private static void Push(int action, string guildId, string timestamp = "1000") =>
        Pushes.OnMessageReceived(
            new Dictionary<string, string>
            {
                ["feature"] = "guild",
                ["action"] = $"{action}",
                ["timestamp"] = timestamp,
                ["guildId"] = guildId,
                ["accountIdSender"] = "9",
                ["accountIdGuildMaster"] = "9",
                ["newMemberAccountId"] = "9",
            }
        );

    private void DeliverPushes() =>
        _host.As(Own, player => player.Scope.Service<PushOutbox>().Take(player.Id)).ForEach(Pushes.OnMessageReceived);

    /// <summary>Gives the verdict on a post. On loopback it often comes in the same frame as the receipt.</summary>
    private MessageState Post(string text)
    {
        _chat.Chat.OnSendMessage(text);
        WaitUntil(() => Find() is { State: not MessageState.Received });
        return Find()!.State;

        // SingleOrDefault throws if two messages share a text, so a test must post each text once.
        // While the message is missing this gives null, and the wait goes on.
        ChatMessage? Find() => Room.Channel.Messages.Values.SingleOrDefault(message => message.Text == text);
    }

    private void Relaunch()
    {
        _host.Host.Relaunch();
        WaitForRoom(Room.Id);
        Room.Views.ShowChatView.Invoke();
    }

    /// <summary>
    /// The id alone is not enough: the room counts as ready when a page of its messages has been
    /// retrieved.
    /// </summary>
    private void WaitForRoom(string id) =>
        WaitUntil(() => Room.Model.GuildChannelId == id && Room.Model.GetChannel(id)?.LastRetrievedPage is not null);

    private void WaitUntil(Func<bool> condition) => _host.Network.WaitUntil(condition);

    /// <summary>
    /// Reads the port and the configuration from the running server, so the host must be up. The
    /// caller disposes of the client.
    /// </summary>
    private TestClient Connect(Channel channel)
    {
        var server = _host.Network.Server;
        return new(server.PortOf(channel), (WireMap)WireJson.Parse(File.ReadAllText(server.ClientConfigurationPath))!);
    }
}
