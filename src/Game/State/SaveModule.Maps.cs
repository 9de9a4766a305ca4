using System.Globalization;
using Game.Framework;
using Game.State.Json;
using Newtonsoft.Json;
using OrvaneNet.GameServer;

namespace Game.State;

public sealed class ReadSavesError : AsyncOperationError
{
    public ReadSavesError(string message)
        : base(message) { }

    public ReadSavesError(Exception subError)
        : base(subError) { }

    public ReadSavesError(IEnumerable<Exception> subErrors)
        : base(subErrors) { }
}

// The files to and from the server's maps and JSON text. Every read returns its error, or null.
public sealed partial class SaveModule
{
    /// <summary>Reads a whole save, which must hold every file.</summary>
    public Exception? Read(SaveReadMode mode, GameServerMap? saves)
    {
        if (saves is null)
            return new ReadSavesError("SaveModule - Read - GameServerMap is null");

        // A missing file does not keep the later ones from being read, but the save is still not whole.
        ReadSavesError? missing = null;
        foreach (var type in Enum.GetValues<SaveFileType>())
        {
            if (!saves.TryGetValue(SaveFileHelper.GetStorageKey(type), out var save))
                missing ??= new ReadSavesError($"SaveModule - Read - Missing save content for {type}");
            else if (Read(mode, type, save as GameServerMap) is { } error)
                return error;
        }

        if (missing is not null)
            return missing;

        ResolveReferences();
        return null;
    }

    /// <summary>Reads the files of a change set. One that fails does not keep the others from being read and linked.</summary>
    public Exception? ReadWithStorageKeys(SaveReadMode mode, GameServerMap? saves)
    {
        if (saves is null)
            return null;

        Exception? firstError = null;
        foreach (var (key, save) in saves)
        {
            if (Read(mode, SaveFileHelper.GetTypeFromStorageKey(key), save as GameServerMap) is not { } error)
                continue;

            Log.Error($"The save file \"{key}\" could not be read.", error);
            firstError ??= error;
        }

        ResolveReferences();
        return firstError;
    }

    public Exception? Read(SaveReadMode mode, SaveFileType type, GameServerMap? save)
    {
        if (!_saves.TryGetValue(type, out var container))
            return new ReadSavesError($"SaveModule - Read - Missing save container for {type}");
        if (save is not { Count: > 0 })
            return new ReadSavesError($"SaveModule - Read - Missing save content is null or empty for {type}");

        using var reader = new GameServerMapJsonReader(save);
        return container.Read(mode, JsonSerializer, reader);
    }

    /// <summary>Reads one file from JSON. With no text, creating gives an empty file and updating does nothing.</summary>
    public Exception? Read(SaveReadMode mode, SaveFileType type, string? json)
    {
        using var reader = string.IsNullOrEmpty(json) ? null : new JsonTextReader(new StringReader(json));
        return _saves.GetValueOrDefault(type)?.Read(mode, JsonSerializer, reader);
    }

    public string WriteToJson(SaveFileType type)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using var writer = new JsonTextWriter(text);
        _saves[type].Write(JsonSerializer, writer);
        return text.ToString();
    }

    public GameServerMap WriteToMap() => WriteToMap(Enum.GetValues<SaveFileType>());

    /// <summary>The files under the names of their kinds, not under their storage keys.</summary>
    public GameServerMap WriteToMap(SaveFileType[] types) =>
        [.. types.Select(type => new KeyValuePair<string, object?>(type.ToString(), WriteToMap(type)))];

    public GameServerMap WriteToMap(SaveFileType type) =>
        WriteToMap(GetSaveFile(type) ?? throw new InvalidOperationException($"There is no {type} save to write."));

    public GameServerMap WriteToMap(SaveFile file)
    {
        var map = new GameServerMap();
        using var writer = new GameServerMapJsonWriter(map);
        JsonSerializer.Serialize(writer, file);
        return map;
    }
}
