/*
 * Raises signals that carry from zero to four values. Invoke calls the persistent handlers first,
 * then takes the one-shot handlers out of the base class and calls those. GetYieldInstruction
 * gives a routine a listener that registers itself as a one-shot handler; the raise copies its
 * values into the listener and sets IsDone, which ends the wait. A raise is not remembered, so a
 * listener must exist before the raise it waits for.
 */
namespace Tessel.Core;

/// <summary>A signal that holds its own handlers. A feature declares one field for each thing that can happen.</summary>
public class BusEvent : BusEventBase<Action>
{
    public virtual void Invoke()
    {
        Event?.Invoke();
        // The one-shot list is emptied before its handlers run, so one that connects itself again
        // waits for the next raise. One added by a persistent handler just above still runs in
        // this raise.
        TakeOnceEvent()?.Invoke();
    }

    public YieldInstruction GetYieldInstruction() => new(this);

    public sealed class YieldInstruction(BusEvent signal) : Listener(signal)
    {
        /// <summary>
        /// The base constructor reads this to register the listener, so it must not rely on
        /// anything set up after that constructor.
        /// </summary>
        protected override Action Handler => OnEvent;

        private void OnEvent() => IsDone = true;
    }
}

/// <summary>A signal with one value.</summary>
public class BusEvent<T1> : BusEventBase<Action<T1>>
{
    public virtual void Invoke(T1 payload0)
    {
        Event?.Invoke(payload0);
        TakeOnceEvent()?.Invoke(payload0);
    }

    public YieldInstruction GetYieldInstruction() => new(this);

    public sealed class YieldInstruction(BusEvent<T1> signal) : Listener(signal)
    {
        /// <summary>
        /// Holds the default until the first raise, and keeps the last value after
        /// ResetEventListener until another raise comes.
        /// </summary>
        public T1 Payload0 { get; set; } = default!;

        protected override Action<T1> Handler => OnEvent;

        private void OnEvent(T1 payload0)
        {
            // Stored before IsDone is set, so code that sees the listener done finds the value of
            // that raise.
            Payload0 = payload0;
            IsDone = true;
        }
    }
}

/// <summary>A signal with two values.</summary>
public class BusEvent<T1, T2> : BusEventBase<Action<T1, T2>>
{
    public virtual void Invoke(T1 payload0, T2 payload1)
    {
        Event?.Invoke(payload0, payload1);
        // Not reached when a persistent handler throws; the one-shot handlers then stay for the
        // next raise.
        TakeOnceEvent()?.Invoke(payload0, payload1);
    }

    public YieldInstruction GetYieldInstruction() => new(this);

    public sealed class YieldInstruction(BusEvent<T1, T2> signal) : Listener(signal)
    {
        public T1 Payload0 { get; set; } = default!;
        public T2 Payload1 { get; set; } = default!;

        protected override Action<T1, T2> Handler => OnEvent;

        private void OnEvent(T1 payload0, T2 payload1)
        {
            Payload0 = payload0;
            Payload1 = payload1;
            IsDone = true;
        }
    }
}

/// <summary>A signal with three values.</summary>
public class BusEvent<T1, T2, T3> : BusEventBase<Action<T1, T2, T3>>
{
    public virtual void Invoke(T1 payload0, T2 payload1, T3 payload2)
    {
        // Delegates are immutable, so a handler connected or disconnected during this call changes
        // only later raises.
        Event?.Invoke(payload0, payload1, payload2);
        TakeOnceEvent()?.Invoke(payload0, payload1, payload2);
    }

    public YieldInstruction GetYieldInstruction() => new(this);

    public sealed class YieldInstruction(BusEvent<T1, T2, T3> signal) : Listener(signal)
    {
        public T1 Payload0 { get; set; } = default!;
        public T2 Payload1 { get; set; } = default!;
        public T3 Payload2 { get; set; } = default!;

        protected override Action<T1, T2, T3> Handler => OnEvent;

        private void OnEvent(T1 payload0, T2 payload1, T3 payload2)
        {
            Payload0 = payload0;
            Payload1 = payload1;
            Payload2 = payload2;
            IsDone = true;
        }
    }
}

/// <summary>A signal with four values.</summary>
public class BusEvent<T1, T2, T3, T4> : BusEventBase<Action<T1, T2, T3, T4>>
{
    public virtual void Invoke(T1 payload0, T2 payload1, T3 payload2, T4 payload3)
    {
        Event?.Invoke(payload0, payload1, payload2, payload3);
        TakeOnceEvent()?.Invoke(payload0, payload1, payload2, payload3);
    }

    public YieldInstruction GetYieldInstruction() => new(this);

    public sealed class YieldInstruction(BusEvent<T1, T2, T3, T4> signal) : Listener(signal)
    {
        public T1 Payload0 { get; set; } = default!;
        public T2 Payload1 { get; set; } = default!;
        public T3 Payload2 { get; set; } = default!;
        public T4 Payload3 { get; set; } = default!;

        protected override Action<T1, T2, T3, T4> Handler => OnEvent;

        private void OnEvent(T1 payload0, T2 payload1, T3 payload2, T4 payload3)
        {
            Payload0 = payload0;
            Payload1 = payload1;
            Payload2 = payload2;
            Payload3 = payload3;
            // The signal has already dropped this listener, so further raises leave the payloads
            // alone until ResetEventListener registers it again.
            IsDone = true;
        }
    }
}
