/*
 * Passes each state to the ConnectivityStatus behind the read-only interface; with any other
 * implementation the cast gives null and the call does nothing.
 */
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Connectivity;

/// <summary>The writing side of <see cref="IConnectivityStatus"/>.</summary>
public interface IConnectivityUpdater
{
    void Set(ConnectivityState state);
}

[Service(typeof(IConnectivityUpdater))]
[method: Inject]
public sealed class ConnectivityUpdater(IConnectivityStatus status) : IConnectivityUpdater
{
    public void Set(ConnectivityState state) => (status as ConnectivityStatus)?.Set(state);
}
