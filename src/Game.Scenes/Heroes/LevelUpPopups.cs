/*
 * Builds two popups about the player's level: a page that lists the levels with their rewards, and
 * a choice between up to three card packs. Levels supplies LevelRow as the template of its list
 * and plays a flourish over the page when a level is gained; RewardChoice builds its offers
 * through Offer and links their buttons to the popup by index. In both, nodes are made first, then
 * the component that receives them, then the handlers that call it. What a row or an offer looks
 * like follows from animator parameters, with RewardTones turning numbers into colours.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Tweening;
using Game.Heroes;
using Game.Heroes.LevelUp;
using Game.Rewards.Previews;
using Game.Scenes.Audio;
using Game.Scenes.MainMenu;
using Game.Scenes.Rewards;
using static Game.Scenes.Kit;

namespace Game.Scenes.Heroes;

/// <summary>The list of player levels, and the choice of a level's reward.</summary>
internal static class LevelUpPopups
{
    /// <summary>
    /// Three narrow packs take 540 together and two wide ones 560, so both cases fill a row about
    /// equally; keep that in mind when changing either width.
    /// </summary>
    private const float NarrowPack = 180;
    private const float WidePack = 280;

    /// <summary>By the number <see cref="HeroesAnimatorNames.IntBarColor"/>: none, gear, and then the archetypes.</summary>
    private static readonly Tone[] RewardTones =
    [
        Tone.Plain,
        Tone.Magic,
        Tone.Danger,
        Tone.Confirm,
        Tone.Main,
        Tone.Select,
    ];

    /// <summary>It lies between the two bars of the menu, and leaves them usable.</summary>
    [SceneAsset("popups", "Popups/LevelUpInfo.scene")]
    internal static SceneObject Levels()
    {
        var list = List().Flex();
        // The insets at top and bottom are the heights of the menu's two bars, so the page follows
        // when either height changes.
        var page = Column(
                Backdrop(),
                Banner("renown_title").As(out var banner),
                PlayerInfo().As(out var player),
                list,
                // A page between the bars goes back, as the mailbox does; it keeps the name that closes a popup.
                BackButton().Named("Close").At(Anchor.TopLeft, Space.Normal, -Space.Normal).As(out var close)
            )
            .Pad(new Insets(Space.Small, Space.Normal, Space.Small, Space.Normal))
            .Fill(new Insets(0, UI.TopBar.Height, 0, BottomBar.Height))
            .Clipped()
            .FadesIn();
        var emblem = Box(
                Rays(Tone.Main, 760),
                Glow(Tone.Main, 520),
                Level(240).Pin(Anchor.Center).As(out var newLevel),
                Display("renown_level_up").Pin(Anchor.Center, y: 220)
            )
            .Pin(Anchor.Center);
        newLevel.Label.Styled(TextStyle.Logo);
        // Kept outside the page, as a sibling: the flourish fills the whole canvas, while the page
        // is clipped to the room between the bars.
        var flourish = Box(Backdrop(), emblem).Named("Flourish").Fill().Hidden().FadesIn();

        var root = PopupCanvas("LevelUpInfo").With(page, flourish);
        root.Attach(new HiddenUnderPopup { Parts = [banner.SceneObject, close.SceneObject] });
        var animator = root.Attach(new Animator()).Shows(HeroesAnimatorNames.IsPlayerInfoActivated, player.SceneObject);
        var view = root.Attach(
            new LevelUpInfoPopup
            {
                ItemTemplate = new(LevelRow),
                Scroll = list.View,
                Animator = animator,
                AnimLevelLabel = newLevel.Label,
                PlayerInfo = player,
            }
        );
        var rest = animator.State("rest");
        // The emblem springs up to full size by 0.4, swells slowly to 1.06 by 1.2 and shrinks to
        // nothing at 1.4, the end of the clip. The listener takes the view, so the view has to be
        // attached before this state is made.
        var leveling = animator
            .State(
                HeroesAnimatorNames.LevelingUp,
                new Clip(1.4f)
                    .Active(flourish, (0, true))
                    .Scale(emblem, (0, 0), (0.4f, 1, Ease.OutBack), (1.2f, 1.06f), (1.4f, 0, Ease.InCubic))
            )
            .Listen(new LevelUpInfoAnimationCompleteListener(view));
        // LevelingUp names both the state and the parameter that starts it. The way back at the
        // end of the clip returns the animator to rest, from where a further level can play the
        // flourish again.
        rest.To(leveling).On(HeroesAnimatorNames.LevelingUp);
        leveling.To(rest).AtEnd();
        close.Pressed += view.Close;
        return root;
    }

    [SceneAsset("popups", "Popups/LevelUpChoice.scene")]
    internal static SceneObject RewardChoice() =>
        Popup(
            "LevelUpChoice",
            title: "",
            tone: Tone.Main,
            build: popup =>
            {
                // Three offers are built whatever the number of rewards; IntCards later decides
                // how many of them show. Their order is fixed from here on, as the view's choices
                // and the handlers below both go by index.
                var offers = Enumerable.Range(0, 3).Select(Offer).ToList();
                // Wide enough that a full bar's count keeps clear of the arrow that says the hero can train.
                var owned = Shelf().Height(226);
                var roster = Column(Section("level_choice_owned"), owned)
                    .Gap(0)
                    .Attach(
                        new LevelUpChoiceRosterList
                        {
                            ScrollContent = owned.Items,
                            CardTemplate = HeroCard.Template(136),
                        }
                    );
                popup.Add(
                    Paragraph().As(out var instruction),
                    Row(offers.Select(offer => offer.Choice.Animator)),
                    roster.Hidden()
                );

                var view = popup.Attach(
                    new LevelUpChoicePopup
                    {
                        Animator = popup
                            .Attach(new Animator())
                            .OnInt(
                                HeroesAnimatorNames.IntCards,
                                count =>
                                {
                                    // With a count of 2, offers 0 and 1 show, offer 2 is hidden
                                    // and the packs become 280 wide; with 3 or more, all show at
                                    // 180; with 0, none shows. Hidden offers are resized too, so
                                    // they have the right width once a later count brings them
                                    // back.
                                    foreach (var (index, offer) in offers.Index())
                                    {
                                        offer.Choice.Animator.SetActive(index < count);
                                        offer.Pack.Resize(count < offers.Count ? WidePack : NarrowPack);
                                    }
                                }
                            ),
                        Choices = offers.ConvertAll(offer => offer.Choice),
                        Banner = popup.Title,
                        ChooseRewardText = instruction,
                        ShowCardPackSound = Sound.Reward.Event,
                        RosterList = roster,
                    }
                );
                // Wired last because the handlers call the view. The index they pass is the
                // position in Choices, which was converted from the same list.
                foreach (var (index, offer) in offers.Index())
                {
                    offer.Choose.Pressed += () => view.OnChoiceButtonPressed(index);
                    offer.Info.Pressed += () => view.OnInfoButtonPressed(index);
                }
            }
        );

    /// <summary>
    /// Builds one offer and returns its parts apart, as they have different users: the popup's view
    /// takes the choice, the count callback resizes the pack, and the two buttons are wired once
    /// the view exists.
    /// </summary>
    private static (LevelUpChoicePopup.Choice Choice, CardpackView Pack, Button Choose, Button Info) Offer(int index)
    {
        var pack = CardPacks.Build(NarrowPack).Align(Anchor.Center);
        // The whole pack is the info button, not just the small icon in its corner, while choosing
        // has a separate button below.
        var info = Column(pack, Icon(Icons.Info, 54).Pin(Anchor.TopRight, -20, -12))
            .Named($"OfferInfo{index}")
            .Tappable();
        // The offers pop in one after another, from left to right, with delays of 0, 0.12 and
        // 0.24.
        var offer = Column(
                info,
                Caption().As(out var archetype),
                SmallButton("story_select", Tone.Confirm).Named($"Choose{index}").As(out var choose)
            )
            .Pad(8, 0)
            .PopsIn(delay: 0.12f * index);
        // The role counts from one place lower than RewardTones, hence the + 1: -1 gives Plain, 0
        // gives Magic and 1 the first archetype's tone, Danger. Roles outside -1 to 4 would run
        // off the array and throw.
        var animator = offer
            .Attach(new Animator())
            .OnInt(HeroesAnimatorNames.CardpackArchetype, role => archetype.Color = RewardTones[role + 1].Light);
        return (new(pack, animator, archetype), pack, choose, info);
    }

    private static PlayerInfoPanel PlayerInfo() =>
        Panel(
                Row(
                    Icon(Icons.Profile),
                    Heading().Verbatim().Left().Flex().As(out var name),
                    Price(Icons.Trophy).As(out var trophies)
                ),
                Row(
                    UI.TopBar.XpBar().Flex().As(out var renown),
                    Box().Size(96).As(out var arenaIcon),
                    Caption().As(out var arena)
                )
            )
            .Attach(
                new PlayerInfoPanel
                {
                    Renown = renown,
                    PlayerGamerIdLabel = name,
                    PlayerTrophiesLabel = trophies.Label,
                    CurrentArenaTitleLabel = arena,
                    CurrentArenaNode = arenaIcon,
                }
            );

    /// <summary>
    /// Builds the row that the list repeats for its levels. The row carries the nodes of all its
    /// stages at once, and Arrange picks among them from the animator's parameters.
    /// </summary>
    private static LevelUpPopupItem LevelRow()
    {
        // The two packs and the portrait lie on top of each other in this frame, so Arrange has to
        // leave just one of them visible.
        var reward = Picture(Skins.Card(Tone.Plain))
            .Size(132)
            .With(
                Icon(Icons.Get("packs/hero")).Fill(14).As(out var heroPack),
                Icon(Icons.Get("packs/epic")).Fill(14).As(out var gearPack),
                Icon().Fill(11).As(out var portrait),
                Icon(Icons.Check, 52).Pin(Anchor.BottomRight, -10, 12).As(out var tick)
            );
        var row = Tile(
                Highlight().As(out var halo),
                Level(76).As(out var level),
                Column(
                        Text(TextStyle.Note).Left().As(out var subtitle),
                        Heading().Left().As(out var title),
                        Note().Left().As(out var description),
                        Column(
                                Bar(Tone.Select).As(out var gauge),
                                Row(Text(TextStyle.Note, "renown_hero_cap"), Caption().As(out var cap))
                                    .Gather(Anchor.Left)
                            )
                            .Gap(4)
                            .As(out var progress),
                        Tag("renown_bench_unlock", Tone.Main).Align(Anchor.Left).As(out var bench)
                    )
                    .Gap(4)
                    .Flex(),
                reward
            )
            .Named("LevelRow")
            .Gap(Space.Normal);

        var look = row.Group();
        // Both numbers are declared before a callback is added, since Arrange reads them whichever
        // parameter has changed.
        var animator = row.Attach(new Animator())
            .Declare(ParameterKind.Int, HeroesAnimatorNames.IntType, HeroesAnimatorNames.IntResultType);
        // A separate statement, because the callbacks reach the animator through Arrange, and C#
        // doesn't let a variable be used inside its own initialiser. IntBarColor indexes
        // RewardTones directly, without the shift that Offer applies, so it has to lie between 0
        // and 5.
        animator
            .Shows(HeroesAnimatorNames.IsSlotUnlockBanner, bench.SceneObject)
            .OnAny(
                [HeroesAnimatorNames.IsCurrent, HeroesAnimatorNames.IsCollected, HeroesAnimatorNames.IsLevelingUp],
                _ => Arrange()
            )
            .OnInt(HeroesAnimatorNames.IntType, _ => Arrange())
            .OnInt(HeroesAnimatorNames.IntResultType, _ => Arrange())
            .OnInt(HeroesAnimatorNames.IntBarColor, tone => reward.Sprite = Skins.Card(RewardTones[tone]))
            .PlaysOn(HeroesAnimatorNames.Bounce, CardParts.Bounce(row, 0.6f, 1.04f));
        var item = row.Attach(
            new LevelUpPopupItem
            {
                Animator = animator,
                LevelText = level.Label,
                GaugeText = gauge.Label,
                LevelUpTitle = title,
                LevelUpSubtitle = subtitle,
                Description = description,
                MaxHeroLevelLabel = cap,
                XpGauge = gauge.Fill,
                RewardCharacter = portrait,
            }
        );
        reward.Named("Reward").Tappable().Pressed += item.OnRewardPressed;
        return item;

        // A row's flags are never cleared, so the later stage of its life wins.
        void Arrange()
        {
            // Everything is worked out anew from the parameters on each call, so the order in
            // which they are set doesn't matter once the last one has arrived.
            var isCollected = animator.GetBool(HeroesAnimatorNames.IsCollected);
            // A collected row is neither current nor due, but an uncollected one can be both. It
            // then shows its progress as the current row, while the colours below follow the due
            // state.
            var isCurrent = !isCollected && animator.GetBool(HeroesAnimatorNames.IsCurrent);
            var isDue = !isCollected && animator.GetBool(HeroesAnimatorNames.IsLevelingUp);
            // The portrait needs a collected row and a result type of exactly 1; a collected row
            // with another result falls through to the gear pack.
            portrait.SetActive(isCollected && animator.GetInt(HeroesAnimatorNames.IntResultType) == 1);
            heroPack.SetActive(
                !isCollected
                    && animator.GetInt(HeroesAnimatorNames.IntType) == (int)LevelUpPopupItem.RewardType.RewardCharacter
            );
            // The gear pack is what remains when the other two are off. It reads the states just
            // set above, so this line has to stay below them. A collected row with result type 2,
            // for example, has neither portrait nor hero pack and shows this one, even if its
            // reward type was RewardCharacter.
            gearPack.SetActive(!portrait.SceneObject.Active && !heroPack.SceneObject.Active);
            tick.SetActive(isCollected);
            progress.Active = isCurrent;
            // Hidden through its alpha, not switched off as the progress is, so the text keeps its
            // room and the row doesn't change height while the level is due.
            description.Alpha = isDue ? 0 : 1;
            halo.SetActive(isCurrent || isDue);
            halo.Color = isDue ? Palette.Highlight : Tone.Select.Light;
            title.Color = isDue ? Palette.Highlight : Palette.Text;
            look.Alpha = isCollected ? 0.8f : 1;
        }
    }
}
