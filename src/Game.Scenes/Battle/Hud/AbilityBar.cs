/*
 * Builds the bottom bar with its four ability buttons, and the turn timer that floats above it
 * with the hint. The root stays docked while the panel inside it slides, driven by an animator
 * that follows IsHudVisible. Once the controller holds its buttons, pointer listeners pass presses
 * and drags on to it. The timer has its own animator with two layers, one for the throb and one
 * for the bar's colour.
 */
using Engine.Animation;
using Engine.Input;
using Engine.Tweening;
using Game.Arena;
using Game.Battle;
using Game.Battle.Flow.Hud;
using Game.Scenes.Audio;
using Game.Scenes.Tutorial;
using static Game.Battle.Flow.Hud.BottomHUDAbilityController;
using static Game.Scenes.Kit;

namespace Game.Scenes.Battle;

/// <summary>The bar that rises from the bottom of the screen in a hero's turn, with the hint and the turn's timer above it.</summary>
public static class AbilityBar
{
    public const float Height = 216;

    private const float SlideSeconds = 0.3f;
    /// <summary>
    /// Comes to -386. The hint and timer start 226 above the panel's foot, so at this offset their
    /// foot lies at -160, and a column up to 160 high is out of view along with the bar.
    /// </summary>
    private const float OutOfView = -Height - 170;

    public static BottomHUDAbilityController Build()
    {
        var move = AbilityButtons.Button(
            "Move",
            Tone.Confirm,
            Icons.Get("abilities/move"),
            hasPassive: true,
            "hud_move"
        );
        var weapon = AbilityButtons.Button("Weapon", Tone.Danger, Icons.Get("abilities/strike"), hasPassive: true);
        var head = AbilityButtons.Button("Head", Tone.Select, Icons.Sparkle, hasPassive: false);
        var classItem = AbilityButtons.Button("ClassItem", Tone.Magic, Icons.Sparkle, hasPassive: false);
        var hint = Hint().Pad(Space.Normal, 14).MaxWidth(540);
        hint.Label.Styled(TextStyle.Note).Tinted(Palette.Text);
        var timer = TurnTimer().Width(520);

        var panel = Box(
                Strip(move, weapon, head, classItem)
                    .Gap(4)
                    .Pad(new Insets(0, 8, 0, 16))
                    .Fill(new Insets(-8, 0, -8, -8)),
                Column(hint, timer).Stretched(false).Gap(Space.Tight).Width(540).At(Anchor.Bottom, y: Height + 10)
            )
            .Named("Panel")
            .Fill();
        var root = Box(panel).Named("AbilityBar").Height(Height).DockBottom();

        var animator = root.Attach(new Animator());
        // Both ends are the same, so this clip merely holds the panel below the screen until the
        // first showing.
        var hidden = animator.State("hidden", Slide(OutOfView, OutOfView, Ease.Linear));
        var intro = animator
            .State("intro", Slide(OutOfView, 0, Ease.OutCubic))
            .Listen(new BottomHudAnimationCompleteListener());
        var outro = animator.State("outro", Slide(0, OutOfView, Ease.InCubic));
        hidden.To(intro).When(BattleAnimatorNames.IsHudVisible);
        // Showing and hiding then alternate between intro and outro without returning to hidden.
        // Each slide starts from a fixed end, so the blend softens the jump when the flag flips
        // halfway through one.
        outro.To(intro).When(BattleAnimatorNames.IsHudVisible).Blend(0.1f);
        intro.To(outro).Unless(BattleAnimatorNames.IsHudVisible).Blend(0.1f);
        // Pointer blocking follows the flag at once and does not wait for the slide to end.
        animator
            .Declare(ParameterKind.Bool, BattleAnimatorNames.IsPvp)
            .OnBool(BattleAnimatorNames.IsHudVisible, isVisible => panel.Group().BlocksPointer = isVisible)
            .Shows(BattleAnimatorNames.IsPvpTimerBar, timer.SceneObject)
            .PlaysOn(
                BattleAnimatorNames.ToolTipIn,
                new Clip(0.25f).Scale(hint.SceneObject, (0, 0.8f), (0.25f, 1, Ease.OutBack))
            );

        var bar = root.Attach(
            new BottomHUDAbilityController
            {
                Animator = animator,
                Root = panel,
                MoveButton = move,
                WeaponButton = weapon,
                HeadButton = head,
                ClassItemButton = classItem,
                MoveLROrigin = move.AbilityIcon.Transform,
                WeaponLROrigin = weapon.AbilityIcon.Transform,
                HeadLROrigin = head.AbilityIcon.Transform,
                ClassItemLROrigin = classItem.AbilityIcon.Transform,
                TooltipLabel = hint.Label,
                TooltipPlate = hint.SceneObject,
                PvpPlayerTimer = timer,
                NoTargetSound = Sound.Refuse.Event,
                AbilitySelectedSound = Sound.Toggle.Event,
                D20SuccessSound = Sound.DiceLand.Event,
                D20FailSound = Sound.DiceRoll.Event,
            }
        );
        // Runs after the controller has its buttons, because Listen asks it for the button of each
        // ability. A new value in Abilities therefore needs a button that ButtonAt can return.
        foreach (var index in Enum.GetValues<Abilities>())
            Listen(bar, index);
        BattleLessons.MarkButtons(bar);
        return bar;

        // Animates only the panel's height, in SlideSeconds; the setter writes X as 0 each time,
        // so any sideways offset given to the panel would be lost.
        Clip Slide(float from, float to, Ease ease) =>
            new Clip(SlideSeconds).Number(
                panel,
                "Rise",
                () => panel.UiRect.AnchoredPosition.Y,
                y => panel.UiRect.AnchoredPosition = new(0, y),
                (0, from),
                (SlideSeconds, to, ease)
            );
    }

