namespace Social.Core;

/// <summary>Whether a player is muted. Every assignment is announced, changed or not.</summary>
public sealed class ChatInfo(bool isMuted = false)
{
    public event Action<bool>? OnChanged;

    public bool IsMuted
    {
        get;
        set
        {
            field = value;
            OnChanged?.Invoke(value);
        }
    } = isMuted;
}
