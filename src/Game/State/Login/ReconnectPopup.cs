using Engine.UI;
using Game.State.Network;
using Game.UI.Navigation;

namespace Game.State.Login;

public sealed class ReconnectPopupNode(Exception? error, Action reconnectAction)
    : PopupNode<ReconnectPopup>(MenuDataMap.Instance.ReconnectPopup)
{
    protected override void OnOpened(ReconnectPopup view)
    {
        view.Initialize(NetworkErrorHelper.GetMessage(error));
        view.OnReconnect += reconnectAction;
    }

    protected override void OnClosed() => View?.OnReconnect -= reconnectAction;
}

/// <summary>Says why the connection was lost and offers to log in again. Whoever opened it closes it.</summary>
public sealed class ReconnectPopup : PopupView
{
    public event Action? OnReconnect;

    public enum Mode
    {
        ReconnectPrompt,
        Reconnecting,
    }

    public required SceneObject PromptGroup { get; init; }
    public required SceneObject ReconnectingGroup { get; init; }
    public required Label ConnectionErrorLabel { get; init; }

    public void Initialize(string error)
    {
        SetMode(Mode.ReconnectPrompt);
        SetError(error);
    }

    public void SetMode(Mode mode)
    {
        if (!Enum.IsDefined(mode))
            return;

        PromptGroup.Active = mode is Mode.ReconnectPrompt;
        ReconnectingGroup.Active = mode is Mode.Reconnecting;
    }

    public void SetError(string error) => ConnectionErrorLabel.Text = error;

    public void OnReconnectPressed()
    {
        if (OnReconnect is not { } reconnect)
            return;

        SetMode(Mode.Reconnecting);
        reconnect();
    }
}
