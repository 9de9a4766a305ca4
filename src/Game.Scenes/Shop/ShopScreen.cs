/*
 * Builds two menu screens, the shop and the trade post. Shop lays out titled sections of empty
 * grids, a carousel and timers in one scrolling list, then attaches a ShopController that gets the
 * containers and the builder methods for the tiles to go in them. Trade offers an open and a
 * closed face, of which its animator shows one, and leaves the counter empty for its controller.
 * The helpers below supply the sign, the list under it, the sections, the grids and the carousel
 * that these screens are put together from.
 */
using Engine.Animation;
using Game.Scenes.MainMenu;
using Game.Shop;
using Game.Shop.Widgets;
using Game.UI.MainMenu;
using Game.UI.Scrolling;
using static Game.Scenes.Kit;
using Part = Game.Shop.ShopController.Section;

namespace Game.Scenes.Shop;

public static class ShopScreen
{
    /// <summary>
    /// Tiles, sections and the carousel are all measured from this width, the offer tiles in
    /// OfferTiles included.
    /// </summary>
    public const float Width = 710;

    /// <summary>
    /// Three tiles of 226 take 678 of the 710, and the 32 left over make two gaps of 16. A wider
    /// tile shrinks the gaps, and above 236 they would turn negative.
    /// </summary>
    private const float TileGap = (Width - 3 * ShopParts.TileWidth) / 2;

    /// <summary>The mail button hangs into this band, so the tiles scroll below it.</summary>
    private const float SignHeight = 92;

    [MenuScreen(MenuState.Shop)]
    internal static SceneObject Shop(MenuStage stage)
    {
        // Caption and grid share one column, so a single flag can hide both when there is nothing
        // to sell.
        var selling = Column(
            Caption("store_cards_sell").Tinted(Palette.Quiet),
            Tiles("CardsToSell").As(out var toSell)
        );
        // When the trader buys nothing, a line says so, rather than leaving the post half empty.
        var nothingSold = Note("store_cards_sell_none").Tinted(Palette.Quiet).Hidden();
        var cardRows = Column(
                Countdown(out var cardsTimer),
                selling,
                nothingSold,
                Column(Caption("store_cards_buy").Tinted(Palette.Quiet), Tiles("CardsToBuy").As(out var toBuy))
            )
            .Named("CardRows")
            .Gap(Space.Normal);
        var gemSources = Well(
            Row(Icon(Icons.Gems, 96), Paragraph("store_gems_source").Left().Flex()).Gap(Space.Normal)
        );

        // The extra column keeps the CardRows object, which the controller receives, separate from
        // the section with its banner.
        var trading = Section("store_section_trading", Tone.Confirm, Column(cardRows));
        var heroPacks = Section(
            "store_section_packs",
            Tone.Select,
            Countdown(out var packsTimer),
            Tiles("HeroPacks").As(out var packs)
        );
        // The list below takes the values of this dictionary, so the order of the entries is the
        // order of the sections down the screen. The controller gets the same dictionary and can
        // reach a section by its key.
        var sections = new Dictionary<Part, SceneObject>
        {
            [Part.Offers] = Section("store_section_offers", Tone.Danger, Carousel().As(out var carousel)),
            [Part.Chests] = Section("store_section_chests", Tone.Main, Tiles("Chests").As(out var chests)),
            // Live events hide a whole section, and the animator what is inside it, so neither undoes the other.
            [Part.CardTrading] = Column(trading),
            [Part.CharacterPacks] = Column(heroPacks),
            [Part.HardCurrency] = Section("gems_title", Tone.Magic, Tiles("GemPacks").As(out var gems), gemSources),
            [Part.SoftCurrency] = Section("coins_title", Tone.Main, Tiles("CoinPacks").As(out var coins)),
        };

        var list = Shelves().Tagged("Shop_Scrolling_List").With([.. sections.Values]);
        // The sections bring their own space, 32 on one side and 8 on the other, which makes 40
        // between neighbours. With no gap in the list, a hidden section leaves no empty strip
        // behind.
        list.Items.Gap(0);
        var shop = Box(Dim(), Sign("store_title"), list).Fill();
        // The item fields receive the builder methods, not finished tiles, so each builder must
        // stand on its own and keep nothing between calls. In the animator, IsNoSellingCards works
        // on a pair: it hides the cards to sell and shows the note in their place, and clearing it
        // swaps them back.
        shop.Attach(
            new ShopController
            {
                Animator = shop.Attach(new Animator())
                    .Hides(ShopAnimatorNames.IsNoSellingCards, selling)
                    .Shows(ShopAnimatorNames.IsNoSellingCards, nothingSold.SceneObject)
                    .Hides(ShopAnimatorNames.IsNoTradeSection, trading)
                    .Hides(ShopAnimatorNames.IsNoCharacterPacks, heroPacks),
                Root = list.Items.UiRect,
                Group = shop.Group(),
                CardsTimer = cardsTimer,
                CharacterPacksTimer = packsTimer,
                ScrollingNavigator = list.SceneObject.Attach(new ScrollingListItemNavigator { Scroll = list.View }),
                PromoOfferCarousel = carousel,
                SectionContainers = sections,
                CardRows = cardRows,
                BasicOfferItem = new(OfferTiles.Basic),
                ArenaBundleItem = new(OfferTiles.ArenaBundle),
                ChestItem = new(RowTiles.Chest),
                CardItemSell = new(RowTiles.CardToSell),
                CardItemBuy = new(RowTiles.CardToBuy),
                CharacterPackItem = new(RowTiles.HeroPack),
                CurrencyItem = new(CurrencyTiles.ForSale),
                TapjoyItem = new(RowTiles.OfferWall),
                ChestsContainer = chests,
                CardsSellContainer = toSell,
                CardsBuyContainer = toBuy,
                CharacterPacksContainer = packs,
                HardCurrencyContainer = gems,
                SoftCurrencyContainer = coins,
            }
        );
        return MenuStage.Screen("ShopScreen", shop);
    }

