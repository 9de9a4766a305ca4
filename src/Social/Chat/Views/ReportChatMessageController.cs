/*
 * Collects a category and optional details for one message and sends them as a report. Open resets
 * the input each time and hands the form its callbacks, Submit sends the request, and OnReported
 * closes the form or enables it again. The current form is held in _bindings, and each answer
 * carries the form it was sent from, so that a late one can be told from the present one.
 */
using Social.Chat.Command;
using Social.Core;

namespace Social.Chat.Views;

public sealed record ReportChatMessageBindings(Action<bool> EnableConfirm, Action<string> SetInput, Action Close);

public sealed record ReportChatMessageParameters(
    ChatMessage Message,
    Action<string> OnCategoryDropdownSelection,
    Action<string> OnAdditionalInfoChanged,
    Action OnConfirm
);

/// <summary>Drives the form in which a message is reported.</summary>
public sealed class ReportChatMessageController : IDisposable
{
    /// <summary>
    /// Counted in UTF-16 units, as string lengths are, so a character made of two units counts
    /// twice.
    /// </summary>
    public const int MaxInputSize = 400;

    private readonly IChatNavigation _navigation;
    private readonly GuildChatViewEventBus _viewBus;
    private readonly ChatManager _manager;
    private ReportChatMessageBindings? _bindings;
    private string _category = "";
    private string _additionalInfo = "";

    public ReportChatMessageController(SocialManager socialManager, IChatNavigation navigation)
    {
        _navigation = navigation;
        _manager = socialManager.GetManager<ChatManager>();
        _viewBus = socialManager.GetEventBus<GuildChatViewEventBus>();
        _viewBus.ShowReportView.Connect(Open);
    }

    public void Dispose() => _viewBus.ShowReportView.Disconnect(Open);

    private void Open(ChannelModel channel, ChatMessage message) =>
        _navigation.ShowReportChatMessageView(bindings =>
        {
            (_bindings, _category, _additionalInfo) = (bindings, "", "");
            // Stays off until OnCategory runs, so a report can't be confirmed with the empty
            // category set above.
            bindings.EnableConfirm(false);
            return new(message, OnCategory, OnInput, () => Submit(channel, message));
        });

    private void OnCategory(string category)
    {
        _category = category;
        _bindings?.EnableConfirm(true);
    }

    private void OnInput(string text)
    {
        _additionalInfo = text;
        // The shortened text is stored before it is written back to the form. Of 405 units the
        // first 400 stay, and if the form announces that text again, 400 isn't above the limit and
        // the exchange ends.
        if (text.Length > MaxInputSize)
            _bindings?.SetInput(_additionalInfo = text[..MaxInputSize]);
    }

    private void Submit(ChannelModel channel, ChatMessage message)
    {
        // A message without content has no identifier to report, so nothing is sent. The form is
        // kept in a local for the answer, since the field may hold another by then.
        if (_bindings is not { } form || message.Content is not { } content)
            return;

        // Until the answer; a report held back by the limit has none, and choosing a category again lets it be sent.
        form.EnableConfirm(false);
        var request = new ReportMessageRequest
        {
            MessageId = content.Identifier,
            Category = _category,
            AdditionalInfo = _additionalInfo,
        };
        _manager.ReportMessage(channel.Id, request, success => OnReported(form, success));
    }

    private void OnReported(ReportChatMessageBindings form, bool success)
    {
        // Shown even when the form has been replaced, because the report itself went through.
        if (success)
            _manager.ShowReportConfirmation();

        // The player may have gone on to report another message.
        if (!ReferenceEquals(form, _bindings))
            return;
        if (success)
        {
            // Cleared before closing, so that input callbacks raised while the form closes no
            // longer reach it.
            _bindings = null;
            form.Close();
        }
        else
            form.EnableConfirm(true);
    }
}
