/*
 * Checks the loaded content against rules that span several records: texts, quoted numbers,
 * levels, rooms, story lines and pictures. The constructor loads everything through a
 * ConnectedGame, and the tests then read records through All and Single and the text files through
 * ReadTexts. Most of them gather their findings first and assert once, so that a failure names the
 * records at fault. Changing content alone can therefore break a test here, and the remedy may lie
 * in a record or a text as well as in code.
 */
using System.Text.RegularExpressions;
using Game.Adventure.Records;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Monsters;
using Game.Content.Records.Settings;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Content;

/// <summary>What the game asks of its content beyond what the asset builder can check.</summary>
public sealed class StarterGameTests : IDisposable
{
    /// <summary>
    /// Used as endings of text keys: each character needs a text for each of these.
    /// </summary>
    private static readonly string[] AbilityScores = ["str", "dex", "con", "int", "wis", "cha"];

    private readonly ConnectedGame _game = new();

    /// <summary>
    /// Runs before each test, so a load that fails shows up here as the failure of them all.
    /// </summary>
    public StarterGameTests() => Assert.Null(_game.Run(DataManager.Instance.Load()));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_text_that_is_found_by_an_id_exists()
    {
        var texts = ReadTexts();
        var items = All<EquipmentData>();
        // Each item is asked at level 1 and at level 10 for what it grants. Where it grants
        // nothing the entry is null, and OfType drops it below.
        var granted = items.SelectMany(item =>
            new[] { 1, 10 }.SelectMany(level =>
                new IdentifiableData?[]
                {
                    EquipmentSaveUtils.GetUnlockedAbility(item, level),
                    EquipmentSaveUtils.GetUnlockedWeaponSpecialAbility(item, level),
                    EquipmentSaveUtils.GetUnlockedPassive(item, level),
                }
            )
        );
        // The keys that the content's ids call for. A boss with the id "x" needs x_title,
        // x_subtitle, x_immune_title and x_immune_desc, while a story is asked only of legendary
        // items.
        string[] keys =
        [
            .. Keys([.. All<AbilityData>(), .. All<PassiveData>()], "title", "desc"),
            .. Keys(granted.OfType<IdentifiableData>(), "tip"),
            .. Keys(All<CharacterData>(), ["title", "desc", .. AbilityScores]),
            .. Keys(items.Where(item => item.Gameplay.Rarity == EquipmentRarity.Value.Legendary), "story"),
            .. Keys(
                [.. All<MonsterData>(), .. All<BossData>(), .. All<SpawnerData>(), .. All<WallData>()],
                "title",
                "subtitle"
            ),
            .. Keys(All<BossData>(), "immune_title", "immune_desc"),
            .. Keys(All<SpawnerData>(), "a1_title", "a1_desc"),
        ];

        // Comes before the filling, whose lookup throws at the first missing key, whereas this
        // lists them all.
        Assert.Empty(keys.Except(texts.Keys));
        // Every number asked for is answered with 50. A brace or square bracket that is left over
        // marks a placeholder that Fill did not replace, and an inner text that does not exist
        // makes the lookup throw.
        Assert.All(
            keys,
            key =>
                Assert.DoesNotMatch(
                    @"[{\[]",
                    AbilityDescription.Fill(texts[key], inner => texts[inner], 10, (_, _) => 50)
                )
        );
    }

    [Fact]
    public void Descriptions_quote_the_damage_that_the_rules_deal()
    {
        var texts = ReadTexts();
        // Only the first hit of the first effect counts: a ratio of 1.25 there requires "{125%}"
        // in the description. An ability whose text has "{dg}" must therefore have such a hit, or
        // the indexing throws.
        Assert.All(
            All<AbilityData>().Where(ability => texts[$"{ability.Id}_desc"].Contains("{dg}")),
            ability =>
                Assert.Contains(
                    $"{{{MathF.Round(ability.Gameplay.OnHit[0].Effects[0].Hit[0].Ratio * 100)}%}}",
                    texts[$"{ability.Id}_desc"]
                )
        );
    }

