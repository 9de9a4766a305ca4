using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Content.Json;

public static class JsonTokenExtensions
{
    /// <summary>Reads the current value whole. A token of a document is not copied, so it still knows its place.</summary>
    public static JToken TakeToken(this JsonReader reader)
    {
        if (reader is not JTokenReader { CurrentToken: { } token })
            return JToken.ReadFrom(reader);

        reader.Skip();
        return token;
    }

    /// <summary>The class that the token's "$type" names, which must fit the declared one; else the declared class.</summary>
    public static Type GetActualObjectType(this JToken token, Type type, JsonSerializer serializer)
    {
        if ((token as JObject)?.Value<string>("$type") is not { } name)
            return type;

        var actual = serializer.SerializationBinder.BindToType(null, name.Split(',')[0]);
        return actual.IsAssignableTo(type)
            ? actual
            : throw new JsonSerializationException($"'{name}' is not a {type.Name}.");
    }
}

public static class JsonSerializerExtensions
{
    /// <summary>Makes a new object the way the serializer's contract for the type does.</summary>
    public static object Instantiate(this JsonSerializer serializer, Type type) =>
        serializer.ContractResolver.ResolveContract(type).DefaultCreator?.Invoke()
        ?? throw new JsonSerializationException($"{type.Name} has no parameterless constructor.");
}

/// <summary>A value could not be converted from or to JSON.</summary>
public sealed class JsonConversionError(string? message = null) : Exception(message);
