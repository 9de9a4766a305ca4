using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Tpl = System.Threading.Tasks;

namespace OrvaneNet.Support.Injection;

/// <summary>Lists the types of the assemblies that are marked with <see cref="ReflectableAttribute"/>.</summary>
internal static class ReflectorScanner
{
    private static readonly string MarkNamespace = typeof(ReflectableAttribute).Namespace!;
    private static readonly string MarkName = typeof(ReflectableAttribute).Name;
    private static readonly string InterestingName = typeof(InterestingAttribute).Name;

    // What a name must escape to be looked up by reflection.
    private static readonly char[] TypeNameSpecials = ['\\', '+', ',', '[', ']', '*', '&'];

    /// <summary>The runtime setting in which the build names the program's marked assemblies.</summary>
    internal const string MarkedSetting = "OrvaneNet.ReflectableAssemblies";

    /// <summary>The types of the marked assemblies, one assembly after another in the order of their names.</summary>
    public static Tpl.Task<IReadOnlyList<Type>> Scan() => Scan(MarkedNames());

    /// <summary>
    /// Those of the marked assemblies' types that carry an attribute from beyond the framework, in the same order: the
    /// only ones that can be interesting. They are found in each assembly's metadata, so that the rest are not loaded.
    /// </summary>
    public static Tpl.Task<IReadOnlyList<Type>> ScanAttributed() => ScanAttributed(MarkedNames());

    /// <summary>
    /// Scans the assemblies of the names given, or without names those beside the program that carry the mark, which
    /// takes reading each of them.
    /// </summary>
    internal static Tpl.Task<IReadOnlyList<Type>> Scan(IEnumerable<string>? marked) =>
        Scan(marked, assembly => assembly.GetTypes());

    internal static Tpl.Task<IReadOnlyList<Type>> ScanAttributed(IEnumerable<string>? marked) =>
        Scan(marked, AttributedTypes);

    public static IReadOnlyList<Type> SelectInteresting(IEnumerable<Type> types) => [.. types.Where(IsInteresting)];

    private static string[]? MarkedNames() =>
        AppContext.GetData(MarkedSetting) is string names
            ? names.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            : null;

    private static async Tpl.Task<IReadOnlyList<Type>> Scan(IEnumerable<string>? marked, Func<Assembly, Type[]> typesOf)
    {
        // A task for each library rather than a parallel query, which would load a library of its own for this alone.
        var scans = marked is null
            ? ApplicationAssemblyPaths().Select(path => Tpl.Task.Run(() => TypesOf(() => LoadIfMarked(path), typesOf)))
            : marked
                .Distinct()
                .Order(StringComparer.Ordinal)
                .Select(name => Tpl.Task.Run(() => TypesOf(() => Assembly.Load(name), typesOf)));
        return [.. (await Tpl.Task.WhenAll(scans).ConfigureAwait(false)).SelectMany(types => types)];
    }

