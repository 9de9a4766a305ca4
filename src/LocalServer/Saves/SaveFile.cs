using System.Collections.Concurrent;

namespace LocalServer.Saves;

/// <summary>A piece of stored state: a plain class, loaded when a rule asks for it and saved when it has changed.</summary>
public abstract class SaveFile
{
    [Wire("v")]
    public int Version { get; set; } = 1;
}

/// <summary>Who a save file belongs to, and who sees it.</summary>
public enum Keeping
{
    /// <summary>One for each account, mirrored by its client.</summary>
    Mirrored,

    /// <summary>One for each account, never sent.</summary>
    Private,

    /// <summary>One for the whole server, never sent.</summary>
    Shared,
}

/// <summary>Registers a <see cref="SaveFile"/> class under its storage key.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SaveFileAttribute(string key, Keeping keeping = Keeping.Mirrored) : Attribute
{
    /// <summary>Asked for at every opening and saving of a file.</summary>
    private static readonly ConcurrentDictionary<Type, SaveFileAttribute> ByType = new(
        Registry.SaveFiles.Select(file => KeyValuePair.Create(file.Type, file.Mark))
    );

    public string Key => key;

    public Keeping Keeping => keeping;

    internal static SaveFileAttribute Of(Type type) =>
        ByType.GetValueOrDefault(type) ?? throw new InvalidOperationException($"{type.Name} has no storage key.");

    /// <summary>Adds a class that a project other than the server declares.</summary>
    internal static void Register(Type type, SaveFileAttribute mark) => ByType.TryAdd(type, mark);
}
