/*
 * Builds the scrolling list of challenges and the two kinds of card that fill it, ordinary and
 * event. Build hands ThemeSelectionController a template for each kind, and both lead to Card with
 * a different flag. A card holds an open face and a closed face in one layout, and its Animator's
 * parameters decide which face and which extras are seen, so the card's logic sets parameters
 * instead of touching widgets. Swap and ChapterProgress supply the clips for changing prizes and
 * for the chapter bar. A press on a closed card finds the list's navigator among its parents, so
 * cards rely on standing inside that list.
 */
using Engine.Animation;
using Game.Adventure.Challenges;
using Game.Framework.Localization;
using Game.LiveEvents;
using Game.Scenes.Audio;
using Game.Scenes.Heroes;
using Game.Scenes.MainMenu;
using Game.Scenes.Rewards;
using Game.UI.MainMenu;
using Game.UI.Scrolling;
using static Game.Adventure.Challenges.ThemeSelectionCard;
using static Game.Scenes.Kit;

namespace Game.Scenes.Adventure;

/// <summary>The list of challenges, and its cards.</summary>
internal static class ChallengeScreen
{
    private const float PictureSize = 196;
    private const float PrizeWidth = 96;
    /// <summary>
    /// Swap scales both prizes' width by |cos(pi * share)|: 1 at the start, about 0.71 at 0.1 s, 0
    /// at 0.2 s, when the prizes are refreshed unseen, and 1 again at 0.4 s. The last event sets
    /// the scale to exactly one, whatever share the clip was last driven with.
    /// </summary>
    private const float SwapSeconds = 0.4f;
    /// <summary>
    /// A trigger of the card's own, set by Refuse and answered by the padlock clip; the other
    /// parameters used here come from outside this class.
    /// </summary>
    private const string RefusedParam = "refused";
    private const float RevealSeconds = 0.25f;
    private const float RefusalSeconds = 0.6f;

    [MenuScreen(MenuState.Challenge)]
    internal static SceneObject Build(MenuStage stage)
    {
        var cards = List().Flex();
        cards.Items.Gap(Space.Normal);
        var screen = MenuStage.Screen(
            "ChallengeScreen",
            Backdrop().Fill(-40),
            Column(
                    Banner("challenge_screen_title", Tone.Magic).As(out var banner),
                    Row(
                            Icon(Icons.Dice, 40),
                            Note("challenge_boards_refresh").Wrapped(false),
                            Caption().Named("BoardTimer").As(out var timer)
                        )
                        .Gap(Space.Tight),
                    cards
                )
                .Gap(Space.Tight)
                .Fill(new Insets(Space.Small, Space.Normal, Space.Small, 0))
        );
        // A card pressed where it is cut by the list's edge comes into view to answer.
        cards.SceneObject.Attach(new ScrollingListItemNavigator { Scroll = cards.View, TweenTime = RevealSeconds });
        screen.Attach(new HiddenUnderPopup { Parts = [banner.SceneObject], InMenu = true });
        // The controller gets factories instead of finished cards, and the list's inner Items
        // object as the content they belong to.
        screen.Attach(
            new ThemeSelectionController
            {
                ScrollContent = cards.Items,
                CoreCardTemplate = new(() => Card(isEvent: false)),
                EventCardTemplate = new(() => Card(isEvent: true)),
                Animator = screen.Get<Animator>(),
                TimerText = timer,
            }
        );
        return screen;
    }

