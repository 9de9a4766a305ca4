using LocalServer.Session;
using LocalServer.Sockets;

namespace LocalServer.Web;

/// <summary>Tells a client whether the service is open and where its sockets are.</summary>
[Service]
internal sealed class StatusService(Switches switches, SocketListeners sockets, TimeProvider time)
{
    // The client asks for consent again whenever this changes, so it cannot hold the port of this run.
    private const string TermsVersion = "https://mirefold.invalid/terms/1";

    public Reply Describe(string assetsVersion) =>
        Reply.Json(
            new WireMap
            {
                ["Timestamp"] = time.GetUtcNow().ToUnixTimeMilliseconds(),
                ["Status"] = switches.OfflineReason is null,
                ["Message"] = switches.OfflineReason ?? "",
                ["State"] = switches.IsBuildRetired ? "RETIRED" : "LIVE",
                ["Country"] = switches.Country,
                ["DisableServices"] = switches.DisabledServices,
                ["AssetsVersion"] = assetsVersion,
                ["TosUrl"] = TermsVersion,
                ["Hostname"] = ClientConfiguration.Host,
                ["Fqdn"] = ClientConfiguration.Host,
                ["Port"] = sockets.PortOf(Channel.Game),
                ["MatchmakingFqdn"] = ClientConfiguration.Host,
                ["MatchmakingPort"] = sockets.PortOf(Channel.Matchmaking),
                ["PresenceFqdn"] = ClientConfiguration.Host,
                ["PresencePort"] = sockets.PortOf(Channel.Presence),
                ["ChatFqdn"] = ClientConfiguration.Host,
                ["ChatPort"] = sockets.PortOf(Channel.Chat),
            }
        );
}
