using OrvaneNet.Support.Storage;
using Social.Core;

namespace Social.Chat;

/// <summary>The known channels, and the players whom the account has muted.</summary>
public sealed class ChatModel : IDisposable
{
    public const string MutedPlayersCacheKey = "MutedPlayers";

    private readonly Dictionary<string, ChannelModel> _channels = [];
    private Preferences? _mutedPlayersFile;

    /// <summary>A channel was added, or the muted list has changed.</summary>
    public event Action? OnChanged;

    /// <summary>Null while no guild channel is joined.</summary>
    public string? GuildChannelId { get; set; }
    public ChatCache Cache { get; } = new();
    public List<PlayerInfo> MutedPlayersList { get; private set; } = [];

    /// <summary>A channel that is known under the id is kept.</summary>
    public void AddChannel(ChannelModel channel)
    {
        _channels.TryAdd(channel.Id, channel);
        CallOnChanged();
    }

    public ChannelModel? GetChannel(string id) => _channels.GetValueOrDefault(id);

    public void CallOnChanged() => OnChanged?.Invoke();

    /// <summary>Reads the muted players of the logged-in account.</summary>
    public void InitMutedPlayersCache()
    {
        _mutedPlayersFile = SocialUtil.OwnAccountId == 0 ? null : SocialUtil.OpenAccountFile("MutedPlayersCache.json");
        var muted = PlayerInfo.GetPlayers(_mutedPlayersFile?.Get<List<long>>(MutedPlayersCacheKey) ?? []);

        // These were muted by the account that was logged in before.
        foreach (var player in MutedPlayersList.Except(muted))
            player.ChatInfo.IsMuted = false;
        MutedPlayersList = muted;
        muted.ForEach(player => player.ChatInfo.IsMuted = true);
    }

    public void AddToMuteList(PlayerInfo player)
    {
        player.ChatInfo.IsMuted = true;
        if (MutedPlayersList.Exists(each => each.AccountId == player.AccountId))
            return;
        MutedPlayersList.Add(player);
        SaveCacheToDisk();
        CallOnChanged();
    }

    public void RemoveFromMuteList(PlayerInfo player)
    {
        player.ChatInfo.IsMuted = false;
        if (MutedPlayersList.RemoveAll(each => each.AccountId == player.AccountId) == 0)
            return;
        SaveCacheToDisk();
        CallOnChanged();
    }

    public void SaveCacheToDisk()
    {
        _mutedPlayersFile?.SetStructure(MutedPlayersCacheKey, MutedPlayersList.Select(player => player.AccountId));
        _mutedPlayersFile?.SaveToDisk();
    }

    public void Dispose() { }
}

/// <summary>The messages that the player has reported in this run.</summary>
public sealed class ChatCache : ReportWindow
{
    private readonly HashSet<Guid> _recentlyReported = [];

    public void AddRecentlyReportedMessage(Guid id) => _recentlyReported.Add(id);

    public bool IsRecentlyReportedMessage(Guid id) => _recentlyReported.Contains(id);
}