    /// <summary>
    /// The other numbers of a description, a share ("by 20%", "a 35% chance") or a length ("for 2 turns"), are numbers
    /// of its rules: a description written before its rules were tuned promises what the battle does not do. A boss's
    /// attack may also quote its pattern ("Break it within 2 turns").
    /// </summary>
    [Fact]
    public void Descriptions_quote_the_shares_and_turns_of_their_rules()
    {
        var texts = ReadTexts();
        // Both kinds of rules are cast to object so that they fit in one sequence. Entries without
        // a description are passed over here, as the test of the text keys reports them.
        var faults = All<AbilityData>()
            .Select(ability => (ability.Id, Rules: (object)ability.Gameplay))
            .Concat(All<PassiveData>().Select(passive => (passive.Id, Rules: (object)passive.Gameplay)))
            .Where(ability => texts.ContainsKey($"{ability.Id}_desc"))
            .SelectMany(ability =>
            {
                // An ability belongs to a boss when its id starts with the boss's id and an
                // underscore. For other abilities the list is empty and adds no numbers.
                var bosses = All<BossData>().Where(boss => ability.Id.StartsWith($"{boss.Id}_")).ToList();
                var description = texts[$"{ability.Id}_desc"];
                return NumbersNotInRules(description, ability.Rules, bosses)
                    .Select(number => $"{ability.Id}: {number} in \"{description}\"");
            });
        Assert.Empty(faults);
    }

    /// <summary>
    /// The cases rest on the loaded passive "sure_step", which has 10% and 2 turns but neither 15%
    /// nor 3 turns. The last case shows that what stands in braces or brackets is not checked.
    /// Tuning that passive means changing these lines too.
    /// </summary>
    [Theory]
    [InlineData("Moving grants 10% armour for 2 turns.", "")]
    [InlineData("Moving grants 15% armour for 2 turns.", "15%")]
    [InlineData("Moving grants {15%}{dg}[amount_healing] and 10% armour for 3 turns.", "3 turns")]
    public void The_description_check_sees_a_number_that_the_rules_do_not_have(string description, string fault) =>
        Assert.Equal(
            fault,
            string.Join(
                ", ",
                NumbersNotInRules(description, All<PassiveData>().Single(passive => passive.Id == "sure_step").Gameplay)
            )
        );

    /// <summary>The shares and lengths that a description quotes beyond its damage, and that its rules do not have.</summary>
    private static IEnumerable<string> NumbersNotInRules(string description, params object[] rules)
    {
        var numbers = rules.SelectMany(record => NumbersOf(record, [])).ToHashSet();
        // Parts in braces and brackets are cut out first, since they stand for damage and inserted
        // values. From "by 20% for 2 turns" the pattern then takes "20%" and "2 turns", with the
        // digits in group 1 and the unit in group 2.
        return Regex
            .Matches(Regex.Replace(description, @"\{[^}]*\}|\[[^\]]*\]", ""), @"(\d+)(%| turns?\b)")
            .Where(quoted =>
            {
                var number = int.Parse(quoted.Groups[1].Value);
                // A share is compared as a fraction and a length as it stands. Exact comparison of
                // floats works because both sides are a whole number divided by 100: "35%" gives
                // 35 / 100, and a rule of 0.35 is rounded to 35 and divided likewise.
                return !numbers.Contains(quoted.Groups[2].Value == "%" ? number / 100f : number);
            })
            .Select(quoted => quoted.Value);
    }

