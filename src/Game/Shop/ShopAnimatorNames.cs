/*
 * Gives animator strings a constant each, so that a misspelt name fails to compile instead of
 * missing its parameter at run time. The values must equal the names in the animators exactly;
 * renaming a constant is harmless, but changing its text has to reach both the view and the
 * builder. Since they are const, their text is copied into the code that uses them, and an
 * assembly that refers to them must be rebuilt after a change.
 */
namespace Game.Shop;

/// <summary>
/// The parameters and states of this feature's animators, named once for the views that set them and the builders
/// that make them.
/// </summary>
public static class ShopAnimatorNames
{
    /// <summary>
    /// A different string from numberChest, numberOfChest and numberOfChests below, so none of the
    /// four can stand in for another.
    /// </summary>
    public const string ChestNumber = "chestNumber";
    public const string GetMenuLevelUp = "getMenuLevelUp";
    public const string GetNextContent = "getNextContent";
    public const string GetXp = "getXp";
    public const string IntArchetype = "intArchetype";
    public const string IntBarSide = "intBarSide";
    public const string IntCardPackNumber = "intCardPackNumber";
    public const string IntCardPacks = "intCardPacks";
    public const string IntRarity = "intRarity";
    public const string IsAcquired = "isAcquired";
    public const string IsBottomInfo = "isBottomInfo";
    public const string IsChest = "isChest";
    public const string IsChestBar = "isChestBar";
    public const string IsClosed = "isClosed";
    public const string IsDisabled = "isDisabled";
    public const string IsFree = "isFree";
    public const string IsGreyOut = "isGreyOut";
    public const string IsInformation = "isInformation";
    /// <summary>
    /// Not the same name as isTypeMulti below; the constant has to be the one that the animator in
    /// question declares.
    /// </summary>
    public const string IsMultiType = "isMultiType";
    public const string IsMysteryReady = "isMysteryReady";
    public const string IsNoCharacterPacks = "isNoCharacterPacks";
    public const string IsNoSellingCards = "isNoSellingCards";
    public const string IsNoText = "isNoText";
    public const string IsNoTradeSection = "isNoTradeSection";
    public const string IsPresaleCharacter = "isPresaleCharacter";
    public const string IsPromoGoogle = "isPromoGoogle";
    public const string IsSingleType = "isSingleType";
    public const string IsSold = "isSold";
    public const string IsSpecificCharacter = "isSpecificCharacter";
    public const string IsTypeMulti = "isTypeMulti";
    public const string IsUpsell = "isUpsell";
    public const string IsVip = "isVip";
    public const string IsVipCornerActive = "isVipCornerActive";
    /// <summary>
    /// The card pack counts differ in wording and even in letter case: numberCardpack,
    /// numberOfCardPack and numberOfCardpacks are three names. Merging them would need the
    /// animators changed as well.
    /// </summary>
    public const string NumberCardpack = "numberCardpack";
    public const string NumberChest = "numberChest";
    public const string NumberCurrencies = "numberCurrencies";
    public const string NumberCurrency = "numberCurrency";
    public const string NumberOfCardPack = "numberOfCardPack";
    public const string NumberOfCardpacks = "numberOfCardpacks";
    public const string NumberOfChest = "numberOfChest";
    public const string NumberOfChests = "numberOfChests";
    public const string NumberOfCurrencies = "numberOfCurrencies";
    public const string NumberOfCurrency = "numberOfCurrency";
    public const string NumberPack = "numberPack";
}
