/*
 * Names the guild's texts by localization key, and builds the keys that depend on a value. Fixed
 * texts are plain constants, which callers such as the popups of GuildManager hand on as keys.
 * Three constants are patterns with a {0} slot; each has a method that turns a country code, a
 * rank or a report category into the slot's content and leaves the filling to one shared
 * formatter. The country codes that a guild may choose from are cut once from a single constant
 * and then shared.
 */
using System.Globalization;
using Social.Core;

namespace Social.Guild;

/// <summary>The texts of the guild feature, those that only its host shows included.</summary>
public static class GuildLocalizationKey
{
    /// <summary>
    /// These are compile-time constants, so their values are copied into the code that uses them.
    /// After a value changes, an assembly that refers to it must be rebuilt, or it goes on asking
    /// for the old key.
    /// </summary>
    public const string SubmitButton = "global_guild_submit_button";
    public const string ProfileMembersCount = "global_guild_profile_members";
    public const string InviteGuildButton = "global_guild_invite_button";
    public const string JoinGuildButton = "global_guild_join_button";
    public const string Locked = "global_guild_locked";
    public const string Maintenance = "global_guild_maintenance";
    public const string ChatTab = "global_guild_tab_chat";
    public const string GuildTab = "global_guild_guild_tab";
    public const string GameFeatureTab = "global_guild_game_feature_tab";
    public const string CreateGuildTeaser = "global_guild_create_teaser";
    /// <summary>
    /// The key says alias where the constant says name. The request bodies do the same, as in
    /// guildAlias, so a search for one word alone misses part of the uses.
    /// </summary>
    public const string NameTitle = "global_guild_alias_title";
    public const string EditGuildTitle = "global_guild_edit_title";
    public const string LocationTitle = "global_guild_edit_location_title";
    public const string DescriptionTitle = "global_guild_edit_description_title";
    public const string DeleteButton = "global_guild_edit_delete_button";
    public const string CreateConfirmButton = "global_guild_edit_create_button";
    public const string ErrorTooLong = "global_guild_error_name_too_long";
    public const string ErrorUnsupportedChar = "global_guild_error_unsupported_char";
    public const string ErrorTaken = "global_guild_error_guild_with_same_name";
    public const string ErrorPending = "global_guild_error_pending";
    public const string ErrorTooManyChanges = "global_guild_error_too_many_changes";
    public const string ErrorJoinLimitReached = "global_guild_error_limit_reached";
    public const string ErrorUserAlreadyInAnotherGuild = "global_guild_error_player_already_guilded";
    public const string ErrorGuildNotEmpty = "global_guild_error_guild_not_empty";
    public const string ErrorGuildAliasTooSmall = "global_guild_error_alias_too_small";
    public const string ErrorTagSize = "global_guild_error_tag_size";
    /// <summary>
    /// First of three texts for one exchange: ShowRefreshPopup asks with this one, and
    /// Resynchronize answers with SyncSuccess or SyncFailed.
    /// </summary>
    public const string ErrorOutOfSync = "global_guild_error_outofsync";
    /// <summary>
    /// Reports a success although its key carries the error prefix, so the prefix cannot be used to
    /// tell failures from other texts.
    /// </summary>
    public const string SyncSuccess = "global_guild_error_outofsync_success";
    public const string SyncFailed = "global_guild_error_outofsync_failed";
    public const string ErrorGeneric = "global_guild_error_generic";
    /// <summary>
    /// A different entry from GuildNotFound further down. The keys differ by one underscore,
    /// guild_notfound against guild_not_found, so swapping the constants looks up another text.
    /// </summary>
    public const string ErrorGuildNotFound = "global_guild_error_guild_notfound";
    public const string ErrorGuildInviteJoinLimit = "global_guild_error_join_limit";
    public const string ErrorGuildInviteFullGuild = "global_guild_error_guild_full";
    public const string ErrorGuildAcceptJoinGuildFull = "global_guild_error_accept_join_guild_full";
    /// <summary>
    /// A pattern, to be passed through OfReportReason. Used directly, the key would still contain
    /// the characters {0}.
    /// </summary>
    public const string ReportReason = "global_guild_report_reason_category_{0}";
    /// <summary>
    /// Also the highest category number, since counting starts at 1: a list of reasons runs from 1
    /// to 4 inclusive, from global_guild_report_reason_category_1 to
    /// global_guild_report_reason_category_4. OfReportReason does not check this range, so the
    /// caller has to stay inside it.
    /// </summary>
    public const int ReportReasonCount = 4;
    public const string PlayerNotFound = "global_guild_error_player_not_found";
    public const string PlayerLimitReached = "global_guild_error_player_limit_reached";
    public const string GuildNotFound = "global_guild_error_guild_not_found";
    public const string InvitationAlreadyExists = "global_guild_error_invitation_already_exists";
    public const string ReportChoose = "global_guild_report_choose";
    public const string ReportReasonName = "global_guild_report_reason_name";
    public const string ReportReasonDescription = "global_guild_report_reason_description";
    public const string ReportReasonNameDescription = "global_guild_report_reason_name_description";
    public const string ReportReasonTitle = "global_guild_report_reason_title";
    public const string RequestJoinDescription = "global_guild_requestjoin_description";
    public const string RequestJoinYes = "global_guild_requestjoin_yes_button";
    public const string RequestJoinNo = "global_guild_requestjoin_no_button";
    public const string CreateButton = "global_guild_create_button";
    public const string EditButton = "global_guild_edit_button";
    public const string SearchButton = "global_guild_search_button";
    public const string RefreshButton = "global_guild_refresh_button";
    public const string SuggestedGuildList = "global_guild_suggested_guilds";
    public const string InviteList = "global_guild_invites";
    public const string MembersList = "global_guild_members";
    public const string JoinRequestList = "global_guild_join_requests";
    public const string PendingRequestList = "global_guild_pending_request";
    public const string InviteExpirationTimer = "global_guild_expiration_timer";
    /// <summary>
    /// Lies outside the global_guild_ prefix, so a tool or search that picks guild texts by prefix
    /// passes over it.
    /// </summary>
    public const string InviteExpirationExpired = "global_messagecenter_expired";
    /// <summary>
    /// The slot takes the lowercase name of a Rank member; OfRank fills it.
    /// </summary>
    public const string RankName = "global_guild_rank_{0}";
    /// <summary>
    /// Stands for a guild without a country code; OfLocation returns it for null.
    /// </summary>
    public const string DefaultLocation = "global_guild_default_location";
    /// <summary>
    /// The slot takes a code in the three-digit form of AvailableCountryCodes, leading zeros
    /// included: 008 and 8 lead to different keys.
    /// </summary>
    public const string CountryName = "global_guild_country_{0}";
    public const string DeleteConfirmationTitle = "global_guild_deleteconfirmation_title";
    /// <summary>
    /// Ends in content, where the other confirmation texts end in message, so the key cannot be
    /// worked out from its neighbours.
    /// </summary>
    public const string DeleteConfirmationContent = "global_guild_deleteconfirmation_content";
    public const string RenameConfirmationTitle = "global_guild_renameconfirmation_title";
    /// <summary>
    /// Its text takes a number, which ShowRenameConfirmation supplies through Localization.Format.
    /// Passed on as a bare key it would not receive one.
    /// </summary>
    public const string RenameConfirmationContent = "global_guild_renameconfirmation_message";
    public const string QuitConfirmationTitle = "global_guild_quitconfirmation_title";
    public const string QuitConfirmationContent = "global_guild_quitconfirmation_message";
    public const string RequestJoinConfirmationTitle = "global_guild_requestjoinsuccess_title";
    public const string RequestJoinConfirmationContent = "global_guild_requestjoinsuccess_message";
    public const string KickConfirmationTitle = "global_guild_kickconfirmation_title";
    public const string KickConfirmationContent = "global_guild_kickconfirmation_message";
    public const string PromoteConfirmationTitle = "global_guild_promoteconfirmation_title";
    public const string PromoteConfirmationContent = "global_guild_promoteconfirmation_message";
    /// <summary>
    /// Has no matching content constant, because ShowInviteConfirmation shows the gamer id itself
    /// as the message.
    /// </summary>
    public const string InviteConfirmationTitle = "global_guild_inviteconfirmation_title";
    public const string ReportConfirmationTitle = "global_guild_reportconfirmation_title";
    public const string ReportConfirmationContent = "global_guild_reportconfirmation_message";
    public const string CreateConfirmationTitle = "global_guild_createonfirmation_title";
    public const string PlayerProfileGuildTitle = "global_player_page_guild_title";
    public const string DescriptionModerated = "global_guild_description_moderation";
    public const string KickedFromGuildTitle = "global_guild_kicked_title";
    public const string KickedFromGuildDescription = "global_guild_kicked_description";

