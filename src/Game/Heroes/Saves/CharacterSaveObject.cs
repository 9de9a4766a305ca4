/*
 * Stores a hero's progress and a reference to the item in each slot; the public properties hand
 * out the save objects behind those references. Slot maps a slot type to its field, and
 * GetEquipment, Equip, Equipments and EquipmentMap all depend on it. A further slot therefore
 * needs a field, a property, a case in Slot and a place in EquipmentType.Slots.
 */
using Game.Heroes.Records;
using Game.State;
using Newtonsoft.Json;

namespace Game.Heroes.Saves;

/// <summary>One hero of the player, and what it wears.</summary>
public sealed class CharacterSaveObject() : SaveObject(CurrentVersion)
{
    public const int CurrentVersion = 4;

    /// <summary>
    /// JsonProperty makes Newtonsoft include these private fields. The keys belong to the save
    /// format: a field can be renamed freely, but a changed key no longer matches the value in
    /// existing saves.
    /// </summary>
    [JsonProperty("data")]
    private CharacterDataReference _data = new();

    [JsonProperty("head")]
    private EquipmentSaveObjectReference _head = new();

    [JsonProperty("chest")]
    private EquipmentSaveObjectReference _chest = new();

    [JsonProperty("legs")]
    private EquipmentSaveObjectReference _legs = new();

    [JsonProperty("wondr")]
    private EquipmentSaveObjectReference _wondrousItem = new();

    [JsonProperty("class")]
    private EquipmentSaveObjectReference _classItem = new();

    [JsonProperty("weapon")]
    private EquipmentSaveObjectReference _weapon = new();

    /// <summary>
    /// Chains to the primary constructor, so the version reaches the base class on this path too.
    /// </summary>
    public CharacterSaveObject(CharacterData data)
        : this() => Data = data;

    public CharacterData Data
    {
        get => _data.Required;
        set => _data.Data = value;
    }

    /// <summary>The id of <see cref="Data"/>, known also when the content lacks the record.</summary>
    public string? DataId => _data.Id;

    /// <summary>
    /// Stays -1 until CharacterSaveFile.Add numbers the hero.
    /// </summary>
    [JsonProperty("acq")]
    public int AcquisitionIndex { get; set; } = -1;

    [JsonProperty("lvl")]
    public int Level { get; set; } = 1;

    /// <summary>The experience gathered at the current level.</summary>
    [JsonProperty("xp")]
    public int XpAmount { get; set; }

    [JsonProperty("lvlRdy")]
    public bool ReadyForTraining { get; set; }

    [JsonProperty("new")]
    public bool IsNew { get; set; }

    public EquipmentSaveObject? Head
    {
        get => _head.SaveObject;
        set => _head.SaveObject = value;
    }

    public EquipmentSaveObject? Chest
    {
        get => _chest.SaveObject;
        set => _chest.SaveObject = value;
    }

    public EquipmentSaveObject? Legs
    {
        get => _legs.SaveObject;
        set => _legs.SaveObject = value;
    }

    public EquipmentSaveObject? WondrousItem
    {
        get => _wondrousItem.SaveObject;
        set => _wondrousItem.SaveObject = value;
    }

    public EquipmentSaveObject? ClassItem
    {
        get => _classItem.SaveObject;
        set => _classItem.SaveObject = value;
    }

    public EquipmentSaveObject? Weapon
    {
        get => _weapon.SaveObject;
        set => _weapon.SaveObject = value;
    }

    /// <summary>The worn items in slot order; empty slots are left out.</summary>
    public List<EquipmentSaveObject> Equipments =>
        [.. EquipmentType.Slots.Select(GetEquipment).OfType<EquipmentSaveObject>()];

    /// <summary>
    /// Built anew at each read, so changing the dictionary doesn't change the outfit. Empty slots
    /// have no key, and indexing one throws.
    /// </summary>
    public Dictionary<EquipmentType.Value, EquipmentSaveObject> EquipmentMap =>
        EquipmentType
            .Slots.Where(slot => GetEquipment(slot) is not null)
            .ToDictionary(slot => slot, slot => GetEquipment(slot)!);

    /// <summary>
    /// Null means either an empty slot or a type that has no slot, such as Undefined.
    /// </summary>
    public EquipmentSaveObject? GetEquipment(EquipmentType.Value type) => Slot(type)?.SaveObject;

    /// <summary>
    /// The item's own type picks the slot, and whatever was there is replaced. For a type without a
    /// slot the conditional assignment does nothing. Neither hero nor level is checked here;
    /// EquipmentSaveUtils.CanEquip answers that.
    /// </summary>
    public void Equip(EquipmentSaveObject equipment) => Slot(equipment.EquipmentType)?.SaveObject = equipment;

    /// <summary>
    /// Returns the reference and not the item, so that one mapping serves both reading and writing.
    /// </summary>
    private EquipmentSaveObjectReference? Slot(EquipmentType.Value type) =>
        type switch
        {
            EquipmentType.Value.Head => _head,
            EquipmentType.Value.Chest => _chest,
            EquipmentType.Value.Legs => _legs,
            EquipmentType.Value.WondrousItem => _wondrousItem,
            EquipmentType.Value.ClassItem => _classItem,
            EquipmentType.Value.Weapon => _weapon,
            _ => null,
        };
}

public sealed class CharacterSaveObjectReference : SaveObjectReference<CharacterSaveObject>;
