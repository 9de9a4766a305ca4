/*
 * Holds the localization keys of the gamer-id popups and errors. Most are complete and can be
 * looked up as they stand, but a key that ends in {0} is a pattern and must go through Numbered
 * first. Arguments such as a cost or a gamer id go into the looked-up text instead, through
 * Localization.Format.
 */
using System.Globalization;

namespace Social.GamerId;

public static class GamerIdLocalizationKey
{
    public const string DefaultNameKey = "gamerid_popup_change_default_input";
    public const string ErrorTooLong = "global_error_gamerid_too_long";
    public const string ErrorTooSmall = "global_error_gamerid_too_small";
    public const string ErrorUnsupportedChar = "global_error_gamerid_unsupported_char";
    public const string ErrorTaken = "global_error_gamerid_taken";
    public const string ErrorTimeout = "global_error_gamerid_timeout";
    public const string ErrorTooManyAttempts = "global_error_gamerid_too_many_attempts";
    public const string ErrorRefused = "global_error_gamerid_refused";
    public const string ErrorGeneric = "global_error_gamerid_default";
    public const string ErrorBurnt = "global_error_gamerid_burnt";
    /// <summary>
    /// DrawCoppaWords picks the number from 1 up to, not including, the host's count: with a count
    /// of 4 the last key drawn ends in _3.
    /// </summary>
    public const string CoppaAdjective = "gamerid_popup_changecoppa_adjective_{0}";
    public const string CoppaNoun = "gamerid_popup_changecoppa_noun_{0}";
    public const string ReportReason = "gamerid_popup_report_reason_{0}";
    public const int ReportReasonCount = 4;
    public const string ChangeConfirmedTitle = "gamerid_popup_changeconfirm_title";
    public const string ChangeConfirmed = "gamerid_popup_changeconfirm_content";
    public const string ChangePending = "gamerid_popup_changepending_content";
    /// <summary>
    /// The text takes the gamer id as its argument.
    /// </summary>
    public const string CoppaChangeConfirmation = "gamerid_popup_confirmcoppa_content";
    public const string PurchaseConfirmationTitle = "gamerid_popup_purchaseconfirmation_title";
    /// <summary>
    /// The text takes the number of the rename, which is at least 1.
    /// </summary>
    public const string PurchaseConfirmationContent = "gamerid_popup_purchaseconfirmation_content";
    /// <summary>
    /// Takes the cost, so it labels the button when the cost is above zero; ChangeConfirmationYes,
    /// without an argument, labels it otherwise.
    /// </summary>
    public const string PurchaseConfirmationYes = "gamerid_popup_purchaseconfirmation_yes_button";
    public const string ChangeConfirmationYes = "gamerid_popup_changeconfirmation_yes_button";
    public const string PurchaseConfirmationNo = "gamerid_popup_purchaseconfirmation_no_button";
    public const string ReportConfirmationTitle = "global_guild_reportconfirmation_title";
    public const string ReportConfirmationContent = "global_guild_reportconfirmation_message";
    public const string ReportDefaultCategory = "global_chat_report_reason_default";
    public const string ReportSubmit = "global_guild_report_submit";
    public const string ChangeNameTitle = "gamerid_popup_change_title";

    /// <summary>The key of one of the numbered words or reasons.</summary>
    public static string Numbered(string pattern, int number) =>
        string.Format(CultureInfo.InvariantCulture, pattern, number);
}
