using Game.Content;

namespace Game.UI.Navigation;

/// <summary>The configuration of a screen that is a whole scene.</summary>
[Data(DataLocation.Local, AssetFolder = "Menu")]
public sealed class MenuData : IdentifiableData
{
    public SceneReference MenuScene { get; init; } = new();

    /// <summary>The scene survives menu changes.</summary>
    public bool IsPersistent { get; init; }

    /// <summary>When false, Back on this menu asks whether to leave the game.</summary>
    public bool AllowBack { get; init; } = true;

    public bool KeepInHistory { get; init; } = true;
    public UISortOrder SortOrder { get; init; }
}
