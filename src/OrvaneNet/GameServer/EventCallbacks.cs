using System.Collections.Immutable;
using OrvaneNet.GameServer.Commands;

namespace OrvaneNet.GameServer;

/// <summary>The handlers of pushed events, by the exact class of the event. A handler may change them while it runs.</summary>
internal sealed class EventCallbacks
{
    private ImmutableList<(Type EventType, Delegate Handler, GameServerEventCallback Call)> _entries = [];

    public void Add(Type eventType, Delegate handler, GameServerEventCallback call) =>
        _entries = _entries.Add((eventType, handler, call));

    public void Remove(Type eventType, Delegate handler)
    {
        var index = _entries.FindLastIndex(entry => entry.EventType == eventType && entry.Handler.Equals(handler));
        if (index >= 0)
            _entries = _entries.RemoveAt(index);
    }

    public void Raise(GameServerEvent evt)
    {
        foreach (var entry in _entries.Where(entry => entry.EventType == evt.GetType()))
            entry.Call(evt);
    }
}
