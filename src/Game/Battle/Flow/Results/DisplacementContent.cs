/*
 * Carries the forced move of a unit: the coordinates, the direction, and flags for a blocked path
 * or a trap. The shared base lets pulls and pushbacks be handled alike, while the kind tells them
 * apart.
 */
using Game.Content.Records.Abilities;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>A unit is moved against its will.</summary>
public abstract class DisplacementContent(ResultType.Enum kind) : Content(kind)
{
    [GameServerParameter("cx", Optional = true)]
    public int CoordinateX { get; set; }

    [GameServerParameter("cy", Optional = true)]
    public int CoordinateY { get; set; }

    [GameServerParameter("ib", Optional = true)]
    public bool IsBlocked { get; set; }

    [GameServerParameter("woit", Optional = true)]
    public bool WalkedOnInstantTrap { get; set; }

    [GameServerParameter("d", Optional = true)]
    public int Direction { get; set; }

    [GameServerParameter("if", Optional = true)]
    public bool IsFriendly { get; set; }
}

/// <summary>
/// Adds no data to the base; the kind is the whole difference.
/// </summary>
public sealed class PullContent() : DisplacementContent(ResultType.Enum.Pull);

public sealed class PushbackContent() : DisplacementContent(ResultType.Enum.Pushback)
{
    /// <summary>
    /// Found on pushbacks alone; a pull has no such flag.
    /// </summary>
    [GameServerParameter("ioob", Optional = true)]
    public bool IsOutOfBound { get; set; }
}
