/*
 * Lets tests use the chat without a user interface: each view request gets bindings that store
 * what the chat sends, and the parameters that come back are kept for the test to call. Mute and
 * unmute dialogs are confirmed on the spot. A derived class can observe closings through the
 * virtual Close, which the views share.
 */
using Social.Chat;
using Social.Chat.Views;

namespace Social.Tests.Chat;

/// <summary>Stands in for the chat's panels, and keeps what they are given.</summary>
public class ChatViews : IChatNavigation, IChatGuidelines
{
    /// <summary>
    /// Null until the view has been shown once; showing it again replaces the parameters. The same
    /// goes for Offline and Report.
    /// </summary>
    public ChatParameters Chat { get; private set; } = null!;
    public ChatDisabledParameters Offline { get; private set; } = null!;
    public ReportChatMessageParameters Report { get; private set; } = null!;
    public List<ChatMessage> Listed { get; private set; } = [];
    public string? Warning { get; private set; }
    /// <summary>
    /// Written by the spinner of the chat view and by that of the disabled view, so it holds
    /// whichever reported last.
    /// </summary>
    public bool IsBusy { get; private set; }
    public bool CanConfirm { get; private set; }

    /// <summary>
    /// The list given to SetChatMessageList is stored as it is, while AddChatMessage is dropped, so
    /// Listed reflects only whole-list updates unless the chat changes that same list.
    /// </summary>
    public void ShowGuildChatView(Func<ChatBindings, ChatParameters> initializationCallback) =>
        Chat = initializationCallback(
            new()
            {
                Close = Close,
                ScrollDown = () => { },
                ShowKeyboard = _ => { },
                ShowMoreLogsButton = _ => { },
                ShowScrollDownButton = _ => { },
                ShowMoreLogsSpinner = busy => IsBusy = busy,
                ShowGuidelines = _ => { },
                ShowWarning = text => Warning = text,
                ClearInputMessage = () => { },
                SetChatMessageList = messages => Listed = messages,
                AddChatMessage = _ => { },
                IsFirstElementVisible = () => true,
            }
        );

    public void ShowDisabledView(Func<ChatDisabledBindings, ChatDisabledParameters> initializationCallback) =>
        Offline = initializationCallback(new(Close, busy => IsBusy = busy, () => true));

    public void ShowReportChatMessageView(
        Func<ReportChatMessageBindings, ReportChatMessageParameters> initializationCallback
    ) => Report = initializationCallback(new(enabled => CanConfirm = enabled, _ => { }, Close));

    /// <summary>
    /// Calls confirm before returning, so the mute is under way when the caller continues.
    /// </summary>
    public void ShowMutePlayerView(Action confirm, string alias, string tag) => confirm();

    public void ShowUnmutePlayerView(Action confirm, string alias, string tag) => confirm();

    public void ShowChatGuidelines() { }

    public bool NeedsGuidelinesAgreement() => false;

    public void Agree() { }

    /// <summary>
    /// The bindings take this method as a delegate, which still reaches an override in the derived
    /// class.
    /// </summary>
    protected virtual void Close() { }
}
