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

    /// <summary>The runtime setting in which the build names the program's marked assemblies.</summary>
    internal const string MarkedSetting = "OrvaneNet.ReflectableAssemblies";

    /// <summary>The types of the marked assemblies, one assembly after another in the order of their names.</summary>
    public static Tpl.Task<IReadOnlyList<Type>> Scan() =>
        Scan(
            AppContext.GetData(MarkedSetting) is string names
                ? names.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                : null
        );

    /// <summary>
    /// Scans the assemblies of the names given, or without names those beside the program that carry the mark, which
    /// takes reading each of them.
    /// </summary>
    internal static async Tpl.Task<IReadOnlyList<Type>> Scan(IEnumerable<string>? marked)
    {
        // A task for each library rather than a parallel query, which would load a library of its own for this alone.
        var scans = marked is null
            ? ApplicationAssemblyPaths().Select(path => Tpl.Task.Run(() => ReflectableTypes(path)))
            : marked
                .Distinct()
                .Order(StringComparer.Ordinal)
                .Select(name => Tpl.Task.Run(() => TypesOf(() => Assembly.Load(name))));
        return [.. (await Tpl.Task.WhenAll(scans).ConfigureAwait(false)).SelectMany(types => types)];
    }

    public static IReadOnlyList<Type> SelectInteresting(IEnumerable<Type> types) => [.. types.Where(IsInteresting)];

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
    private static Type[] ReflectableTypes(string path) =>
        TypesOf(() => IsMarked(path) ? Assembly.Load(Path.GetFileNameWithoutExtension(path)) : null);

    private static Type[] TypesOf(Func<Assembly?> load)
    {
        try
        {
            return load()?.GetTypes() ?? [];
        }
        catch (Exception error) when (IsLoadFailure(error))
        {
            return [];
        }
    }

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
