using LocalServer.Adventure;
using LocalServer.Economy;
using LocalServer.Rewards;
using LocalServer.Tracking;

namespace LocalServer.Challenges;

/// <summary>Raised when the card of a challenge's die has been paid, just before its run is closed.</summary>
public sealed record DieClaimed(ChallengeTerms Terms, Card Card);

/// <summary>The end of a challenge: each beaten boss earns a die, and the player keeps the card of one roll.</summary>
public static class ChallengeDice
{
    private static readonly int[] Sides = [6, 12, 20];

    /// <summary>Answers the rolled cards. A run that has earned no die is closed at once.</summary>
    public static List<Card> RollDice(this Player player)
    {
        var (run, terms) = OpenRun(player);
        var faces = Sides
            .Take(run.RoomsCompleted / terms.Challenge.RoomsPerStep)
            .Select(sides => player.Random.Next(1, sides + 1))
            .ToList();
        if (faces.Count == 0)
            player.Save<ChallengeSave>().Run = null;
        else if (
            player.Save<TrackingSave>().ChallengeAttempts is [{ Count: 1 }]
            && player.Content.Single<EconomySettings>().FirstDieResult is > 0 and var luckyFace
        )
            faces[0] = luckyFace;

        run.Rewards = faces.ConvertAll(face => RowOf(terms, face, DiceMultiple.Once).Id);
        var cards = faces.ConvertAll(face => CardOf(player, terms, face));
        if (faces.Count < Sides.Length)
            return cards;

        // A run that has earned every die finds a bonus card under one of its rolls.
        run.BonusCard = run.Rewards[player.Random.Next(run.Rewards.Count)];
        return [.. cards, player.Save<RewardsSave>().LastBonusCard = player.DrawBonusCard()];
    }

    /// <summary>Pays the card of a rolled face, more of it for equal rolls, and closes the run.</summary>
    public static void ClaimDie(this Player player, int face)
    {
        var (run, terms) = OpenRun(player);
        var rolls = run.Rewards.Count(id => terms.Rewards.Exists(row => row.Id == id && row.Face == face));
        Refusal.Unless(rolls > 0, Result.InvalidArgument);

        var card = CardOf(player, terms, face);
        var quantity = rolls == 1 ? card.Quantity : RowOf(terms, face, (DiceMultiple)(rolls - 1)).Quantity;
        var factor = card.Id switch
        {
            nameof(Currency.Coin) => terms.CoinFactor,
            nameof(Currency.Gem) => terms.GemFactor,
            _ => terms.CardFactor,
        };
        player.Raise(new DieClaimed(terms, player.GiveCard(card with { Quantity = quantity * factor })));
        if (
            run.BonusCard == RowOf(terms, face, DiceMultiple.Once).Id
            && player.Save<RewardsSave>().LastBonusCard is { } bonus
        )
            player.GiveCard(bonus);
        player.Save<ChallengeSave>().Run = null;
    }

    private static (ChallengeRun Run, ChallengeTerms Terms) OpenRun(Player player)
    {
        var run = player.Save<ChallengeSave>().Run ?? throw new Refusal(Result.InvalidState);
        return (run, ChallengeTerms.Of(player, player.Content.Get<Theme>(run.Theme), run.EventTrackingId));
    }

    private static DiceReward RowOf(ChallengeTerms terms, int face, DiceMultiple multiple) =>
        terms.Rewards.First(row => row.Face == face && row.Multiple == multiple);

    private static Card CardOf(Player player, ChallengeTerms terms, int face) =>
        player.BoardOf(terms).Cards.First(card => card.Face == face);
}
