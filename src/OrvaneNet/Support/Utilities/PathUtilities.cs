/*
 * Splits paths at '/' into arrays of parts, works on those, and joins them again with a flag that
 * says whether the result starts with '/'. Canonicalize, both Combine overloads and
 * GetAbsolutePath end in Join, which welds the parts, resolves the dots and takes the flag from
 * the first path. GetRelativePath and GetCommonPrefix compare the split parts as they stand, so
 * dots in their input are not resolved.
 */
using System.Diagnostics.CodeAnalysis;

namespace OrvaneNet.Support.Utilities;

/// <summary>Arithmetic on paths separated by '/'. Parts are compared case-sensitively.</summary>
public static class PathUtilities
{
    public static string[] Parse(string? input, out bool absolute)
    {
        absolute = IsAbsolute(input);
        return Split(input);
    }

    public static string Unparse(IEnumerable<string> parts, bool absolute) =>
        (absolute ? "/" : "") + string.Join('/', parts);

    /// <summary>
    /// A null list and a null array inside it both count as empty.
    /// </summary>
    public static string[] Weld(params IEnumerable<string[]?>? inputs) =>
        [.. inputs?.SelectMany(parts => parts ?? []) ?? []];

    /// <summary>Resolves "." and "..". A ".." with nothing before it is dropped.</summary>
    public static string[] Cleanup(IEnumerable<string> parts)
    {
        var kept = new Stack<string>();
        foreach (var part in parts)
        {
            if (part == "..")
                kept.TryPop(out _);
            else if (part != ".")
                kept.Push(part);
        }
        // A stack enumerates from its top, so the reversal restores path order: a, b, .., c gives
        // a, c.
        return [.. kept.Reverse()];
    }

    public static string Canonicalize(string path) =>
        IsAbsolute(path) ? Join([path]) : throw new ArgumentException("Path is not absolute.", nameof(path));

    public static string Combine(string directory, string file) =>
        IsAbsolute(file)
            ? throw new ArgumentException("File path is absolute.", nameof(file))
            : Join([directory, file]);

    /// <summary>Null for no list, and "" for an empty one.</summary>
    [return: NotNullIfNotNull(nameof(paths))]
    public static string? Combine(params string[]? paths)
    {
        if (paths is null)
            return null;
        // The first path is not checked, since it may be relative or absolute and decides which
        // the result is.
        for (var i = 1; i < paths.Length; i++)
        {
            if (IsAbsolute(paths[i]))
                throw new ArgumentException($"File path #{i + 1} is absolute", nameof(paths));
        }
        return Join(paths);
    }

    public static string GetAbsolutePath(string input, string? directory = null) =>
        IsAbsolute(input) ? Canonicalize(input) : Combine(OrCurrent(directory), input);

    /// <summary>The path that leads from <paramref name="directory"/> to <paramref name="input"/>.</summary>
    public static string GetRelativePath(string input, string? directory = null) =>
        GetRelativePath(input, directory, out _);

    public static string GetRelativePath(string input, out bool isRelative) =>
        GetRelativePath(input, null, out isRelative);

    /// <inheritdoc cref="GetRelativePath(string, string?)"/>
    public static string GetRelativePath(string input, string? directory, out bool isRelative)
    {
        isRelative = true;
        directory = OrCurrent(directory);
        if (!IsAbsolute(input))
            throw new ArgumentException("Input is not absolute.", nameof(input));
        if (!IsAbsolute(directory))
            throw new ArgumentException("Directory is not absolute.", nameof(directory));

        string[] target = Split(input),
            origin = Split(directory);
        // A target that is not an existing folder keeps its last part out of the comparison, so
        // its name stays in the result: /a/b from /a/b gives "../b" for a file, but "." for a
        // folder. The length test keeps the slice from failing on "/", which has no parts.
        var targetFolders = target.Length == 0 || Directory.Exists(input) ? target : target[..^1];
        var shared = targetFolders.AsSpan().CommonPrefixLength(origin);
        // For /a/b/c.txt from /a/d one part is shared, so one ".." is followed by b/c.txt.
        string[] steps = [.. Enumerable.Repeat("..", origin.Length - shared), .. target[shared..]];
        return steps.Length == 0 ? "." : Unparse(steps, absolute: false);
    }

    public static string GetCommonPrefix(string input1, string input2)
    {
        // An empty path names no folder at all, so it is refused as a missing one.
        if (string.IsNullOrEmpty(input1))
            throw new ArgumentNullException(nameof(input1));
        if (string.IsNullOrEmpty(input2))
            throw new ArgumentNullException(nameof(input2));
        if (!IsAbsolute(input1))
            throw new ArgumentException("Input #1 is not absolute.", nameof(input1));
        if (!IsAbsolute(input2))
            throw new ArgumentException("Input #2 is not absolute.", nameof(input2));

        var parts = Split(input1);
        // Whole parts are compared, not characters: /a/bc and /a/bd give "/a", and paths with
        // nothing in common give "/".
        return Unparse(parts[..parts.AsSpan().CommonPrefixLength(Split(input2))], absolute: true);
    }

    /// <summary>
    /// Takes off one separator at most, and turns "/" into "".
    /// </summary>
    public static string RemoveLastSeparator(string path) => path is [.. var rest, '/' or '\\'] ? rest : path;

    public static string FixDirectorySeparator(string path) =>
        path.Replace(Path.AltDirectorySeparatorChar, Path.DirectorySeparatorChar);

    /// <summary>
    /// Only a leading '/' counts, so a path that starts with a drive letter is relative here.
    /// </summary>
    private static bool IsAbsolute(string? path) => path is ['/', ..];

    /// <summary>
    /// Doubled and trailing separators leave no parts, and "/" becomes an empty array.
    /// </summary>
    private static string[] Split(string? path) => path?.Split('/', StringSplitOptions.RemoveEmptyEntries) ?? [];

    private static string Join(string[] paths) =>
        Unparse(Cleanup(Weld(paths.Select(Split))), IsAbsolute(paths.FirstOrDefault()));

    private static string OrCurrent(string? directory) =>
        string.IsNullOrEmpty(directory) ? Directory.GetCurrentDirectory() : directory;
}
