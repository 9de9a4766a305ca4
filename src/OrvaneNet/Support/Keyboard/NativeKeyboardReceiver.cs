namespace OrvaneNet.Support.Keyboard;

/// <summary>Takes the keyboard plug-in's messages on the library's persistent object.</summary>
public sealed class NativeKeyboardReceiver(NativeKeyboard keyboard) : Component
{
    public NativeKeyboard Keyboard => keyboard;

    public void OnMsgFromPlugin(string? json) => keyboard.ReceiveMessage(json);
}
