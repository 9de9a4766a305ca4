namespace Game.Content.Bundles;

/// <summary>The bundle table: in which screens each bundle is needed, and from which point of the player's progress.</summary>
[Data(DataLocation.Local, AssetFolder = "AssetBundle", Single = true)]
public sealed class AssetBundleData : IdentifiableData
{
    public List<AssetBundleDataEntry> Bundles { get; init; } = [];

    public AssetBundleDataEntry? GetBundleDataByName(string name) => Bundles.Find(entry => entry.Name == name);
}

public sealed record AssetBundleDataEntry
{
    public string Name { get; init; } = "";
    public TargetRelease TargetRelease { get; init; }
    public AssetBundleContext Context { get; init; }
    public AssetBundleLocation Location { get; init; }
    public ProgressRequirement ProgressRequirement { get; init; } = ProgressRequirement.FtueDungeon;
    public bool IsCheat { get; init; }
}

public enum AssetBundleContext
{
    /// <summary>Opened only when asked for by name.</summary>
    Manual,
    Global,
    Menu,
    Combat,
    PvPCombat,
}

/// <summary>How far the player has come. A bundle is allowed from its own requirement on.</summary>
public enum ProgressRequirement
{
    FtueDungeon = 10,
    ThemeZero = 20,
    AfterThemeZero = 30,
}

/// <summary>Where the build puts a bundle: with the application, on the asset server, on both or nowhere.</summary>
public enum AssetBundleLocation
{
    Local,
    Remote,
    LocalAndRemote,
    Excluded,
}

public enum TargetRelease
{
    Current,
    Future,
}

public static class TargetReleaseHelper
{
    public static string ToLabel(this TargetRelease release) => release.ToString();
}
