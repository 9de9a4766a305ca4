/*
 * Turns three counts into one animator flag and one label per rarity, passing each through the
 * same helper without regard to the others.
 */
using Engine.Animation;
using Engine.UI;

namespace Game.Rewards.Previews;

/// <summary>Shows how many rare, epic and legendary cards a chest or pack guarantees.</summary>
public sealed class CardRewardPreviewBanner : Component
{
    public required Animator BannerAnimator { get; init; }
    public required Label RareNumberLabel { get; init; }
    public required Label EpicNumberLabel { get; init; }
    public required Label LegendaryNumberLabel { get; init; }

    public void SetCounts(int rare, int epic, int legendary)
    {
        Show(RewardsAnimatorNames.IsCardRare, RareNumberLabel, rare);
        Show(RewardsAnimatorNames.IsCardEpic, EpicNumberLabel, epic);
        Show(RewardsAnimatorNames.IsCardLegendary, LegendaryNumberLabel, legendary);
    }

    private void Show(string flag, Label label, int count)
    {
        BannerAnimator.SetBool(flag, count > 0);
        // At zero or below only the flag is cleared: the label keeps its last text, so 3 followed
        // by 0 leaves "3" in it.
        if (count > 0)
            label.Text = $"{count}";
    }
}
