namespace Game.Heroes.Cards;

/// <summary>The ways in which an item or currency card can be presented.</summary>
public enum EquipmentCardState
{
    CharacterSheet,
    InfoPopup,
    InfoPopupFromShop,
    ChestOpeningEquipment,
    ChestOpeningResource,
    SummaryResource,
    ChestOpeningSummary,
    FrameOnly,
    NewGearUnlocked,
    Dragged,
    EmptySlot,
    ChallengeReward,
    ChallengeRewardInfo,
}
