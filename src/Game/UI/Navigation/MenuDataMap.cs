/*
 * Turns property reads into record lookups, so that callers such as the navigator and its nodes
 * name a menu or popup in code rather than by a string. A record property passes its own name to
 * one of two private lookups, which search the built-in records first and the loaded content after
 * them. Nothing is cached, so a read made after the content has loaded can find what an earlier
 * one could not. Renaming a property changes the id it asks for, so the record has to be renamed
 * with it.
 */
using System.Runtime.CompilerServices;
using Game.Content;
using Game.Framework;

namespace Game.UI.Navigation;

/// <summary>The record of every menu and popup. Each is the record whose id is the name of the property.</summary>
public sealed class MenuDataMap : SceneSingleton<MenuDataMap>
{
    /// <summary>The records of what can show before the content has loaded.</summary>
    public IReadOnlyList<IdentifiableData> BuiltIn { get; init; } = [];

    /// <summary>
    /// The navigator compares the current menu's id with this name to tell whether an adventure
    /// battle is on, so the name matters beyond the lookup.
    /// </summary>
    public MenuData PvECombat => Find<MenuData>();
    public MenuData PvPCombat => Find<MenuData>();
    /// <summary>
    /// The navigator takes only the scene path from this record, as no node is made for the login.
    /// </summary>
    public MenuData Login => Find<MenuData>();
    /// <summary>
    /// When a menu with this id opens, the navigator also sets the sort order of the top bar's
    /// canvas.
    /// </summary>
    public MenuData MainMenu => Find<MenuData>();
    public MenuData PerformanceTest => Find<MenuData>();

    public PopupData AbandonStory => Find<PopupData>();
    public PopupData AccountSync => Find<PopupData>();
    public PopupData Achievements => Find<PopupData>();
    public PopupData ArenaBundleOffer => Find<PopupData>();
    public PopupData ArenaChestInfo => Find<PopupData>();
    public PopupData BannedUser => Find<PopupData>();
    public PopupData BuyPackConfirmation => Find<PopupData>();
    public PopupData BuyVipPackConfirmation => Find<PopupData>();
    public PopupData CardPackInfoPopup => Find<PopupData>();
    public PopupData CardPackOpeningAnimation => Find<PopupData>();
    public PopupData ChallengeEndReward => Find<PopupData>();
    public PopupData ChallengeEventRewardPreview => Find<PopupData>();
    public PopupData ChallengeRewardPreview => Find<PopupData>();
    public PopupData ChallengeTutorial => Find<PopupData>();
    public PopupData ChallengeWarning => Find<PopupData>();
    public PopupData CharacterLevelLocked => Find<PopupData>();
    public PopupData CharacterSelect => Find<PopupData>();
    public PopupData CharacterStory => Find<PopupData>();
    public PopupData Chest => Find<PopupData>();
    public PopupData ChestOpeningAnimation => Find<PopupData>();
    public PopupData Coppa => Find<PopupData>();
    public PopupData CurrencyInfo => Find<PopupData>();
    public PopupData DailyRewardLimitReached => Find<PopupData>();
    public PopupData FlintraInfoPopup => Find<PopupData>();
    public PopupData DungeonEndReward => Find<PopupData>();
    public PopupData EmptyPartyWarning => Find<PopupData>();
    /// <summary>
    /// Opened when Back finds no way back from the menu and no BackPressed handler is set.
    /// </summary>
    public PopupData ExitGameConfirmation => Find<PopupData>();
    public PopupData FullPartyWarning => Find<PopupData>();
    public PopupData GamerIdPopup => Find<PopupData>();
    public PopupData HeroExperience => Find<PopupData>();
    public PopupData IntroVideo => Find<PopupData>();
    public PopupData ItemInfo => Find<PopupData>();
    public PopupData LevelUpChoice => Find<PopupData>();
    public PopupData LevelUpInfo => Find<PopupData>();
    public PopupData LoginSelect => Find<PopupData>();
    public PopupData MailboxPopup => Find<PopupData>();
    public PopupData NoChestSlotsAvailable => Find<PopupData>();
    public PopupData NotEnoughCurrency => Find<PopupData>();
    public PopupData NotEnoughCurrencyUpSelling => Find<PopupData>();
    public PopupData NotificationInfo => Find<PopupData>();
    public PopupData NotificationPermission => Find<PopupData>();
    public PopupData PvPInformation => Find<PopupData>();
    public PopupData PvPRequirement => Find<PopupData>();
    public PopupData PvPLeaderboard => Find<PopupData>();
    public PopupData RateTheApp => Find<PopupData>();
    public PopupData ReconnectPopup => Find<PopupData>();
    public PopupData RemoveQuest => Find<PopupData>();
    public PopupData ReportGamerIdPopup => Find<PopupData>();
    public PopupData Revive => Find<PopupData>();
    public PopupData Settings => Find<PopupData>();
    public PopupData SingleCardCollect => Find<PopupData>();
    public PopupData SystemGenericPopup => Find<PopupData>();
    public PopupData TermsOfService => Find<PopupData>();
    public PopupData ToolTip => Find<PopupData>();
    public PopupData VipInfo => Find<PopupData>();
    public PopupData RecentPurchaseUpsellInfo => Find<PopupData>();
    public PopupData GenericSovethConfirm => Find<PopupData>();
    public PopupData RedeemableLinkClaimed => Find<PopupData>();
    public PopupData RedeemableLinkMessage => Find<PopupData>();

    // No screen opens these, so the content need not have them.
    public PopupData? BrawlChestBPopup => FindOptional();
    public PopupData? ConfirmVipRestart => FindOptional();
    public PopupData? NotEnoughCurrencyOffers => FindOptional();

    /// <summary>
    /// Searches in the same order as Find, but a missing record gives null instead of an exception,
    /// so callers must check.
    /// </summary>
    private PopupData? FindOptional([CallerMemberName] string id = "") =>
        BuiltIn.OfType<PopupData>().FirstOrDefault(record => record.Id == id)
        ?? DataManager.Instance.GetById<PopupData>(id);

    /// <summary>
    /// The compiler fills in the id with the name of the calling property: reading Settings looks
    /// for a PopupData whose id is "Settings". A built-in record wins over one in the content with
    /// the same id, but only if it is of type T. If neither place has it, the read throws at once
    /// with the type and id in the message, rather than passing null on to a node.
    /// </summary>
    private T Find<T>([CallerMemberName] string id = "")
        where T : IdentifiableData =>
        BuiltIn.OfType<T>().FirstOrDefault(record => record.Id == id)
        ?? DataManager.Instance.GetById<T>(id)
        ?? throw new InvalidOperationException($"The content has no {typeof(T).Name} \"{id}\".");
}
