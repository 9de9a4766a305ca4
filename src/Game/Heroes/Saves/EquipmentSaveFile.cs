/*
 * Keeps the owned items in one list stored as JSON, where Qty counts the cards held of each. Add
 * and Remove both find the entry by its data id and change that count.
 */
using Game.Heroes.Records;
using Game.State;
using Newtonsoft.Json;

namespace Game.Heroes.Saves;

/// <summary>The items that the player owns, one save object for each kind.</summary>
public sealed class EquipmentSaveFile : SaveFile
{
    [JsonProperty("eqs")]
    public List<EquipmentSaveObject> Equipments { get; set; } = [];

    public EquipmentSaveObject? GetById(string? id) => Equipments.Find(item => item.Id == id);

    public override SaveObject? FindObject(Type kind, string id) =>
        kind == typeof(EquipmentSaveObject) ? GetById(id) : null;

    public EquipmentSaveObject? GetByDataId(string? dataId) => Equipments.Find(item => item.DataId == dataId);

    public EquipmentSaveObject? GetByData(EquipmentData data) => GetByDataId(data.Id);

    public List<EquipmentSaveObject> GetByType(EquipmentType.Value type) =>
        Equipments.FindAll(item => item.EquipmentType == type);

    public EquipmentSaveObject Add(EquipmentData equipment, int qty)
    {
        // Searching first keeps a single entry for each data id: a second Add of the same item
        // only raises Qty and returns the existing object.
        if (GetByData(equipment) is not { } item)
        {
            item = new EquipmentSaveObject(equipment);
            SaveModule.AssignId(item, Equipments);
            Equipments.Add(item);
        }

        item.Qty += qty;
        return item;
    }

    /// <summary>Takes cards away when there are enough. The item itself stays owned.</summary>
    public bool Remove(EquipmentData equipment, int qty)
    {
        // Refuses before touching anything, both for an item not owned and for too few cards. With
        // 3 cards, taking 4 returns false and leaves 3, while taking 3 leaves 0.
        if (GetByData(equipment) is not { } item || item.Qty < qty)
            return false;

        item.Qty -= qty;
        return true;
    }
}
