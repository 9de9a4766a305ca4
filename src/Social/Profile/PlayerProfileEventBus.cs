using Social.Core;
using Tessel.Core;

namespace Social.Profile;

/// <summary>Requests for player profiles. The guild's member list raises the Show; the host raises the rest.</summary>
public sealed class PlayerProfileEventBus : IDisposable
{
    public BusEvent OpenPlayerProfile { get; } = new();
    public BusEvent ClosePlayerProfile { get; } = new();
    public BusEvent<PlayerInfo> ShowPlayerPublicProfileView { get; } = new();
    public BusEvent HidePlayerPublicProfileView { get; } = new();
    public BusEvent<PlayerInfo> PromotePlayer { get; } = new();
    public BusEvent<PlayerInfo> KickPlayer { get; } = new();

    public void Dispose()
    {
        OpenPlayerProfile.Clear();
        ClosePlayerProfile.Clear();
        ShowPlayerPublicProfileView.Clear();
        HidePlayerPublicProfileView.Clear();
        PromotePlayer.Clear();
        KickPlayer.Clear();
    }
}
