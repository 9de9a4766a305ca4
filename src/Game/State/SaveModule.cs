using Game.Content;
using Game.Content.Json;
using Newtonsoft.Json;

namespace Game.State;

/// <summary>Holds the player's save files and links the references between them.</summary>
public sealed partial class SaveModule(DataModule dataModule)
{
    private readonly List<SaveFile> _files = [];

    public DataModule DataModule => dataModule;

    /// <summary>Unlike the content serializer it reads zeros, false and null, since an update may set them.</summary>
    public JsonSerializer JsonSerializer { get; } = DungeonContractResolver.Shared.CreateSerializer();

    public void Add(SaveFile file)
    {
        file.SaveModule = this;
        _files.Add(file);
    }

    public SaveObject? GetById(Type type, string id) =>
        _files.Select(file => file.FindObject(type, id)).FirstOrDefault(found => found is not null);

    public void ResolveReferences() => _files.ForEach(file => file.Resolve(dataModule, this));
}
