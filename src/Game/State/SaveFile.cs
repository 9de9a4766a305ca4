using Game.Content;
using Newtonsoft.Json;

namespace Game.State;

/// <summary>One of the files that hold the player's state. Only the server changes them.</summary>
public abstract class SaveFile
{
    [JsonProperty("v")]
    public int Version { get; }

    /// <summary>The module that owns the file; it sets this after creating one.</summary>
    [JsonIgnore]
    public SaveModule SaveModule { get; set; } = null!;

    /// <summary>Links every content and save reference among the members; true when all were found.</summary>
    public virtual bool Resolve(DataModule dataModule, SaveModule saveModule) =>
        ReferenceLinker.Link(this, dataModule, saveModule);

    /// <summary>The object of that kind and id, in a file that owns objects which references point at.</summary>
    public virtual SaveObject? FindObject(Type kind, string id) => null;
}
