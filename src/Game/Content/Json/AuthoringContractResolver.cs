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

    public static new AuthoringContractResolver Shared { get; } = new();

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
