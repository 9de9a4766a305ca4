using System.Text.Json;
using Engine.Bundles;

namespace Engine.Host;

/// <summary>A few small settings kept on this machine, such as volumes. Every change is written at once.</summary>
public static class DevicePreferences
{
    private static Store Current => World.Current.Get<Store>();

    public static bool Has(string key) => Current.Values.ContainsKey(key);

    /// <summary>Whether the last change could not be written, so that it lasts only until the game ends.</summary>
    public static bool IsUnsaved => Current.IsUnsaved;

    /// <summary>The file that the last change could not replace although its folder takes files; null otherwise.</summary>
    public static string? BlockedFile => Current.BlockedFile;

    public static int GetInt(string key, int fallback = 0) => Current.Values.GetValueOrDefault(key, fallback);

    public static void SetInt(string key, int value)
    {
        Current.Values[key] = value;
        Current.Save();
    }

    public static void Delete(string key)
    {
        if (Current.Values.Remove(key))
            Current.Save();
    }

    private sealed class Store
    {
        private readonly string _path = Path.Combine(Device.Current.PersistentFolder, "device-preferences.json");

        public Dictionary<string, int> Values => field ??= Read();

        public bool IsUnsaved { get; private set; }

        public string? BlockedFile { get; private set; }

        public void Save()
        {
            try
            {
                AtomicFile.WriteText(_path, JsonSerializer.Serialize(Values, EngineJson.Default.DictionaryStringInt32));
                IsUnsaved = false;
                BlockedFile = null;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                IsUnsaved = true;
                BlockedFile = AtomicFile.FolderTakesFiles(_path) ? _path : null;
                Log.Warning($"The device preferences could not be saved: {failure.Message}");
            }
        }

        private Dictionary<string, int> Read()
        {
            try
            {
                return File.Exists(_path)
                    ? JsonSerializer.Deserialize(File.ReadAllBytes(_path), EngineJson.Default.DictionaryStringInt32)
                        ?? []
                    : [];
            }
            catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The device preferences are unreadable and start afresh: {failure.Message}");
                return [];
            }
        }
    }
}
