/*
 * Builds the narrator's bubble, with its text, two tails and animations, inside a box that fills
 * the parent. The animator sits on the bubble and the StoryPopover on the box; the popover
 * receives the animator and the text, and the animator's flags choose the tail and start the
 * fade-out.
 */
using Engine.Animation;
using Game.Adventure;
using Game.Adventure.Narration;
using Game.Scenes.Audio;
using static Game.Scenes.Kit;

namespace Game.Scenes.Adventure;

/// <summary>The narrator's speech bubble.</summary>
public static class StoryBubble
{
    /// <summary>From the middle of the bubble to the tail over a door.</summary>
    private const float DoorOffset = 220;

    /// <summary>A bubble near the top of its parent, which it lets the pointer through.</summary>
    public static StoryPopover Build(float down = 132, float width = 660)
    {
        var bubble = Panel(
                Tone.Steel,
                Row(Icon(Icons.Quests, 72), Paragraph().Left().Flex().As(out var text)).Gap(Space.Normal),
                Tail(-DoorOffset).As(out var left),
                Tail(DoorOffset).As(out var right)
            )
            .Named("StoryBubble")
            .Pad(24, Space.Normal)
            .Width(width)
            .At(Anchor.Top, y: -down);
        // This one group both lets the pointer through and carries the alpha that the two clips
        // below animate.
        var group = bubble.Group();
        group.BlocksPointer = false;

        // IsNoArrow and IsChapterSelection are only declared, with nothing bound to them here; a
        // bubble without a tail comes from leaving both arrow flags off.
        var animator = bubble
            .Attach(new Animator())
            .Declare(ParameterKind.Bool, AdventureAnimatorNames.IsNoArrow, AdventureAnimatorNames.IsChapterSelection)
            .Shows(AdventureAnimatorNames.IsArrowLeft, left.SceneObject)
            .Shows(AdventureAnimatorNames.IsArrowRight, right.SceneObject);
        var appear = animator.State(
            "appear",
            new Clip(0.3f).Scale(bubble, (0, 0.8f), (0.18f, 1.04f), (0.3f, 1)).Alpha(group, (0, 0), (0.15f, 1))
        );
        appear
            .To(animator.State("leave", new Clip(0.25f).Alpha(group, (0, 1), (0.25f, 0))))
            .When(AdventureAnimatorNames.IsDone);

        return Box(bubble)
            .Named("Story")
            .Fill()
            .Attach(
                new StoryPopover
                {
                    StoryObject = animator,
                    StoryText = text,
                    AppearSound = Sound.Notice.Event,
                }
            );
    }

    /// <summary>
    /// The offset of -11 hangs the tail below the bubble's lower edge.
    /// </summary>
    private static Image Tail(float x) => Picture(Skins.Tail).Size(48, 32).Pin(Anchor.Bottom, x, -11);
}
