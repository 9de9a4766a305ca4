/*
 * Counts game events towards the quests a player holds. Each handler marked with On passes Advance
 * an amount and a test of goal and quest, and Advance applies them to the whole list, so one event
 * can move several quests. Deeds are matched to goals by Serves and GoalOf.
 */
using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;
using LocalServer.Battle.Runs;
using LocalServer.Heroes;
using LocalServer.Rewards;

namespace LocalServer.Quests;

/// <summary>Advances the open quests by what the player does.</summary>
internal static class QuestProgress
{
    /// <summary>
    /// Damage counts by its amount and other deeds count as one. A quest with a hero accepts only
    /// the deeds of that hero.
    /// </summary>
    [On<Deed>]
    public static void CountDeed(Player player, Deed deed) =>
        Advance(
            player,
            deed is Deed.DamageDealt damage ? damage.Amount : 1,
            (goal, quest) => (quest.Hero is null || quest.Hero == deed.Hero.DataId) && Serves(deed, goal, quest)
        );

    /// <summary>
    /// A room with a boss serves both the room goals and the boss goals, since completing a room
    /// does not depend on what was in it.
    /// </summary>
    [On<RoomCleared>]
    public static void CountRoom(Player player, RoomCleared cleared) =>
        Advance(
            player,
            1,
            (goal, quest) =>
                cleared.Run is ChallengeDescent
                && (quest.Theme is null || quest.Theme == cleared.Run.Theme.Id)
                && goal switch
                {
                    Goal.CompleteRoomInChallengeMode or Goal.CompleteRoomInSingleChallengeMode => true,
                    Goal.KillBossInChallengeMode or Goal.KillBossInSingleChallengeMode => cleared.Boss is not null,
                    _ => false,
                }
        );

    [On<DungeonWon>]
    public static void CountDungeon(Player player) => Advance(player, 1, (goal, _) => goal is Goal.SurviveStoryDungeon);

    [On<ChestOpened>]
    public static void CountChest(Player player) => Advance(player, 1, (goal, _) => goal is Goal.OpenChest);

    [On<ItemUpgraded>]
    public static void CountUpgrade(Player player) => Advance(player, 1, (goal, _) => goal is Goal.LevelUpGear);

    /// <summary>
    /// A special use of a basic ability serves WeaponAbility and, through the general arm below,
    /// also the melee or ranged goal. GoalOf never returns WeaponAbility, so an ordinary use cannot
    /// reach that goal.
    /// </summary>
    private static bool Serves(Deed deed, Goal goal, Quest quest) =>
        (goal, deed) switch
        {
            (Goal.DealDamage, Deed.DamageDealt) or (Goal.MoveAbility, Deed.MovePassiveTriggered) => true,
            (Goal.KillMonster, Deed.Slain slain) => slain.Victim.Kind is UnitKind.Monster or UnitKind.Boss,
            (Goal.KillMonsterOfRace, Deed.Slain slain) => slain.Victim.Race == quest.MonsterRace,
            (Goal.KillMonsterOfArchetype, Deed.Slain slain) => slain.Victim.Archetype == quest.Archetype,
            (Goal.WeaponAbility, Deed.AbilityUsed use) => use.IsSpecial && use.Ability.IsBasic,
            (_, Deed.AbilityUsed use) => goal == GoalOf(use.Ability),
            _ => false,
        };

    /// <summary>
    /// The order of the arms matters: a basic ability counts as an attack even when it is aimed at
    /// a friend or at oneself.
    /// </summary>
    private static Goal GoalOf(Ability ability) =>
        ability switch
        {
            { IsBasic: true, Category: AbilityCategory.Melee } => Goal.DoMeleeAttack,
            { IsBasic: true } => Goal.DoRangedAttack,
            { Aiming.Side: AimSide.Friendly or AimSide.Self } => Goal.UseDefensiveSpell,
            _ => Goal.UseOffensiveSpell,
        };

    private static void Advance(Player player, int amount, Func<Goal, Quest, bool> counts)
    {
        foreach (var quest in player.Save<QuestsSave>().Quests)
        {
            var kind = player.Content.Get<QuestKind>(quest.DataId);
            // Quests that have not started or are already full are passed over, so a finished
            // quest is not marked unviewed again by later events.
            if (quest.StartsAt > player.Now || quest.Amount >= kind.Requirement || !counts(kind.Goal, quest))
                continue;

            // Progress stops at the requirement: 90 of 100 plus 25 damage gives 100. The equality
            // test below relies on this cap to notice completion.
            quest.Amount = Math.Min(quest.Amount + amount, kind.Requirement);
            if (quest.Amount == kind.Requirement)
                quest.View = QuestView.Unviewed;
        }
    }
}
