using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Rewards;

namespace LocalServer.Challenges;

/// <summary>Draws the cards that the faces of a challenge's dice win.</summary>
public static class LootBoards
{
    /// <summary>A card for each face, from the items of one hero or of all that the player owns.</summary>
    public static LootBoard DrawBoard(
        this Player player,
        string key,
        IEnumerable<DiceReward> rewards,
        string? hero = null
    )
    {
        var draw = player.NewDraw(hero);
        return new()
        {
            Challenge = key,
            Cards =
            [
                .. rewards
                    .Where(row => row.Multiple is DiceMultiple.Once)
                    .Select(row => CardOf(row) with { Face = row.Face }),
            ],
        };

        Card CardOf(DiceReward row) =>
            row.Prize switch
            {
                DicePrize.Gem => Card.Of(Currency.Gem, row.Quantity),
                DicePrize.Coin => Card.Of(Currency.Coin, row.Quantity),
                var prize => Card.OfItem(draw.Item(Enum.Parse<Rarity>(prize.ToString())), row.Quantity),
            };
    }

    /// <summary>The board of a run, drawn now if the player has none.</summary>
    public static LootBoard BoardOf(this Player player, ChallengeTerms terms)
    {
        var save = player.Save<ChallengeSave>();
        if (save.Boards.Concat(save.EventBoards).FirstOrDefault(each => each.Challenge == terms.Board) is not { } board)
            (terms.Board == terms.Challenge.Id ? save.Boards : save.EventBoards).Add(
                board = player.DrawBoard(terms.Board, terms.Rewards)
            );
        return board;
    }
}
