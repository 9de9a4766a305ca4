using Game.Content.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Game.Content.Records.Dungeons;

/// <summary>Links the rooms of a dungeon by their ids, once the ordinary reading has made them all.</summary>
public sealed class DungeonGameplayDataJsonConverter : JsonConverter, IChainableJsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(DungeonGameplayData);

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) => ReadToken(JToken.ReadFrom(reader), objectType, existingValue, serializer);

    public object? ReadToken(JToken token, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (token is not JObject || existingValue is not DungeonGameplayData dungeon)
            return null;

        dungeon.InitialTreeNode = NodeAt(token, KeyOf(dungeon, nameof(dungeon.InitialTreeNode)));
        foreach (var item in token[KeyOf(dungeon, nameof(dungeon.TreeNodes))] ?? new JArray())
        {
            if (NodeAt(item, DungeonTreeNode.LinkIdKey) is not { } node)
                continue;

            // A door to a room that the dungeon lacks leads nowhere.
            if (KeyOf(node, nameof(node.LeftConnection)) is var left && item[left] is not null)
                node.LeftConnection = NodeAt(item, left);
            if (KeyOf(node, nameof(node.RightConnection)) is var right && item[right] is not null)
                node.RightConnection = NodeAt(item, right);
        }

        return dungeon;

        DungeonTreeNode? NodeAt(JToken owner, string key) => dungeon.GetNode((string?)owner[key]);

        // Content files and the wire name the same member differently.
        string KeyOf(object owner, string member) =>
            ((JsonObjectContract)serializer.ContractResolver.ResolveContract(owner.GetType()))
                .Properties.First(property => property.UnderlyingName == member)
                .PropertyName!;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        WriteToken(JValue.CreateNull(), value, serializer);

    public JToken WriteToken(JToken token, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException(
            "This converter does not write a dungeon: a dungeon is written in the ordinary way."
        );
}
