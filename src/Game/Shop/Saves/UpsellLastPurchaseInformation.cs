/*
 * Remembers what was bought, its kind, rarity and cost, and the hero concerned, which may be null.
 * The hero is stored as a reference, and Character reads and writes through it.
 */
using Game.Heroes.Records;
using Game.Rewards.Records;
using Newtonsoft.Json;

namespace Game.Shop.Saves;

/// <summary>The purchase that an upsell offer can follow.</summary>
public sealed class UpsellLastPurchaseInformation
{
    [JsonProperty("cid")]
    private CharacterDataReference _character = new();

    [JsonProperty("id")]
    public string Id { get; set; } = "";

    [JsonProperty("t")]
    public UpsellType Type { get; set; }

    public CharacterData? Character
    {
        get => _character.Data;
        set => _character.Data = value;
    }

    [JsonProperty("r")]
    public CardPackRarity.Value Rarity { get; set; }

    [JsonProperty("cst")]
    public int Cost { get; set; }
}

/// <summary>
/// CharacterPack is 0 and so also the value of a record whose type was not set.
/// </summary>
public enum UpsellType
{
    CharacterPack,
    Bundle,
    VipBundle,
}
