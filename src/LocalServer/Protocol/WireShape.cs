using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using OrvaneNet.GameServer.Serialization;

namespace LocalServer.Protocol;

/// <summary>
/// What travels of a class: its settable public properties, under their <see cref="WireAttribute"/> key or else
/// their name, and the computed ones that have a key.
/// </summary>
internal sealed class WireShape
{
    public const string TypeKey = "$type";

    /// <summary>A number with a fraction travels as a whole number of thousandths.</summary>
    public const double Precision = 1000;

    private static readonly ConcurrentDictionary<Type, WireShape> Shapes = new();
    private static readonly ConcurrentDictionary<Enum, string> MemberTexts = new();
    private static readonly ConcurrentDictionary<Type, Type?> Elements = new();
    private static readonly ConcurrentDictionary<Type, Dictionary<string, Enum>> EnumTexts = new();

    private readonly Type _type;

    // A constructor that takes values; one that takes none is called through the class, and is not kept: a constructor
    // kept would keep alive all that reflection learned of the class.
    private readonly ConstructorInfo? _constructor;
    private readonly bool _hasConstructor;
    private readonly Lazy<ILookup<string, Type>> _subclasses;

    private WireShape(Type type)
    {
        _type = type;
        var constructor = type.GetConstructors().MinBy(constructor => constructor.GetParameters().Length);
        (_hasConstructor, _constructor) = (
            constructor is not null,
            constructor?.GetParameters() is [] ? null : constructor
        );
        _subclasses = new(() => type.Assembly.GetTypes().Where(type.IsAssignableFrom).ToLookup(each => each.Name));
        IsPolymorphic = type.IsDefined(typeof(WirePolymorphicAttribute), inherit: true);

        var isAnonymous = type.IsDefined(typeof(CompilerGeneratedAttribute));
        var nullability = new NullabilityInfoContext();
        Members =
        [
            .. from property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            let key = KeyOf(property)
            where key is not null || isAnonymous || property.CanWrite
            select new Member(
                key ?? property.Name,
                property,
                nullability.Create(property).ReadState is NullabilityState.Nullable
            ),
        ];
        HasDistinctKeys = Members.Select(member => member.Key).Append(TypeKey).Distinct().Count() == Members.Count + 1;
    }

    public IReadOnlyList<Member> Members { get; }

    /// <summary>Whether no two members, nor a member and the type's key, travel under one key.</summary>
    public bool HasDistinctKeys { get; }

    public bool IsPolymorphic { get; }

    public static WireShape Of(Type type) => Shapes.GetOrAdd(type, each => new WireShape(each));

    public static string TextOf(Enum value) =>
        MemberTexts.GetOrAdd(
            value,
            each =>
                each.GetType().GetField(each.ToString())?.GetCustomAttribute<WireAttribute>()?.Key ?? each.ToString()
        );

    /// <summary>The element type of an array, list or set; null for any other type.</summary>
    public static Type? ElementOf(Type type) =>
        Elements.GetOrAdd(
            type,
            each =>
                each.GetInterfaces()
                    .Prepend(each)
                    .FirstOrDefault(candidate =>
                        candidate.IsGenericType && candidate.GetGenericTypeDefinition() == typeof(IEnumerable<>)
                    )
                    ?.GenericTypeArguments[0]
        );

    /// <summary>The members of an enumeration by their text, the first member of each text.</summary>
    public static IReadOnlyDictionary<string, Enum> MembersByText(Type enumeration) =>
        EnumTexts.GetOrAdd(
            enumeration,
            each =>
            {
                var members = new Dictionary<string, Enum>(StringComparer.Ordinal);
                foreach (Enum member in Enum.GetValues(each))
                    members.TryAdd(TextOf(member), member);
                return members;
            }
        );

    public static bool IsPair(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>);

    /// <summary>The subclass that a "$type" text names by its last piece, or this class when there is none.</summary>
    public WireShape Subclass(string typeName) =>
        Of(_subclasses.Value[typeName.Split(',')[0].Split('.', '+')[^1]].FirstOrDefault(_type));

    /// <summary>The classes that a "$type" text may name in place of this one.</summary>
    public IEnumerable<Type> Subclasses => _subclasses.Value.SelectMany(named => named);

    public object Create() =>
        _constructor?.Invoke([
            .. _constructor.GetParameters().Select(each => each.HasDefaultValue ? each.DefaultValue : null),
        ])
        ?? (_hasConstructor || _type.IsValueType ? Activator.CreateInstance(_type) : null)
        ?? throw new InvalidDataException($"A {_type.Name} cannot be created.");

    // A positional record carries its keys on the parameters of its constructor.
    private static string? KeyOf(PropertyInfo property) =>
        property.GetCustomAttribute<WireAttribute>()?.Key
        ?? property
            .DeclaringType?.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .SelectMany(constructor => constructor.GetParameters())
            .FirstOrDefault(parameter => parameter.Name == property.Name)
            ?.GetCustomAttribute<WireAttribute>()
            ?.Key;

    /// <summary>
    /// A travelling property. It keeps its class and token rather than the property, and makes the delegates that read
    /// and write it when they are first needed.
    /// </summary>
    internal sealed class Member
    {
        private readonly Type _reflected;
        private readonly Type _declaring;
        private readonly int _token;
        private Func<object, object?>? _get;
        private Action<object, object?>? _set;
        private byte[]? _keyBytes;

        public Member(string key, PropertyInfo property, bool isOptional)
        {
            (Key, IsOptional, Type, CanWrite) = (key, isOptional, property.PropertyType, property.CanWrite);
            (_reflected, _declaring, _token) = (
                property.ReflectedType!,
                property.DeclaringType!,
                property.MetadataToken
            );
        }

        public string Key { get; }
        public bool IsOptional { get; }
        public Type Type { get; }
        public bool CanWrite { get; }

        /// <summary>The key as the codec writes it, made once.</summary>
        public byte[] KeyBytes => _keyBytes ??= WireCodec.KeyBytes(Key);

        /// <summary>The property as the class of the shape sees it.</summary>
        public PropertyInfo Property =>
            Array.Find(
                _reflected.GetProperties(BindingFlags.Public | BindingFlags.Instance),
                each => each.MetadataToken == _token && each.DeclaringType == _declaring
            )!;

        public object? Get(object target) => (_get ??= PropertyDelegates.Getter(Property))(target);

        public void Set(object target, object? value) => (_set ??= PropertyDelegates.Setter(Property))(target, value);
    }
}
