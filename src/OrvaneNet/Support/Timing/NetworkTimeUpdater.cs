using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Timing;

/// <summary>The writing side of <see cref="INetworkTime"/>.</summary>
public interface INetworkTimeUpdater
{
    void Update(DateTimeOffset time);
}

[Service(typeof(INetworkTimeUpdater))]
[method: Inject]
public sealed class NetworkTimeUpdater(INetworkTime networkTime) : INetworkTimeUpdater
{
    public void Update(DateTimeOffset time) => (networkTime as NetworkTime)?.Update(time);
}
