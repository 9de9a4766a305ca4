namespace Game.Services.Push;

/// <summary>The outside service that sends the operator's push notifications to this device's channel.</summary>
public interface IPushService
{
    /// <summary>A push has come to the channel.</summary>
    event Action<PushMessage>? PushReceived;

    /// <summary>The channel has a new id.</summary>
    event Action<string>? ChannelUpdated;

    /// <summary>A push has asked to open a link into the game.</summary>
    event Action<string>? DeepLinkReceived;

    bool UserNotificationsEnabled { get; set; }
    string? NamedUserId { get; set; }

    /// <summary>Empty while the device has no channel.</summary>
    string ChannelId { get; }

    void AddTag(string tag);
    void RemoveTag(string tag);
    void DisplayMessageCenter();
}

/// <summary>A push as it reaches the device: its text and the operator's extra values.</summary>
public sealed record PushMessage(string Alert, IReadOnlyDictionary<string, string> Extras);
