/*
 * Shows the players who ask to join a guild as rows with a name, an expiry, an icon and two
 * buttons. Fill turns each request into row data whose callbacks are already bound to that
 * request's player. Init then subscribes the row to the player's change event, so a name or icon
 * that arrives later redraws it through Refresh, and ResetPanel ends that subscription when the
 * row is given up.
 */
using Engine.UI;
using Social.Core;
using Social.GamerId;
using Social.Lists;

namespace Social.Guild.Panels;

public sealed record UnguildedPlayerEntryData(
    PlayerInfo Player,
    long ExpirationDateInMillis,
    Action OnAccept,
    Action OnReject,
    IconSource<int> OnGetIcon
);

/// <summary>The players who ask to join.</summary>
public sealed class UnguildedPlayerGroupPanel
    : ScrollableGroupPanel<UnguildedPlayerEntryPanel, UnguildedPlayerEntryData>
{
    public void Fill(
        IEnumerable<PlayerJoinRequestInfo> requests,
        Action<PlayerInfo> onAccept,
        Action<PlayerInfo> onReject,
        IconSource<int> onGetIcon
    ) =>
        Fill(
            from request in requests
            let player = request.PlayerInfo
            select new UnguildedPlayerEntryData(
                player,
                request.ExpirationDateInMillis,
                () => onAccept(player),
                () => onReject(player),
                onGetIcon
            )
        );
}

/// <summary>The row of a join request.</summary>
public sealed class UnguildedPlayerEntryPanel : ScrollableEntryPanel<UnguildedPlayerEntryData>
{
    public required Label AliasLabel { get; init; }
    public required Label ExpirationLabel { get; init; }
    public required Button AcceptButton { get; init; }
    public required Button RejectButton { get; init; }
    public Image? GamerIcon { get; init; }

    /// <summary>
    /// Turns an absolute expiry time into the time left from now, so the text is only as fresh as
    /// the last Refresh.
    /// </summary>
    public static string ExpirationDateToHoursString(long expirationDateInMillis) =>
        Expiry.InHours(Expiry.TimeUntil(expirationDateInMillis));

    public override void Init(UnguildedPlayerEntryData data, int index, Action? callback)
    {
        // Comes first because Refresh reads Data.
        base.Init(data, index, callback);
        Refresh();
        data.Player.OnChanged += Refresh;
    }

    public void Refresh()
    {
        // Also while the name is unknown, or a pooled row would keep that of its last player.
        var gamer = Data.Player.GamerInfo;
        AliasLabel.Text = gamer?.GamerId ?? "";
        ExpirationLabel.Text = ExpirationDateToHoursString(Data.ExpirationDateInMillis);
        // The icon is optional in the layout; a player whose gamer info is not known yet gets the
        // default icon id.
        if (GamerIcon is not null)
            Data.OnGetIcon(gamer?.IconId ?? PublicGamerInfo.DefaultIconId, ForThisEntry(GamerIcon));
    }

    public void OnAccept() => Data.OnAccept();

    public void OnReject() => Data.OnReject();

    public override IReadOnlyList<int> GetTooltipOptions() => [(int)TooltipActions.Profile];

    /// <summary>
    /// Must run while Data still holds the player that Init subscribed to, or that player would go
    /// on redrawing a row that now shows someone else.
    /// </summary>
    public override void ResetPanel() => Data.Player.OnChanged -= Refresh;

    protected override void OnCreated()
    {
        AcceptButton.Pressed += OnAccept;
        RejectButton.Pressed += OnReject;
    }
}
