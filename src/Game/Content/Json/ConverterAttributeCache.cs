using System.Collections;
using System.Reflection;
using Newtonsoft.Json;

namespace Game.Content.Json;

/// <summary>
/// The serializer keeps, for good, the converter that each member of every contract it made names, keyed by the member
/// itself. A member holds all that reflection learned of its class, and the serializer looks through every method of a
/// class and of its bases for hooks as it makes the contract: once the records are read, what it keeps for their
/// classes is only a cache, and clearing it lets the records' classes go. The serializer fills it again on demand.
/// </summary>
internal static class ConverterAttributeCache
{
    private static readonly IDictionary? Store = Find();

    public static void Clear() => Store?.Clear();

    private static IDictionary? Find()
    {
        const BindingFlags Hidden = BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;
        var getter = typeof(JsonConverter)
            .Assembly.GetType("Newtonsoft.Json.Serialization.CachedAttributeGetter`1")
            ?.MakeGenericType(typeof(JsonConverterAttribute));
        var store = getter?.GetField("TypeAttributeCache", Hidden)?.GetValue(null);
        return store?.GetType().GetField("_concurrentStore", Hidden)?.GetValue(store) as IDictionary;
    }
}
