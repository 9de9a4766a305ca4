/*
 * Keeps the animator names as constants, so that the code that builds an animator and the code
 * that drives it use the same text. It has no state or logic, and the text does not tell whether a
 * name is a parameter or a state, nor of which type. Constants are copied into the code that uses
 * them at compile time, so after changing a value, rebuild every assembly that refers to it.
 */
namespace Game.Rewards;

/// <summary>
/// The parameters and states of this feature's animators, named once for the views that set them and the builders
/// that make them.
/// </summary>
public static class RewardsAnimatorNames
{
    /// <summary>
    /// The text begins with a capital, unlike most names here. Comparison is by exact case, so
    /// "amount" would be a different name.
    /// </summary>
    public const string Amount = "Amount";
    public const string BannerClose = "bannerClose";
    public const string CanRetry = "canRetry";
    public const string CardsNumber = "cardsNumber";
    public const string CharacterAreDone = "characterAreDone";
    public const string ChestState = "chestState";
    public const string CollectChallenge = "collectChallenge";
    public const string CollectCharacter = "collectCharacter";
    public const string CollectMode = "collectMode";
    /// <summary>
    /// The dice names keep their capital D in the text. D12 and D6 have both an Unlock and a
    /// Visible name, but D20 has only Unlock, so code that builds names from the die's number would
    /// make one that is not listed.
    /// </summary>
    public const string D12Unlock = "D12Unlock";
    public const string D12Visible = "D12Visible";
    public const string D20Unlock = "D20Unlock";
    public const string D6Unlock = "D6Unlock";
    public const string D6Visible = "D6Visible";
    public const string GetCard = "getCard";
    public const string GetCollect = "getCollect";
    public const string GetCompleted = "getCompleted";
    public const string GetFilled = "getFilled";
    /// <summary>
    /// Differs from GotUpgrade by one letter, and both compile wherever a string is taken, so check
    /// which one is meant.
    /// </summary>
    public const string GetUpgrade = "getUpgrade";
    public const string GetVipCard = "getVipCard";
    /// <summary>
    /// The text ends in "Xp", while GotXP ends in "XP"; neither can be derived from the other by
    /// swapping the verb.
    /// </summary>
    public const string GetXp = "getXp";
    public const string GotUpgrade = "gotUpgrade";
    public const string GotXP = "gotXP";
    public const string HideNewBanner = "hideNewBanner";
    public const string InitiateRoll = "initiateRoll";
    public const string IntCardRarity = "intCardRarity";
    public const string IntChestRarity = "intChestRarity";
    public const string IntTier = "intTier";
    public const string IsBoss = "isBoss";
    public const string IsButtonDisabled = "isButtonDisabled";
    public const string IsButtonTimerOn = "isButtonTimerOn";
    public const string IsCardEpic = "isCardEpic";
    public const string IsCardLegendary = "isCardLegendary";
    public const string IsCardRare = "isCardRare";
    public const string IsCharacter = "isCharacter";
    public const string IsChest = "isChest";
    public const string IsCompleted = "isCompleted";
    public const string IsDefeated = "isDefeated";
    public const string IsDungeon = "isDungeon";
    public const string IsEquipment = "isEquipment";
    public const string IsEventMultiplier = "isEventMultiplier";
    public const string IsEventResolved = "isEventResolved";
    public const string IsGenCharacterEquip = "isGenCharacterEquip";
    public const string IsHero = "isHero";
    public const string IsImageType = "isImageType";
    public const string IsLeader = "isLeader";
    /// <summary>
    /// IsLocked, IsUnlocked and IsUnlocking are three separate names; setting one does not change
    /// the others.
    /// </summary>
    public const string IsLocked = "isLocked";
    public const string IsLockedDoor = "isLockedDoor";
    public const string IsMystery = "isMystery";
    public const string IsNew = "isNew";
    public const string IsNoRewardGuaranteed = "isNoRewardGuaranteed";
    public const string IsNotAccessible = "isNotAccessible";
    public const string IsProgbar = "isProgbar";
    public const string IsReadyToLevelUp = "isReadyToLevelUp";
    public const string IsSecretDoor = "isSecretDoor";
    public const string IsSoveth = "isSoveth";
    public const string IsUnlocked = "isUnlocked";
    public const string IsUnlocking = "isUnlocking";
    public const string IsVip = "isVip";
    public const string IsVipCardBannerVisible = "isVipCardBannerVisible";
    /// <summary>
    /// The only text here with an underscore, so it cannot be had by lowering the first letter of
    /// the constant's name.
    /// </summary>
    public const string LevelUp = "level_up";
    public const string Merge2 = "merge2";
    public const string Merge3 = "merge3";
    public const string MoneyIsEarned = "moneyIsEarned";
    public const string OpenPack = "openPack";
    public const string PlayEventMultiplier = "playEventMultiplier";
    public const string RewardUnlockedQuantity = "rewardUnlockedQuantity";
    public const string SellMode = "sellMode";
    public const string ShowDescription = "showDescription";
    public const string ShowNewBanner = "showNewBanner";
    public const string ShowSummary = "showSummary";
    /// <summary>
    /// Capitalised in the text too, unlike its neighbour "stopRoll".
    /// </summary>
    public const string Spin = "Spin";
    public const string StopRoll = "stopRoll";
}
