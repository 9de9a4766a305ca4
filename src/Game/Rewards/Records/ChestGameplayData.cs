/*
 * Ties a chest's tier to the loot limits in a BundleContentData record, the same type that card
 * packs use.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Rewards.Records;

/// <summary>The tier of a chest and what it may hold.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CHEST_G", AssetFolder = "Chest/Gameplay")]
public sealed class ChestGameplayData : IdentifiableData
{
    [JsonProperty("c")]
    private BundleContentDataReference _contentData = new();

    public BundleContentData ContentData
    {
        get => _contentData.Required;
        set => _contentData.Data = value;
    }

    /// <summary>
    /// A missing key leaves Tier_1, the enum's zero value.
    /// </summary>
    [JsonProperty("h")]
    public ChestTier.Value Tier { get; set; }
}

public sealed class ChestGameplayDataReference : DataReference<ChestGameplayData>;