    // The runtime loads assemblies on demand, so the ones loaded so far need not be all of the program's.
    private static string[] ApplicationAssemblyPaths() =>
        [
            .. (AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") as string ?? "")
                .Split(Path.PathSeparator)
                .Where(path => path.StartsWith(AppContext.BaseDirectory, StringComparison.Ordinal))
                .DistinctBy(path => Path.GetFileNameWithoutExtension(path))
                .Order(StringComparer.Ordinal),
        ];

    // Only a marked assembly is loaded: loading every library beside the program would keep all of them in memory.
    private static Assembly? LoadIfMarked(string path) =>
        IsMarked(path) ? Assembly.Load(Path.GetFileNameWithoutExtension(path)) : null;

    private static Type[] TypesOf(Func<Assembly?> load, Func<Assembly, Type[]> typesOf)
    {
        try
        {
            return load() is { } assembly ? typesOf(assembly) : [];
        }
        catch (Exception error) when (IsLoadFailure(error))
        {
            return [];
        }
    }

    // Loading every type of a large assembly takes a launch some 100 ms, where few of them carry attributes of their own.
    private static Type[] AttributedTypes(Assembly assembly)
    {
        if (assembly.Location is "")
            return assembly.GetTypes();

        using var file = new PEReader(File.OpenRead(assembly.Location));
        var metadata = file.GetMetadataReader();
        List<Type> types = [];
        foreach (var handle in metadata.TypeDefinitions)
        {
            var definition = metadata.GetTypeDefinition(handle);
            if (
                HasAttributeBeyondTheFramework(metadata, definition)
                && Load(assembly, NameOf(metadata, definition)) is { } type
            )
                types.Add(type);
        }
        return [.. types];
    }

    private static Type? Load(Assembly assembly, string name)
    {
        try
        {
            return assembly.GetType(name, throwOnError: false);
        }
        catch (Exception error) when (IsLoadFailure(error))
        {
            return null;
        }
    }

    // Only an attribute that derives from one of this library's can make a type interesting, which one of the framework
    // never does, nor one that an assembly defines on the framework's alone, as the compiler's own embedded ones.
    private static bool HasAttributeBeyondTheFramework(MetadataReader metadata, TypeDefinition definition)
    {
        foreach (var handle in definition.GetCustomAttributes())
        {
            var constructor = metadata.GetCustomAttribute(handle).Constructor;
            var attribute = constructor.Kind switch
            {
                HandleKind.MemberReference => metadata.GetMemberReference((MemberReferenceHandle)constructor).Parent,
                HandleKind.MethodDefinition => metadata
                    .GetMethodDefinition((MethodDefinitionHandle)constructor)
                    .GetDeclaringType(),
                _ => default,
            };
            if (attribute.IsNil || MayDeriveBeyondTheFramework(metadata, attribute))
                return true;
        }
        return false;
    }

    // The library that defines the attribute that makes a type interesting finds it among its own definitions.
    private static bool MayDeriveBeyondTheFramework(MetadataReader metadata, EntityHandle type)
    {
        if (type.Kind is HandleKind.TypeReference)
            return !IsOfTheFramework(metadata, (TypeReferenceHandle)type);
        if (type.Kind is not HandleKind.TypeDefinition)
            return true;
        var definition = metadata.GetTypeDefinition((TypeDefinitionHandle)type);
        return metadata.StringComparer.Equals(definition.Name, InterestingName)
                && metadata.StringComparer.Equals(definition.Namespace, MarkNamespace)
            || definition.BaseType is { IsNil: false } baseType && MayDeriveBeyondTheFramework(metadata, baseType);
    }

    private static bool IsOfTheFramework(MetadataReader metadata, TypeReferenceHandle handle)
    {
        var scope = metadata.GetTypeReference(handle).ResolutionScope;
        if (scope.Kind is HandleKind.TypeReference)
            return IsOfTheFramework(metadata, (TypeReferenceHandle)scope);
        if (scope.Kind is not HandleKind.AssemblyReference)
            return false;
        var name = metadata.GetString(metadata.GetAssemblyReference((AssemblyReferenceHandle)scope).Name);
        return name is "System" or "mscorlib" or "netstandard"
            || name.StartsWith("System.", StringComparison.Ordinal)
            || name.StartsWith("Microsoft.", StringComparison.Ordinal);
    }

    // As reflection names it: a nested type after the types that hold it, each after a '+'.
    private static string NameOf(MetadataReader metadata, TypeDefinition definition)
    {
        var name = Escaped(metadata.GetString(definition.Name));
        if (definition.GetDeclaringType() is { IsNil: false } outer)
            return NameOf(metadata, metadata.GetTypeDefinition(outer)) + "+" + name;
        var space = metadata.GetString(definition.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }

    private static string Escaped(string name) =>
        name.IndexOfAny(TypeNameSpecials) < 0
            ? name
            : string.Concat(name.Select(each => TypeNameSpecials.Contains(each) ? $"\\{each}" : $"{each}"));

    /// <summary>Whether the assembly in the file carries the mark, read from its metadata without loading it.</summary>
    internal static bool IsMarked(string path)
    {
        using var file = new PEReader(File.OpenRead(path));
        if (!file.HasMetadata)
            return false;
        var metadata = file.GetMetadataReader();
        if (!metadata.IsAssembly)
            return false;
        foreach (var handle in metadata.GetAssemblyDefinition().GetCustomAttributes())
        {
            var constructor = metadata.GetCustomAttribute(handle).Constructor;
            var type = constructor.Kind switch
            {
                HandleKind.MemberReference => metadata.GetMemberReference((MemberReferenceHandle)constructor).Parent,
                HandleKind.MethodDefinition => metadata
                    .GetMethodDefinition((MethodDefinitionHandle)constructor)
                    .GetDeclaringType(),
                _ => default,
            };
            if (IsMark(metadata, type))
                return true;
        }
        return false;
    }

    private static bool IsMark(MetadataReader metadata, EntityHandle type) =>
        type.Kind switch
        {
            HandleKind.TypeReference => metadata.GetTypeReference((TypeReferenceHandle)type) is var reference
                && metadata.StringComparer.Equals(reference.Name, MarkName)
                && metadata.StringComparer.Equals(reference.Namespace, MarkNamespace),
            HandleKind.TypeDefinition => metadata.GetTypeDefinition((TypeDefinitionHandle)type) is var definition
                && metadata.StringComparer.Equals(definition.Name, MarkName)
                && metadata.StringComparer.Equals(definition.Namespace, MarkNamespace),
            _ => false,
        };

    private static bool IsInteresting(Type type)
    {
        try
        {
            return type.IsDefined(typeof(InterestingAttribute), inherit: false);
        }
        catch (Exception error) when (IsLoadFailure(error))
        {
            return false;
        }
    }

    private static bool IsLoadFailure(Exception error) =>
        error is IOException or BadImageFormatException or TypeLoadException or ReflectionTypeLoadException;
}
