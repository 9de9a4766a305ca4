/*
 * Carries requests to show or hide guild screens from whoever raises them to whoever listens, with
 * one BusEvent for each request. Some requests bring the guild or the flags that the screen needs,
 * and the rest are bare signals. The events are created with the bus and cannot be replaced, so
 * listeners may hold on to them until Dispose clears them.
 */
using Tessel.Core;

namespace Social.Guild;

/// <summary>Requests for guild screens. The host raises <see cref="ShowGuildView"/> and every Hide.</summary>
public sealed class GuildViewEventBus : IDisposable
{
    public BusEvent ShowGuildView { get; } = new();

    /// <summary>Whether the view is to be unlocked, and whether guilds are in maintenance.</summary>
    public BusEvent<bool, bool> ShowLockedView { get; } = new();
    public BusEvent HideLockedView { get; } = new();
    public BusEvent ShowGuildBrowserView { get; } = new();
    public BusEvent HideGuildBrowserView { get; } = new();
    public BusEvent ShowGuildedView { get; } = new();
    public BusEvent HideGuildedView { get; } = new();
    public BusEvent ShowEditGuildView { get; } = new();
    public BusEvent HideEditGuildView { get; } = new();
    /// <summary>
    /// Choosing an icon, finding a guild, inviting, confirming a creation, asking to join and
    /// reporting have no Hide event here.
    /// </summary>
    public BusEvent ShowSelectIconView { get; } = new();
    public BusEvent ShowFindGuildView { get; } = new();
    public BusEvent ShowInviteMemberView { get; } = new();
    public BusEvent<GuildInfo> ShowGuildCreationConfirmationView { get; } = new();
    public BusEvent<PublicGuildInfo> ShowProfileView { get; } = new();
    public BusEvent HideProfileView { get; } = new();
    public BusEvent<PublicGuildInfo> ShowRequestJoinView { get; } = new();
    public BusEvent<PublicGuildInfo> ShowReportView { get; } = new();

    /// <summary>For the host's own use.</summary>
    public BusEvent ShowChatView { get; } = new();

    /// <summary>
    /// Each event is cleared by name, so an event added above needs its own line here or it stays
    /// uncleared.
    /// </summary>
    public void Dispose()
    {
        ShowGuildView.Clear();
        ShowLockedView.Clear();
        HideLockedView.Clear();
        ShowGuildBrowserView.Clear();
        HideGuildBrowserView.Clear();
        ShowGuildedView.Clear();
        HideGuildedView.Clear();
        ShowEditGuildView.Clear();
        HideEditGuildView.Clear();
        ShowSelectIconView.Clear();
        ShowFindGuildView.Clear();
        ShowInviteMemberView.Clear();
        ShowGuildCreationConfirmationView.Clear();
        ShowProfileView.Clear();
        HideProfileView.Clear();
        ShowRequestJoinView.Clear();
        ShowReportView.Clear();
        ShowChatView.Clear();
    }
}
