/*
 * Builds the popup that shows a challenge's earned dice, lets them be thrown and turns the throw
 * into cards. Build lays out two views, the panel of earned dice and the table, and ShowTable
 * swaps the first for the second. One animator leads from start through intro either to closing,
 * when a boss's die is all there is, or by way of transition, dealing and, for equal cards,
 * merging to choosing. Clip events call back into the ChallengeEndRewardsPopup, and its Merge
 * tells the merging clip which cards join, so the popup must exist before the states are declared.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Input;
using Engine.Particles;
using Engine.Tweening;
using Game.Rewards;
using Game.Rewards.Challenges;
using Game.Scenes.Audio;
using Game.Scenes.Heroes;
using Game.Scenes.Rewards.Models;
using static Game.Scenes.Kit;

namespace Game.Scenes.Rewards;

/// <summary>The screen on which the dice of a challenge are earned, thrown and traded for a card.</summary>
public static class ChallengeEndScene
{
    /// <summary>
    /// The band travels this many slots in one loop, 20 * 134 = 2680 units. Slot 20 then stands
    /// where slot 0 began, at -402, so the jump back goes unseen as long as the seven extra slots
    /// show the same as the first seven.
    /// </summary>
    private const int BoardCards = 20;
    private const int BandSlots = BoardCards + 7;
    private const float BandPitch = 134;
    private const float ResultHeight = -10;
    private const float TitleHeight = -100;

    /// <summary>
    /// How far below the table's place the earned dice stand: in a battle, under the room's title and clear of it.
    /// </summary>
    private const float EarnedDrop = 300;

    /// <summary>How long the earned dice take to come in, and when the new one has landed.</summary>
    private const float IntroSeconds = 1.8f;

    /// <summary>
    /// Shared by the intro's event that reveals the way on and by HurryIntro, so a hurried intro
    /// stops just where that event lies.
    /// </summary>
    private const float LandedSeconds = 0.9f;

    /// <summary>The share of the dice's coming in after which the table of a run's end follows.</summary>
    private const float IntroShare = 0.75f;

    /// <summary>Set by a tap once the way on shows over a boss's die.</summary>
    private const string Onwards = "onwards";

    [SceneAsset("popups", "Popups/ChallengeEndReward.scene")]
    internal static SceneObject Build()
    {
        var root = PopupCanvas("ChallengeEndReward")
            .With(Dim().FadesIn(), Backdrop().FadesIn().Hidden().As(out var backdrop));
        List<SceneObject> bandSlots =
        [
            .. Enumerable.Range(0, BandSlots).Select(i => Box().Pin(Anchor.Center, (i - 3) * BandPitch, 12)),
        ];
        // One holder for each die, stacked in the centre until the number of rewards is set and
        // LayOut spreads them.
        List<SceneObject> results =
        [
            .. DiceTable.Tones.Select(
                (_, i) =>
                    Box(Glow(size: 380))
                        .Named($"Result{i}")
                        .Pin(Anchor.Center, y: ResultHeight)
                        .PopsIn(0.12f * i)
                        .Hidden()
            ),
        ];
        var table = Box(
                Picture(Skins.Strip)
                    .Height(236)
                    .DockTop(170)
                    .Clipped()
                    .With(Box(bandSlots).Pin(Anchor.Center).As(out var band)),
                Picture(Skins.Glow)
                    .Tinted(Tone.Magic.Light.WithAlpha(0.35f))
                    .Size(900, 320)
                    .Pin(Anchor.Center, y: -390),
                DiceTable.Build().Pin(Anchor.Center, y: -340).As(out var dice),
                Box(results).Fill(),
                Title("challenge_roll_hint").Pin(Anchor.Center, y: -540).Pulsing().As(out var hint)
            )
            .Fill()
            .FadesIn()
            .Hidden();
        var sparks = Celebration.Burst(table, new(0, ResultHeight));
        // Later children lie over earlier ones, so the tap area goes in last and catches presses
        // anywhere until OfferChoice turns it off.
        root.With(
            Earned(out var earnedDice, out var onwards).As(out var earned),
            table,
            Banner("challenge_dice_earned", Tone.Magic)
                .Pin(Anchor.Top, y: TitleHeight - EarnedDrop)
                .PopsIn()
                .As(out var title),
            Make("Tap", new HitArea()).Fill().As(out var tap)
        );

        var animator = root.Attach(new Animator());
        var view = root.Attach(
            new ChallengeEndRewardsPopup
            {
                Animator = animator,
                DiceAnimation = dice,
                CardItemTemplate = new(() => ItemCard.Build().Pin(Anchor.Center)),
                CardSetSlots = bandSlots,
                CardResultSlots = results,
                TitleText = title.Label,
                DiceRewardDelay = 0.9f,
                CrownBreakingSfx = Sound.Reward.Event,
                AddDiceSfx = Sound.DiceLand.Event,
                MergeSfx = Sound.Upgrade.Event,
            }
        );
        foreach (var slot in bandSlots)
        {
            slot.Transform.LocalScale = new(0.6f);
            slot.Attach(new ShrunkHolder());
        }
        // The band has an animator of its own, so it keeps passing whatever state the popup is in.
        band.Attach(new Animator())
            .State(
                "passing",
                new Clip(30, loops: true).Drive(time =>
                    band.UiRect.AnchoredPosition = new(-time * BoardCards * BandPitch, 0)
                )
            );

        // A die that was earned before is simply there; the new one lands in its place.
        string[] held = [RewardsAnimatorNames.D6Visible, RewardsAnimatorNames.D12Visible];
        // The order must match DiceTable.Tones, because Zip pairs flags and dice by position. The
        // list of held dice has two entries, so the third die can show up only as a new one.
        string[] gained =
        [
            RewardsAnimatorNames.D6Unlock,
            RewardsAnimatorNames.D12Unlock,
            RewardsAnimatorNames.D20Unlock,
        ];
        // The |= lets the flag show a die but not hide it, so a flag that turns false leaves a die
        // that has already landed in view.
        foreach (var (flag, die) in held.Zip(earnedDice))
            animator.OnBool(flag, isHeld => die.Active |= isHeld);
        // The flags of new dice have no handler, as ShowGainedDie reads them when the intro gets
        // there, so they are declared by hand. A share of 1 puts the cards in place at once,
        // before Deal shows them: two cards go to -116 and 116.
        animator
            .Declare(ParameterKind.Bool, [.. gained, Onwards])
            .OnTrigger(RewardsAnimatorNames.InitiateRoll, () => hint.SetActive(false))
            .OnInt(RewardsAnimatorNames.RewardUnlockedQuantity, count => LayOut([.. results.Take(count)], 1));

        var start = animator.State("start");
        // Where a boss's die is all there is to show, the way on shows once it has landed, and a tap takes it at once.
        var intro = animator.State(
            "intro",
            new Clip(IntroSeconds)
                .Event(0.5f, ShowGainedDie)
                .Event(LandedSeconds, () => onwards.Color = onwards.Color.WithAlpha(IsBossDie() ? 1 : 0))
        );
        var closing = animator.State("closing", new Clip(0.5f).Event(0.5f, view.OnCloseAnimDone));
        var transition = animator
            .State("transition", new Clip(0.4f))
            .OnEnter(ShowTable)
            .Listen(new ChallengeRewardsTransitionAnimStateListener(view));
        // The merge check sits at the clip's very end, where the ways out of this state are
        // weighed, so the merge parameters have to be set by then.
        var dealing = animator.State(
            "dealing",
            new Clip(0.9f).Event(0, Deal).Event(0.9f, view.PlayMergeAnimsIfNecessary)
        );
        var merging = animator.State("merging", Merge(view, results, sparks));
        var choosing = animator.State("choosing").OnEnter(OfferChoice);
        start.To(intro).When(RewardsAnimatorNames.BannerClose);
        start.To(intro).When(RewardsAnimatorNames.RewardUnlockedQuantity, count => count > 0);
        // Onwards has no AtEnd, so a tap leaves the intro at once, while an untouched boss's die
        // closes after the full 1.8 seconds. Without BannerClose the table follows at 0.75 of the
        // clip, after 1.35 seconds.
        intro.To(closing).When(RewardsAnimatorNames.BannerClose).When(Onwards);
        intro.To(closing).When(RewardsAnimatorNames.BannerClose).AtEnd();
        intro.To(transition).Unless(RewardsAnimatorNames.BannerClose).AtEnd(IntroShare);
        transition.To(dealing).On(RewardsAnimatorNames.StopRoll);
        dealing.To(merging).When(RewardsAnimatorNames.Merge2).AtEnd();
        dealing.To(merging).When(RewardsAnimatorNames.Merge3, pattern => pattern > 0).AtEnd();
        // Has no condition of its own, so it comes after the two merge transitions, which must get
        // their chance first.
        dealing.To(choosing).AtEnd();
        merging.To(choosing).AtEnd();

        tap.SceneObject.Attach(new PointerListener())
            .On(PointerEventKind.Down, _ => view.OnScreenPressed())
            .On(
                PointerEventKind.Click,
                _ =>
                {
                    // The label's alpha doubles as the state: it is above 0 only once a boss's die
                    // has landed. An earlier tap hurries the intro instead, and the view hears of
                    // the click in either case.
                    if (onwards.Color.A > 0)
                        animator.SetBool(Onwards, true);
                    else if (animator.BaseLayer.Current == intro)
                        HurryIntro();
                    view.OnScreenClicked();
                }
            );
        return root;

        bool IsBossDie() => animator.GetBool(RewardsAnimatorNames.BannerClose);

        // A tap while the earned dice come in lands the new die at once, and a tap after that goes on to the table at
        // once, where the taps went unanswered and the screen went on by itself.
        void HurryIntro()
        {
            // Turns the share of the clip into seconds. A tap at 0.4 advances by 0.5 to the
            // landing; one at 1.0 advances by 0.35 to the table, or by nothing for a boss's die.
            // The check below keeps the animator from being advanced by zero or less.
            var spent = animator.BaseLayer.NormalizedTime * IntroSeconds;
            var until =
                spent < LandedSeconds ? LandedSeconds
                : IsBossDie() ? spent
                : IntroSeconds * IntroShare;
            if (until > spent)
                animator.Advance(until - spent);
        }

        void ShowGainedDie()
        {
            foreach (var (_, die) in gained.Zip(earnedDice).Where(pair => animator.GetBool(pair.First)))
            {
                die.SetActive(true);
                view.OnDiceUnlock();
            }
        }

        void ShowTable()
        {
            (backdrop.SceneObject.Active, earned.Active, table.Active) = (true, false, true);
            title.SceneObject.UiRect.AnchoredPosition = new(0, TitleHeight);
        }

        void Deal()
        {
            Sound.CardFlip.Play();
            foreach (var result in results.Take(animator.GetInt(RewardsAnimatorNames.RewardUnlockedQuantity)))
                result.SetActive(true);
        }

        // Reached from dealing or from merging, so the merge is reported as complete only if there
        // was one. The tap area goes first, since it would otherwise cover the cards to choose
        // from.
        void OfferChoice()
        {
            tap.SetActive(false);
            view.SetChooseLabel();
            view.OnEndResultsAnimation();
            view.OnResultLoopStarted();
            if (view.Merge is not null)
                view.OnMergeAnimComplete();
        }
    }

    /// <summary>A socket for each die that a run can earn, and the way on, unseen until a boss's die has landed.</summary>
    private static SceneObject Earned(out List<SceneObject> dice, out Label onwards)
    {
        dice = [.. DiceTable.Tones.Select(tone => Box(Rays(tone, 330)).Pin(Anchor.Center).PopsIn(from: 2.5f).Hidden())];
        // Each die is turned to the last of the face angles, and the stage's scale of 84 sets its
        // size within the 186 wide socket.
        foreach (var (holder, tone) in dice.Zip(DiceTable.Tones))
            Celebration.ModelStage(holder, 84).Add(DieModel.Build(tone)).Transform.LocalEuler =
                ChallengeDiceAnimation.FaceAngles[^1];

        var sockets = dice.Select(die =>
            Picture(Skins.Medallion(Tone.Dark, 186))
                .Size(186)
                .With(Icon(Icons.Skull, 80).Tinted(Palette.Faint.WithAlpha(0.5f)).Pin(Anchor.Center), die)
        );
        // Hidden by alpha rather than switched off, because the intro's event and the tap handler
        // both work with that alpha.
        onwards = TapLine("reward_tap_to_continue");
        onwards.Color = onwards.Color.WithAlpha(0);
        return Panel(
                Tone.Magic,
                Row(sockets).Gap(Space.Normal),
                Column(Paragraph("challenge_dice_note"), onwards).Gap(Space.Tight)
            )
            .Pad(Space.Wide, 48)
            .Gap(Space.Wide)
            .Width(690)
            // Under the title's ribbon, as every popup's panel is.
            .At(Anchor.Top, y: TitleHeight - 28 - EarnedDrop)
            .PopsIn(from: 0.8f);
    }

    /// <summary>Equal cards fly together and flash, and those that are left close the gap.</summary>
    private static Clip Merge(ChallengeEndRewardsPopup view, List<SceneObject> results, ParticleEmitter sparks)
    {
        // Drive compares this with a share of the clip and Event takes it as seconds. The two
        // agree only because the clip lasts one second, so a new length needs a conversion.
        const float Impact = 0.4f;
        return new Clip(1)
            .Drive(time =>
            {
                if (view.Merge is not { } merge)
                    return;

                var keeper = results[merge.Keeper];
                // Each frame moves a card by a share of the gap that is left, not of the whole
                // way. The share grows from 0 towards 1 at the impact, for example 0.25 at time
                // 0.2, where the absorbed cards are hidden.
                if (time < Impact)
                    foreach (var absorbed in merge.Absorbed)
                        MoveTowards(results[absorbed], keeper.UiRect.AnchoredPosition.X, Ease.InQuad.At(time / Impact));
                else
                {
                    // Runs from 0 to 1 after the impact. At time 0.7 it is 0.5, where the keeper
                    // is largest at 1.35, and at 1 its scale is back to 1 while the cards still
                    // active stand exactly in their new places.
                    var settled = (time - Impact) / (1 - Impact);
                    keeper.Transform.LocalScale = new(1 + 0.35f * MathF.Sin(MathF.PI * settled));
                    LayOut(results.FindAll(result => result.Active), settled);
                }
            })
            .Event(
                Impact,
                () =>
                {
                    foreach (var absorbed in view.Merge?.Absorbed ?? [])
                        results[absorbed].SetActive(false);
                    sparks.Play();
                    view.OnMergeExplosion();
                }
            );
    }

    /// <summary>
    /// Spreads the cards around the centre with the pitch of the dice, so three cards aim at -232,
    /// 0 and 232. An empty list does nothing.
    /// </summary>
    private static void LayOut(List<SceneObject> cards, float share)
    {
        foreach (var (index, card) in cards.Index())
            MoveTowards(card, DiceTable.Offset(index, cards.Count) * DiceTable.Pitch, share);
    }

    /// <summary>
    /// Sets the height outright and blends only x, so a share of 1 lands exactly on the goal and 0
    /// leaves x as it is.
    /// </summary>
    private static void MoveTowards(SceneObject card, float x, float share) =>
        card.UiRect.AnchoredPosition = new(float.Lerp(card.UiRect.AnchoredPosition.X, x, share), ResultHeight);
}
