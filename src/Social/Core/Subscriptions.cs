using Tessel.Core;

namespace Social.Core;

/// <summary>Connects handlers to signals, and disconnects exactly those when it is disposed.</summary>
public sealed class Subscriptions : IDisposable
{
    private Action? _undo;

    public void Connect<THandler>(BusEventBase<THandler> signal, THandler handler)
        where THandler : Delegate
    {
        signal.Connect(handler);
        Add(() => signal.Disconnect(handler));
    }

    /// <summary>For a subscription of another kind, which the caller has made.</summary>
    public void Add(Action unsubscribe) => _undo += unsubscribe;

    /// <summary>It can be used again afterwards.</summary>
    public void Dispose() => Interlocked.Exchange(ref _undo, null)?.Invoke();
}
