/*
 * Names the localized texts of the chat, so that code refers to a constant instead of repeating
 * the key. The values are what the look-up goes by: a constant can be renamed freely, but its
 * value must match a key in the texts. Most are used as they stand, while ReportReason is a
 * pattern to be filled in first.
 */
namespace Social.Chat;

public static class ChatLocalizationKey
{
    /// <summary>How many texts <see cref="ReportReason"/> has, numbered from 0.</summary>
    public const int ReportReasonCount = 4;

    public const string MessageButton = "global_chat_message_button";
    public const string SendButton = "global_chat_send_button";
    public const string MoreLogsButton = "global_chat_morelogs_button";
    public const string ScrollDownButton = "global_chat_scrolldown_button";
    public const string ReconnectButton = "global_chat_reconnect_button";
    public const string ReportButton = "global_chat_report_button";
    public const string OfflineWarning = "global_chat_offline";
    public const string RateLimitWarning = "global_chat_rate_limit";
    public const string EmptyMessageWarning = "global_chat_empty";
    public const string CoppaWarning = "global_chat_coppa";
    public const string GuidelinesAgreement = "global_chat_guidelines_agreement";
    public const string GuidelinesReadButton = "global_chat_guidelines_agreement_read_button";
    public const string GuidelinesUrl = "global_chat_guidelines_url";
    public const string AgreeButton = "global_chat_guidelines_agreement_button";
    public const string ReportMessage = "global_chat_report_message";
    public const string ReportSubmitButton = "global_chat_report_submit";
    /// <summary>
    /// The placeholder takes a number from 0 to ReportReasonCount - 1, so with 4 the keys run from
    /// global_chat_report_reason_category_0 to global_chat_report_reason_category_3.
    /// </summary>
    public const string ReportReason = "global_chat_report_reason_category_{0}";
    public const string ReportDefaultReason = "global_chat_report_reason_default";
    /// <summary>
    /// This key and the next begin with global_guild, so a shared prefix cannot be relied on.
    /// </summary>
    public const string ReportConfirmationTitle = "global_guild_reportconfirmation_title";
    public const string ReportConfirmationContent = "global_guild_reportconfirmation_message";
    public const string MuteButton = "global_chat_mute_button";
    public const string UnmuteButton = "global_chat_unmute_button";
    public const string MutePopupTitle = "global_chat_mute_popup_title";
    public const string MutePopupMessage = "global_chat_mute_popup_message";
    public const string UnmutePopupTitle = "global_chat_unmute_popup_title";
    public const string UnmutePopupMessage = "global_chat_unmute_popup_message";
    /// <summary>
    /// ChatMessage chooses among this key and the three after it by the type of the content, and
    /// formats the text with the member's alias.
    /// </summary>
    public const string SystemMessageUserJoinGuild = "global_chat_user_join_guild";
    public const string SystemMessageUserLeftGuild = "global_chat_user_left_guild";
    public const string SystemMessageUserKickedFromGuild = "global_chat_user_kicked_from_guild";
    public const string SystemMessageNewGuildLeader = "global_chat_new_guild_leader";
    /// <summary>
    /// Takes the place of the alias in those texts until the name is known.
    /// </summary>
    public const string SystemMessageDefaultPlayer = "global_chat_default_player";
    public const string PlaceholderText = "global_chat_placeholder";
    public const string ModeratedMessage = "global_chat_message_moderated";
    /// <summary>
    /// Days, hours and minutes have two keys each, one for the plural and one for the singular.
    /// </summary>
    public const string DaysAgo = "global_chat_days_ago";
    public const string DayAgo = "global_chat_day_ago";
    public const string HoursAgo = "global_chat_hours_ago";
    public const string HourAgo = "global_chat_hour_ago";
    public const string MinutesAgo = "global_chat_minutes_ago";
    public const string MinuteAgo = "global_chat_minute_ago";
    public const string Now = "global_chat_now";
}
