using Game.State;
using Newtonsoft.Json;

namespace Game.Heroes.Saves;

/// <summary>The player's parties and arena bench.</summary>
public sealed class PartySaveFile : SaveFile
{
    /// <summary>The first is the adventure party, the only one in use.</summary>
    [JsonProperty("prts")]
    public List<PartySaveObject> Parties { get; set; } = [];

    [JsonProperty("bs")]
    public List<PvpBenchSlot> BenchSlots { get; set; } = [];

    public PartySaveObject? GetById(string? id) => Parties.Find(party => party.Id == id);

    public PartySaveObject Add(PartySaveObject party)
    {
        SaveModule.AssignId(party, Parties);
        Parties.Add(party);
        return party;
    }
}

public static class PartySaveFileUtil
{
    public static bool IsCharacterAssignedToPvpBenchSlot(CharacterSaveObject character) =>
        SaveManager.Instance.PartySave.BenchSlots.Exists(slot => slot.Character == character);
}
