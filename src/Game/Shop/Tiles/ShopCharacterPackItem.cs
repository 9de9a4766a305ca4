/*
 * Sells a hero's card packs, singly or several in one product, and marks the tile as sold once the
 * save says the pack is consumed. Initialize stores the pack object and its packs, on which the
 * visuals, the expiry and the purchase all rely. Whether the pack is sold is not kept in the tile
 * but read from the save each time, and SetSoldout then brings the view in line. That happens when
 * the tile is drawn, after a purchase, and when the save has caught up after a lost connection.
 */
using Engine.Animation;
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Rewards.Records;
using Game.Shop.Currencies;
using Game.Shop.Offers;
using Game.Shop.Popups;
using Game.Shop.Transactions;
using Game.Shop.Widgets;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Shop.Tiles;

/// <summary>One or more card packs for a hero.</summary>
public sealed class ShopCharacterPackItem : ShopItem
{
    private ShopCardPackObject _packObject = new();
    /// <summary>
    /// Filled by Initialize; more than one entry, together with a product, makes this a promo tile
    /// with its own end time.
    /// </summary>
    private List<CardPackData> _packs = [];

    public required VisualRewards Rewards { get; init; }
    public required Image CharacterImage { get; init; }
    public required Label CharacterName { get; init; }
    public required Label PackInfo { get; init; }
    public required Button BuyButton { get; init; }
    public required Animator SpecialOfferAnimator { get; init; }
    public required Label SpecialOfferText { get; init; }
    public MenuCardRotator? CardRotator { get; init; }
    public int NumCardsRotating { get; init; } = 6;

    /// <summary>
    /// A pack from a live event also expires early, as soon as the save no longer lists its id;
    /// other packs go by time alone. The end itself counts as expired: at Now == RotationEnd this
    /// is true.
    /// </summary>
    public override bool IsExpired =>
        (IsFromEvent && !Shop.CharacterPacks.Exists(pack => pack.FlintraId == _packObject.UniqueId))
        || Now >= RotationEnd;

    private bool IsFromEvent => _packObject.UniqueId.Length > 0;

    /// <summary>
    /// Checked in this order, so a product with three packs follows the promo time even if it came
    /// from an event. A single pack follows the setup time if it has an event id, and the plain
    /// rotation otherwise.
    /// </summary>
    private long RotationEnd =>
        Product is not null && _packs.Count > 1 ? Shop.CharacterPacksPromoTimestamp
        : IsFromEvent ? Shop.CharacterPacksSetupTimestamp
        : Shop.CharacterPacksTimestamp;

    /// <summary>
    /// Finds the first save entry that matches by product id or by event id, whichever the pack
    /// has. No entry at all means not sold, since the pattern fails on null.
    /// </summary>
    private bool IsSoldOut =>
        Shop.CharacterPacks.Find(pack =>
            (Product is not null && pack.ProductId == Product.Id)
            || (pack.FlintraId is { Length: > 1 } && pack.FlintraId == _packObject.UniqueId)
        )
            is { IsConsumed: true };

    public void Initialize(ShopCardPackObject packObject)
    {
        FlintraObject = _packObject = packObject;
        Product = packObject.ProductData;
        _packs = packObject.GetAllCardpacks();

        // Only the all-for-one offer gets the sale badge, whose text names the number of packs.
        if (packObject.FlavorText != FlavorTextEnum.AllForOne)
            return;

        SpecialOfferAnimator.SetBool(ShopSaleView.IsCostReduction, true);
        SpecialOfferText.SetLocalizedText("store_cardpack_offer", _packs.Count);
    }

