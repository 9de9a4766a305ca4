using Game.Rewards.Records;

namespace Game.Rewards.Opening;

/// <summary>
/// The openings of one grant, in the order in which they are shown. A purchase of a pack and a chest is given whole
/// before its first reveal, so the save counts the chest's cards while the pack's are shown: each reveal holds back the
/// cards of the openings after it, and counts up to what the cards shown so far have made.
/// </summary>
public static class CardsToCome
{
    private static List<List<Card>> _openings = [];

    /// <summary>The grant's openings are about to be shown, in this order. Any grant before is over.</summary>
    public static void Expect(IEnumerable<List<Card>> openings) => _openings = [.. openings];

    /// <summary>
    /// The cards of an item that the grant's openings after this one will show; none for an opening of another grant.
    /// An opening is known by its cards, in whatever order it shows them.
    /// </summary>
    public static int After(IReadOnlyCollection<Card> opening, string itemId) =>
        _openings.FindIndex(each => each.Count == opening.Count && each.All(opening.Contains)) is var index and >= 0
            ? _openings[(index + 1)..]
                .SelectMany(cards => cards)
                .Where(card => card.Id == itemId)
                .Sum(card => card.Quantity)
            : 0;
}
