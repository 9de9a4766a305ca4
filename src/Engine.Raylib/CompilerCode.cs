using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The code of the library with which the driver compiles its shader programs. It runs only while a program is
/// compiled, and every program that the game draws with is compiled by its first battle's first seconds, yet each page
/// of that code that a compile ran through stays among the process's resident pages: some 45 MB of the library's
/// 106 MB. Letting go of them costs nothing but a fault for each page that a later compile runs through again, since
/// the pages are the library file's own and come back from it unchanged.
/// </summary>
internal static partial class CompilerCode
{
    private const string Library = "libLLVM";
    private const string ProcessMap = "/proc/self/maps";
    private const string Executable = "r-xp";
    private const int DontNeed = 4;

    private static List<(nint Start, nuint Length)>? _code;

    /// <summary>
    /// Hands back the resident pages of the compiler's code; those that a compile needs again are read back from the
    /// file as it runs through them.
    /// </summary>
    public static void LetGoOfItsPages()
    {
        _code ??= Find(Library);
        if (!LetGoOf(_code))
            _code = [];
    }

    /// <summary>
    /// Hands back the resident pages of the ranges of code that <see cref="Find"/> gave. False where the C library
    /// cannot, which keeps them.
    /// </summary>
    internal static bool LetGoOf(List<(nint Start, nuint Length)> code)
    {
        try
        {
            foreach (var (start, length) in code)
                madvise(start, length, DontNeed);
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// The ranges of a loaded library's code, which is mapped from its file, read and run but never written, so that
    /// every page of it is the file's own. The library is held loaded from then on, so that nothing else is ever mapped
    /// where those ranges lie. None if it is not loaded, or where the system does not tell.
    /// </summary>
    internal static List<(nint Start, nuint Length)> Find(string library)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(ProcessMap))
            return [];
        var path = MappingsOf(library).Select(mapping => mapping.Path).FirstOrDefault();
        if (path is null || !NativeLibrary.TryLoad(path, out _))
            return [];
        return
        [
            .. MappingsOf(library)
                .Where(mapping => mapping.Path == path && mapping.Permissions == Executable)
                .Select(mapping => (mapping.Start, (nuint)(mapping.End - mapping.Start))),
        ];
    }

    private static IEnumerable<(nint Start, nint End, string Permissions, string Path)> MappingsOf(string library)
    {
        // Each line: start-end permissions offset device inode path.
        foreach (var line in File.ReadLines(ProcessMap))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields is not [var range, var permissions, _, _, _, var path] || !path.StartsWith('/'))
                continue;
            // The library's own file, as libLLVM-15.so.1 or libLLVM.so.18.1, and not one named after it.
            var name = Path.GetFileName(path);
            if (
                !name.StartsWith(library, StringComparison.Ordinal)
                || !(name.AsSpan(library.Length).StartsWith("-") || name.AsSpan(library.Length).StartsWith(".so"))
            )
                continue;
            var ends = range.Split('-');
            yield return (Address(ends[0]), Address(ends[1]), permissions, path);
        }

        static nint Address(string hex) => (nint)long.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
    }

    [LibraryImport("libc.so.6")]
    private static partial int madvise(nint start, nuint length, int advice);
}
