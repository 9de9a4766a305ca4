using Game.Heroes.Records;
using Game.Heroes.Saves;
using Game.State;

namespace Game.Heroes.Rules;

/// <summary>
/// One item card as a screen shows it, with the player's copies of the item and its hero when they are owned.
/// </summary>
public sealed class ItemInfo
{
    public required EquipmentData EquipmentData { get; set; }

    /// <summary>The level of the owned copy, or 1.</summary>
    public int EquipmentLevel { get; set; } = 1;
    public CharacterData? CharacterData { get; set; }
    public EquipmentSaveObject? EquipmentSaveObject { get; set; }
    public CharacterSaveObject? CharacterSaveObject { get; set; }

    /// <summary>The cards of this item that have just been received.</summary>
    public int NewCardCount { get; set; }

    /// <summary>
    /// The cards of this item that a later opening of the same grant shows: the save counts them already, but the
    /// player has not seen them come.
    /// </summary>
    public int LaterCardCount { get; set; }

    /// <summary>The cards of the owned copy that the player has seen come.</summary>
    public int ShownQty => Math.Max(0, (EquipmentSaveObject?.Qty ?? 0) - LaterCardCount);

    /// <summary>A card is playing this item's upgrade, and will announce its end.</summary>
    public bool IsPlayingUpgrade { get; set; }

    /// <summary>The level of the owned copy as it is now, or else <see cref="EquipmentLevel"/>.</summary>
    public int CurrentLevel => EquipmentSaveObject?.Level ?? EquipmentLevel;

    /// <summary>The hero that the card is shown for, or else the one that the item is made for.</summary>
    public CharacterData Wearer => CharacterData ?? EquipmentData.Gameplay.EquipableBy;

    /// <summary>The hero wears this item.</summary>
    public bool IsWorn => CharacterSaveObject?.GetEquipment(EquipmentData.EquipmentType)?.DataId == EquipmentData.Id;

    /// <summary>The item is owned, and shown for a hero whose level suffices.</summary>
    public bool IsWearable =>
        this is { EquipmentSaveObject: { } item, CharacterSaveObject: { } hero }
        && EquipmentSaveUtils.IsEquippable(item, hero);

    public bool IsReadyToUpgrade =>
        EquipmentSaveObject is { } item
        && EquipmentSaveUtils.GetUpgradeInfo(item) is { IsAtMaxLevel: false } next
        && ShownQty >= next.CardsForNextLevel;

    /// <summary>The card of an item, shown for the hero that it is made for.</summary>
    public static ItemInfo For(EquipmentData item, int newCardCount = 0)
    {
        var info = For(item, EquipmentSaveUtils.GetOwner(item));
        (info.CharacterData, info.NewCardCount) = (item.Gameplay.EquipableBy, newCardCount);
        return info;
    }

    public static ItemInfo For(EquipmentData item, CharacterSaveObject? hero)
    {
        var info = new ItemInfo
        {
            EquipmentData = item,
            CharacterData = hero?.Data,
            CharacterSaveObject = hero,
        };
        info.FindOwnedCopy();
        return info;
    }

    /// <summary>Looks the player's copy up again, as it may have been won since.</summary>
    public void FindOwnedCopy()
    {
        EquipmentSaveObject = SaveManager.Instance.EquipmentSave.GetByData(EquipmentData);
        EquipmentLevel = CurrentLevel;
    }
}
