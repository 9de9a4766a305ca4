using Game.Heroes.Records;
using Game.Heroes.Saves;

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
}
