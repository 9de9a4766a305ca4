using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.WebServices.Authentication.SignIn;

namespace Game.State.Login;

/// <summary>Which store's sign-in the choice of login methods offers.</summary>
public enum StoreVisual
{
    None,
    GooglePlay,
    GameCenter,
}

/// <param name="callback">Told the choice when the popup has closed; without one, the player is a visitor.</param>
public sealed class LoginSelectNode(StoreVisual store, Action<LoginType> callback)
    : PopupNode<LoginSelectPopup>(MenuDataMap.Instance.LoginSelect)
{
    private LoginType _selection = LoginType.Visitor;

    protected override void OnOpened(LoginSelectPopup view)
    {
        view.SetStore(store);
        view.Selected += type => _selection = type;
    }

    protected override void OnClosed() => callback(_selection);
}

public sealed class LoginSelectPopup : PopupView
{
    public event Action<LoginType>? Selected;

    public required Button FacebookButton { get; init; }

    /// <summary>Stands alone when there is no store sign-in.</summary>
    public required Button SingleFacebookButton { get; init; }

    /// <summary>Holds the store's button and the one beside it.</summary>
    public required SceneObject Connection { get; init; }

    /// <summary>Says what signing in is for, or that it cannot be done here.</summary>
    public required Label Note { get; init; }

    public void SetStore(StoreVisual store)
    {
        var isOverAge = PersistentManager.Instance.IsUserOverAge();
        Connection.Active = store is StoreVisual.GooglePlay;
        FacebookButton.SceneObject.Active = isOverAge && Connection.Active;
        SingleFacebookButton.SceneObject.Active = isOverAge && !Connection.Active;

        // Shown but switched off where the device cannot sign in to it, rather than failing once pressed.
        var hasFacebook = OrvaneNetWrapper.GetService<IFacebookSdk>().IsAvailable;
        FacebookButton.Interactable = SingleFacebookButton.Interactable = hasFacebook;
        var canSignIn = Connection.Active || isOverAge && hasFacebook;
        Note.SetLocalizedText(canSignIn ? "login_keep_progress" : "login_unavailable_here");
    }

    /// <summary>A press on a sign-in that this device cannot offer says so, and leaves the choice open.</summary>
    public void OnSignInRefused() =>
        Navigator.Instance.OpenPopup(new SystemGenericPopupNode("login_method_unavailable") { ClosesOnBack = true });

    public void Select(LoginType type)
    {
        Selected?.Invoke(type);
        Close();
    }
}
