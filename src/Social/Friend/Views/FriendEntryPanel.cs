using Engine.Rendering;
using Engine.UI;
using Social.Core;
using Social.GamerId;
using Social.Lists;

namespace Social.Friend.Views;

public sealed record FriendEntryPanelData(
    PlayerInfo PlayerInfo,
    Action<int, Action<Sprite>> OnGetIcon,
    Action? OnJoin = null,
    Action? OnReject = null
);

/// <summary>One friend's icon and alias. It shows stand-ins until the gamer id has been looked up.</summary>
public sealed class FriendEntryPanel : ScrollableEntryPanel<FriendEntryPanelData>
{
    private FriendEntryPanelData? _shown;

    public required Image Icon { get; init; }
    public required Label Alias { get; init; }

    public override void Init(FriendEntryPanelData data, int index, Action? callback)
    {
        base.Init(data, index, callback);
        _shown = data;
        Refresh();
        data.PlayerInfo.OnChanged += Refresh;
    }

    public override void ResetPanel()
    {
        _shown?.PlayerInfo.OnChanged -= Refresh;
        _shown = null;
        base.ResetPanel();
    }

    private void Refresh()
    {
        if (_shown is not { PlayerInfo: var player } shown)
            return;

        Alias.Text = player.ShownName.Alias;
        shown.OnGetIcon(
            player.GamerInfo?.IconId ?? PublicGamerInfo.DefaultIconId,
            icon =>
            {
                // An icon that loads slowly may find the row in use for another friend.
                if (_shown == shown)
                    Icon.Sprite = icon;
            }
        );
    }
}
