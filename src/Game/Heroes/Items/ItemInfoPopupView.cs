using Engine.Animation;
using Engine.UI;
using Game.Battle.Flow.Tooltips;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Heroes.Sheet;
using Game.Shop.Currencies;
using Game.Shop.Saves;
using Game.UI.TopBar;

namespace Game.Heroes.Items;

/// <summary>The texts, statistics and abilities of the item popup.</summary>
public sealed class ItemInfoPopupView : Component
{
    private ItemAbility? _activeAbility;
    private ItemAbility? _nextAbility;
    private bool _isPassiveVisible;

    public required Animator StateMachine { get; init; }
    public required EquipmentCardMenuController ItemController { get; init; }
    public required Label ItemTitleText { get; init; }

    /// <summary>The line under the title, which describes the item.</summary>
    public required Label ItemRarityText { get; init; }
    public required Label ItemClassText { get; init; }
    public required Label StoryText { get; init; }
    public required StatRows Stats { get; init; }
    public required Label UpgradeLabel { get; init; }
    public required Label UpgradeCostLabel { get; init; }
    public required Label UpgradeMaxLevel { get; init; }
    public required Label UpgradeNotOwned { get; init; }
    public required Label BuyCostLabel { get; init; }

    /// <summary>The bottom button, which a card that the trader buys leaves greyed.</summary>
    public SceneObject? BuyButton { get; init; }

    /// <summary>Shown in place of that greyed button: where the card is sold, and for what.</summary>
    public Label? SoldAtTheTraderText { get; init; }
    public required AbilityButtonMenu ActiveAbilityButton { get; init; }
    public required AbilityButtonMenu NextAbilityButton { get; init; }
    public required Label UnlockAtLevelLabel { get; init; }
    public required Label AbilityTitleText { get; init; }
    public required Label AbilityDescText { get; init; }
    public required SceneObject AbilityConditionsNode { get; init; }
    public required Template<TooltipPopupStatusContent> AbilityStatusContentTemplate { get; init; }
    public required TopBarXpBar PlayerXp { get; init; }
    public required CharacterLevelBar CharLevelBar { get; init; }
    public required Label CharNameLabel { get; init; }
    public required Label CharXpAddLabel { get; init; }

    /// <summary>Says what the amount beside the hero's name is: the experience that the next upgrade gives.</summary>
    public Label? CharXpAddCaption { get; init; }

    public void SetItemTitleText(string key) => ItemTitleText.SetLocalizedText(key);

    public void SetItemRarityText(string key) => ItemRarityText.SetLocalizedText(key);

    public void SetItemClassText(string key) => ItemClassText.SetLocalizedText(key);

    /// <summary>Fills the card, the hero's strip and the label of the button that buys or collects the card.</summary>
    public void SetItemInfo(ItemInfo itemInfo, EquipmentCardState cardState, TradeCardOfferSaveObject? tradeCard)
    {
        ItemController.Init(itemInfo, cardState, tradeCard?.Quantity ?? EquipmentCardMenuController.NoStoreQuantity);
        InitLevelBar(itemInfo);
        // A card the trader buys is sold from his tile, as the tile's own word says; the price alone would read as a
        // purchase.
        BuyCostLabel.Text = tradeCard switch
        {
            null => Texts.Get("generic_collect"),
            { IsBuyOffer: false } =>
                $"{Texts.Get("cards_sell_button_title")} +{tradeCard.Currency.Format(tradeCard.Cost)}",
            _ => tradeCard.Currency.Format(tradeCard.Cost),
        };

        // The popup takes no sale: a greyed Sell would read as a sale refused, so the words say where it is made.
        if (SoldAtTheTraderText is not { } words)
            return;
        var sale = tradeCard is { IsBuyOffer: false } ? tradeCard : null;
        words.SceneObject.Active = sale is not null;
        if (sale is null)
            return;
        words.Text = Texts.Format("item_sold_at_trader", sale.Currency.Format(sale.Cost));
        BuyButton?.Active = false;
    }

    public void InitAbilityButtons(ItemInfo itemInfo)
    {
        var (item, level) = (itemInfo.EquipmentData, itemInfo.CurrentLevel);
        var nextLevel = ItemAbility.GetNextAbilityLevel(item.Gameplay, level);
        ActiveAbilityButton.Initialize(item, level);
        NextAbilityButton.Initialize(item, nextLevel);
        UnlockAtLevelLabel.Text =
            nextLevel > level ? Texts.Format("gear_upgrade_unlock", nextLevel) : Texts.Get("generic_level_max");
        _isPassiveVisible = AbilityButtonMenu.HasPassive(item.EquipmentType);
        InitAbilityText(itemInfo, level, isNextAbility: false);
        InitAbilityText(itemInfo, nextLevel, isNextAbility: true);
    }

