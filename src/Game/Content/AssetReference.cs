namespace Game.Content;

/// <summary>Marks the types that point at something else.</summary>
public interface IReference;

public interface IAssetReference
{
    bool IsAssigned();
}

/// <summary>The base of everything that names an asset or a record without holding it.</summary>
/// <remarks>
/// Only a bundled asset has an identifier: a record is named by its id, so its references keep no field for one, and
/// the content holds thousands of them.
/// </remarks>
public abstract class AssetReference<T> : IReference, IAssetReference
{
    /// <summary>The identifier of the asset in the content; empty while unassigned.</summary>
    public virtual string Guid => "";

    public virtual bool IsAssigned() => Guid.Length > 0;
}

public interface IBundledAssetReference : IAssetReference
{
    Type AssetType { get; }
    string Bundle { get; }
    string Path { get; }

    /// <summary>The bundle and the path in one text, "bundle/path", as content files write it.</summary>
    string Address { get; set; }
}

/// <summary>Names an asset by its bundle and its path inside that bundle.</summary>
public abstract class BundledAssetReference<T> : AssetReference<T>, IBundledAssetReference
{
    private string _address = "";

    public Type AssetType => typeof(T);
    public string Bundle { get; private set; } = "";
    public string Path { get; private set; } = "";

    public override string Guid => _address;

    public string Address
    {
        get => _address;
        set
        {
            var slash = value.IndexOf('/');
            (_address, Bundle, Path) = (value, value[..Math.Max(slash, 0)], value[(slash + 1)..]);
        }
    }

    public override string ToString() => Address;
}

public sealed class LoadReferenceError(Exception cause) : Framework.AsyncOperationError(cause);
