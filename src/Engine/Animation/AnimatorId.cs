using System.Collections.Concurrent;

namespace Engine.Animation;

/// <summary>The name of a parameter or a state, or its <see cref="Animator.Hash"/>: either converts to this.</summary>
public readonly record struct AnimatorId(int Hash)
{
    private static readonly ConcurrentDictionary<string, int> Hashes = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<int, string> Names = new();
    private static int _lastHash;

    // Numbering the names as they come keeps them free of collisions and lets a message name an id again.
    public static implicit operator AnimatorId(string name) => new(Hashes.GetOrAdd(name, Number));

    public static implicit operator AnimatorId(int hash) => new(hash);

    public override string ToString() => Names.GetValueOrDefault(Hash, $"#{Hash}");

    private static int Number(string name)
    {
        var hash = Interlocked.Increment(ref _lastHash);
        Names[hash] = name;
        return hash;
    }
}

public enum ParameterKind
{
    Bool,
    Int,
    Float,

    /// <summary>Stays set until a transition uses it up or it is reset.</summary>
    Trigger,
}

internal sealed class Parameter(ParameterKind kind, Animator owner)
{
    public ParameterKind Kind => kind;

    public float Value
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            owner.Changes++;
        }
    }

    public Action<float>? Changed { get; set; }
}
