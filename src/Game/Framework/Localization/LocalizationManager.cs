using System.Text;
using Engine.Bundles;
using Engine.Host;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Framework.Localization;

/// <summary>Holds the loaded text tables. Every load answers the id of the new table, or 0 when nothing was loaded.</summary>
[Persistent]
public sealed class LocalizationManager : SceneSingleton<LocalizationManager>
{
    private readonly OrderedDictionary<int, Dictionary<string, string>> _localizedData = [];
    private int _lastReturnedId;

    /// <inheritdoc cref="SceneSingleton{T}.Instance"/>
    public static LocalizationManager GetInstance() => Instance;

    /// <summary>The text from the first table that has the key, or else the key in square brackets.</summary>
    public string GetLocalizedValue(string key)
    {
        foreach (var (_, table) in _localizedData)
        {
            if (table.TryGetValue(key, out var text))
                return text;
        }

        return $"[{key}]";
    }

    public bool HasKey(string key) => _localizedData.Values.Any(table => table.ContainsKey(key));

    public int Load(string filePath)
    {
        try
        {
            using var file = File.OpenRead(filePath);
            return Load(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    public int Load(Stream stream)
    {
        try
        {
            using var reader = new StreamReader(
                stream,
                Encoding.UTF8,
                detectEncodingFromByteOrderMarks: false,
                leaveOpen: true
            );
            return Read(reader);
        }
        catch (Exception error) when (error is ArgumentException or ObjectDisposedException or NotSupportedException)
        {
            // A stream that cannot be read loads nothing, as a damaged table does.
            return 0;
        }
    }

    public int Load(AssetBundle bundle, string assetName) => Load(bundle.Load<TextAsset>(assetName));

    public int Load(TextAsset? asset) => asset is null ? 0 : Read(new StringReader(asset.Text));

    /// <summary>Loads a table that is shipped with the application.</summary>
    public int LoadFromStreamingAssets(string filePath) => Load(Path.Combine(Device.Current.DataFolder, filePath));

    public bool Unload(int id) => _localizedData.Remove(id);

    public void UnloadAll() => _localizedData.Clear();

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Instance == this && SceneObject.Parent is null)
            SceneObject.KeepAcrossScenes();
    }

    private int Read(TextReader text)
    {
        try
        {
            var json = JObject.Load(new JsonTextReader(text) { DateParseHandling = DateParseHandling.None });
            if (json.Count == 0)
                return 0;

            var table = new Dictionary<string, string>(json.Count);
            foreach (var (key, value) in json)
                table[key] = value is JValue { Value: string plain } ? plain : value!.ToString(Formatting.None);
            _localizedData[++_lastReturnedId] = table;
            return _lastReturnedId;
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            return 0;
        }
    }
}
