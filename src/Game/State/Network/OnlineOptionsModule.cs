/*
 * Asks the game server for four switches in one batch and exposes them through IOnlineOptions.
 * Initialize sends the keys and waits, then passes each returned option to Apply, which parses the
 * text and sets the matching property. Until then, and for whatever cannot be read, the initial
 * property values stand. NetworkManager checks the connection before it starts Initialize.
 */
using System.Globalization;
using Game.Framework;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;

namespace Game.State.Network;

/// <summary>The switches that the server sets for the arena.</summary>
public interface IOnlineOptions
{
    bool IsMatchmakingEnabled { get; }
    bool IsPvPEnabled { get; }
    bool IsGlobalMatchmakingEnabled { get; }
    int GlobalLeaderboardId { get; }
}

/// <summary>Reads the switches once a run. One that is missing or unreadable keeps its default.</summary>
public sealed class OnlineOptionsModule(GameServerManager gameServer) : IOnlineOptions
{
    private const string MatchmakingKey = "MATCHMAKING_ENABLED";
    private const string PvPKey = "PVP_ENABLED";
    private const string GlobalMatchmakingKey = "USE_G_MATCHMAKING";
    private const string LeaderboardKey = "LEADERBOARD_ID";

    public bool IsMatchmakingEnabled { get; private set; } = true;
    public bool IsPvPEnabled { get; private set; } = true;
    /// <summary>
    /// Starts out false, while the other two switches start out true, so global matchmaking needs
    /// an explicit "true" from the server.
    /// </summary>
    public bool IsGlobalMatchmakingEnabled { get; private set; }
    public int GlobalLeaderboardId { get; private set; } = 1;

    /// <summary>A routine that never fails.</summary>
    public IEnumerator Initialize()
    {
        var request = new OnlineOptionsReadBatchRequest
        {
            Key = [MatchmakingKey, PvPKey, GlobalMatchmakingKey, LeaderboardKey],
        };
        yield return gameServer.SendRequest(request);

        // No response and a failed one are treated alike: Apply is not called, and the routine
        // still ends without an error.
        if (request.Response is { Ok: true } response)
            response.Batch.ForEach(Apply);
        yield return new AsyncOperationResult();
    }

    private void Apply(BasicOnlineOption option)
    {
        switch (option.Key)
        {
            // The guard is part of the match, so text that does not parse falls through the whole
            // switch. For PVP_ENABLED, "False" turns the switch off, but "0" is no bool and leaves
            // it true.
            case MatchmakingKey when bool.TryParse(option.Value, out var isOn):
                IsMatchmakingEnabled = isOn;
                break;
            case PvPKey when bool.TryParse(option.Value, out var isOn):
                IsPvPEnabled = isOn;
                break;
            case GlobalMatchmakingKey when bool.TryParse(option.Value, out var isOn):
                IsGlobalMatchmakingEnabled = isOn;
                break;
            case LeaderboardKey when int.TryParse(option.Value, CultureInfo.InvariantCulture, out var id):
                GlobalLeaderboardId = id;
                break;
        }
    }
}
