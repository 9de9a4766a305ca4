using Engine.Animation;
using Engine.Tweening;
using Game.Arena;
using Game.Arena.Emoticons;
using Game.Arena.Hud;
using Game.Battle;
using Game.Battle.Flow.Hud;
using Game.Scenes.Adventure;
using Game.Scenes.Audio;
using Game.Scenes.Battle;
using static Game.Scenes.Arena.ArenaWidgets;
using static Game.Scenes.Kit;

namespace Game.Scenes.Arena;

/// <summary>The opponent at the top of the screen, the player at the bottom, and what comes and goes between them.</summary>
internal static class ArenaHud
{
    private const int EmoticonSlots = 6;
    private const float AboveAbilityBar = AbilityBar.Height + 14;

    /// <summary>How far below the top of the screen the opponent's plate stands.</summary>
    private const float OpponentTop = Space.Small;

    /// <summary>As wide as the corner beside a player's plate leaves.</summary>
    private const int BubbleSize = 100;

    public static PvPInGameUI Build(BattleStage stage)
    {
        var opponent = PlayerBanner("Opponent", Tone.Danger, MatchBannerHeight).At(Anchor.Top, y: -OpponentTop);
        var player = PlayerBanner("Player", Tone.Select).At(Anchor.Bottom, y: 44);
        var timer = opponent.SceneObject.Add(AbilityBar.TurnTimer().Width(480).Pin(Anchor.Bottom, y: -34));
        opponent.Animator.Shows(PvpPlayerBannerController.IsTimerOn, timer.SceneObject);
        var turnNote = player.SceneObject.Add(
            Caption("pvp_opponent_turn").Named("OpponentTurn").Pin(Anchor.Top, y: 26)
        );

        var initiative = InitiativeDisplay.Build(stage, player.Animator, opponent.Animator);
        var (action, emoticons, timesUp, ending) = (OpponentAction(), EmoticonBar(), TimesUp(), EndScreen.Build());
        var (waiting, synchronizing) = (Overlay("pvp_wait_opponent"), Overlay("pvp_synchronizing"));
        var bubbles = Box().Named("Bubbles").Fill();
        // Over the arena's back wall, under the opponent's plate and timer, clear of the heroes of both sides.
        var noPause = Hint("pvp_no_pause").Named("NoPause").At(Anchor.Top, y: -190).Hidden();
        noPause.SceneObject.Group().BlocksPointer = false;
        var proceed = BigButton("GENERIC_CONTINUE")
            .Named("Continue")
            .Width(380)
            .At(Anchor.Bottom, y: 110)
            .PopsIn(delay: 0.8f);
        var (victory, defeat) = (
            Outcome("pvp_battle_win", Palette.Highlight),
            Outcome("pvp_battle_lose", Palette.Loss)
        );
        var outro = Box(victory, defeat, proceed).Named("Outro").Fill();
        var powers = Column(Note().As(out var playerPower), Note().As(out var opponentPower))
            .Named("PowerRatings")
            .At(Anchor.Left)
            .Hidden();

        var hud = new BattleHud(
            "ArenaHud",
            initiative,
            opponent,
            player,
            action,
            bubbles,
            emoticons,
            timesUp,
            powers,
            noPause,
            waiting,
            synchronizing,
            outro,
            ending
        );
        var view = hud.Root.Attach(
            new PvPInGameUI
            {
                CriticalFogAnimator = hud.CriticalFog,
                ParticleCanvas = hud.DragLine,
                FullScreenButton = hud.FullScreenButton,
                Animator = hud
                    .Root.Attach(new Animator())
                    .Shows(PvPInGameUI.IsOpponentTurn, turnNote.SceneObject)
                    .PlaysOn(BattleAnimatorNames.OutOfTurn, AdventureHud.OutOfTurn(turnNote.SceneObject))
                    .PlaysOn(PvPInGameUI.RefuseBack, Flash(noPause.SceneObject, 1.8f)),
                RefusedSound = Sound.Refuse.Event,
                OpponentBannerController = opponent,
                PlayerBannerController = player,
                OpponentTimerController = timer,
                InitiativeController = initiative,
                EndGameSequenceController = ending,
                OpponentActionIdentificationController = action,
                TimesUpBanner = timesUp,
                WaitForOpponentOverlay = waiting,
                SynchronizeOverlay = synchronizing,
                ContinueButton = proceed.SceneObject,
                OutroVictoryTitle = victory,
                OutroDefeatTitle = defeat,
                Root = bubbles,
                EmoticonBarController = emoticons,
                // Each in a corner beside its player's own plate or bar, clear of the heroes' bars and the timer.
                PlayerBubbleTemplate = new(() =>
                    EmoticonBubble("PlayerEmoticon").At(Anchor.BottomLeft, Space.Tight, AboveAbilityBar + 50)
                ),
                OpponentBubbleTemplate = new(() =>
                    EmoticonBubble("OpponentEmoticon").At(Anchor.TopLeft, Space.Tight, -Space.Tight)
                ),
                CheatPlayerPowerRatingLabel = playerPower,
                CheatOpponentPowerRatingLabel = opponentPower,
            }
        );
        proceed.Pressed += view.OnContinueButtonClicked;
        if (
            hud.Root.FindInChildren<BottomHUDAbilityController>(includeInactive: true)?.TooltipPlate?.Parent is { } hint
        )
            timesUp.Attach(new HintUnderBand { Band = timesUp.Child("Band")!, Hint = hint.Group() });
        return view;
    }

