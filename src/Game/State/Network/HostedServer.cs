namespace Game.State.Network;

/// <summary>
/// What a server that runs inside this program tells its host and not its answers: that it cannot write its files. The
/// host hands it on here, so that the popup of a failure can name the folder to mend.
/// </summary>
public sealed class HostedServer
{
    /// <summary>
    /// The folder of the server's files while it cannot write them; null while it can, or where the server runs
    /// elsewhere. Asked from the game's thread while the server runs on its own.
    /// </summary>
    public Func<string?> UnwritableFolder { get; set; } = () => null;
}
