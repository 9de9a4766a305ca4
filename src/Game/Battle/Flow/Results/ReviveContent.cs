/*
 * Holds the parameters of a "revive" result; both are optional, and until set read 0 and false.
 */
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>A fallen unit gets up.</summary>
public sealed class ReviveContent() : Content("revive")
{
    [GameServerParameter("ht", Optional = true)]
    public int Health { get; set; }

    [GameServerParameter("ir", Optional = true)]
    public bool IsRessurect { get; set; }
}
