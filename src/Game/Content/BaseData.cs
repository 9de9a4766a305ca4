using System.Runtime.Serialization;

namespace Game.Content;

/// <summary>The base of every content record, and of content assets that a record owns.</summary>
public abstract class BaseData : DataObject
{
    public string ClassType => GetType().Name;

    /// <summary>Links every data reference among the members, at any depth; true when all were found.</summary>
    public virtual bool Resolve(DataModule dataModule) => ReferenceLinker.Link(this, dataModule);

    // The serializer is what makes content assets, so it runs their enable hook, once the members are in.
    [OnDeserialized]
    private void OnRead(StreamingContext context) => OnEnabled();
}