    [MenuScreen(MenuState.Trade)]
    internal static SceneObject Trade(MenuStage stage)
    {
        // Nothing is added to the counter here; it is handed to the controller as the place for
        // the goods.
        var counter = Column().Named("Counter").Width(Width).Align(Anchor.Center);
        var open = Box(Sign("store_trade_title"), Shelves().With([Note("store_trade_greeting"), counter])).Fill();
        // The reason's text is left blank, and the controller holds the label as ClosedReason.
        var closed = Panel(
                Title("store_trade_title"),
                Showcase(Icons.Cards).With(Icon(Icons.Lock, 80).Pin(Anchor.Center, 56, -50)),
                Paragraph().As(out var reason)
            )
            .Width(600)
            .At(Anchor.Center);

        var trade = Box(Dim(), open, closed).Fill();
        // One flag drives both faces in opposite directions, so exactly one of them is visible
        // whichever way IsClosed is set.
        trade.Attach(
            new TradeScreenController
            {
                Counter = counter,
                Group = trade.Group(),
                Animator = trade
                    .Attach(new Animator())
                    .Shows(ShopAnimatorNames.IsClosed, closed)
                    .Hides(ShopAnimatorNames.IsClosed, open),
                ClosedReason = reason,
            }
        );
        return MenuStage.Screen("TradeScreen", trade);
    }

    private static SceneObject Sign(string title)
    {
        var sign = Box(Display(title).Fill(), Divider().DockBottom()).Named("Sign").Height(SignHeight).DockTop();
        // The component is told which parts to hide, here the whole sign with its divider.
        sign.Attach(new HiddenUnderPopup { Parts = [sign], InMenu = true });
        return sign;
    }

    /// <summary>
    /// The top inset equals the sign's height, so the list begins where the sign ends. Both screens
    /// rely on this.
    /// </summary>
    private static ScrollList Shelves() => List().Fill(new Insets(0, SignHeight, 0, 0));

    /// <summary>
    /// The title does double duty as text key and as the object's name, so changing a key also
    /// renames the section. The banner goes in ahead of the caller's rows and therefore heads the
    /// column.
    /// </summary>
    private static SceneObject Section(string title, Tone tone, params IEnumerable<ISceneItem> rows)
    {
        var banner = Banner(title, tone).MinSize(420, 0).Align(Anchor.Center);
        // ShopCategory gets the banner's label and image, not the section, so it can change only
        // the heading.
        banner.SceneObject.Attach(new ShopCategory { Title = banner.Label, Banner = banner.SceneObject.Get<Image>() });
        // A section's ribbon that has scrolled up to the popup's own would read as a second title.
        banner.SceneObject.Attach(new HiddenUnderPopup { Parts = [banner.SceneObject], InMenu = true });
        return Column([banner, .. rows])
            .Named(title)
            .Width(Width)
            .Align(Anchor.Center)
            .Pad(new Insets(0, 8, 0, 32))
            .Gap(16);
    }

    private static SceneObject Tiles(string name) => Grid(3).Named(name).Gap(TileGap);

    /// <summary>
    /// The caller places the returned timer in a layout and passes the label on to the controller,
    /// which is why both come out.
    /// </summary>
    private static Amount Countdown(out Label label)
    {
        var timer = Timer().Align(Anchor.Center);
        label = timer.Label;
        return timer;
    }

    private static ShopPromoCarousel Carousel()
    {
        // This strip is wider than one tile by Space.Normal and is centred in a box that clips, so
        // whatever lies outside that window is not drawn.
        var offers = Box().Named("Offers").Size(Width + Space.Normal, OfferTiles.Height).At(Anchor.Center);
        var root = Column(
            Box(offers).Height(OfferTiles.Height).Clipped(),
            Row(
                    RoundButton("PreviousOffer", Icons.Left, size: 56).As(out var left),
                    Row().Gap(Space.Small).Stretched(false).As(out var dots),
                    RoundButton("NextOffer", Icons.Right, size: 56).As(out var right)
                )
                .Gap(Space.Wide)
                .Gather(Anchor.Center)
                .Stretched(false)
        );

        // The dots' row starts empty. The template is a function, so every dot made from it is a
        // new picture, and the two colours mark the current offer against the others.
        var carousel = root.Attach(
            new ShopPromoCarousel
            {
                PromoOffersContainer = offers.UiRect,
                DotContainer = dots,
                DotTemplate = new(() => Picture(Skins.Medallion(Tone.Steel, 24)).Size(24)),
                LeftArrow = left.SceneObject,
                RightArrow = right.SceneObject,
                ActiveColour = Palette.Highlight,
                InactiveColour = Palette.Faint,
            }
        );
        // The arrows can be connected only now, as their handlers belong to the carousel just
        // attached.
        left.Pressed += carousel.NavigateLeft;
        right.Pressed += carousel.NavigateRight;
        return carousel;
    }
}
