/*
 * Ties an item's rules and looks together through two references and adds its statistics by level.
 * The item's type is read from the rules, so the rules reference must be filled before anything
 * sorts gear by type.
 */
using Game.Content;
using Game.Content.Records;
using Newtonsoft.Json;

namespace Game.Heroes.Records;

/// <summary>An item: rules, looks and statistics by level.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "EQUIPMENT", AssetFolder = "Equipment")]
public sealed class EquipmentData : IdentifiableData
{
    [JsonProperty("g")]
    private EquipmentGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private EquipmentVisualDataReference _visual = new();

    public EquipmentGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public EquipmentVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }

    [JsonProperty("a"), JsonConverter(typeof(AdvancementTableJsonConverter))]
    public AdvancementLevelData[] Advancement { get; set; } = [];

    public EquipmentType.Value EquipmentType => Gameplay.EquipmentType;

    /// <summary>
    /// Hands each level straight to the search, without the rule by which a hero past its table
    /// keeps the last entry.
    /// </summary>
    public AdvancementLevelData? GetAdvancement(int level) => AdvancementLevelData.Find(Advancement, level);
}

public sealed class EquipmentDataReference : DataReference<EquipmentData>;

public sealed class EquipmentDataReferences : DataReferences<EquipmentData, EquipmentDataReference>;
