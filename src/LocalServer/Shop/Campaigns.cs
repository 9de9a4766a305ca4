/*
 * Answers a presented code from the "campaigns" list and pays its campaign once per player, by
 * keeping the redeemed codes in the player's save.
 */
using LocalServer.Economy;
using LocalServer.Session;

namespace LocalServer.Shop;

/// <summary>What a redeemable link gives, once to each player.</summary>
public sealed record Campaign(
    [Wire("code")] string Code,
    [Wire("currency")] Currency Currency,
    [Wire("amount")] int Amount
);

[SaveFile("campaigns", Keeping.Private)]
public sealed class CampaignsSave : SaveFile
{
    public List<string> Redeemed { get; set; } = [];
}

internal static class CampaignRules
{
    [On<CodePresented>]
    public static void Redeem(CodePresented presented, Player player, CampaignsSave save, ServerFiles files)
    {
        // An unknown code leaves Outcome untouched, at Invalid, the enum's first value.
        if (files.ReadLists<Campaign>("campaigns").Find(each => each.Code == presented.Code) is not { } campaign)
            return;

        if (save.Redeemed.Contains(campaign.Code))
        {
            presented.Outcome = CodeOutcome.AlreadyRedeemed;
            return;
        }

        presented.Outcome = CodeOutcome.Success;
        presented.Rewards.Add(new(campaign.Currency == Currency.Coin ? 1 : 2, campaign.Amount));
        // A peek gets the same outcome and rewards as a redemption, but leaves before the code is
        // recorded, so the code can still be redeemed.
        if (presented.IsPeek)
            return;

        save.Redeemed.Add(campaign.Code);
        player.Grant(campaign.Currency, campaign.Amount);
    }
}
