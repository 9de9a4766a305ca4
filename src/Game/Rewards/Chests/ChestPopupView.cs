using Engine.Animation;
using Engine.UI;
using Game.Audio;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Rewards.Saves;
using Game.Shop.Currencies;

namespace Game.Rewards.Chests;

/// <summary>The widgets of the chest popup.</summary>
public sealed class ChestPopupView : Component
{
    public required SceneObject OddsNode { get; init; }

    /// <summary>Why a chest not started offers only its price: another one is unlocking.</summary>
    public SceneObject? WaitsItsTurnNode { get; init; }
    public required SceneObject SpeedUpNode { get; init; }
    public required SceneObject ButtonOpenChest { get; init; }
    public required Label ButtonOpenChestText { get; init; }
    public required Label UnlockTimeLabel { get; init; }

    /// <summary>The words before the time: the whole unlock time of a chest not started, the time left of one unlocking.</summary>
    public Label? UnlockTimeCaption { get; init; }
    public required Label SpeedUpCostLabel { get; init; }

    /// <summary>The speed-up's own words, beside its price.</summary>
    public Label? SpeedUpText { get; init; }
    public required Label ChestNameLabel { get; init; }
    public required Label ThemeLabel { get; init; }
    public required Label PotentialCoinLabel { get; init; }
    public required Label PotentialCardLabel { get; init; }

    /// <summary>The line of the item cards, with its caption and icon.</summary>
    public SceneObject? PotentialCardNode { get; init; }
    public required Image ChestImage { get; init; }
    public required Animator WindowSizeAnimator { get; init; }
    public required CardRewardPreviewBanner CardPreviewBanner { get; init; }
    public AudioEvent? ChestSpeedUpSound { get; init; }

    public void ShowContents(ChestSaveObject chest)
    {
        var (content, level) = (chest.Data.Gameplay.ContentData, chest.ContentLevel);
        ChestNameLabel.SetLocalizedText(chest.Data.Visual.Name);
        ChestImage.Sprite = chest.Data.Visual.Image.Load();
        ThemeLabel.SetArenaOf(chest);
        // A chest of no arena, as the story's first ones, leaves no empty line under its picture.
        ThemeLabel.SceneObject.Active = ThemeLabel.Text != "";

        // The cards were drawn when the chest was won, so their number is certain. A bonus card comes as a surprise
        // on top, so the count is the kind's own, as the arena's list gives it; a chest of no item card says none.
        var cards = chest
            .Cards.Where(card => card is { Type: Card.CardType.Equipment, IsVip: false })
            .Sum(card => card.Quantity);
        PotentialCardLabel.Text = FormatHelper.FormatInterval(cards, cards);
        PotentialCardNode?.SetActive(cards > 0);
        PotentialCoinLabel.Text = FormatHelper.FormatInterval(
            content.GetMinResource(CurrencyType.Coin, level),
            content.GetMaxResource(CurrencyType.Coin, level)
        );

        var rare = content.GetGuaranteedCardCount(EquipmentRarity.Value.Rare, level);
        var epic = content.GetGuaranteedCardCount(EquipmentRarity.Value.Epic, level);
        var legendary = content.GetGuaranteedCardCount(EquipmentRarity.Value.Legendary, level);
        CardPreviewBanner.SetCounts(rare, epic, legendary);
        WindowSizeAnimator.SetBool(RewardsAnimatorNames.IsNoRewardGuaranteed, (rare, epic, legendary) is (0, 0, 0));
    }

    public void ShowSpeedUp()
    {
        OddsNode.SetActive(false);
        ButtonOpenChest.SetActive(false);
        SpeedUpNode.SetActive(true);
    }

    /// <summary>
    /// "Open now" beside its price in gems, or "Open for free" alone where it costs nothing, as the guide's first chest
    /// does.
    /// </summary>
    public void ShowSpeedUpCost(int gems)
    {
        var free = gems == 0;
        SpeedUpCostLabel.SceneObject.SetActive(!free);
        if (!free)
            SpeedUpCostLabel.SetGemCost(gems);
        SpeedUpText?.SetLocalizedText(free ? "chest_open_free" : "chest_open_now");
    }

    public void ShowUnlockTime(bool unlocking) =>
        UnlockTimeCaption?.SetLocalizedText(unlocking ? "chest_time_left" : "chest_unlock_time");

    public void ShowMainButton(string key)
    {
        SpeedUpNode.SetActive(false);
        ButtonOpenChest.SetActive(true);
        ButtonOpenChestText.SetLocalizedText(key);
    }

    /// <summary>
    /// The unlock has ended while the popup was open: the time left no longer stands beside the way to open it, the
    /// row says the chest is ready, and its "Open now" takes the colour of the speed-up's "Open now" that it replaces.
    /// </summary>
    public void ShowUnlocked()
    {
        WaitsItsTurnNode?.SetActive(false);
        ShowMainButton("chest_open_now");
        // A state, not a time: "Ready" takes the caption's place alone, where it stood as the value of "Unlock time".
        UnlockTimeCaption?.SetLocalizedText("chest_slot_ready");
        UnlockTimeLabel.Text = "";
        WindowSizeAnimator.SetBool(RewardsAnimatorNames.IsUnlocked, true);
    }
}
