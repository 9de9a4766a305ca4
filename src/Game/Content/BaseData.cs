using System.Runtime.Serialization;
using Newtonsoft.Json.Serialization;

namespace Game.Content;

/// <summary>The base of every content record, and of content assets that a record owns.</summary>
public abstract class BaseData : DataObject
{
    private bool _isResolvingAsMember;

    public string ClassType => GetType().Name;

    /// <summary>Links every data reference among the members, at any depth; true when all were found.</summary>
    public virtual bool Resolve(DataModule dataModule) => ReferenceLinker.Link(this, dataModule);

    /// <summary>Resolves an asset that another one holds. Assets may hold each other in a ring, as rooms can.</summary>
    internal bool ResolveAsMember(DataModule dataModule)
    {
        if (_isResolvingAsMember)
            return true;

        _isResolvingAsMember = true;
        var isResolved = Resolve(dataModule);
        _isResolvingAsMember = false;
        return isResolved;
    }

    // The serializer is what makes content assets, so it runs their enable hook, once the members are in.
    [OnDeserialized]
    private void OnRead(StreamingContext context) => OnEnabled();

    /// <summary>
    /// What <see cref="OnRead"/> does, for the content's own rules to call directly: the serializer would call it
    /// through reflection, with a new array of arguments and a boxed context for every record and asset that it reads.
    /// </summary>
    internal static readonly SerializationCallback ReadCallback = (read, _) => ((BaseData)read).OnEnabled();
}
