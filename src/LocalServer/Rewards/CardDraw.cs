using LocalServer.Economy;
using LocalServer.Heroes;

namespace LocalServer.Rewards;

/// <summary>Draws the cards of one chest or pack from the items of some heroes.</summary>
public sealed class CardDraw(GameContent content, Random random, IReadOnlyCollection<string> heroes)
{
    private readonly List<Card> _cards = [];

    /// <summary>Currencies first, then items from the commonest to the rarest, in the amounts that the client announces.</summary>
    public List<Card> From(BundleContent bundle, int level)
    {
        _cards.Clear();
        AddCurrency(Currency.Coin, bundle.MinCoins, bundle.MaxCoins, level);
        AddCurrency(Currency.Gem, bundle.MinGems, bundle.MaxGems, level);

        var (cardsLeft, stacksLeft) = (Formula.Whole(bundle.Cards, level), bundle.Stacks);
        foreach (var (rarity, formula, stacks, rules) in bundle.Guarantees)
        {
            var cards = Formula.Whole(formula, level);
            AddStacks(rarity, cards, stacks, rules);
            (cardsLeft, stacksLeft) = (cardsLeft - cards, stacksLeft - stacks);
        }

        // The last free stack is always common, and takes up what the lucky ones leave of the total.
        for (var rolls = stacksLeft - 1; rolls > 0 && cardsLeft > stacksLeft; rolls--)
        {
            if (RollRarity(bundle, level) is not (var rarity and not Rarity.Common, var most))
                continue;

            var cards = Math.Clamp(random.Next(Formula.Whole(most, level) + 1), 1, cardsLeft - stacksLeft + 1);
            AddStacks(rarity, cards, stacks: 1, rules: []);
            (cardsLeft, stacksLeft) = (cardsLeft - cards, stacksLeft - 1);
        }

        AddStacks(Rarity.Common, cardsLeft, stacksLeft, rules: []);
        return [.. _cards.OrderBy(card => content.Find<ItemKind>(card.Id)?.Rarity ?? Rarity.Undefined)];
    }

    /// <summary>Any item of the rarity; one that this draw does not hold yet, while there are such.</summary>
    public string Item(Rarity rarity)
    {
        var items = content
            .All<ItemKind>()
            .Where(item => item.Rarity == rarity && heroes.Contains(item.Hero))
            .Select(item => item.Id)
            .ToList();
        var fresh = items.Except(_cards.Select(card => card.Id)).ToList();
        var choices = fresh.Count > 0 ? fresh : items;
        return choices[random.Next(choices.Count)];
    }

    private void AddCurrency(Currency currency, string least, string most, int level)
    {
        if (random.Next(Formula.Whole(least, level), Formula.Whole(most, level) + 1) is > 0 and var amount)
            _cards.Add(Card.Of(currency, amount));
    }

    private void AddStacks(Rarity rarity, int cards, int stacks, List<StackRule> rules)
    {
        stacks = Math.Min(stacks, cards);
        for (var stack = 0; stack < stacks; stack++)
            _cards.Add(Card.OfItem(rules.ElementAtOrDefault(stack)?.Item ?? Item(rarity), (cards + stack) / stacks));
    }

    private (Rarity Rarity, string MostCards) RollRarity(BundleContent bundle, int level) =>
        random.NextDouble() < Formula.Value(bundle.CommonOdds, level) ? (Rarity.Common, bundle.Cards)
        : random.NextDouble() < bundle.RareShare ? (Rarity.Rare, bundle.MaxRareCardsPerStack)
        : random.NextDouble() < bundle.EpicShare ? (Rarity.Epic, bundle.MaxEpicCardsPerStack)
        : (Rarity.Legendary, bundle.MaxLegendaryCardsPerStack);
}
