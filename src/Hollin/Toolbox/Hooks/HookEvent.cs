namespace Hollin.Toolbox.Hooks;

/// <summary>An ordered list of actions. Changes made during a broadcast take effect when it ends.</summary>
public abstract class HookEventBase<TAction>
    where TAction : Delegate
{
    private readonly List<TAction> _events = [];
    private readonly Queue<(TAction Action, bool IsAddition)> _eventBuffer = [];
    private int _broadcastDepth;

    public void AddAction(TAction action)
    {
        if (_broadcastDepth > 0)
            _eventBuffer.Enqueue((action, true));
        else
            _events.Add(action);
    }

    public void RemoveAction(TAction action)
    {
        // Queued even when the action is not in the list: its addition may be waiting too.
        if (_broadcastDepth > 0)
            _eventBuffer.Enqueue((action, false));
        else
            _events.Remove(action);
    }

    protected void Broadcast<TValue>(TValue value, Action<TAction, TValue> call)
    {
        _broadcastDepth++;
        try
        {
            foreach (var action in _events)
                call(action, value);
        }
        finally
        {
            if (--_broadcastDepth == 0)
                ApplyRequests();
        }
    }

    private void ApplyRequests()
    {
        while (_eventBuffer.TryDequeue(out var request))
        {
            if (request.IsAddition)
                AddAction(request.Action);
            else
                RemoveAction(request.Action);
        }
    }
}

/// <summary>A hook event without argument. <c>+=</c> makes it on first use.</summary>
public sealed class HookEvent : HookEventBase<Action>
{
    public void Invoke() => Broadcast<object?>(null, static (action, _) => action());

    public static HookEvent? operator +(HookEvent? hook, Action? action)
    {
        if (action is not null)
            (hook ??= new()).AddAction(action);
        return hook;
    }

    public static HookEvent? operator -(HookEvent? hook, Action? action)
    {
        if (action is not null)
            hook?.RemoveAction(action);
        return hook;
    }
}

/// <summary>A hook event with one argument. <c>+=</c> makes it on first use.</summary>
public sealed class HookEvent<T> : HookEventBase<Action<T>>
{
    [ProfiledMethod("HookEvent<T0>.Invoke")]
    public void Invoke(T value) => Broadcast(value, static (action, argument) => action(argument));

    public static HookEvent<T>? operator +(HookEvent<T>? hook, Action<T>? action)
    {
        if (action is not null)
            (hook ??= new()).AddAction(action);
        return hook;
    }

    public static HookEvent<T>? operator -(HookEvent<T>? hook, Action<T>? action)
    {
        if (action is not null)
            hook?.RemoveAction(action);
        return hook;
    }
}
