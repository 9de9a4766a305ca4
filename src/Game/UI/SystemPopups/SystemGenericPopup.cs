/*
 * Shows a message with an optional error code and a choice of button layouts, and raises an event
 * for the button pressed. Both InitVisuals overloads with buttons start from the message-only one,
 * which hides all four buttons, and then switch on those they need. The three press methods share
 * Answer, which runs the handlers and closes the popup.
 */
using Engine.UI;
using Game.Framework.Localization;
using Game.State.Requests;
using Game.UI.Navigation;

namespace Game.UI.SystemPopups;

public sealed class SystemGenericPopup : PopupView
{
    public event Action? OnConfirm;
    public event Action? OnDeny;
    public event Action? OnDismiss;

    public required Label MessageText { get; init; }
    public required Label ErrorCodeText { get; init; }
    public required SceneObject MiddleButton { get; init; }
    public required Label MiddleButtonText { get; init; }
    public required SceneObject LeftButton { get; init; }
    public required Label LeftButtonText { get; init; }
    public required SceneObject RightButton { get; init; }
    public required Label RightButtonText { get; init; }
    public required SceneObject DismissButton { get; init; }

    public void SetErrorCode(ErrorCode? code)
    {
        // A null code hides the label and leaves its old text in place.
        ErrorCodeText.SetActive(code is not null);
        if (code is not null)
            ErrorCodeText.SetLocalizedText("error_code_display", (int)code);
    }

    /// <summary>Shows the message with no button.</summary>
    public void InitVisuals(string message)
    {
        MessageText.Text = message;
        MiddleButton.Active = LeftButton.Active = RightButton.Active = DismissButton.Active = false;
    }

    public void InitVisuals(string message, string buttonText, bool canDismiss)
    {
        InitVisuals(message);
        MiddleButton.Active = true;
        MiddleButtonText.Text = buttonText;
        DismissButton.Active = canDismiss;
    }

    public void InitVisuals(string message, string confirmText, string denyText)
    {
        InitVisuals(message);
        LeftButton.Active = RightButton.Active = true;
        LeftButtonText.Text = confirmText;
        RightButtonText.Text = denyText;
    }

    public void OnConfirmPress() => Answer(OnConfirm);

    public void OnDenyPress() => Answer(OnDeny);

    public void OnDismissPressed() => Answer(OnDismiss);

    private void Answer(Action? handlers)
    {
        // The handlers run before Close, so an exception thrown by one of them would leave Close
        // uncalled.
        handlers?.Invoke();
        Close();
    }
}
