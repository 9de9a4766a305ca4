/*
 * Builds the screen that closes a dungeon: an outcome banner at the top, a panel with narrator and
 * story at the bottom, and a shade behind the top edge. One animator drives the whole view through
 * IsOpen, fading it in and out, and reports to the view once the closing fade ends. The banner has
 * an animator of its own, whose flags choose which outcome is shown.
 */
using Engine.Animation;
using Engine.Rendering;
using Game.Battle;
using Game.Battle.Flow.Adventure;
using static Game.Scenes.Kit;

namespace Game.Scenes.Battle;

/// <summary>The closing words of a dungeon. They sit low, so that the party stays in view.</summary>
internal static class EndStoryPanel
{
    public static EndGameStory Build()
    {
        var banner = Outcome().At(Anchor.Top, y: -36);
        var panel = Panel(
                Tone.Main,
                Row(
                        Make("Narrator", new TextureImage()).Size(140).Hidden().As(out var narrator),
                        Paragraph().Flex().As(out var text)
                    )
                    .Gap(Space.Normal),
                Divider(),
                TapLine("end_story_continue")
            )
            .Pad(Space.Wide)
            .Gap(Space.Normal)
            .Width(690)
            .At(Anchor.Bottom, y: 48);
        var shade = Picture(Skins.Fade).Tinted(Palette.Dim).Height(520).DockTop();
        var root = Box(shade, banner, panel).Named("EndStory").Fill();
        var group = root.Group();

        var animator = root.Attach(new Animator());
        // The view must exist before the states, since the closing clip calls back into it.
        var view = root.Attach(
            new EndGameStory
            {
                Animator = animator,
                Banner = banner,
                StoryText = text,
                CharacterRawImage = narrator,
            }
        );
        // Holds the whole tree at zero alpha until IsOpen is set.
        var waiting = animator.State("waiting", new Clip(0.1f).Alpha(group, (0, 0)));
        var open = animator.State(
            "open",
            new Clip(0.4f).Alpha(group, (0, 0), (0.3f, 1)).Scale(panel, (0, 0.85f), (0.25f, 1.03f), (0.4f, 1))
        );
        var close = animator.State(
            "close",
            new Clip(0.25f).Alpha(group, (0, 1), (0.25f, 0)).Event(0.25f, view.OnCloseAnimationDone)
        );
        // The path runs one way, from waiting to open to close; nothing leads back, so setting
        // IsOpen again after closing does not reopen the panel.
        waiting.To(open).When(BattleAnimatorNames.IsOpen);
        open.To(close).Unless(BattleAnimatorNames.IsOpen);
        return view;
    }

    private static EndGameBanner Outcome()
    {
        var victory = Word(Icons.Crown, Tone.Main, "end_story_victory");
        var defeat = Word(Icons.Skull, Tone.Danger, "end_story_defeat");
        var left = Word(Icons.Exit, Tone.Steel, "end_story_turned_back");
        var root = Column(victory, defeat, left).Named("Outcome").Width(690);
        // Each flag arrives through its own callback, so both are remembered here and the words
        // are chosen from the pair, whichever comes first.
        var (isDefeat, hasLeft) = (false, false);
        var animator = root.Attach(new Animator())
            .Declare(ParameterKind.Bool, BattleAnimatorNames.IsChallenge)
            .OnBool(BattleAnimatorNames.IsDefeat, set => Show(isDefeat = set, hasLeft))
            .OnBool(BattleAnimatorNames.HasLeft, set => Show(isDefeat, hasLeft = set));
        // Settles the words before any flag arrives; otherwise all three would stand in the column
        // together.
        Show(false, false);
        var banner = root.Attach(new EndGameBanner { Animator = animator });
        animator.State(
            "stamp",
            new Clip(0.5f).Scale(root, (0, 1.8f), (0.25f, 0.94f), (0.5f, 1)).Event(0.5f, banner.AnimationComplete)
        );
        return banner;

        // Exactly one word shows. Leaving counts only together with defeat: lost and gone shows
        // the turned-back word, lost alone shows defeat, and gone without lost still shows
        // victory.
        void Show(bool lost, bool gone) =>
            (victory.Active, defeat.Active, left.Active) = (!lost, lost && !gone, lost && gone);
    }

    private static SceneObject Word(Sprite icon, Tone tone, string key) =>
        Column(Showcase(icon, tone, 130), Display(key).Tinted(tone.Light)).Gap(0);
}
