/*
 * Supplies the name and art references of a chest, which ChestData reaches through its visual
 * reference; it is marked Local, while the gameplay record is Remote.
 */
using Game.Content;

namespace Game.Rewards.Records;

/// <summary>The name, picture and models of a chest.</summary>
[Data(DataLocation.Local, AssetFolder = "Chest/Visual")]
public sealed class ChestVisualData : IdentifiableData
{
    [TextKey]
    public string Name { get; set; } = "";

    /// <summary>
    /// Each reference starts as an object of its own, so it can be filled in without a null check.
    /// </summary>
    public SpriteManualReference Image { get; set; } = new();
    public TextureManualReference VIPGlowmap { get; set; } = new();
    /// <summary>
    /// Base and lid are separate models, and opening and winning have a pair each.
    /// </summary>
    public SceneObjectManualReference ChestOpeningBaseTemplate { get; set; } = new();
    public SceneObjectManualReference ChestOpeningLidTemplate { get; set; } = new();
    public SceneObjectManualReference ChestwinningBaseTemplate { get; set; } = new();
    public SceneObjectManualReference ChestWinningLidTemplate { get; set; } = new();
    public SceneObjectManualReference RenderTemplate { get; set; } = new();
}

public sealed class ChestVisualDataReference : DataReference<ChestVisualData>;
