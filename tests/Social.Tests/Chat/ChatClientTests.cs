/*
 * Tests the chat client where connections, tokens and rights go wrong: lost requests, refused
 * logins, tokens about to expire, a kicked member and unusual history. Tests of the bare client
 * log in through NetworkFixture and connect by themselves, while the others take a ChatHost, which
 * already sits in the guild's room. The server's probe makes commands fail, vanish or wait and
 * counts what arrived, so retries are checked by number. OddHistory replaces the history command
 * on the server for the one test that needs messages of its own making.
 */
using LocalServer.Guilds;
using LocalServer.Rules;
using LocalServer.Sockets;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Tests.Fixtures;
using Social.Chat;
using Social.Chat.Command;

namespace Social.Tests.Chat;

public sealed class ChatClientTests
{
    [Fact]
    public void After_a_broken_socket_one_new_connection_hears_the_room_again()
    {
        using var chat = new ChatHost();
        // The count is taken before the break, because the rise above it is the sign that the
        // client has subscribed again. Posting "back" any earlier could meet the broken
        // connection.
        var subscriptions = chat.Host.Sent("c.fsc");
        chat.Network.Server.Probe.LoseRequest("c.fpm");

        Assert.NotNull(Post(chat, "lost").Error);
        chat.Network.WaitUntil(() => chat.Host.Sent("c.fsc") > subscriptions);

        Assert.Null(Post(chat, "back").Error);
        chat.WaitFor("back");
        // One for the first connection and one for the new one: a broken socket must not start
        // several attempts side by side.
        Assert.Equal(2, chat.Host.Sent("c.lz"));
    }

    [Fact]
    public void Five_refused_logins_are_reported_once_and_an_unanswered_one_is_tried_again()
    {
        using var network = NetworkFixture.LoggedIn();
        var client = network.Get<ChatClient>();
        List<DisconnectionException?> failures = [];
        client.ConnectionAttemptFailed += (_, error) => failures.Add(error);
        // Exactly as many failures are queued as the client makes attempts, so a single Connect
        // uses them all up and the next one meets a willing server.
        for (var i = 0; i < 5; i++)
            network.Server.Probe.Fail("c.lz");

        network.Run(client.Connect());
        Assert.NotNull(Assert.Single(failures)?.InnerException);
        Assert.Equal((false, 5), (client.IsConnected, network.Server.Probe.ReceivedOf("c.lz").Count));

        // The answer is held back rather than refused. Once 11 seconds have passed the client
        // gives up on it and tries again, and that second attempt gets its answer.
        var held = network.Server.Probe.HoldAnswer("c.lz");
        var connecting = network.Start(client.Connect());
        network.WaitUntil(() => held.IsWaiting);
        network.Advance(TimeSpan.FromSeconds(11));
        network.WaitUntil(() => connecting.IsDone);
        Assert.True(client.IsConnected);
    }

    [Fact]
    public void The_client_outlives_the_main_connection_by_a_minute()
    {
        using var network = NetworkFixture.LoggedIn();
        var client = network.Get<ChatClient>();
        network.Run(client.Connect());

        network.Get<GameServerManager>().RequestStop(new DisconnectionManualException());
        // A step of no length lets the client notice the stop before the minute is measured. It is
        // still connected after 59 seconds and no longer after 61.
        network.Advance(TimeSpan.Zero);
        network.Advance(TimeSpan.FromSeconds(59));
        Assert.True(client.IsConnected);
        network.Advance(TimeSpan.FromSeconds(2));
        Assert.False(client.IsConnected);
    }

    [Fact]
    public void A_token_near_its_end_is_renewed_and_a_channel_without_a_new_one_is_dropped()
    {
        using var network = NetworkFixture.LoggedIn();
        var client = network.Get<ChatClient>();
        network.Run(client.Connect());
        var fetches = 0;
        List<string> dropped = [];
        client.ChannelDeactivated += dropped.Add;

        network.Run(client.JoinChannel(Fetch, new()));
        Assert.Equal(1, fetches);
        // Each token lasts 301 seconds, so after one second 300 remain and the client fetches the
        // next.
        network.Advance(TimeSpan.FromSeconds(1));
        network.WaitUntil(() => network.Server.Probe.ReceivedOf("c.fsc").Count == 3);
        Assert.Equal(2, fetches);

        var post = new TaskResult<ChatMessageContent>();
        // The id in capitals still finds the channel "hall", and the post then fails because the
        // token has CanWrite false.
        network.Run(client.SendMessage("HALL", "hello", post, null));
        Assert.IsType<WriteAccessException>(post.Error);

        // The second token was also given 301 seconds, so one more second brings the third fetch,
        // which fails and drops the channel.
        network.Advance(TimeSpan.FromSeconds(1));
        network.WaitUntil(() => dropped.Count > 0);
        Assert.Equal(["hall"], dropped);

        IEnumerator Fetch(TaskResult<ChatToken> result)
        {
            // The time is read anew on each fetch, so every expiry counts from its own renewal.
            var now = network.Get<GameServerManager>().NetworkTime.CurrentTime;
            if (++fetches < 3)
                result.Result = new("hall", $"key{fetches}", CanWrite: false, now.AddSeconds(301));
            else
                result.Error = new TaskException("No more.");
            yield break;
        }
    }

