using Game.Content;

namespace Game.Adventure.Records;

/// <summary>The card, map and battle blockers of a theme.</summary>
[Data(DataLocation.Local, AssetFolder = "Theme/Visual")]
public sealed class ThemeVisualData : IdentifiableData
{
    [TextKey]
    public string Title { get; set; } = "";

    [TextKey]
    public string Tagline { get; set; } = "";

    [TextKey]
    public string Description { get; set; } = "";

    public SpriteManualReference CardImage { get; set; } = new();
    public SceneObjectManualReference EnvironmentScene { get; set; } = new();

    /// <summary>For each chapter, where the map camera stands along its path, from 0 to 1.</summary>
    public float[] ChapterCameraRatio { get; set; } = [];

    /// <summary>For each chapter, the fog position that uncovers the map up to it.</summary>
    public float[] ChapterFogRatio { get; set; } = [];

    public SceneObjectManualReference ClosedDoor { get; set; } = new();
    public string CameraPanningStateName { get; set; } = "";

    /// <summary>The number printed on the theme's card.</summary>
    public string ThemeIndex { get; set; } = "";

    public string ThemeIndexLocalized { get; set; } = "";
    public List<SceneObjectManualReference> Blockers { get; set; } = [];

    public HashSet<string> GetRequiredBundles()
    {
        HashSet<string> bundles = [.. Blockers.Select(blocker => blocker.Bundle)];
        if (EnvironmentScene.IsAssigned())
            bundles.Add(EnvironmentScene.Bundle);
        return bundles;
    }
}

public sealed class ThemeVisualDataReference : DataReference<ThemeVisualData>;
