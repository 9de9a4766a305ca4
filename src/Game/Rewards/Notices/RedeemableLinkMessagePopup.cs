/*
 * Tells the player why a reward link was refused. The node passes its error type to the view as it
 * opens, and the view builds both text keys from it.
 */
using Engine.UI;
using Game.Framework.Localization;
using Game.UI.Navigation;

namespace Game.Rewards.Notices;

public sealed class RedeemableLinkMessagePopupNode(string errorType)
    : PopupNode<RedeemableLinkMessagePopup>(MenuDataMap.Instance.RedeemableLinkMessage)
{
    protected override void OnOpened(RedeemableLinkMessagePopup view) => view.SetErrorType(errorType);
}

/// <summary>Says why a reward link was refused.</summary>
public sealed class RedeemableLinkMessagePopup : PopupView
{
    private const string LocClaimErrorStub = "redeemable_";

    public required Label Title { get; init; }
    public required Label Body { get; init; }

    public void SetErrorType(string errorType)
    {
        // An error type "abc" reads "redeemable_abc_title" here and "redeemable_abc" for the body.
        Title.SetLocalizedText($"{LocClaimErrorStub}{errorType}_title");
        Body.SetLocalizedText(LocClaimErrorStub + errorType);
    }
}
