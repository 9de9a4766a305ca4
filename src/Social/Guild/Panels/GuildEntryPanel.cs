/*
 * Draws one guild as a row and keeps it current while it is in use. GuildEntryPanelData brings the
 * guild, the row's type, its expiry and its callbacks; the type decides which parts are visible.
 * Init draws the row and subscribes to the guild, whose changes call Refresh, and ResetPanel ends
 * that subscription.
 */
using System.Globalization;
using Engine.UI;
using Social.Core;
using Social.Lists;

namespace Social.Guild.Panels;

public enum GuildEntryType
{
    Suggested,
    JoinRequested,
    Invited,
}

/// <summary>
/// The expiry stays 0 for suggested guilds, which have none. OnJoin and OnReject are set for
/// invitations only.
/// </summary>
public sealed record GuildEntryPanelData(PublicGuildInfo Guild, GuildEntryType Type, long ExpirationDateInMillis = 0)
{
    public required Action OnOpenScoreTooltip { get; init; }
    public required IconSource<long> OnGetIcon { get; init; }
    public Action? OnJoin { get; init; }
    public Action? OnReject { get; init; }
}

/// <summary>The row of a guild: one that is suggested, was asked, or has invited the player.</summary>
public sealed class GuildEntryPanel : ScrollableEntryPanel<GuildEntryPanelData>
{
    public required Image Icon { get; init; }
    public required Label AliasLabel { get; init; }
    public required Label MemberCountLabel { get; init; }
    public required Label ScoreLabel { get; init; }
    public required Label ExpiryLabel { get; init; }
    public required Button JoinButton { get; init; }
    public required Button RejectButton { get; init; }
    public SceneObject? SuggestedPart { get; init; }
    public SceneObject? JoinRequestedPart { get; init; }
    public SceneObject? InvitedPart { get; init; }

    /// <summary>
    /// Exactly no time left still counts as valid. With 30 minutes left the text gives 0 hours, and
    /// just past the date it says expired.
    /// </summary>
    public static string ExpirationDateToHoursString(long expirationDateInMillis) =>
        Expiry.TimeUntil(expirationDateInMillis) is { Ticks: >= 0 } left
            ? Expiry.InHours(left)
            : Localization.Get(GuildLocalizationKey.InviteExpirationExpired);

    public override void Init(GuildEntryPanelData data, int index, Action? callback)
    {
        base.Init(data, index, callback);
        SuggestedPart?.SetActive(data.Type is GuildEntryType.Suggested);
        JoinRequestedPart?.SetActive(data.Type is GuildEntryType.JoinRequested);
        InvitedPart?.SetActive(data.Type is GuildEntryType.Invited);
        ExpiryLabel.SetActive(data.Type is not GuildEntryType.Suggested);
        Refresh();
        // Must be matched by ResetPanel before the row gets other data, or it would go on
        // redrawing for a guild it no longer shows.
        data.Guild.OnChanged += Refresh;
    }

    /// <summary>
    /// The member count needs at least one member, or two on an invitation: a count of 1 is shown
    /// on a suggested guild and hidden on an invitation. A suggested row also gets an expiry text,
    /// worked out from 0, but Init has hidden that label.
    /// </summary>
    public void Refresh()
    {
        var guild = Data.Guild;
        ScoreLabel.Text = guild.GuildScore.ToString(CultureInfo.InvariantCulture);
        AliasLabel.Text = guild.Alias;

        // The count is unknown in the record of a sent request, and that of an invitation lists only its sender.
        MemberCountLabel.SetActive(guild.MemberCount > (Data.Type is GuildEntryType.Invited ? 1 : 0));
        MemberCountLabel.Text = Localization.Format(
            GuildLocalizationKey.ProfileMembersCount,
            guild.MemberCount,
            GuildModel.MaxMemberCount
        );
        ExpiryLabel.Text = ExpirationDateToHoursString(Data.ExpirationDateInMillis);
        Data.OnGetIcon(guild.IconId, ForThisEntry(Icon));
    }

    /// <summary>
    /// Unsubscribes by way of Data, so it has to run while Data is still what Init was given.
    /// </summary>
    public override void ResetPanel() => Data.Guild.OnChanged -= Refresh;

    public void OpenScoreTooltip() => Data.OnOpenScoreTooltip();

    protected override void OnCreated()
    {
        JoinButton.Pressed += () => Data.OnJoin?.Invoke();
        RejectButton.Pressed += () => Data.OnReject?.Invoke();
    }
}
