/*
 * Holds animator names as constants, so that a misspelt constant fails the build, where a misspelt
 * string would only miss its parameter at run time. Each value must equal the name inside the
 * animator, letter for letter. The values mix snake_case and camelCase, so none can be worked out
 * from its constant; changing one means changing the animator with it.
 */
namespace Game.Heroes;

/// <summary>
/// The parameters and states of this feature's animators, named once for the views that set them and the builders
/// that make them.
/// </summary>
public static class HeroesAnimatorNames
{
    /// <summary>
    /// ItemInfoPopupController sets this for a reward without a bottom button, and for a trader's
    /// offer that is sold out or is no buy offer.
    /// </summary>
    public const string BottomBtnDisabled = "bottom_btn_disabled";
    public const string BottomBuyBtn = "bottom_buy_btn";
    public const string Bounce = "bounce";
    public const string CardpackArchetype = "cardpack_archetype";
    /// <summary>
    /// True in the item popup only when the item can be worn and isn't worn already.
    /// </summary>
    public const string EquipBtnEnabled = "equip_btn_enabled";
    public const string GetLevelUp = "getLevelUp";
    public const string GetProgress = "getProgress";
    public const string GetXP = "getXP";
    public const string IntBarColor = "intBarColor";
    public const string IntCards = "intCards";
    public const string IntResultType = "intResultType";
    public const string IntType = "intType";
    public const string IsAssigned = "is_assigned";
    public const string IsBannerExpanded = "is_banner_expanded";
    public const string IsCharLevelMaxed = "isCharLevelMaxed";
    public const string IsCharacterChoice = "isCharacterChoice";
    public const string IsCharacterLocked = "isCharacterLocked";
    public const string IsCollected = "isCollected";
    public const string IsCurrent = "isCurrent";
    public const string IsDefeated = "isDefeated";
    public const string IsDisabled = "isDisabled";
    public const string IsDragGlow = "isDragGlow";
    public const string IsDragGrey = "isDragGrey";
    public const string IsDragMessageOn = "isDragMessageOn";
    public const string IsEndGame = "is_end_game";
    public const string IsLevelLocked = "isLevelLocked";
    public const string IsLevelUp = "is_level_up";
    public const string IsLevelingUp = "isLevelingUp";
    public const string IsMarketInfo = "isMarketInfo";
    public const string IsMaxXp = "isMaxXp";
    public const string IsNew = "isNew";
    public const string IsNextAbilitySelected = "isNextAbilitySelected";
    public const string IsOpen = "is_open";
    /// <summary>
    /// The value starts with a capital, unlike the other "is" names here, and has to keep it to
    /// match.
    /// </summary>
    public const string IsPlayerInfoActivated = "IsPlayerInfoActivated";
    public const string IsPvpTabSelected = "is_pvp_tab_selected";
    public const string IsPvpTabVisible = "is_pvp_tab_visible";
    public const string IsSlotUnlockBanner = "isSlotUnlockBanner";
    public const string IsStory = "isStory";
    public const string IsSummary = "isSummary";
    public const string IsUnavailable = "isUnavailable";
    public const string IsUpgradable = "is_upgradable";
    public const string IsXpUp = "isXpUp";
    public const string LevelingUp = "levelingUp";
    /// <summary>
    /// Set for chest items, whose popup has no abilities to show.
    /// </summary>
    public const string PopupSmall = "popup_small";
    public const string UpgradeBtnEnabled = "upgrade_btn_enabled";
}
