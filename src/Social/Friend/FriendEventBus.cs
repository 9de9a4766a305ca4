using Tessel.Core;

namespace Social.Friend;

/// <summary>It has no signals: changes are announced by <see cref="FriendModel.OnChanged"/>.</summary>
public sealed class FriendEventBus : IDisposable
{
    public void Dispose() { }
}

/// <summary>Opens the feature's views. The host closes the menu and the form by itself.</summary>
public sealed class FriendViewEventBus : IDisposable
{
    public BusEvent ShowListView { get; } = new();
    public BusEvent HideListView { get; } = new();
    public BusEvent ShowAddView { get; } = new();
    public BusEvent HideAddView { get; } = new();
    public BusEvent ShowInviteFriendView { get; } = new();
    public BusEvent HideInviteFriendView { get; } = new();

    public void Dispose()
    {
        ShowListView.Clear();
        HideListView.Clear();
        ShowAddView.Clear();
        HideAddView.Clear();
        ShowInviteFriendView.Clear();
        HideInviteFriendView.Clear();
    }
}
