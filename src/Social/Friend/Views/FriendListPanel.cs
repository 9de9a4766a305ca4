/*
 * Shows the friend list and keeps the actions it was given until it is closed. Show hands out its
 * own methods as bindings, stores the parameters it gets back and wires them to the button and the
 * rows. Whoever holds the bindings then fills, hides or closes the list through them.
 */
using Engine.Rendering;
using Engine.UI;
using Social.Core;

namespace Social.Friend.Views;

/// <summary>All friends, and a button to add more.</summary>
public sealed class FriendListPanel : Component
{
    private FriendListParameters? _parameters;

    public required Button AddButton { get; init; }
    public required FriendGroupPanel AllFriends { get; init; }

    /// <summary>Stands in for the list while there is nobody on it.</summary>
    public required SceneObject EmptyNote { get; init; }

    public void Show(Func<FriendListBindings, FriendListParameters> initializationCallback)
    {
        SceneObject.SetActive(true);
        // Takes the add action of an earlier Show off the button, so that one press doesn't run
        // two.
        DropParameters();
        _parameters = initializationCallback(new(Close, ShowFriendList, SetFriendList));
        AddButton.Pressed += _parameters.OnAdd;
        AllFriends.SetCallback(_parameters.OnSelectFriend);
    }

    public bool IsActive() => SceneObject.Active;

    public void Close()
    {
        SceneObject.SetActive(false);
        AllFriends.Clear();
        DropParameters();
    }

    public void ShowFriendList(bool visible)
    {
        AllFriends.SetActive(visible);
        EmptyNote.SetActive(!visible);
    }

    public void SetFriendList(List<PlayerInfo> friends)
    {
        AllFriends.SetHeaderText(Localization.Get(FriendLocalizationKey.FriendList));
        AllFriends.Fill(friends, OnGetIcon);
    }

    private void OnGetIcon(int iconId, Action<Sprite> callback) => _parameters?.OnGetGamerIcon(iconId, callback);

    private void DropParameters()
    {
        // Removal needs the same delegate that was added, so the old parameters must not be
        // cleared or replaced before this.
        if (_parameters is not null)
            AddButton.Pressed -= _parameters.OnAdd;
        _parameters = null;
    }
}
