/*
 * Supplies what the chat tests share: a module that registers the chat controllers with one host
 * behind them, and Room, which reaches the first guild from both sides. Found has to run before
 * Recruit, since recruiting takes the first guild in the master's save. On the client, FetchToken
 * has to succeed before Channel can be used, because it adds the channel model.
 */
using LocalServer.Accounts;
using LocalServer.Guilds;
using LocalServer.Saves;
using LocalServer.Social;
using LocalServer.Social.Chat;
using OrvaneNet.Support.Tasks;
using Social.Chat;
using Social.Chat.Command;
using Social.Chat.Views;
using Social.Core;

namespace Social.Tests.Chat;

/// <summary>The chat and its controllers without the guild feature, whose guild exists only on the server.</summary>
public sealed class ChatFeature<THost>(THost host) : IModule
    where THost : IChatNavigation, IChatGuidelines
{
    public void Create(SocialManager socialManager)
    {
        socialManager.AddModuleDependency(typeof(ChatModule));
        socialManager.RegisterEventBus(new GuildChatViewEventBus());
        // The host is handed over twice, since it answers for both navigation and guidelines; the
        // constraint on THost demands both.
        socialManager.RegisterController(new GuildChatController(socialManager, host, host));
        socialManager.RegisterController(new GuildChatDisabledController(socialManager, host));
        socialManager.RegisterController(new ReportChatMessageController(socialManager, host));
        socialManager.RegisterController(new MutePlayerController(socialManager, host));
    }
}

/// <summary>The room of the first guild on a server.</summary>
public static class Room
{
    public const string Id = "guild-1";

    /// <summary>
    /// Looked up on every use and not stored, so a relaunch leaves no old manager behind.
    /// </summary>
    public static ChatManager Manager => SocialManager.Instance.GetManager<ChatManager>();
    public static ChatModel Model => SocialManager.Instance.GetModel<ChatModel>();
    public static GuildChatViewEventBus Views => SocialManager.Instance.GetEventBus<GuildChatViewEventBus>();
    public static ChannelModel Channel => Model.GetChannel(Id)!;

    public static void Found(Player player) => GuildAdministration.Create(player, "Night Owls");

    /// <summary>Makes an account and puts it into the guild.</summary>
    public static long Recruit(Player master, string alias)
    {
        var member = master.Scope.Player(master.Scope.Service<AccountStore>().Create().Id);
        // The gamer id is written before joining, so the alias is there when others ask about the
        // new member.
        member.Save<GamerIdSave>().GamerId = GamerIds.Compose(alias, member.Id);
        master.Save<GuildsSave>().Guilds[0].Join(member);
        return member.Id;
    }

    public static void Say(Player author, params IEnumerable<string> texts)
    {
        foreach (var text in texts)
            author.Scope.Service<ChatRooms>().Post(author, guildId: 1, text);
    }

    public static System.Collections.IEnumerator FetchToken(TaskResult<ChatToken> result)
    {
        var request = new GetGuildChatChannelRequest();
        yield return request.Send();
        // After a failed request, or an answer without a channel, the routine ends with Result
        // unset.
        if (!result.CanContinue(request) || request.Answer?.ChannelInfo is not { } room)
            yield break;
        result.Result = new(
            room.ChannelId,
            room.AccessToken,
            room.CanWrite,
            DateTimeOffset.FromUnixTimeMilliseconds(room.ExpirationTimestamp)
        );
        // Also runs when a token is renewed. A channel that is already known is kept, and its
        // messages with it.
        if (Model.GetChannel(room.ChannelId) is null)
            Model.AddChannel(new ChannelModel(room.ChannelId));
    }
}
