/*
 * Builds the opening of a match, in which both teams appear and two dice settle who begins. It
 * runs in three clips: the reveal on StartInitiative, the throw whenever the dice table is
 * enabled, and the outcome on ShowInitiativeResult. Each clip reports its end to a controller,
 * which is what carries the flow from one to the next. The blue side always lies at negative x and
 * the red at positive x, in the throw as in the glow.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Game.Arena;
using Game.Arena.Sequences;
using Game.Scenes.Audio;
using Game.Scenes.Battle;
using Game.Scenes.Rewards.Models;
using Game.Scenes.Rooms;
using static Game.Scenes.Arena.ArenaWidgets;
using static Game.Scenes.Kit;

namespace Game.Scenes.Arena;

/// <summary>Both teams, and between them the two dice that decide who starts.</summary>
internal static class InitiativeDisplay
{
    private const float RevealSeconds = 2;
    private const float ThrowSeconds = 1.5f;
    private const float ResultSeconds = 2.6f;
    private const float DieRadius = 112;
    /// <summary>
    /// How far from the middle each die comes to rest. The glow uses it too, so the light stays on
    /// the winning die if this is changed.
    /// </summary>
    private const float DieOffset = 160;

    /// <summary>The table of faces turns a die that is read along its x axis.</summary>
    private static readonly Quaternion RestPose = Rotation.Euler(0, 0, 180) * Rotation.Euler(0, -90, 0);

    /// <summary>
    /// The two banner animators come from the caller and are only passed on, each with the cards
    /// and die of its side.
    /// </summary>
    public static PvpInitiativeController Build(BattleStage stage, Animator playerBanner, Animator opponentBanner)
    {
        var red = Team(Tone.Danger, out var redCards).Pin(Anchor.Center, y: 400).Hidden();
        var blue = Team(Tone.Select, out var blueCards).Pin(Anchor.Center, y: -380).Hidden();
        var versus = Column(Display("pvp_versus"), Paragraph("pvp_goal").Width(560))
            .Stretched(false)
            .Pin(Anchor.Center)
            .PopsIn(from: 2)
            .Hidden();
        var glow = Rays(size: 460).Pin(Anchor.Center).PopsIn().Hidden();
        // Stays hidden until the throw, because enabling it is what starts the timeline attached
        // below.
        var table = Make("Dice", new ModelView()).Fill().Hidden().SceneObject;
        var (blueDie, redDie) = (Die(table, Tone.Select), Die(table, Tone.Danger));
        var result = Column(
                Row(Display().As(out var winnerRoll), Heading("pvp_initiative_beats"), Title().As(out var loserRoll))
                    .Gap(Space.Normal),
                Banner(null, Tone.Main).MaxWidth(700).As(out var verdict)
            )
            .Stretched(false)
            .Gap(0)
            .Pin(Anchor.Center)
            .PopsIn(delay: 0.4f)
            .Hidden();
        var root = Box(Dim(), red, blue, versus, glow, table, result).Named("Initiative").Fill();

        var dice = table.Attach(
            new PvpInitiativeDiceController
            {
                DiceRollingSound = Sound.DiceRoll.Event,
                DiceLandingSound = Sound.DiceLand.Event,
            }
        );
        // With a throw of 1.5 seconds the landing is reported at 1.2 and the end at 1.5. The
        // factor 0.8 is the same as in Tumble, where the dice stop moving; change both together or
        // the landing sound leaves the picture. The versus text goes at once to free the middle
        // for the dice.
        var tumble = new Clip(ThrowSeconds)
            .Drive(share => Tumble(blueDie, -1, share))
            .Drive(share => Tumble(redDie, 1, share))
            .Event(0, () => versus.Active = false)
            .Event(ThrowSeconds * 0.8f, dice.OnDiceLanding)
            .Event(ThrowSeconds, dice.OnDiceAnimationDone);
        table.Attach(new Timeline(tumble) { PlaysOnEnable = true });

        var animator = root.Attach(new Animator());
        // Both markers share one angle, and the first lies 1.3 times as far out along the same
        // line, so the camera closes in on the battle without turning.
        var display = root.Attach(
            new PvpInitiativeController
            {
                Animator = animator,
                InitiativeDiceController = dice,
                Root = root,
                DiceRoot = table,
                Blue = new(blueCards, blueDie, blueDie.SceneObject.Children[0], playerBanner),
                Red = new(redCards, redDie, redDie.SceneObject.Children[0], opponentBanner),
                Camera = stage.Camera.SceneObject.Get<Camera>(),
                CameraOrigin = stage.Root.Marker(
                    "InitiativeView",
                    RoomMeasures.ArenaCamera * 1.3f,
                    RoomMeasures.CameraEuler
                ),
                CameraEnd = stage.Root.Marker("BattleView", RoomMeasures.ArenaCamera, RoomMeasures.CameraEuler),
                WinnerRoll = winnerRoll,
                LoserRoll = loserRoll,
                ResultText = verdict.Label,
                HeroCardsRevealSound = Sound.CardFlip.Event,
                InitiativeWindowOpenSound = Sound.PopupOpen.Event,
                InitiativeWonSound = Sound.Buff.Event,
                InitiativeLostSound = Sound.Debuff.Event,
                FightStartingSound = Sound.BossJingle.Event,
            }
        );

        // The red team and the versus text come first and the blue team 0.3 seconds later. Each
        // part is activated before the controller is told of it, since events at the same time are
        // listed in that order.
        var reveal = new Clip(RevealSeconds)
            .Event(0, () => red.Active = versus.Active = true)
            .Event(0, display.OnInitiativeWindowOpen)
            .Event(0.3f, () => blue.Active = true)
            .Event(0.3f, display.OnHeroCardsAppearing)
            .Event(RevealSeconds, display.OnInitiativeSequenceDone);
        // With 2.6 seconds in all, the camera sets off at 1.4, the fade runs from 2.2 to 2.6, and
        // the end is reported once nothing is left to see. The glow goes as the result appears, as
        // both lie in the middle region.
        var outcome = new Clip(ResultSeconds)
            .Alpha(root.Group(), (ResultSeconds - 0.4f, 1), (ResultSeconds, 0))
            .Event(0, () => (result.Active, glow.SceneObject.Active) = (true, false))
            .Event(ResultSeconds - 1.2f, display.OnCameraStartMoving)
            .Event(ResultSeconds, display.ResultSequenceDone);
        animator
            .OnBool(
                ArenaAnimatorNames.IsWinnerRed,
                isRed =>
                {
                    // The sign matches the sides given to Tumble: 160 for red, -160 for blue.
                    glow.UiRect.AnchoredPosition = new(isRed ? DieOffset : -DieOffset, 0);
                    // The winner's roll is written first whichever side it fell on, so each roll takes the colour
                    // of its die: a red roll over the blue die then still reads as the opponent's.
                    var (winner, loser) = isRed ? (Tone.Danger, Tone.Select) : (Tone.Select, Tone.Danger);
                    (winnerRoll.Color, loserRoll.Color) = (winner.Light, loser.Light);
                }
            )
            .OnTrigger(ArenaAnimatorNames.ShowDiceGlow, () => glow.SetActive(true))
            .PlaysOn(ArenaAnimatorNames.StartInitiative, reveal)
            .PlaysOn(ArenaAnimatorNames.ShowInitiativeResult, outcome);
        return display;
    }

    /// <summary>The throw moves a holder, so that it never overwrites the turn that shows the roll.</summary>
    private static MeshRenderer Die(SceneObject table, Tone tone)
    {
        // The radius is set as the holder's scale, which leaves the die's own transform to its
        // rest pose and its roll.
        var holder = table.Add("Holder");
        holder.Transform.LocalScale = new(DieRadius);
        return holder.Add(DieModel.Build(tone, PvpInitiativeDiceController.Faces, RestPose)).Get<MeshRenderer>();
    }

    private static void Tumble(MeshRenderer die, int side, float share)
    {
        // What is left of the throw, from 1 at the start to 0 at a share of 0.8. The clamp keeps
        // it at 0 from there on, so the dice lie still for the last fifth.
        var left = 1 - Ease.OutCubic.At(Math.Min(1, share / 0.8f));
        // Relies on the die having been made by Die, which puts it directly under its holder.
        var holder = die.Transform.Parent!;
        // At the start the die is 540 out on its side; at a share of 0.8 it rests at 160 and
        // height 0. The absolute sine makes it bounce, touching down near shares 0.29 and 0.57,
        // and each bounce is lower as the rest shrinks.
        holder.LocalPosition = new(side * (DieOffset + 380 * left), 260 * left * MathF.Abs(MathF.Sin(share * 11)), 0);
        // The spin shrinks to zero along with the distance, so in the end the holder adds no turn
        // and the face set on the die is the one seen.
        holder.LocalEuler = new Vector3(700, side * 900, 300) * left;
    }
}
