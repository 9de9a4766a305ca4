using Social.Core;
using Tessel.Core;

namespace Social.Chat.Views;

public sealed class GuildChatViewEventBus : IDisposable
{
    /// <summary>The host raises it to open the chat, or the offline view while no channel is joined.</summary>
    public BusEvent ShowChatView { get; } = new();
    public BusEvent<ChannelModel> ShowConnectedView { get; } = new();
    public BusEvent HideConnectedView { get; } = new();
    public BusEvent ShowDisabledView { get; } = new();
    public BusEvent HideDisabledView { get; } = new();
    public BusEvent<ChannelModel, ChatMessage> ShowReportView { get; } = new();

    /// <summary>True to mute the player, false to unmute.</summary>
    public BusEvent<PlayerInfo, bool> ShowMuteView { get; } = new();

    public void Dispose()
    {
        ShowChatView.Clear();
        ShowConnectedView.Clear();
        HideConnectedView.Clear();
        ShowDisabledView.Clear();
        HideDisabledView.Clear();
        ShowReportView.Clear();
        ShowMuteView.Clear();
    }
}
