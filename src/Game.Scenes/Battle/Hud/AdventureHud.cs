using Engine.Animation;
using Engine.Input;
using Engine.Tweening;
using Game.Battle;
using Game.Battle.Flow;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Rooms;
using Game.Framework.Localization;
using Game.Scenes.Arena;
using Game.Scenes.Audio;
using Game.Scenes.Quests;
using static Game.Scenes.Kit;

namespace Game.Scenes.Battle;

/// <summary>The interface of a story dungeon or a challenge run.</summary>
public static class AdventureHud
{
    private const float SlideSeconds = 0.35f;

    public static PvEInGameUI Build()
    {
        var (top, roomNumber, bossCount) = Top();
        var pause = RoundButton("Pause", Icons.Pause).At(Anchor.TopRight, -Space.Normal, -24).Hidden();
        var (endTurn, endTurnLooks) = EndTurn();
        var (intro, banner) = (BattleBanners.ChallengeIntro(), BattleBanners.RoomComplete());
        var enemyTurn = EnemyTurn();
        var (noPause, noPauseNote) = NoPause();
        var hud = new BattleHud("Hud", top, pause, endTurnLooks, enemyTurn, intro, banner, QuestDrop.Build(), noPause);

        var ui = hud.Root.Attach(
            new PvEInGameUI
            {
                CriticalFogAnimator = hud.CriticalFog,
                ParticleCanvas = hud.DragLine,
                FullScreenButton = hud.FullScreenButton,
                TopHudController = top,
                IntroController = intro,
                EndTurnButton = endTurnLooks,
                PauseButton = pause.SceneObject,
                RoomNumberText = roomNumber,
                BossesDefeatedText = bossCount,
                EndTurnAnimationDelay = 0.3f,
                EndTurnButtonSound = Sound.Swipe.Event,
                RoomBanner = banner,
                LeaderBossIntroBanner = new(BattleBanners.Villain),
                BossHealthBar = top.SceneObject.Child("Plate/BossMark")!,
                EnemyTurnNote = enemyTurn,
                NoPauseNote = noPauseNote,
                RefusedSound = Sound.Refuse.Event,
            }
        );
        enemyTurn.SceneObject.Attach(new PointerListener()).On(PointerEventKind.Click, _ => ui.OnPressedOutOfTurn());
        pause.Pressed += ui.OnPauseButtonPressed;
        endTurn.Pressed += ui.OnEndTurnPressed;
        return ui;
    }

    private static (TopHudController Top, Label RoomNumber, Label BossCount) Top()
    {
        // The bosses beaten in a run, under the crown that counts them wherever the run is told.
        var bosses = Row(Icon(Icons.Crown, 30), Caption().Tinted(Palette.Quiet).As(out var bossCount)).Gap(4);
        var plate = Panel(
                Text(TextStyle.Number).Tinted(Palette.Highlight).As(out var place),
                Row(Icon(Icons.Flag, 28), Caption().Tinted(Palette.Quiet).As(out var roomNumber), bosses)
                    .Gap(Space.Tight),
                Icon(Icons.Crown, 48).Named("BossMark").Pin(Anchor.TopLeft, 8, -6).Turned(24).Hidden()
            )
            .Named("Plate")
            .Pad(Space.Normal, 12)
            .Gap(0)
            .Width(370)
            .At(Anchor.Top);
        var purse = Counter(Icons.Coin).Named("Purse").At(Anchor.TopLeft);
        var root = Box(plate, purse).Named("TopHud").Fill();

        // The bar stands over the wall above the doors' signs as the camera comes down to them: a press on its words
        // stays with it, rather than taking the door behind.
        foreach (var graphic in root.FindAllInChildren<Graphic>(includeInactive: true))
            graphic.BlocksPointer = true;

        var main = plate
            .Attach(new Animator())
            .Fades(
                BattleAnimatorNames.IsGameOn,
                SlideSeconds,
                amount =>
                    plate.UiRect.AnchoredPosition = new(0, float.Lerp(24 + plate.UiRect.Height + 100, -16, amount))
            )
            .OnBool(
                BattleAnimatorNames.IsGameOn,
                _ => place.Text = CombatManager.Instance?.CurrentTheme is { } theme ? Texts.Get(theme.Visual.Title) : ""
            )
            .Shows(BattleAnimatorNames.IsChallengeMode, bosses);
        var coins = purse
            .SceneObject.Attach(new Animator())
            .Fades(
                BattleAnimatorNames.IngameCoin,
                SlideSeconds,
                amount => purse.UiRect.AnchoredPosition = new(Space.Normal, float.Lerp(80, -38, amount)),
                Ease.OutBack
            )
            .PlaysOn(
                BattleAnimatorNames.AddCurrency,
                new Clip(0.6f)
                    .Scale(purse.Icon.SceneObject, (0, 1), (0.15f, 1.5f), (0.6f, 1, Ease.OutBounce))
                    .Event(0, () => Sound.Coin.Play())
            );
        var top = root.Attach(
            new TopHudController
            {
                MainAnimator = main,
                CoinAnimator = coins,
                CoinSubAnimator = coins,
                CoinAmountTopBarLabel = purse.Label,
            }
        );
        return (top, roomNumber, bossCount);
    }

