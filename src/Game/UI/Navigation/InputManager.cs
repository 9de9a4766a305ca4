using Engine.Input;
using Game.Framework;

namespace Game.UI.Navigation;

/// <summary>The input lock. The pointer is heard while nobody holds the lock, or while a system popup is open.</summary>
[Persistent]
public sealed class InputManager : SceneSingleton<InputManager>
{
    private readonly PointerRouter _eventSystem = PointerRouter.Current;
    private int _queuedCommands;
    private int _queueSystems;
    private int _liftedLocks;

    /// <summary>How many holders have locked input.</summary>
    public int LockCount => _queuedCommands;

    /// <summary>False takes a lock and true releases one. Releasing more often than locking does no harm.</summary>
    public void SetInputsEnabled(bool enabled)
    {
        if (!enabled)
            _queuedCommands++;
        else if (_queuedCommands > 0)
            _queuedCommands--;
        else if (_liftedLocks > 0)
            _liftedLocks--;
        RefreshEnable();
    }

    /// <summary>Sets one holder's lock aside, if there is one. Its holder may still release it meanwhile.</summary>
    public void LiftLock()
    {
        if (_queuedCommands > 0)
            (_queuedCommands, _liftedLocks) = (_queuedCommands - 1, _liftedLocks + 1);
        RefreshEnable();
    }

    /// <summary>Puts back the locks that were set aside and are still held.</summary>
    public void RestoreLocks()
    {
        (_queuedCommands, _liftedLocks) = (_queuedCommands + _liftedLocks, 0);
        RefreshEnable();
    }

    /// <summary>Counts a system popup that has opened (true) or closed (false).</summary>
    public void SetSystemEnabled(bool enabled)
    {
        _queueSystems = Math.Max(0, _queueSystems + (enabled ? 1 : -1));
        RefreshEnable();
    }

    public void RefreshEnable() => _eventSystem.Enabled = _queueSystems > 0 || _queuedCommands == 0;

    public bool IsInputEnabled() => _eventSystem.Enabled;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The router outlives a restart, which may have come while input was locked.
        RefreshEnable();
    }
}
