using System.Diagnostics.CodeAnalysis;

namespace Hollin.Toolbox.Hooks;

/// <summary>Lends the frame loop and a routine host to code that is not a component.</summary>
public static class RuntimeHook
{
    private static Relay? _instance;
    private static HookEvent? _nextFrame;
    private static HookEvent? _lastNextFrame;

    public static HookEvent<bool>? OnFocusChanged { get; set; }
    public static HookEvent<bool>? OnPauseChanged { get; set; }
    public static HookEvent? OnQuitting { get; set; }
    public static HookEvent? OnUpdate { get; set; }
    public static HookEvent? OnLateUpdate { get; set; }
    public static HookEvent? OnFixedUpdate { get; set; }

    private static Relay Instance =>
        _instance ?? throw new InvalidOperationException("The runtime hook has not been initialized.");

    /// <summary>Makes the hook's object. Call it before the first scene loads.</summary>
    public static void Initialize()
    {
        if (_instance is not null)
            return;
        var host = new SceneObject("RuntimeHook");
        _instance = host.Attach(new Relay());
        host.KeepAcrossScenes();
    }

    /// <summary>Drops every subscription and destroys the hook's object. The end of the world does the same.</summary>
    public static void Deinitialize()
    {
        _instance?.SceneObject.Destroy();
        Forget();
    }

    public static void Enable() => Instance.IsBroadcasting = true;

    /// <summary>Silences every hook event. Next-frame actions wait; routines go on.</summary>
    public static void Disable() => Instance.IsBroadcasting = false;

    public static void ExecuteNextFrame(Action action) => _nextFrame += action;

    [return: NotNullIfNotNull(nameof(routine))]
    public static Routine? StartRoutine(IEnumerator? routine) =>
        routine is null ? null : Instance.StartRoutine(routine);

    public static void StopRoutine(Routine? routine) => routine?.Stop();

    private static void Forget()
    {
        _instance = null;
        OnFocusChanged = OnPauseChanged = null;
        OnQuitting = OnUpdate = OnLateUpdate = OnFixedUpdate = _nextFrame = _lastNextFrame = null;
    }

    /// <summary>Calls an action at a fixed interval until it is disposed.</summary>
    public sealed class TimedEvent(Action action, float delay, bool firstInvoke = false) : IDisposable
    {
        private readonly Routine _routine = StartRoutine(Repeat(action, delay, firstInvoke));

        public void Dispose() => StopRoutine(_routine);

        private static IEnumerator Repeat(Action action, float delay, bool firstInvoke)
        {
            if (firstInvoke)
                action();
            while (true)
            {
                yield return Wait.Seconds(delay);
                action();
            }
        }
    }

    private sealed class Relay : Component
    {
        public bool IsBroadcasting
        {
            get => field && _instance == this;
            set;
        } = true;

        protected override void OnUpdate()
        {
            Broadcast(RuntimeHook.OnUpdate);
            if (IsBroadcasting)
                Interlocked.Exchange(ref _lastNextFrame, null)?.Invoke();
        }

        protected override void OnLateUpdate()
        {
            Broadcast(RuntimeHook.OnLateUpdate);

            // Actions handed over earlier are still due when the hook was disabled during the update.
            if (IsBroadcasting && _lastNextFrame is null)
                (_lastNextFrame, _nextFrame) = (_nextFrame, null);
        }

        protected override void OnFixedUpdate() => Broadcast(RuntimeHook.OnFixedUpdate);

        protected override void OnFocus(bool focused) => Broadcast(OnFocusChanged, focused);

        protected override void OnPause(bool paused) => Broadcast(OnPauseChanged, paused);

        protected override void OnQuit() => Broadcast(OnQuitting);

        protected override void OnDestroyed()
        {
            if (_instance == this)
                Forget();
        }

        private void Broadcast(HookEvent? hook)
        {
            if (IsBroadcasting)
                hook?.Invoke();
        }

        private void Broadcast(HookEvent<bool>? hook, bool value)
        {
            if (IsBroadcasting)
                hook?.Invoke(value);
        }
    }
}
