using System.Diagnostics.CodeAnalysis;

namespace LocalServer.Rules;

/// <summary>How a transaction ended, by the names that the client knows.</summary>
public enum Result
{
    Success,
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

/// <summary>Ends a rule with a reason for the client. Whatever the rule has changed or pushed so far is undone.</summary>
public sealed class Refusal(string reason) : Exception(reason)
{
    public Refusal(Result result)
        : this(result.ToString()) { }

    public static void Unless([DoesNotReturnIf(false)] bool isAllowed, Result otherwise)
    {
        if (!isAllowed)
            throw new Refusal(otherwise);
    }

    /// <summary>For a web command, whose reasons are codes of its own.</summary>
    public static void Unless([DoesNotReturnIf(false)] bool isAllowed, string otherwise)
    {
        if (!isAllowed)
            throw new Refusal(otherwise);
    }
}