    /// <summary>Puts in words what the item grants at a level, kept with its own title for when it is shown.</summary>
    public void InitAbilityText(ItemInfo itemInfo, int level, bool isNextAbility)
    {
        var ability = ItemAbility.Of(itemInfo, level);
        if (isNextAbility)
            _nextAbility = ability;
        else
            _activeAbility = ability;
    }

    public void ShowAbilityInfos(bool isNextAbility)
    {
        if ((isNextAbility ? _nextAbility : _activeAbility) is not { } ability)
            return;

        (AbilityTitleText.Text, AbilityDescText.Text) = (ability.Title, ability.Description);
        StateMachine.SetBool(HeroesAnimatorNames.IsNextAbilitySelected, isNextAbility);
        ActiveAbilityButton.SetSelectedInfoPopup(!isNextAbility, _isPassiveVisible);
        NextAbilityButton.SetSelectedInfoPopup(isNextAbility, _isPassiveVisible);
        AbilityConditionsNode.DiscardChildren();
        foreach (var condition in ability.Conditions)
            AbilityStatusContentTemplate.Spawn(AbilityConditionsNode).Init(condition);
    }

    /// <summary>The hero's level and experience, with what the next upgrade of the item would add.</summary>
    public void InitLevelBar(ItemInfo itemInfo)
    {
        var upgrade = EquipmentSaveUtils.GetUpgradeInfo(
            itemInfo.EquipmentData.Gameplay.Rarity,
            itemInfo.CurrentLevel + 1
        );
        var progress = HeroProgress.Of(itemInfo.CharacterSaveObject);
        var isOwned = itemInfo.CharacterSaveObject is not null;
        // An item at its last level has no upgrade to give experience: "+0" would promise one.
        var isGaining = isOwned && progress.Next is not null && !upgrade.IsAtMaxLevel;
        CharLevelBar.Show(itemInfo.Wearer, progress);
        CharLevelBar.AmountNumber.Text =
            isOwned && progress.Next is not null ? Gauges.Text(progress.Xp, progress.Needed) : "";
        CharNameLabel.SetLocalizedText(itemInfo.Wearer.Visual.FirstName);
        CharXpAddLabel.Text =
            isOwned && progress.Next is null ? Texts.Get("generic_level_max_short")
            : isGaining ? $"+{upgrade.CharacterXpReward}"
            : "";
        CharXpAddCaption?.SetActive(isGaining);
    }

    /// <param name="upgraded">What the next upgrade would make of them, if it can be made now.</param>
    public void SetStats(CharacterUtil.Statistic stats, CharacterUtil.Statistic? upgraded)
    {
        Stats.Show(stats, digits: 1);
        if (upgraded is { } next)
            Stats.SetStatModifiers(stats, next);
    }

    /// <summary>The word on the equip button, which says so when the hero already wears the item.</summary>
    public Label? EquipLabel { get; init; }

    /// <summary>The equip button, which gives way to <see cref="WornNode"/> where the hero already wears the item.</summary>
    public SceneObject? EquipButtonNode { get; init; }

    /// <summary>What stands for the equip button while the item is worn.</summary>
    public SceneObject? WornNode { get; init; }

    public void SetEquipStatus(bool isWorn)
    {
        EquipLabel?.SetLocalizedText(isWorn ? "item_equipped" : "item_equip");
        if (WornNode is null)
            return;
        WornNode.SetActive(isWorn);
        EquipButtonNode?.SetActive(!isWorn);
    }

    public void SetUpgradeStatus(bool owned, int cost)
    {
        UpgradeLabel.SetActive(owned && cost > 0);
        UpgradeCostLabel.SetActive(owned && cost > 0);
        UpgradeCostLabel.SetLocalizedText("curr_coin", cost);
        UpgradeMaxLevel.SetActive(owned && cost <= 0);
        UpgradeNotOwned.SetActive(!owned);
        if (UpgradeStateNode is null)
            return;
        var isSettled = !owned || cost <= 0;
        UpgradeStateNode.SetActive(isSettled);
        UpgradeButtonNode?.SetActive(!isSettled);
        UpgradeStateIcon?.SetActive(owned);
        UpgradeStateLabel?.SetLocalizedText(owned ? "generic_level_max" : "item_not_owned");
    }

    /// <summary>The upgrade button, which gives way to <see cref="UpgradeStateNode"/> where no upgrade can follow.</summary>
    public SceneObject? UpgradeButtonNode { get; init; }

    /// <summary>What says, in place of the upgrade button, that the item is at its last level or not found yet.</summary>
    public SceneObject? UpgradeStateNode { get; init; }

    public Label? UpgradeStateLabel { get; init; }
    public SceneObject? UpgradeStateIcon { get; init; }

    protected override void OnStart() => PlayerXp.ShowProgress();

    public void ShowStory(string key)
    {
        StoryText.SetLocalizedText(key);
        StateMachine.SetBool(HeroesAnimatorNames.IsStory, true);
    }
}
