/*
 * Hands out quests, pays for finished ones and swaps unwanted ones. Seeds and a reaction to Saving
 * fill the list in QuestsSave; the transactions then look a quest up by id and read its goal and
 * payouts from its QuestKind. Collect and Reroll both draw the successor before they remove the
 * old quest. Points from collected quests go to the long quest, which CollectLongQuest turns into
 * a card pack and replaces with the next.
 */
using LocalServer.Adventure;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Rewards;

namespace LocalServer.Quests;

/// <summary>Raised when a quest has been paid.</summary>
public sealed record QuestCollected;

internal static class QuestRules
{
    /// <summary>The successor of a collected quest opens this long after the last one in the list.</summary>
    private const long Pause = 20 * TimeSpan.MillisecondsPerMinute;

    /// <summary>
    /// Begins the first entry of the content list, so LongQuests must not be empty.
    /// </summary>
    [Seed(SeedAttribute.New)]
    public static void BeginFirstLongQuest(Player player, QuestsSave save) =>
        save.LongQuest = player.Content.Single<QuestSettings>().LongQuests[0].Begin(player.Now);

    [Seed(SeedAttribute.Veteran)]
    public static void ShowEveryState(Player player, QuestsSave save)
    {
        player.GiveQuest("quest_slay", player.Now).Amount = 12;
        player.GiveQuest("quest_chests", player.Now).Prize = QuestPrize.Gems;
        // Copying the requirement from content makes this quest exactly complete, so Collect
        // accepts it whatever the goal is.
        var done = player.GiveQuest("quest_spells", player.Now);
        (done.Amount, done.Prize) = (player.Content.Get<QuestKind>(done.DataId).Requirement, QuestPrize.Rare);
        // Starts 20 minutes ahead, which leaves the quest closed to Reroll and the view commands
        // until then.
        player.GiveQuest("quest_challenge", player.Now + Pause);
        // The New seed runs first for every account and has set the long quest by now.
        save.LongQuest?.Points = 20;
    }

    /// <summary>Quests begin once the first theme is behind the player.</summary>
    [On<Saving>]
    public static void HandOutFirstQuests(Player player, ProgressionSave story, QuestsSave save)
    {
        // Saving can be raised many times, so the count keeps a list that is already filled from
        // being filled again.
        if (story.Theme.Index == 0 || save.Quests.Count > 0)
            return;
        for (var left = player.Content.Single<QuestSettings>().MaxQuests; left > 0; left--)
            player.DrawQuest(player.Now);
    }

    [Transaction("d.cq")]
    public static Collected Collect(Player player, QuestsSave save, [Wire("qi")] string questId)
    {
        var (quest, kind) = Find(player, questId);
        Refusal.Unless(quest.Amount >= kind.Requirement, Result.NotCompleted);

        // Successors queue up behind the latest start. At minute 100, with the last quest opening
        // at minute 110, the new one opens at 130; if all have opened, it opens at 120. Max needs
        // a list that is not empty, which holds because the collected quest is still in it.
        player.DrawQuest(Math.Max(player.Now, save.Quests.Max(each => each.StartsAt)) + Pause);
        save.Quests.Remove(quest);
        // Without a long quest the points are dropped.
        save.LongQuest?.Points += kind.Points;
        player.Raise(new QuestCollected());
        return new(player.GiveCard(PrizeOf(player, quest.Prize, kind)));
    }

    [Transaction("d.rq")]
    public static void Reroll(Player player, QuestsSave save, [Wire("qi")] string questId)
    {
        var (quest, kind) = Find(player, questId);
        var wait = player.Content.Single<QuestSettings>().RerollHours * TimeSpan.MillisecondsPerHour;
        // A quest that is still closed or already complete cannot be rerolled.
        Refusal.Unless(quest.StartsAt <= player.Now && quest.Amount < kind.Requirement, Result.InvalidState);
        // A negative RerolledAt means no reroll yet, so there is no wait. With RerollHours at 2, a
        // reroll at hour 10 allows the next from hour 12.
        Refusal.Unless(save.RerolledAt < 0 || save.RerolledAt + wait <= player.Now, Result.InvalidState);

        // Opens at once, without the pause that follows a collected quest.
        player.DrawQuest(player.Now);
        save.Quests.Remove(quest);
        save.RerolledAt = player.Now;
    }

    /// <summary>Points to spare count towards the next pack.</summary>
    [Transaction("d.cpq")]
    public static PackEarned CollectLongQuest(Player player, QuestsSave save)
    {
        // The old long quest stays in a local because its pack, hero and points are needed after
        // the save holds the next one.
        if (save.LongQuest is not { } done || done.Points < done.PointsRequired)
            throw new Refusal(Result.NotCompleted);

        save.LongQuest = player.DrawLongQuest();
        // With 130 points of 100 required, the next long quest starts at 30.
        save.LongQuest.Points = done.Points - done.PointsRequired;
        return new(player.GivePack(done.Pack, player.ChapterNumber(), done.Hero));
    }

    [Transaction("d.uqvs")]
    public static void AnnounceOpened(Player player, QuestsSave save)
    {
        // Only locked quests change, so one already viewed does not become unviewed again.
        foreach (
            var quest in save.Quests.Where(quest => quest.StartsAt <= player.Now && quest.View is QuestView.Locked)
        )
            quest.View = QuestView.Unviewed;
    }

    [Transaction("d.vq")]
    public static void MarkViewed(Player player, QuestsSave save)
    {
        foreach (var quest in save.Quests.Where(quest => quest.StartsAt <= player.Now))
            quest.View = QuestView.Viewed;
    }

    private static (Quest, QuestKind) Find(Player player, string questId)
    {
        var quest =
            player.Save<QuestsSave>().Quests.Find(each => each.Id == questId)
            ?? throw new Refusal(Result.UnknownEntity);
        return (quest, player.Content.Get<QuestKind>(quest.DataId));
    }

    /// <summary>
    /// Coins are the fallback for a value without an arm of its own. Item prizes come from the
    /// items of heroes the player owns.
    /// </summary>
    private static Card PrizeOf(Player player, QuestPrize prize, QuestKind kind) =>
        prize switch
        {
            QuestPrize.Gems => Card.Of(Currency.Gem, kind.Gems),
            QuestPrize.Common => Card.OfItem(player.NewDraw().Item(Rarity.Common), kind.CommonCards),
            QuestPrize.Rare => Card.OfItem(player.NewDraw().Item(Rarity.Rare), kind.RareCards),
            QuestPrize.Epic => Card.OfItem(player.NewDraw().Item(Rarity.Epic), kind.EpicCards),
            _ => Card.Of(Currency.Coin, kind.Coins),
        };

    public sealed record Collected([Wire("rc")] Card Card);

    public sealed record PackEarned([Wire("r")] Reward Pack);
}
