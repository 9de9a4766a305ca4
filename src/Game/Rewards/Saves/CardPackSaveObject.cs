/*
 * Holds a card pack's record, hero, cards and origin for JSON storage. The records are kept as
 * references, and the Data and CharacterData properties read and write through them. The JSON
 * names are the stored format, so renaming one would cut existing saves off from their values.
 */
using Game.Heroes.Records;
using Game.Rewards.Records;
using Game.State;
using Newtonsoft.Json;

namespace Game.Rewards.Saves;

/// <summary>A card pack in the form in which the server stores it.</summary>
public sealed class CardPackSaveObject() : SaveObject(CurrentVersion)
{
    public const int CurrentVersion = 1;

    [JsonProperty("data")]
    private CardPackDataReference _data = new();

    [JsonProperty("char")]
    private CharacterDataReference _characterData = new();

    /// <summary>
    /// Chaining to this() runs the field initialisers, so the references exist before the property
    /// setters write through them.
    /// </summary>
    public CardPackSaveObject(
        CardPackData data,
        CharacterData? character,
        List<Card> cards,
        string? source,
        int contentLevel,
        string? dungeonIdAcquiredFrom
    )
        : this()
    {
        Data = data;
        CharacterData = character;
        Cards = cards;
        AcquisitionSource = source;
        ContentLevel = contentLevel;
        DungeonIdAcquiredFrom = dungeonIdAcquiredFrom;
    }

    public CardPackData Data
    {
        // Goes through Required because a pack must have its record; CharacterData below may be
        // null, for a pack that is tied to no hero. Use DataId where the record may be missing.
        get => _data.Required;
        set => _data.Data = value;
    }

    /// <summary>The id of <see cref="Data"/>, known also when the content lacks the record.</summary>
    public string? DataId => _data.Id;

    public CharacterData? CharacterData
    {
        get => _characterData.Data;
        set => _characterData.Data = value;
    }

    [JsonProperty("cards")]
    public List<Card> Cards { get; set; } = [];

    [JsonProperty("src")]
    public string? AcquisitionSource { get; set; }

    [JsonProperty("lvl")]
    public int ContentLevel { get; set; }

    [JsonProperty("dngn")]
    public string? DungeonIdAcquiredFrom { get; set; }
}

public sealed class CardPackSaveObjectReference : SaveObjectReference<CardPackSaveObject>;
