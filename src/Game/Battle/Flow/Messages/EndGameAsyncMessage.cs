/*
 * Carries the end of an adventure: two flags for how it ended, and the rewards. Resolve hands the
 * module to the card pack and the chest, where present, before the handlers see the message.
 */
using Game.Content;
using Game.Rewards.Records;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>An adventure is over: how it ended and what it paid.</summary>
public sealed class EndGameAsyncMessage : AsyncMessage
{
    [GameServerParameter("iv", Optional = true)]
    public bool IsVictory { get; set; }

    /// <summary>
    /// Both flags are false when the server sends neither.
    /// </summary>
    [GameServerParameter("ha", Optional = true)]
    public bool IsAbandon { get; set; }

    [GameServerParameter("cpi", Optional = true)]
    public CardPackInformation? CardPackGiven { get; set; }

    [GameServerParameter("ci", Optional = true)]
    public ChestInformation? ChestGiven { get; set; }

    [GameServerParameter("cr", Optional = true)]
    public List<Card> ChallengeRewards { get; set; } = [];

    public override void Resolve(DataModule module)
    {
        CardPackGiven?.Resolve(module);
        ChestGiven?.Resolve(module);
    }
}
