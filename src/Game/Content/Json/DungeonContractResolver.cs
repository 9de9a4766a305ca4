using System.Reflection;
using System.Runtime.Serialization;
using Game.State;
using Game.State.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Game.Content.Json;

/// <summary>The wire form of content records and save files: their members, names and converters.</summary>
public class DungeonContractResolver : DefaultContractResolver, IDungeonContractResolver
{
    private readonly Dictionary<Type, HashSet<string>> _ignores = [];
    private readonly BaseJsonConverter _baseJsonConverter = new();
    private readonly SaveObjectListJsonConverter _saveObjectListConverter;

    private readonly bool _holdsMembersLightly;

    public DungeonContractResolver()
        : this(holdsMembersLightly: false) { }

    /// <param name="holdsMembersLightly">
    /// Whether its contracts let what reflection learned of their classes go between uses, as a resolver that is kept
    /// for the whole game should; those that are let go once the records are read hold it for good, which is quicker.
    /// </param>
    private DungeonContractResolver(bool holdsMembersLightly)
    {
        _saveObjectListConverter = new(_baseJsonConverter);
        _holdsMembersLightly = holdsMembersLightly;
        // The saves are read into what the game holds; a resolver let go once the records are read reads only new ones.
        DateReferenceConverter = new(fillsBlank: !holdsMembersLightly);
        DateReferencesConverter = new(fillsBlank: !holdsMembersLightly);
    }

    public FloatingPointJsonConverter FloatingPointConverter { get; } = new();
    public SharedEnumJsonConverter StringEnumConverter { get; } = new();
    public DataReferenceJsonConverter DateReferenceConverter { get; }
    public DataReferencesJsonConverter DateReferencesConverter { get; }
    public SaveObjectReferenceConverter SaveObjectReferenceConverter { get; } = new();
    public SaveObjectReferencesConverter SaveObjectReferencesConverter { get; } = new();

    private static DungeonContractResolver? _content;

    /// <summary>A resolver remembers its contracts, so serializers share this one. The saves are read with it.</summary>
    public static DungeonContractResolver Shared { get; } = new(holdsMembersLightly: true);

    /// <summary>
    /// The resolver with which the records are read and written, made again after <see cref="ForgetContent"/>. The game
    /// reads them only at its start, and their contracts and the code made for them would otherwise stay for the whole
    /// game beside those of the saves.
    /// </summary>
    public static DungeonContractResolver Content => LazyInitializer.EnsureInitialized(ref _content);

    public static void ForgetContent() => Volatile.Write(ref _content, null);

    /// <summary>Makes a serializer over these rules that reads and writes nulls and default values, as saves need.</summary>
    public JsonSerializer CreateSerializer() =>
        new()
        {
            ContractResolver = this,
            ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
            TypeNameHandling = TypeNameHandling.Auto,
            SerializationBinder = ContentTypeBinder.Shared,
            ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
            DateParseHandling = DateParseHandling.None,
        };

    /// <summary>Leaves the named members of a class out; with no names, all of them.</summary>
    public void Ignore(Type type, params string[] propertyNames)
    {
        _ignores.TryAdd(type, []);
        _ignores[type].UnionWith(propertyNames);
    }

    public bool IsIgnored(Type? type, string propertyName) =>
        type is not null
        && _ignores.TryGetValue(type, out var names)
        && (names.Count == 0 || names.Contains(propertyName));

    protected override string ResolvePropertyName(string propertyName) =>
        propertyName.StartsWith('_') ? propertyName[1..] : propertyName;

    protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
        [.. SerializationHelper.GetSerializableFields(objectType)];

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var field = (FieldInfo)member;
        var declaration = SerializationHelper.GetDeclaration(field);
        var property = base.CreateProperty(declaration, memberSerialization);
        var name = property.PropertyName!;

        // A resolver let go once the records are read gives their fractions and enumerations in shared boxes.
        IValueProvider values = _holdsMembersLightly
            ? HeldLightly(field)
            : SharedBoxValueProvider.For(field, declaration) ?? new ReflectionValueProvider(field);
        property.ValueProvider = values;
        if (_holdsMembersLightly)
            property.AttributeProvider = null;
        property.Readable = property.Writable = true;
        property.Ignored =
            declaration.IsDefined(typeof(AuthoringOnlyAttribute))
            || IsIgnored(field.DeclaringType, name)
            || IsIgnored(field.DeclaringType!.BaseType, name);

        if (ReflectionHelper.Is(field.FieldType, typeof(IDataReference)))
        {
            property.ShouldSerialize = owner => values.GetValue(owner) is IDataReference { Id.Length: > 0 };
        }
        else if (
            field.FieldType != typeof(string)
            && ReflectionHelper.ImplementsInterface(field.FieldType, typeof(IEnumerable<>))
        )
        {
            property.ShouldSerialize = owner =>
                values.GetValue(owner) is IEnumerable items && items.Cast<object>().Any();
            property.ObjectCreationHandling = ObjectCreationHandling.Replace;
        }