    /// <summary>
    /// Makes one card. The widgets come first, then the animator, which the card needs, then the
    /// card, and last the animator's bindings, since the swap clip needs the card. The flag decides
    /// the tone, the words, the tags, and which parameter opens or closes the card.
    /// </summary>
    private static ThemeSelectionCard Card(bool isEvent)
    {
        var poster = Box(
                Icon().Fill().As(out var picture),
                Level(56, Tone.Magic).Pin(Anchor.TopLeft, 16, -16).As(out var number),
                Icon(null, 104).Pin(Anchor.BottomLeft, 36, 40).As(out var hero),
                Tag(null, Tone.Confirm).Pin(Anchor.BottomRight, -24, 16).As(out var multiplier),
                Tag("challenge_vip_tag", Tone.Main).Pin(Anchor.TopRight, -24, -10).Hidden().As(out var vip)
            )
            .Size(PictureSize);
        var offer = Row(
            ItemCard.Build(PrizeWidth).Named("LeftPrize").As(out var left),
            ItemCard.Build(PrizeWidth).Named("RightPrize").As(out var right),
            Column(
                    Button(null, Tone.Main).Named("PlayChallenge").MinSize(200, 92).As(out var play),
                    Note().Wrapped(false).Named("FreeTimer").As(out var freeTimer),
                    Note().Named("EventOver").Hidden().As(out var eventOver)
                )
                .Gap(Space.Tight)
                .Flex()
        );
        var (chapters, chapterState, chapterCount) = ChapterProgress();
        // Shares a row position with the offer; ShowOpen activates one of the two and hides the
        // other. An event card's reason starts without text, and the label goes to the card as
        // NotAccessibleLabel so that it can be written there.
        var closed = Column(
                Row(
                    Icon(Icons.Lock).Named("Padlock").As(out var padlock),
                    Note(isEvent ? null : "challenge_finish_story").Left().Flex().As(out var reason)
                ),
                chapters
            )
            .Named("Closed")
            .Gather(Anchor.Center)
            .Flex();
        var heading = Row(Heading().Named("Title").Left().Flex().As(out var title), InfoButton().As(out var info));
        var root = Panel(
                isEvent ? Tone.Main : Tone.Dark,
                Row(poster, Column(heading, offer, closed).Flex()).Gap(Space.Normal).Stretched(),
                Column().Named("Bonuses").Gap(Space.Tight).As(out var bonuses),
                // The time left stands on a plate of its own, as the tag beside it does, not on the card's border.
                Row(Tag("challenge_event_tag"), Tag(null, Tone.Dark).Named("EventTimer").As(out var eventPlate))
                    .At(Anchor.TopLeft, Space.Small, 10)
                    .As(out var eventTag)
            )
            .FadesIn();
        // A press anywhere on a closed challenge answers as a shut door does: its padlock swells and shakes, and the words
        // beside it that say why light up.
        var knock = (KitButton)root.Tappable();
        knock.Sound = Sound.Refuse;
        var eventTimer = eventPlate.Label;
        // Read once, before any refusal can tint the label. Were it read when the clip plays, a
        // second press in the middle of a flash would take the half-lit colour as the resting one.
        var words = reason.Color;
        // An ordinary card shows its number; an event card shows its tag, timer and bonuses in its
        // place.
        number.SetActive(!isEvent);
        eventTag.Active = bonuses.Active = isEvent;

        var animator = root.Attach(new Animator());
        var card = root.Attach(
            new ThemeSelectionCard
            {
                MainAnimator = animator,
                TitleText = title,
                ThemeImage = picture,
                ThemeNumber = number.Label,
                EntryCostText = play.Label,
                EntryCostTimerText = freeTimer,
                ProgressStateAnimator = chapterState,
                ProgressPositionAnimator = chapterCount,
                LeftCard = left,
                RightCard = right,
                BonusRewardBanners = bonuses,
                BonusBannerTemplate = BonusBanners.Template,
                MultiplierLabel = multiplier.Label,
                SpotlightHeroImage = hero,
                OfferTimerText = eventTimer,
                NotAccessibleLabel = reason,
                EventOverLabel = isEvent ? eventOver : null,
            }
        );
        play.Pressed += card.OnPlayChallengeButtonPressed;
        // An event's card says why its button is off, so a press on it is refused aloud.
        play.RefusalHeard = isEvent;
        knock.Pressed += Refuse;
        info.Pressed += card.OnInfoPressed;
        // A prize answers a press as the card's information does, with the board that it is drawn from.
        left.Reference.View.ClickableZone.Pressed += card.OnInfoPressed;
        right.Reference.View.ClickableZone.Pressed += card.OnInfoPressed;

        // The two kinds of card read opposite parameters, and isSet != isEvent brings them to one
        // meaning. On an event card NotAccessible = true gives true != true, so it is closed; on
        // an ordinary card Unlock = true gives true != false, so it is open. A negative multiplier
        // reward hides the tag. The refusal clip swings the padlock by 16, -14 and 8 degrees and
        // ends all three tracks at rest. MultiplierParam gets its starting value last, after its
        // handler is in place.
        animator
            .Shows(EpisodeBarParam, chapters.SceneObject)
            .Shows(ButtonTimerParam, freeTimer.SceneObject)
            .Shows(SpotlightParam, hero.SceneObject)
            .Shows(EventEndsParam, eventPlate.SceneObject)
            .OnTrigger(VipOnlyParam, () => vip.SetActive(true))
            .OnInt(MultiplierParam, reward => multiplier.SetActive(reward >= 0))
            .OnBool(ButtonDisabledParam, isOff => play.Interactable = !isOff)
            .OnBool(isEvent ? NotAccessibleParam : UnlockParam, isSet => ShowOpen(isSet != isEvent))
            .PlaysOn(GetSwapParam, Swap(card))
            .PlaysOn(
                RefusedParam,
                new Clip(RefusalSeconds)
                    .Rotation(
                        padlock.SceneObject,
                        (0, Vector3.Zero),
                        (0.08f, new(0, 0, 16)),
                        (0.18f, new(0, 0, -14)),
                        (0.28f, new(0, 0, 8)),
                        (RefusalSeconds, Vector3.Zero)
                    )
                    .Scale(padlock.SceneObject, (0, 1f), (0.12f, 1.35f), (RefusalSeconds, 1f))
                    .Tint(
                        reason,
                        nameof(reason.Color),
                        () => reason.Color,
                        color => reason.Color = color,
                        (0, words),
                        (0.12f, Palette.Highlight),
                        (RefusalSeconds, words)
                    )
            )
            .SetInt(MultiplierParam, (int)ResourceRushReward.Unknown);
        return card;

        // The padlock shakes where it can be seen: a card that the list's edge cuts comes into view first.
        void Refuse()
        {
            // "is var place" matches whatever the value is and just names it. If the position that
            // would show the card differs from the present one, the list scrolls and the trigger
            // waits for the scroll to end. If the card needs no scrolling, or no navigator is
            // found among its parents, the trigger is set at once.
            if (
                root.FindInParents<ScrollingListItemNavigator>() is { } list
                && list.GetNewPosision(root.UiRect) is var place
                && place != list.Scroll.Content.AnchoredPosition
            )
                list.ScrollToPosition(place, instant: false, () => animator.SetTrigger(RefusedParam));
            else
                animator.SetTrigger(RefusedParam);
        }

        // Switches the whole card between its faces: the offer with a coloured picture, or the
        // reason with a grey one.
        void ShowOpen(bool isOpen)
        {
            (offer.Active, closed.Active, picture.Material) = (isOpen, !isOpen, isOpen ? null : UiMaterials.Grey);
            knock.Enabled = !isOpen;
            // An event's information stays within reach while the event is closed; an ordinary
            // challenge's appears once it is open.
            info.SetActive(isOpen || isEvent);
        }
    }

