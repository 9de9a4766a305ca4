using Engine.UI;
using Game.Framework.Localization;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.State.Login;

public sealed class ReconnectPopupNode(Exception? error, Action reconnectAction)
    : PopupNode<ReconnectPopup>(MenuDataMap.Instance.ReconnectPopup)
{
    protected override void OnOpened(ReconnectPopup view)
    {
        view.Initialize(NetworkErrorHelper.GetMessage(error));
        if (NetworkErrorHelper.IsCertificateRefused(error))
            view.OfferOnlyClosing();
        view.OnReconnect += reconnectAction;
    }

    protected override void OnClosed() => View?.OnReconnect -= reconnectAction;
}

/// <summary>
/// Says why the connection was lost and offers to log in again, or, where no try can work, to close the game. Whoever
/// opened it closes it.
/// </summary>
public sealed class ReconnectPopup : PopupView
{
    public event Action? OnReconnect;

    private bool _closesGame;

    public enum Mode
    {
        ReconnectPrompt,
        Reconnecting,
    }

    public required SceneObject PromptGroup { get; init; }
    public required SceneObject ReconnectingGroup { get; init; }
    public required Label ConnectionErrorLabel { get; init; }
    public required Label ReconnectLabel { get; init; }

    public void Initialize(string error)
    {
        _closesGame = false;
        ReconnectLabel.Text = Texts.Get("reconnect_button");
        SetMode(Mode.ReconnectPrompt);
        SetError(error);
    }

    /// <summary>The one button closes the game, for it to be started again with what the server now asks.</summary>
    public void OfferOnlyClosing()
    {
        _closesGame = true;
        ReconnectLabel.Text = Texts.Get(SystemGenericPopupNode.CLOSE_GAME_STRING_LOC);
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
        if (_closesGame)
        {
            World.Current.Quit();
            return;
        }
        if (OnReconnect is not { } reconnect)
            return;

        SetMode(Mode.Reconnecting);
        reconnect();
    }
}
