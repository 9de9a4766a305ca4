/*
 * Names the sources of card packs, which CardpackUtil checks when a pack closes.
 */
namespace Game.Rewards.Records;

/// <summary>Where a card pack comes from.</summary>
public static class CardpackType
{
    /// <summary>
    /// Tier1 is 0 and so the default; Undefined is 15.
    /// </summary>
    public enum Value
    {
        Tier1,
        Tier2,
        Tier3,
        Tier4,
        Tier5,
        FTUE_Dungeon,
        Locked_Room,
        Secret_Room,
        Leader,
        Boss,
        LevelUp_New_Character,
        LevelUp_Character,
        Mystery,
        Starter,
        Equipment_Rarity,
        Undefined,
    }
}
