/*
 * Keeps the owned heroes in one list stored as JSON, and answers lookups by scanning it for the
 * first match. New heroes should enter through Add, which gives them the id and the acquisition
 * index that the lookups use.
 */
using Game.State;
using Newtonsoft.Json;

namespace Game.Heroes.Saves;

/// <summary>The heroes that the player owns.</summary>
public sealed class CharacterSaveFile : SaveFile
{
    /// <summary>
    /// The next index to hand out. It is saved too, and Remove doesn't lower it, so a removed
    /// hero's number isn't given again.
    /// </summary>
    [JsonProperty("acq")]
    private int _aquisitionIndex = 1;

    [JsonProperty("chrs")]
    public List<CharacterSaveObject> Characters { get; set; } = [];

    public CharacterSaveObject? GetById(string? id) => Characters.Find(hero => hero.Id == id);

    public override SaveObject? FindObject(Type kind, string id) =>
        kind == typeof(CharacterSaveObject) ? GetById(id) : null;

    public CharacterSaveObject? GetByDataId(string? dataId) => Characters.Find(hero => hero.DataId == dataId);

    public CharacterSaveObject? GetByAcquisitionIndex(int index) =>
        Characters.Find(hero => hero.AcquisitionIndex == index);

    /// <summary>
    /// Gives -1 for a hero not owned, the same value that a hero holds before Add.
    /// </summary>
    public int GetAcquisitionIndexById(string id) => GetById(id)?.AcquisitionIndex ?? -1;

    public List<string> GetAllUnlockedCharacterIds() => Characters.ConvertAll(hero => hero.Id);

    public List<string> GetAllUnlockedCharacterDataIds() => Characters.ConvertAll(hero => hero.Data.Id);

    public void Add(CharacterSaveObject character)
    {
        SaveModule.AssignId(character, Characters);
        character.AcquisitionIndex = _aquisitionIndex++;
        Characters.Add(character);
    }

    public void Remove(CharacterSaveObject character) => Characters.Remove(character);
}
