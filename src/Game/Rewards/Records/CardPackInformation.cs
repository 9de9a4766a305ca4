using Game.Content;
using Game.Content.Records.Monsters;
using Game.Heroes.Records;
using OrvaneNet.GameServer.Serialization;

namespace Game.Rewards.Records;

/// <summary>A card pack that the player has won. It may feature a hero or a boss.</summary>
public sealed class CardPackInformation : RewardInformation
{
    [GameServerParameter("cd", Optional = true)]
    public string? CharacterDataId { get; set; }

    [GameServerParameter("bd", Optional = true)]
    public string? BossDataId { get; set; }

    /// <summary>None until resolved, and when the content has no such pack.</summary>
    public CardPackData? Data { get; private set; }
    public CharacterData? CharacterData { get; private set; }
    public BossData? BossData { get; private set; }

    public override bool Resolve(DataModule dataModule)
    {
        Data = dataModule.GetById<CardPackData>(DataId);
        CharacterData = dataModule.GetById<CharacterData>(CharacterDataId);
        BossData = dataModule.GetById<BossData>(BossDataId);
        return Data is not null
            && (CharacterData is not null || string.IsNullOrEmpty(CharacterDataId))
            && (BossData is not null || string.IsNullOrEmpty(BossDataId));
    }
}