    /// <summary>Every number in a record of rules and the records it holds, shares rounded to hundredths.</summary>
    private static IEnumerable<float> NumbersOf(object? rules, HashSet<object> seen)
    {
        switch (rules)
        {
            // Must stay ahead of the enumerable case, because a string is also a sequence, of
            // characters.
            case null or string or Enum or bool:
                yield break;
            case int or float or double:
                // A rule of 0.333 counts as 0.33, and a length of 2 stays 2.
                yield return MathF.Round(Convert.ToSingle(rules) * 100) / 100;
                yield break;
            case System.Collections.IEnumerable items:
                foreach (var item in items)
                foreach (var number in NumbersOf(item, seen))
                    yield return number;
                yield break;
        }
        // Only types from the record namespaces are opened, which keeps the walk out of library
        // types. Adding to the set comes last, so just those objects are remembered, and one met
        // again ends the walk there. Without that, records that refer to each other would recurse
        // without end.
        if (!rules.GetType().Namespace!.StartsWith("Game.Content.Records") || !seen.Add(rules))
            yield break;
        // Takes public properties only, so a number kept in a private field counts only if a
        // property shows it. Indexers are left out because they cannot be read without an
        // argument.
        foreach (var property in rules.GetType().GetProperties())
            if (property.GetIndexParameters().Length == 0)
                foreach (var number in NumbersOf(ValueOf(property, rules), seen))
                    yield return number;
    }

    /// <summary>A property's value, or none for a reference that a pattern leaves empty and cannot resolve.</summary>
    private static object? ValueOf(System.Reflection.PropertyInfo property, object rules)
    {
        try
        {
            return property.GetValue(rules);
        }
        catch (System.Reflection.TargetInvocationException)
        {
            // Reflection wraps whatever a getter throws in this exception. The null ends the walk
            // at this property and adds no number.
            return null;
        }
    }

    /// <summary>
    /// The rows must be exactly 1, 2, 3 and so on, up to one more than the rarity's maximum: a
    /// maximum of 9 asks for the rows 1 to 10. A gap, a duplicate or a wrong order fails as well.
    /// </summary>
    [Fact]
    public void Every_item_has_statistics_for_each_level_that_it_can_reach() =>
        Assert.All(
            All<EquipmentData>(),
            item =>
                Assert.Equal(
                    Enumerable.Range(1, Single<EquipmentUpgradeData>().GetRarityMaxLevel(item.Gameplay.Rarity) + 1),
                    item.Advancement.Select(row => row.Level)
                )
        );

    [Fact]
    public void Training_the_party_alone_always_earns_the_next_player_level()
    {
        var (levels, training) = (Single<PlayerLevelData>().LevelInfo, Single<GlobalCharacterData>().Levels);
        // The last level is left out, as no further one has to be earned.
        foreach (var row in levels.SkipLast(1))
        {
            // Two heroes to begin with, and one more for each row up to this level that brings a
            // new character, but no more than the party has places. Take relies on the rows being
            // in order from level 1.
            var heroes = Math.Min(
                PartySaveObject.SlotQuantity,
                2 + levels.Take(row.Level).Count(each => each.IsNewCharacter())
            );
            // What the heroes earn in all when each is trained as far as this player level allows.
            var earned = heroes * training.Take(row.MaxCharacterLevel).Sum(each => each.PlayerXpReward);
            // Both sides are totals from the start of the game. At level 3, three heroes trained
            // through five rows of 20 points earn 300, which must cover the first four rows'
            // requirements together.
            Assert.True(
                earned >= levels.Take(row.Level + 1).Sum(each => each.XpRequired),
                $"Stuck at level {row.Level}."
            );
        }
    }

