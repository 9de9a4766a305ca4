/*
 * Saves one quest's progress, its drawn reward and the optional hero, race, archetype and theme
 * that its texts mention. IncrementQuest advances it only between its start and its completion,
 * and completion marks it as unviewed.
 */
using Game.Adventure.Records;
using Game.Content.Records.Monsters;
using Game.Heroes.Records;
using Game.Quests.Records;
using Game.State;
using Newtonsoft.Json;

namespace Game.Quests.Saves;

/// <summary>One quest of the player. A collected or rerolled quest comes back under a new id.</summary>
public sealed class QuestSaveObject() : SaveObject(CurrentVersion)
{
    public const int CurrentVersion = 1;

    [JsonProperty("data")]
    private QuestDataReference _data = new();

    [JsonProperty("char")]
    private CharacterDataReference _character = new();

    [JsonProperty("thm")]
    private ThemeDataReference _theme = new();

    public QuestSaveObject(QuestData data, long timeStamp)
        : this() => (Data, StartingTime) = (data, timeStamp);

    public enum QuestViewState
    {
        /// <summary>
        /// The default of a new quest, being the member numbered 0.
        /// </summary>
        Locked,
        Unviewed,
        Viewed,
    }

    [JsonProperty("amnt")]
    public int CurrentAmount { get; set; }

    /// <summary>
    /// With -1, HasStarted holds for any time from -1 upwards, so an unset start does not hold the
    /// quest back.
    /// </summary>
    [JsonProperty("start")]
    public long StartingTime { get; set; } = -1;

    public QuestData Data
    {
        get => _data.Required;
        set => _data.Data = value;
    }

    /// <summary>The id of <see cref="Data"/>, known also when the content lacks the record.</summary>
    public string? DataId => _data.Id;

    public CharacterData? Character
    {
        get => _character.Data;
        set => _character.Data = value;
    }

    [JsonProperty("mons")]
    public MonsterRace.Value MonsterRace { get; set; }

    [JsonProperty("arch")]
    public Archetype.Value Archetype { get; set; }

    public ThemeData? Theme
    {
        get => _theme.Data;
        set => _theme.Data = value;
    }

    [JsonProperty("rwd")]
    public QuestSettingsData.RewardType RewardType { get; set; }

    [JsonProperty("view")]
    public QuestViewState ViewState { get; set; }

    public bool HasStarted(long now) => now >= StartingTime;

    public bool IsCompleted() => CurrentAmount >= Data.Gameplay.Requirement;

    /// <summary>
    /// Calls before the start or after completion are ignored, so callers need not check either.
    /// </summary>
    public void IncrementQuest(long now, int amount = 1)
    {
        if (!HasStarted(now) || IsCompleted())
            return;

        // The sum is not cut to the requirement: 8 plus 5 towards 10 stores 13, which is why
        // displays cap the ratio themselves.
        CurrentAmount += amount;
        // Reached only on the step that completes the quest, because completed quests return
        // above. A quest already viewed thus becomes unviewed once more.
        if (IsCompleted())
            ViewState = QuestViewState.Unviewed;
    }
}
