using Engine.Host;
using Game.Content;
using Game.Content.Bundles;

namespace Game.Debug;

/// <summary>Takes what a server would send straight from the asset builder's output, for scenes that run without one.</summary>
public static class BuiltContent
{
    /// <summary>A routine that opens every bundle and reads every record.</summary>
    public static IEnumerator Load(AssetBundleManager bundles)
    {
        var built = Path.GetFullPath(Path.Combine(Device.Current.DataFolder, ".."));
        var files = ((string[])["remote", "shipped/AssetBundles"]).SelectMany(folder =>
            Directory.EnumerateFiles(Path.Combine(built, folder), "*", SearchOption.AllDirectories)
        );
        foreach (var file in files.Where(file => !Path.HasExtension(file)))
            bundles.OpenFile(Path.GetFileName(file), file);

        var content = new DataModule();
        DataManager.Instance.SetModule(content);
        return content.Read(
            content
                .GetOnlineOptionKeys()
                .ToDictionary(key => key, key => File.ReadAllText(Path.Combine(built, "options", $"{key}.json")))
        );
    }
}
