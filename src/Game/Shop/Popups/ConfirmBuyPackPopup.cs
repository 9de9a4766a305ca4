using Engine.Animation;
using Engine.UI;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Shop.Currencies;
using Game.Shop.Offers;
using Game.Shop.Records;
using Game.Shop.Saves;
using Game.Shop.Upsell;
using Game.Shop.Vip;
using Game.Shop.Widgets;
using Game.State;
using Game.UI;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Rarity = Game.Heroes.Records.EquipmentRarity.Value;

namespace Game.Shop.Popups;

/// <summary>Shows what packs and chests hold. Its button only tells the opener; it buys nothing itself.</summary>
public sealed class ConfirmBuyPackPopup : PopupView
{
    private readonly TimeLabelUpdater _restTimer = new();
    private Action? _confirmEvent;
    private bool _showsRest;

    /// <summary>The opener's take of a resting free chest, held back until its rest ends under the popup.</summary>
    private Action? _whenFree;

    /// <summary>The packs shown, whose names go on the name line where their art is too small to hold them.</summary>
    private IReadOnlyList<CardpackView> _packs = [];

    private string _chestName = "";

    /// <summary>The name of a bundle of several things, which no one picture of it spells out.</summary>
    private string _bundleName = "";

    public required Animator Animator { get; init; }
    public required Animator BuyButtonAnimator { get; init; }
    public required VisualRewards Rewards { get; init; }
    public required CardRewardPreviewBanner CardPreviewBanner { get; init; }
    public required MenuCardRotator CardRotator { get; init; }
    public required Label CoinCountLabel { get; init; }
    public required Label CardCountLabel { get; init; }
    public required Label ButtonLabel { get; init; }
    public required Label ButtonLabelOld { get; init; }
    public required Label TeaseLine { get; init; }
    public required Label PacksLeftCounter { get; init; }
    public Label? ConfirmationText { get; init; }

    /// <summary>
    /// The name of a chest shown alone, which its picture does not spell out, of a bundle, or of the packs whose art has
    /// no room for theirs.
    /// </summary>
    public Label? NameLabel { get; init; }

    /// <summary>How the chest shown is earned, or when a resting free chest can be taken again.</summary>
    public Label? AboutLabel { get; init; }

    public int NumCardsRotating { get; init; } = 6;

    private static ShopSaveFile Shop => SaveManager.Instance.ShopSave;

    /// <param name="name">The name its tile gives it; else the product's own, if it has one.</param>
    public void Initialize(ShopFlintraObject sold, int level, Action? confirmEvent, bool isOnlyInfo, string name = "")
    {
        _confirmEvent = confirmEvent;
        _bundleName = name.Length > 0 ? name : Texts.GetOrEmpty(sold.ProductData?.Visual.TitleLocKey);
        ShowPrice(sold.GetCost(), sold.GetLocalizedCostString(UpsellDiscount.CostOf(sold)), isOnlyInfo);
        if (UpsellDiscount.Of(sold) is { FullCost: > 0 } discount)
        {
            ButtonLabelOld.Text = sold.GetLocalizedCostString(discount.FullCost);
            BuyButtonAnimator.SetBool(ShopSaleView.IsSlashedPrice, true);
        }

        if (sold.MaxBuyCount > 0)
            ShowPurchasesLeft(sold.MaxBuyCount - TimesBought(sold));

        InitializeFromFlintraObject(sold, level);
    }

