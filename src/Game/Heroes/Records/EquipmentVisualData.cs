/*
 * Describes how one item is named and drawn, as a local record that other data can point to
 * through EquipmentVisualDataReference.
 */
using Game.Content;

namespace Game.Heroes.Records;

/// <summary>The texts, card and weapon models of an item.</summary>
[Data(DataLocation.Local, AssetFolder = "Equipment/Visual")]
public sealed class EquipmentVisualData : IdentifiableData
{
    [TextKey]
    public string DisplayName { get; set; } = "";

    [TextKey]
    public string Description { get; set; } = "";

    /// <summary>
    /// The references start as empty objects, so an item without an image or model has no null
    /// here.
    /// </summary>
    public SpriteManualReference CardImage { get; set; } = new();
    public int AnimationIndex { get; set; }
    public SceneObjectManualReference MainHand { get; set; } = new();
    public SceneObjectManualReference OffHand { get; set; } = new();
}

public sealed class EquipmentVisualDataReference : DataReference<EquipmentVisualData>;
