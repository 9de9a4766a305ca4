using Engine.Animation;
using Engine.Tweening;
using Game.Quests.Progress;
using Game.Scenes.Audio;
using static Game.Scenes.Kit;

namespace Game.Scenes.Quests;

/// <summary>The banner that slides into a battle when a room has advanced a quest.</summary>
public static class QuestDrop
{
    private const float Seconds = 3;
    private const float Away = -520;

    /// <summary>
    /// In the band at the foot of the screen that the ability bar leaves empty once a room is won, below the shoes of any
    /// hero on the board's nearest row, however the room is framed, and just above the words before the doors that
    /// answer Back.
    /// </summary>
    private const float Raised = 80;

    public static QuestProgressAnimation Build()
    {
        var bar = QuestBar.Build(height: 32);
        var banner = Tile(
                Icon(Icons.Quests, 76),
                Column(
                        Text(TextStyle.Tiny, "quests_progress").Left().Tinted(Palette.Quiet).As(out var advanced),
                        Text(TextStyle.Tiny, "quests_complete").Left().Tinted(Palette.Gain).As(out var complete),
                        Caption().Left().As(out var name),
                        bar
                    )
                    .Gap(2)
                    .Flex()
            )
            .Gap(Space.Small)
            .Width(400)
            .At(Anchor.BottomLeft)
            .Hidden();
        banner.Group().BlocksPointer = false;

        var root = Box(banner).Named("QuestDrop").Fill();
        var animator = root.Attach(new Animator());
        var drop = root.Attach(
            new QuestProgressAnimation
            {
                QuestName = name,
                QuestDropAnimator = animator,
                ProgressBarController = bar,
            }
        );
        var slide = new Curve(
            (0, Away),
            (0.4f, Space.Small, Ease.OutBack),
            (Seconds - 0.3f, Space.Small),
            (Seconds, Away)
        );
        var idle = animator.State("idle");
        Play(QuestProgressAnimation.GetQuestPoints, hidden: complete, Sound.Fill);
        Play(QuestProgressAnimation.GetQuestComplete, hidden: advanced, Sound.Reward);
        return drop;

        void Play(string trigger, Label hidden, Sound sound)
        {
            var clip = new Clip(Seconds)
                .Active(banner, (0, true))
                .Active(hidden.SceneObject, (0, false))
                .Drive(time => banner.UiRect.AnchoredPosition = new(slide.Evaluate(time * Seconds), Raised))
                .Event(0.7f, drop.StartBarProgressAnim)
                .Event(0.7f, () => sound.Play());
            var state = animator.State(trigger, clip).Listen(new QuestProgressAnimationCompleteListener());
            animator.FromAny(state).On(trigger);
            state.To(idle).AtEnd();
        }
    }
}