    [Fact]
    public void Every_room_can_be_entered_and_has_a_foe()
    {
        Assert.All(
            All<EncounterGameplayData>(),
            room =>
            {
                // Counts different positions, so a tile given twice cannot stand in for one that
                // is missing.
                Assert.Equal(
                    EncounterGameplayData.TileCount,
                    room.TileInformations.DistinctBy(tile => (tile.X, tile.Y)).Count()
                );
                // The whole row at Y 0 has to be free, with no tile blocked or taken by a monster.
                Assert.All(
                    room.TileInformations.Where(tile => tile.Y == 0),
                    tile => Assert.True(tile is { Status: TileStatus.Value.Available, Monster: null })
                );
                Assert.True(room.Boss is not null || room.TileInformations.Any(tile => tile.Monster is not null));
            }
        );
        // Walks from the first room through both connections. A smaller count means that some room
        // of the dungeon cannot be reached, and Distinct is needed because two doors may lead to
        // the same room.
        Assert.All(
            All<DungeonGameplayData>(),
            dungeon => Assert.Equal(dungeon.TreeNodes.Count, RoomsFrom(dungeon.InitialTreeNode).Distinct().Count())
        );
        Assert.All(
            All<ChallengeGameplayData>().SelectMany(challenge => challenge.ChallengeDepthInfoList),
            depth => Assert.NotNull(_game.Content.GetById<EncounterData>(depth.RoomId))
        );

        // Lists a room once for each way that leads to it. It ends only where connections are
        // null, so the rooms must not form a loop.
        static IEnumerable<DungeonTreeNode> RoomsFrom(DungeonTreeNode? room) =>
            room is null ? [] : [room, .. RoomsFrom(room.LeftConnection), .. RoomsFrom(room.RightConnection)];
    }

    /// <summary>
    /// A room's line is drawn from its boss's or signature monster's lines, so a monster met in the same place of the
    /// next dungeon, or in the next room, must have lines enough that the same words seldom come back there.
    /// </summary>
    [Fact]
    public void A_line_read_in_a_room_seldom_comes_back_in_the_next_room_or_the_same_place_of_the_next_dungeon()
    {
        // The order of this list is taken as the order of play: the dungeon at d - 1 is the one
        // before d.
        var dungeons = All<DungeonGameplayData>();
        var repeats = new List<string>();
        for (var d = 0; d < dungeons.Count; d++)
        {
            foreach (var places in PathsFrom(dungeons[d].InitialTreeNode!).Select(PlacesOf))
            {
                // Places alternate between a room's introduction and its doors' lines, so two
                // places on is the same kind of text in the next room: 0 and 2 are introductions,
                // 1 and 3 are doors.
                for (var i = 0; i + 2 < places.Count; i++)
                    Check(places[i], places[i + 2], $"{dungeons[d].Id}, places {i} and {i + 2}");
                if (d == 0)
                    continue;
                // The player may have taken any path through the previous dungeon, so each is
                // compared, as far as the shorter of the two goes.
                foreach (var earlier in PathsFrom(dungeons[d - 1].InitialTreeNode!).Select(PlacesOf))
                {
                    for (var i = 0; i < Math.Min(places.Count, earlier.Count); i++)
                        Check(earlier[i], places[i], $"{dungeons[d - 1].Id} and {dungeons[d].Id}, place {i}");
                }
            }
        }
        // Many paths share the same rooms and report the same pair again, hence the Distinct.
        Assert.True(repeats.Count == 0, string.Join(Environment.NewLine, repeats.Distinct()));

        void Check(List<string[]> one, List<string[]> other, string where)
        {
            // The chance that one line drawn from each side is the same, taken for the worst pair
            // of rooms. Two rooms with the same two lines give 2 / 4 and are reported, while the
            // same three lines give 3 / 9 and pass. A place with no doors counts as 0.
            var chance = one.SelectMany(a => other.Select(b => (float)a.Intersect(b).Count() / (a.Length * b.Length)))
                .DefaultIfEmpty()
                .Max();
            if (chance >= 0.5f)
                repeats.Add($"{where}: {chance:P0} ({string.Join(", ", one.SelectMany(lines => lines).Distinct())})");
        }

        // The rooms' introductions and the doors' lines in the order they are read: each place holds the lines of
        // every room that it may tell of.
        static List<List<string[]>> PlacesOf(List<DungeonTreeNode> path) =>
            [
                .. path.SelectMany(room =>
                    new[]
                    {
                        new List<string[]> { Lines(room, introductions: true) },
                        [
                            .. new[] { room.LeftConnection, room.RightConnection }
                                .OfType<DungeonTreeNode>()
                                .Select(door => Lines(door, introductions: false)),
                        ],
                    }
                ),
            ];

        static string[] Lines(DungeonTreeNode room, bool introductions)
        {
            var boss = room.Encounter?.Gameplay.Boss?.Visual;
            var monster = room.Encounter?.Visual.SignatureMonster?.Visual;
            // The boss's lines win if there are any. A null or an empty list falls through to the
            // signature monster, and a room with neither gives no lines.
            IEnumerable<MonsterVisualData.Story> lines = introductions
                ? boss?.Introductions is [_, ..]
                    ? boss.Introductions
                    : monster?.Introductions ?? []
                : boss?.Transitions is [_, ..]
                    ? boss.Transitions
                    : monster?.Transitions ?? [];
            return [.. lines.Select(line => line.Description)];
        }

        // Every way from this room to a room without connections. A room A with doors to B and C,
        // both ends, gives [A, B] and [A, C].
        static IEnumerable<List<DungeonTreeNode>> PathsFrom(DungeonTreeNode room) =>
            room is { LeftConnection: null, RightConnection: null }
                ?
                [
                    [room],
                ]
                : new[] { room.LeftConnection, room.RightConnection }
                    .OfType<DungeonTreeNode>()
                    .SelectMany(PathsFrom)
                    .Select(rest => (List<DungeonTreeNode>)[room, .. rest]);
    }