    public void Initialize(
        CardPackData? pack,
        ChestData? chest,
        int level,
        CharacterData? character,
        Action? selectEvent
    )
    {
        if (selectEvent is not null)
        {
            // A pick is not a purchase: no question of buying stands over it.
            _confirmEvent = selectEvent;
            ButtonLabel.SetLocalizedText("generic_select");
            TurnOffConfirmationText();
        }
        // With nothing to pick and nothing to pay, the popup only tells what is inside.
        else if (
            _confirmEvent is null
            || chest?.Gameplay.ContentData.GetBundleLocation() == BundleContentData.Bundle_Location.Arena
        )
            ShowAsInformation();

        if (chest?.Id is "brawl_chest" or "brawl_chest_vip")
        {
            ShowAbout(selectEvent is null ? Texts.Get("brawl_chest_how") : "");
            // A full brawl chest is taken, not picked from others: its button reads as the chest bar's Open does.
            if (selectEvent is not null)
                ButtonLabel.SetLocalizedText("generic_collect");
        }
        _chestName = chest is not null && pack is null ? Texts.GetOrEmpty(chest.Visual.Name) : "";
        ShowName(_chestName);

        ShowSlots(new(pack is null ? [] : [new(pack, character)], chest is null ? [] : [chest], []));
        if ((pack?.Gameplay.ContentData ?? chest?.Gameplay.ContentData) is not { } content)
            return;

        ShowTease(
            CardpackUtil.GetHighestGuaranteedRarity(content),
            pack?.Gameplay.Rarity == CardPackRarity.Value.Legendary || chest?.Gameplay.Tier == ChestTier.Value.Tier_5
        );
        ShowSummary(new ContentsSummary().Plus(content, level));
        InitRotator(content, character);
    }

    public void Initialize(ProductData data, int level, Action? confirmEvent, bool isOnlyInfo)
    {
        _confirmEvent = confirmEvent;
        var product = data.Gameplay;
        _bundleName = product.Products.Count > 0 ? Texts.GetOrEmpty(data.Visual.TitleLocKey) : "";
        ShowPrice(product.Cost, CurrencyType.Gem.Format(product.Cost), isOnlyInfo);
        if (Shop.CharacterPacks.Find(pack => pack.ProductId == data.Id) is { EventId.Length: > 0 } promoted)
            ShowPurchasesLeft(product.MaxBuyCount - promoted.ConsumeCount);

        // A resting free chest can only be looked at: the popup says when it can be taken.
        _showsRest = isOnlyInfo && VipChestUtil.IsFreeChest(data) && !VipChestUtil.IsFreeChestReady();
        AboutLabel?.SetActive(_showsRest);
        if (_showsRest)
            (_whenFree, _confirmEvent) = (_confirmEvent, null);

        var items = BundleItems.Of(product.Products);
        switch (product.Category)
        {
            case ProductCategory.EarlyAccessCharacterBundle:
                var bonus = BundleItems.Of(product.EarlyAccessBonusProducts);
                bonus = bonus with { Packs = [.. bonus.Packs.Select(pack => pack with { Hero = product.Character })] };
                InitializeMultipleProducts(
                    bonus,
                    product.Character,
                    level,
                    product.EarlyAccessNewCharacterProduct?.Gameplay.Pack
                );
                break;
            case ProductCategory.ShopCharacterPackPromoBundle or ProductCategory.ShopCharacterBundleOffer:
                InitializeMultipleProducts(items, product.Products.FirstOrDefault()?.Gameplay.Character, level);
                Animator.SetBool(ShopAnimatorNames.IsNoText, true);
                break;
            case ProductCategory.ArenaBundle:
                InitializeMultipleProducts(items with { Packs = [] }, hero: null, level);
                break;
            case var _ when product.Products.Count > 0:
                InitializeMultipleProducts(items, product.Character, level);
                break;
            default:
                Initialize(product.Pack, product.Chest, level, product.Character, selectEvent: null);
                break;
        }

        // A resting free chest is drawn grey, as its tile draws it, so that the two read as one chest.
        foreach (var image in Rewards.Images)
            image.Material = _showsRest ? UiMaterials.Grey : null;
    }

