using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.LiveEvents;

/// <summary>Records how often an information popup has been offered, and how often it still may be shown.</summary>
public static class FlintraInfoPopupUpdateTransaction
{
    [GameServerRequest("d.dipu")]
    public sealed class Transaction(string eventId, int triggersLeft, int triggerAttempts) : BaseTransaction<Response>
    {
        [GameServerParameter("eid")]
        public string EventId { get; set; } = eventId;

        [GameServerParameter("atl")]
        public int AmountOfTriggersLeft { get; set; } = triggersLeft;

        [GameServerParameter("ata")]
        public int AmountOfTriggerAttempts { get; set; } = triggerAttempts;
    }

    [GameServerResponse("d.dipu")]
    public sealed class Response : BaseTransactionResponse;
}
