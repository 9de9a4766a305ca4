using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace OrvaneNet.Support.Keyboard;

/// <summary>The messages between text inputs and the keyboard plug-in.</summary>
public static class KeyboardMessages
{
    // To the plug-in.
    public const string MSG_CREATE = "Create";
    public const string MSG_DISPOSE = "Dispose";
    public const string MSG_SET_TEXT = "SetText";
    public const string MSG_SET_RECT = "SetRect";
    public const string MSG_SET_FOCUS = "SetFocus";

    // From the plug-in.
    public const string MSG_SHOW_KEYBOARD = "ShowKeyboard";
    public const string MSG_TEXT_CHANGE = "TextChange";
    public const string MSG_TEXT_END_EDIT = "TextEndEdit";
    public const string MSG_DONE = "Done";

    /// <summary>Reads a message. A typed text that looks like a date stays as it was typed.</summary>
    public static JObject Parse(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }
}
