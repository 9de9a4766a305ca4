/*
 * Rebuilds the health, tile and conditions of units from wire messages and asserts along the way
 * that the messages fit together. Watch takes them in the order sent, enters new units and hands
 * nested records to PlayLists and Play, which call each other down the tree. All of them work on
 * Units, so a skipped or reordered message spoils what follows. Once the pending messages are
 * watched, AgreesWith can compare the result with the real board.
 */
using LocalServer.Battle.Fights;

namespace LocalServer.Tests.Battle;

/// <summary>Follows a battle from its messages alone, as the client does, and fails on any that it could not play.</summary>
public sealed class Spectator
{
    /// <summary>
    /// Keyed by unit id. A unit is dropped once the entry that leaves it at zero health has been
    /// played, so a missing key means that it has left the board.
    /// </summary>
    public Dictionary<int, Figure> Units { get; } = [];

    /// <summary>Every kind of message, record and boss attack that has come.</summary>
    public HashSet<string> Seen { get; } = [];

    public void Watch(WireMap message)
    {
        var kind = message.Get<string>("mt");
        Seen.Add(kind);
        // Clearing has to come before entering, or the units just announced would be lost.
        if (kind is "Transition" && message["ifn"] is true)
            Units.Clear();
        // Entering an id again replaces its figure, so the unit starts over without conditions.
        if (kind is "Transition" or "Revive")
            Maps(message, "p").Concat(Maps(message, "m")).ToList().ForEach(Enter);
        if (kind is "EncounterCompleted")
            Assert.All(Units.Values, unit => Assert.Equal(("Hero", 0), (unit.Kind, unit.Conditions.Count)));

        // Checked after the units have entered, because a message may name units that it brings
        // itself.
        Assert.All(Maps(message, "ol").Concat(Maps(message, "ui")).Append(message), each => Named(each, "gid"));
        if (kind is "Pattern")
            Play(message.Get<WireMap>("a"), message.Get<int>("gid"));
        PlayLists(message, "abu", "cabu", "rbt");
    }

    /// <summary>What has been sent is what the server holds, and no two units share a tile.</summary>
    public void AgreesWith(Board board)
    {
        // Both sides are sorted because a dictionary promises no order. The second coordinate on
        // the wire is the unit's zone, so ZoneOf is compared and not Cell.Y.
        Assert.Equal(
            board
                .Units.Select(unit => (unit.Id, unit.Health, (unit.Cell.X, board.ZoneOf(unit)), unit.Conditions.Count))
                .Order(),
            Units.Select(each => (each.Key, each.Value.Health, each.Value.Cell, each.Value.Conditions.Count)).Order()
        );
        Assert.Distinct(board.Units.SelectMany(unit => unit.Footprint(unit.Cell)));
    }

    /// <summary>
    /// A missing key counts as an empty list, which lets callers ask for lists that only some kinds
    /// of message carry.
    /// </summary>
    private static List<WireMap> Maps(WireMap map, string key) =>
        map.ContainsKey(key) ? map.Get<List<WireMap>>(key) : [];

    private void Enter(WireMap unit) =>
        Units[unit.Get<int>("id")] = new(unit.Get<string>("t")) { Health = unit.Get<int>("uh"), Cell = CellOf(unit) };

    private static (int, int) CellOf(WireMap map) => (map.Get<int>("cx"), map.Get<int>("cy"));

    /// <summary>
    /// Only a positive int is checked; a missing, null, zero or negative value names nobody.
    /// </summary>
    private void Named(WireMap map, string key)
    {
        if (map.GetValueOrDefault(key) is int and > 0 and int id)
            Assert.True(Units.ContainsKey(id), $"Unit {id} is gone, but is named in {map}");
    }

