/*
 * Ties the chat connection to the guild the player is in. Initialize registers the chat
 * controllers and listens for new guilds, chat connections and requests to show the chat. Both a
 * connection and a change of guild lead to JoinGuildChat, which fetches a token through
 * GetGuildChannelToken and ends in OnJoin, or leaves the channel when there is no guild. SwitchTo
 * is the one place here that changes ChatModel.GuildChannelId, which Open reads to decide between
 * the chat and the disabled view.
 */
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;
using Social.Chat;
using Social.Chat.Command;
using Social.Chat.Views;
using Social.Core;

namespace Social.Guild.Connectors;

/// <summary>Starts the chat, and keeps the player in the channel of the current guild and in no other.</summary>
public sealed class GuildChatConnector(IChatNavigation navigation, IChatGuidelines guidelines) : IConnector
{
    private readonly Subscriptions _signals = new();
    private readonly GuildChatViewEventBus _viewBus = new();
    private SocialManager _socialManager = null!;

    private ChatManager Manager => _socialManager.GetManager<ChatManager>();
    private ChatEventBus ChatBus => _socialManager.GetEventBus<ChatEventBus>();
    private ChatModel ChatModel { get; set; } = null!;
    private GuildModel GuildModel { get; set; } = null!;

    public void Initialize(SocialManager socialManager)
    {
        _socialManager = socialManager;
        socialManager.AddModuleDependency(typeof(ChatModule));
        (GuildModel, ChatModel) = (socialManager.GetModel<GuildModel>(), socialManager.GetModel<ChatModel>());
        GuildModel.OnNewGuild += OnNewGuild;
        // Each subscription is paired with its undoing, which Dispose runs through _signals.
        _signals.Add(() => GuildModel.OnNewGuild -= OnNewGuild);

        socialManager.RegisterEventBus(_viewBus);
        socialManager.RegisterController(new GuildChatController(socialManager, navigation, guidelines));
        socialManager.RegisterController(new GuildChatDisabledController(socialManager, navigation));
        socialManager.RegisterController(new ReportChatMessageController(socialManager, navigation));
        socialManager.RegisterController(new MutePlayerController(socialManager, navigation));
        _signals.Connect(_viewBus.ShowChatView, Open);
        _signals.Connect(ChatBus.OnConnected, OnConnected);
    }

    public void Dispose() => _signals.Dispose();

    private void Open()
    {
        // All three are needed: the id that OnJoin stores, the channel that GetGuildChannelToken
        // registers under it, and the guild whose members are refreshed. If one is missing, the
        // disabled view is shown instead.
        if (
            ChatModel.GuildChannelId is not { } id
            || ChatModel.GetChannel(id) is not { } channel
            || GuildModel.GuildInfo is not { } guild
        )
        {
            _viewBus.ShowDisabledView.Invoke();
            return;
        }

        _socialManager.GetManager<GuildManager>().RefreshMembers(guild);
        _viewBus.ShowConnectedView.Invoke(channel);
        // The view may open on a channel kept from an earlier connection. Connecting then raises
        // OnConnected, which joins again.
        if (!Manager.IsConnected())
            Manager.Connect();
    }

    private void OnConnected()
    {
        JoinGuildChat();
        ChatModel.InitMutedPlayersCache();
    }

    private void OnNewGuild()
    {
        // With a guild but no connection there is nothing to do yet, since OnConnected will join
        // later. Without a guild the channel is given up even when offline.
        if (Manager.IsConnected() || !GuildModel.IsGuilded)
            JoinGuildChat();
    }

    private void JoinGuildChat()
    {
        if (GuildModel.IsGuilded)
            Manager.JoinChannel(GetGuildChannelToken, OnJoin);
        else
        {
            SwitchTo(null);
            ChatBus.OnUnavailable.Invoke();
        }
    }

    private void OnJoin(TaskResult<string> result)
    {
        // A failed join leaves the current channel as it was.
        if (result is not { HasError: false, Result: { } channelId })
            return;

        // The new channel is recorded before the guild check, because SwitchTo(null) can leave
        // only a channel that is recorded.
        SwitchTo(channelId);
        if (!GuildModel.IsGuilded)
        {
            // The guild was lost while its channel was being joined.
            SwitchTo(null);
            return;
        }

        Manager.GetNextChatLogPage(channelId, callback: null);
        ChatBus.OnChannelJoined.Invoke();
    }

    private void SwitchTo(string? channelId)
    {
        // Joining the same channel again must not leave it. From "a" to "b" leaves "a"; from "a"
        // to "a" leaves nothing; from "a" to null leaves "a" and clears the id.
        if (ChatModel.GuildChannelId is { } former && former != channelId)
            Manager.LeaveChannel(former);
        ChatModel.GuildChannelId = channelId;
    }

    /// <summary>
    /// A coroutine that hands its token back through result. If the request cannot continue or
    /// brings no channel info, it ends without setting one.
    /// </summary>
    private IEnumerator GetGuildChannelToken(TaskResult<ChatToken> result)
    {
        var request = new GetGuildChatChannelRequest();
        yield return request.Send();
        if (!result.CanContinue(request) || request.Answer?.ChannelInfo is not { } info)
            yield break;

        result.Result = new(
            info.ChannelId,
            info.AccessToken,
            info.CanWrite,
            UnixTime.FromUnixTimestamp(info.ExpirationTimestamp)
        );
        // Registered as a GuildChannelModel so that system messages in this channel reach the
        // guild model.
        ChatModel.AddChannel(new GuildChannelModel(info.ChannelId, GuildModel));
    }
}
