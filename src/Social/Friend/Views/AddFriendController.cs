/*
 * Opens the add-friend menu when ShowAddView fires. The view calls OnCreateUi with its bindings
 * and gets its actions back; the gamer id action fires ShowInviteFriendView, to which
 * InviteFriendController listens, so the two controllers meet only through the bus.
 */
using Social.Core;

namespace Social.Friend.Views;

public sealed record AddFriendBindings(Action Close);

public sealed record AddFriendParameters(Action OnShare, Action OnAddGamerId, Action OnReimport);

/// <summary>Drives the menu of ways to add friends. Of the three, only the gamer id leads anywhere.</summary>
public sealed class AddFriendController : IDisposable
{
    private readonly FriendManager _manager;
    private readonly FriendViewEventBus _viewBus;

    public AddFriendController(SocialManager socialManager)
    {
        _manager = socialManager.GetManager<FriendManager>();
        _viewBus = socialManager.GetEventBus<FriendViewEventBus>();
        _viewBus.ShowAddView.Connect(OnOpenView);
    }

    /// <summary>
    /// Takes off the handler from the constructor; otherwise the bus would keep this controller
    /// alive and still open the menu through it.
    /// </summary>
    public void Dispose() => _viewBus.ShowAddView.Disconnect(OnOpenView);

    private void OnOpenView() => _manager.Navigation.ShowAddFriendView(OnCreateUi);

    private AddFriendParameters OnCreateUi(AddFriendBindings bindings) =>
        new(OnShare: () => { }, OnAddGamerId: _viewBus.ShowInviteFriendView.Invoke, OnReimport: () => { });
}
