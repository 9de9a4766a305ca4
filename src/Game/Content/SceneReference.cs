namespace Game.Content;

/// <summary>Names a scene of a bundle.</summary>
public sealed class SceneReference : BundledAssetReference<SceneSource>
{
    /// <summary>The file name of the scene up to its first dot; empty for a path without a folder.</summary>
    public string Name => Path.Contains('/') ? Path.Split('/')[^1].Split('.')[0] : "";
}
