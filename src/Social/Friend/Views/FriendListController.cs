/*
 * Opens the friend list on ShowListView, refills it when the model changes and closes it on
 * HideListView. Opening subscribes to the model and passes OnCreateUi to the navigation; the view
 * calls it with its bindings and gets its actions back.
 */
using Engine.Rendering;
using Social.Core;
using Social.GamerId;

namespace Social.Friend.Views;

public sealed record FriendListBindings(
    Action Close,
    Action<bool> ShowFriendList,
    Action<List<PlayerInfo>> SetFriendList
);

public sealed record FriendListParameters(
    Action OnAdd,
    Action<PlayerInfo> OnSelectFriend,
    Action<int, Action<Sprite>> OnGetGamerIcon
);

/// <summary>Keeps the list of friends in step with the model while it is open.</summary>
public sealed class FriendListController : IDisposable
{
    private readonly SocialManager _socialManager;
    private readonly FriendManager _manager;
    private readonly FriendModel _model;
    private readonly FriendViewEventBus _viewBus;
    /// <summary>
    /// Null until a view has been created and again after OnCloseView; model changes are ignored
    /// meanwhile.
    /// </summary>
    private FriendListBindings? _bindings;

    public FriendListController(SocialManager socialManager)
    {
        _socialManager = socialManager;
        _manager = socialManager.GetManager<FriendManager>();
        _model = socialManager.GetModel<FriendModel>();
        _viewBus = socialManager.GetEventBus<FriendViewEventBus>();
        _viewBus.ShowListView.Connect(OnOpenView);
        _viewBus.HideListView.Connect(OnCloseView);
    }

    public void Dispose()
    {
        // Needed when the controller is disposed with the list open; removing a handler that isn't
        // attached does nothing.
        _model.OnChanged -= OnModelChanged;
        _viewBus.ShowListView.Disconnect(OnOpenView);
        _viewBus.HideListView.Disconnect(OnCloseView);
    }

    // Choosing a friend starts nothing.
    private static void OnSelectFriend(PlayerInfo friend) { }

    private void OnOpenView()
    {
        // Removing first keeps a single subscription when the list is opened twice without a close
        // in between.
        _model.OnChanged -= OnModelChanged;
        _model.OnChanged += OnModelChanged;
        _manager.Navigation.ShowFriendListView(OnCreateUi);
    }

    private FriendListParameters OnCreateUi(FriendListBindings bindings)
    {
        _bindings = bindings;
        // Must follow the assignment above, or it would return early and the list would stay
        // unfilled until the next model change.
        OnModelChanged();
        return new(OnAdd, OnSelectFriend, _socialManager.GetManager<GamerIdManager>().Icon.GetGamerIcon);
    }

    private void OnModelChanged()
    {
        if (_bindings is null)
            return;

        // A null list is treated as empty, so the view is told to hide its list.
        var friends = _model.AllFriends ?? [];
        _bindings.ShowFriendList(friends.Count > 0);
        if (friends.Count == 0)
            return;

        // The names may arrive after the fill; each row listens to its player's OnChanged and
        // redraws itself then.
        friends.ForEach(friend => friend.LookUpName());
        _bindings.SetFriendList(friends);
    }

    private void OnCloseView()
    {
        _model.OnChanged -= OnModelChanged;
        _bindings?.Close();
        _bindings = null;
    }

    private void OnAdd() => _viewBus.ShowAddView.Invoke();
}
