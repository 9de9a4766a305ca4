namespace LocalServer.Battle.Loops;

/// <summary>The latest battle of each player. Battles outlive a connection, but not the server.</summary>
[Service]
public sealed class OpenLoops
{
    private readonly Dictionary<long, Loop> _byAccount = [];

    public Loop? Of(Player player) => _byAccount.GetValueOrDefault(player.Id);

    /// <summary>Replaces the player's battle once the command is committed.</summary>
    public void Open(Player player, Loop loop) => player.Scope.AfterCommit(() => _byAccount[player.Id] = loop);

    public void Close(Player player) => _byAccount.Remove(player.Id);

    /// <summary>
    /// Runs a command on the running battle that it names, and pushes what that sends. A battle is not rolled back,
    /// so the command must refuse before it changes anything.
    /// </summary>
    public void Drive<T>(Player player, string uuid, Action<T> command)
        where T : Loop
    {
        if (Of(player) is not T { IsDone: false } loop || loop.Uuid != uuid)
            throw new Refusal(Of(player)?.Type is LoopType.Pvp ? Result.InvalidPvPCommand : Result.InvalidPvECommand);
        command(loop);
        loop.Flush(player);
    }
}
