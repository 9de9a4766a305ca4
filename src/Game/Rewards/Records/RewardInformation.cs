using Game.Content;
using OrvaneNet.GameServer.Serialization;

namespace Game.Rewards.Records;

/// <summary>A chest or card pack, with the cards that the server has already drawn for it.</summary>
public abstract class RewardInformation
{
    [GameServerParameter("d")]
    public string DataId { get; set; } = "";

    [GameServerParameter("c")]
    public List<Card> Cards { get; set; } = [];

    /// <summary>Looks up the content that the record names; true when all of it was found.</summary>
    public virtual bool Resolve(DataModule dataModule) => true;
}

public enum RewardInformationType
{
    Invalid,
    Cardpack,
    Chest,
}
