using Game.State;
using OrvaneNet.GameServer.Serialization;

namespace Game.Rewards.Records;

/// <summary>Reads a chest or a card pack, whichever the map says it is.</summary>
[CustomGameServerSerializer(typeof(RewardInformation))]
public sealed class RewardInformationCustomSerializer()
    : TypeKeyedSerializer<RewardInformation, RewardInformationType>("t")
{
    protected override bool TakesNumbers => true;

    public override RewardInformation? CreateContent(RewardInformationType type) =>
        type switch
        {
            RewardInformationType.Chest => new ChestInformation(),
            RewardInformationType.Cardpack => new CardPackInformation(),
            _ => null,
        };
}
