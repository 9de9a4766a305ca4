using Engine.Animation;
using Engine.Rendering;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Scenes.Arena;
using Game.Scenes.Audio;
using static Game.Heroes.Cards.EquipmentCardParams;

namespace Game.Scenes.Heroes;

/// <summary>The card of an item or a currency.</summary>
public static class ItemCard
{
    /// <summary>The height of a card, by its width.</summary>
    public const float Aspect = 1.36f;

    /// <param name="browsable">The bar and the info button show in every presentation.</param>
    public static Template<EquipmentCardMenuController> Template(
        float width = CardParts.Width,
        bool browsable = false
    ) => new(() => Build(width, browsable));

    /// <summary>The look alone, centred on its parent, for a view that draws the card itself.</summary>
    public static Template<EquipmentCardReference> Face(float width) => new(() => Look(width, browsable: false));

    /// <summary>
    /// The look of a trader's card, where only a sold-out offer is marked not found: the card then goes dark with its
    /// picture, as the player may well hold it, and without the count that the sale no longer concerns.
    /// </summary>
    public static Template<EquipmentCardReference> Traded(float width) =>
        new(() => Look(width, browsable: false, traded: true));

    public static EquipmentCardMenuController Build(float width = CardParts.Width, bool browsable = false)
    {
        var card = CardParts
            .Holder("ItemCard", width, Aspect)
            .Attach(
                new EquipmentCardMenuController
                {
                    ViewTemplate = new(() => Look(width, browsable)),
                    GhostTemplate = Template(width),
                    RefusalSound = Sound.Refuse.Event,
                }
            );
        card.CopyViewTemplate();
        return card;
    }

    /// <summary>The room of the count on a bar whose left end the upgrade arrow covers: clear of it, and nearer the other end.</summary>
    private static readonly Insets CountBesideArrow = Kit.BarTextMargin with { Left = 20, Right = 6 };

