/*
 * Follows the online state of guild members. Initialize asks for the presence module and hooks the
 * login's success event; each success then subscribes to the members known to the guild model at
 * that moment. Dispose unhooks the event.
 */
using OrvaneNet.WebServices.Authentication;
using Social.Core;
using Social.Presence;

namespace Social.Guild.Connectors;

/// <summary>Starts presence, and after each login watches the members of the player's guild.</summary>
public sealed class GuildPresenceConnector : IConnector
{
    private readonly Subscriptions _signals = new();

    public void Initialize(SocialManager socialManager)
    {
        socialManager.AddModuleDependency(typeof(PresenceModule));
        var (presence, model) = (socialManager.GetManager<PresenceManager>(), socialManager.GetModel<GuildModel>());
        var loginFlow = SocialManager.GetService<Bootstrap>();
        loginFlow.OnSuccessEvent += OnBootstrapSuccessEvent;
        // The login flow comes from a service lookup and is not owned here, so the handler has to
        // be taken off explicitly.
        _signals.Add(() => loginFlow.OnSuccessEvent -= OnBootstrapSuccessEvent);

        void OnBootstrapSuccessEvent(object? sender, EventArgs args)
        {
            // A player with no guild, or a guild with no member list or an empty one, makes no
            // presence call.
            if (model.GuildInfo?.Members is { Count: > 0 } members)
                presence.GetAndSubscribeToAdditive(members.ConvertAll(member => member.AccountId));
        }
    }

    public void Dispose() => _signals.Dispose();
}
