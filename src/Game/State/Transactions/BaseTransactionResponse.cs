using Game.State.Requests;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Serialization;

namespace Game.State.Transactions;

public interface ITransactionResponse
{
    bool Success { get; }

    TransactionResult Result { get; }
}

/// <summary>The answer to a transaction: how it ended, and the save files that it changed.</summary>
public abstract class BaseTransactionResponse : BaseResponse, ITransactionResponse
{
    [GameServerParameter("rslt")]
    public TransactionResult Result { get; set; }

    /// <summary>The changed files by storage key.</summary>
    [GameServerParameter("sv", Optional = true)]
    public GameServerMap? Save { get; set; }

    public bool Success => Result is TransactionResult.Success;

    /// <summary>Runs after a success, once the save has been updated: the place to resolve the answer's references.</summary>
    public virtual void PostSaveProcess() { }
}