    internal static EquipmentCardReference Look(float width, bool browsable, bool traded = false)
    {
        var frame = Kit.Picture(Skins.Card(Tone.Steel)).Named("Card").Fill();
        var body = Kit.Column(
                Kit.Box(Kit.Glow(Tone.Steel, 170), Kit.Icon().Fill(8).As(out var picture)).Flex().As(out var window),
                Kit.Column(Kit.Text(TextStyle.Tiny).Hidden().As(out var rarity)).Named("Rarity").As(out var rarityLine),
                Kit.Bar(Tone.Select, 32).Named("Progress").As(out var bar)
            )
            .Gap(2)
            .Pad(14)
            .Fill();
        // The cover of a locked item hides the picture, never the amount that a reward shows on it. A card on a summary
        // is too small for its words among its tags: there the padlock alone tells it, and the note under the board why.
        window.With(
            Kit.Box(Kit.LockedCover().Fill(new Insets(-2, -2, -2, 0)).Hidden().As(out var locked))
                .Fill()
                .As(out var cover),
            Kit.Heading().Named("Amount").Pin(Anchor.Bottom, y: 12).As(out var amount),
            Kit.Caption()
                .Tinted(Palette.Loss)
                .With(Kit.Divider().Tinted(Palette.Loss).Height(3).DockTop(14, -4).Turned(8))
                .Pin(Anchor.Bottom, y: 44)
                .As(out var oldAmount),
            Kit.Display().Saying("?").Pin(Anchor.Center).As(out var unknown)
        );

        var face = Kit.Box(
            Kit.Highlight().As(out var halo),
            Kit.Highlight(Tone.Magic).As(out var vipHalo),
            Kit.Box(frame, body).Fill().As(out var plate),
            Kit.Icon(Icons.Lock, 44).Named("Padlock").Pin(Anchor.BottomRight, -14, 16).As(out var padlock),
            Kit.Level(52).Pin(Anchor.TopLeft, 16, -16).Hidden().As(out var level),
            Kit.Icon(Icons.Upgrade, 46).Named("Upgradable").Pin(Anchor.BottomLeft, 10, 32).As(out var arrow),
            Kit.Icon(Icons.Sparkle, 30).Pin(Anchor.BottomLeft, 10, 70).Pulsing(0.3f).As(out var sparkle),
            Kit.Icon(Icons.Check, 52).Named("Worn").Pin(Anchor.TopRight, -18, -18).As(out var worn),
            Kit.Icon(Icons.Crown, 52).Pin(Anchor.Top, y: 4).As(out var crown),
            Kit.Tag("generic_new").Pin(Anchor.Top, 10, -2).Hidden().As(out var fresh),
            Kit.Tag(null, Tone.Main).Pin(Anchor.Right, -20, 8).As(out var multiplier),
            Kit.Level(68, Tone.Magic).Named("Dice").Pin(Anchor.TopRight, -20, -18).As(out var dice),
            Kit.Tag()
                .Named("Sale")
                .With(Kit.Text(TextStyle.Tiny).As(out var saleNote))
                .Pin(Anchor.Top, 24, -11)
                .Turned(-3)
                .Hidden()
                .As(out var sale),
            CardParts.Veil().As(out var veil),
            CardParts.Badges().As(out var badges),
            Kit.RoundButton("Info", Icons.Info, Tone.Select, 68).Pin(Anchor.TopRight, -26, -22).As(out var info),
            // Above the rarity and the count, which it would hide while the card is open; in the colour of the item
            // popup's equip button.
            Kit.SmallButton("item_equip", Tone.Select).Pin(Anchor.Bottom, y: 106).As(out var equip),
            Kit.Hint("item_not_owned").MaxWidth(CardParts.Width - 28).Pin(Anchor.Center).Hidden().As(out var notFound)
        );
        bar.SceneObject.Attach(new EquipmentCardProgressBarEvents());

        var look = CardParts.Scaled(Kit.Box(face.Fill()).As(out var lifted), width, Aspect);

        // On a card too small to spell out its rarity, the colour of the frame tells it.
        rarityLine.Active = TextStyle.SmallestSize * CardParts.Width / width <= TextStyle.Caption.Size;
        var (plateLook, faceLook) = (plate.Group(), face.Group());
        var animator = look.Attach(new Animator())
            .Declare(ParameterKind.Bool, IsLockedParam, IsVipCardActiveParam, IsVipSubActiveParam)
            .Shows(IsAmountNumberParam, amount.SceneObject)
            // A former amount struck through stands above the new one, and the picture rises clear of both.
            .OnBool(
                IsSlashedQuantityParam,
                isSlashed =>
                {
                    oldAmount.SetActive(isSlashed);
                    picture.Fill(isSlashed ? new Insets(18, 0, 18, 62) : 8);
                }
            )
            .Shows(IsDiceValueActiveParam, dice.SceneObject)
            .Shows(IsEventMultiplierActiveParam, multiplier.SceneObject)
            // The cover of a locked item has a padlock of its own: one is enough.
            .OnAny(
                [IsSummaryLockedParam, IsLockedParam, IsSummaryParam],
                flag => padlock.SetActive(flag(IsSummaryLockedParam) && (!flag(IsLockedParam) || flag(IsSummaryParam)))
            )
            .Hides(IsSummaryParam, cover)
            .Shows(IsUpgradeNewParam, sparkle.SceneObject)
            .Hides(IsEmptySlotParam, body)
            .OnBool(IsDragGreyParam, isGrey => faceLook.Alpha = isGrey ? 0.35f : 1)
            .OnBool(IsSummaryParam, isSummary => bar.SetActive(browsable || !isSummary))
            .Fades(IsOpenParam, 0.15f, open => lifted.Transform.LocalScale = new(1 + 0.05f * open))
            .OnAny(
                [IsOpenParam, IsDragGlowParam, IsEquippedParam, IsEquipButtonParam],
                flag =>
                {
                    halo.SetActive(flag(IsOpenParam) || flag(IsDragGlowParam));
                    info.SetActive(flag(IsOpenParam) || browsable);
                    worn.SetActive(flag(IsEquippedParam) && !info.SceneObject.Active);
                    equip.SetActive(flag(IsOpenParam) && flag(IsEquipButtonParam));
                }
            )
            .OnAny(
                [IsUpgradableParam, IsAlreadyUpgradableParam],
                flag =>
                {
                    arrow.SetActive(flag(IsUpgradableParam) || flag(IsAlreadyUpgradableParam));
                    bar.Fill.Sprite = Skins.BarFill(arrow.SceneObject.Active ? Tone.Confirm : Tone.Select, 24);
                    // The arrow covers the bar's left end: a long count keeps clear of it.
                    bar.Label.SceneObject.UiRect.Stretch(
                        arrow.SceneObject.Active ? CountBesideArrow : Kit.BarTextMargin
                    );
                }
            )
            .OnAny(
                [IsNotFoundParam, IsNotOwnedParam],
                flag =>
                {
                    var isOff = flag(IsNotFoundParam) || flag(IsNotOwnedParam);
                    unknown.SetActive(isOff && !traded);
                    plateLook.Material = isOff ? UiMaterials.Darkened : null;
                    if (traded)
                        bar.SetActive(!isOff);
                }
            )
            .OnAny(
                [IsThisVipCardParam, IsVipRevealParam],
                flag =>
                    crown.SceneObject.Active = vipHalo.SceneObject.Active =
                        flag(IsThisVipCardParam) || flag(IsVipRevealParam)
            )
            .PlaysOn(
                GetUpgradeTrigger,
                CardParts
                    .Bounce(face, 0.7f, 1.2f)
                    .Flash(veil, 0.9f)
                    .Event(0, () => Sound.Upgrade.Play())
                    .Event(0.45f, EquipmentCardView.StartCharSheetStatIncrease)
            )
            .PlaysOn(GetCardsTrigger, CardParts.Bounce(bar.SceneObject, 0.5f, 1.15f))
            // The words stand where the question mark stood, which a piece not found yet always shows.
            .PlaysOn(
                NotFoundYetTrigger,
                ArenaHud.Flash(notFound.SceneObject, 1.8f).Active(unknown.SceneObject, (0, false), (1.8f, true))
            )
            .PlaysOn(LightsweepTrigger, new Clip(0.6f).Flash(veil, 0.5f))
            .PlaysOn(SummaryCollectTrigger, CardParts.Bounce(face, 0.45f, 1.1f).Flash(veil, 0.7f))
            .PlaysOn(PlayEventMultiplierTrigger, CardParts.Bounce(multiplier.SceneObject, 0.4f, 1.4f));

        var view = look.Attach(
            new EquipmentCardView
            {
                ClickableZone = frame.Tappable(),
                InfoButton = info,
                EquipButton = equip,
                CardImage = picture,
                FrameImage = frame,
                RarityLabel = rarity,
                RequiredLevelNode = locked.SceneObject,
                RequiredLevel = locked.Label,
                ItemLevelNode = level.SceneObject,
                ItemLevelText = level.Label,
                ItemProgressText = bar.Label,
                LowerPanelAmountText = amount,
                DiceValueLabel = dice.Label,
                EventMultiplierValueText = multiplier.Label,
                CardAnimator = animator,
                AnmProgressBar = Dial.On(bar, EquipmentCardView.ProgressBarAnimName),
                NewCardBanner = fresh.SceneObject,
                SaleTagAnimator = Shop.ShopParts.ShowsSales(sale.SceneObject, saleNote),
                SaleTagLabel = sale.Label,
                SaleTagSubLabel = saleNote,
                OldAmountLabel = oldAmount,
                CardFrameSprites = [.. EquipmentRarity.All.Select(each => Skins.Card(each.Tone))],
                CardFrameResource = Skins.Card(Tone.Plain),
            }
        );
        return look.Attach(
            new EquipmentCardReference
            {
                StateMachine = animator,
                Notification = badges,
                View = view,
            }
        );
    }
}
