/*
 * Runs the change of the local player's gamer id, which the Change event starts. The context and
 * the saved state decide whether to ask at all; a rename goes through the purchase popup first,
 * and a view event then opens the normal or the Coppa view. The overload that takes an alias sends
 * it to the server in a ChangeGamerIdTask. Payment runs apart from this, driven by the model's
 * GamerIdUpdated event.
 */
using OrvaneNet.Support.Tasks;
using Social.Core;
using Social.GamerId.Command;
using Social.GamerId.Tasks;
using static Social.GamerId.GamerIdLocalizationKey;

namespace Social.GamerId;

// The change flow. Every path through it ends with ChangeCompleted.
public sealed partial class GamerIdManager
{
    private const string AutomationAlias = "Automation";

    /// <summary>
    /// Needs a logged-in account, because the model's Own throws without one.
    /// </summary>
    public void ChangeGamerId(ChangeGamerIdContext context)
    {
        Log.Info($"Remaining tries: {_model.Own.RemainingAttempts}");
        // Both callbacks complete the flow, so a failed request does not hold up the run. In other
        // states Automation needs no popup and completes at once.
        if (context is ChangeGamerIdContext.Automation && _model.Own.State is GamerIdState.NotFound)
            ChangeGamerId(AutomationAlias, paidRename: false, (_, _) => CompleteChange(), _ => CompleteChange());
        else if (ChangeGamerIdPopupNeeded(context))
            TryShowChangeGamerIdPopup(context);
        else
            CompleteChange();
    }

    /// <summary>Sends an alias. The answer holds the server's result and the last state of the moderation.</summary>
    public void ChangeGamerId(
        string gamerid,
        bool paidRename,
        Action<ChangeGamerIdResponse.State, GamerIdState> successCallback,
        Action<TaskException?> errorCallback
    ) => _socialManager.StartTask(new ChangeGamerIdTask(_model, gamerid, paidRename, successCallback, errorCallback));

    public void ShowCoppaConfirmation(string gamerId, Action onAgree) =>
        ShowConfirmation(ChangeNameTitle, Localization.Format(CoppaChangeConfirmation, gamerId), onAgree);

    /// <summary>
    /// The flow stays open until the host calls the CompleteChange it is given here.
    /// </summary>
    public void ShowChangeGamerIdSuccess(ChangeGamerIdContext context, bool validated) =>
        Navigation.ShowChangeGamerIdSuccess(
            new(context, validated, $"{_model.Own.Alias}<color=#D19977><size=0.85em>{_model.Own.Tag}", CompleteChange)
        );

    public void OnGamerIdChanged(ChangeGamerIdContext context, bool validated) =>
        ShowChangeGamerIdSuccess(context, validated);

    internal void CompleteChange() => _bus.ChangeCompleted.Invoke();

    /// <summary>
    /// A rename asks in every state. After a refusal the others ask only if no gamer id is left: a
    /// player whose new name was refused still has the old one and goes on with it.
    /// </summary>
    private bool ChangeGamerIdPopupNeeded(ChangeGamerIdContext context) =>
        (context, _model.Own.State) switch
        {
            (ChangeGamerIdContext.Rename, _) => true,
            (ChangeGamerIdContext.Automation, _) => false,
            (_, GamerIdState.NotFound or GamerIdState.Reset) => true,
            (_, GamerIdState.Refused) => _model.Own.GamerId.Length == 0,
            _ => false,
        };

    private void TryShowChangeGamerIdPopup(ChangeGamerIdContext context)
    {
        // Only a rename gets here while a change is pending, since the other contexts need no
        // popup in that state. This comes before the count of attempts, so the player sees the
        // pending name and not an error.
        if (_model.Own.State is GamerIdState.PendingValidation)
            ShowChangeGamerIdSuccess(context, validated: false);
        else if (_model.Own.RemainingAttempts < 1)
        {
            // ShowError takes no callback, so the flow completes without waiting for the player.
            Navigation.ShowError(GamerIdErrorType.TooManyAttempts);
            CompleteChange();
        }
        else if (context is ChangeGamerIdContext.Rename)
            ShowRenamePurchaseConfirmation(_model.Own.RemainingAttempts, () => ShowChangeGamerIdPopup(context));
        else
            ShowChangeGamerIdPopup(context);
    }

    private void ShowChangeGamerIdPopup(ChangeGamerIdContext context)
    {
        var views = _socialManager.GetEventBus<GamerIdViewEventBus>();
        (SocialUtil.IsOfAge ? views.ShowChangeView : views.ShowChangeCoppaView).Invoke(context);
    }

    private void ShowRenamePurchaseConfirmation(int remainingTries, Action onAgree)
    {
        var cost = Purchase.GetRenameGamerIdCost();
        // With all default attempts left the difference is 0 and is raised to 1; with two used it
        // is 2.
        var renameNumber = Math.Max(PublicGamerInfo.DefaultRemainingAttempts - remainingTries, 1);
        // Resources are checked as the popup is built, not when the button is pressed. If they
        // fall short, the button leads to the upsell, which receives onAgree to carry on.
        _socialManager.Navigation.ShowYesNoPopup(
            new()
            {
                TitleLocalizationKey = PurchaseConfirmationTitle,
                MessageText = Localization.Format(PurchaseConfirmationContent, renameNumber),
                ConfirmButtonText =
                    cost > 0
                        ? Localization.Format(PurchaseConfirmationYes, cost)
                        : Localization.Get(ChangeConfirmationYes),
                CancelButtonLocalizationKey = PurchaseConfirmationNo,
                ConfirmCallback = Purchase.HasResourcesForRenameGamerId()
                    ? onAgree
                    : () => Purchase.OnRenameGamerIdUpsellRequired(onAgree),
                CancelCallback = CompleteChange,
            }
        );
    }

    // A rename is paid for only once it has passed moderation, which may be in a later run.
    private void OnGamerIdUpdated(object? sender, GamerIdUpdateEventArgs args)
    {
        if (args is not { Info.PaidRename: true, NewlyValidatedGamerId: true })
            return;

        // Cleared and saved before the host charges, so a later update does not charge again.
        // SetPaidRename raises no GamerIdUpdated, so this handler is not re-entered.
        _model.SetPaidRename(false);
        Purchase.OnPaidRenameGamerId();
    }
}
