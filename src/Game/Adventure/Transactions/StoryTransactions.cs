/*
 * Defines the requests that move the story position, each a static class pairing a Transaction
 * with a Response under the same request code. The three completion requests carry no parameters
 * of their own, so they do not say which theme, chapter or dungeon is meant.
 * UpdateStoryProgression instead sends the whole position as indices. The responses add no fields
 * to the base response.
 */
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Adventure.Transactions;

/// <summary>Moves the story on from a completed theme.</summary>
public static class ThemeCompleteTransaction
{
    [GameServerRequest("d.tc")]
    public sealed class Transaction : BaseTransaction<Response>
    {
        /// <summary>
        /// Set in the constructor because the flag is inherited, and it applies to each instance
        /// however it is created.
        /// </summary>
        public Transaction() => RetryOnTimeout = true;
    }

    [GameServerResponse("d.tc")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Moves the story on from a completed chapter.</summary>
public static class ChapterCompleteTransaction
{
    [GameServerRequest("d.cc")]
    public sealed class Transaction : BaseTransaction<Response>
    {
        public Transaction() => RetryOnTimeout = true;
    }

    [GameServerResponse("d.cc")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Moves the story on from a completed dungeon.</summary>
public static class DungeonCompletedTransaction
{
    [GameServerRequest("d.dc")]
    public sealed class Transaction : BaseTransaction<Response>
    {
        public Transaction() => RetryOnTimeout = true;
    }

    [GameServerResponse("d.dc")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Names the story position outright.</summary>
public static class UpdateStoryProgression
{
    /// <summary>
    /// Unlike the completion requests, this one leaves RetryOnTimeout at its inherited value.
    /// </summary>
    [GameServerRequest("d.usp")]
    public sealed class Transaction(int themeIndex, int chapterIndex, int dungeonIndex, bool isAtLeader)
        : BaseTransaction<Response>
    {
        [GameServerParameter("ti")]
        public int ThemeIndex { get; set; } = themeIndex;

        [GameServerParameter("ci")]
        public int ChapterIndex { get; set; } = chapterIndex;

        [GameServerParameter("di")]
        public int DungeonIndex { get; set; } = dungeonIndex;

        /// <summary>
        /// Travels beside the dungeon index, just as DungeonStorage keeps its leader flag apart
        /// from its index.
        /// </summary>
        [GameServerParameter("ial")]
        public bool IsAtLeader { get; set; } = isAtLeader;
    }

    [GameServerResponse("d.usp")]
    public sealed class Response : BaseTransactionResponse;
}
