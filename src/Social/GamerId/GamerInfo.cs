/*
 * Keeps the local player's validated gamer id beside a pending one, with the moderation state and
 * the attempts left. Server answers and sent changes come in through the internal setters, which
 * move the state and drop the pending id once it is decided. GamerIdModel calls them, then saves
 * the record as JSON and raises its event.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Social.GamerId.Command;

namespace Social.GamerId;

/// <summary>
/// Saved records hold the EnumMember letters, so changing one makes records already on disk
/// unreadable.
/// </summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum GamerIdState
{
    [EnumMember(Value = "n")]
    NotFound,

    [EnumMember(Value = "v")]
    Validated,

    [EnumMember(Value = "p")]
    PendingValidation,

    [EnumMember(Value = "r")]
    Refused,

    /// <summary>The gamer id was taken back and must be chosen again.</summary>
    [EnumMember(Value = "c")]
    Reset,
}

/// <summary>The local player's own gamer id and how far a change of it has come. Only the model changes it.</summary>
public sealed class GamerInfo(
    string? gamerId,
    GamerIdState state = GamerIdState.NotFound,
    short remainingAttempts = PublicGamerInfo.DefaultRemainingAttempts,
    int iconId = PublicGamerInfo.DefaultIconId,
    bool paidRename = false
) : PublicGamerInfo(gamerId, iconId)
{
    /// <summary>
    /// Saved although private, so a change still in moderation survives a restart.
    /// </summary>
    [JsonProperty]
    private string? _pendingGamerId;

    /// <summary>
    /// Json.NET creates the record through this constructor and then fills the marked members,
    /// private setters included.
    /// </summary>
    public GamerInfo()
        : this(null) { }

    [JsonProperty]
    public GamerIdState State { get; private set; } = state;

    [JsonProperty]
    public short RemainingAttempts { get; private set; } = remainingAttempts;

    [JsonProperty]
    public bool PaidRename { get; set; } = paidRename;

    /// <summary>
    /// The pending id wins, so the player sees the new name during moderation. Without either id
    /// this is empty, not null.
    /// </summary>
    public override string GamerId => string.IsNullOrEmpty(_pendingGamerId) ? StoredGamerId ?? "" : _pendingGamerId;

    /// <summary>
    /// Compares with the old State, so ask before SetInfo overwrites it.
    /// </summary>
    public bool IsNewGamerId(GamerIdState newState) =>
        newState is GamerIdState.Validated && State is GamerIdState.PendingValidation;

    internal void SetInfo(GetGamerIdResponse response)
    {
        State = response.latestAliasChangeStatus;
        RemainingAttempts = response.nbUpdateRemaining;
        UpdateInfo(response.validatedGamerId, response.accountGamerIdIconId);
        if (State is not GamerIdState.PendingValidation)
            CancelPending();
    }

    /// <summary>True when this answer is the one that validates the pending gamer id.</summary>
    internal bool SetInfo(GetGamerIdChangeStateResponse response)
    {
        switch (response.currentAccountGamerIdChangeState)
        {
            // NotFound counts as still pending here.
            case GamerIdState.NotFound or GamerIdState.PendingValidation:
                State = GamerIdState.PendingValidation;
                return false;
            // A repeated answer must not cost another attempt: from 3 left, the first Validated
            // gives 2 and true, the second leaves 2 and gives false.
            case GamerIdState.Validated when State is GamerIdState.Validated:
                return false;
            case GamerIdState.Validated:
                State = GamerIdState.Validated;
                RemainingAttempts--;
                // GamerId still reads the pending id here. Cancelling first would store the old
                // name again and lose the new one.
                StoredGamerId = GamerId;
                CancelPending();
                return true;
            // Refused and Reset end up here; the stored id is kept and no attempt is used.
            case var rejected:
                State = rejected;
                CancelPending();
                return false;
        }
    }

    /// <summary>
    /// State stays as it is, and a body without an icon keeps the current one.
    /// </summary>
    internal void SetInfo(ChangeGamerIdBody body) =>
        (_pendingGamerId, IconId) = (body.alias, body.accountGamerIdIconId ?? IconId);

    internal void SetInfo(ChangeGamerIdIconIdBody body) => IconId = body.accountGamerIdIconId;

    internal void SetPendingGamerId(string? id) => (State, _pendingGamerId) = (GamerIdState.PendingValidation, id);

    internal void SetGamerIdRefused() => (State, _pendingGamerId) = (GamerIdState.Refused, null);

    /// <summary>For when the server cannot be asked: a player with no name yet is not offered a choice.</summary>
    internal void SetFallback()
    {
        // A pending name counts as well. For a player with none, zero attempts makes
        // TryShowChangeGamerIdPopup show an error and complete instead of opening a view.
        if (GamerId.Length > 0)
            return;

        (RemainingAttempts, State) = (0, GamerIdState.NotFound);
        UpdateInfo("");
    }

    internal void CancelPending() => _pendingGamerId = null;
}
