namespace Social.Friend.Views;

/// <summary>The host's views. An opened view gives its bindings to the callback and gets its parameters back.</summary>
public interface IFriendNavigation
{
    void ShowFriendListView(Func<FriendListBindings, FriendListParameters> initializationCallback);
    void ShowAddFriendView(Func<AddFriendBindings, AddFriendParameters> initializationCallback);
    void ShowInviteFriendView(Func<InviteFriendBindings, InviteFriendParameters> initializationCallback);
}
