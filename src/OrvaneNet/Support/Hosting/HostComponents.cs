/*
 * Lets ordinary objects hear engine callbacks, each component forwarding one of them to a target
 * set from outside. Without a target the callback is ignored, which Initializer relies on: it
 * attaches the tick and dispose components before their provider exists.
 */
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Hosting;

public sealed class TickComponent : Component
{
    public ITickable? Tickable { get; set; }

    protected override void OnUpdate() => Tickable?.Tick();
}

public sealed class DisposeComponent : Component
{
    public IDisposable? Disposable { get; set; }

    protected override void OnDestroyed() => Disposable?.Dispose();
}

public sealed class QuitEventSink : Component
{
    public Action? Callback { get; set; }

    protected override void OnQuit() => Callback?.Invoke();
}

public sealed class PauseEventSink : Component
{
    /// <summary>Gets true when the application goes to the background, false when it comes back.</summary>
    public Action<bool>? Callback { get; set; }

    protected override void OnPause(bool paused) => Callback?.Invoke(paused);
}
