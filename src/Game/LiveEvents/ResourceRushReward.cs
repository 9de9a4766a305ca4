namespace Game.LiveEvents;

/// <summary>The kinds of reward that a resource rush multiplies.</summary>
public enum ResourceRushReward
{
    Unknown = -1,
    Coins,
    Gems,
    XP,
    EquipmentCards,
}