        return property;
    }

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        MakeThroughTheActivator(contract);
        return contract;
    }

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        MakeThroughTheActivator(contract);
        IncludeStartingValues(contract);
        CallReadHookDirectly(contract);
        return contract;
    }

    // Every record and asset that the content holds runs the one hook that their base class marks as read.
    private static void CallReadHookDirectly(JsonObjectContract contract)
    {
        if (
            contract.CreatedType.IsAssignableTo(typeof(BaseData))
            && contract.OnDeserializedCallbacks.Count == 1
            && ReadHooks(contract.CreatedType) == 1
        )
            contract.OnDeserializedCallbacks[0] = BaseData.ReadCallback;
    }

    private static int ReadHooks(Type type)
    {
        var count = 0;
        for (var each = type; each is not null; each = each.BaseType)
            count += each.GetMethods(Declared).Count(method => method.IsDefined(typeof(OnDeserializedAttribute)));
        return count;
    }

    // The serializer would generate a method to call each class's constructor, which the runtime then compiles: well
    // over a thousand of them for the records and saves at every start, where the activator calls the constructor as
    // it is.
    private static void MakeThroughTheActivator(JsonContract contract)
    {
        if (contract.DefaultCreator is null)
            return;
        var type = contract.CreatedType;
        contract.DefaultCreator = () => Activator.CreateInstance(type, nonPublic: true)!;
    }

    // Left out of the text, a zero, false or empty list would read back as the value that the constructor gave, and a
    // zero read would be skipped for the same reason: so a member that starts anywhere else always travels.
    private void IncludeStartingValues(JsonObjectContract contract)
    {
        object? fresh;
        try
        {
            fresh = contract.DefaultCreator?.Invoke();
        }
        catch (Exception)
        {
            return;
        }

        if (fresh is null)
            return;
        foreach (var property in contract.Properties)
        {
            if (property is not { Ignored: false, ValueProvider: { } values })
                continue;
            if (FilledOnFirstUse(property, fresh) is { } filled)
                property.ValueProvider = values = filled;
            var start = values.GetValue(fresh);
            if (
                property is { DefaultValue: null, PropertyType.IsValueType: true }
                && Nullable.GetUnderlyingType(property.PropertyType!) is null
                && !Equals(start, Activator.CreateInstance(property.PropertyType!))
            )
                property.DefaultValueHandling = DefaultValueHandling.Include;
            else if (property.ShouldSerialize is not null && start is IEnumerable items && items.Cast<object>().Any())
                property.ShouldSerialize = null;
            if (property is { DefaultValue: null, PropertyType.IsEnum: true })
                property.DefaultValue = Activator.CreateInstance(property.PropertyType);
        }
    }

    // A record keeps nothing for a member that it leaves empty until it is first asked for: its field stays null, and
    // the property's getter makes the starting value when it is. Such a member is written as the getter gives it, so
    // that it travels, and is left out, as if the starting value had been there all along; it is read into the field.
    private IValueProvider? FilledOnFirstUse(JsonProperty property, object fresh)
    {
        if (
            property.DeclaringType?.GetProperty(property.UnderlyingName!, Declared)
                is not { GetMethod: not null } declared
            || declared.DeclaringType!.GetField($"<{declared.Name}>k__BackingField", Declared) is not { } field
            || field.GetValue(fresh) is not null
            || declared.GetValue(fresh) is null
        )
            return null;
        if (!_holdsMembersLightly)
            return new LazyMemberValueProvider(field, declared);
        var (owner, name) = (declared.DeclaringType, declared.Name);
        var handle = field.FieldHandle.Value;
        return new LightValueProvider(() =>
            new LazyMemberValueProvider(FoundAgain(handle, owner), owner.GetProperty(name, Declared)!)
        );
    }

    private static LightValueProvider HeldLightly(FieldInfo field)
    {
        var (handle, owner) = (field.FieldHandle.Value, field.DeclaringType!);
        return new(() => new ReflectionValueProvider(FoundAgain(handle, owner)));
    }

    // A field's handle as a number, since the handle itself holds the field.
    private static FieldInfo FoundAgain(nint handle, Type owner) =>
        FieldInfo.GetFieldFromHandle(RuntimeFieldHandle.FromIntPtr(handle), owner.TypeHandle);

    /// <summary>
    /// Reads and writes a member through a provider that it holds weakly and finds again from the member's handle once
    /// the collector has let it go. A member held for good keeps all that reflection learned of its class, every method
    /// of the class and of its bases that the serializer looked through for hooks among them, for the whole game, where
    /// the saves are read and written only now and then.
    /// </summary>
    private sealed class LightValueProvider(Func<IValueProvider> find) : IValueProvider
    {
        private readonly WeakReference<IValueProvider> _held = new(find());

        public object? GetValue(object target) => Held().GetValue(target);

        public void SetValue(object target, object? value) => Held().SetValue(target, value);

        private IValueProvider Held()
        {
            if (!_held.TryGetTarget(out var provider))
                _held.SetTarget(provider = find());
            return provider;
        }
    }

    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private sealed class LazyMemberValueProvider(FieldInfo field, PropertyInfo declared) : IValueProvider
    {
        public object? GetValue(object target) => declared.GetValue(target);

        public void SetValue(object target, object? value) => field.SetValue(target, value);
    }

    protected override JsonConverter? ResolveContractConverter(Type objectType)
    {
        if (base.ResolveContractConverter(objectType) is { } own)
            return own;

        if (objectType.IsAssignableTo(typeof(SaveObject)) || objectType.IsAssignableTo(typeof(SaveFile)))
            return _baseJsonConverter;
        JsonConverter[] inOrder =
        [
            _saveObjectListConverter,
            FloatingPointConverter,
            StringEnumConverter,
            DateReferenceConverter,
            DateReferencesConverter,
            SaveObjectReferenceConverter,
            SaveObjectReferencesConverter,
        ];
        return Array.Find(inOrder, converter => converter.CanConvert(objectType));
    }
}
