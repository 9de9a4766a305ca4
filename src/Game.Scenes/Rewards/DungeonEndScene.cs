/*
 * Builds the summary of a run: its outcome, the coins and a banner for each hero that counts up
 * experience. Build puts the banners into one DungeonEndRewardPopup, and its animator only
 * switches parts on and off. Each banner from HeroBanner has an animator with states of its own,
 * from waiting through counting and an optional multiplying to counted and cheering. Clip events
 * report each finished step to the banner, and parameters and triggers decide when the next one
 * starts.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Input;
using Engine.Rendering;
using Game.Heroes.Records;
using Game.Heroes.Saves;
using Game.Rewards;
using Game.Rewards.DungeonEnd;
using Game.Scenes.Audio;
using Game.Scenes.Heroes;
using static Game.Scenes.Kit;

namespace Game.Scenes.Rewards;

/// <summary>The summary of a run, under the top bar.</summary>
public static class DungeonEndScene
{
    /// <summary>
    /// The number of card holders in a banner, and so the most gear it can show: a higher count
    /// still shows three.
    /// </summary>
    private const int GearCards = 3;
    /// <summary>
    /// Sizes the holders and the cards made for them, and places the level tag over them, so the
    /// three stay in line.
    /// </summary>
    private const float GearWidth = 78;

    [SceneAsset("popups", "Popups/DungeonEndReward.scene")]
    internal static SceneObject Build()
    {
        // One banner for each place in the party, all hidden at first, so a smaller party leaves
        // the spare ones unseen.
        List<DungeonEndRewardBanner> banners =
        [
            .. Enumerable.Range(0, PartySaveObject.SlotQuantity).Select(_ => HeroBanner()),
        ];
        var (won, wonLines) = Outcome(Tone.Main);
        // A run that did not succeed states its results in the same gold; only the arena's "Defeat" is red.
        var (lost, lostLines) = Outcome(Tone.Main);
        // The one positive inset leaves the top bar uncovered, while the negative ones carry the
        // shade 100 past the other edges.
        var root = PopupCanvas("DungeonEndReward")
            .With(Dim().Fill(new Insets(-100, 92, -100, -100)).FadesIn().As(out var shade));
        root.With(
            Column(
                    won.Behind(Rays(size: 520)),
                    lost,
                    Counter(Icons.Coins).Named("Coins").MinSize(220, 0).PopsIn(0.25f).As(out var coins),
                    Column(banners).Gap(Space.Normal).Pad(0, Space.Small)
                )
                .Gap(Space.Normal)
                .DockTop(170, 30),
            Link("reward_skip").Pin(Anchor.Bottom, y: 110).FadesIn().As(out var skip),
            // Side by side, so that a party of four with their gear keeps clear of them.
            Row(Button("reward_retry", Tone.Select).As(out var retry), BigButton("reward_next").As(out var next))
                .Gap(Space.Normal)
                .Stretched(false)
                .DockBottom(up: 56)
                .PopsIn()
                .Hidden()
                .As(out var ways)
        );

        // Has no states, only bindings. The two outcomes are opposites on one flag, so just one of
        // them shows, and CharacterAreDone swaps the skip link for the row of buttons, which stays
        // hidden until then.
        var animator = root.Attach(new Animator())
            .Hides(RewardsAnimatorNames.IsDefeated, won)
            .Shows(RewardsAnimatorNames.IsDefeated, lost)
            .Shows(RewardsAnimatorNames.CanRetry, retry.SceneObject)
            .Shows(RewardsAnimatorNames.MoneyIsEarned, coins.SceneObject)
            .OnTrigger(
                RewardsAnimatorNames.CharacterAreDone,
                () => (skip.SceneObject.Active, ways.Active) = (false, true)
            );
        // Both pairs of title lines are handed over, as either outcome may be the one on show. The
        // defeat colour goes along because the titles are built in the same gold.
        var view = root.Attach(
            new DungeonEndRewardPopup
            {
                Animator = animator,
                CoinLabel = coins.Label,
                Banners = banners,
                TitleVictory = wonLines,
                TitleDefeat = lostLines,
                ArenaDefeatColor = Palette.Loss,
            }
        );
        // Enter hurries the count as Skip does, and then leads on as Next does, as Back does; another try keeps its button.
        view.DefaultButtons = [next, skip];
        // Wired once the view exists, since every handler is one of its methods. The shade lies
        // beneath the rest, so its click stands for a press beside the content.
        skip.Pressed += view.OnSkipButtonPressed;
        shade.SceneObject.Attach(new PointerListener()).On(PointerEventKind.Click, _ => view.OnPressBeside());
        retry.Pressed += view.OnRetryButtonPressed;
        next.Pressed += view.OnNextButtonPressed;
        return root;
    }

    /// <summary>
    /// Returns the column, which the animator shows or hides, along with its two labels, whose
    /// words the view gets to fill in.
    /// </summary>
    private static (SceneObject Title, (Label, Label) Lines) Outcome(Tone tone) =>
        (
            Column(Title().As(out var mode), Display().Tinted(tone.Light).As(out var outcome)).Gap(0).PopsIn(),
            (mode, outcome)
        );

    /// <summary>
    /// Builds one hidden banner with the states of its count. The local Cheer reaches the bar, the
    /// tag and the sparks directly, so those have to be made before the states.
    /// </summary>
    private static DungeonEndRewardBanner HeroBanner()
    {
        // The holders start empty and pop in one after another, 0.15 apart; the banner fills them
        // from its template.
        List<SceneObject> gear =
        [
            .. Enumerable.Range(0, GearCards).Select(i => Box().Size(GearWidth, 110).PopsIn(0.15f * i)),
        ];
        var root = Panel(
                Row(
                        Picture(Skins.Medallion(Tone.Dark, 116))
                            .Size(116)
                            .With(
                                Icon().Fill(4).As(out var portrait),
                                Level(50).Pin(Anchor.BottomLeft, 14, 14).As(out var level)
                            ),
                        Column(
                                Row(
                                    Icon(null, 38).As(out var archetype),
                                    Heading().Left().Flex().As(out var name),
                                    Tag(null, Tone.Magic).As(out var multiplier),
                                    Heading().Named("Gained").Tinted(Palette.Gain).As(out var amount)
                                ),
                                Bar(Tone.Select, 38).As(out var bar)
                            )
                            .Flex(),
                        Row(gear).Gap(Space.Tight).As(out var shelf)
                    )
                    .Gap(Space.Normal),
                Tag("reward_level_ready", Tone.Confirm).Pin(Anchor.Top, y: -2).PopsIn().Hidden().As(out var ready),
                // Over the cards of the next level's gear, at the banner's edge as the words of training are: the level
                // at which they come.
                Tag(null, Tone.Select)
                    .Named("GearLevel")
                    .Pin(Anchor.TopRight, -(Space.Normal + GearWidth / 2), -2)
                    .PopsIn()
                    .Hidden()
                    .As(out var gearLevel)
            )
            .Named("HeroBanner")
            .Pad(Space.Normal, 16)
            .PopsIn(from: 0.8f)
            .Hidden();
        var sparks = Celebration.Burst(root, count: 28);

        var animator = root.Attach(new Animator())
            .Shows(RewardsAnimatorNames.IsEventMultiplier, multiplier.SceneObject)
            .OnInt(
                RewardsAnimatorNames.CardsNumber,
                count =>
                {
                    // With a count of 0 the shelf and the level tag go together, so no tag hangs
                    // over an empty space. With 2, the cards at index 0 and 1 show and the third
                    // is hidden.
                    shelf.SetActive(count > 0);
                    gearLevel.SceneObject.SetActive(count > 0);
                    gear.ForEach(card => card.Active = gear.IndexOf(card) < count);
                }
            );
        // Gives the banner its widgets and the means to change them. The experience bar runs on a
        // dial under the state name that the banner defines, and the gear cards come from a
        // template that cannot be browsed.
        var banner = root.Attach(
            new DungeonEndRewardBanner
            {
                Animator = animator,
                CharName = name,
                XpAmount = amount,
                Portrait = portrait,
                GearCardParents = gear,
                GearCardTemplate = new(() => ItemCard.Look(GearWidth, browsable: false)),
                ArchetypeIcon = archetype,
                ArchetypeSprites = new Dictionary<Archetype.Value, Sprite>
                {
                    [Archetype.Value.Damage] = Icons.Get("archetypes/damage"),
                    [Archetype.Value.Hp] = Icons.Get("archetypes/hp"),
                    [Archetype.Value.Attack] = Icons.Get("archetypes/attack"),
                    [Archetype.Value.ArmorClass] = Icons.Get("archetypes/armor_class"),
                },
                XpBarAnimator = Dial.On(bar, DungeonEndRewardBanner.XpBarState),
                XpBarLabel = bar.Label,
                LevelNumberLabel = level.Label,
                XpMultiplierText = multiplier.Label,
                GearLevelLabel = gearLevel.Label,
                NoGainColor = Palette.Quiet,
                XpBarSpeed = 0.6f,
                XpBarAnimDelay = 0.25f,
                // The words that say why the count stands past the bar's end come with it, not with the cheer.
                ShowReadyBar = () =>
                {
                    // Cheer sets the same fill and tag, so it makes no difference which of the two
                    // comes first or whether both run.
                    bar.Fill.Sprite = Skins.BarFill(Tone.Confirm, 30);
                    ready.SetActive(true);
                },
            }
        );

        var waiting = animator.State("waiting");
        // The completion event lies at 0.6, the length of the bounce, so the banner hears of it as
        // the state is about to be left.
        var counting = animator.State(
            "counting",
            CardParts
                .Bounce(amount.SceneObject, 0.6f, 1.25f)
                .Event(0, () => Sound.Fill.Play())
                .Event(0.6f, banner.XpAnimComplete)
        );
        var multiplying = animator.State(
            "multiplying",
            CardParts.Bounce(multiplier.SceneObject, 0.6f, 1.8f).Event(0.6f, banner.OnMultiplierAnimationEnd)
        );
        var counted = animator.State("counted");
        var cheering = animator.State(
            "cheering",
            CardParts.Bounce(level.SceneObject, 0.7f, 1.5f).Event(0, Cheer).Event(0.7f, banner.LevelUpAnimComplete)
        );
        // The banner waits for the GetXp trigger. The way through multiplying is declared before
        // the plain one to counted, which has no condition and would otherwise take its place.
        waiting.To(counting).On(RewardsAnimatorNames.GetXp);
        counting.To(multiplying).When(RewardsAnimatorNames.IsEventMultiplier).AtEnd();
        counting.To(counted).AtEnd();
        multiplying.To(counted).AtEnd();
        // Both flags must be set here, so a hero who is ready still waits until the event is
        // resolved. The LevelUp trigger below starts the cheer without them. No transition leaves
        // cheering, so a banner cheers once at most.
        counted.To(cheering).When(RewardsAnimatorNames.IsReadyToLevelUp).When(RewardsAnimatorNames.IsEventResolved);
        counted.To(cheering).On(RewardsAnimatorNames.LevelUp);
        return banner;

        // Runs at the start of the cheering clip. The sparks were made in the main tone, and Play
        // recolours them to match the bar before they fly.
        void Cheer()
        {
            ready.SetActive(true);
            bar.Fill.Sprite = Skins.BarFill(Tone.Confirm, 30);
            sparks.Play(Tone.Confirm);
            Sound.LevelUp.Play();
        }
    }
}
