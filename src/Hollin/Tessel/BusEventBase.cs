namespace Tessel.Core;

/// <summary>The handlers of a signal: persistent ones, then one-shot ones that the next raise drops.</summary>
public abstract class BusEventBase<THandler>
    where THandler : Delegate
{
    private THandler? _onceEvent;

    protected THandler? Event { get; private set; }

    public void Connect(THandler handler) => Event = (THandler)Delegate.Combine(Event, handler);

    /// <summary>Removes a persistent handler; one-shot handlers cannot be taken back.</summary>
    public void Disconnect(THandler handler) => Event = (THandler?)Delegate.Remove(Event, handler);

    public void ConnectOnce(THandler handler) => _onceEvent = (THandler)Delegate.Combine(_onceEvent, handler);

    public void Clear() => Event = _onceEvent = null;

    protected THandler? TakeOnceEvent() => Interlocked.Exchange(ref _onceEvent, null);

    /// <summary>What a routine yields to sleep until the next raise.</summary>
    public abstract class Listener : IWaitable
    {
        private readonly BusEventBase<THandler> _event;

        protected Listener(BusEventBase<THandler> signal)
        {
            _event = signal;
            _event.ConnectOnce(Handler);
        }

        public bool IsDone { get; protected set; }

        protected abstract THandler Handler { get; }

        /// <summary>Waits for another raise, once the last one has come.</summary>
        public void ResetEventListener()
        {
            if (!IsDone)
                return;
            IsDone = false;
            _event.ConnectOnce(Handler);
        }
    }
}
