/*
 * Ties a hero's rules and looks together through two references and adds its table of statistics.
 * GetAdvancement covers levels past the table itself: with ten entries, level 12 gives the tenth,
 * while level 10 or lower goes to the shared search. An empty table gives null for a level above
 * zero.
 */
using Game.Content;
using Game.Content.Records;
using Newtonsoft.Json;

namespace Game.Heroes.Records;

/// <summary>A hero: rules, looks and statistics by level.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CHARACTER", AssetFolder = "Character")]
public sealed class CharacterData : IdentifiableData
{
    [JsonProperty("g")]
    private CharacterGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private CharacterVisualDataReference _visual = new();

    public CharacterGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public CharacterVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }

    [JsonProperty("a"), JsonConverter(typeof(AdvancementTableJsonConverter))]
    public AdvancementLevelData[] Advancement { get; set; } = [];

    /// <summary>A hero beyond the end of the table keeps the statistics of its last entry.</summary>
    public AdvancementLevelData? GetAdvancement(int level) =>
        level > Advancement.Length
            ? (Advancement.Length > 0 ? Advancement[^1] : null)
            : AdvancementLevelData.Find(Advancement, level);

    /// <summary>
    /// A hero with the id "x" needs the bundles "x" and "x_weapons", so bundle names have to follow
    /// the id.
    /// </summary>
    public HashSet<string> GetRequiredBundles() => [Id, $"{Id}_weapons"];
}

public sealed class CharacterDataReference : DataReference<CharacterData>;

public sealed class CharacterDataReferences : DataReferences<CharacterData, CharacterDataReference>;
