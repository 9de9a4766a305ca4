using Game.Content;
using Game.Heroes.Records;
using Newtonsoft.Json;

namespace Game.Rewards.Records;

/// <summary>What one stack of item cards may hold. Undefined and empty members allow anything.</summary>
public sealed class CardStackEquipment(EquipmentRarity.Value rarity, EquipmentType.Value type)
{
    // A stack names an item, a hero or neither, so a reference is made only for what it names: the other was an empty
    // reference of its own in every stack that the content keeps.
    [JsonProperty("c")]
    private EquipmentDataReference? _equipData;

    [JsonProperty("d")]
    private CharacterDataReference? _charData;

    public CardStackEquipment()
        : this(default, default) { }

    [JsonProperty("a")]
    public EquipmentRarity.Value Rarity { get; set; } = rarity;

    [JsonProperty("b")]
    public EquipmentType.Value EquipType { get; set; } = type;

    public EquipmentData? EquipData
    {
        get => _equipData?.Data;
        set => DataReference.Assign(ref _equipData, value);
    }

    public CharacterData? CharData
    {
        get => _charData?.Data;
        set => DataReference.Assign(ref _charData, value);
    }

    [JsonProperty("e")]
    public int Quantity { get; set; }
}
