namespace Social.Core;

public enum PresenceState
{
    Offline,
    Online,
}

/// <summary>Whether a player is online. Every assignment is announced, changed or not.</summary>
public sealed class PresenceInfo(PresenceState state = PresenceState.Offline)
{
    public event Action<PresenceState>? OnChanged;

    public PresenceState State
    {
        get;
        set
        {
            field = value;
            OnChanged?.Invoke(value);
        }
    } = state;
}
