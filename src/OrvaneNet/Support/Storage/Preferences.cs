using System.Globalization;
using System.Security.Cryptography;
using Engine.Host;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.Support.Storage;

/// <summary>A key/value store in one JSON file of the persistent data folder. Only <see cref="SaveToDisk"/> writes.</summary>
[Service(typeof(Preferences))]
public sealed class Preferences
{
    private const string SpareSuffix = ".spare";

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(ReflectedContractResolver.Settings);

    private readonly bool _encrypt;
    private readonly bool _keepsSpare;
    private JObject _json = [];

    /// <summary>The main store. It holds the only way to a guest's account, so it keeps a spare under another key.</summary>
    [Inject]
    public Preferences()
        : this("Preferences.json", encrypt: true, keepsSpare: true) { }

    public Preferences(string fileName, bool encrypt, bool keepsSpare = false)
    {
        Filename = fileName;
        _encrypt = encrypt;
        _keepsSpare = keepsSpare;
        LoadFromDisk();
    }

    /// <summary>The path below the persistent data folder. Changing it does not reload.</summary>
    public string Filename { get; set; }

    /// <summary>
    /// For a store that keeps a spare: true when the last load found the file there but could read neither it nor the
    /// spare, so that what it held is lost.
    /// </summary>
    public bool IsDamaged { get; private set; }

    /// <summary>Why the last save failed; null after a good one.</summary>
    public TaskException? LastSaveError { get; private set; }

    private static ReadOnlySpan<byte> Header => "ONET"u8;

    public bool Exist(string key) => _json.ContainsKey(key);

    public void Set(string key, JToken? value) => _json[key] = value;

    public void SetStructure<T>(string key, T value) =>
        Set(key, value is null ? null : JToken.FromObject(value, Serializer));

    public T? Get<T>(string key)
    {
        if (!_json.TryGetValue(key, out var value))
            return default;
        return typeof(T).IsPrimitive
            ? (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture)
            : value.ToObject<T>(Serializer);
    }

    public void Remove(string key) => _json.Remove(key);

    public void Clean() => _json = [];

    /// <summary>Replaces the content with the file's. An unreadable file gives an empty store and false.</summary>
    public bool LoadFromDisk()
    {
        IsDamaged = false;
        if (TryLoad("", StorageCipher.Preferences))
            return true;
        if (!_keepsSpare)
            return false;
        // A device that never saved has neither; one whose file was taken away still has the spare.
        var isMissing = !File.Exists(GetPath());
        if (isMissing && !File.Exists(GetPath() + SpareSuffix))
            return false;

        var isRestored = TryLoad(SpareSuffix, StorageCipher.SparePreferences);
        IsDamaged = !isRestored;
        Log.Warning(
            $"{Filename} is {(isMissing ? "missing" : "damaged")}; "
                + $"{(isRestored ? "its spare copy is used" : "what it held is lost")}."
        );
        if (isRestored)
            SaveToDisk();
        else
        {
            SetAside("");
            SetAside(SpareSuffix);
        }
        return isRestored;
    }

    /// <summary>Never throws: the outcome is in <see cref="LastSaveError"/>.</summary>
    public void SaveToDisk()
    {
        LastSaveError = null;
        var suffix = "";
        try
        {
            Save(suffix, StorageCipher.Preferences);
            if (_keepsSpare)
                Save(suffix = SpareSuffix, StorageCipher.SparePreferences);
        }
        catch (Exception error)
        {
            LastSaveError = PreferencesException.From(error, FindBlocked(suffix));
        }
    }

    /// <summary>The file of a failed save, if its folder takes new files, so that the fault is the file's own.</summary>
    private string? FindBlocked(string suffix)
    {
        try
        {
            return GetPath() + suffix is var path && AtomicFile.FolderTakesFiles(path) ? path : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public override string ToString() => _json.ToString(Formatting.None);

    private bool TryLoad(string suffix, StorageCipher cipher)
    {
        try
        {
            var bytes = File.ReadAllBytes(GetPath() + suffix);
            if (_encrypt && bytes.StartsWith(Header))
                bytes = cipher.Decrypt(bytes.AsSpan(Header.Length));

            // A text that looks like a date must come back as the text that was stored.
            using var reader = new JsonTextReader(new StreamReader(new MemoryStream(bytes)));
            reader.DateParseHandling = DateParseHandling.None;
            _json = JObject.Load(reader);
            return true;
        }
        catch (Exception error)
            when (error
                    is IOException
                        or UnauthorizedAccessException
                        or ArgumentException
                        or CryptographicException
                        or JsonException
            )
        {
            Clean();
            return false;
        }
    }

    // What could not be read may still be recovered by hand, and the next save would write over it.
    private void SetAside(string suffix)
    {
        var path = GetPath() + suffix;
        if (!File.Exists(path))
            return;
        try
        {
            var aside = Enumerable
                .Range(1, 100)
                .Select(number => $"{path}.damaged{(number == 1 ? "" : number)}")
                .FirstOrDefault(candidate => !File.Exists(candidate));
            if (aside is null)
                return;
            File.Move(path, aside);
            Log.Warning($"{Path.GetFileName(path)} is kept as {Path.GetFileName(aside)}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} could not be set aside: {error.Message}");
        }
    }

    private void Save(string suffix, StorageCipher cipher)
    {
        var bytes = EncodingPolyfill.UTF8NoBom.GetBytes(ToString());
        AtomicFile.Write(GetPath() + suffix, _encrypt ? [.. Header, .. cipher.Encrypt(bytes)] : bytes);
    }

    // Some file names hold ids that a server chose.
    private string GetPath() =>
        Filename.Split('/', '\\').Contains("..")
            ? throw new UnauthorizedAccessException($"\"{Filename}\" could lead out of the data folder.")
            : PathUtilities.Combine(PathFinder.PersistentData, Filename);
}
