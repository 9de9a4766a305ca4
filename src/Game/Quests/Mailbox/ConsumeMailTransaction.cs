/*
 * Pairs the request that claims a mail's gift, named by the mail's server id, with an answer that
 * may hold a card pack, a card or neither.
 */
using Game.Content;
using Game.Rewards.Records;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Quests.Mailbox;

/// <summary>Claims the gift of a mail. The message itself stays until it is consumed.</summary>
public static class ConsumeMailTransaction
{
    [GameServerRequest("d.cma")]
    public sealed class Transaction(long mailId) : BaseTransaction<Response>
    {
        [GameServerParameter("m")]
        public long MailId { get; set; } = mailId;
    }

    [GameServerResponse("d.cma")]
    public sealed class Response : BaseTransactionResponse
    {
        [GameServerParameter("pr", Optional = true)]
        public CardPackInformation? PackReceived { get; set; }

        [GameServerParameter("cr", Optional = true)]
        public Card? CardReceived { get; set; }

        /// <summary>
        /// Looks up the pack's content in the data module; an answer without a pack has nothing to
        /// resolve.
        /// </summary>
        public override void PostSaveProcess() => PackReceived?.Resolve(DataManager.Instance.GetModule());
    }
}
