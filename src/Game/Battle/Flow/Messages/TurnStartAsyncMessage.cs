/*
 * Carries the start of one unit's turn: who acts, for which account, the results to apply, and the
 * order of the units.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>A unit's turn begins.</summary>
public sealed class TurnStartAsyncMessage : AsyncMessage
{
    [GameServerParameter("oac", Optional = true)]
    public long OwnerAccountId { get; set; }

    [GameServerParameter("gid")]
    public int GeneratedId { get; set; }

    [GameServerParameter("ip", Optional = true)]
    public bool IsPlayer { get; set; }

    [GameServerParameter("rbt", Optional = true)]
    public List<ResultInformation> ResultsByTarget { get; set; } = [];

    /// <summary>
    /// Kept apart from ResultsByTarget under its own key, "erbt", so the two sets of results can be
    /// told apart.
    /// </summary>
    [GameServerParameter("erbt", Optional = true)]
    public List<ResultInformation> EndResultsByTarget { get; set; } = [];

    [GameServerParameter("ol", Optional = true)]
    public List<Order> OrderList { get; set; } = [];

    /// <summary>
    /// Gives one unit's rank by its generated id, so the order is read from Rank and need not
    /// follow the list.
    /// </summary>
    public sealed class Order
    {
        [GameServerParameter("gid")]
        public int GeneratedId { get; set; }

        [GameServerParameter("r", Optional = true)]
        public int Rank { get; set; }
    }
}
