using Game.Rewards.Records;
using Game.State;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Rewards.Transactions;

/// <summary>Starts the unlock timer of a chest. Only one chest unlocks at a time.</summary>
public static class ChestStartUnlockTransaction
{
    [GameServerRequest("d.csu")]
    public sealed class Transaction(string chestId) : ChestTransaction<Response>(chestId);

    [GameServerResponse("d.csu")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Pays gems to unlock a chest at once.</summary>
public static class ChestSpeedUpUnlockTransaction
{
    [GameServerRequest("d.csp")]
    public sealed class Transaction(string chestId) : ChestTransaction<Response>(chestId);

    [GameServerResponse("d.csp")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Takes an unlocked chest out of its slot and receives its cards.</summary>
public static class ChestOpenTransaction
{
    [GameServerRequest("d.co")]
    public sealed class Transaction(string chestId) : ChestTransaction<Response>(chestId);

    [GameServerResponse("d.co")]
    public sealed class Response : BaseTransactionResponse
    {
        [GameServerParameter("cst")]
        public ChestInformation? ConsumeChest { get; set; }

        [GameServerParameter("cds")]
        public List<Card> Cards { get; set; } = [];
    }
}

/// <summary>Notes that a chest has been shown in its slot.</summary>
public static class ChestSeenTransaction
{
    [GameServerRequest("d.csn")]
    public sealed class Transaction : ChestTransaction<Response>, IPiggyBackRequest
    {
        public Transaction(string chestId)
            : base(chestId) => Hash = "";

        public bool MergeRequest(IPiggyBackRequest other) => false;

        public void OnQueued() => SaveManager.Instance.RewardBundleSave.GetChestById(ChestDataId)?.IsNew = false;
    }

    [GameServerResponse("d.csn")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>A transaction about the chest in one slot.</summary>
public abstract class ChestTransaction<TResponse>(string chestId) : BaseTransaction<TResponse>
    where TResponse : BaseTransactionResponse, new()
{
    /// <summary>The id of the chest's save object, not of its content record.</summary>
    [GameServerParameter("cd")]
    public string ChestDataId { get; set; } = chestId;
}
