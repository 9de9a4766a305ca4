using Game.Content.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Content.Records.Dungeons;

/// <summary>Links the rooms of a dungeon by their ids, once the ordinary reading has made them all.</summary>
public sealed class DungeonGameplayDataJsonConverter : JsonConverter, IChainableJsonConverter
{
    /// <summary>The key under which a room repeats its id for this pass.</summary>
    public const string LinkIdKey = "id";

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

        dungeon.InitialTreeNode = NodeAt(token, DungeonGameplayData.InitialTreeNodeKey);
        foreach (var item in token[DungeonGameplayData.TreeNodesKey] ?? new JArray())
        {
            if (NodeAt(item, LinkIdKey) is not { } node)
                continue;

            node.LeftConnection = NodeAt(item, DungeonTreeNode.LeftConnectionKey) ?? node.LeftConnection;
            node.RightConnection = NodeAt(item, DungeonTreeNode.RightConnectionKey) ?? node.RightConnection;
        }

        return dungeon;

        DungeonTreeNode? NodeAt(JToken owner, string key) => dungeon.GetNode((string?)owner[key]);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        WriteToken(JValue.CreateNull(), value, serializer);

    public JToken WriteToken(JToken token, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("A dungeon is written in the ordinary way.");
}
