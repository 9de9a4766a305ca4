/*
 * Describes how a chapter looks: its texts, its leader's figure and the scene pieces of its rooms,
 * read from local data. The monster and boss records are optional links, so their properties may
 * give null. GetRequiredBundles names the asset bundles needed for the leader's figure, and
 * ThemeGameplayData merges those sets over all its chapters.
 */
using Game.Content;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Monsters;

namespace Game.Adventure.Records;

/// <summary>The texts, leader figure and room pieces of a chapter.</summary>
[Data(DataLocation.Local, AssetFolder = "Chapter/Visual")]
public sealed class ChapterVisualData : IdentifiableData
{
    private MonsterDataReference _monsterData = new();

    private BossDataReference _bossData = new();

    public MonsterData? MonsterData
    {
        get => _monsterData.Data;
        set => _monsterData.Data = value;
    }

    public BossData? BossData
    {
        get => _bossData.Data;
        set => _bossData.Data = value;
    }

    [TextKey]
    public string Title { get; set; } = "";

    [TextKey]
    public string Description { get; set; } = "";

    [TextKey]
    public string LeaderDescription { get; set; } = "";

    [TextKey]
    public string BossName { get; set; } = "";

    public SceneObjectManualReference BossTemplate { get; set; } = new();

    /// <summary>The figure that the map shows once the chapter is finished.</summary>
    public SceneObjectManualReference LockedBossTemplate { get; set; } = new();

    /// <summary>
    /// Starts at 1, so a chapter that sets no scale shows its leader at normal size.
    /// </summary>
    public float LeaderScale { get; set; } = 1;
    public List<ScenePool> Pools { get; set; } = [];
    public SceneObjectManualReference BossWall { get; set; } = new();
    public SceneObjectManualReference BossZone { get; set; } = new();

    /// <summary>
    /// The boss template's bundle is added without a check that the template is assigned. A chapter
    /// with no monster yields that one name; otherwise the monster's bundles join it, and the set
    /// keeps a shared bundle once.
    /// </summary>
    public HashSet<string> GetRequiredBundles() =>
        [BossTemplate.Bundle, .. MonsterData?.Visual.GetRequiredBundles() ?? []];
}

public sealed class ChapterVisualDataReference : DataReference<ChapterVisualData>;

public sealed class ChapterVisualDataReferences : DataReferences<ChapterVisualData, ChapterVisualDataReference>;