    /// <summary>The seconds left of an arena turn, beside a bar that drains: blue for the player, red for the opponent.</summary>
    public static PvpPlayerTimerController TurnTimer()
    {
        const int FillHeight = 20;
        // The inset of 4 on each side fits the trough, which is 8 higher than the fill: 28 less 8
        // leaves the 20 for which the skin is drawn.
        var fill = Picture(Skins.BarFill(Tone.Select, FillHeight)).Fill(4);
        var trough = Picture(Skins.Pill(Tone.Dark, FillHeight + 8)).Height(FillHeight + 8).Flex().With(fill);
        var seconds = Level(56, Tone.Dark);
        var root = Row(seconds, trough).Named("TurnTimer").Gap(Space.Tight);

        var animator = root.Attach(new Animator());
        // At speed 0 the clip does not advance by itself; its position is the share of time spent,
        // to be set from outside. The same holds for the colours, whose separate layer lets either
        // one show alongside the throb.
        animator.State(PvpPlayerTimerController.FlaresState, new Clip(1).Drive(Throb)).Speed = 0;
        var colours = animator.AddLayer("Colour");
        colours.State(PvpPlayerTimerController.BlueState, Filled(Tone.Select)).Speed = 0;
        colours.State(PvpPlayerTimerController.RedState, Filled(Tone.Danger)).Speed = 0;
        return root.Attach(
            new PvpPlayerTimerController
            {
                TimeLeft = seconds.Label,
                ProgressBar = fill,
                Background = trough.SceneObject,
                Animator = animator,
            }
        );

        // Ten beats that grow as time runs out: the scale peaks near 1.01 at 0.05 spent and near
        // 1.19 at 0.95, and is back at 1 when the time is up.
        void Throb(float spent) =>
            seconds.Transform.LocalScale = new(1 + 0.2f * spent * MathF.Abs(MathF.Sin(spent * 10 * MathF.PI)));
        // The clip ignores its position and sets the same sprite wherever it stands.
        Clip Filled(Tone tone) => new Clip(1).Drive(_ => fill.Sprite = Skins.BarFill(tone, FillHeight));
    }

    /// <summary>
    /// Down, up and drag start tell the bar which ability they concern, whereas the handlers for a
    /// drag's end and the pointer's exit take no ability.
    /// </summary>
    private static void Listen(BottomHUDAbilityController bar, Abilities index) =>
        bar.ButtonAt(index)
            .SceneObject.Attach(new PointerListener())
            .On(PointerEventKind.Down, _ => bar.OnAbilityButtonDown(index))
            .On(
                PointerEventKind.Up,
                pointer =>
                {
                    // Letting go after a drag also raises Up; without this test the drag would
                    // count as a tap on the button too.
                    if (!pointer.IsDragging)
                        bar.OnAbilityButtonUp(index);
                }
            )
            .On(PointerEventKind.BeginDrag, _ => bar.OnAbilityDragStarted(index))
            .On(PointerEventKind.EndDrag, _ => OnAbilityDragEnded())
            .On(PointerEventKind.Exit, _ => OnAbilityPointerExit());
}
