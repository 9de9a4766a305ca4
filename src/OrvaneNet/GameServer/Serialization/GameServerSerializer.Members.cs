/*
 * Moves values between a GameServerMap and the marked members of a class. Reflection over a type
 * yields one sorted list of Parameter objects, cached for later calls, and each Parameter joins an
 * Accessor, which reads and writes the member, to a setter, which first converts the value.
 * InitializeObject walks that list, not the map, and sends each value or default through Assign to
 * the setter. Setters report an unsuitable value as InvalidCastException, which Assign turns into
 * TypeMismatchException.
 */
using System.Collections.Concurrent;
using System.ComponentModel;
using System.Reflection;
using OrvaneNet.GameServer.Commands;

namespace OrvaneNet.GameServer.Serialization;

public static partial class GameServerSerializer
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Threads that ask for a new type at once may each run FindParameters, but GetOrAdd keeps one
    /// list and hands it to them all.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<Parameter>> ParametersPerType = new();

    public delegate void ParameterSetter(Accessor accessor, object target, object? value);

    /// <summary>The travelling members of a class, in the ordinal order of their keys.</summary>
    public static IReadOnlyList<Parameter> GetGameServerParameters(Type type) =>
        ParametersPerType.GetOrAdd(type, FindParameters);

    /// <summary>Fills an instance from a map. Lists are appended to, and keys that no member names are ignored.</summary>
    public static void InitializeObject(object obj, GameServerMap map)
    {
        // These two are put together by hand in DeserializePacket, so no member is looked up or
        // demanded here.
        if (obj is Packet or Command)
            return;

        // Gathered across the whole loop so that the exception names every absent key, and
        // allocated only when one is absent.
        List<string>? missing = null;
        foreach (var parameter in GetGameServerParameters(obj.GetType()))
        {
            // A key that is present with a null value counts as found: the null goes to the
            // setter, and neither the default nor the missing check applies. An absent optional
            // member without a default keeps what its constructor gave it.
            if (map.TryGetValue(parameter.Key, out var value))
                Assign(parameter, obj, value, map);
            else if (!parameter.Attribute.Optional)
                (missing ??= []).Add(parameter.Key);
            else if (parameter.DefaultValue is { } fallback)
                Assign(parameter, obj, fallback, map);
        }

        // A refusal may leave out the fields of a success.
        if (missing is not null && obj is not Response { Ok: false })
            throw new MissingNonOptionalParameterException(
                $"Expected non optional gameserver parameter(s) '{string.Join(", ", missing)}' for command '{obj.GetType().Name}', but was not found in deserialized packet"
            );
    }

    /// <summary>
    /// Only InvalidCastException is translated. Other exceptions, such as the one for a missing
    /// parameter in a nested object, pass through unchanged.
    /// </summary>
    private static void Assign(Parameter parameter, object target, object? value, GameServerMap map)
    {
        try
        {
            parameter.Set(target, value);
        }
        catch (InvalidCastException)
        {
            // The keys only: the values may hold a salt or a token.
            throw new TypeMismatchException(
                $"Type mismatch: received {value?.GetType().Name ?? "null"} and expected {parameter.Accessor.Type.Name} while deserializing: {string.Join(", ", map.Keys)}"
            );
        }
    }

    /// <summary>
    /// Fields without the attribute, such as the backing fields of properties, come out of
    /// CreateParameter as null and are dropped by OfType. The sort relies on Parameter.CompareTo,
    /// and the order matters because signing and writing both follow it.
    /// </summary>
    private static IReadOnlyList<Parameter> FindParameters(Type type) =>
        [
            .. type.GetProperties(InstanceMembers)
                .Select(PropertyAccessor.Of)
                .Concat(
                    type.GetFields(InstanceMembers)
                        .Select(field => ((Accessor)new FieldAccessor(field), (MemberInfo)field))
                )
                .Select(CreateParameter)
                .OfType<Parameter>()
                .Order(),
        ];

    private static Parameter? CreateParameter((Accessor Accessor, MemberInfo Member) found)
    {
        var (accessor, member) = found;
        if (member.GetCustomAttribute<GameServerParameterAttribute>() is not { } attribute)
            return null;

        // The pattern asks for exactly one type argument. A list type that yields int gets a
        // setter that converts its elements to int one by one; any other member has its value
        // converted as a whole.
        var setter =
            accessor.Type.IsAssignableTo(typeof(IList))
            && TypeArgumentCache.List.GetTypeArguments(accessor.Type) is [var elementType]
                ? ListSetter(elementType)
                : DefaultSetter;
        // A missing DefaultValue attribute and one that holds null both end as null here, which
        // InitializeObject reads as no default.
        return new(accessor, attribute, member.GetCustomAttribute<DefaultValueAttribute>()?.Value, setter);
    }

    private static void DefaultSetter(Accessor accessor, object target, object? value) =>
        accessor.Set(target, ConvertValue(accessor.Type, value));

    /// <summary>
    /// Captures only the element type, since the list itself is fetched from the target on each
    /// call. A failure midway leaves the elements added before it in the list.
    /// </summary>
    private static ParameterSetter ListSetter(Type elementType) =>
        (accessor, target, value) =>
        {
            // A list already present is kept and extended: a member that starts as [1] and
            // receives [2, 3] ends as [1, 2, 3]. A new one is created only when the member holds
            // null.
            if (accessor.Get(target) is not IList list)
            {
                list = (IList)Create(accessor.Type);
                accessor.Set(target, list);
            }

            // Null and anything that is not a list are refused here, and Assign reports them as a
            // type mismatch.
            foreach (var element in value as IList ?? throw new InvalidCastException())
            {
                // Converted outside the try, so that only a refusal by Add is reworded and an
                // ArgumentException from the conversion keeps its own form.
                var converted = ConvertValue(elementType, element);
                try
                {
                    list.Add(converted);
                }
                catch (ArgumentException error)
                {
                    throw CannotAssign(error);
                }
            }
        };

    /// <summary>
    /// Accepts a private parameterless constructor, but a class with no parameterless constructor
    /// at all makes this throw.
    /// </summary>
    private static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    /// <summary>
    /// The exception type matters: Assign catches InvalidCastException and no other.
    /// </summary>
    private static InvalidCastException CannotAssign(Exception? cause) =>
        new("Couldn't assign value to property.", cause);

    /// <summary>One travelling member of a class.</summary>
    public sealed class Parameter(
        Accessor accessor,
        GameServerParameterAttribute attribute,
        object? defaultValue,
        ParameterSetter setter
    ) : IComparable<Parameter>
    {
        public Accessor Accessor => accessor;
        public GameServerParameterAttribute Attribute => attribute;
        public object? DefaultValue => defaultValue;
        public string Key => attribute.Key;

        public void Set(object target, object? value) => setter(accessor, target, value);

        /// <summary>
        /// Ordinal comparison goes by character code, so "B" comes before "a" whatever the culture.
        /// </summary>
        public int CompareTo(Parameter? other) => string.CompareOrdinal(Key, other?.Key);
    }

    /// <summary>Reads and writes a property or a field alike.</summary>
    public abstract class Accessor
    {
        public abstract MemberInfo Member { get; }
        public abstract Type Type { get; }

        public abstract object? Get(object target);

        public abstract void Set(object target, object? value);
    }

    // It keeps its class and the property's token rather than the property, which would keep alive all that reflection
    // learned of the class, and makes the delegates that read and write the property when they are first needed.
    private sealed class PropertyAccessor : Accessor
    {
        private readonly Type _owner;
        /// <summary>
        /// A metadata token is unique only within its module, so it means nothing without _owner.
        /// </summary>
        private readonly int _token;
        /// <summary>
        /// Threads that race here may each build a delegate; the last one stored stays, and all of
        /// them do the same work.
        /// </summary>
        private Func<object, object?>? _get;
        private Action<object, object?>? _set;

        private PropertyAccessor(PropertyInfo declared) =>
            (_owner, _token, Type) = (declared.DeclaringType!, declared.MetadataToken, declared.PropertyType);

        /// <summary>The accessor of a property, and the property as its own class declares it.</summary>
        public static (Accessor, MemberInfo) Of(PropertyInfo property)
        {
            // A private setter can be seen only from the class that declares it.
            var declared = property
                .DeclaringType!.GetProperties(InstanceMembers | BindingFlags.DeclaredOnly)
                .First(property.HasSameMetadataDefinitionAs);
            // The declared property is returned as well, so that CreateParameter reads the
            // attributes from it without a second search.
            return (new PropertyAccessor(declared), declared);
        }

        public override MemberInfo Member => Declared();
        public override Type Type { get; }

        public override object? Get(object target) => (_get ??= PropertyDelegates.Getter(Declared()))(target);

        public override void Set(object target, object? value)
        {
            try
            {
                (_set ??= PropertyDelegates.Setter(Declared()))(target, value);
            }
            catch (TargetInvocationException error)
            {
                // The delegate wraps what the property's own setter throws. Unwrapping it keeps
                // the real cause, and the new type lets Assign recognise it.
                throw CannotAssign(error.InnerException);
            }
        }

        /// <summary>
        /// Searches again on each call, so callers that need speed should go through the stored
        /// delegates. The match exists because the token was taken from a property of this same
        /// class.
        /// </summary>
        private PropertyInfo Declared() =>
            Array.Find(
                _owner.GetProperties(InstanceMembers | BindingFlags.DeclaredOnly),
                each => each.MetadataToken == _token
            )!;
    }

    private sealed class FieldAccessor(FieldInfo info) : Accessor
    {
        public override MemberInfo Member => info;
        public override Type Type => info.FieldType;

        public override object? Get(object target) => info.GetValue(target);

        public override void Set(object target, object? value) => info.SetValue(target, value);
    }
}
