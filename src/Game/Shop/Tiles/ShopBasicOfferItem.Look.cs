/*
 * Dresses the special offer tile: texts, price and discount, reward counts, and the hero's
 * portrait or figure. SetVisual drives it all from the offer object, and the animator flags it
 * sets choose the layout that the other steps fill. The hero may be null, in which case the texts
 * get an empty name and the hero step is skipped.
 */
using Engine.Animation;
using Engine.UI;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework.Localization;
using Game.Heroes.Party;
using Game.Heroes.Records;
using Game.LiveEvents;
using Game.Rewards.Records;
using Game.Shop.Offers;
using Game.Shop.Upsell;
using Game.Shop.Widgets;

namespace Game.Shop.Tiles;

public sealed partial class ShopBasicOfferItem
{
    public required VisualRewards Rewards { get; init; }
    public required Image CharacterPortraitImage { get; init; }
    public required SceneObject CharacterPortraitContainer { get; init; }
    public required Image CharacterNameArchetype { get; init; }
    public required Label TitleLabel { get; init; }
    public required Label DescriptionLabel { get; init; }
    public required Label PackNameLabel { get; init; }
    public required Label OldPriceLabel { get; init; }
    public required Label OfferDiscountLabel { get; init; }
    public required Animator RewardAnimator { get; init; }
    public required Animator ButtonAnimator { get; init; }
    public required Animator DiscountAnimator { get; init; }

    protected override void SetVisual()
    {
        var hero = _offerObject.GetCharacterData();
        ShowTexts(hero);
        ShowPrice();

        // Show fills the reward views and returns how many of each kind it placed. The layout
        // counts as multi from two rewards upwards, of one kind or mixed: 1 pack and 1 chest give
        // 2, and so do 2 packs, while a single pack gives 1 and stays false.
        var (packs, chests, currencies) = Rewards.Show(BundleItems.Of(_offerObject));
        RewardAnimator.SetInt(ShopAnimatorNames.NumberOfCardpacks, packs);
        RewardAnimator.SetInt(ShopAnimatorNames.NumberOfChests, chests);
        RewardAnimator.SetInt(ShopAnimatorNames.NumberOfCurrencies, currencies);
        RewardAnimator.SetBool(ShopAnimatorNames.IsTypeMulti, packs + chests + currencies >= 2);

        var isStorePromotion =
            _offerObject is { OfferType: ShopOfferTypeEnum.PlatformSpecific, Platform: FlintraEventPlatform.Android };
        BaseAnimator.SetBool(ShopAnimatorNames.IsUpsell, IsUpsell);
        BaseAnimator.SetBool(ShopAnimatorNames.IsVip, _offerObject.VipOnly);
        BaseAnimator.SetBool(ShopAnimatorNames.IsPresaleCharacter, IsEarlyAccess);
        // The plain hero layout is the remainder: it is on only if a hero exists and none of the
        // upsell, early access and store promotion cases applies, so it never competes with their
        // flags.
        BaseAnimator.SetBool(
            ShopAnimatorNames.IsSpecificCharacter,
            hero is not null && !IsUpsell && !IsEarlyAccess && !isStorePromotion
        );
        BaseAnimator.SetBool(ShopAnimatorNames.IsPromoGoogle, isStorePromotion);

        // Last, as a figure can be dressed only once its place is on show.
        if (hero is not null)
            ShowHero(hero);
    }

