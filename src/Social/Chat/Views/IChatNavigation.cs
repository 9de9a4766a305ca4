namespace Social.Chat.Views;

/// <summary>How the host opens the chat's views.</summary>
public interface IChatNavigation
{
    void ShowGuildChatView(Func<ChatBindings, ChatParameters> initializationCallback);
    void ShowDisabledView(Func<ChatDisabledBindings, ChatDisabledParameters> initializationCallback);
    void ShowReportChatMessageView(Func<ReportChatMessageBindings, ReportChatMessageParameters> initializationCallback);
    void ShowMutePlayerView(Action confirm, string alias, string tag);
    void ShowUnmutePlayerView(Action confirm, string alias, string tag);
    void ShowChatGuidelines();
}

/// <summary>Where the host keeps the player's agreement to the chat's rules.</summary>
public interface IChatGuidelines
{
    bool NeedsGuidelinesAgreement();
    void Agree();
}
