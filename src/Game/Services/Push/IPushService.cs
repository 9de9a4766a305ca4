namespace Game.Services.Push;

/// <summary>The outside service that sends the operator's push notifications to this device's channel.</summary>
public interface IPushService
{
    bool UserNotificationsEnabled { get; set; }
    string? NamedUserId { get; set; }

    /// <summary>Empty while the device has no channel.</summary>
    string ChannelId { get; }

    void AddTag(string tag);
    void RemoveTag(string tag);
    void DisplayMessageCenter();
}
