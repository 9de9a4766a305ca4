using Game.Content;
using Game.Rewards.Records;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>The party has fallen, and may pay to go on for the reward that is shown.</summary>
public sealed class DefeatedAsyncMessage : AsyncMessage
{
    [GameServerParameter("rc", Optional = true)]
    public int ReviveCost { get; set; }

    [GameServerParameter("cpid", Optional = true)]
    public string? CardPackDataId { get; set; }

    [GameServerParameter("cid", Optional = true)]
    public string? ChestDataId { get; set; }

    public CardPackData? CardPackData { get; private set; }
    public ChestData? ChestData { get; private set; }

    public override void Resolve(DataModule module)
    {
        CardPackData = module.GetById<CardPackData>(CardPackDataId);
        ChestData = module.GetById<ChestData>(ChestDataId);
    }
}
