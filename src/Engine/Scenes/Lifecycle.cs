namespace Engine.Scenes;

/// <summary>
/// Calls the per-frame hooks of enabled components, in the order they were enabled, and carries out destruction. Most
/// components have no per-frame hook of their own, so each hook has its own list of those whose class has it.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component> _enabled = [];
    private readonly List<Component> _fixedUpdating = [];
    private readonly List<Component> _updating = [];
    private readonly List<Component> _lateUpdating = [];
    private readonly Queue<Component> _awaitingStart = new();
    private readonly List<(Action Destroy, double Due)> _condemned = [];

    // Whether a listed component has been disabled since the lists were last swept; until one is, none need sweeping.
    private bool _hasDisabled;

    public void Enlist(Component component, bool needsStart)
    {
        if (needsStart)
            _awaitingStart.Enqueue(component);
        if (!component.IsListed)
        {
            _enabled.Add(component);
            var hooks = component.Hooks;
            if (hooks.HasFlag(FrameHooks.FixedUpdate))
                _fixedUpdating.Add(component);
            if (hooks.HasFlag(FrameHooks.Update))
                _updating.Add(component);
            if (hooks.HasFlag(FrameHooks.LateUpdate))
                _lateUpdating.Add(component);
        }
        component.IsListed = true;
    }

    public void Condemn(Action destroy, float delay) => _condemned.Add((destroy, World.Current.Time.Elapsed + delay));

    public void NoteDisabled() => _hasDisabled = true;

    public void RunStartHooks()
    {
        while (_awaitingStart.TryDequeue(out var component))
            component.RunStart();
    }

    public void RunFixedUpdates() => RunHook(_fixedUpdating, static component => component.RunFixedUpdate());

    public void RunUpdates() => RunHook(_updating, static component => component.RunUpdate());

    public void RunLateUpdates() => RunHook(_lateUpdating, static component => component.RunLateUpdate());

    public void AnnouncePause(bool paused) => Announce(component => component.RunPause(paused));

    public void AnnounceFocus(bool focused) => Announce(component => component.RunFocus(focused));

    public void AnnounceQuit() => Announce(static component => component.RunQuit());

    public void RunDestruction()
    {
        var now = World.Current.Time.Elapsed;
        var kept = 0;
        // A destruction hook may condemn more, which joins the end of the list and goes in this same pass.
        for (var i = 0; i < _condemned.Count; i++)
        {
            if (_condemned[i].Due <= now)
                _condemned[i].Destroy();
            else
                _condemned[kept++] = _condemned[i];
        }
        _condemned.RemoveRange(kept, _condemned.Count - kept);
        if (!_hasDisabled)
            return;
        _hasDisabled = false;
        if (_enabled.RemoveAll(static component => !(component.IsListed = component.IsActiveAndEnabled)) == 0)
            return;
        _fixedUpdating.RemoveAll(static component => !component.IsListed);
        _updating.RemoveAll(static component => !component.IsListed);
        _lateUpdating.RemoveAll(static component => !component.IsListed);
    }

    private static void RunHook(List<Component> components, Action<Component> hook)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].TakesUpdates)
                Log.Guard(components[i], hook);
        }
    }

    private void Announce(Action<Component> hook)
    {
        foreach (var component in _enabled.ToList().Where(component => component.IsActiveAndEnabled))
            Log.Guard(component, hook);
    }
}
