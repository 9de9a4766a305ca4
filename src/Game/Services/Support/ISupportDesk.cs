namespace Game.Services.Support;

/// <summary>The outside service through which players reach customer support.</summary>
public interface ISupportDesk
{
    /// <summary>Answers <see cref="RequestUnreadMessagesCount"/>, with the count as text.</summary>
    event Action<string>? UnreadMessagesCountReceived;

    void Install(string apiKey, string domainName, string appId);
    void RegisterDeviceToken(string token);
    void Login(string identifier, string email);
    void HandlePushNotification(IReadOnlyDictionary<string, object> data);
    void UpdateMetaData(IReadOnlyDictionary<string, object> metaData);
    void ShowFAQs(IReadOnlyDictionary<string, object> configuration);
    void ShowConversation(IReadOnlyDictionary<string, object> metaData);
    void RequestUnreadMessagesCount(bool fromServer);
}
