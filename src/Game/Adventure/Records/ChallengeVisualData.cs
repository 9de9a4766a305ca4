/*
 * Groups what a challenge shows and plays, read from local data. The properties marked TextKey
 * hold keys to texts, not the texts themselves. References begin as unassigned objects and the
 * pools as an empty list, so a member that the data leaves out is not null.
 */
using Game.Content;
using Game.Content.Records.Dungeons;

namespace Game.Adventure.Records;

/// <summary>The texts, music and room pieces of a challenge.</summary>
[Data(DataLocation.Local, AssetFolder = "Challenge/Visual")]
public sealed class ChallengeVisualData : IdentifiableData
{
    [TextKey]
    public string ChallengeIntroLine1 { get; set; } = "";

    [TextKey]
    public string ChallengeIntroLine2 { get; set; } = "";

    [TextKey]
    public string LoadingScreenStory { get; set; } = "";

    public SpriteManualReference ThemeInfoSprite { get; set; } = new();
    public AudioEventManualReference Music { get; set; } = new();
    public List<ScenePool> Pools { get; set; } = [];
    public SceneObjectManualReference BossWall { get; set; } = new();
    public SceneObjectManualReference BossZone { get; set; } = new();
}

public sealed class ChallengeVisualDataReference : DataReference<ChallengeVisualData>;
