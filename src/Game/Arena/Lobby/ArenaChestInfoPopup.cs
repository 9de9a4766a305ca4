/*
 * Lists the reward chests from the arena settings, each with its coin range and card count at one
 * content level. The node holds the arguments until its view opens and then passes them to
 * Initialize, which spawns a row for each chest. Pressing a row's info button opens a further
 * popup for that chest at the same content level.
 */
using Engine.UI;
using Game.Framework.Localization;
using Game.Rewards.Records;
using Game.Shop.Currencies;
using Game.Shop.Popups;
using Game.UI.Navigation;

namespace Game.Arena.Lobby;

public sealed class ArenaChestInfoNode(string name, int level, int contentLevel)
    : PopupNode<ArenaChestInfoPopup>(MenuDataMap.Instance.ArenaChestInfo)
{
    protected override void OnOpened(ArenaChestInfoPopup view) => view.Initialize(name, level, contentLevel);
}

/// <summary>The chests that an arena's victories pay, with what each holds there.</summary>
public sealed class ArenaChestInfoPopup : PopupView
{
    public required Label ArenaTitle { get; init; }
    public required Label ArenaLevelLabel { get; init; }
    public required SceneObject Container { get; init; }
    public required Template<ArenaChestInfoItem> RowTemplate { get; init; }

    /// <summary>
    /// The level is just shown as a number, while contentLevel decides the amounts in the rows.
    /// Each call adds rows to those already in the container.
    /// </summary>
    public void Initialize(string arenaName, int level, int contentLevel)
    {
        ArenaTitle.SetLocalizedText(arenaName);
        ArenaLevelLabel.Text = $"{level}";
        foreach (var chest in Arenas.Settings.RewardChests)
            RowTemplate.Spawn(Container).Initialize(chest, contentLevel);
    }
}

/// <summary>A chest with its coins and cards at a content level.</summary>
public sealed class ArenaChestInfoItem : Component
{
    /// <summary>
    /// Unset until Initialize, which has to run before OnInfoPressed passes the chest on.
    /// </summary>
    private ChestData _chestData = null!;
    private int _contentLevel;

    public required Label CardsLabel { get; init; }
    public required Label CoinsLabel { get; init; }
    public required Image ChestImage { get; init; }
    public Label? NameLabel { get; init; }

    public void Initialize(ChestData chest, int contentLevel)
    {
        (_chestData, _contentLevel) = (chest, contentLevel);
        var contents = chest.Gameplay.ContentData;
        // Both ends are written even if they are equal, so a fixed 50 coins reads "50-50".
        CoinsLabel.Text =
            $"{contents.GetMinResource(CurrencyType.Coin, contentLevel)}-{contents.GetMaxResource(CurrencyType.Coin, contentLevel)}";
        CardsLabel.Text = $"{contents.GetEquipmentCardCount(contentLevel)}";
        ChestImage.Sprite = chest.Visual.Image.Load();
        NameLabel?.SetLocalizedText(chest.Visual.Name);
    }

    public void OnInfoPressed() =>
        Navigator.Instance.OpenPopup(
            new ConfirmBuyPackNode(null, _chestData, _contentLevel, null, selectEvent: null, isVip: false)
        );
}
