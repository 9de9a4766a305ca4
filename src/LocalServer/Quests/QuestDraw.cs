/*
 * Creates quests and draws their details by weighted chance. DrawQuest filters the kinds, has
 * GiveQuest add the quest to the player's save, then sets a prize and whatever target the goal
 * needs. DrawLongQuest only returns its quest and leaves storing it to the caller. The random
 * choices go through OneOf, which needs at least one candidate.
 */
using LocalServer.Adventure;
using LocalServer.Battle.Records;
using LocalServer.Heroes;

namespace LocalServer.Quests;

/// <summary>Hands out quests.</summary>
public static class QuestDraw
{
    /// <summary>Adds a quest to the list. What it names and pays is the caller's to set.</summary>
    public static Quest GiveQuest(this Player player, string dataId, long startsAt)
    {
        var quest = new Quest
        {
            DataId = dataId,
            StartsAt = startsAt,
            View = startsAt > player.Now ? QuestView.Locked : QuestView.Unviewed,
        };
        player.Save<QuestsSave>().Quests.Add(player.Save<SystemSave>().Identify(quest));
        return quest;
    }

    /// <summary>Adds a quest of a kind that is not in the list, because the client tells their progress apart by kind.</summary>
    public static void DrawQuest(this Player player, long startsAt)
    {
        var (content, random, settings) = (player.Content, player.Random, player.Content.Single<QuestSettings>());
        var held = player.Save<QuestsSave>().Quests.ConvertAll(quest => quest.DataId);
        var hasStoryLeft = player.CurrentDungeon() is not null;
        // At least one kind must pass this filter, or OneOf throws. The story dungeon goal is
        // offered only while the player has a current dungeon.
        var kind = random.OneOf(
            content
                .All<QuestKind>()
                .Where(each =>
                    !each.IsRetired
                    && !held.Contains(each.Id)
                    && (hasStoryLeft || each.Goal is not Goal.SurviveStoryDungeon)
                )
        );

        var quest = player.GiveQuest(kind.Id, startsAt);
        quest.Prize = random.OneOf(Enum.GetValues<QuestPrize>(), settings.OddsOf);
        switch (kind.Goal)
        {
            case Goal.KillMonsterOfRace:
                // Except yields each race once, so a race with fifty monsters is as likely as a
                // race with one.
                quest.MonsterRace = random.OneOf(
                    content
                        .All<MonsterKind>()
                        .Select(monster => monster.Race)
                        .Except([.. settings.ExcludedRaces, "None"])
                );
                break;
            case Goal.KillMonsterOfArchetype:
                quest.Archetype = random.OneOf(Enum.GetValues<Archetype>().Except([Archetype.None]));
                break;
            case Goal.DealDamage:
                quest.Hero = random.OneOf(player.Save<HeroesSave>().Heroes).DataId;
                break;
            case Goal.CompleteRoomInSingleChallengeMode or Goal.KillBossInSingleChallengeMode:
                // The theme index sets how many themes, from the first on, can be drawn: index 3
                // allows three, and index 0 still allows one.
                quest.Theme = random
                    .OneOf(content.Themes().Take(Math.Max(1, player.Save<ProgressionSave>().Theme.Index)))
                    .Id;
                break;
        }
    }

    public static LongQuest DrawLongQuest(this Player player) =>
        player.Random.OneOf(player.Content.Single<QuestSettings>().LongQuests, kind => kind.Odds).Begin(player.Now);

    private static T OneOf<T>(this Random random, IEnumerable<T> choices, Func<T, float>? odds = null)
    {
        // The list fixes choices and odds before the roll, so both passes below see the same
        // values. Without an odds function each choice weighs 1.
        var weighted = choices.Select(choice => (Choice: choice, Odds: odds?.Invoke(choice) ?? 1)).ToList();
        var roll = random.NextDouble() * weighted.Sum(each => each.Odds);
        // Each weight is taken off the roll until it drops below zero. With weights 60, 10 and 15,
        // a roll of 65 leaves 5, then -5, and picks the second. The last choice is the fallback
        // when rounding or all-zero weights leave the roll at zero or more.
        return weighted.FirstOrDefault(each => (roll -= each.Odds) < 0, weighted[^1]).Choice;
    }
}