    /// <summary>
    /// A unit at zero health may receive nothing but a Revive, and it is removed only after its
    /// whole entry. Damage to 0 followed by a Revive in the same entry therefore keeps it in play.
    /// </summary>
    private void PlayLists(WireMap owner, params string[] keys)
    {
        foreach (var entry in keys.SelectMany(key => Maps(owner, key)))
        {
            var (id, records) = (entry.Get<int>("gid"), Maps(entry, "r"));
            Named(entry, "gid");
            foreach (var record in records)
            {
                Assert.True(Units[id].Health > 0 || record["cnt"] is "Revive", $"Unit {id} has fallen before {record}");
                Play(record, id);
            }
            // The lookup tolerates a missing unit, since a nested record may already have removed
            // it.
            if (Units.GetValueOrDefault(id) is { Health: 0 })
                Units.Remove(id);
        }
    }

    /// <summary>
    /// Applies one record to the unit with this id, then plays the consequences listed inside it.
    /// The unit may be missing, which only the cases that touch it would notice.
    /// </summary>
    private void Play(WireMap record, int id)
    {
        var (kind, unit) = (record.Get<string>("cnt"), Units.GetValueOrDefault(id)!);
        Seen.Add($"{kind}{record.GetValueOrDefault("pa")}");
        switch (kind)
        {
            // Health stops at zero: 5 health and 8 damage give 0, which must also be the total in
            // th. A heal is not capped here, so hl has to be the amount really gained.
            case "Damage" or "Heal":
                unit.Health = Math.Max(
                    0,
                    unit.Health + (kind is "Heal" ? record.Get<int>("hl") : -record.Get<int>("dmg"))
                );
                Assert.Equal(unit.Health, record["th"]);
                break;
            case "Revive":
                unit.Health = record.Get<int>("ht");
                break;
            case "Dissipate":
                unit.Health = 0;
                break;
            case "Move" or "Pushback" or "Pull":
                unit.Cell = CellOf(record);
                break;
            // Add and Remove return false for a condition already present or already gone, so a
            // doubled or unmatched message fails.
            case "AddContition":
                Assert.True(unit.Conditions.Add(record.Get<int>("ci")));
                break;
            // A Cleanse wraps several removals in ctr, while a RemoveCondition is itself the one
            // removal.
            case "RemoveCondition" or "Cleanse":
                foreach (var removal in kind is "Cleanse" ? Maps(record, "ctr") : [record])
                    Assert.All(removal.Get<int[]>("cir"), condition => Assert.True(unit.Conditions.Remove(condition)));
                break;
            case "Spawn":
                Enter(record.Get<WireMap>("mi"));
                break;
            case "Ability" or "Action":
                Named(record, "tui");
                Maps(record, kind is "Ability" ? "oh" : "a").ForEach(nested => Play(nested, id));
                break;
            case "Attack":
                Named(record, "at");
                Assert.InRange(record.Get<int>("az"), 0, 3);
                break;
            case "SkarlithPattern" when record["pa"] is "Attack5":
                // The attack swaps the tiles of its two units. They are looked up before PlayLists
                // runs below, which could remove one that falls.
                var pair = Maps(record, "rbt").ConvertAll(entry => Units[entry.Get<int>("gid")]);
                (pair[0].Cell, pair[1].Cell) = (pair[1].Cell, pair[0].Cell);
                break;
            case "EarthElementalPattern" when record.ContainsKey("wi"):
                Enter(record.Get<WireMap>("wi"));
                break;
            case "EarthElementalPattern" when record.ContainsKey("wgi"):
                Assert.True(Units.Remove(record.Get<int>("wgi")));
                break;
        }
        PlayLists(record, "rbt", "oerbt", "erbt");
    }

    /// <summary>
    /// A class rather than a value, so changes made through a looked-up figure are seen in Units.
    /// </summary>
    public sealed class Figure(string kind)
    {
        public string Kind => kind;
        public int Health { get; set; }
        public (int X, int Y) Cell { get; set; }
        public HashSet<int> Conditions { get; } = [];
    }
}
