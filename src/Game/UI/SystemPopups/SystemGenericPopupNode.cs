using Engine.Host;
using Game.Framework.Localization;
using Game.State.Network;
using Game.State.Requests;
using Game.UI.Navigation;
using Social.Core;

namespace Game.UI.SystemPopups;

/// <summary>The popup for every error, notice and plain question.</summary>
public sealed class SystemGenericPopupNode : PopupNode<SystemGenericPopup>
{
    public const string OK_STRING_LOC = "GENERIC_OK_CAPS";
    public const string YES_STRING_LOC = "GENERIC_YES";
    public const string NO_STRING_LOC = "GENERIC_NO";
    public const string CLOSE_GAME_STRING_LOC = "error_close_game";

    private readonly string _message;
    private readonly ErrorCode? _code;
    private readonly ButtonLayout _layout;
    private readonly string? _button1Text;
    private readonly string? _button2Text;

    /// <summary>
    /// An error has only its OK, which the back key answers too. Where every try would fail the same way until the game
    /// is launched again, that button closes the game instead.
    /// </summary>
    public SystemGenericPopupNode(Exception? error)
        : this(
            ButtonLayout.One,
            NetworkErrorHelper.GetMessage(error),
            NetworkErrorHelper.IsCertificateRefused(error) ? Texts.Get(CLOSE_GAME_STRING_LOC) : null
        )
    {
        (_code, ClosesOnBack) = (NetworkErrorHelper.GetErrorCode(error), true);
        if (NetworkErrorHelper.IsCertificateRefused(error))
            OnConfirm = World.Current.Quit;
    }

    /// <summary>Takes text keys. A button without one keeps its default text.</summary>
    public SystemGenericPopupNode(
        string messageLoc,
        ButtonLayout buttons = ButtonLayout.One,
        string? button1Loc = null,
        string? button2Loc = null
    )
        : this(buttons, Texts.Get(messageLoc), TextOf(button1Loc), TextOf(button2Loc)) { }

    /// <summary>Words already put together, with OK, which the back key answers too: why a press was refused.</summary>
    public static SystemGenericPopupNode Telling(string message) =>
        new(new ActionPopupInfo { MessageText = message }) { ClosesOnBack = true };

    /// <summary>What every press that would open a page says when no browser takes it, wherever it is pressed.</summary>
    public static SystemGenericPopupNode NoBrowser() => new("terms_no_browser") { ClosesOnBack = true };

    /// <summary>
    /// Shows a web page, and says so where no browser takes it, so that a press on a link never goes unanswered. An
    /// address that is no web page's is refused with a line in the log alone, there being no page to speak of.
    /// </summary>
    public static void OpenPage(string? address)
    {
        if (!Device.Current.OpenAddress(address) && Device.ParseWebAddress(address) is not null)
            Navigator.Instance.OpenPopup(NoBrowser());
    }

    public SystemGenericPopupNode(ActionPopupInfo info)
        : this(
            ButtonLayout.One,
            TextOf(info.MessageLocalizationKey, info.MessageText),
            TextOf(info.ButtonLocalizationKey, info.ButtonText)
        ) => OnConfirm = info.ConfirmCallback;

    public SystemGenericPopupNode(ConfirmationPopupInfo info)
        : this(
            ButtonLayout.OneWithDismiss,
            TextOf(info.MessageLocalizationKey, info.MessageText),
            TextOf(info.ButtonLocalizationKey, info.ButtonText)
        ) => (OnConfirm, OnDismiss) = (info.ConfirmCallback, info.DismissCallback);

    public SystemGenericPopupNode(YesNoPopupInfo info)
        : this(
            ButtonLayout.Two,
            TextOf(info.MessageLocalizationKey, info.MessageText),
            TextOf(info.ConfirmButtonLocalizationKey, info.ConfirmButtonText),
            TextOf(info.CancelButtonLocalizationKey, info.CancelButtonText)
        ) => (OnConfirm, OnDeny) = (info.ConfirmCallback, info.CancelCallback);

    private SystemGenericPopupNode(
        ButtonLayout layout,
        string? message,
        string? button1Text = null,
        string? button2Text = null
    )
        : base(MenuDataMap.Instance.SystemGenericPopup) =>
        (_layout, _message, _button1Text, _button2Text) = (layout, message ?? "", button1Text, button2Text);

    public enum ButtonLayout
    {
        /// <summary>Only code can close the popup.</summary>
        Zero,
        One,
        OneWithDismiss,
        Two,
    }

    public Action? OnConfirm { get; set; }
    public Action? OnDeny { get; set; }
    public Action? OnDismiss { get; set; }

    /// <summary>For a message that only informs: the back key closes it as its one button does.</summary>
    public bool ClosesOnBack { get; init; }

    /// <summary>For a question that may be turned down: the back key answers it as its dismiss or No button does.</summary>
    public bool DeclinesOnBack { get; init; }

    public override bool OnBack()
    {
        if (ClosesOnBack)
            OnConfirm?.Invoke();
        else if (DeclinesOnBack && _layout is ButtonLayout.OneWithDismiss)
            OnDismiss?.Invoke();
        else if (DeclinesOnBack && _layout is ButtonLayout.Two)
            OnDeny?.Invoke();
        else
            return false;
        Navigator.Instance.ClosePopup(this);
        return true;
    }

    protected override void OnOpened(SystemGenericPopup view)
    {
        base.OnOpened(view);
        SetVisuals(view);
    }

    private void SetVisuals(SystemGenericPopup? view)
    {
        if (view is null)
            return;

        view.OnConfirm += () => OnConfirm?.Invoke();
        view.OnDeny += () => OnDeny?.Invoke();
        view.OnDismiss += () => OnDismiss?.Invoke();
        view.SetErrorCode(_code);

        switch (_layout)
        {
            case ButtonLayout.Zero:
                view.InitVisuals(_message);
                break;
            case ButtonLayout.One or ButtonLayout.OneWithDismiss:
                view.InitVisuals(
                    _message,
                    _button1Text ?? Texts.Get(OK_STRING_LOC),
                    _layout is ButtonLayout.OneWithDismiss
                );
                break;
            case ButtonLayout.Two:
                view.InitVisuals(
                    _message,
                    _button1Text ?? Texts.Get(YES_STRING_LOC),
                    _button2Text ?? Texts.Get(NO_STRING_LOC)
                );
                break;
        }
    }

    private static string? TextOf(string? key, string? readyText = null) =>
        string.IsNullOrEmpty(key) ? readyText : Texts.Get(key);
}
