using Engine.UI;
using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Keyboard;

/// <summary>The label of the keyboard's return key.</summary>
public enum ReturnActionType
{
    Default,
    Next,
    Done,
    None,
    Search,
    Send,
}

/// <summary>Hands the editing of a text field to the platform. The field keeps the text and raises its events.</summary>
public sealed class NativeInput : Component
{
    private const int MaxLength = 140;

    private INativeKeyboard? _keyboard;
    private int _receiverId;
    private Rect _inputRect;

    /// <summary>The field that the platform's editor replaces; it is disabled from this component's creation.</summary>
    public required TextField EngineInput { get; init; }

    public ReturnActionType ReturnAction { get; init; }
    public bool IgnoreSubmit { get; init; }

    /// <summary>Called when the return key is pressed.</summary>
    public Action? OnDoneAction { get; set; }

    private UiRect TextArea => EngineInput.UiRect;

    public void SetFocus(bool focus) => Send(KeyboardMessages.MSG_SET_FOCUS, new() { ["isFocus"] = focus });

    public void ResetToPlaceholderText() => SendText("");

    internal void ReceiveMessage(JObject message)
    {
        switch ((string?)message["msg"], (string?)message["text"])
        {
            case (KeyboardMessages.MSG_TEXT_CHANGE, { } text):
                OnTextChange(text);
                break;
            case (KeyboardMessages.MSG_TEXT_END_EDIT, { } text):
                EngineInput.EndEdit(text);
                break;
            case (KeyboardMessages.MSG_DONE, _):
                OnDoneAction?.Invoke();
                break;
        }
    }

    protected override void OnCreated()
    {
        _keyboard = Provider.Resolve<INativeKeyboard>();
        _receiverId = _keyboard.RegisterInput(this);
        _inputRect = TextArea.ScreenBounds;

        var description = DescribeRect(_inputRect);
        description.Merge(DescribeLook());
        Send(KeyboardMessages.MSG_CREATE, description);
        SendText(EngineInput.Text);
        EngineInput.Enabled = false;
    }

    protected override void OnUpdate()
    {
        var rect = TextArea.ScreenBounds;
        if (rect == _inputRect)
            return;
        _inputRect = rect;
        Send(KeyboardMessages.MSG_SET_RECT, DescribeRect(rect));
    }

    protected override void OnDestroyed()
    {
        Send(KeyboardMessages.MSG_DISPOSE, []);
        _keyboard?.UnregisterInput(_receiverId);
    }

    /// <summary>The rectangle in fractions of the screen, measured from its top left corner.</summary>
    private static JObject DescribeRect(Rect rect) =>
        new()
        {
            ["x"] = rect.X / Screen.Width,
            ["y"] = (Screen.Height - rect.Top) / Screen.Height,
            ["width"] = rect.Width / Screen.Width,
            ["height"] = rect.Height / Screen.Height,
        };

    private JObject DescribeLook()
    {
        var label = EngineInput.Label;
        var pixelsPerUnit = TextArea.Height > 0 ? _inputRect.Height / TextArea.Height : 1;
        return new()
        {
            ["textColor_r"] = label.Color.R,
            ["textColor_g"] = label.Color.G,
            ["textColor_b"] = label.Color.B,
            ["textColor_a"] = label.Color.A,
            ["backColor_r"] = 1f,
            ["backColor_g"] = 1f,
            ["backColor_b"] = 1f,
            ["backColor_a"] = 0f,
            ["font"] = label.Font == Engine.Text.Font.Heavy ? "Heavy" : "Regular",
            ["fontSize"] = label.FontSize * pixelsPerUnit,
            ["contentType"] = EngineInput.Accepts is null ? "Standard" : "Custom",
            ["keyboardType"] = "Default",
            ["inputType"] = "Standard",
            ["align"] = label.Alignment.X switch
            {
                < 0.5f => "Left",
                > 0.5f => "Right",
                _ => "Center",
            },
            ["returnAction"] = ReturnAction.ToString(),
            ["ignoreSubmit"] = IgnoreSubmit,
            ["placeHolder"] = EngineInput.Placeholder?.Text,
            ["multiline"] = label.Wraps,
        };
    }

    private void OnTextChange(string text)
    {
        if (text.Length > MaxLength && text != EngineInput.Text)
        {
            // Half of a surrogate pair is not text.
            text = text[..(char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength)];
            SendText(text);
        }
        EngineInput.Text = text;
    }

    private void SendText(string text) => Send(KeyboardMessages.MSG_SET_TEXT, new() { ["text"] = text });

    private void Send(string name, JObject message)
    {
        message["msg"] = name;
        _keyboard?.SendMessage(_receiverId, message);
    }
}
