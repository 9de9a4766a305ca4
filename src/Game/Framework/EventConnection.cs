namespace Game.Framework;

/// <summary>One subscription to the event bus.</summary>
public sealed class EventConnection(EventConnection.OnDisconnect disconnect)
{
    public delegate void OnDisconnect();

    private OnDisconnect? _disconnect = disconnect;

    /// <summary>Ends the subscription. May be called any number of times.</summary>
    public void Disconnect()
    {
        if (_disconnect is null || !EventManager.IsAvailable)
            return;

        _disconnect();
        _disconnect = null;
    }
}

public static class EventConnectionExtensions
{
    /// <summary>Ends every subscription and empties the list, as a subscriber does when it is disabled.</summary>
    public static void DisconnectAll(this List<EventConnection> connections)
    {
        connections.ForEach(connection => connection.Disconnect());
        connections.Clear();
    }
}
