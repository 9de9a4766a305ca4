using Game.Content.Json;
using Newtonsoft.Json;

namespace Game.State;

public enum SaveReadMode
{
    /// <summary>Builds the file anew.</summary>
    Create,

    /// <summary>Fills the existing file; members that are absent keep their values.</summary>
    Update,
}

/// <summary>Holds the save file of one kind.</summary>
public interface ISaveContainer
{
    /// <summary>Null until the file has been created.</summary>
    SaveFile? Save { get; }

    SaveFileType Type { get; }

    Type SaveFileClass { get; }

    /// <summary>Creates an empty file.</summary>
    void Initialize();

    void Shutdown();

    void Write(JsonSerializer serializer, JsonWriter writer);

    /// <summary>Returns a conversion error; any other failure is thrown.</summary>
    Exception? Read(SaveReadMode mode, JsonSerializer serializer, JsonReader? reader);
}

/// <inheritdoc/>
public sealed class SaveContainer<T>(SaveFileType saveType, SaveModule saveModule) : ISaveContainer
    where T : SaveFile, new()
{
    public SaveFile? Save { get; private set; }

    public SaveFileType Type => saveType;

    public Type SaveFileClass => typeof(T);

    public void Initialize() => Save = new T { SaveModule = saveModule };

    public void Shutdown() => Save = null;

    public void Write(JsonSerializer serializer, JsonWriter writer) => serializer.Serialize(writer, Save);

    public Exception? Read(SaveReadMode mode, JsonSerializer serializer, JsonReader? reader)
    {
        var file = mode is SaveReadMode.Create ? new T { SaveModule = saveModule } : Save;
        try
        {
            if (reader is not null)
                serializer.Populate(
                    reader,
                    file ?? throw new ArgumentException($"There is no {saveType} save to update.")
                );
        }
        catch (JsonConversionError error)
        {
            return error;
        }

        Save = file;
        return null;
    }
}
