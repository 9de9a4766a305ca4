namespace AssetBuilder;

/// <summary>A place in the sources: a file, and a field within it.</summary>
public readonly record struct Origin(string File, string Field = "");

/// <summary>Collects what is wrong with the sources, so that one run reports all of it.</summary>
public sealed class Mistakes
{
    private readonly List<string> _lines = [];

    /// <summary>In the form that MSBuild and editors show as errors.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Add(Origin origin, string message) =>
        _lines.Add($"{origin.File} : error CONTENT: {(origin.Field.Length > 0 ? $"{origin.Field}: " : "")}{message}");
}
