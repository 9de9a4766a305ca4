/*
 * Routes game events from publishers to subscribers. The Subscribe overloads go through Add, which
 * files the handler under its event and its exact delegate type and returns a connection that can
 * take it out again. The Publish overloads go through Deliver, which looks up the same pair of
 * keys and calls the handlers in the order they subscribed. Both first run Check, which compares
 * the delegate type with Event.SignatureOf and only logs, so a mismatched call still goes ahead.
 */
namespace Game.Framework;

/// <summary>
/// The game-wide bus. An event is its type together with the exact payload types of the call, so write the
/// generic arguments out wherever inference could pick a derived class. Delivery is synchronous. A subscription or a
/// publish whose payload types differ from <see cref="Event.SignatureOf"/> still only meets its like, and logs an
/// error the first time.
/// </summary>
[Persistent]
public sealed class EventManager : SceneSingleton<EventManager>
{
    /// <summary>
    /// These types serve as lookup keys as well as handler shapes: EventDelegate1&lt;int&gt; and
    /// EventDelegate1&lt;string&gt; lead to separate lists for the same event.
    /// </summary>
    public delegate void EventDelegate0();
    public delegate void EventDelegate1<T1>(T1 a);
    public delegate void EventDelegate2<T1, T2>(T1 a, T2 b);
    public delegate void EventDelegate3<T1, T2, T3>(T1 a, T2 b, T3 c);
    public delegate void EventDelegate4<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d);
    public delegate void EventDelegate5<T1, T2, T3, T4, T5>(T1 a, T2 b, T3 c, T4 d, T5 e);

    // The arrays are replaced, never changed, so a running publish keeps the handlers it started with.
    private readonly MultiKeyDictionary<Event.Type, Type, Subscription[]> _subscriptions = [];
    /// <summary>
    /// Does not record whether a subscription or a publish was at fault, so the two share one
    /// report per event and signature.
    /// </summary>
    private readonly HashSet<(Event.Type, Type)> _reportedMismatches = [];

    public EventConnection Subscribe(Event.Type type, EventDelegate0 handler) => Add(type, handler);

    public EventConnection Subscribe<T1>(Event.Type type, EventDelegate1<T1> handler) => Add(type, handler);

    public EventConnection Subscribe<T1, T2>(Event.Type type, EventDelegate2<T1, T2> handler) => Add(type, handler);

    public EventConnection Subscribe<T1, T2, T3>(Event.Type type, EventDelegate3<T1, T2, T3> handler) =>
        Add(type, handler);

    public EventConnection Subscribe<T1, T2, T3, T4>(Event.Type type, EventDelegate4<T1, T2, T3, T4> handler) =>
        Add(type, handler);

    public EventConnection Subscribe<T1, T2, T3, T4, T5>(Event.Type type, EventDelegate5<T1, T2, T3, T4, T5> handler) =>
        Add(type, handler);

    public void Publish(Event.Type type) => Deliver<EventDelegate0>(type, handler => handler());

    public void Publish<T1>(Event.Type type, T1 a) => Deliver<EventDelegate1<T1>>(type, handler => handler(a));

    public void Publish<T1, T2>(Event.Type type, T1 a, T2 b) =>
        Deliver<EventDelegate2<T1, T2>>(type, handler => handler(a, b));

    public void Publish<T1, T2, T3>(Event.Type type, T1 a, T2 b, T3 c) =>
        Deliver<EventDelegate3<T1, T2, T3>>(type, handler => handler(a, b, c));

    public void Publish<T1, T2, T3, T4>(Event.Type type, T1 a, T2 b, T3 c, T4 d) =>
        Deliver<EventDelegate4<T1, T2, T3, T4>>(type, handler => handler(a, b, c, d));

    public void Publish<T1, T2, T3, T4, T5>(Event.Type type, T1 a, T2 b, T3 c, T4 d, T5 e) =>
        Deliver<EventDelegate5<T1, T2, T3, T4, T5>>(type, handler => handler(a, b, c, d, e));

    private EventConnection Add(Event.Type type, Delegate handler)
    {
        // The runtime type of the handler, such as EventDelegate1<bool>, has to equal the
        // typeof(THandler) that Deliver looks up.
        var signature = handler.GetType();
        Check(type, signature, "subscription");
        var subscription = new Subscription(handler);
        _subscriptions[type, signature] = [.. SubscriptionsTo(type, signature), subscription];
        return new EventConnection(() => Unsubscribe(type, signature, subscription));
    }

    private void Unsubscribe(Event.Type type, Type signature, Subscription subscription)
    {
        // Compares references, so a handler that was subscribed twice loses only the subscription
        // of this connection.
        var others = Array.FindAll(SubscriptionsTo(type, signature), each => each != subscription);
        if (others.Length > 0)
            _subscriptions[type, signature] = others;
        else
            _subscriptions.Remove(type, signature);
    }

    private void Deliver<THandler>(Event.Type type, Action<THandler> call)
        where THandler : Delegate
    {
        Check(type, typeof(THandler), "publish");
        // Runs on the publisher's call stack. An exception from a handler reaches the publisher,
        // and the handlers after it are not called.
        foreach (var subscription in SubscriptionsTo(type, typeof(THandler)))
            call((THandler)subscription.Handler);
    }

    private void Check(Event.Type type, Type signature, string call)
    {
        var declared = Event.SignatureOf(type);
        // The set is touched only on a mismatch, and Add returns false for a pair already in it,
        // which keeps a repeated call from flooding the log.
        if (signature != declared && _reportedMismatches.Add((type, signature)))
            Log.Error($"A {call} of {type} gives it {Payload(signature)}, but it carries {Payload(declared)}.");
    }

    private static string Payload(Type signature) =>
        signature.IsGenericType ? $"({string.Join(", ", signature.GetGenericArguments().Select(Name))})" : "no payload";

    /// <summary>
    /// Cuts the arity suffix and recurses into the arguments, so List`1 of string reads
    /// List&lt;String&gt;. A nested type gets its outer type in front, as in
    /// GlobalVisualData.CameraShakeType.
    /// </summary>
    private static string Name(Type type) =>
        type.IsGenericType
            ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(Name))}>"
        : type.IsNested ? $"{Name(type.DeclaringType!)}.{type.Name}"
        : type.Name;

    /// <summary>
    /// Gives an empty array for an unknown pair, so a publish without subscribers does nothing and
    /// Add can build on the result.
    /// </summary>
    private Subscription[] SubscriptionsTo(Event.Type type, Type signature) =>
        _subscriptions.ContainsKey(type, signature) ? _subscriptions[type, signature] : [];

    /// <summary>Gives each subscription an identity, since one handler may be subscribed twice.</summary>
    private sealed class Subscription(Delegate handler)
    {
        public Delegate Handler => handler;
    }
}
