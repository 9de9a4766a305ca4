/*
 * Shows the report form and passes the player's input to whoever supplied the parameters. Show
 * clears the old input, fills the reasons and then runs the callback, which receives ways to
 * control the form and returns the message and handlers. The control events are wired once in
 * OnCreated and read _parameters at each call, so the same wiring serves every showing and is
 * silent after Close.
 */
using System.Globalization;
using Engine.UI;
using Social.Core;
using Social.Lists;
using static Social.Chat.ChatLocalizationKey;

namespace Social.Chat.Views;

/// <summary>The form in which a message is reported.</summary>
public sealed class ReportChatMessagePanel : Component
{
    private ReportChatMessageParameters? _parameters;

    public required Label Message { get; init; }
    public required DropDown Category { get; init; }
    public required TextField AdditionalInfo { get; init; }
    public required Button ConfirmButton { get; init; }

    /// <param name="initializationCallback">The controller's.</param>
    /// <param name="close">How the host closes the form.</param>
    public void Show(Func<ReportChatMessageBindings, ReportChatMessageParameters> initializationCallback, Action close)
    {
        SetActive(true);
        // Cleared without raising Changed, so emptying the field isn't reported as typing.
        AdditionalInfo.SetWithoutNotice("");
        // Each index is put into the key pattern, culture-independent, and the key is then
        // localized; a count of 3 would use 0, 1 and 2.
        Category.Options = [.. Enumerable.Range(0, ReportReasonCount).Select(Reason)];
        Category.SetDefaultSelection(Dropdown.NoSelection, Localization.Get(ReportDefaultReason));
        // Runs after the controls are reset, as the callback may already set the confirm button.
        // The message label needs its result.
        _parameters = initializationCallback(new(EnableConfirm, text => AdditionalInfo.Text = text, close));
        Message.Text = _parameters.Message.Text;

        static string Reason(int index) =>
            Localization.Get(string.Format(CultureInfo.InvariantCulture, ReportReason, index));
    }

    public void Close()
    {
        SetActive(false);
        Category.Options = [];
        _parameters = null;
    }

    public void EnableConfirm(bool enable) => ConfirmButton.Interactable = enable;

    protected override void OnCreated()
    {
        ConfirmButton.Pressed += () => _parameters?.OnConfirm();
        // The report waits for its reason: a press before one is chosen opens the choice.
        ConfirmButton.Refused += () =>
        {
            if (Category.Value == Dropdown.NoSelection && !Category.IsOpen)
                Category.Open();
        };
        AdditionalInfo.Changed += text => _parameters?.OnAdditionalInfoChanged(text);
        // The handler gets the option's localized text and not its index, so the category it
        // receives depends on the player's language.
        Category.Changed += index => _parameters?.OnCategoryDropdownSelection(Category.Options[index]);
    }
}