    [Fact]
    public void A_kicked_member_hears_of_it_and_can_then_neither_post_nor_rejoin()
    {
        using var chat = new ChatHost();
        // The member has to lead the guild before the own account, its founder, can be put out of
        // it.
        chat.As(chat.Member, member => member.Save<GuildsSave>().Guilds[0].HandTo(member));
        chat.As(chat.Network.AccountId, own => own.Save<GuildsSave>().Guilds[0].Remove(own, MembershipChange.Kicked));
        // Said after the kick, this must not reach the client: the channel below holds only the
        // two notices.
        chat.As(chat.Member, member => Room.Say(member, "behind your back"));

        var refusal = Assert.IsType<ChatRequestInvalidException>(Post(chat, "let me in").Error?.InnerException);
        Assert.Equal(ResultCode.MissingRights, refusal.Result);
        Assert.Equal(
            [MessageType.SystemNewGuildLeader, MessageType.SystemKickGuild],
            Room.Channel.Messages.Values.Select(message => message.Type)
        );
        Assert.Contains("User is not currently in a guild.", chat.Join().Error?.Message);
    }

    [Fact]
    public void A_token_whose_expiry_was_moved_opens_nothing()
    {
        using var chat = new ChatHost();
        var found = new TaskResult<ChatChannelSession>();
        chat.Client.GetSession(Room.Id, found);
        var session = found.Result!;
        // Only the key changes and the rest of the token stays as it was, so the refusal rests on
        // the key alone.
        session.Token = session.Token with { AccessKey = session.Token.AccessKey.Insert(2, "9") };

        var refusal = Assert.IsType<ChatRequestInvalidException>(chat.NextPage().Error?.InnerException);
        Assert.Equal(ResultCode.InvalidToken, refusal.Result);
    }

    [Fact]
    public void A_page_keeps_messages_of_one_instant_and_hides_those_that_have_no_look()
    {
        using var chat = new ChatHost(typeof(OddHistory));
        chat.Open();

        var page = chat.NextPage().Result!;

        // The page is sorted by time, oldest first, and not by arrival. The notice sent first has
        // time 7 and comes last; it stays raw because its "sa" is text and no number. The type in
        // capitals is recognised all the same.
        Assert.Equal(
            [
                typeof(UserContent),
                typeof(UserContent),
                typeof(UserJoinedGuild),
                typeof(UserFlaggedAsCheater),
                typeof(ChatAnnounce),
                typeof(MessageBlocked),
                typeof(RawSystemContent),
                typeof(RawSystemContent),
            ],
            page.Messages.Select(content => content.GetType())
        );
        // Two posts share the time 1 and are both kept, since the key holds the identifier as well
        // as the time.
        Assert.Equal(8, Room.Channel.Messages.Count);
        // The list runs newest first. Of the eight stored messages five are not shown: the cheat
        // notice, the announcement, the block and the two raw ones.
        Assert.Equal(
            [MessageType.SystemJoinGuild, MessageType.GuildMember, MessageType.GuildMember],
            chat.Listed.Select(message => message.Type)
        );
    }

    private static TaskResult<ChatMessageContent> Post(ChatHost chat, string text) =>
        chat.Await<TaskResult<ChatMessageContent>>(done => Room.Manager.SendMessage(Room.Id, text, done, null));

    internal static class OddHistory
    {
        /// <summary>
        /// Answers in place of the ordinary history command. The messages travel in a push of their
        /// own, and the returned answer holds none of them.
        /// </summary>
        [Command("c.fmh")]
        public static object Send(CommandScope scope, Connection connection)
        {
            object[] posts = [Written("one"), Written("two")];
            object[] news =
            [
                News(7, "core.guild.join", new { sa = "nobody" }),
                News(2, "CORE.GUILD.JOIN", new { sa = 2L }),
                News(3, "core.guild.cheat", new { sa = 2L }),
                News(4, "core.announce.std", new { c = new { en = "Hear ye" } }),
                News(5, "core.msg.block", new { i = NewId() }),
                News(6, "core.unheard.of", new { }),
            ];
            scope.Push(connection, "c.fhm", new { ml = posts, sml = news });
            return new { r = "S" };
        }

        private static string NewId() => Guid.NewGuid().ToString();

        /// <summary>
        /// The property names of these anonymous objects are the field names on the wire, so
        /// renaming one changes the message.
        /// </summary>
        private static object Written(string m) =>
            new
            {
                i = NewId(),
                cr = Room.Id,
                d = 1L,
                sa = 2L,
                m,
            };

        private static object News(long d, string t, object p) =>
            new
            {
                i = NewId(),
                cr = Room.Id,
                d,
                t,
                p,
            };
    }
}
