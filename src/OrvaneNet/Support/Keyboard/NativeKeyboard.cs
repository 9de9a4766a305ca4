using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Keyboard;

public delegate void ShowKeyboardDelegate(bool show, float height);

/// <summary>Carries messages between text inputs and the platform's keyboard.</summary>
public interface INativeKeyboard
{
    float KeyboardHeight { get; }
    ShowKeyboardDelegate? OnShowKeyboard { get; set; }

    /// <summary>Gives the input the id that its messages travel under. Ids are never reused.</summary>
    int RegisterInput(NativeInput input);

    void UnregisterInput(int id);

    void SendMessage(int id, JObject message);

    void ReceiveMessage(string? json);
}

public abstract class NativeKeyboard : INativeKeyboard
{
    private readonly Dictionary<int, NativeInput> _inputs = [];
    private int _inputIndex;

    public float KeyboardHeight { get; private set; }
    public ShowKeyboardDelegate? OnShowKeyboard { get; set; }

    public int RegisterInput(NativeInput input)
    {
        _inputs.Add(++_inputIndex, input);
        return _inputIndex;
    }

    public void UnregisterInput(int id) => _inputs.Remove(id);

    /// <summary>The input registered under an id, while it exists.</summary>
    public NativeInput? FindInput(int id) =>
        _inputs.GetValueOrDefault(id) is { IsDestroyed: false } input ? input : null;

    public abstract void SendMessage(int id, JObject message);

    public void ReceiveMessage(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return;

        var message = KeyboardMessages.Parse(json);
        if ((string?)message["msg"] == KeyboardMessages.MSG_SHOW_KEYBOARD)
        {
            KeyboardHeight = (float?)message["keyheight"] ?? 0;
            OnShowKeyboard?.Invoke((bool?)message["show"] ?? false, KeyboardHeight);
        }
        else if ((int?)message["senderId"] is { } id)
        {
            FindInput(id)?.ReceiveMessage(message);
        }
    }
}

[Service(typeof(INativeKeyboard))]
public sealed class AndroidNativeKeyboard : NativeKeyboard, IDisposable
{
    private IKeyboardPlugin? _plugin = AndroidUtilities.GetActivity()?.Keyboard;

    [Inject]
    public AndroidNativeKeyboard(ISceneObjectManager sceneObjects)
    {
        var receiver = sceneObjects.Object.Attach(new NativeKeyboardReceiver(this));
        _plugin?.Initialize(receiver);
    }

    public override void SendMessage(int id, JObject message)
    {
        message["senderId"] = id;
        _plugin?.SendEngineMsgToPlugin(id, message.ToString(Formatting.None));
    }

    public void Dispose() => _plugin = null;
}