    /// <summary>A weapon's blows show that weapon: a hero's axe is never drawn as another hero's sword.</summary>
    [Fact]
    public void No_two_heroes_strike_under_the_same_picture()
    {
        // Groups the heroes by the path of the picture. Distinct comes before the grouping so that
        // one hero using a picture for several weapons or levels counts once, and a group of more
        // than one means different heroes.
        var pictures = All<EquipmentData>()
            .Where(item => item.EquipmentType == EquipmentType.Value.Weapon)
            .SelectMany(item =>
                new[] { 1, 10 }.SelectMany(level =>
                    new[]
                    {
                        EquipmentSaveUtils.GetUnlockedAbility(item, level),
                        EquipmentSaveUtils.GetUnlockedWeaponSpecialAbility(item, level),
                    }
                        .OfType<AbilityData>()
                        .Select(ability => (Hero: item.Gameplay.EquipableBy.Id, ability.Visual.UIIcon.Path))
                )
            )
            .Distinct()
            .GroupBy(blow => blow.Path, blow => blow.Hero);
        Assert.Empty(
            pictures.Where(heroes => heroes.Count() > 1).Select(heroes => $"{heroes.Key}: {string.Join(", ", heroes)}")
        );
    }

    /// <summary>
    /// A new value of the enum needs an entry with an icon. Where there is no entry the expression
    /// is null, which Assert.True also rejects.
    /// </summary>
    [Fact]
    public void Every_condition_has_a_look() =>
        Assert.All(
            Enum.GetValues<ConditionType>(),
            type => Assert.True(Single<VfxData>().GetConditionEntry(type)?.Icon.IsAssigned())
        );

    /// <summary>
    /// Joins each id to each ending: the id "a" with "title" and "desc" gives a_title and a_desc.
    /// </summary>
    private static IEnumerable<string> Keys(IEnumerable<IdentifiableData> records, params string[] endings) =>
        records.SelectMany(record => endings.Select(ending => $"{record.Id}_{ending}"));

    /// <summary>
    /// Flattens the files at any depth, keeping only members with a plain value under their own
    /// name, without the names around them. A name must therefore be unique across all files,
    /// because ToDictionary throws on a second one.
    /// </summary>
    private static Dictionary<string, string> ReadTexts() =>
        Directory
            .EnumerateFiles(Path.Combine(ConnectedGame.Assets, "../../content/texts"))
            .SelectMany(file => JObject.Parse(File.ReadAllText(file)).Descendants().OfType<JProperty>())
            .Where(member => member.Value is JValue)
            .ToDictionary(member => member.Name, member => (string)member.Value!);

    private IReadOnlyList<T> All<T>()
        where T : IdentifiableData => _game.Content.GetAll<T>();

    private T Single<T>()
        where T : IdentifiableData => _game.Content.GetSingle<T>();
}
