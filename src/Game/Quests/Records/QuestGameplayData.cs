/*
 * Holds the target and the payouts of a quest as plain data under one-letter JSON keys.
 * QuestSaveObject compares its progress with Requirement, and QuestTexts builds default texts from
 * RequirementType.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Quests.Records;

/// <summary>What a quest counts, and what it pays for each type of reward.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "QUEST_G", AssetFolder = "Quest/Gameplay")]
public sealed class QuestGameplayData : IdentifiableData
{
    /// <summary>A member's name is also the text key of the quest's default title.</summary>
    public enum RecquirementType
    {
        /// <summary>
        /// The numbers follow the order, from 0 here to 17 for MoveAbility, so inserting or moving
        /// a member changes the number of those after it.
        /// </summary>
        LevelUpGear,
        SurviveStoryDungeon,
        DealDamage,
        DungeonWithDifferentArchetype,
        CompleteRoomInChallengeMode,
        KillBossInChallengeMode,
        CompleteRoomInSingleChallengeMode,
        KillBossInSingleChallengeMode,
        KillMonsterOfRace,
        KillMonsterOfArchetype,
        DoMeleeAttack,
        DoRangedAttack,
        UseOffensiveSpell,
        UseDefensiveSpell,
        KillMonster,
        OpenChest,
        WeaponAbility,
        MoveAbility,
    }

    /// <summary>
    /// The letter is the stored name: the property can be renamed freely, but changing the letter
    /// loses the value in existing data.
    /// </summary>
    [JsonProperty("a")]
    public int ThemeId { get; set; }

    /// <summary>
    /// A quest is complete once its amount reaches this number, so 0 would make it complete from
    /// the start. The progress banner also divides by it.
    /// </summary>
    [JsonProperty("b")]
    public int Requirement { get; set; }

    [JsonProperty("c")]
    public RecquirementType RequirementType { get; set; }

    [JsonProperty("d")]
    public int CoinReward { get; set; }

    [JsonProperty("e")]
    public int GemReward { get; set; }

    [JsonProperty("f")]
    public int CommonReward { get; set; }

    [JsonProperty("g")]
    public int RareReward { get; set; }

    [JsonProperty("h")]
    public int EpicReward { get; set; }

    [JsonProperty("i")]
    public int QuestPoint { get; set; }

    [JsonProperty("j")]
    public bool NoLongerUsed { get; set; }
}

public sealed class QuestGameplayDataReference : DataReference<QuestGameplayData>;
