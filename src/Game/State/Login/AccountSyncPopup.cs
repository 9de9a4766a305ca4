/*
 * Lets the player compare two saves and choose what happens to the accounts. The popup raises
 * Selected and then closes, while the node remembers the choice and passes it to the callback once
 * closed. Accepting leads either straight to a switch of account or, for a remote account, to a
 * second confirmation first.
 */
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.State.Saves;
using Game.UI.Navigation;
using OrvaneNet.WebServices.Authentication;

namespace Game.State.Login;

/// <param name="isRemoteAccount">Whether this account's login methods can move to the other account.</param>
/// <param name="callback">Told the choice when the popup has closed.</param>
public sealed class AccountSyncNode(
    SnapshotSaveFile? local,
    SnapshotSaveFile? remote,
    bool isRemoteAccount,
    Action<ConflictResolution> callback
) : PopupNode<AccountSyncPopup>(MenuDataMap.Instance.AccountSync)
{
    /// <summary>
    /// Stays Cancel unless a button says otherwise, so a popup closed in any other way reports a
    /// cancel.
    /// </summary>
    private ConflictResolution _selection = ConflictResolution.Cancel;

    protected override void OnOpened(AccountSyncPopup view)
    {
        view.Initialize(local, remote, isRemoteAccount);
        view.Selected += resolution => _selection = resolution;
    }

    protected override void OnClosed() => callback(_selection);
}

/// <summary>Sets this account beside the one that already holds an identity, and asks whether to move to that one.</summary>
public sealed class AccountSyncPopup : PopupView
{
    private bool _isRemoteAccount;

    public event Action<ConflictResolution>? Selected;

    public required Label LocalText { get; init; }
    public required Label RemoteText { get; init; }
    public required SceneObject ConfirmationPanel { get; init; }

    public void Initialize(SnapshotSaveFile? local, SnapshotSaveFile? remote, bool isRemoteAccount)
    {
        LocalText.Text = Describe(local);
        RemoteText.Text = Describe(remote);
        _isRemoteAccount = isRemoteAccount;
    }

    public void OnAcceptPressed()
    {
        // Only this case needs the extra panel. Denying there merely hides it and leaves the popup
        // open for another choice.
        if (_isRemoteAccount)
            ConfirmationPanel.SetActive(true);
        else
            Select(ConflictResolution.SwitchAccount);
    }

    public void OnConfirmPressed() => Select(ConflictResolution.RemoteAccount);

    public void OnDenyPressed() => ConfirmationPanel.SetActive(false);

    public void OnCancelPressed() => Select(ConflictResolution.Cancel);

    /// <summary>
    /// Either save may be missing, and its side then shows the not-found text. Levels are listed
    /// from the highest, so 3, 12 and 7 read "12 - 7 - 3".
    /// </summary>
    private static string Describe(SnapshotSaveFile? snapshot) =>
        snapshot is null
            ? Texts.Get("save_notfound")
            : Texts.Format(
                "multi_login_screen_conflict_contents",
                TimeModule.ToDateTime(snapshot.Timestamp),
                snapshot.Coins,
                snapshot.Gems,
                snapshot.PlayerLevel,
                snapshot.CharacterLevels.Count,
                string.Join(" - ", snapshot.CharacterLevels.OrderDescending())
            );

    private void Select(ConflictResolution resolution)
    {
        // The choice must reach the node before Close, since OnClosed hands over whatever is
        // stored by then.
        Selected?.Invoke(resolution);
        Close();
    }
}