    /// <summary>
    /// "Time's up!" stands where the ability bar's hint and turn timer rise, and they wait under it while it shows, as
    /// when a turn that ran out is followed at once by another of the player's.
    /// </summary>
    private sealed class HintUnderBand : Component
    {
        public required SceneObject Band { get; init; }
        public required UiGroup Hint { get; init; }

        protected override void OnLateUpdate()
        {
            var alpha = Band.ActiveInHierarchy ? 0 : 1;
            if (Hint.Alpha != alpha)
                Hint.Alpha = alpha;
        }
    }

    private static SceneObject Outcome(string key, Color tone) =>
        Display(key).Tinted(tone).At(Anchor.Top, y: -96).PopsIn(from: 2).SceneObject;

    private static PvpOpponentActionIdentificationController OpponentAction()
    {
        const float Seconds = 2.6f;
        // Under the opponent's own plate, as the opponent speaking, in the place of the timer, which stops as the
        // opponent acts; low enough to leave the plate's name and trophies in view, and short enough to keep clear of
        // the back row's bars.
        var plate = Tile(Icon(size: 52).As(out var icon), Note().Tinted(Palette.Text).Left().Flex().As(out var text))
            .Size(520, 80)
            .At(Anchor.Top, y: -(OpponentTop + MatchBannerHeight + Space.Tight))
            .Hidden();
        plate.Group().BlocksPointer = false;
        var root = Box(plate).Named("OpponentAction").Fill();
        var animator = root.Attach(new Animator());
        animator.State("rest");
        Announce(PvpOpponentActionIdentificationController.IsAbilityTrigger, Palette.Text);
        Announce(PvpOpponentActionIdentificationController.IsPassiveTrigger, Palette.Highlight);
        return root.Attach(
            new PvpOpponentActionIdentificationController
            {
                ActionText = text,
                BannerAnimator = animator,
                AbilityIconImage = icon,
            }
        );

        void Announce(string trigger, Color color) =>
            animator
                .FromAny(animator.State(trigger, Flash(plate, Seconds)).OnEnter(() => text.Tinted(color)))
                .On(trigger);
    }

    /// <summary>
    /// Where the player's own turn bar stood as its clock ran out, between the bars of the front row and the note over the
    /// player's plate: mid-screen it lay over the bars of the rows between the sides.
    /// </summary>
    private static SceneObject TimesUp()
    {
        var band = UnlockBanners
            .Band("Band", Row(Icon(Icons.Hourglass, 84), Banner("pvp_times_up", Tone.Danger)).Gap(Space.Tight))
            .Pin(Anchor.Bottom, y: 272);
        var root = Box(band).Named("TimesUp").Fill();
        root.Attach(new Animator())
            .PlaysOn(PvPInGameUI.PlayTimeUp, Flash(band, 1.5f).Event(0, () => Sound.TimerWarning.Play()));
        // Under a popup, as the one of a lost connection, the popup's title is the only one in view.
        root.Attach(new HiddenUnderPopup { Parts = [root], InMenu = true });
        return root;
    }

    /// <summary>Words that pop up over the middle of the battle for a while, to answer a press.</summary>
    internal static Clip Flash(SceneObject target, float seconds) =>
        new Clip(seconds)
            .Active(target, (0, true), (seconds, false))
            .Scale(target, (0, 0.7f), (0.25f, 1, Ease.OutBack))
            .Alpha(target.Group(), (0, 0), (0.12f, 1), (seconds - 0.3f, 1), (seconds, 0));

    private static SceneObject Overlay(string key) =>
        Box(Dim(), Column(Spinner(), Heading(key)).Stretched(false).Pin(Anchor.Center)).Named(key).Fill().FadesIn();

    private static EmoticonBarController EmoticonBar()
    {
        var slots = Enumerable.Range(1, EmoticonSlots).Select(EmoticonSlot).ToList();
        var tray = Panel(slots).Pad(Space.Tight, 12).Gap(Space.Tight).PopsIn(from: 0.6f);
        var button = RoundButton("Emoticons", Icons.Smile, size: 84);
        var root = Column(tray, button)
            .Named("EmoticonBar")
            .Stretched(false)
            .Gap(Space.Tight)
            .Width(96)
            .At(Anchor.BottomRight, -4, AboveAbilityBar);
        var bar = root.Attach(
            new EmoticonBarController
            {
                Animator = root.Attach(new Animator()).Shows(ArenaAnimatorNames.IsOpen, tray),
                EmoticonSlots = slots,
            }
        );
        button.Pressed += bar.OnBarButtonPressed;
        return bar;
    }

    private static EmoticonController EmoticonSlot(int number)
    {
        var root = Box().Named($"Emoticon{number}").Size(76);
        var slot = root.Attach(
            new EmoticonController
            {
                Container = root,
                Animator = root.Attach(new Animator()).PlaysOn(ArenaAnimatorNames.SetSelected, Throb(root, 0.2f, 1.2f)),
            }
        );
        root.Tappable().Pressed += slot.OnPressed;
        return slot;
    }

    private static EmoticonBubbleController EmoticonBubble(string name)
    {
        var bubble = Picture(Skins.Medallion(Tone.Dark, BubbleSize, Tone.Main))
            .Named(name)
            .Size(BubbleSize)
            .With(Box().Fill(20).As(out var face))
            .PopsIn();
        bubble.Group().BlocksPointer = false;
        return bubble.SceneObject.Attach(new EmoticonBubbleController { Container = face });
    }
}