    protected override void OnUpdate()
    {
        ShowNamesTheArtLeavesOut();
        if (!_showsRest || AboutLabel is not { } about)
            return;
        // A rest that ends under the popup leaves no countdown at nothing: the chest is drawn as free again.
        if (VipChestUtil.IsFreeChestReady())
        {
            _showsRest = false;
            about.SetLocalizedText("store_free_chest_ready");
            foreach (var image in Rewards.Images)
                image.Material = null;
            if (_whenFree is not null)
                OfferFree();
        }
        else if (_restTimer.Update(Shop.MysteryChestTimestamp) is { } left)
            about.SetLocalizedText("store_free_chest_again", left);
    }

    public void OnConfirm()
    {
        _confirmEvent?.Invoke();
        Close();
    }

    private static int TimesBought(ShopFlintraObject sold) =>
        sold switch
        {
            ShopCardPackObject => Shop.CharacterPacks.Find(pack => pack.FlintraId == sold.UniqueId)?.ConsumeCount,
            ShopOfferObject => Shop
                .FlintraOffers.Find(offer => offer.GetFlintraObjectId == sold.UniqueId)
                ?.ConsumeCount,
            _ => null,
        } ?? 0;

    private void InitializeFromFlintraObject(ShopFlintraObject sold, int level)
    {
        var newHeroPack = sold is ShopOfferObject { OfferType: ShopOfferTypeEnum.EarlyAccess } early
            ? early.EarlyAccessCardpackDataRef?.Data
                ?? early.ProductData?.Gameplay.EarlyAccessNewCharacterProduct?.Gameplay.Pack
            : null;
        var hero = (sold as ShopOfferObject)?.GetCharacterData() ?? (sold as ShopCardPackObject)?.GetCharacterData();
        InitializeMultipleProducts(BundleItems.Of(sold), hero, level, newHeroPack);
    }

    /// <param name="newHeroPack">Counts towards the sums at the player's level, and is not shown.</param>
    private void InitializeMultipleProducts(
        BundleItems items,
        CharacterData? hero,
        int level,
        CardPackData? newHeroPack = null
    )
    {
        List<BundleContentData> contents =
        [
            .. items.Packs.Select(shown => shown.Pack.Gameplay.ContentData),
            .. items.Chests.Select(chest => chest.Gameplay.ContentData),
        ];
        var best = contents.Select(CardpackUtil.GetHighestGuaranteedRarity).Append(Rarity.Undefined).Max();
        // The purse drawn beside the packs and chests is counted with the coins they hold: the line gives the whole.
        var summary = contents
            .Aggregate(new ContentsSummary(), (sum, content) => sum.Plus(content, level))
            .PlusCoins(
                items
                    .Currencies.Where(purse => purse.CurrencyType == CurrencyTypeEnum.SoftCash)
                    .Sum(purse => purse.GetFinalAmount())
            );

        ShowSlots(items);
        ShowTease(best, items.Packs.Any(shown => shown.Rarity == CardPackRarity.Value.Legendary));
        ShowSummary(
            newHeroPack is null
                ? summary
                : summary.Plus(newHeroPack.Gameplay.ContentData, SaveManager.Instance.PlayerSave.Level)
        );
        InitRotatorFromBundleData(contents, hero, best);
    }

    private void InitRotator(BundleContentData content, CharacterData? hero) =>
        CardRotator.Initialize(MenuCardRotator.ChooseCards(content, hero, NumCardsRotating));

    private void InitRotatorFromBundleData(List<BundleContentData> contents, CharacterData? hero, Rarity best) =>
        CardRotator.Initialize([
            .. contents
                .SelectMany(content =>
                    CardpackUtil.GetAllPossibleGuaranteedCards(content, MenuCardRotator.RarityToShow(best), hero)
                )
                .Take(NumCardsRotating),
        ]);

