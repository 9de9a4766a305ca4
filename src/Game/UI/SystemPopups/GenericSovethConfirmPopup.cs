/*
 * Shows a localized message with one button and reports the press to whoever opened it. The node
 * turns its text keys into words when the view opens and links the view's event to its own
 * callback. The button and Back share OnConfirmPress, which runs the handlers and then closes the
 * popup.
 */
using Engine.UI;
using Game.Framework.Localization;
using Game.UI.Navigation;

namespace Game.UI.SystemPopups;

/// <summary>A hint with one button. Takes text keys.</summary>
public sealed class GenericSovethConfirmPopupNode(string messageLoc, string? button1Loc = null)
    : PopupNode<GenericSovethConfirmPopup>(MenuDataMap.Instance.GenericSovethConfirm)
{
    public const string OK_STRING_LOC = SystemGenericPopupNode.OK_STRING_LOC;

    public Action? OnConfirm { get; set; }

    /// <summary>The popup has one way on, so Back takes it, as its button does.</summary>
    public override bool OnBack()
    {
        View?.OnConfirmPress();
        return true;
    }

    protected override void OnOpened(GenericSovethConfirmPopup view)
    {
        // The lambda reads the node's OnConfirm at the moment of the press, so a callback set or
        // replaced after opening still counts.
        view.OnConfirm += () => OnConfirm?.Invoke();
        view.InitVisuals(
            Texts.Get(messageLoc),
            Texts.Get(string.IsNullOrEmpty(button1Loc) ? OK_STRING_LOC : button1Loc)
        );
    }
}

public sealed class GenericSovethConfirmPopup : PopupView
{
    public event Action? OnConfirm;

    public required Label MessageText { get; init; }
    public required Label MiddleButtonText { get; init; }

    public void InitVisuals(string message, string buttonText)
    {
        MessageText.Text = message;
        MiddleButtonText.Text = buttonText;
    }

    public void OnConfirmPress()
    {
        OnConfirm?.Invoke();
        Close();
    }
}
