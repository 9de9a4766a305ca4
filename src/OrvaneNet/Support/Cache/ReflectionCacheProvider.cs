/*
 * Turns a type's attributes and its marked public static members into cache settings. Construction
 * does the reflection once and binds the version getter and the validation method to delegates.
 * After that the properties only read the stored attribute or call a delegate, so Version is
 * computed afresh on every read.
 */
using System.Reflection;

namespace OrvaneNet.Support.Cache;

/// <summary>Reads a type's cache settings from its attributes.</summary>
public sealed class ReflectionCacheProvider(Type type) : ICacheProvider
{
    private const BindingFlags PublicStatic = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    private readonly CacheEntryAttribute? _attribute = type.GetCustomAttribute<CacheEntryAttribute>(inherit: false);

    /// <summary>
    /// SingleOrDefault throws when two properties match, so a type may mark at most one.
    /// FlattenHierarchy brings in a base class's public static members, while the attribute above
    /// must sit on the type itself.
    /// </summary>
    private readonly Func<string?>? _version = type.GetProperties(PublicStatic)
        .SingleOrDefault(IsDataVersion)
        ?.GetMethod?.CreateDelegate<Func<string?>>();

    private readonly Func<CacheMetadata, bool>? _valid = type.GetMethods(PublicStatic)
        .SingleOrDefault(IsValidation)
        ?.CreateDelegate<Func<CacheMetadata, bool>>();

    public string? Version => _version?.Invoke();
    public bool HasAttribute => _attribute is not null;
    public Persistence Persistence => _attribute?.Persistence ?? default;
    public Scope Scope => _attribute?.Scope ?? default;
    public int Time => _attribute?.Time ?? 0;
    public LoadCondition LoadCondition => _attribute?.LoadCondition ?? default;
    public int Cycle => _attribute?.Cycle ?? 0;

    /// <summary>
    /// A type without a validation method accepts every entry.
    /// </summary>
    public bool IsValid(CacheMetadata metadata) => _valid?.Invoke(metadata) ?? true;

    private static bool IsDataVersion(PropertyInfo property) =>
        property.IsDefined(typeof(CacheDataVersionAttribute)) && property.PropertyType == typeof(string);

    private static bool IsValidation(MethodInfo method) =>
        method.IsDefined(typeof(CacheValidationAttribute))
        && method.ReturnType == typeof(bool)
        && method.GetParameters() is [var parameter]
        && parameter.ParameterType == typeof(CacheMetadata);
}
