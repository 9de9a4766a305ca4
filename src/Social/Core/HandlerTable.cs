/*
 * Keeps one combined delegate per message type, with a caller that casts back to that type so
 * Dispatch can work on plain objects.
 */
namespace Social.Core;

/// <summary>Callbacks filed under the exact class of the message that they take.</summary>
internal sealed class HandlerTable
{
    private readonly Dictionary<Type, (Delegate Combined, Action<Delegate, object> Call)> _handlers = [];

    /// <summary>
    /// A type not yet filed yields a null delegate, which Combine and Remove both accept.
    /// </summary>
    public void Add<T>(Action<T> callback) =>
        Store<T>(Delegate.Combine(_handlers.GetValueOrDefault(typeof(T)).Combined, callback));

    public void Remove<T>(Action<T> callback) =>
        Store<T>(Delegate.Remove(_handlers.GetValueOrDefault(typeof(T)).Combined, callback));

    public void Dispatch(object message)
    {
        if (_handlers.TryGetValue(message.GetType(), out var handler))
            handler.Call(handler.Combined, message);
    }

    private void Store<T>(Delegate? combined)
    {
        // Removing the last callback leaves null, and the entry goes with it, so Dispatch never
        // meets an empty one.
        if (combined is null)
            _handlers.Remove(typeof(T));
        else
            _handlers[typeof(T)] = (combined, static (callback, message) => ((Action<T>)callback)((T)message));
    }
}
