/*
 * Holds the room list, entry price and reward rows of a challenge as a remotely supplied record
 * with short JSON keys. The rooms lie in one flat depth list, and NbrSteps divides its length by
 * the rooms per step, dropping any remainder: 10 depths at 5 per step give 2 steps, and 11 still
 * give 2. The boss is stored as a reference and resolved through BossEncounter.
 */
using Game.Content;
using Game.Content.Records.Dungeons;
using Newtonsoft.Json;

namespace Game.Adventure.Records;

/// <summary>The rooms, price and rewards of a challenge.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CHALLENGE_G", AssetFolder = "Challenge/Gameplay")]
public sealed class ChallengeGameplayData : IdentifiableData
{
    [JsonProperty("f")]
    private EncounterDataReference _bossEncounter = new();

    /// <summary>
    /// Undefined is -1, which leaves 0 to Gem, so a ChallengeReward whose JSON names no type reads
    /// as Gem and not as Undefined.
    /// </summary>
    public enum RewardType
    {
        Undefined = -1,
        Gem,
        Coin,
        Common,
        Rare,
        Epic,
        Legendary,
    }

    public enum RewardMultiple
    {
        Single,
        Double,
        Triple,
    }

    [JsonProperty("a")]
    public List<ChallengeDepthInfo> ChallengeDepthInfoList { get; set; } = [];

    [JsonProperty("b")]
    public int NbMaxLockedRooms { get; set; }

    /// <summary>A boss closes each step.</summary>
    [JsonProperty("c")]
    public int NbRoomsPerStep { get; set; }

    [JsonProperty("e")]
    public List<ChallengeReward> ChallengeRewardsList { get; set; } = [];

    [JsonProperty("h")]
    public int EntryCost { get; set; }

    /// <summary>Negative when the challenge is never free.</summary>
    [JsonProperty("d")]
    public long FreeEntryCooldownSeconds { get; set; }

    public EncounterData? BossEncounter
    {
        get => _bossEncounter.Data;
        set => _bossEncounter.Data = value;
    }

    [JsonProperty("g")]
    public float HiddenDoorChance { get; set; }

    /// <summary>None for a challenge whose steps have no rooms.</summary>
    public int NbrSteps => NbRoomsPerStep > 0 ? ChallengeDepthInfoList.Count / NbRoomsPerStep : 0;
}

public sealed class ChallengeGameplayDataReference : DataReference<ChallengeGameplayData>;
