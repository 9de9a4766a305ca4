/*
 * Names the animator parameters through which the controller and the view drive an item card. The
 * shown callers pass the Param constants to SetBool and the Trigger constants to SetTrigger. The
 * string is what reaches the animator, so changing a value needs the same change there, while a
 * constant can be renamed freely.
 */
namespace Game.Heroes.Cards;

/// <summary>The parameters of an item card's animator.</summary>
public static class EquipmentCardParams
{
    public const string IsOpenParam = "isOpen";
    /// <summary>
    /// The string differs from the constant's name, so search the animator for "isAssigned".
    /// </summary>
    public const string IsEquippedParam = "isAssigned";
    public const string IsEquipButtonParam = "isEquipButton";
    public const string IsUpgradableParam = "isUpgradable";
    /// <summary>
    /// Set when the count before the chest's cards already met the need, whereas IsUpgradableParam
    /// tells whether the item is ready now.
    /// </summary>
    public const string IsAlreadyUpgradableParam = "isAlreadyUpgradable";
    public const string IsUpgradeNewParam = "isUpgradeNew";
    public const string IsSummaryParam = "isSummary";
    public const string IsAmountNumberParam = "isAmountNumber";
    public const string IsSummaryLockedParam = "isSummaryLocked";
    public const string IsNotOwnedParam = "isNotOwned";
    public const string IsNotFoundParam = "isNotFound";
    public const string IsLockedParam = "isLocked";
    public const string IsDragGlowParam = "isDragGlow";
    public const string IsDragGreyParam = "isDragGrey";
    public const string IsEmptySlotParam = "isEmptySlot";
    public const string IsVipCardActiveParam = "isVipCardActive";
    public const string IsVipSubActiveParam = "isVipSubActive";
    public const string IsThisVipCardParam = "isThisVipCard";
    /// <summary>
    /// Its string is "isVipSummary", again unlike the constant's name.
    /// </summary>
    public const string IsVipRevealParam = "isVipSummary";
    public const string IsEventMultiplierActiveParam = "isEventMultiplierActive";
    public const string IsSlashedQuantityParam = "isSlashedQuantity";
    public const string IsDiceValueActiveParam = "isDiceValueActive";
    public const string GetUpgradeTrigger = "getUpgrade";

    /// <summary>A piece not found yet says so for a while, where a lesson holds back the press that shows its details.</summary>
    public const string NotFoundYetTrigger = "getNotFoundYet";
    /// <summary>
    /// Fired as a count-up starts, unless the item was already upgradable.
    /// </summary>
    public const string GetCardsTrigger = "getCards";
    public const string LightsweepTrigger = "getLightsweep";
    public const string SummaryCollectTrigger = "getSummaryCollect";
    public const string PlayEventMultiplierTrigger = "playEventMultiplier";
}
