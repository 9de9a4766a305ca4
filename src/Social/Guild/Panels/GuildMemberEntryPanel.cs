/*
 * Draws one member of a guild with name, score, rank, presence and mute mark, and offers the
 * actions that fit that member. Init draws the row and then subscribes to three sources, the
 * player, the presence and the chat state, each of which refreshes only its own part. ResetPanel
 * undoes those subscriptions. Options decides the menu from the viewer's age, guild and
 * mastership.
 */
using System.Globalization;
using Engine.Text;
using Engine.UI;
using Social.Core;
using Social.GamerId;
using Social.Lists;

namespace Social.Guild.Panels;

public sealed record GuildMemberEntryData(PlayerInfo PlayerInfo, IconSource<int> OnGetIcon, Action OnOpenScoreTooltip);

public sealed class GuildMemberGroupPanel : ScrollableGroupPanel<GuildMemberEntryPanel, GuildMemberEntryData>;

/// <summary>How a member's row looks. The separator is markup that stands between alias and tag.</summary>
public sealed record MemberRowLook(string TagSeparator, Color Background, Color Rank);

/// <summary>The row of a guild's member.</summary>
public sealed class GuildMemberEntryPanel : ScrollableEntryPanel<GuildMemberEntryData>
{
    /// <summary>
    /// Holds the undo step for what Init subscribed to, so ResetPanel must run before the row is
    /// given another member.
    /// </summary>
    private readonly Subscriptions _subscriptions = new();

    public required Label AliasLabel { get; init; }
    public required Label RankLabel { get; init; }
    public required Label PositionLabel { get; init; }
    public required Label ScoreLabel { get; init; }
    public required Image PresenceImage { get; init; }
    public required Image Background { get; init; }
    public required Image RankImage { get; init; }
    public required SceneObject MutedMarker { get; init; }
    public required Color OnlineColor { get; init; }
    public required Color OfflineColor { get; init; }
    public required MemberRowLook OwnLook { get; init; }
    public required MemberRowLook MemberLook { get; init; }
    public Image? GamerIcon { get; init; }

    private PlayerInfo Player => Data.PlayerInfo;
    private bool IsOwnRow => Player.AccountId == SocialUtil.OwnAccountId;
    private MemberRowLook Look => IsOwnRow ? OwnLook : MemberLook;

    public override void Init(GuildMemberEntryData data, int index, Action? callback)
    {
        base.Init(data, index, callback);
        // The index counts from 0 and the position from 1, so the first row reads 1.
        PositionLabel.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        (Background.Color, RankImage.Color) = (Look.Background, Look.Rank);

        // The three objects are kept in locals so that the undo step unsubscribes from the very
        // ones subscribed to, even if Data or the player's properties have changed by then.
        var (player, presence, chat) = (Player, Player.PresenceInfo, Player.ChatInfo);
        Refresh();
        RefreshPresence(presence.State);
        RefreshMuted(chat.IsMuted);

        player.OnChanged += Refresh;
        presence.OnChanged += RefreshPresence;
        chat.OnChanged += RefreshMuted;
        _subscriptions.Add(() =>
        {
            player.OnChanged -= Refresh;
            presence.OnChanged -= RefreshPresence;
            chat.OnChanged -= RefreshMuted;
        });
    }

    /// <summary>
    /// GamerInfo may be null. The row then shows an empty alias and tag, a score of 0 and the
    /// default icon until a change brings the details.
    /// </summary>
    public void Refresh()
    {
        var gamer = Player.GamerInfo;
        // Alias and tag are escaped so that characters in a name are not read as markup; the
        // separator is markup and must stay unescaped.
        AliasLabel.Text = RichText.Escape(gamer?.Alias ?? "") + Look.TagSeparator + RichText.Escape(gamer?.Tag ?? "");
        ScoreLabel.Text = (gamer is null ? 0 : Player.PlayerScore).ToString(CultureInfo.InvariantCulture);
        // The text is the leader's for every row, and the next line shows it for leaders only.
        RankLabel.Text = Localization.Get(GuildLocalizationKey.OfRank(Rank.Leader));
        RankLabel.SetActive(Player.GuildMemberInfo?.Rank is Rank.Leader);
        if (GamerIcon is not null)
            Data.OnGetIcon(gamer?.IconId ?? PublicGamerInfo.DefaultIconId, ForThisEntry(GamerIcon));
    }

    /// <summary>
    /// Any state other than Online gets the offline colour.
    /// </summary>
    public void RefreshPresence(PresenceState state) =>
        PresenceImage.Color = state is PresenceState.Online ? OnlineColor : OfflineColor;

    public void RefreshMuted(bool isMuted) => MutedMarker.SetActive(isMuted);

    public override IReadOnlyList<int> GetTooltipOptions() => [.. Options().Select(option => (int)option)];

    public override void ResetPanel() => _subscriptions.Dispose();

    public void OpenScoreTooltip() => Data.OnOpenScoreTooltip();

    /// <summary>
    /// The order of the yields is the order of the options. A guild master who is of age gets
    /// Profile, Report, Mute, Promote and Kick for an unmuted member of the same guild; an underage
    /// master gets Profile, Promote and Kick.
    /// </summary>
    private IEnumerable<TooltipActions> Options()
    {
        yield return TooltipActions.Profile;
        // The player's own row, or any row while the player has no guild, offers the profile
        // alone.
        if (IsOwnRow || SocialManager.Instance.GetModel<GuildModel>().GuildInfo is not { } guild)
            yield break;

        if (SocialUtil.IsOfAge)
        {
            yield return TooltipActions.Report;
            yield return Player.ChatInfo.IsMuted ? TooltipActions.Unmute : TooltipActions.Mute;
        }
        // Being a master is not enough, since the same row also lists members of other guilds,
        // whom this player cannot promote or kick.
        if (guild.IsGuildMaster && Player.GuildMemberInfo?.GuildInfo.Id == guild.Id)
        {
            yield return TooltipActions.Promote;
            yield return TooltipActions.Kick;
        }
    }
}
