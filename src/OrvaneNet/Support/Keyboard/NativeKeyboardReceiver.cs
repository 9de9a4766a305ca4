namespace OrvaneNet.Support.Keyboard;

/// <summary>Takes the keyboard plug-in's messages on the library's persistent object.</summary>
public sealed class NativeKeyboardReceiver(Action<string?> receive) : Component
{
    public void OnMsgFromPlugin(string? json) => receive(json);
}
