/*
 * Connects the chat's widgets to the driver given to Show. OnCreated wires the widgets once; their
 * handlers read _parameters when they fire, so they follow the latest Show and do nothing after
 * Close. Show hands out the bindings, stores the parameters it gets back, and then starts
 * listening to the keyboard. Messages themselves are laid out by ChatListPanel, while this class
 * moves the input line, guards the send button and times the warning.
 */
using System.Numerics;
using Engine.UI;
using OrvaneNet.Support.Keyboard;
using Social.Core;
using static Social.Chat.ChatLocalizationKey;

namespace Social.Chat.Views;

/// <summary>The chat screen: the messages, the line to write in, a warning and the guidelines.</summary>
public sealed class ChatPanel : Component
{
    /// <summary>
    /// Looked up during construction, so the service must be registered before a panel is built.
    /// </summary>
    private readonly INativeKeyboard _keyboard = SocialManager.GetService<INativeKeyboard>();
    private ChatParameters? _parameters;
    private Routine? _comingWarning;
    private Vector2 _movablePanelStart;

    /// <summary>A message with this identifier was added while the screen was shown.</summary>
    public event Action<Guid>? OnMessageAdded;

    public required ChatListPanel List { get; init; }
    public required NativeInput NativeInput { get; init; }

    /// <summary>Lies over the input, and asks for the keyboard.</summary>
    public required Button FakeInputButton { get; init; }
    public required Button SendButton { get; init; }
    public required Button ScrollDownButton { get; init; }
    public required Button AgreeButton { get; init; }
    public required Button ShowGuidelinesButton { get; init; }
    public required Label WarningLabel { get; init; }
    public required SceneObject WarningBox { get; init; }
    public required SceneObject GuidelinesBox { get; init; }
    public required SceneObject SendPanel { get; init; }

    /// <summary>Rises above an on-screen keyboard.</summary>
    public required UiRect MovablePanel { get; init; }

    /// <summary>Gives way to an on-screen keyboard.</summary>
    public required Transform HideablePanel { get; init; }

    private TextField Input => NativeInput.EngineInput;

    public void Show(Func<ChatBindings, ChatParameters> initializationCallback)
    {
        SetActive(true);
        NativeInput.SetActive(true);
        SendPanel.SetActive(SocialUtil.IsOfAge);
        NativeInput.SetFocus(false);
        // The callback may use the bindings at once, but _parameters is not set until it returns.
        _parameters = initializationCallback(
            new()
            {
                Close = Close,
                IsFirstElementVisible = List.IsFirstElementVisible,
                ShowKeyboard = ShowKeyboard,
                ShowMoreLogsButton = List.ShowLoadMoreMessages,
                ShowScrollDownButton = ScrollDownButton.SetActive,
                ShowMoreLogsSpinner = List.ShowLoadingMessages,
                ShowGuidelines = GuidelinesBox.SetActive,
                ShowWarning = ShowWarning,
                ClearInputMessage = ClearInput,
                SetChatMessageList = List.Initialize,
                AddChatMessage = AddMessage,
                ScrollDown = List.RefreshList,
            }
        );
        // The order must match the indexes in ChatTooltipPanel: 0 reports, 1 mutes, 2 unmutes.
        List.Tooltip.SetText([
            Localization.Get(ReportButton),
            Localization.Get(MuteButton),
            Localization.Get(UnmuteButton),
        ]);
        List.SetCallbacks(OnTooltipOption, _parameters.OnMoreLogs);
        // Puts the layout back to its state without a keyboard, in case the panel was closed while
        // one was up.
        OnKeyboardChanged(isShown: false, height: 0);
        // Assigned rather than added, so a second Show does not register the handler twice. It
        // also displaces any other handler.
        _keyboard.OnShowKeyboard = OnKeyboardChanged;
    }

    public void Close()
    {
        SetActive(false);
        // Clears the driver's list as well, since the panel holds the same object.
        List.Reset();
        List.Tooltip.SetActive(false);
        _parameters = null;
        _keyboard.OnShowKeyboard -= OnKeyboardChanged;
    }

    public bool IsActive() => SceneObject.Active;

