/*
 * Answers type questions by reflection alone and keeps no state; each element getter presumes that
 * its matching test has passed, as GetCollectionElementType ensures by pairing them.
 */
namespace Game.Content.Json;

/// <summary>The questions about classes that the JSON rules ask.</summary>
public static class ReflectionHelper
{
    public static bool Is(Type type, Type parent) => parent.IsAssignableFrom(type);

    /// <summary>
    /// This is the non-generic ICollection, which arrays and List&lt;T&gt; implement but
    /// HashSet&lt;T&gt; does not.
    /// </summary>
    public static bool IsCollection(Type type) => Is(type, typeof(ICollection));

    public static bool IsCollectionOfType(Type type, Type elementType) =>
        IsCollection(type) && Is(GetCollectionElementType(type), elementType);

    /// <summary>
    /// A class derived from List&lt;int&gt; passes none of these tests, so its element type comes
    /// out as object.
    /// </summary>
    public static Type GetCollectionElementType(Type type) =>
        IsArray(type) ? GetArrayElementType(type)
        : IsTypedList(type) ? GetTypedListElementType(type)
        : IsTypedEnumerable(type) ? GetTypedEnumerableElementType(type)
        : typeof(object);

    public static bool IsArray(Type type) => type.IsArray;

    public static Type GetArrayElementType(Type type) => type.GetElementType()!;

    public static bool IsTypedList(Type type) => IsMadeFrom(type, typeof(List<>));

    public static Type GetTypedListElementType(Type type) => type.GenericTypeArguments[0];

    public static bool IsTypedListOf(Type type, Type elementType) =>
        IsTypedList(type) && Is(GetTypedListElementType(type), elementType);

    public static bool IsTypedEnumerable(Type type) => IsMadeFrom(type, typeof(IEnumerable<>));

    public static Type GetTypedEnumerableElementType(Type type) => type.GenericTypeArguments[0];

    /// <summary>Whether the type is or implements the interface; a generic one is compared by its definition.</summary>
    public static bool ImplementsInterface(Type type, Type interfaceType) =>
        type.GetInterfaces().Append(type).Any(each => each == interfaceType || IsMadeFrom(each, interfaceType));

    /// <summary>
    /// GetGenericTypeDefinition throws on a type that is not generic, hence the test before it.
    /// Bases and interfaces are not searched: List&lt;int&gt; is not made from IEnumerable&lt;&gt;.
    /// </summary>
    private static bool IsMadeFrom(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;
}
