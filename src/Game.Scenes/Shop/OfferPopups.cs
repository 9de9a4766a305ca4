/*
 * Builds the shop's popups: the confirmations for plain and VIP packs, the information about a
 * pack, the upsell after a purchase and the arena bundle. Each scene method passes a lambda to
 * Popup that adds the rows, attaches a view holding references to them, and only then connects
 * buttons and closing to that view's methods. The first three share Contents and differ in name,
 * tone and whether they ask a question. Spotlight gives the goods their rays in all of them. Rows
 * are added in reading order, so moving an Add call moves the row.
 */
using Engine.Animation;
using Engine.Bundles;
using Game.Scenes.Rewards;
using Game.Shop;
using Game.Shop.Popups;
using Game.Shop.Upsell;
using Game.Shop.Widgets;
using Game.UI.SystemPopups;
using static Game.Scenes.Kit;
using static Game.Scenes.Shop.ShopParts;

namespace Game.Scenes.Shop;

public static class OfferPopups
{
    [SceneAsset("popups", "Popups/BuyPackConfirmation.scene")]
    internal static SceneObject Confirmation() => Contents("BuyPackConfirmation", Tone.Select, asks: true);

    [SceneAsset("popups", "Popups/BuyVipPackConfirmation.scene")]
    internal static SceneObject VipConfirmation() => Contents("BuyVipPackConfirmation", Tone.Magic, asks: true);

    /// <summary>
    /// With asks false no question row is made, and the view gets null as its ConfirmationText. The
    /// rest of the layout is the same as in the confirmations.
    /// </summary>
    [SceneAsset("popups", "Popups/CardPackInfoPopup.scene")]
    internal static SceneObject Information() => Contents("CardPackInfoPopup", Tone.Select, asks: false);

    [SceneAsset("popups", "Popups/RecentPurchaseUpsellInfo.scene")]
    internal static SceneObject Upsell() =>
        Popup(
            "RecentPurchaseUpsellInfo",
            title: "upsell_title",
            popup =>
            {
                var message = popup.Add(Paragraph());
                // The result is both the row that goes on show and the animator that the view
                // receives as RewardAnimator. The names listed are the parameters this view uses
                // for its counts, and they differ from those in Contents.
                var contents = BundleRows.Build(
                    200,
                    [ShopAnimatorNames.NumberPack, ShopAnimatorNames.NumberChest, ShopAnimatorNames.NumberCurrencies],
                    out var rewards
                );
                popup.Add(
                    Spotlight(contents, 330, Tone.Main)
                        .With(
                            SaleTag(out var discount, out _).Pin(Anchor.Center, 140, 120).Pulsing().As(out var tag),
                            InfoButton().Pin(Anchor.Center, 135, -125).As(out var info),
                            VipCrown().As(out var crown)
                        )
                );
                var timer = popup.Add(Timer().Align(Anchor.Center));
                var buy = popup.Add(Button(tone: Tone.Confirm).Named("Buy"));
                var oldPrice = OldPriceOn(buy);

                // This animator serves the view twice, as BgAnimator and as PurchaseAnimator, so
                // the crown's flag and the old price's flag live side by side on the popup. The
                // discount tag and the rewards keep animators of their own.
                var animator = popup
                    .Attach(new Animator())
                    .Shows(ShopAnimatorNames.IsVip, crown.SceneObject)
                    .Shows(ShopSaleView.IsSlashedPrice, oldPrice.SceneObject);
                var view = popup.Attach(
                    new RecentPurchaseUpsellInfoPopup
                    {
                        Rewards = rewards,
                        BgAnimator = animator,
                        RewardAnimator = contents,
                        PurchaseAnimator = animator,
                        DiscountAnimator = tag,
                        MessageLabel = message,
                        BundleOldPriceLabel = oldPrice,
                        BundleNewPriceLabel = buy.Label,
                        OfferTimerLabel = timer.Label,
                        OfferDiscountLabel = discount,
                        PurchaseButton = buy,
                        InfoButton = info,
                    }
                );
                // The handlers are methods of the view, so they can be connected only after it has
                // been attached.
                buy.Pressed += view.OnPurchasePressed;
                info.Pressed += view.OnInfoPressed;
                popup.ClosesWith(view.OnClosed);
            },
            Tone.Danger
        );

