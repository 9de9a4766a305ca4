/*
 * Names the localization keys of the friends feature, so that code such as
 * FriendManager.ShowInviteConfirmation need not repeat the raw strings.
 */
namespace Social.Friend;

public static class FriendLocalizationKey
{
    public const string FriendList = "global_friend_all_friends";
    public const string ErrorTagSize = "global_friend_error_tag_size";
    public const string ErrorGeneric = "global_friend_error_generic";
    public const string InviteConfirmationTitle = "global_friend_inviteconfirmation_title";
    public const string InviteFriendButton = "global_friend_invite_button";
    public const string ShareButton = "global_friend_share_button";
    /// <summary>
    /// Shares the invite button's key, so a change to that text shows on both buttons.
    /// </summary>
    public const string AddByGamerIdFriendButton = InviteFriendButton;
    public const string ReimportButton = "global_friend_reimport_button";
}
