using LocalServer.Saves;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Tests.Fixtures;
using Social.Chat;
using Social.Chat.Views;
using Social.Tests.Fixtures;

namespace Social.Tests.Chat;

/// <summary>Hosts the chat without panels, connected and in the room of a guild that has one more member.</summary>
public sealed class ChatHost : IChatNavigation, IChatGuidelines, IDisposable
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
    public ChatParameters Chat { get; private set; } = null!;
    public ChatDisabledParameters Offline { get; private set; } = null!;
    public ReportChatMessageParameters Report { get; private set; } = null!;
    public List<ChatMessage> Listed { get; private set; } = [];
    public string? Warning { get; private set; }
    public bool IsBusy { get; private set; }
    public bool CanConfirm { get; private set; }

    public TaskResult<string> Join()
    {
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
        Network.WaitUntil(() => Find()?.State == state);
        return Find()!;

        ChatMessage? Find() => Room.Channel.Messages.Values.SingleOrDefault(message => message.Text == text);
    }

    public TaskResult<ChatLogPage> NextPage() =>
        Await<TaskResult<ChatLogPage>>(done => Room.Manager.GetNextChatLogPage(Room.Id, done));

    public T Await<T>(Action<Action<T>> start)
    {
        List<T> results = [];
        start(results.Add);
        Network.WaitUntil(() => results.Count > 0);
        return Assert.Single(results);
    }

    public void ShowGuildChatView(Func<ChatBindings, ChatParameters> initializationCallback) =>
        Chat = initializationCallback(
            new()
            {
                Close = () => Host.Shown.Add("close"),
                ScrollDown = () => { },
                ShowKeyboard = _ => { },
                ShowMoreLogsButton = _ => { },
                ShowScrollDownButton = _ => { },
                ShowMoreLogsSpinner = busy => IsBusy = busy,
                ShowGuidelines = _ => { },
                ShowWarning = text => Warning = text,
                ClearInputMessage = () => { },
                SetChatMessageList = messages => Listed = messages,
                AddChatMessage = _ => { },
                IsFirstElementVisible = () => true,
            }
        );

    public void ShowDisabledView(Func<ChatDisabledBindings, ChatDisabledParameters> initializationCallback) =>
        Offline = initializationCallback(new(() => Host.Shown.Add("close"), busy => IsBusy = busy, () => true));

    public void ShowReportChatMessageView(
        Func<ReportChatMessageBindings, ReportChatMessageParameters> initializationCallback
    ) => Report = initializationCallback(new(enabled => CanConfirm = enabled, _ => { }, () => Host.Shown.Add("close")));

    public void ShowMutePlayerView(Action confirm, string alias, string tag) => confirm();

    public void ShowUnmutePlayerView(Action confirm, string alias, string tag) => confirm();

    public void ShowChatGuidelines() { }

    public bool NeedsGuidelinesAgreement() => false;

    public void Agree() { }

    public void Dispose() => Host.Dispose();
}
