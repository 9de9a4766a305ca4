/*
 * Ties a pack's rarity and source to the loot limits in a BundleContentData record, reached by
 * reference.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Rewards.Records;

/// <summary>The kind of a card pack and what it may hold.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CARD_PACK_G", AssetFolder = "CardPack/Gameplay")]
public sealed class CardPackGameplayData : IdentifiableData
{
    [JsonProperty("c")]
    private BundleContentDataReference _contentData = new();

    [JsonProperty("r")]
    public CardPackRarity.Value Rarity { get; set; }

    public BundleContentData ContentData
    {
        get => _contentData.Required;
        set => _contentData.Data = value;
    }

    /// <summary>
    /// CardpackUtil announces a hero only for the two LevelUp types. A missing key leaves Tier1,
    /// not Undefined.
    /// </summary>
    [JsonProperty("t")]
    public CardpackType.Value Type { get; set; }
}

public sealed class CardPackGameplayDataReference : DataReference<CardPackGameplayData>;
