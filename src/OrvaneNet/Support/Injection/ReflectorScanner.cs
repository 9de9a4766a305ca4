using System.Reflection;

namespace OrvaneNet.Support.Injection;

/// <summary>Lists the types of the assemblies that are marked with <see cref="ReflectableAttribute"/>.</summary>
internal static class ReflectorScanner
{
    public static IReadOnlyList<Type> Scan() =>
        [.. ApplicationAssemblyNames().AsParallel().AsOrdered().SelectMany(ReflectableTypes)];

    public static IReadOnlyList<Type> SelectInteresting(IEnumerable<Type> types) => [.. types.Where(IsInteresting)];

    // The runtime loads assemblies on demand, so the ones loaded so far need not be all of the program's.
    private static string[] ApplicationAssemblyNames() =>
        [
            .. (AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") as string ?? "")
                .Split(Path.PathSeparator)
                .Where(path => path.StartsWith(AppContext.BaseDirectory, StringComparison.Ordinal))
                .Select(path => Path.GetFileNameWithoutExtension(path))
                .Distinct()
                .Order(StringComparer.Ordinal),
        ];

    private static Type[] ReflectableTypes(string assemblyName)
    {
        try
        {
            var assembly = Assembly.Load(assemblyName);
            return assembly.IsDefined(typeof(ReflectableAttribute)) ? assembly.GetTypes() : [];
        }
        catch (Exception error) when (IsLoadFailure(error))
        {
            return [];
        }
    }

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