    private void ShowTexts(CharacterData? hero)
    {
        // The first matching arm wins, so the order matters: the platform comes before everything,
        // and a product's own title key beats the texts of its offer type. An early access offer
        // whose product has a title key of two or more characters therefore shows that title, not
        // "store_early_access".
        var (title, description) = _offerObject switch
        {
            { Platform: FlintraEventPlatform.Android } => ("not_implemented", "not_implemented"),
            { ProductData.Visual.TitleLocKey: { Length: >= 2 } own } => (own, OwnLine(own) ?? "store_bundle_hero_desc"),
            { OfferType: ShopOfferTypeEnum.EarlyAccess } => ("store_early_access", "store_early_access_end"),
            { OfferType: ShopOfferTypeEnum.Upsell } => ("upsell_title", "upsell_desc"),
            { OfferType: ShopOfferTypeEnum.CharacterBundle } when hero is not null => (
                "store_spotlight_hero_title",
                "store_spotlight_hero_desc"
            ),
            { OfferType: ShopOfferTypeEnum.CharacterBundle } => ("store_bundle_hero_title", "store_bundle_hero_desc"),
            _ => ("store_promo_offer", "store_promo_offer"),
        };

        // Empty when there is no hero, so the texts can be formatted either way.
        var name = Texts.GetOrEmpty(hero?.Visual.FirstName);
        TitleLabel.SetLocalizedText(title, name);

        // Takes the first product in the bundle that is a card pack; a bundle without one, or an
        // offer without a product, gives null.
        var firstPack = Product
            ?.Gameplay.Products.Select(each => each.Gameplay.Pack)
            .FirstOrDefault(pack => pack is not null);
        // A hero together with a pack replaces the description chosen above by one that names
        // both. Otherwise the chosen line stays, and its argument is the release month for early
        // access and the hero's name for the rest.
        if (hero is not null && firstPack is not null)
            DescriptionLabel.SetLocalizedText("store_hero_special", name, Texts.Get(firstPack.Visual.SubTitleText));
        else
            DescriptionLabel.SetLocalizedText(description, IsEarlyAccess ? ReleaseMonth() : name);
    }

    /// <summary>
    /// The line of a product that has a title of its own, where the texts give one beside the title ("_desc" for
    /// "_title"), so that different bundles do not all read the same line.
    /// </summary>
    private static string? OwnLine(string titleKey) =>
        titleKey.EndsWith("_title", StringComparison.Ordinal)
        && titleKey[..^"_title".Length] + "_desc" is var key
        && LocalizationManager.GetInstance()?.HasKey(key) == true
            ? key
            : null;

    /// <summary>
    /// An offer without a product knows its release month itself; with a product, the month comes
    /// from the early access event of the product's hero, and is empty if there is none.
    /// </summary>
    private string ReleaseMonth() =>
        Texts.GetOrEmpty(
            Product is null
                ? _offerObject.GetReleaseMonthLocId()
                : Product.Gameplay.GetEarlyAccessCharacterEvent()?.GetReleaseMonthLocId()
        );

    private void ShowPrice()
    {
        // CostOf supplies both this price and the amount that ProcessPurchase charges, so the tile
        // and the purchase must go on using the same call.
        Price.Text = _offerObject.GetLocalizedCostString(UpsellDiscount.CostOf(_offerObject));
        // Without a discount the old price, the percentage and the two sale flags are not touched.
        if (UpsellDiscount.Of(_offerObject) is not { } discount)
            return;

        OldPriceLabel.Text = _offerObject.GetLocalizedCostString(discount.FullCost);
        OfferDiscountLabel.SetLocalizedText("store_deal_off", discount.Percent);

        // A legendary discount still fills in the old price and the percentage, but both sale
        // animations are set to false.
        var isFlaunted = discount.Rarity != CardPackRarity.Value.Legendary;
        ButtonAnimator.SetBool(ShopSaleView.IsSlashedPrice, isFlaunted);
        DiscountAnimator.SetBool(ShopSaleView.IsCostReduction, isFlaunted);
    }

    private void ShowHero(CharacterData hero)
    {
        // The pack that follows a purchase shows the hero's face but not the name.
        if (!IsUpsell)
        {
            PackNameLabel.SetLocalizedText(hero.Visual.FirstName);
            CharacterNameArchetype.Color = DataManager
                .Instance.GetSingle<GlobalVisualData>()
                .GetArchetypeColor(hero.Gameplay.Archetype);
        }

        // The figure needs both early access and a template that loads; it then takes the place of
        // the flat portrait, which is switched off. If the template gives nothing, the portrait
        // sprite is used as for other offers.
        if (IsEarlyAccess && hero.Visual.PortraitModelTemplate.Load() is { } figure)
        {
            figure.Spawn(CharacterPortraitContainer).Find<CharacterControllerMenu>()?.ShowAsRecruit(hero);
            CharacterPortraitImage.SetActive(false);
        }
        else
            CharacterPortraitImage.Sprite = hero.Visual.PortraitSprite.Load();
    }
}
