using Game.Content;
using Newtonsoft.Json;

namespace Game.State;

/// <summary>Something the player owns. An update refills the same instance for as long as its id is sent.</summary>
public abstract class SaveObject(int version)
{
    [JsonProperty("id")]
    public string Id { get; set; } = null!;

    /// <summary>The data version of the object's kind.</summary>
    [JsonProperty("v")]
    public int Version { get; } = version;

    /// <summary>Links every content and save reference among the members; true when all were found.</summary>
    public virtual bool Resolve(DataModule dataModule, SaveModule saveModule) =>
        ReferenceLinker.Link(this, dataModule, saveModule);
}
