/*
 * Stores the player's progress under short JSON keys and leaves the rules to its callers: levels,
 * trophies, streaks and totals are plain values. Heroes, arena and card pack are content records,
 * so private reference fields hold them and the properties pass the records in and out.
 * SaveModule.ResolveReferences hands the file the content data with which those references are
 * linked, so it has to run after loading and before the records are read.
 */
using Game.Arena.Records;
using Game.Heroes.Records;
using Game.Rewards.Records;
using Newtonsoft.Json;

namespace Game.State.Saves;

/// <summary>The player's level, pending rewards and arena standing.</summary>
public sealed class PlayerSaveFile : SaveFile
{
    [JsonProperty("lvlChar")]
    private CharacterDataReferences _levelUpNewCharacterChoices = [];

    [JsonProperty("lvlEquip")]
    private CharacterDataReferences _levelUpCharacterEquipmentChoices = [];

    [JsonProperty("lvlPrevChar")]
    private List<OldCharacterChoice> _oldCharacterChoices = [];

    [JsonProperty("luccd")]
    private CardPackDataReference _levelUpChoiceCardpackData = new();

    [JsonProperty("ca")]
    private ArenaDataReference _currentArenaData = new();

    [JsonProperty("rateApp")]
    public RateTheAppInfo RateTheApp { get; set; } = new();

    [JsonProperty("infoPop")]
    public FlintraInfoPopupState InfoPopupState { get; set; } = new();

    [JsonProperty("firstConn")]
    public bool FirstConnection { get; set; } = true;

    [JsonProperty("tss")]
    public TrackingSampleState TrackingSampleState { get; set; }

    [JsonProperty("lvl")]
    public int Level { get; set; } = 1;

    /// <summary>All experience ever gained, not that of the current level.</summary>
    [JsonProperty("xp")]
    public int Xp { get; set; }

    [JsonProperty("lvlReward")]
    public bool LevelUpRewardChoicePending { get; set; }

    public IList<CharacterData> LevelUpNewCharacterChoices
    {
        get => _levelUpNewCharacterChoices;
        // Fills the list that already exists instead of replacing it, while the getter returns
        // that same list and not a copy.
        set => _levelUpNewCharacterChoices.Assign(value);
    }

    public IList<CharacterData> LevelUpCharacterEquipmentChoices
    {
        get => _levelUpCharacterEquipmentChoices;
        set => _levelUpCharacterEquipmentChoices.Assign(value);
    }

    public CardPackData? LevelUpChoiceCardpackData
    {
        get => _levelUpChoiceCardpackData.Data;
        set => _levelUpChoiceCardpackData.Data = value;
    }

    [JsonProperty("cmi")]
    public List<long> ConsumedMailIds { get; set; } = [];

    [JsonProperty("oei")]
    public List<string> OwnedEmoticonsIds { get; set; } = [];

    [JsonProperty("aei")]
    public List<string> ActiveEmoticonsIds { get; set; } = [];

    [JsonProperty("tc")]
    public int TrophyCount { get; set; }

    /// <summary>
    /// Stored apart from TrophyCount: raising that one does not move this one, so the caller has to
    /// set both.
    /// </summary>
    [JsonProperty("htc")]
    public int HighestTrophyCountReached { get; set; }

    [JsonProperty("cl")]
    public int ConsecutiveLosses { get; set; }

    [JsonProperty("cv")]
    public int ConsecutiveVictories { get; set; }

    [JsonProperty("tpvpbp")]
    public int TotalPvpBattlesPlayed { get; set; }

    [JsonProperty("tpw")]
    public int TotalPvpWins { get; set; }

    [JsonProperty("tpl")]
    public int TotalPvpLosses { get; set; }

    /// <summary>
    /// SessionStorageManager.CurrentArena holds its own reference to this record, so a change here
    /// does not show there until it is set again, as SyncArenaDataWithSave does.
    /// </summary>
    public ArenaData? CurrentArenaData
    {
        get => _currentArenaData.Data;
        set => _currentArenaData.Data = value;
    }

    [JsonProperty("hai")]
    public string? HighestArenaId { get; set; }

    [JsonProperty("bcc")]
    public int BrawlChestsCollected { get; set; }

    [JsonProperty("gles")]
    public bool GlobalLeaderboardEntrySet { get; set; }

    [JsonProperty("glcr")]
    public long GlobalLeaderboardCurrentRank { get; set; }

    [JsonProperty("glhr")]
    public long GlobalLeaderboardHighestRank { get; set; }

    /// <summary>
    /// Null when no choice is stored for the level, or when the stored one has no record. New
    /// choices go to the end and the search starts at the front, so of two choices for level 5 the
    /// earlier is returned.
    /// </summary>
    public CharacterData? GetOldCharacterChoice(int level) =>
        _oldCharacterChoices.Find(choice => choice.Level == level)?.Character;

    public void AddOldCharacterChoice(int level, CharacterData character) =>
        _oldCharacterChoices.Add(new OldCharacterChoice { Level = level, Character = character });
}
