/*
 * Init-only popup settings of the Game.UI namespace: a scene, two back-button flags, a drawing
 * layer and two sounds. Whatever is not set keeps its initializer, such as true for CloseOnBack.
 */
using Game.Content;

namespace Game.UI;

/// <summary>The configuration of a popup.</summary>
[Data(DataLocation.Local, AssetFolder = "Popup")]
public sealed class PopupData : IdentifiableData
{
    public SceneReference PopupScene { get; init; } = new();
    public bool CloseOnBack { get; init; } = true;
    public bool ShowTopBarBackButton { get; init; } = true;

    /// <summary><see cref="UISortOrder.System"/> makes it a system popup.</summary>
    public UISortOrder SortOrder { get; init; } = UISortOrder.Popup;
    public AudioEventManualReference OpenSound { get; init; } = new();
    public AudioEventManualReference CloseSound { get; init; } = new();
}
