using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Timing;

namespace Game.Content.Bundles;

/// <summary>What download batches need to know of the game-server session.</summary>
public interface IDownloadSession
{
    bool Connected { get; }

    /// <summary>The network time in Unix milliseconds.</summary>
    long Now { get; }
}

internal sealed class GameServerDownloadSession : IDownloadSession
{
    public bool Connected => Provider.Resolve<GameServerManager>().IsConnected;

    public long Now => Provider.Resolve<INetworkTime>().CurrentUnixTimestamp();
}
