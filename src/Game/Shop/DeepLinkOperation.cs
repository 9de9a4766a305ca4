/*
 * Turns a link that opened the game into a claim request and a popup. ShowClaimResultIfNeeded is a
 * coroutine that takes the link, reads its campaign id, waits for the server's answer and then for
 * the popup to close. Nothing happens until the returned enumerator is run, because the steps are
 * yielded to the runner one inside the other. A link without an id, a failed request and a refusal
 * without a message end with no popup.
 */
using Game.Framework;
using Game.Rewards.Notices;
using Game.State.Network;
using Game.UI.Navigation;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Web;

namespace Game.Shop;

/// <summary>Claims the reward of a link through which the game was opened.</summary>
public static class DeepLinkOperation
{
    public const string ParamCampaignId = "campaignId";

    public static IEnumerator ShowClaimResultIfNeeded()
    {
        var link = DeepLink.Consume();
        // An empty URL means that no link is waiting, so nothing is logged or sent.
        if (link.RawUrl.Length == 0)
            yield break;

        Log.Info("A rewardable link was triggered, claiming info...");
        // The pattern rejects both a missing id (null) and an empty one.
        if (GetCampaignId(link) is { Length: > 0 } campaignId)
            yield return GetClaimDetailsAndShow(campaignId);
    }

    public static string? GetCampaignId(DeepLinkInfos infos) => infos.Params.GetValueOrDefault(ParamCampaignId);

    private static AsyncOperation<GameRewardCampaignResponse> GetClaimDetails(string campaignId) =>
        new(NetworkManager.Instance.SendRequest(new GameRewardCampaignRequest { SecretCode = campaignId }));

    private static IEnumerator GetClaimDetailsAndShow(string campaignId)
    {
        var claim = GetClaimDetails(campaignId);
        yield return claim;

        if (claim is { Success: true, Value.Ok: true })
            yield return ShowClaimDetails(claim.Value, campaignId);
        yield return null;
    }

    private static IEnumerator ShowClaimDetails(GameRewardCampaignResponse answer, string campaignId)
    {
        // An answer that is Ok can still be a refusal: Response decides between the reward popup
        // and the failure message.
        yield return answer.Response == RewardResponse.Success
            ? Navigator.Instance.OpenPopupAndWaitWhileOpened(new RedeemableLinkClaimedPopupNode(answer, campaignId))
            : ShowClaimFailureReason(answer.Response);
    }

    private static IEnumerator ShowClaimFailureReason(RewardResponse refusal)
    {
        if (ErrorTypeOf(refusal) is { } errorType)
            yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(new RedeemableLinkMessagePopupNode(errorType));
    }

    /// <summary>
    /// The three maxed-out refusals share one message; null for any other value makes
    /// ShowClaimFailureReason finish without opening a popup.
    /// </summary>
    private static string? ErrorTypeOf(RewardResponse refusal) =>
        refusal switch
        {
            RewardResponse.AlreadyRedeemedCode => "already_redeemed",
            RewardResponse.DisabledCode => "disabled",
            RewardResponse.EarlyCodeRedemption => "too_early",
            RewardResponse.LateCodeRedemption => "campaign_expired",
            RewardResponse.BlockRedemptionMaxedOut
            or RewardResponse.CodeRedemptionMaxedOut
            or RewardResponse.AccountRedemptionMaxedOut => "campaign_maxed_out",
            _ => null,
        };
}
