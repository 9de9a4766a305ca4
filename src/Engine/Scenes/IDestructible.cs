using System.Diagnostics.CodeAnalysis;

namespace Engine.Scenes;

/// <summary>Something that the engine can destroy while others still hold it.</summary>
public interface IDestructible
{
    bool IsDestroyed { get; }
}

public static class Destructible
{
    extension([NotNullWhen(true)] IDestructible? subject)
    {
        /// <summary>False for null and for what has been destroyed.</summary>
        public bool IsAlive => subject is { IsDestroyed: false };
    }
}
