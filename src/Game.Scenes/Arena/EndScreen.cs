/*
 * Builds the ending of a battle and the state machine that paces it. Every widget is made first,
 * then handed to the sequence controller, and only then are the animator's states wired, since
 * their clips call back into that controller. The controller in turn moves the machine on with
 * triggers: rest, result, team, chest, close. DidWin and IsChestSlotAvailable decide which of the
 * overlapping pieces are seen along the way.
 */
using Engine.Animation;
using Engine.Rendering;
using Game.Arena;
using Game.Arena.Sequences;
using Game.Scenes.Audio;
using Game.Scenes.Rewards;
using Game.Scenes.Rewards.Models;
using Game.Scenes.Tutorial;
using static Game.Scenes.Arena.ArenaWidgets;
using static Game.Scenes.Kit;
using static Game.Tutorial.TutorialStepType;

namespace Game.Scenes.Arena;

/// <summary>The result of a battle, which builds up from the top: trophies, kills and the brawl meter, the chest.</summary>
internal static class EndScreen
{
    public static PvpEndSequenceController Build()
    {
        var rays = Rays(size: 620).Pin(Anchor.Center, y: 520);
        var title = Display().Pin(Anchor.Center, y: 540).PopsIn(from: 2);
        var banner = PlayerBanner("Standing", Tone.Select)
            .Pin(Anchor.Center, y: 420)
            .PopsIn(delay: 0.2f)
            .ShownAt(FirstVictory.Trophy);
        var trophies = Row(Icon(Icons.Trophy, 64), Title().As(out var change))
            .Named("TrophyChange")
            .Pin(Anchor.Center, y: 320)
            .PopsIn(delay: 0.6f);

        var brawl = BrawlChestWidget.Build(300).Pin(Anchor.Center, y: -80).ShownAt(FirstVictory.Brawl);
        // Holds the caption, the brawl meter and the four cards in one hidden box, so that a
        // single switch in the team state brings them in together.
        var kills = Box(
                Caption("pvp_kills").Pin(Anchor.Center, y: 246).As(out var killsCaption),
                brawl,
                Team(Tone.Danger, out var cards).Pin(Anchor.Center, y: 130)
            )
            .Named("Kills")
            .Fill()
            .FadesIn()
            .Hidden();

        // Both lines lie on the same spot, so they must never show together; IsChestSlotAvailable
        // picks one of them below.
        var (won, noSlot) = (
            Heading("pvp_chest_won").Pin(Anchor.Center, y: -160),
            Heading("pvp_no_slot").Tinted(Palette.Loss).Pin(Anchor.Center, y: -160)
        );
        // Its light keeps clear of the brawl meter's count above it, and between the two there is room for a line of the
        // tutorial's about the chest, which leaves the title, the trophies and the chest in view.
        var prize = Box(Glow(Tone.Main, 400).Pin(Anchor.Center))
            .Named("Chest")
            .Size(0)
            .Pin(Anchor.Center, y: -415)
            .PopsIn()
            .Hidden();
        var model = Celebration.ModelStage(prize, 220, new(0, -80));
        // What the tutorial's words about the chest keep clear of: the chest and the line below it.
        var shown = Box().Named("ChestShown").Size(300, 320).Pin(Anchor.Center, y: -60).ShownAt(FirstVictory.Chest);
        // The flat picture stands at the chest's place for the case without a free slot, when the
        // model is hidden. All of these are children of the prize, so none is seen until the prize
        // itself is active.
        prize.With(Icon(size: 260).Pin(Anchor.Center).As(out var missed), won, noSlot, shown);
        // The lid is a node of its own with its origin at the hinge, so that turning it swings it
        // open about that edge and not about the middle of the chest.
        var lid = model.Add("Lid");
        lid.Transform.LocalPosition = ChestModels.Hinge;

        // A defeat pays no chest: the words take its place, so that the lower half says something too.
        var lost = Heading("pvp_chest_lost").Tinted(Palette.Quiet).Pin(Anchor.Center, y: -330).FadesIn().Hidden();
        // Covers the whole screen and starts hidden; the controller receives it and decides when
        // taps count. It comes last in the screen's box, after everything it has to cover.
        var skip = Make("SkipEnding", new HitArea()).Fill().Hidden().SceneObject;
        skip.Add(TapLine("reward_tap_to_continue").At(Anchor.Bottom, y: 24));
        var screen = Box(Backdrop(), rays, title, banner, trophies, kills, prize, lost, skip).Fill().FadesIn();
        // The animator and the controller sit on this outer object, while the controller's Root is
        // the inner screen. Switching the screen off therefore leaves both of them active.
        var root = Box(screen).Named("Ending").Fill().ShownAt(FirstVictory.Win);
        var animator = root.Attach(new Animator());
        var sequence = root.Attach(
            new PvpEndSequenceController
            {
                Root = screen,
                Animator = animator,
                BrawlChest = brawl,
                TitleText = title,
                TrophiesText = change,
                BannerController = banner,
                ChestBaseNode = model,
                ChestLidNode = lid,
                ChestRawImage = missed,
                BlackAndWhiteMaterial = UiMaterials.Grey,
                BrawlMasterChestTransform = brawl.ChestIcon.Transform,
                InvisbleButton = skip,
                PvpItems = cards,
                KillsCaption = killsCaption,
                WonChest = prize,
                WinShowBannerSound = Sound.Reward.Event,
                IncrementTrophiesSound = Sound.Fill.Event,
                LoseShowBannerSound = Sound.Swipe.Event,
                DecrementTrophiesSound = Sound.Debuff.Event,
                ChestRevealSound = Sound.ChestDrop.Event,
            }
        );
        // The button is added only now because its handler needs the sequence, which itself needed
        // the skip object.
        skip.Attach(new Button()).Pressed += sequence.OnSkipButtonPressed;

        // One value drives both sets: with a free slot the won line and the model show, without
        // one the other line and the flat picture do.
        animator
            .Shows(ArenaAnimatorNames.IsChestSlotAvailable, won.SceneObject, model)
            .Hides(ArenaAnimatorNames.IsChestSlotAvailable, noSlot.SceneObject, missed.SceneObject)
            .OnBool(
                ArenaAnimatorNames.DidWin,
                didWin =>
                {
                    rays.SetActive(didWin);
                    title.Tinted(didWin ? Palette.Highlight : Palette.Loss);
                    change.Tinted(didWin ? Palette.Gain : Palette.Loss);
                }
            );

        var rest = animator.State("rest");
        // The banner starts at 0.5 seconds and the step is reported done at 1.9, the clip's very
        // end, so a longer clip needs its last event moved too.
        var result = animator.State(
            "result",
            new Clip(1.9f).Event(0.5f, sequence.OnStartBannerAnim).Event(1.9f, sequence.OnFirstStepDone)
        );
        var team = animator.State(
            "team",
            new Clip(1)
                .Event(
                    0,
                    () =>
                    {
                        kills.Active = true;
                        // The words of defeat lie outside the kills box and need their own switch.
                        // DidWin is read as the clip starts, so it must be set before this state
                        // is entered.
                        lost.SceneObject.Active = !animator.GetBool(ArenaAnimatorNames.DidWin);
                    }
                )
                .Event(1, sequence.OnTeamPresentationReady)
        );
        // A defeat passes through this state as well, with the prize left inactive, so the second
        // step is still reported after two seconds.
        var chest = animator.State(
            "chest",
            new Clip(2)
                .Event(0, () => prize.Active = animator.GetBool(ArenaAnimatorNames.DidWin))
                .Event(2, sequence.OnSecondStepDone)
        );
        // One trigger serves every later step, and the current state decides where it leads. Only
        // the start has a trigger of its own, so PlayNextStep does nothing to a machine at rest.
        rest.To(result).On(ArenaAnimatorNames.StartSequence);
        result.To(team).On(PvpEndSequenceController.PlayNextStep);
        team.To(chest).On(PvpEndSequenceController.PlayNextStep);

        // The last two triggers count as one unless a tutorial has held the sequence between them.
        chest
            .To(animator.State("close", new Clip(0.4f).Event(0.4f, sequence.OnSecondStepDone)))
            .On(PvpEndSequenceController.PlayNextStep)
            .AtEnd();
        return sequence;
    }
}