    protected override void SetVisual()
    {
        // A tile without a pack or without a hero has nothing to show and hides itself; past this
        // point both exist.
        if (_packs is not [var first, ..] || _packObject.GetCharacterData() is not { } hero)
        {
            SetActive(false);
            return;
        }

        var name = Texts.Get(hero.Visual.FirstName);
        CharacterName.Text = name;
        CharacterImage.Sprite = hero.Visual.PortraitSprite.Load();
        PackInfo.SetLocalizedText(
            "store_hero_special",
            name,
            Texts.GetOrEmpty(CardPackRarity.ConvertToLocId(first.Gameplay.Rarity))
        );
        Price.Text = _packObject.GetLocalizedCostString(_packObject.GetCost());
        // The rotator is optional, and its cards are chosen from the content of the first pack, as
        // are the rarity shown in the text and the animator.
        CardRotator?.Initialize(MenuCardRotator.ChooseCards(first.Gameplay.ContentData, hero, NumCardsRotating));

        BaseAnimator.SetInt(ShopAnimatorNames.IntRarity, (int)first.Gameplay.Rarity);
        BaseAnimator.SetInt(ShopAnimatorNames.IntArchetype, (int)hero.Gameplay.Archetype);
        BaseAnimator.SetInt(
            ShopAnimatorNames.IntCardPackNumber,
            Rewards.Show(BundleItems.Of(_packObject), isStore: true).Packs
        );
        BaseAnimator.SetBool(ShopAnimatorNames.IsVip, _packObject.VipOnly);
        if (IsSoldOut)
            SetSoldout();
    }

    /// <summary>A press on the greyed button of a pack bought already says so, and when new packs come.</summary>
    public void OnBuyRefused()
    {
        if (IsSoldOut)
            Navigator.Instance.OpenPopup(SystemGenericPopupNode.Telling(Texts.Get("store_refused_pack_bought")));
    }

    protected override IEnumerator ProcessClick()
    {
        // A sold pack can still be opened for a look at its contents, but the click ends there and
        // never reaches the purchase. It reads the first pack directly, which SetVisual's check
        // for an empty list makes possible.
        if (IsSoldOut)
        {
            yield return Open(
                new CardPackInfoNode(_packs[0], null, Purchases.ContentLevel, _packObject.GetCharacterData())
            );
            yield break;
        }

        var isConfirmed = false;
        yield return Open(new ConfirmBuyPackNode(_packObject, Purchases.ContentLevel, () => isConfirmed = true));
        if (isConfirmed)
            yield return ProcessPurchase();
    }

    private IEnumerator ProcessPurchase()
    {
        var (currency, cost) = (_packObject.CostCurrencyType.ToCurrency(), _packObject.GetCost());
        // Enough gems for the product's own cost lets the purchase go ahead even if the pack's
        // currency falls short. With a product cost of 300, a player holding 300 gems passes
        // whatever the other balance is; with 299 the pack's own currency and cost decide. A pack
        // without a product has only that second way.
        var gemsCoverProduct = Product is not null && Purchases.CanPay(CurrencyType.Gem, Product.Gameplay.Cost);
        if (!gemsCoverProduct && !Purchases.CanPay(currency, cost))
        {
            yield return Purchases.ShowShortfall(currency, cost);
            yield break;
        }

        var purchase = Purchases.Send(
            new BuyProductTransaction.Transaction(_packObject),
            new Deal("hero_pack", Product?.Id ?? _packObject.UniqueId).Paying(currency, cost)
        );
        yield return purchase;
        if (!purchase.Success)
            yield break;

        // Asked before the unpacking, so the button is already off and the tile greyed while the
        // player watches the packs open.
        if (IsSoldOut)
            SetSoldout();
        yield return Unpack(purchase.Value);
        ReportConsumed();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Connections.Add(Bus.Subscribe(Event.Type.SaveCaughtUp, OnSaveCaughtUp));
    }

    /// <summary>
    /// A pack whose answer was lost as the connection broke was paid and delivered all the same: once the game has
    /// reconnected, its tile says it is bought, where it went on offering it for the server to refuse.
    /// </summary>
    private void OnSaveCaughtUp()
    {
        // An uninteractable button means the tile was marked before, so the consumption is not
        // reported twice. A purchase still under way is left to ProcessPurchase, which does both
        // steps itself.
        if (!BuyButton.Interactable || IsProcessing || !IsSoldOut)
            return;
        SetSoldout();
        ReportConsumed();
    }

    /// <summary>
    /// Changes the view alone and turns nothing back on, so calling it again does no harm. The
    /// price label gives way to the sold-out text, and the pack views are darkened.
    /// </summary>
    private void SetSoldout()
    {
        BaseAnimator.SetBool(ShopAnimatorNames.IsSold, true);
        BuyButton.Interactable = false;
        Price.SetLocalizedText("store_soldout");
        foreach (var view in Rewards.CardpackViews)
            view.SetDarkened(true);
    }
}
