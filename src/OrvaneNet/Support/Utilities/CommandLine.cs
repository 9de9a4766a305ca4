using Engine.Host;

namespace OrvaneNet.Support.Utilities;

/// <summary>Arguments of the form <c>-name value</c> or <c>-name</c>. A repeated name keeps its last value.</summary>
public sealed class CommandLine : IEnumerable<KeyValuePair<string, string?>>
{
    private readonly Dictionary<string, string?> _args = [];

    public CommandLine(IEnumerable<string?> arguments)
    {
        string? pending = null;
        foreach (var argument in arguments)
        {
            if (argument is ['-', .. var name])
            {
                _args[name] = null;
                pending = name;
            }
            else if (pending is not null)
            {
                _args[pending] = argument ?? "";
                pending = null;
            }
        }
    }

    /// <summary>The arguments that the application was started with.</summary>
    public static CommandLine Global => new(Device.Current.Arguments);

    public bool HasArgument(string name) => _args.ContainsKey(name);

    public bool TryGetArgument(string name, out string? value) => _args.TryGetValue(name, out value);

    public string? GetArgument(string name) =>
        _args.TryGetValue(name, out var value)
            ? value
            : throw new ArgumentException(
                $"The command-line argument \"{name}\" has not been specified.",
                new KeyNotFoundException(name)
            );

    /// <summary>The value, which is null for a name given without one; the default only when the name is absent.</summary>
    public string? GetArgumentOrDefault(string name, string? defaultValue = null) =>
        _args.GetValueOrDefault(name, defaultValue);

    public IEnumerator<KeyValuePair<string, string?>> GetEnumerator() => _args.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
