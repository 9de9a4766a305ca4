/*
 * Defines the requests that change heroes, their items and their places in a party or on the arena
 * bench. Each static class pairs a Transaction, whose constructor fills the parameters to be sent,
 * with a Response marked with the same request name. A caller queues the transaction and reads the
 * outcome from the response, as the story popup does when it trains a hero.
 */
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Heroes.Transactions;

/// <summary>Trains a hero to its next level.</summary>
public static class CharacterLevelUpTransaction
{
    /// <summary>
    /// The name is the contract with the server, and must be the same on the request and on its
    /// response.
    /// </summary>
    [GameServerRequest("d.clu")]
    public sealed class Transaction(string charId) : BaseTransaction<Response>
    {
        /// <summary>
        /// Takes the id of the hero's save object, not the id of its data; the story popup passes
        /// hero.Id.
        /// </summary>
        [GameServerParameter("csid")]
        public string CharacterSaveId { get; set; } = charId;
    }

    [GameServerResponse("d.clu")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Spends cards and coins on an item's next level.</summary>
public static class EquipmentUpgradeTransaction
{
    [GameServerRequest("d.eu")]
    public sealed class Transaction(string equipmentSaveObjId) : BaseTransaction<Response>
    {
        [GameServerParameter("esoi")]
        public string EquipmentSaveObjId { get; set; } = equipmentSaveObjId;
    }

    [GameServerResponse("d.eu")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Puts an item on its hero.</summary>
public static class EquipTransaction
{
    [GameServerRequest("d.e")]
    public sealed class Transaction(string characterId, string equipmentId) : BaseTransaction<Response>
    {
        /// <summary>
        /// Parameter names belong to their own request: a hero is "ci" here but "csid" when it is
        /// trained, so they cannot be swapped between transactions.
        /// </summary>
        [GameServerParameter("ci")]
        public string CharacterId { get; set; } = characterId;

        [GameServerParameter("ei")]
        public string EquipmentId { get; set; } = equipmentId;
    }

    [GameServerResponse("d.e")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Puts a hero in a slot of a party.</summary>
public static class PartyAssignTransaction
{
    [GameServerRequest("d.pa")]
    public sealed class Transaction(string partyId, string characterId, int partyIndex) : BaseTransaction<Response>
    {
        [GameServerParameter("pi")]
        public string PartyId { get; set; } = partyId;

        [GameServerParameter("ci")]
        public string CharacterId { get; set; } = characterId;

        /// <summary>
        /// The slot's index within the party that PartyId names.
        /// </summary>
        [GameServerParameter("pix")]
        public int PartyIndex { get; set; } = partyIndex;
    }

    /// <summary>
    /// The only response here with a value of its own. As the parameter is optional, -1 remains
    /// when the answer leaves it out, so check for it before using the index.
    /// </summary>
    [GameServerResponse("d.pa")]
    public sealed class Response : BaseTransactionResponse
    {
        /// <summary>Another slot that has changed; -1 when there is none.</summary>
        [GameServerParameter("dsi", Optional = true)]
        public int DisplacedSlotIndex { get; set; } = -1;
    }
}

/// <summary>Seats a hero on the arena bench.</summary>
public static class PvpBenchAssignTransaction
{
    /// <summary>
    /// Unlike a party assignment it names no party, just the hero and the place on the bench.
    /// </summary>
    [GameServerRequest("d.ba")]
    public sealed class Transaction(string characterId, int index) : BaseTransaction<Response>
    {
        [GameServerParameter("ci")]
        public string CharacterId { get; set; } = characterId;

        [GameServerParameter("i")]
        public int Index { get; set; } = index;
    }

    [GameServerResponse("d.ba")]
    public sealed class Response : BaseTransactionResponse;
}
