/*
 * Holds what the screens show of an arena, as local data, apart from the remote gameplay numbers
 * that ArenaData joins it to.
 */
using Game.Content;

namespace Game.Arena.Records;

/// <summary>The environment, icon and name of an arena.</summary>
[Data(DataLocation.Local, AssetFolder = "Pvp/Arena/Visual")]
public sealed class ArenaVisualData : IdentifiableData
{
    public SceneObjectManualReference ArenaSceneObject { get; set; } = new();
    public SceneObjectManualReference ArenaLobbyIcon { get; set; } = new();

    /// <summary>
    /// A key rather than display text; screens look it up through SetLocalizedText or Texts.Get.
    /// </summary>
    [TextKey]
    public string Title { get; set; } = "";

    public string ArenaNumber { get; set; } = "";
}

public sealed class ArenaVisualDataReference : DataReference<ArenaVisualData>;

public sealed class ArenaVisualDataReferences : DataReferences<ArenaVisualData, ArenaVisualDataReference>;