    /// <summary>
    /// The words that say whose turn it is while the enemies act, low where the ability bar rises in a hero's turn, so
    /// that the bottom of the screen never stands empty. A press meanwhile swells them.
    /// </summary>
    private static Animator EnemyTurn()
    {
        var note = Hint("hud_enemy_turn", Tone.Danger).Pad(Space.Wide, 14).Pin(Anchor.Center);
        note.Label.Styled(TextStyle.Heading).Tinted(Palette.Text);
        var root = Box(Make("Press", new HitArea()).Fill(), note)
            .Named("EnemyTurn")
            .Height(AbilityBar.Height / 2)
            .Width(540)
            .At(Anchor.Bottom, y: 60);
        var group = root.Group();
        (group.Alpha, group.BlocksPointer) = (0, false);
        return root.Attach(new Animator())
            .Fades(
                BattleAnimatorNames.IsEnemyTurn,
                SlideSeconds,
                amount =>
                {
                    group.Alpha = amount;
                    note.UiRect.AnchoredPosition = new(0, float.Lerp(-40, 0, amount));
                }
            )
            .OnBool(BattleAnimatorNames.IsEnemyTurn, isEnemyTurn => group.BlocksPointer = isEnemyTurn)
            .PlaysOn(BattleAnimatorNames.OutOfTurn, OutOfTurn(note.SceneObject));
    }

    /// <summary>How the words that say whose turn it is swell and settle when a press is refused meanwhile.</summary>
    internal static Clip OutOfTurn(SceneObject words) =>
        new Clip(NudgeSeconds).Scale(words, (0, 1), (NudgeSeconds / 3, 1.12f), (NudgeSeconds, 1, Ease.OutBack));

    private const float NudgeSeconds = 0.35f;

    /// <summary>From the top of the screen to the words that refuse the pause: just under the narrator's bubble.</summary>
    private const float NoPauseDrop = 292;

    /// <summary>
    /// The words that answer Back where the pause is held back, for a while, over the room's back wall under the
    /// narrator's bubble, clear of the heroes and foes.
    /// </summary>
    private static (SceneObject Root, Animator Note) NoPause()
    {
        var words = Hint("hud_no_pause_yet").Named("NoPause").Pin(Anchor.Top, y: -NoPauseDrop).Hidden();
        words.SceneObject.Attach(new ClearsTheDoors { Words = words });
        var root = Box(words).Named("NoPauseNote").Fill();
        root.Group().BlocksPointer = false;
        var note = root.Attach(new Animator()).PlaysOn(PvEInGameUI.RefuseBack, ArenaHud.Flash(words.SceneObject, 1.8f));
        return (root, note);
    }

    /// <summary>
    /// Once the room is won, the doors' signs stand where the words would: the words go down to the floor's near edge,
    /// below the party that waits and below the guide's words, which a lesson shows at the foot of the screen too.
    /// </summary>
    private sealed class ClearsTheDoors : Component
    {
        /// <summary>From the foot of the screen to the words before the doors.</summary>
        private const float DoorsLift = 40;

        public required Labelled Words { get; init; }

        protected override void OnEnabled()
        {
            if (World.Current.Scenes.FindAll<VoteRoomController>().Any(sign => sign.SceneObject.ActiveInHierarchy))
                Words.Pin(Anchor.Bottom, y: DoorsLift);
            else
                Words.Pin(Anchor.Top, y: -NoPauseDrop);
        }
    }

    private static (Button Button, Animator Looks) EndTurn()
    {
        const int Size = 84;
        var button = RoundButton("EndTurn", Icons.Hourglass, Tone.Dark, Size).Pin(Anchor.Center);
        var question = Tag("hud_end_turn", Tone.Main).At(Anchor.TopRight, y: 44).PopsIn();
        var holder = Box(Glow(Tone.Main, 180).Pulsing(0.12f).As(out var glow), button, question)
            .Size(Size)
            .Pin(Anchor.Center);
        var root = Box(holder)
            .Named("EndTurnCorner")
            .Size(Size)
            .At(Anchor.BottomRight, -Space.Small, AbilityBar.Height + 8);

        var looks = root.Attach(new Animator())
            .Fades(
                BattleAnimatorNames.IsLoaded,
                SlideSeconds,
                amount => holder.UiRect.AnchoredPosition = new(float.Lerp(180, 0, amount), 0)
            )
            .OnBool(BattleAnimatorNames.IsLoaded, isLoaded => holder.Group().BlocksPointer = isLoaded)
            .Shows(BattleAnimatorNames.IsOpen, question.SceneObject)
            .OnBool(
                BattleAnimatorNames.IsOpen,
                isOpen => button.Disc.Sprite = Skins.Medallion(isOpen ? Tone.Main : Tone.Dark, Size)
            )
            .Shows(BattleAnimatorNames.IsFlashing, glow.SceneObject);
        return (button, looks);
    }
}
