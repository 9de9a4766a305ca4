namespace Engine.Scenes;

/// <summary>Calls the per-frame hooks of enabled components, in the order they were enabled, and carries out destruction.</summary>
internal sealed class Lifecycle
{
    private readonly List<Component> _enabled = [];
    private readonly Queue<Component> _awaitingStart = new();
    private readonly List<(Action Destroy, double Due)> _condemned = [];

    public void Enlist(Component component, bool needsStart)
    {
        if (needsStart)
            _awaitingStart.Enqueue(component);
        if (!component.IsListed)
            _enabled.Add(component);
        component.IsListed = true;
    }

    public void Condemn(Action destroy, float delay) => _condemned.Add((destroy, World.Current.Time.Elapsed + delay));

    public void RunStartHooks()
    {
        while (_awaitingStart.TryDequeue(out var component))
            component.RunStart();
    }

    public void RunFixedUpdates() => RunHook(static component => component.RunFixedUpdate());

    public void RunUpdates() => RunHook(static component => component.RunUpdate());

    public void RunLateUpdates() => RunHook(static component => component.RunLateUpdate());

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
        _enabled.RemoveAll(static component => !(component.IsListed = component.IsActiveAndEnabled));
    }

    private void RunHook(Action<Component> hook)
    {
        for (var i = 0; i < _enabled.Count; i++)
        {
            if (_enabled[i].TakesUpdates)
                Log.Guard(_enabled[i], hook);
        }
    }

    private void Announce(Action<Component> hook)
    {
        foreach (var component in _enabled.ToList().Where(component => component.IsActiveAndEnabled))
            Log.Guard(component, hook);
    }
}