    private void ShowSlots(BundleItems items)
    {
        var (packs, chests, currencies) = Rewards.Show(items);
        _packs = [.. Rewards.CardpackViews.Take(packs)];
        // One thing shown alone is named by its own art or name, not by the product that sells it.
        if (packs + chests + currencies < 2)
            _bundleName = "";
        Animator.SetInt(ShopAnimatorNames.IntCardPacks, packs);
        // A bundle's coins and gems show beside its packs and chests.
        Animator.SetInt(ShopAnimatorNames.NumberCurrencies, currencies);
        Animator.SetInt(ShopAnimatorNames.ChestNumber, chests);
        Animator.SetBool(ShopAnimatorNames.IsChest, chests > 0);
    }

    private void ShowTease(Rarity best, bool hasLegendaryChance)
    {
        Animator.SetBool(ShopAnimatorNames.IsNoText, best < Rarity.Rare);
        TeaseLine.Text = Texts.GetOrEmpty(ContentsSummary.TeaseKey(best, hasLegendaryChance));
    }

    private void ShowSummary(ContentsSummary summary)
    {
        CoinCountLabel.Text = $"{summary.MinCoins}-{summary.MaxCoins}";
        CardCountLabel.Text = $"{summary.Cards}";
        CardPreviewBanner.SetCounts(summary.Rare, summary.Epic, summary.Legendary);
    }

    private void ShowPrice(int cost, string price, bool isOnlyInfo)
    {
        // A price on a button that tells nobody would promise a purchase.
        if (_confirmEvent is null || (isOnlyInfo && cost < 1))
            ShowAsInformation();
        else
        {
            ButtonLabel.Text = cost >= 1 ? price : Texts.Get("store_free");
            // The layout asks as a purchase asks; a gift is taken, not bought.
            if (cost < 1)
                ConfirmationText?.SetLocalizedText("store_confirm_question_free");
        }
    }

    /// <summary>The chest shown is free now: the popup offers it, as the tile offers a chest that is free.</summary>
    private void OfferFree()
    {
        _confirmEvent = _whenFree;
        BuyButtonAnimator.SetBool(ShopAnimatorNames.IsInformation, false);
        ButtonLabel.SetLocalizedText("store_free");
        ConfirmationText?.SetActive(true);
        ConfirmationText?.SetLocalizedText("store_confirm_question_free");
    }

    private void ShowAsInformation()
    {
        // An OK that buys nothing looks like the OK of every other message.
        BuyButtonAnimator.SetBool(ShopAnimatorNames.IsInformation, true);
        ButtonLabel.SetLocalizedText(SystemGenericPopupNode.OK_STRING_LOC);
        TurnOffConfirmationText();
    }

    private void ShowPurchasesLeft(int count)
    {
        Animator.SetBool(ShopAnimatorNames.IsBottomInfo, true);
        PacksLeftCounter.SetLocalizedText("store_buylimit", count);
    }

    /// <summary>
    /// A long name, as "Legendary pack", does not fit on the small art: the name line says it instead, after the name of
    /// the bundle that holds it.
    /// </summary>
    private void ShowNamesTheArtLeavesOut()
    {
        if (_chestName.Length > 0 || (_packs.Count == 0 && _bundleName.Length == 0))
            return;
        // The art's words are measured in the last frame's layout; before it there is nothing to measure.
        var left = string.Join(
            ", ",
            _packs
                .Select(pack => pack.TitleText)
                .Where(title => title.Text.Length > 0 && title.UiRect.Width > 0 && title.Overflows)
                .Select(title => title.Text)
                .Prepend(_bundleName)
                .Where(name => name.Length > 0)
                .Distinct()
        );
        if (NameLabel is not null && (NameLabel.Text != left || NameLabel.SceneObject.Active != left.Length > 0))
            ShowName(left);
    }

    private void ShowName(string name)
    {
        NameLabel?.SetActive(name.Length > 0);
        NameLabel?.Text = name;
    }

    private void ShowAbout(string about)
    {
        AboutLabel?.SetActive(about.Length > 0);
        AboutLabel?.Text = about;
    }

    private void TurnOffConfirmationText() => ConfirmationText?.SetActive(false);
}
