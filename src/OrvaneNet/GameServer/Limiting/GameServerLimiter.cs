using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices;

namespace OrvaneNet.GameServer.Limiting;

/// <summary>Limits a game-server connection by command key. Its owner keeps it from one connection to the next.</summary>
public sealed class GameServerLimiter(INetworkTime networkTime, StatusInfo status)
    : Limiter<string, PendingRequest>(networkTime, status)
{
    public IEnumerator OnClientConnected(Client client, long accountId) =>
        InitializeInternal<RateLimiterRequest>(accountId, client.Send);
}
