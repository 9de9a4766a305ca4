/*
 * Ties a boss together from three linked records, its rules, its looks and its fighting pattern,
 * and holds its advancement table itself. The private references carry the short JSON keys, and
 * the public properties read and replace the linked records through them. The keys must match the
 * stored data, whereas the member names can change freely.
 */
using Game.Content.Records.Patterns;
using Newtonsoft.Json;

namespace Game.Content.Records.Monsters;

/// <summary>The enemy that closes a theme or a step of a challenge, and fights by a pattern.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "BOSS", AssetFolder = "Boss")]
public sealed class BossData : IdentifiableData
{
    [JsonProperty("g")]
    private BossGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private BossVisualDataReference _visual = new();

    [JsonProperty("p")]
    private PatternDataReference _pattern = new();

    public BossGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public BossVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }

    public PatternData Pattern
    {
        get => _pattern.Required;
        set => _pattern.Data = value;
    }

    [JsonProperty("a"), JsonConverter(typeof(AdvancementTableJsonConverter))]
    public AdvancementLevelData[] Advancement { get; set; } = [];

    /// <summary>
    /// The result can be null, so callers must check it before use.
    /// </summary>
    public AdvancementLevelData? GetAdvancement(int level) => AdvancementLevelData.Find(Advancement, level);
}

public sealed class BossDataReference : DataReference<BossData>;
