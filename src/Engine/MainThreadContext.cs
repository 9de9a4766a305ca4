/*
 * Queues callbacks posted from any thread and runs them, oldest first, on the thread that calls
 * Drain, until Close drops what waits and turns later posts away.
 */
using System.Collections.Concurrent;

namespace Engine;

internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private volatile bool _closed;

    public override void Post(SendOrPostCallback d, object? state)
    {
        if (!_closed)
            _posted.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Blocking on the main thread could deadlock; use Post.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted so far. What those callbacks post waits for the next frame.</summary>
    public void Drain()
    {
        // The count is taken once, before any callback runs; TryDequeue ends the loop early if a
        // callback calls Close.
        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var work); left--)
            Log.Guard(work, static work => work.Callback(work.State));
    }

    public void Close()
    {
        // Set before the clearing, so that posts which come after it are not queued.
        _closed = true;
        _posted.Clear();
    }
}
