using Engine.UI;
using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Keyboard;

namespace Desktop.Devices;

/// <summary>
/// Edits native inputs with the real keyboard. Each gets an editor of its own that draws with the input's labels, so it
/// moves, hides and is covered along with its screen.
/// </summary>
internal sealed class DesktopKeyboard : IKeyboardPlugin
{
    private readonly Dictionary<int, TextField> _editors = [];
    private NativeKeyboardReceiver? _receiver;

    public void Initialize(NativeKeyboardReceiver receiver) => _receiver = receiver;

    public void SendEngineMsgToPlugin(int senderId, string json)
    {
        var message = KeyboardMessages.Parse(json);
        var editor = _editors.GetValueOrDefault(senderId);
        switch ((string?)message["msg"])
        {
            case KeyboardMessages.MSG_CREATE when _receiver?.Keyboard.FindInput(senderId) is { } input:
                _editors[senderId] = CreateEditor(senderId, input.EngineInput);
                break;
            case KeyboardMessages.MSG_SET_TEXT:
                editor?.SetWithoutNotice((string?)message["text"]);
                break;
            case KeyboardMessages.MSG_SET_FOCUS when (bool?)message["isFocus"] == true:
                editor?.Focus();
                break;
            case KeyboardMessages.MSG_SET_FOCUS:
                editor?.Unfocus();
                break;
            case KeyboardMessages.MSG_DISPOSE:
                editor?.DestroyComponent();
                _editors.Remove(senderId);
                break;
        }
    }

    private TextField CreateEditor(int id, TextField replaced)
    {
        var editor = replaced.SceneObject.Attach(
            new TextField
            {
                Label = replaced.Label,
                Placeholder = replaced.Placeholder,
                Caret = replaced.Caret,
                Accepts = replaced.Accepts,
                CharacterLimit = replaced.CharacterLimit,
            }
        );

        // A screen may set the field's text itself, as the chat does after sending; the editor has to follow.
        replaced.Changed += text =>
        {
            if (text != editor.Text)
                editor.SetWithoutNotice(text);
        };

        editor.Changed += text =>
            Report(
                new
                {
                    msg = KeyboardMessages.MSG_TEXT_CHANGE,
                    senderId = id,
                    text,
                }
            );
        editor.Submitted += _ => Report(new { msg = KeyboardMessages.MSG_DONE, senderId = id });
        editor.EditEnded += text =>
        {
            Report(
                new
                {
                    msg = KeyboardMessages.MSG_TEXT_END_EDIT,
                    senderId = id,
                    text,
                }
            );

            // No keyboard ever covers the screen here, but screens lay themselves out again on this report.
            Report(new { msg = KeyboardMessages.MSG_SHOW_KEYBOARD, show = false });
        };
        return editor;
    }

    private void Report(object message) => _receiver?.OnMsgFromPlugin(JObject.FromObject(message).ToString());
}
