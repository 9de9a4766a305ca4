/*
 * Builds the overlay for experience gained and the text that pops up in it. Build gives the
 * controller the Experience method itself, so the controller's side decides when a text is made.
 * Each text carries its own Animator, whose flags start the rise and show the upgrade arrow.
 */
using Engine.Animation;
using Game.Battle.Units.Effects;
using Game.Rewards;
using Game.Rewards.Overhead;
using static Game.Scenes.Kit;

namespace Game.Scenes.Rewards;

/// <summary>The experience that rises over the heroes when a room is cleared.</summary>
public static class OverheadRewards
{
    public static RewardOverHeadTextController Build(FloatingTextController battleTexts)
    {
        var layer = Box().Named("OverheadRewards").Fill();
        // The layer fills its parent, so it would otherwise take presses meant for what lies
        // beneath.
        layer.Group().BlocksPointer = false;
        return layer.Attach(
            new RewardOverHeadTextController
            {
                Canvas = layer,
                HeadOverText = new(Experience),
                BattleTexts = battleTexts,
            }
        );
    }

    /// <summary>In seconds, how long the experience rises and fades.</summary>
    private const float Length = 1.6f;

    private static RewardOverHeadText Experience()
    {
        var line = Row(
                Icon(Icons.Experience, 40),
                Heading().As(out var amount),
                Icon(Icons.Upgrade, 40).As(out var arrow)
            )
            .Gap(Space.Tight)
            .At(Anchor.Center);
        var root = Box(line).Named("Experience");
        var group = root.Group();
        var animator = root.Attach(new Animator());
        // Made before the clip, which reads Path and Rise from it at each step.
        var text = root.Attach(
            new RewardOverHeadText
            {
                Animator = animator,
                XpText = amount,
                Path = (70, 60 * Length),
            }
        );
        // Path's travel is 60 * Length, so dividing by Length leaves a height of 70 + 60 * Rise *
        // time. The text stays opaque until 1.2, then fades out by Length.
        var rise = new Clip(Length)
            .Scale(line, (0, 0.3f), (0.15f, 1.2f), (0.3f, 1))
            .Alpha(group, (0, 1), (1.2f, 1), (Length, 0))
            .Drive(time =>
                line.UiRect.AnchoredPosition = new(0, text.Path.Start + text.Path.Travel * text.Rise * time / Length)
            );
        animator.Shows(RewardsAnimatorNames.GotUpgrade, arrow.SceneObject).PlaysWhile(RewardsAnimatorNames.GotXP, rise);
        return text;
    }
}
