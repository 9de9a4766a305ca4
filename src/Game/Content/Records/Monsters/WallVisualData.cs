/*
 * Holds the model and icon of a wall, and names the one bundle its model comes from; the icon's
 * bundle is not included.
 */
namespace Game.Content.Records.Monsters;

/// <summary>The model and tooltip icon of a wall.</summary>
[Data(DataLocation.Local, AssetFolder = "Monster/Wall/Visual")]
public sealed class WallVisualData : IdentifiableData
{
    public SceneObjectManualReference Prefab { get; set; } = new();
    public SpriteManualReference WallSprite { get; set; } = new();

    public HashSet<string> GetRequiredBundles() => [Prefab.Bundle];
}

public sealed class WallVisualDataReference : DataReference<WallVisualData>;
