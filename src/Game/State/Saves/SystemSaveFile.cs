/*
 * Numbers new objects from counters that are saved with the player, so numbering goes on after a
 * restart. SaveModule.AssignId draws from here again while the id is already taken, which uses up
 * the numbers it passes over.
 */
using Newtonsoft.Json;

namespace Game.State.Saves;

/// <summary>The counters from which new save objects and currency changes take their ids.</summary>
public sealed class SystemSaveFile : SaveFile
{
    [JsonProperty("nextIdCur")]
    private long _nextCurrencyTransformationId = 1;

    [JsonProperty("nextId")]
    private List<SaveObjectId> _nextSaveObjectId = [];

    [JsonProperty("legValVer")]
    private int _legacyValueVersion;

    /// <summary>Never decreases.</summary>
    public int LegacyValueVersion
    {
        get => _legacyValueVersion;
        set => _legacyValueVersion = Math.Max(_legacyValueVersion, value);
    }

    public long ObtainNextCurrencyTransformationId() => _nextCurrencyTransformationId++;

    public string ObtainNextSaveObjectId<T>()
        where T : SaveObject
    {
        if (GetSaveObjectIdByType(typeof(T).Name) is not { } counter)
        {
            counter = new SaveObjectId { SaveType = typeof(T).Name, Index = 1 };
            _nextSaveObjectId.Add(counter);
        }

        // The id takes the number before it is raised: a first quest gets QST_1 and leaves Index
        // at 2.
        return $"{SaveObjectHelper.GetPrefix<T>()}_{counter.Index++}";
    }

    /// <summary>
    /// Counters are found by class name, so renaming a save object class would start its numbering
    /// again at 1.
    /// </summary>
    public SaveObjectId? GetSaveObjectIdByType(string type) =>
        _nextSaveObjectId.Find(counter => counter.SaveType == type);
}

/// <summary>The next number for one kind of save object.</summary>
public sealed class SaveObjectId
{
    [JsonProperty("sot")]
    public string SaveType { get; set; } = "";

    [JsonProperty("idx")]
    public long Index { get; set; }
}
