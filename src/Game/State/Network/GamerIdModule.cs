using Game.Framework;

namespace Game.State.Network;

public interface IGamerIdModule
{
    /// <summary>A routine that ends on an <see cref="AsyncOperationResult"/>.</summary>
    IEnumerator SetGamerId(string value);
}

/// <summary>The game server has no command for gamer ids; they are changed through the social services.</summary>
public sealed class GamerIdModule : IGamerIdModule
{
    public IEnumerator SetGamerId(string value)
    {
        yield return new AsyncOperationResult(new AsyncOperationError("Not supported yet."));
    }
}
