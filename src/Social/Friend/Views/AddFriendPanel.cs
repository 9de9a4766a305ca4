/*
 * Puts captions and actions on the three buttons of the add-friend menu. Show trades the close
 * action for the button actions through the callback, and Close empties the buttons again.
 */
using Engine.UI;
using Social.Core;

namespace Social.Friend.Views;

/// <summary>The menu of ways to add friends. Showing and hiding its object is left to the host.</summary>
public sealed class AddFriendPanel : Component
{
    public required Button ShareButton { get; init; }
    public required Button AddByGamerIdButton { get; init; }
    public required Button ReimportButton { get; init; }

    public void Show(Func<AddFriendBindings, AddFriendParameters> initializationCallback, Action close)
    {
        // The close action comes from the host. It is not this panel's own Close, which only
        // clears listeners.
        var parameters = initializationCallback(new(close));
        Offer(ShareButton, FriendLocalizationKey.ShareButton, parameters.OnShare);
        Offer(AddByGamerIdButton, FriendLocalizationKey.AddByGamerIdFriendButton, parameters.OnAddGamerId);
        Offer(ReimportButton, FriendLocalizationKey.ReimportButton, parameters.OnReimport);
    }

    public void Close()
    {
        ShareButton.Listeners.Clear();
        AddByGamerIdButton.Listeners.Clear();
        ReimportButton.Listeners.Clear();
    }

    private static void Offer(Button button, string key, Action action)
    {
        // Without this, a second Show would stack the actions and one press would run two of them.
        button.Listeners.Clear();
        button.Pressed += action;
        // The search includes inactive children, and a button without a label simply gets no
        // caption.
        button.SceneObject.FindInChildren<Label>(includeInactive: true)?.Text = Localization.Get(key);
    }
}
