/*
 * Carries the choice between doors: which sides are discovered, whether a boss room is concerned,
 * and the choices on offer.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>The player must choose a door.</summary>
public sealed class VoteInitAsyncMessage : AsyncMessage
{
    [GameServerParameter("ldd", Optional = true)]
    public bool LeftDoorDiscovered { get; set; }

    [GameServerParameter("rdd", Optional = true)]
    public bool RightDoorDiscovered { get; set; }

    [GameServerParameter("ibr", Optional = true)]
    public bool IsBossRoom { get; set; }

    /// <summary>
    /// A list here, while TransitionInitAsyncMessage carries a single choice under the same key,
    /// "vc".
    /// </summary>
    [GameServerParameter("vc", Optional = true)]
    public List<ConnectionChoice.Value> VoteChoices { get; set; } = [];
}
