/*
 * Keeps three running counts for each player and answers the client's achievement list from them.
 * Event handlers raise the counts as foes are slain, dungeons won and quests collected, and a seed
 * gives a veteran the counts that fit its place in the story. No achievement is stored as earned:
 * List compares each definition in the achievements file with the count it names, anew on each
 * request.
 */
using LocalServer.Adventure;
using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;
using LocalServer.Battle.Runs;
using LocalServer.Content;
using LocalServer.Quests;

namespace LocalServer.Achievements;

/// <summary>The tallies that the achievements are measured by.</summary>
[SaveFile("achievements", Keeping.Private)]
public sealed class Tallies : SaveFile
{
    public int Slain { get; set; }
    public int Dungeons { get; set; }
    public int Quests { get; set; }
}

/// <summary>The server alone advances achievements; the client only reads them.</summary>
internal static class AchievementRules
{
    /// <summary>
    /// Names the count that a definition is measured by. Read maps it to a property of Tallies and
    /// treats whatever it does not list as Quests, so a new member needs its own arm there.
    /// </summary>
    private enum Tally
    {
        Slain,
        Dungeons,
        Quests,
    }

    [On<Deed>]
    public static void CountSlain(Player player, Deed deed)
    {
        if (deed is Deed.Slain)
            player.Save<Tallies>().Slain++;
    }

    [On<DungeonWon>]
    public static void CountDungeon(Tallies tallies) => tallies.Dungeons++;

    [On<QuestCollected>]
    public static void CountQuest(Tallies tallies) => tallies.Quests++;

    /// <summary>
    /// The veteran starts in a later land, so it has won every story dungeon of the lands before it and slain the foes
    /// of one way through each.
    /// </summary>
    [Seed(SeedAttribute.Veteran)]
    public static void CountTheLandsBehind(Player player, ProgressionSave story, Tallies tallies)
    {
        var content = player.Content;
        // Reads the story position, which must be set before this runs. Index 2 walks themes 0 and
        // 1; index 0 counts nothing.
        foreach (var theme in content.Themes().Take(story.Theme.Index))
        foreach (var chapter in theme.Chapters.Select(content.Get<Chapter>))
        foreach (var dungeon in chapter.Dungeons.Append(chapter.LeaderDungeon).Select(content.Get<Dungeon>))
        {
            // The leader's dungeon is appended because a chapter keeps it apart: three ordinary
            // dungeons add 4 here.
            tallies.Dungeons++;
            tallies.Slain += FoesOnTheWayThrough(content, dungeon);
        }
    }

    [Command("c.vg")]
    public static object List(Tallies tallies, ServerFiles files, [Wire("as")] List<string> platforms)
    {
        var all = files
            .ReadLists<Achievement>("achievements")
            .Select(
                (each, order) =>
                    new
                    {
                        k = each.Key,
                        o = (long)order,
                        t = each.Title,
                        d = each.Description,
                        ud = each.Description,
                        i = "",
                        si = platforms.ConvertAll(platform => new PlatformEntry(platform, each.Key, Points: 10)),
                        mp = each.Target,
                        pv = Math.Min(each.Target, Read(tallies, each.Counts)),
                    }
            )
            .ToList();
        // The split relies on pv being capped at mp. With a target of 50, a count of 0 goes to l,
        // 20 to p, and 73, capped to 50, to u. Targets must be above zero, or an untouched entry
        // would land in both l and u.
        return new
        {
            l = all.FindAll(each => each.pv == 0),
            p = all.FindAll(each => each.pv > 0 && each.pv < each.mp),
            u = all.FindAll(each => each.pv == each.mp),
        };
    }

    [Command("c.vp")]
    public static object IgnoreReport() => new { u = false };

    /// <summary>The foes met from the entry to the last room, taking the first door that is not hidden.</summary>
    private static int FoesOnTheWayThrough(GameContent content, Dungeon dungeon)
    {
        var rooms = dungeon.Nodes.ToDictionary(node => node.Id);
        var foes = 0;
        // An entry that matches no node gives 0 foes. The doors must not lead back to an earlier
        // room, or the walk would not end.
        for (var room = rooms.GetValueOrDefault(dungeon.Entry); room is not null; )
        {
            var encounter = content.Get<Encounter>(room.Encounter);
            foes += encounter.Tiles.Count(tile => tile.Monster is { Length: > 0 }) + (encounter.Boss is null ? 0 : 1);
            // Left is tried before right. A door to an unknown or secret room is passed over, and
            // when neither serves, room becomes null and the loop ends.
            room = new[] { room.Left, room.Right }
                .Select(door => rooms.GetValueOrDefault(door ?? ""))
                .FirstOrDefault(next => next is { IsSecret: false });
        }
        return foes;
    }

    private static long Read(Tallies tallies, Tally tally) =>
        tally switch
        {
            Tally.Slain => tallies.Slain,
            Tally.Dungeons => tallies.Dungeons,
            _ => tallies.Quests,
        };

    private sealed record Achievement(
        [Wire("key")] string Key,
        [Wire("title")] string Title,
        [Wire("description")] string Description,
        [Wire("counts")] Tally Counts,
        [Wire("target")] long Target
    );

    private sealed record PlatformEntry(
        [Wire("as")] string Platform,
        [Wire("sk")] string Key,
        [Wire("sp")] long Points
    );
}
