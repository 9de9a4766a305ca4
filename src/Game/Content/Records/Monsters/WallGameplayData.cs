/*
 * Holds the rules of a wall: its passives, immunities and creature type.
 */
using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Content.Records.Monsters;

/// <summary>The rules of a wall.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "WALL_G", AssetFolder = "Monster/Wall/Gameplay")]
public sealed class WallGameplayData : IdentifiableData
{
    /// <summary>
    /// Created at once, so the setter below can fill this same list without a null check.
    /// </summary>
    [JsonProperty("a")]
    private PassiveDataReferences _passives = [];

    public IList<PassiveData> Passives
    {
        get => _passives;
        set => _passives.Assign(value);
    }

    [JsonProperty("b")]
    public List<OutcomeType.Value> Immunities
    {
        // Replaces null with an empty list that is then kept.
        get => field ??= [];
        set;
    }

    [JsonProperty("c")]
    public MonsterType.Value MonsterType { get; set; }
}

public sealed class WallGameplayDataReference : DataReference<WallGameplayData>;
