using Game.Heroes.Records;
using Game.State;
using Newtonsoft.Json;

namespace Game.Heroes.Saves;

/// <summary>One item of the player, and the cards held toward its next upgrade.</summary>
public sealed class EquipmentSaveObject() : SaveObject(CurrentVersion)
{
    public const int CurrentVersion = 6;

    [JsonProperty("data")]
    private EquipmentDataReference _data = new();

    public EquipmentSaveObject(EquipmentData data)
        : this() => Data = data;

    public EquipmentData Data
    {
        get => _data.Required;
        set => _data.Data = value;
    }

    /// <summary>The id of <see cref="Data"/>, known also when the content lacks the record.</summary>
    public string? DataId => _data.Id;

    [JsonProperty("lvl")]
    public int Level { get; set; } = 1;

    [JsonProperty("qty")]
    public int Qty { get; set; }

    [JsonProperty("seen")]
    public bool IsSeen { get; set; }

    /// <summary>The level that the held cards reached when the player last looked at the item.</summary>
    [JsonProperty("upg")]
    public int LastUpgradeLevelSeen { get; set; }

    public EquipmentType.Value EquipmentType => Data.EquipmentType;
}

public sealed class EquipmentSaveObjectReference : SaveObjectReference<EquipmentSaveObject>;

public sealed class EquipmentSaveObjectReferences
    : SaveObjectReferences<EquipmentSaveObject, EquipmentSaveObjectReference>;
