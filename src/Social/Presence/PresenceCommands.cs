/*
 * Defines the presence messages exchanged with the game server: two requests with their empty
 * responses, and an event that brings status changes. The attributes give each message and each
 * property its short name.
 */
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace Social.Presence;

public sealed class PresenceStatus
{
    [GameServerParameter("a")]
    public long AccountId { get; set; }

    /// <summary>
    /// Read through ToPresenceState, which takes "Online" in any casing as online and other text,
    /// the empty default included, as offline.
    /// </summary>
    [GameServerParameter("s")]
    public string Status { get; set; } = "";
}

/// <summary>Announces the player's own status. It also serves as the keep-alive.</summary>
[GameServerRequest("c.fcp")]
public sealed class SetPresenceStatusRequest(string status) : Request<SetPresenceStatusResponse>
{
    [GameServerParameter("cs")]
    public string Status => status;
}

[GameServerResponse("c.fcp")]
public sealed class SetPresenceStatusResponse : Response;

/// <summary>Replaces the whole watch list.</summary>
[GameServerRequest("c.fcs")]
public sealed class SubscribeToUserStatusRequest(IEnumerable<long> accountIds) : Request<SubscribeToUserStatusResponse>
{
    /// <summary>
    /// Copied once at construction, so later changes to the caller's collection do not reach the
    /// request.
    /// </summary>
    [GameServerParameter("al")]
    public List<long> AccountIds { get; } = [.. accountIds];
}

[GameServerResponse("c.fcs")]
public sealed class SubscribeToUserStatusResponse : Response;

[GameServerEvent("c.fu")]
public sealed class PresenceStatusChangedEvent : GameServerEvent
{
    [GameServerParameter("r")]
    public List<PresenceStatus> Status { get; set; } = [];
}
