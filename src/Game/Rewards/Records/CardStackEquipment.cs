using Game.Heroes.Records;
using Newtonsoft.Json;

namespace Game.Rewards.Records;

/// <summary>What one stack of item cards may hold. Undefined and empty members allow anything.</summary>
public sealed class CardStackEquipment(EquipmentRarity.Value rarity, EquipmentType.Value type)
{
    [JsonProperty("c")]
    private EquipmentDataReference _equipData = new();

    [JsonProperty("d")]
    private CharacterDataReference _charData = new();

    public CardStackEquipment()
        : this(default, default) { }

    [JsonProperty("a")]
    public EquipmentRarity.Value Rarity { get; set; } = rarity;

    [JsonProperty("b")]
    public EquipmentType.Value EquipType { get; set; } = type;

    public EquipmentData? EquipData
    {
        get => _equipData.Data;
        set => _equipData.Data = value;
    }

    public CharacterData? CharData
    {
        get => _charData.Data;
        set => _charData.Data = value;
    }

    [JsonProperty("e")]
    public int Quantity { get; set; }
}
