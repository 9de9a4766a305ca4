using Social.Friend;
using Social.GamerId;
using Social.Guild;

namespace Social.Core;

/// <summary>The one record of an account that all features share. Each hangs on it what it knows.</summary>
public class PlayerInfo
{
    private static readonly Dictionary<long, PlayerInfo> Players = [];

    protected PlayerInfo(long accountId) => AccountId = accountId;

    public event Action? OnChanged;

    public static PlayerInfoComparer PlayerInfoComparer { get; } = new();

    public long AccountId { get; }
    public long PlayerScore { get; private set; }
    public PublicGamerInfo? GamerInfo { get; private set; }
    public GuildMemberInfo? GuildMemberInfo { get; private set; }
    public FriendshipInfo? FriendshipInfo { get; private set; }
    public PresenceInfo PresenceInfo { get; private set; } = new();
    public ChatInfo ChatInfo { get; private set; } = new();
    public GameInfoBase? GameInfo { get; private set; }
    public bool IsVip { get; set; }

    public static PlayerInfo GetPlayer(long accountId) =>
        Players.TryGetValue(accountId, out var player) ? player : Players[accountId] = new PlayerInfo(accountId);

    public static List<PlayerInfo> GetPlayers(IEnumerable<long> accountIds) => [.. accountIds.Select(GetPlayer)];

    public static void ClearCache() => Players.Clear();

    public void SetGamerInfo(PublicGamerInfo? info) => Change(() => GamerInfo = info);

    public void SetGuildMemberInfo(GuildMemberInfo? info) => Change(() => GuildMemberInfo = info);

    /// <summary>Changes the membership in place; does nothing for a player who has none.</summary>
    public void SetGuildMemberInfo(PublicGuildInfo guildInfo, Rank rank)
    {
        if (GuildMemberInfo is { } membership)
            Change(() => membership.SetInfo(guildInfo, rank));
    }

    public void SetFriendshipInfo(FriendshipInfo? info) => Change(() => FriendshipInfo = info);

    public void SetChatInfo(ChatInfo info) => Change(() => ChatInfo = info);

    public void SetGameInfo(GameInfoBase? info) => Change(() => GameInfo = info);

    public void SetPlayerScore(long points) => Change(() => PlayerScore = points);

    /// <summary>Raises nothing: presence has an event of its own.</summary>
    public void SetPresenceInfo(PresenceInfo info) => PresenceInfo = info;

    public void UpdateVipState(bool isVip)
    {
        if (isVip != IsVip)
            Change(() => IsVip = isVip);
    }

    protected void CallOnChanged() => OnChanged?.Invoke();

    private void Change(Action store)
    {
        store();
        CallOnChanged();
    }
}

/// <summary>The higher score first, then the lower account id.</summary>
public sealed class PlayerInfoComparer : IComparer<PlayerInfo>
{
    public int Compare(PlayerInfo? x, PlayerInfo? y) =>
        (y?.PlayerScore, x?.AccountId).CompareTo((x?.PlayerScore, y?.AccountId));
}

/// <summary>The base of whatever the host game attaches to a player. The social layer never looks inside.</summary>
public abstract class GameInfoBase;
