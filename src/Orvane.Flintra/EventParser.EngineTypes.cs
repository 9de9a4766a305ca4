/*
 * Converts vectors and colours to JSON objects with one property per component, and back.
 * Components writes them, and the local functions Float and Byte read them; floats pass through
 * the general Serialize and Deserialize, and so through the registered converter. Both directions
 * run inside Naming, which adds the outer type to a SerializationException.
 */
using System.Numerics;
using System.Runtime.Serialization;
using Newtonsoft.Json.Linq;

namespace Orvane.Flintra;

// Vectors and colours. Their float components need a converter registered for float.
public static partial class EventParser
{
    public static JToken SerializeEngineType(Type type, object value) =>
        Naming(
            type,
            () =>
                value switch
                {
                    Vector2 vector => Components("xy", vector.X, vector.Y),
                    Vector3 vector => Components("xyz", vector.X, vector.Y, vector.Z),
                    Vector4 vector => Components("xyzw", vector.X, vector.Y, vector.Z, vector.W),
                    Color color => Components("rgba", color.R, color.G, color.B, color.A),
                    ByteColor color => Components<int>("rgba", color.R, color.G, color.B, color.A),
                    _ => throw TypeHelper.NotSupported(type),
                }
        );

    public static object DeserializeEngineType(Type type, JObject node)
    {
        // The arms yield different structs, so the type argument is given as object and the result
        // is boxed.
        return Naming<object>(
            type,
            () =>
                type switch
                {
                    _ when type == typeof(Vector2) => new Vector2(Float("x"), Float("y")),
                    _ when type == typeof(Vector3) => new Vector3(Float("x"), Float("y"), Float("z")),
                    _ when type == typeof(Vector4) => new Vector4(Float("x"), Float("y"), Float("z"), Float("w")),
                    _ when type == typeof(Color) => new Color(Float("r"), Float("g"), Float("b"), Float("a")),
                    _ when type == typeof(ByteColor) => new ByteColor(Byte("r"), Byte("g"), Byte("b"), Byte("a")),
                    _ => throw TypeHelper.NotSupported(type),
                }
        );

        // A missing or null component throws InvalidDataException, which Naming lets through
        // unchanged.
        float Float(string name) => Deserialize<float>(node[name]);
        // Unlike Float, this reads a missing component as 0.
        byte Byte(string name) => node.Value<byte>(name);
    }

    /// <summary>
    /// Pairs each letter with the value at the same position, so the two must be equally long; Zip
    /// silently drops any surplus. The JObject is filled before the method returns, so a failing
    /// component throws while Naming is still on the stack.
    /// </summary>
    private static JObject Components<T>(string names, params T[] values) =>
        new(names.Zip(values, (name, value) => new JProperty(name.ToString(), Serialize(value))));

    /// <summary>Says which type an unsupported component belongs to.</summary>
    private static T Naming<T>(Type type, Func<T> convert)
    {
        try
        {
            return convert();
        }
        catch (SerializationException error)
        {
            throw new SerializationException($"A component of '{type}' cannot be converted.", error);
        }
    }
}
