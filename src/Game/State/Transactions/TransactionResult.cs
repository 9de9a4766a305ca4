using Game.Framework;

namespace Game.State.Transactions;

public enum TransactionResult
{
    None,
    Success,

    /// <summary>Made up by the client when no answer came.</summary>
    Timeout,

    /// <summary>Made up by the client when there was no connection.</summary>
    Disconnected,
    NotCompleted,
    UnknownEntity,
    NotEnoughCurrency,
    InvalidState,
    InvalidArgument,
    NotEnoughCards,
    InvalidSlot,
    LayoutGenerationFailed,
    ChallengeInvalidThemeId,
    ChallengeThemeNotUnlocked,
    LootboardGenerationFailed,
    ChallengeResumeNoRoomConnectionAvailable,
    InvalidPvPCommand,
    InvalidPvECommand,
    PvPBattleCreationFailed,
    Expired,
}

/// <summary>A transaction ended with a result other than success.</summary>
public sealed class TransactionError(TransactionResult result) : AsyncOperationError(result.ToString())
{
    public TransactionResult Result => result;
}
