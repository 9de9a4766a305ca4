/*
 * Displays a player's guild name, rank, points and icon, and shows or hides the group of master
 * buttons. Show takes the guild data from the parameters and draws it. Through the bindings, the
 * controller can later replace that data or switch the buttons without holding the panel.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.UI;
using Social.Core;
using Social.Guild;

namespace Social.Profile;

/// <summary>A player's guild and rank, with the buttons of that guild's master.</summary>
public sealed class GuildPlayerProfilePanel : BasePlayerProfilePanel
{
    /// <summary>
    /// Null for a player without a guild, in which case Refresh hides the widget.
    /// </summary>
    private GuildMemberInfo? _info;
    private IconSource<long>? _getIconAction;

    public required SceneObject GuildWidget { get; init; }
    public required Label GuildNameText { get; init; }
    public required Label GuildStatusText { get; init; }
    public required Label GuildPointsText { get; init; }
    public required Image GuildImage { get; init; }
    public SceneObject? LeaderButtonRoot { get; init; }
    public Button? KickButton { get; init; }
    public Button? PromoteButton { get; init; }

    public override void Initialize(PlayerPrivateProfileParameters parameters)
    {
        Show(parameters);
        ShowKickPromote(false);
    }

    /// <summary>
    /// Leaves the master buttons' visibility alone: PlayerPublicProfileController sets it through
    /// the bindings while it builds these parameters. FillBindings must have run by then, or that
    /// call finds no action.
    /// </summary>
    public override void Initialize(GuildMemberProfileParameters parameters)
    {
        Show(parameters);
        Wire(KickButton, parameters.OnKick);
        Wire(PromoteButton, parameters.OnPromote);
    }

    public override void FillBindings(GuildMemberProfileBindings bindings)
    {
        bindings.ShowKickPromote = ShowKickPromote;
        // Stores the new info before drawing; null, as for a player who has left the guild, hides
        // the widget.
        bindings.Refresh = info =>
        {
            _info = info;
            Refresh();
        };
    }

    public void ShowKickPromote(bool visible) => LeaderButtonRoot?.SetActive(visible);

    public override void Refresh()
    {
        // Set before the early return, so a player without a guild has "0" here and not an earlier
        // player's points.
        GuildPointsText.Text = (_info?.GuildInfo.GuildScore ?? 0).ToString(CultureInfo.InvariantCulture);
        GuildWidget.SetActive(_info is not null);
        if (_info is null)
            return;

        // With no icon source the image stays as it was.
        _getIconAction?.Invoke(_info.GuildInfo.IconId, picture => GuildImage.Sprite = picture);
        GuildNameText.Text = _info.GuildInfo.Alias;
        GuildStatusText.Text = Localization.Get(GuildLocalizationKey.OfRank(_info.Rank));
    }

    private void Show(BasePlayerProfileParameters parameters)
    {
        (_info, _getIconAction) = (parameters.PlayerInfo.GuildMemberInfo, parameters.OnGetGuildIcon);
        Refresh();
    }
}
