/*
 * Lets guild views react to a chosen icon, a found guild or a joined one without knowing each
 * other, and clears all three events on disposal.
 */
using Tessel.Core;

namespace Social.Guild;

/// <summary>What the guild views tell one another.</summary>
public sealed class GuildEventBus : IDisposable
{
    public BusEvent<long> IconSelected { get; } = new();
    public BusEvent<PublicGuildInfo> GuildFound { get; } = new();
    public BusEvent GuildJoined { get; } = new();

    public void Dispose()
    {
        IconSelected.Clear();
        GuildFound.Clear();
        GuildJoined.Clear();
    }
}
