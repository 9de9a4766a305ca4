/*
 * Builds the screen that opens chests and packs, shows each card and sums up the loot. Build lays
 * out four areas: the source with its chest and pack, the card stage, the summary board and the
 * controls for a single card. Stage and Summary make their own areas and return the view
 * components that run them, passing out the extra parts that Build still needs. A
 * ChestOpeningAnimationPopup then receives these parts, sets animator parameters to switch between
 * the areas, and gets the button presses. OpeningShow is wired last, as it takes the finished view
 * and the parts that move.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Particles;
using Game.Rewards;
using Game.Rewards.Opening;
using Game.Scenes.Audio;
using Game.Scenes.Heroes;
using Game.Scenes.Rewards.Models;
using Game.Shop.Widgets;
using static Game.Scenes.Kit;

namespace Game.Scenes.Rewards;

/// <summary>The screen on which chests and packs are opened, and single cards collected.</summary>
public static class OpeningScene
{
    /// <summary>
    /// Also the height at which Stage is pinned, so changing it moves the whole card stage up or
    /// down.
    /// </summary>
    private const float CardHeight = 150;
    private const float SlotCardWidth = 146;

    [SceneAsset("popups", "Popups/Opening.scene")]
    internal static SceneObject Build()
    {
        var root = PopupCanvas("Opening").With(Backdrop());
        Celebration.Motes(root);

        var source = Box(Glow(Tone.Main, 700)).Named("Source").Pin(Anchor.Center);
        // Chest and lid are bare nodes here and go to the view as ChestBaseNode and ChestLidNode.
        // The lid node stands at the models' hinge, so a lid model placed in it at zero fits the
        // base, and turning the node swings it about its back edge.
        var chest = Celebration.ModelStage(source, 330, new(0, -110)).Add("Chest");
        var lid = chest.Add("Lid");
        lid.Transform.LocalPosition = ChestModels.Hinge;
        // The pack shares the source with the chest; the IsChest parameter below shows one and
        // hides the other.
        source.With(CardPacks.Build(360).Pin(Anchor.Center).As(out var pack));

        var stage = Stage(out var looks);
        var summary = Summary(out var collectAll, out var loot);
        var single = Box(
                Row(
                        RoundButton("CardInfo", Icons.Info, Tone.Select, 88).As(out var info),
                        BigButton(tone: Tone.Confirm).Named("Collect").As(out var collect)
                    )
                    .Gap(Space.Normal)
                    .Pin(Anchor.Center, y: -500),
                CloseButton().At(Anchor.TopRight, -24, -24).As(out var close)
            )
            .Named("SingleCard")
            .Fill();
        // The proceeds' card says what comes; the amount stands on the sale's button, as the trader's tile has it.
        collect.Face.With(Heading().Tinted(Palette.Highlight).Hidden().As(out var price));
        var sale = Row(Caption("reward_sell_for"), Box(Box().Pin(Anchor.Center).As(out var proceeds)).Size(110, 150))
            .Gap(Space.Normal)
            .Pin(Anchor.Center, y: -310);
        // The full-sized card is scaled inside an outer box of 110 by 150, which gives the row the
        // space to keep for it.
        proceeds.Transform.LocalScale = new(0.35f);

        // The order of the arguments is the order of root's children, with the backdrop already in
        // place before them. The tap area fills the screen and comes last; the view receives it as
        // GlobalButton.
        root.With(
            source,
            Level(76, Tone.Danger)
                .Named("Remaining")
                .Pin(Anchor.Center, 190, -400)
                .PopsIn()
                .Hidden()
                .As(out var remaining),
            stage,
            Title().Tinted(Palette.Highlight).DockTop(44, 40).As(out var title),
            Paragraph().Outlined().Width(620).Pin(Anchor.Center, y: -400).As(out var intro),
            TapLine("reward_tap_to_open").DockBottom(20).Hidden().As(out var hint),
            summary,
            sale,
            single,
            Make("Tap", new HitArea()).Fill().As(out var tap)
        );

        // The titles and close button give way to the item popup that a card's info button, or a card of the summary,
        // opens over them.
        root.Attach(
            new HiddenUnderPopup { Parts = [title.SceneObject, looks.Name.SceneObject, close.SceneObject, loot] }
        );
        // Each parameter is tied to the parts it governs, so the view need not know them. SellMode
        // is named three times: for the sale row, for the price and in the shared callback below.
        // The new banner has a pair of triggers instead of one flag, and IntCardRarity is declared
        // with no reaction attached here.
        var animator = root.Attach(new Animator())
            .Shows(RewardsAnimatorNames.IsChest, chest)
            .Hides(RewardsAnimatorNames.IsChest, pack.SceneObject)
            .Shows(RewardsAnimatorNames.ShowDescription, intro.SceneObject)
            .Shows(RewardsAnimatorNames.SellMode, sale)
            .Shows(RewardsAnimatorNames.SellMode, price.SceneObject)
            .Shows(RewardsAnimatorNames.IsVipCardBannerVisible, looks.BonusBanner)
            .OnTrigger(RewardsAnimatorNames.ShowNewBanner, () => looks.NewBanner.SetActive(true))
            .OnTrigger(RewardsAnimatorNames.HideNewBanner, () => looks.NewBanner.SetActive(false))
            .Shows(RewardsAnimatorNames.CollectCharacter, looks.HeroLines)
            .Declare(ParameterKind.Int, RewardsAnimatorNames.IntCardRarity)
            .OnAny(
                [
                    RewardsAnimatorNames.CollectMode,
                    RewardsAnimatorNames.CollectChallenge,
                    RewardsAnimatorNames.SellMode,
                ],
                flag =>
                {
                    // The inner assignment shows the single card's controls when any of the three
                    // flags is set, and the source gets the opposite, so one of the two is always
                    // on. With SellMode alone, single is active and source is not; with no flag
                    // set it is the other way round.
                    source.Active = !(
                        single.Active =
                            flag(RewardsAnimatorNames.CollectMode)
                            || flag(RewardsAnimatorNames.CollectChallenge)
                            || flag(RewardsAnimatorNames.SellMode)
                    );
                    // A sale keeps the colour of the trader's Sell, which led here.
                    collect.Tone = flag(RewardsAnimatorNames.SellMode) ? Tone.Select : Tone.Confirm;
                }
            );
        // The view is attached after the animator and the areas, because its initializer takes
        // them all as finished objects.
        var view = root.Attach(
            new ChestOpeningAnimationPopup
            {
                Animator = animator,
                Group = root.Group(),
                GlobalButton = tap.SceneObject,
                ChestBaseNode = chest,
                ChestLidNode = lid,
                CardPack = pack,
                Stage = stage,
                Summary = summary,
                TitleLabel = title,
                RemainingCardsLabel = remaining.Label,
                NewCharacterDescriptionLabel = intro,
                CloseButton = close.SceneObject,
                InfoButton = info.SceneObject,
                ButtonLabel = collect.Label,
                SellCardRewardNode = proceeds,
                SellCardCostLabel = price,
                ShowCardPackSound = Sound.Swipe.Event,
                CardExplodingSound = Sound.PackTear.Event,
                BadgeNew = Sound.Notice.Event,
                BadgeLegendary = Sound.Unlock.Event,
                SumUpSound = Sound.Reward.Event,
            }
        );
        // The tap area is only a HitArea until this Button is attached, which gives it the Pressed
        // event.
        var tapButton = tap.SceneObject.Attach(new Button());
        tapButton.Pressed += view.OnButtonPressed;
        // Enter takes the one way on in sight, as Back does: the tap while cards come, then the board's or the card's
        // Collect. An offer takes its button away from the key, which never buys or sells.
        view.DefaultButtons = [tapButton, collectAll, collect];
        // Both Collect buttons, the single card's and the summary's, lead to the same handler, so
        // the view must tell from its own state which step it is in.
        collect.Pressed += view.OnCollectPressed;
        collectAll.Pressed += view.OnCollectPressed;
        info.Pressed += view.OnInfoButtonPressed;
        // Closing goes straight to the handler for a finished collect and passes by
        // OnCollectPressed.
        close.Pressed += view.OnCollectAnimDone;

        // The tap hint is given to OpeningShow and not to the view. It starts hidden, so it is for
        // the show to bring it up.
        new OpeningShow(view, looks, source, remaining.SceneObject, hint).Wire();
        return root;
    }

    private static CardStage Stage(out StageLooks looks)
    {
        var back = Picture(Skins.Card(Tone.Plain))
            .Size(308, 419)
            .Pin(Anchor.Center)
            .With(Icon(Icons.Sparkle, 150).Pin(Anchor.Center));
        // Face and back share one centre inside card, so moving or turning card carries both,
        // while each can still be changed by itself. The face box is empty here and becomes the
        // view's ItemCardNode.
        var card = Box(Box().Pin(Anchor.Center).As(out var face), back).Pin(Anchor.Center);
        var light = Box(Rays(size: 860).As(out var rays), Glow(size: 640).As(out var glow)).Pin(Anchor.Center);
        // The column holds the owner's portrait, padlock and name. It reaches the view as one
        // node, CharacterPortraitNode, so the three can be shown or hidden together.
        var owner = Column(
                Picture(Skins.Medallion(Tone.Dark, 124))
                    .Size(124)
                    .Align(Anchor.Center)
                    .With(
                        Icon().Fill(6).As(out var portrait),
                        Icon(Icons.Lock, 48).Named("OwnerPadlock").Pin(Anchor.BottomRight, -12, 22).As(out var padlock)
                    ),
                Caption().As(out var ownerName)
            )
            .Gap(0)
            .Width(170)
            .Pin(Anchor.Center, 268, -110);
        // All the words around the card lie in one box, so that its group in StageLooks can act on
        // them at once. The new tag starts hidden and waits for its trigger, while the bonus tag
        // follows the IsVipCardBannerVisible flag.
        var details = Box(
                Title().Size(700, 64).Pin(Anchor.Center, y: 300).As(out var name),
                Paragraph().Outlined().Width(640).Pin(Anchor.Center, y: -276).As(out var description),
                Row(Heading().Tinted(Palette.Highlight).As(out var heroName), Heading().As(out var heroKind))
                    .Gap(Space.Normal)
                    .Pin(Anchor.Center, y: -350)
                    .As(out var heroLines),
                owner,
                Tag("reward_new_card").Pin(Anchor.Center, -226, 190).Turned(12).PopsIn().Hidden().As(out var fresh),
                Tag("reward_bonus_card", Tone.Magic).Pin(Anchor.Center, y: 360).PopsIn().As(out var bonus)
            )
            .Pin(Anchor.Center);

        // The stage begins hidden. Its light goes in first, then the card and the figure, and the
        // words last, which fixes their order among root's children.
        var root = Box(light).Named("Stage").Pin(Anchor.Center, y: CardHeight).Hidden();
        var sparks = Celebration.Burst(root);
        var figure = Celebration.ModelStage(root.With(card), 270, new(0, -220));
        // Turned a little, as a hero shows off: face on, the ranger's raised bow lay across her face.
        figure.Transform.LocalEuler = new(8, -22, 0);
        root.With(details);
        // These are the same objects that the view below receives, not copies: name, for one, is
        // both Name here and ItemNameLabel there. A change made through one side shows on the
        // other.
        looks = new(
            card,
            face.Group(),
            back,
            light,
            rays,
            glow,
            details.Group(),
            name,
            figure,
            fresh.SceneObject,
            bonus.SceneObject,
            heroLines,
            sparks
        );
        // The two templates are given as functions, so a card is built when the template is used
        // and not along with the scene. The initializer runs before the outer Attach, so the
        // ShopSaleView is on root before the CardStage is.
        return root.Attach(
            new CardStage
            {
                ItemTemplate = new(() => ItemCard.Build().Pin(Anchor.Center)),
                CharacterCardTemplate = new(() => HeroCard.Build().Pin(Anchor.Center)),
                ItemCardNode = face,
                ItemNameLabel = name,
                ItemRarityLabel = description,
                CharacterPortraitNode = owner,
                CharacterPortrait = portrait,
                CharacterNameLabel = ownerName,
                CharacterLockNode = padlock.SceneObject,
                CharacterDummy = figure,
                CharacterTitleLabel = heroName,
                CharacterDescLabel = heroKind,
                ShopSaleView = root.Attach(new ShopSaleView()),
                CoinsSound = Sound.Coin.Event,
                GemsSound = Sound.Gem.Event,
                OtherCardsSound = Sound.CardFlip.Event,
                ProgressBarSound = Sound.Fill.Event,
            }
        );
    }

    /// <summary>
    /// Both out values are needed by Build: collect is assigned in the middle of the column's
    /// arguments, where the button takes its place, and title is the banner's object, which hides
    /// under an item popup.
    /// </summary>
    private static SummaryBoard Summary(out PushButton collect, out SceneObject title)
    {
        var slots = Grid(4).Gap(Space.Small);
        slots.Get<GridLayout>().Alignment = Anchor.Center;
        var board = Column(
                Box(
                        Rays(size: 520),
                        Icon(null, 230).Pin(Anchor.Center).As(out var chest),
                        // Large enough that the longest name of a pack, as "Legendary pack", reads on it whole.
                        CardPacks.Build(210).Pin(Anchor.Center).As(out var pack)
                    )
                    .Height(310),
                Banner("reward_summary_title", Tone.Main).As(out var banner),
                Panel(slots).Pad(Space.Normal, Space.Wide),
                Row(Icon(Icons.Lock, 36), Note().Left().Flex().As(out var lockNote))
                    .Named("LockNote")
                    .Gap(Space.Small)
                    .Hidden()
                    .As(out var lockLine),
                Row(Icon(Icons.Info, 36), Note("reward_info_after_lesson").Left().Flex())
                    .Named("LessonNote")
                    .Gap(Space.Small)
                    .Hidden()
                    .As(out var lessonLine),
                collect = BigButton("generic_collect", Tone.Confirm)
            )
            .Named("Summary")
            .Gap(Space.Normal)
            .Width(710)
            .Pin(Anchor.Center)
            .PopsIn(from: 0.8f)
            .Hidden();
        title = banner.SceneObject;
        // Chest image and pack lie on the same spot, and both go to the board, as do the two
        // notes. The notes start hidden, so the board has to show the one that applies.
        return board.Attach(
            new SummaryBoard
            {
                SlotTemplate = new(SummarySlot),
                Slots = slots,
                ChestSummaryImage = chest,
                CardPackSummary = pack,
                LockNote = lockLine,
                LockNoteLabel = lockNote,
                LessonNote = lessonLine,
            }
        );
    }

    /// <summary>
    /// Makes one slot of the summary; SlotTemplate holds this method and calls for a new slot
    /// through it.
    /// </summary>
    private static SummaryItem SummarySlot()
    {
        var front = Box().Named("card_front").Pin(Anchor.Center);
        // A card of the usual width, CardParts.Width, comes out 146 wide. The scale sits on the
        // holder, so cards can be built at full size and put in unchanged.
        front.Transform.LocalScale = new(SlotCardWidth / CardParts.Width);
        front.Attach(new ShrunkHolder());
        // The slot is 10 wider and 14 taller than the shrunk card, because the scale does not set
        // the size that the grid reads. The bonus tag starts hidden and the new tag does not;
        // SummaryItem gets both as nodes to switch.
        return Box(
                front,
                Tag("reward_bonus", Tone.Magic)
                    .Named("bonus_card")
                    .Pin(Anchor.Right, -42, 30)
                    .Turned(-10)
                    .Hidden()
                    .As(out var bonus),
                Tag("reward_new_card").Named("new_card").Pin(Anchor.Top, 22, -8).As(out var fresh)
            )
            .Size(SlotCardWidth + 10, SlotCardWidth * ItemCard.Aspect + 14)
            .Attach(
                new SummaryItem
                {
                    CardParentTransform = front,
                    NewCardNode = fresh.SceneObject,
                    BonusCardNode = bonus.SceneObject,
                }
            );
    }
}

/// <summary>The parts of the card's stage that move or change colour.</summary>
internal sealed record StageLooks(
    SceneObject Card,
    UiGroup Face,
    Image Back,
    SceneObject Light,
    Image Rays,
    Image Glow,
    UiGroup Details,
    Label Name,
    SceneObject Figure,
    SceneObject NewBanner,
    SceneObject BonusBanner,
    SceneObject HeroLines,
    ParticleEmitter Sparks
);
