namespace Game.Quests.Records;

/// <summary>One hero's tallies in a battle, of the kinds that quests count.</summary>
public sealed class QuestCharacterCombatStats
{
    public int TotalDamageDealt { get; set; }
    public int TotalDamageReceived { get; set; }
    public int TotalKillAmount { get; set; }
    public int TotalMeleeAttack { get; set; }
    public int TotalRangedAttack { get; set; }
    public int TotalOffensiveSpell { get; set; }
    public int TotalDefensiveSpell { get; set; }
    public bool IsAlive { get; set; }
}
