/*
 * Adapts the generic group panel to players: each PlayerInfo is wrapped with the icon loader into
 * row data, and unwrapped again when a row is selected.
 */
using Engine.Rendering;
using Social.Core;
using Social.Lists;

namespace Social.Friend.Views;

public sealed class FriendGroupPanel : ScrollableGroupPanel<FriendEntryPanel, FriendEntryPanelData>
{
    public void Fill(IEnumerable<PlayerInfo> players, Action<int, Action<Sprite>> onGetIcon) =>
        Fill(players.Select(player => new FriendEntryPanelData(player, onGetIcon)));

    public void Add(PlayerInfo player, Action<int, Action<Sprite>> onGetIcon) =>
        Add(new FriendEntryPanelData(player, onGetIcon));

    /// <summary>
    /// The typed lambda parameter rules out this method itself, so the call goes to the base
    /// overload.
    /// </summary>
    public void SetCallback(Action<PlayerInfo> onSelected) =>
        SetCallback((FriendEntryPanelData row) => onSelected(row.PlayerInfo));
}
