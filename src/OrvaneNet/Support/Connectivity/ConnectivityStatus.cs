/*
 * Holds the current connection state and announces it only when it really changes, so repeated
 * reports of the same state raise no event. Set is on the class but not on the interface, which
 * leaves readers a view without a setter.
 */
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Connectivity;

public enum ConnectivityState
{
    Disconnected,
    Connected,
}

/// <summary>Whether the game-server session is open. It says nothing about the device's network.</summary>
public interface IConnectivityStatus
{
    event Action<IConnectivityStatus, ConnectivityState>? ConnectivityChange;

    ConnectivityState State { get; }
}

[Service(typeof(IConnectivityStatus))]
public sealed class ConnectivityStatus : IConnectivityStatus
{
    public event Action<IConnectivityStatus, ConnectivityState>? ConnectivityChange;

    public ConnectivityState State { get; private set; }

    public void Set(ConnectivityState state)
    {
        if (state == State)
            return;
        // Stored before the event is raised, so handlers that read State see the new value.
        State = state;
        ConnectivityChange?.Invoke(this, state);
    }
}

public static class ConnectivityExtensions
{
    public static bool IsConnected(this IConnectivityStatus status) => status.State == ConnectivityState.Connected;
}
