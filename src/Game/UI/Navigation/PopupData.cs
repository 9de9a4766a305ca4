/*
 * Init-only settings that PopupNode reads as it opens and closes a popup: the scene to load, the
 * sounds to play and the layer that decides IsSystem.
 */
using Game.Content;

namespace Game.UI.Navigation;

/// <summary>The configuration of a popup.</summary>
[Data(DataLocation.Local, AssetFolder = "Popup")]
public sealed class PopupData : IdentifiableData
{
    public SceneReference PopupScene { get; init; } = new();
    public bool CloseOnBack { get; init; } = true;
    public bool ShowTopBarBackButton { get; init; } = true;
    public UISortOrder SortOrder { get; init; } = UISortOrder.Popup;
    public AudioEventManualReference OpenSound { get; init; } = new();
    public AudioEventManualReference CloseSound { get; init; } = new();
}
