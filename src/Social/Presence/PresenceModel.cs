/*
 * Maps account ids to shared player records and keeps their online state current. Status changes
 * enter through OnPresenceStatusChanged, which turns the text into a state, stores it in the
 * record and then raises the event. The extension class below converts between state and text in
 * both directions.
 */
using Social.Core;

namespace Social.Presence;

/// <summary>The watched players. Each change goes into the player's shared record.</summary>
public sealed class PresenceModel : IDisposable
{
    public event Action<long, PresenceState>? OnPresenceStateChanged;

    public Dictionary<long, PlayerInfo> WatchedPlayers { get; private set; } = [];

    public void AddToWatchList(PlayerInfo player) => WatchedPlayers[player.AccountId] = player;

    /// <summary>
    /// Keeps an existing entry and returns false for it, whereas AddToWatchList overwrites.
    /// </summary>
    public bool TryAddToWatchList(PlayerInfo player) => WatchedPlayers.TryAdd(player.AccountId, player);

    public bool TryAddToWatchList(long accountId) => TryAddToWatchList(PlayerInfo.GetPlayer(accountId));

    public void TryAddToWatchList(IEnumerable<PlayerInfo> players)
    {
        foreach (var player in players)
            TryAddToWatchList(player);
    }

    public void TryAddToWatchList(IEnumerable<long> accountIds) => TryAddToWatchList(PlayerInfo.GetPlayers(accountIds));

    /// <summary>
    /// Adopts the caller's dictionary itself, so later additions and Dispose act on that same
    /// object.
    /// </summary>
    public void UpdateWatchedAccountsList(Dictionary<long, PlayerInfo> players) => WatchedPlayers = players;

    public PresenceState GetPresenceState(long accountId) =>
        WatchedPlayers.GetValueOrDefault(accountId)?.PresenceInfo.State ?? PresenceState.Offline;

    public void OnPresenceStatusChanged(IEnumerable<PresenceStatus> changes)
    {
        foreach (var change in changes)
        {
            var player = PlayerInfo.GetPlayer(change.AccountId);
            var state = change.Status.ToPresenceState();
            // A change for an account not yet watched adds it to the list.
            AddToWatchList(player);
            // Set before the event, so a handler that calls GetPresenceState already gets the new
            // state.
            player.PresenceInfo.State = state;
            OnPresenceStateChanged?.Invoke(change.AccountId, state);
        }
    }

    public void Dispose() => WatchedPlayers.Clear();
}

public static class PresenceStateExtensions
{
    /// <summary>
    /// Not an extension method: state.ToString() would pick the enum's own method, so callers name
    /// this class.
    /// </summary>
    public static string ToString(PresenceState state) => state is PresenceState.Online ? "Online" : "Offline";

    /// <summary>
    /// Calling Equals on the literal lets null text through as Offline.
    /// </summary>
    public static PresenceState ToPresenceState(this string? text) =>
        "Online".Equals(text, StringComparison.OrdinalIgnoreCase) ? PresenceState.Online : PresenceState.Offline;
}
