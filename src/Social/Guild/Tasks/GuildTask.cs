using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Command;
using Social.Core;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

/// <summary>A task of the guild feature. It reports through its callback and never fails itself.</summary>
public abstract class GuildTask : Task
{
    /// <summary>Null only after a success: a request that was cancelled has no error of its own.</summary>
    protected static TaskException? FailureOf(Request request) =>
        request.Continue ? null : request.Error ?? new GuildException("The request was cancelled.");

    /// <summary>Notes in the preferences which guild the account was last seen in; 0 for none.</summary>
    protected static void RememberGuild(long guildId)
    {
        var preferences = SocialManager.GetService<Preferences>();
        preferences.Set(GuildModel.AccountIdKey, SocialUtil.OwnAccountId);
        preferences.Set(GuildModel.PlayerGuildIdKey, guildId);
        preferences.SaveToDisk();
    }
}