    [SceneAsset("popups", "Popups/ArenaBundleOffer.scene")]
    internal static SceneObject ArenaBundle() =>
        Popup(
            "ArenaBundleOffer",
            title: "store_arena_bundle",
            popup =>
            {
                // Arena gives back two things: the bundle, which the view fills, and the scene
                // object to put on show.
                var bundle = BundleRows.Arena(120, out var contents);
                var title = popup.Add(Heading());
                popup.Add(Spotlight(contents, 240, Tone.Main), Note("store_arena_bundle_show"));
                // The timer is added to the popup while this initializer runs, so it lands below
                // the note and above the button. Pulling it out of the initializer is fine only if
                // it stays between those two.
                var view = popup.Attach(
                    new ArenaBundleOfferPopup
                    {
                        Bundle = bundle,
                        TitleText = title,
                        TimerText = popup.Add(Timer().Align(Anchor.Center)).Label,
                    }
                );
                // This button leads to the information handler; the popup has no purchase button.
                popup.Add(Button("store_confirm_title", Tone.Select)).Pressed += view.OnInfoButtonPressed;
                popup.ClosesWith(view.Close);
            },
            Tone.Main
        );

    /// <summary>
    /// The name and tone are for the popup as a whole, while the title is the same for every
    /// caller. The tone also colours the rays behind the goods.
    /// </summary>
    private static SceneObject Contents(string name, Tone tone, bool asks) =>
        Popup(
            name,
            title: "store_confirm_title",
            popup =>
            {
                var contents = BundleRows.Build(
                    150,
                    [ShopAnimatorNames.IntCardPacks, ShopAnimatorNames.ChestNumber, ShopAnimatorNames.NumberCurrencies],
                    out var rewards
                );
                // The name caught here is the hidden heading's label and hides the method's
                // parameter of that name inside the lambda. The two wells start from zero width
                // and share the row 1.15 to 1, so coins get about 53% of the free width and cards
                // about 47%, whatever their texts need.
                popup.Add(
                    Spotlight(contents, 230, tone),
                    Heading().Hidden().As(out var name),
                    Row(
                        Well(Stat("store_contents_coins", Icons.Coin).As(out var coins)).Width(0).Flex(1.15f),
                        Well(Stat("store_contents_cards", Icons.Cards).As(out var cards)).Width(0).Flex()
                    )
                );
                popup.Add(PackContents.AtLeast(out var guarantees));
                popup.Add(
                    Column(Note().As(out var tease), BundleRows.Rotator(112, inView: 5).As(out var rotator))
                        .Gap(Space.Tight)
                );
                var left = popup.Add(Caption().Tinted(Palette.Highlight));
                var about = popup.Add(Note().Hidden());
                // Null stands for "no question", so code that uses ConfirmationText must allow for
                // it.
                var question = asks ? popup.Add(Paragraph("store_confirm_question")) : null;
                var confirm = popup.Add(Button(SystemGenericPopupNode.OK_STRING_LOC, Tone.Confirm).Named("Confirm"));
                var oldPrice = OldPriceOn(confirm);

                // Two animators are at work. The goods' own animator is extended with the bottom
                // line and the tease, and IsChest is declared on it without an effect. The button
                // has a separate one on its own scene object, where IsInformation turns it from
                // Confirm to Main and back.
                var view = popup.Attach(
                    new ConfirmBuyPackPopup
                    {
                        Animator = contents
                            .Declare(ParameterKind.Bool, ShopAnimatorNames.IsChest)
                            .Shows(ShopAnimatorNames.IsBottomInfo, left.SceneObject)
                            .Hides(ShopAnimatorNames.IsNoText, tease.SceneObject),
                        BuyButtonAnimator = confirm
                            .SceneObject.Attach(new Animator())
                            .Shows(ShopSaleView.IsSlashedPrice, oldPrice.SceneObject)
                            .OnBool(
                                ShopAnimatorNames.IsInformation,
                                isOk => confirm.Tone = isOk ? Tone.Main : Tone.Confirm
                            ),
                        Rewards = rewards,
                        CardPreviewBanner = guarantees,
                        CardRotator = rotator,
                        CoinCountLabel = coins.Label,
                        CardCountLabel = cards.Label,
                        ButtonLabel = confirm.Label,
                        ButtonLabelOld = oldPrice,
                        TeaseLine = tease,
                        PacksLeftCounter = left,
                        ConfirmationText = question,
                        NameLabel = name,
                        AboutLabel = about,
                    }
                );
                confirm.Pressed += view.OnConfirm;
                popup.ClosesWith(view.Close);
            },
            tone
        );

    /// <summary>
    /// The rays are asked for at one and a half times the box's height, so 240 gives 360, and
    /// nothing here clips them. They come before the contents so that the goods lie over them.
    /// </summary>
    private static SceneObject Spotlight(ISceneItem contents, float height, Tone tone) =>
        Box(Rays(tone, height * 1.5f).Pin(Anchor.Center), contents.Fill()).Height(height);
}
