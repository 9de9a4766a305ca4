using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Tasks;
using Social.Core;

namespace Social.Guild.Tasks;

/// <summary>A task of the guild feature. It reports through its callback and never fails itself.</summary>
public abstract class GuildTask : Task
{
    /// <summary>Notes in the preferences which guild the account was last seen in; 0 for none.</summary>
    protected static void RememberGuild(long guildId)
    {
        var preferences = SocialManager.GetService<Preferences>();
        preferences.Set(GuildModel.AccountIdKey, SocialUtil.OwnAccountId);
        preferences.Set(GuildModel.PlayerGuildIdKey, guildId);
        preferences.SaveToDisk();
    }
}
