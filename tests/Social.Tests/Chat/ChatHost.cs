/*
 * Puts the game's account and a second member into one guild room, so that a test can drive the
 * chat from the client and the server at once. The constructor does this in order: SocialHost logs
 * in, the room is founded, Wren is recruited into it, and the client joins the channel. The
 * waiting helpers start an action and let the network fixture run until a condition on the room
 * holds.
 */
using LocalServer.Saves;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Tests.Fixtures;
using Social.Chat;
using Social.Tests.Fixtures;

namespace Social.Tests.Chat;

/// <summary>Hosts the chat without panels, connected and in the room of a guild that has one more member.</summary>
public sealed class ChatHost : ChatViews, IDisposable
{
    public ChatHost(params Type[] serverRules)
    {
        Host = new(() => [new ChatFeature<ChatHost>(this)], serverRules);
        As(Network.AccountId, Room.Found);
        Member = Network.Server.WithPlayer(Network.AccountId, master => Room.Recruit(master, "Wren"));
        Assert.Null(Join().Error);
    }

    public SocialHost Host { get; }
    public NetworkFixture Network => Host.Network;
    public ChatClient Client => Network.Get<ChatClient>();
    public long Member { get; }

    public TaskResult<string> Join()
    {
        // The join starts only when the room is connected and at least one c.fsc has reached the
        // server.
        Network.WaitUntil(() => Room.Manager.IsConnected() && Host.Sent("c.fsc") > 0);
        return Await<TaskResult<string>>(done => Room.Manager.JoinChannel(Room.FetchToken, done));
    }

    public void Open() => Room.Views.ShowConnectedView.Invoke(Room.Channel);

    public void As(long accountId, Action<Player> work) => Network.Server.WithPlayer(accountId, work);

    /// <summary>Has the other member post, and waits for the message.</summary>
    public ChatMessage Hear(string text)
    {
        As(Member, member => Room.Say(member, text));
        return WaitFor(text);
    }

    public ChatMessage WaitFor(string text, MessageState state = MessageState.Approved)
    {
        // The text alone is not enough: a message listed in another state keeps the wait going
        // until it has the one asked for.
        Network.WaitUntil(() => Find()?.State == state);
        return Find()!;

        // SingleOrDefault throws if two messages share the text, so a test must give each message
        // it looks up its own text.
        ChatMessage? Find() => Room.Channel.Messages.Values.SingleOrDefault(message => message.Text == text);
    }

    public TaskResult<ChatLogPage> NextPage() =>
        Await<TaskResult<ChatLogPage>>(done => Room.Manager.GetNextChatLogPage(Room.Id, done));

    /// <summary>
    /// Assert.Single makes an operation fail if it has called back more than once by the time the
    /// wait ends.
    /// </summary>
    public T Await<T>(Action<Action<T>> start)
    {
        List<T> results = [];
        start(results.Add);
        Network.WaitUntil(() => results.Count > 0);
        return Assert.Single(results);
    }

    public void Dispose() => Host.Dispose();

    protected override void Close() => Host.Shown.Add("close");
}
