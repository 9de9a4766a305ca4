using Game.Framework;
using Game.State.Network;
using Game.State.Saves;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Services.Rating;

/// <summary>Asks the player to rate the game. The server keeps the answer, so that one who rated is not asked again.</summary>
public sealed class RateTheAppPopup : PopupView
{
    private bool _isAnswered;

    public static PopupNode<RateTheAppPopup> CreateNode() => new(MenuDataMap.Instance.RateTheApp);

    public void OnYes() => Answer(RateTheAppState.Rated);

    public void OnLater() => Answer(RateTheAppState.Declined);

    // The chapter screen waits for the event, so a popup that is closed some other way must publish it too.
    public override void OnClosing()
    {
        if (!_isAnswered)
            EventManager.Instance.Publish(Event.Type.RateTheAppClosed);
    }

    private void Answer(RateTheAppState state)
    {
        if (_isAnswered)
            return;

        _isAnswered = true;
        NetworkManager.Instance.Transaction.Queue(
            new PlayerRateTheAppTransaction.Transaction(state),
            response =>
            {
                if (response.Success && state is RateTheAppState.Rated)
                    SystemGenericPopupNode.OpenPage(AppHelper.StoreUrl);
            }
        );
        Close();
        EventManager.Instance.Publish(Event.Type.RateTheAppClosed);
    }
}
