namespace OrvaneNet.Support.Keyboard;

/// <summary>The platform's text editing. Messages both ways are JSON objects named by their "msg" member.</summary>
public interface IKeyboardPlugin
{
    /// <summary>Sets who gets the plug-in's messages, on the main thread.</summary>
    void Initialize(NativeKeyboardReceiver receiver);

    void SendEngineMsgToPlugin(int senderId, string json);
}
