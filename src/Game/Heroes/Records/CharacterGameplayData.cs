/*
 * Holds what a hero is by the rules: race, class, role, size, speed and starting gear. The gear is
 * split into six lists, one for each kind of item, each stored as references and offered to
 * callers as plain items.
 */
using System.ComponentModel;
using Game.Content;
using Game.Content.Records.Monsters;
using Newtonsoft.Json;

namespace Game.Heroes.Records;

/// <summary>The rules of a hero.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CHARACTER_G", AssetFolder = "Chapter/Gameplay")]
public sealed class CharacterGameplayData : IdentifiableData
{
    /// <summary>
    /// The JSON letters count within one class only: "g" is head gear here, but the rules reference
    /// in CharacterData.
    /// </summary>
    [JsonProperty("g")]
    private EquipmentDataReferences _startingHeadEquipment = [];

    [JsonProperty("h")]
    private EquipmentDataReferences _startingChestEquipment = [];

    [JsonProperty("i")]
    private EquipmentDataReferences _startingLegsEquipment = [];

    [JsonProperty("j")]
    private EquipmentDataReferences _startingWeaponEquipment = [];

    [JsonProperty("k")]
    private EquipmentDataReferences _startingClassItemEquipment = [];

    [JsonProperty("l")]
    private EquipmentDataReferences _startingWondrousItemEquipment = [];

    /// <summary>Owning a hero for whom this is false switches the player's level table.</summary>
    [JsonProperty("m"), DefaultValue(true)]
    public bool IsAvailableInNormalProgression { get; set; } = true;

    [JsonProperty("a")]
    public CharacterRace.Value Race { get; set; }

    /// <summary>
    /// A value left unset is Barbarian, the first member, and not the Fighter that CharacterClass
    /// passes when it converts text.
    /// </summary>
    [JsonProperty("b")]
    public CharacterClass.Value Class { get; set; }

    [JsonProperty("c")]
    public Archetype.Value Archetype { get; set; }

    /// <summary>
    /// Starts at 1, so a record that omits the speed still has one.
    /// </summary>
    [JsonProperty("d")]
    public int Speed { get; set; } = 1;

    [JsonProperty("e")]
    public Size.Value Size { get; set; }

    [JsonProperty("f")]
    public int ExtraActionCount { get; set; }

    /// <summary>
    /// The getter hands out the stored list itself, so adding or removing through it changes this
    /// record. The setter fills that same list instead of replacing it. The five properties below
    /// work the same way.
    /// </summary>
    public IList<EquipmentData> StartingHeadEquipment
    {
        get => _startingHeadEquipment;
        set => _startingHeadEquipment.Assign(value);
    }

    public IList<EquipmentData> StartingChestEquipment
    {
        get => _startingChestEquipment;
        set => _startingChestEquipment.Assign(value);
    }

    public IList<EquipmentData> StartingLegsEquipment
    {
        get => _startingLegsEquipment;
        set => _startingLegsEquipment.Assign(value);
    }

    public IList<EquipmentData> StartingWeaponEquipment
    {
        get => _startingWeaponEquipment;
        set => _startingWeaponEquipment.Assign(value);
    }

    public IList<EquipmentData> StartingClassItemEquipment
    {
        get => _startingClassItemEquipment;
        set => _startingClassItemEquipment.Assign(value);
    }

    public IList<EquipmentData> StartingWondrousItemEquipment
    {
        get => _startingWondrousItemEquipment;
        set => _startingWondrousItemEquipment.Assign(value);
    }
}

public sealed class CharacterGameplayDataReference : DataReference<CharacterGameplayData>;
