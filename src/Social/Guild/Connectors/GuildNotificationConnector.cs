/*
 * Turns push messages about guilds into changes on the guild model. Initialize registers one
 * handler per message type and stores its removal for Dispose. The fields arrive as text, so
 * handlers pass the ids and timestamps they need through Parse or ExpiryOf and drop the message
 * when a value is unusable. Messages that could end or hand over the wrong guild are first
 * compared with the current one by IsOwnGuild.
 */
using System.Globalization;
using Social.Core;
using Social.Notifications;

namespace Social.Guild.Connectors;

/// <summary>Applies the guild's push messages. They may come late or malformed, and are then ignored.</summary>
public sealed class GuildNotificationConnector : IConnector
{
    /// <summary>
    /// Three days in milliseconds, 259,200,000, the same unit as the message timestamps it is added
    /// to.
    /// </summary>
    private const long Lifetime = 3 * TimeSpan.MillisecondsPerDay;

    private readonly Subscriptions _listeners = new();
    private GuildManager _manager = null!;
    private GuildModel _model = null!;

    public void Initialize(SocialManager socialManager)
    {
        socialManager.AddModuleDependency(typeof(NotificationModule));
        (_manager, _model) = (socialManager.GetManager<GuildManager>(), socialManager.GetModel<GuildModel>());
        var provider = socialManager.GetManager<NotificationProvider>();
        _model.OnNewGuild += provider.UpdateConfiguration;
        _listeners.Add(() => _model.OnNewGuild -= provider.UpdateConfiguration);

        Listen<GuildInviteRequest>(OnInvited);
        Listen<GuildMemberKicked>(message => DropGuild(message.guildId));
        Listen<GuildDeleted>(message => DropGuild(message.guildId));
        Listen<GuildDescriptionRefused>(_ => _model.RefuseDescription());
        Listen<GuildMemberJoined>(OnMemberJoined);
        Listen<GuildMastershipTransfered>(OnMastershipTransferred);
        Listen<GuildJoinRequest>(OnJoinRequest);
        Listen<GuildJoinRequestAccepted>(OnJoinRequestAccepted);

        // The same delegate is kept for both calls, so that the lambdas passed above can be
        // unregistered as well.
        void Listen<T>(Action<T> handler)
            where T : Message
        {
            provider.RegisterListener(handler);
            _listeners.Add(() => provider.UnregisterListener(handler));
        }
    }

    public void Dispose() => _listeners.Dispose();

    /// <summary>
    /// Null, empty and non-numeric text, and numbers too large for a long, all give null.
    /// </summary>
    private static long? Parse(string? text) =>
        long.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>
    /// Sent time plus Lifetime: a timestamp of 1000 expires at 259,201,000. Negative timestamps
    /// give null. So do those at or beyond the last moment of DateTimeOffset less Lifetime, which
    /// keeps the sum from overflowing and within the dates that type can hold.
    /// </summary>
    private static long? ExpiryOf(Message message) =>
        Parse(message.timestamp) is >= 0 and var sent
        && sent < DateTimeOffset.MaxValue.ToUnixTimeMilliseconds() - Lifetime
            ? sent + Lifetime
            : null;

    /// <summary>
    /// An unreadable id parses to null, which equals no guild's id, so the answer is false.
    /// </summary>
    private bool IsOwnGuild(string? guildId) => _model.GuildInfo is { } guild && guild.Id == Parse(guildId);

    private void OnInvited(GuildInviteRequest message)
    {
        if (
            (Parse(message.guildId), Parse(message.accountIdSender), ExpiryOf(message))
            is not
            ({ } guildId, { } sender, { } expiry)
        )
            return;

        // The message has only the guild's id, while an invitation needs the guild itself, so it
        // is added in the callback. A guild that is not found adds nothing. Guild and inviter
        // together identify an invitation, so two members inviting to the same guild give two
        // entries.
        _manager.FindGuild(
            guildId,
            guild =>
            {
                // A fetch may have brought the invitation already.
                if (
                    guild is not null
                    && !_model.Invitation.Exists(held => held.Guild.Id == guildId && held.Inviter == sender)
                )
                    _model.AddInvitation(new(guild, sender, expiry));
            }
        );
    }

    private void DropGuild(string? guildId)
    {
        // A late message about a guild the player has already left must not end membership of the
        // present one.
        if (IsOwnGuild(guildId))
            _model.KickFromGuild();
    }

    private void OnMemberJoined(GuildMemberJoined message)
    {
        if (Parse(message.newMemberAccountId) is not { } accountId)
            return;

        _model.AddMember(accountId, Rank.Member);
        // When the newcomer is the local player, the message means that the player has a new
        // guild, which has to be fetched.
        if (accountId == SocialUtil.OwnAccountId)
            _manager.RefreshCurrentGuild();
    }

    private void OnMastershipTransferred(GuildMastershipTransfered message)
    {
        if (IsOwnGuild(message.guildId) && Parse(message.accountIdGuildMaster) is { } accountId)
            _model.TransfertMastership(accountId);
    }

    private void OnJoinRequest(GuildJoinRequest message)
    {
        // Both values must be readable; a request without a usable expiry is dropped.
        if ((Parse(message.accountIdSender), ExpiryOf(message)) is ({ } accountId, { } expiry))
            _model.AddJoinRequest(accountId, expiry);
    }

    private void OnJoinRequestAccepted(GuildJoinRequestAccepted message)
    {
        if (Parse(message.guildId) is { } guildId)
            _model.JoinAccepted(guildId);
    }
}
