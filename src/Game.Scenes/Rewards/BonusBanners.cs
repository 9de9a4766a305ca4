/*
 * Builds the banner for one bonus: an icon, a title, a bar and a check mark in a row.
 * BonusRewardBanner sets the title and the bar directly, and the animator picks the icon, shows
 * the bar or the check mark, and bounces them.
 */
using Engine.Animation;
using Engine.Rendering;
using Game.Rewards;
using Game.Rewards.Challenges;
using Game.Scenes.Heroes;
using static Game.Scenes.Kit;

namespace Game.Scenes.Rewards;

/// <summary>The banner of one bonus of a live event.</summary>
public static class BonusBanners
{
    /// <summary>
    /// One template for all callers, made once when the class is first used.
    /// </summary>
    public static Template<BonusRewardBanner> Template { get; } = new(Build);

    public static BonusRewardBanner Build()
    {
        // The position is the meaning: the animator's image type is used directly as the index, so
        // 0 gives coins, 2 experience and 4 heroes. Reordering changes the icons, and a number
        // outside 0 to 4 throws.
        Sprite[] icons = [Icons.Coins, Icons.Gems, Icons.Experience, Icons.Cards, Icons.Heroes];
        var root = Tile(
                Icon(null, 40).As(out var icon),
                Caption().Left().Flex().As(out var title),
                Bar(Tone.Main, 32).Width(220).As(out var bar),
                Icon(Icons.Check, 40).As(out var done)
            )
            .Named("Bonus")
            .Pad(Space.Normal, 8);
        var animator = root.Attach(new Animator())
            .OnInt(RewardsAnimatorNames.IsImageType, type => icon.Sprite = icons[type])
            .Shows(RewardsAnimatorNames.IsProgbar, bar.SceneObject)
            .Shows(RewardsAnimatorNames.IsCompleted, done.SceneObject)
            .PlaysOn(RewardsAnimatorNames.GetFilled, CardParts.Bounce(bar.SceneObject, 0.5f, 1.08f))
            .PlaysOn(RewardsAnimatorNames.GetCompleted, CardParts.Bounce(done.SceneObject, 0.5f, 1.5f));
        return root.Attach(
            new BonusRewardBanner
            {
                Animator = animator,
                EventTypeText = title,
                ProgressBarFill = bar.Fill,
                ProgressBarText = bar.Label,
            }
        );
    }
}