    /// <summary>
    /// Codes are parted by exactly one space, and each line but the last ends with one. Without
    /// that space two codes would fuse, such as 100 and 112 into 100112; a doubled space would put
    /// an empty entry in the list. Each code also needs its own text under CountryName.
    /// </summary>
    private const string CountryCodes =
        "008 012 024 028 031 032 036 040 044 048 050 051 052 056 060 068 070 072 076 084 090 092 100 "
        + "112 116 120 124 132 136 144 148 152 158 170 180 188 191 196 203 204 208 212 214 218 222 233 "
        + "242 246 250 266 268 270 276 288 300 308 320 328 332 340 344 348 352 356 360 372 376 380 388 "
        + "392 398 400 404 410 414 417 418 422 428 430 438 440 442 446 450 454 458 466 470 478 480 484 "
        + "492 496 498 500 504 508 512 516 524 528 554 558 562 566 578 583 585 586 591 598 600 604 608 "
        + "616 620 624 634 642 643 646 660 662 678 682 686 690 702 703 704 705 710 716 724 740 752 756 "
        + "762 764 768 780 784 788 792 795 796 800 804 807 818 826 834 840 850 854 858 860 862 887 894";

    /// <summary>The locations that a guild can name, as numeric codes of ISO 3166-1.</summary>
    public static IReadOnlyList<string> AvailableCountryCodes { get; } = CountryCodes.Split(' ');

    /// <summary>
    /// Null means that no location was set. A code is not checked against AvailableCountryCodes;
    /// 250 simply gives global_guild_country_250.
    /// </summary>
    public static string OfLocation(string? countryCode) =>
        countryCode is null ? DefaultLocation : Fill(CountryName, countryCode);

    public static string OfRank(Rank rank) => Fill(RankName, rank.ToString().ToLowerInvariant());

    /// <summary>The categories are numbered from 1.</summary>
    public static string OfReportReason(int number) => Fill(ReportReason, number);

    /// <summary>
    /// Formats without regard to the player's culture, because the result is a lookup key and must
    /// be the same on every device. A pattern may use slot 0 alone; a {1} would throw a
    /// FormatException.
    /// </summary>
    private static string Fill(string pattern, object value) =>
        string.Format(CultureInfo.InvariantCulture, pattern, value);
}
