/*
 * Declares two debug requests to the game server, each paired with its response by the same
 * command string and by the type argument of BaseTransaction. Constructor arguments only seed the
 * properties, which carry the wire keys and can still be changed before sending. The battle cheat
 * is answered by a LoopResponse, while the encounter request brings back a UUID that is handed to
 * NetworkManager.
 */
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Loop;
using Game.State.Network;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Debug.Cheats;

/// <summary>
/// The members have no explicit values, so they are numbered by position, from InvulnerableEnemies
/// at 0 to ArenaChest at 23. Inserting one in the middle renumbers those after it.
/// </summary>
public enum CheatType
{
    InvulnerableEnemies,
    InvulnerablePlayers,
    ForceCritical,
    ForcePassive,
    ZeroCooldownEnemies,
    ZeroCooldownPlayers,
    AutoFight,
    PlayerHp,
    EnemyHp,
    PlayerDamageMultiplier,
    EnemiesDamageMultiplier,
    AiLogVerbosity,
    KillAllEnemies,
    KillAllPlayers,
    KillAll,
    WinDungeon,
    LoseDungeon,
    WinChallenge,
    ShowMoreSecretRoom,
    ShowMoreLockedRoom,
    LockedDoorUnlocked,
    LockedDoorLocked,
    EndPvpCombat,
    ArenaChest,
}

/// <summary>Bends the running battle.</summary>
public static class CheatTransaction
{
    [GameServerRequest("d.lsch")]
    public sealed class Transaction(CheatType cheat, object? param = null) : BaseTransaction<Response>
    {
        [GameServerParameter("ct")]
        public CheatType CheatType { get; set; } = cheat;

        /// <summary>
        /// Typed as object so that one request can carry different kinds of value; null unless the
        /// caller passes one.
        /// </summary>
        [GameServerParameter("p", Optional = true)]
        public object? Param { get; set; } = param;

        /// <summary>
        /// Read once, when the transaction is built, so one that is kept before sending holds the
        /// older id. Without a loop manager it is 0.
        /// </summary>
        [GameServerParameter("lmr", Optional = true)]
        public int LastMessageReceivedId { get; set; } =
            LoopCommunicationManager.IsAvailable ? LoopCommunicationManager.Instance.LastMessageReceived : 0;
    }

    [GameServerResponse("d.lsch")]
    public sealed class Response : LoopResponse;
}

/// <summary>Starts a dungeon of one chosen encounter at a chosen rating.</summary>
public static class StartCheatEncounterTransaction
{
    [GameServerRequest("d.scel")]
    public sealed class Transaction(
        string dungeonData,
        string chapterData,
        string themeData,
        string encounterData,
        int cr
    ) : BaseTransaction<Response>
    {
        [GameServerParameter("ddi")]
        public string DungeonId { get; set; } = dungeonData;

        [GameServerParameter("cdi")]
        public string ChapterId { get; set; } = chapterData;

        [GameServerParameter("tdi")]
        public string ThemeId { get; set; } = themeData;

        [GameServerParameter("edi")]
        public string EncounterId { get; set; } = encounterData;

        [GameServerParameter("cr")]
        public int CR { get; set; } = cr;
    }

    [GameServerResponse("d.scel")]
    public sealed class Response : BaseTransactionResponse
    {
        [GameServerParameter("uuid")]
        public string UUID { get; set; } = "";

        [GameServerParameter("tdi")]
        public string ThemeId { get; set; } = "";

        [GameServerParameter("cdi")]
        public string ChapterId { get; set; } = "";

        [GameServerParameter("ddi")]
        public string DungeonId { get; set; } = "";

        /// <summary>
        /// Replaces whatever loop UUID NetworkManager held before.
        /// </summary>
        public override void PostSaveProcess() => NetworkManager.Instance.LoopUUID = UUID;
    }
}