    protected override void OnCreated()
    {
        // Taken before the keyboard first moves the panel, as this is the offset restored when it
        // goes.
        _movablePanelStart = MovablePanel.OffsetMin;
        NativeInput.OnDoneAction = Send;
        Input.Changed += UpdateSendButton;
        Input.EditEnded += UpdateSendButton;
        SendButton.Pressed += Send;
        // The button is off until there is something to send; a press on it says so.
        SendButton.Refused += () => ShowWarning(Localization.Get(EmptyMessageWarning));
        FakeInputButton.Pressed += () => _parameters?.OnInputMessage();
        ScrollDownButton.Pressed += () => _parameters?.OnScrollDown();
        AgreeButton.Pressed += () => _parameters?.OnAgree();
        ShowGuidelinesButton.Pressed += () => _parameters?.OpenGuidelines();
    }

    protected override void OnUpdate()
    {
        // Only hides the button; showing it is left to the driver. An empty list also counts as
        // being at the newest message.
        if (List.IsFirstElementVisible())
            ScrollDownButton.SetActive(false);
    }

    /// <summary>
    /// Covers a panel destroyed without Close. Removing a handler that is already gone does
    /// nothing.
    /// </summary>
    protected override void OnDestroyed() => _keyboard.OnShowKeyboard -= OnKeyboardChanged;

    /// <summary>The height is a fraction of the screen's.</summary>
    private void OnKeyboardChanged(bool isShown, float height)
    {
        HideablePanel.LocalScale = isShown ? Vector3.Zero : Vector3.One;
        // The upper offset is kept and passed back, so only the lower edge moves. With a height of
        // 0.4 the lower anchor goes to 0.4 with no offset; without a keyboard it returns to 0 and
        // the starting offset.
        var top = MovablePanel.OffsetMax;
        MovablePanel.AnchorMin = new(0, isShown ? height : 0);
        MovablePanel.SetOffsets(isShown ? Vector2.Zero : _movablePanelStart, top);
        // The keyboard's arrival rebuilds the list from the newest message. Its departure brings
        // back the button over the input, without which a press could not ask for the keyboard
        // again.
        if (isShown)
            List.RefreshList();
        else
            FakeInputButton.SetActive(true);
    }

    private void ShowKeyboard(bool show)
    {
        UpdateSendButton(Input.Text);
        FakeInputButton.SetActive(!show);
        NativeInput.SetFocus(show);
    }

    /// <summary>
    /// Whitespace counts as text here; only an empty line turns the button off.
    /// </summary>
    private void UpdateSendButton(string text) => SendButton.Interactable = text.Length > 0;

    private void Send()
    {
        // The text must be handed over before the input is cleared, or an empty message would go
        // out.
        _parameters?.OnSendMessage(Input.Text);
        ClearInput();
    }

    private void ClearInput()
    {
        NativeInput.ResetToPlaceholderText();
        Input.Text = "";
        SendButton.Interactable = false;
    }

    private void AddMessage(ChatMessage message)
    {
        List.AddMessage(message);
        // Raised after the list has the message. Messages without content, which have no
        // identifier, are passed over, as are those that arrive while the screen is hidden.
        if (SceneObject.ActiveInHierarchy && message.Content is { } content)
            OnMessageAdded?.Invoke(content.Identifier);
    }

    private void OnTooltipOption(ChatMessage message, int button)
    {
        // A message without a sender can still be reported, but muting and unmuting match no case
        // and do nothing.
        switch (button, message.Sender)
        {
            case (ChatTooltipPanel.Report, _):
                _parameters?.OnReport(message);
                break;
            case (ChatTooltipPanel.Mute, { } sender):
                _parameters?.OnMute(sender);
                break;
            case (ChatTooltipPanel.Unmute, { } sender):
                _parameters?.OnUnmute(sender);
                break;
        }
    }

    private void ShowWarning(string? text)
    {
        // Stops a warning still waiting for the end of the frame, which would otherwise appear
        // over a newer one or after a call to hide it.
        _comingWarning?.Stop();
        if (string.IsNullOrEmpty(text))
            WarningBox.SetActive(false);
        else if (IsActiveAndEnabled)
            _comingWarning = StartRoutine(ShowAtEndOfFrame(text));

        IEnumerator ShowAtEndOfFrame(string warning)
        {
            // The box stays as it was until the frame ends, then gets its text before it is shown.
            yield return Wait.EndOfFrame;
            WarningLabel.Text = warning;
            WarningBox.SetActive(true);
        }
    }
}
