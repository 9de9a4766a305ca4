/*
 * Holds the rules of a monster: its size, kind, speed, reach, abilities, passives and immunities.
 * Abilities and passives are kept as lists of references, and the public properties present them
 * as lists of records. The short JSON keys are the stored format, so each must stay unique within
 * the class.
 */
using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Content.Records.Monsters;

/// <summary>The rules of a monster.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "MONSTER_G", AssetFolder = "Monster/Gameplay")]
public sealed class MonsterGameplayData : IdentifiableData
{
    [JsonProperty("i")]
    private AbilityDataReferences _abilities = [];

    /// <summary>
    /// Stays null until the passives are first read or set, so use the property rather than the
    /// field.
    /// </summary>
    [JsonProperty("j")]
    private PassiveDataReferences? _passives;

    [JsonProperty("a")]
    public int Speed { get; set; } = 1;

    [JsonProperty("b")]
    public Size.Value Size { get; set; }

    [JsonProperty("c")]
    public MonsterType.Value MonsterType { get; set; }

    [JsonProperty("d")]
    public MonsterRace.Value MonsterRace { get; set; }

    [JsonProperty("e")]
    public int ExtraActionCount { get; set; }

    [JsonProperty("f")]
    public int Range { get; set; }

    [JsonProperty("g")]
    public bool IsLeader { get; set; }

    [JsonProperty("h")]
    public string FirstThemeId { get; set; } = "";

    public IList<AbilityData> Abilities
    {
        get => _abilities;
        set => _abilities.Assign(value);
    }

    public IList<PassiveData> Passives
    {
        get => _passives ??= [];
        set => (_passives ??= []).Assign(value);
    }

    [JsonProperty("k")]
    public List<OutcomeType.Value> Immunities
    {
        // Turns null into an empty list and keeps it, so items added to the returned list are not
        // lost.
        get => field ??= [];
        set;
    }
}

public sealed class MonsterGameplayDataReference : DataReference<MonsterGameplayData>;
