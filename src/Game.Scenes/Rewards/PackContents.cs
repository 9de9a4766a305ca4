/*
 * Builds the displays that tell a player what a chest or pack will give, and wires them to the
 * controllers that fill them. Guarantees makes a column for each rarity through Promise and ties
 * its visibility to a flag on the row's Animator. AtLeast puts a heading over that row and follows
 * the same flags, while Line stands apart and makes a single entry of the contents.
 */
using Engine.Animation;
using Game.Rewards;
using Game.Rewards.Previews;
using Game.Scenes.Heroes;
using static Game.Scenes.Kit;

namespace Game.Scenes.Rewards;

/// <summary>Says what a chest or pack holds.</summary>
public static class PackContents
{
    /// <summary>The guaranteed cards of the three higher rarities, side by side.</summary>
    public static CardRewardPreviewBanner Guarantees()
    {
        var rare = Promise("guaranteed_rare", Tone.Select);
        var epic = Promise("guaranteed_epic", Tone.Magic);
        var legendary = Promise("guaranteed_legendary", Tone.Main);
        var row = Row(rare, epic, legendary).Named("Guarantees").Gap(Space.Wide);
        // The flags are independent: with rare and legendary set but not epic, two columns show.
        // The number labels are filled separately, so setting a number doesn't reveal its column.
        return row.Attach(
            new CardRewardPreviewBanner
            {
                BannerAnimator = row.Attach(new Animator())
                    .Shows(RewardsAnimatorNames.IsCardRare, rare.SceneObject)
                    .Shows(RewardsAnimatorNames.IsCardEpic, epic.SceneObject)
                    .Shows(RewardsAnimatorNames.IsCardLegendary, legendary.SceneObject),
                RareNumberLabel = rare.Label,
                EpicNumberLabel = epic.Label,
                LegendaryNumberLabel = legendary.Label,
            }
        );
    }

    /// <summary>
    /// The guarantees under "At least", which says that each is the fewest of its rarity and not a share of the cards
    /// counted above; the heading goes when nothing is sure.
    /// </summary>
    public static SceneObject AtLeast(out CardRewardPreviewBanner guarantees)
    {
        var heading = Section("reward_guaranteed");
        guarantees = Guarantees();
        // The heading lies outside the banner's row, so it needs its own rule on the same
        // Animator. Epic alone keeps it shown; with all three flags off it hides. A further rarity
        // must be added both to the list watched and to the test.
        guarantees.BannerAnimator.OnAny(
            [RewardsAnimatorNames.IsCardRare, RewardsAnimatorNames.IsCardEpic, RewardsAnimatorNames.IsCardLegendary],
            flag =>
                heading.SetActive(
                    flag(RewardsAnimatorNames.IsCardRare)
                        || flag(RewardsAnimatorNames.IsCardEpic)
                        || flag(RewardsAnimatorNames.IsCardLegendary)
                )
        );
        return Column(heading, guarantees.Gather(Anchor.Center)).Gap(Space.Tight);
    }

    /// <summary>
    /// Icon, title and amount start as placeholders, captured here for the controller to set.
    /// </summary>
    public static PackContentInfoController Line() =>
        Tile(
                Icon(Icons.Cards, 52).Turned(8).As(out var icon),
                Caption().Left().Flex().As(out var title),
                Number().As(out var amount)
            )
            .Named("Content")
            .Attach(
                new PackContentInfoController
                {
                    Icon = icon,
                    Title = title,
                    Amount = amount,
                }
            );

    /// <summary>
    /// Returns a Labelled so that callers get both the column, to show or hide, and the empty count
    /// on its card, to fill.
    /// </summary>
    private static Labelled Promise(string rarityKey, Tone tone) =>
        Column(
                Picture(Skins.Card(tone)).Size(72, 94).Align(Anchor.Center).With(Heading().Fill(10).As(out var count)),
                Caption(rarityKey).Tinted(tone.Light)
            )
            .Gap(Space.Tight)
            .Attach(new Labelled { Label = count });
}
