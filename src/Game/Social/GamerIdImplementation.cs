/*
 * Answers the calls of the gamer-id library with the game's own popups, settings and localized
 * messages. The view methods open popup nodes and hand on the library's initialization callback,
 * which the popup runs later to exchange bindings for parameters. Errors and the pending notice
 * share ShowMessage. The members for paid renames and icons give fixed answers or do nothing, as
 * the game has neither.
 */
using Engine.Rendering;
using Game.Content;
using Game.Content.Records.Settings;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Social.GamerId;
using Social.GamerId.Views;
using static Social.GamerId.GamerIdLocalizationKey;

namespace Game.Social;

/// <summary>The game's side of the gamer-id feature. Renames are free here, and there are no icons.</summary>
public sealed class GamerIdImplementation : IGamerIdNavigation, IGamerIdPurchase, IGamerIcon, IGamerIdLocalization
{
    /// <summary>
    /// The type of the callback picks the GamerIdPopupNode constructor, and with it the free-entry
    /// form; the Coppa method below reaches the child-safe form in the same way.
    /// </summary>
    public void ShowChangeGamerIdView(
        ChangeGamerIdContext context,
        Func<ChangeGamerIdBindings, ChangeGamerIdParameters> initializationCallback
    ) => Navigator.Instance.OpenPopup(new GamerIdPopupNode(context, initializationCallback));

    public void ShowChangeGamerIdCoppaView(
        ChangeGamerIdContext context,
        Func<ChangeGamerIdCoppaBindings, ChangeGamerIdCoppaParameters> initializationCallback
    ) => Navigator.Instance.OpenPopup(new GamerIdPopupNode(context, initializationCallback));

    public void ShowReportGamerIdView(Func<ReportGamerIdBindings, ReportGamerIdParameters> initializationCallback) =>
        Navigator.Instance.OpenPopup(new ReportGamerIdPopupNode(initializationCallback));

    /// <summary>
    /// An error type that is not listed falls to the generic text, so a refused name still gets
    /// some message.
    /// </summary>
    public void ShowError(GamerIdErrorType type) =>
        ShowMessage(
            type switch
            {
                GamerIdErrorType.TooManyAttempts => ErrorTooManyAttempts,
                GamerIdErrorType.UnsupportedCharacter => ErrorUnsupportedChar,
                GamerIdErrorType.Burnt => ErrorBurnt,
                GamerIdErrorType.Refused => ErrorRefused,
                GamerIdErrorType.Taken => ErrorTaken,
                GamerIdErrorType.Timeout => ErrorTimeout,
                _ => ErrorGeneric,
            }
        );

    /// <summary>Leaves the done callback alone: closing the gamer-id popup has ended the flow already.</summary>
    public void ShowChangeGamerIdSuccess(ChangeGamerIdSuccessPopupInfo info)
    {
        // Only a name still waiting for validation gets a message; a validated one passes
        // silently.
        if (!info.Validated)
            ShowMessage(ChangePending);
    }

    /// <summary>
    /// This count and the noun count come from the single SocialData record, so the data has to be
    /// loaded before the library asks.
    /// </summary>
    public int GetCoppaAdjectiveCount() => DataManager.Instance.GetSingle<SocialData>().CoppaGamerIdAdjectivesCount;

    public int GetCoppaNounCount() => DataManager.Instance.GetSingle<SocialData>().CoppaGamerIdNounsCount;

    public int GetRenameGamerIdCost() => 0;

    /// <summary>
    /// Goes with the cost of 0: a free rename can be afforded by everyone, which leaves the upsell
    /// and payment members below with nothing to do.
    /// </summary>
    public bool HasResourcesForRenameGamerId() => true;

    public void OnRenameGamerIdUpsellRequired(Action onAgreePayment) { }

    public void OnPaidRenameGamerId() { }

    public List<int> GetAvailableGamerIcons() => [];

    /// <summary>
    /// The callback is not invoked, in keeping with the empty icon list above.
    /// </summary>
    public void GetGamerIcon(int iconId, Action<Sprite> callback) { }

    public void ShowChangeGamerIconView(
        Func<ChangeGamerIconBindings, ChangeGamerIconParameters> initializationCallback
    ) { }

    public void ShowChangeGamerIconConfirmationView(Sprite icon, Action onAgree) { }

    private static void ShowMessage(string key) =>
        Navigator.Instance.OpenPopup(new SystemGenericPopupNode(key) { ClosesOnBack = true });
}
