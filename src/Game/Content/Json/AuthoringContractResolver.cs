using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Game.Content.Json;

/// <summary>
/// The form in which content is written by hand and kept in the data bundle: the members of the wire form under
/// their own names, with plain fractions, colours, vectors and asset addresses.
/// </summary>
public class AuthoringContractResolver : DungeonContractResolver
{
    private readonly JsonConverter[] _converters =
    [
        new AssetAddressConverter(),
        new ColorConverter(),
        new VectorConverter(),
    ];

    private static AuthoringContractResolver? _shared;

    /// <summary>The resolver that the records' reads share, made again after <see cref="Forget"/>.</summary>
    public static new AuthoringContractResolver Shared => LazyInitializer.EnsureInitialized(ref _shared);

    /// <summary>
    /// Lets go of what the shared resolver learned. The game reads this form only at its start, and the contracts and
    /// the code made for them would otherwise stay for the whole game.
    /// </summary>
    public static void Forget() => Volatile.Write(ref _shared, null);

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        var name = ResolvePropertyName(SerializationHelper.GetDeclaration((FieldInfo)member).Name);
        property.PropertyName = char.ToLowerInvariant(name[0]) + name[1..];
        property.Ignored = false;
        property.ShouldSerialize = null;
        return property;
    }

    protected override JsonConverter? ResolveContractConverter(Type objectType) =>
        base.ResolveContractConverter(objectType) switch
        {
            FloatingPointJsonConverter => null,
            null => Array.Find(_converters, converter => converter.CanConvert(objectType)),
            var wire => wire,
        };
}
