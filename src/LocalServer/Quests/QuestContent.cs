/*
 * Defines the content records from which quests are drawn and measured. QuestDraw picks a
 * QuestKind, weighs its prize with QuestSettings.OddsOf and starts long quests through
 * LongQuestKind.Begin, while QuestProgress reads the goal and requirement of a kind to advance a
 * held quest.
 */
namespace LocalServer.Quests;

/// <summary>What a quest counts, by the names that the client knows.</summary>
public enum Goal
{
    LevelUpGear,
    SurviveStoryDungeon,
    DealDamage,
    DungeonWithDifferentArchetype,
    CompleteRoomInChallengeMode,
    KillBossInChallengeMode,
    /// <summary>
    /// DrawQuest ties quests of this goal to one theme, and rooms of other themes then do not
    /// count.
    /// </summary>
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

[ContentTable("QUEST_G")]
public sealed class QuestKind : ContentRecord
{
    [Wire("b")]
    public int Requirement { get; init; }

    [Wire("c")]
    public Goal Goal { get; init; }

    [Wire("d")]
    public int Coins { get; init; }

    [Wire("e")]
    public int Gems { get; init; }

    [Wire("f")]
    public int CommonCards { get; init; }

    [Wire("g")]
    public int RareCards { get; init; }

    [Wire("h")]
    public int EpicCards { get; init; }

    [Wire("i")]
    public int Points { get; init; }

    /// <summary>
    /// Stops new draws only. A quest already held still looks up its kind and advances.
    /// </summary>
    [Wire("j")]
    public bool IsRetired { get; init; }
}

[ContentTable("QUEST_SETTINGS")]
public sealed class QuestSettings : ContentRecord
{
    [Wire("a")]
    public List<LongQuestKind> LongQuests { get; init; } = [];

    [Wire("b")]
    public int MaxQuests { get; init; } = 3;

    [Wire("c")]
    public int RerollHours { get; init; } = 24;

    /// <summary>
    /// The odds are weights, not percentages. The defaults add up to 100, so coins come in 60 of
    /// 100 draws; with GemOdds at 110 the sum is 200 and coins fall to 30 in 100.
    /// </summary>
    [Wire("d")]
    public float CoinOdds { get; init; } = 60;

    [Wire("e")]
    public float GemOdds { get; init; } = 10;

    [Wire("f")]
    public float CommonOdds { get; init; } = 15;

    [Wire("g")]
    public float RareOdds { get; init; } = 10;

    [Wire("h")]
    public float EpicOdds { get; init; } = 5;

    [Wire("i")]
    public List<string> ExcludedRaces { get; init; } = [];

    /// <summary>
    /// DrawQuest asks for the odds of every QuestPrize value, so a value without its own arm gets
    /// the epic weight.
    /// </summary>
    public float OddsOf(QuestPrize prize) =>
        prize switch
        {
            QuestPrize.Coins => CoinOdds,
            QuestPrize.Gems => GemOdds,
            QuestPrize.Common => CommonOdds,
            QuestPrize.Rare => RareOdds,
            _ => EpicOdds,
        };
}

public sealed record LongQuestKind(
    [Wire("a")] string TrackingId,
    [Wire("b")] float Odds,
    [Wire("c")] int Points,
    [Wire("d")] string Pack
)
{
    public LongQuest Begin(long now) =>
        new()
        {
            Pack = Pack,
            PointsRequired = Points,
            TrackingId = TrackingId,
            StartedAt = now,
        };
}
