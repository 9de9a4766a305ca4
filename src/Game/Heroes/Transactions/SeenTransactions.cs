/*
 * Tells the server what the player has looked at, and marks the same in the local save. The
 * marking happens in OnQueued, without waiting for an answer, so the new state can be read from
 * the save at once. Both requests are of the piggyback kind and state in MergeRequest how they
 * combine with another.
 */
using Game.Heroes.Rules;
using Game.State;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Heroes.Transactions;

/// <summary>Notes that the player has seen every new hero.</summary>
public static class NewCharacterSeenTransaction
{
    [GameServerRequest("d.ncs")]
    public sealed class Transaction : BaseTransaction<Response>, IPiggyBackRequest
    {
        public Transaction() => Hash = "";

        /// <summary>
        /// Takes nothing over from the other request.
        /// </summary>
        public bool MergeRequest(IPiggyBackRequest other) => false;

        public void OnQueued() => SaveManager.Instance.CharacterSave.Characters.ForEach(hero => hero.IsNew = false);
    }

    [GameServerResponse("d.ncs")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Notes that the player has seen some items, and how far their cards could take them.</summary>
public static class EquipmentSeenTransaction
{
    [GameServerRequest("d.es")]
    public sealed class Transaction : BaseTransaction<Response>, IPiggyBackRequest
    {
        public Transaction(IEnumerable<string> equipmentSaveObjIds) =>
            (EquipmentSeenIds, Hash) = ([.. equipmentSaveObjIds], "");

        [GameServerParameter("esi")]
        public List<string> EquipmentSeenIds { get; set; }

        public bool MergeRequest(IPiggyBackRequest other)
        {
            // The union keeps an id found in both requests once: a, b merged with b, c gives a, b,
            // c.
            if (other is Transaction seen)
                EquipmentSeenIds = [.. EquipmentSeenIds.Union(seen.EquipmentSeenIds)];
            return true;
        }

        public void OnQueued()
        {
            foreach (var id in EquipmentSeenIds)
            {
                // Skips an id that is no longer in the save, and an item without an owner, as the
                // check below needs the hero.
                if (
                    SaveManager.Instance.EquipmentSave.GetById(id) is not { } item
                    || EquipmentSaveUtils.GetOwner(item.Data) is not { } hero
                )
                    continue;

                // Only ever turns the mark on: an item the hero cannot equip yet stays unseen, and
                // one already seen stays seen.
                item.IsSeen |= EquipmentSaveUtils.CanEquip(hero, item);
                // Overwritten each time, even for an item that cannot be equipped yet.
                item.LastUpgradeLevelSeen = EquipmentSaveUtils.GetReachableLevel(item);
            }
        }
    }

    [GameServerResponse("d.es")]
    public sealed class Response : BaseTransactionResponse;
}