    /// <summary>Both prizes turn over, and change while they are edge on.</summary>
    private static Clip Swap(ThemeSelectionCard card) =>
        new Clip(SwapSeconds)
            .Drive(share =>
                card.LeftCard.Transform.LocalScale = card.RightCard.Transform.LocalScale =
                    new(Math.Abs(float.CosPi(share)), 1, 1)
            )
            .Event(SwapSeconds / 2, card.RefreshRightCard)
            .Event(SwapSeconds / 2, card.RefreshLeftCard)
            .Event(
                SwapSeconds,
                () => card.LeftCard.Transform.LocalScale = card.RightCard.Transform.LocalScale = Vector3.One
            );

    /// <summary>How far the story of the current theme has come, posed by two frozen states.</summary>
    private static (Bar Bar, Animator State, Animator Count) ChapterProgress()
    {
        var bar = Bar(Tone.Select).Named("Chapters");
        // Captured by both animators' clips. One sets the index and the other the count, and
        // whichever is posed redraws the bar from both values, so they may be set in either order.
        var (index, count) = (0, 0);
        var state = Frozen(bar.SceneObject, ProgressBarState, value => index = value)
            .Declare(ParameterKind.Bool, IsLastParam);
        // The count's animator sits on the bar's fill because the bar itself already carries the
        // one for the index.
        return (bar, state, Frozen(bar.Fill.SceneObject, ProgressBarPosition, value => count = value));

        Animator Frozen(SceneObject owner, string name, Action<int> set)
        {
            // At speed 0 the clip stays where it is posed, so its position acts as a number and
            // not as movement. The state is kept while inactive because the card's animator hides
            // and shows this bar.
            var animator = owner.Attach(new Animator { Speed = 0, KeepsStateWhileInactive = true });
            animator.State(
                name,
                new Clip(1).Drive(share =>
                {
                    set((int)MathF.Round(share * ProgressBarAnimChapterCount));
                    // Filled by the chapters behind the player, the one under way not yet among them.
                    bar.Fill.FillAmount = (float)index / Math.Max(1, count);
                    bar.Label.Text = Texts.Format("challenge_chapter", index + 1, count);
                })
            );
            return animator;
        }
    }
}
