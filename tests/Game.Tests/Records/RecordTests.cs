/*
 * Checks how content records are read from JSON with short keys, linked to each other and written
 * back. Load, from GameRig, replaces the records of one class, resolves references and returns the
 * first record, so whatever a record refers to has to be loaded before it. Rooms of a dungeon are
 * linked among themselves while the dungeon is read, whereas ids of other records are looked up in
 * the databases by Resolve, which returns false when a needed one is missing. The last tests build
 * records in code or check enum conversions.
 */
using Game.Content;
using Game.Content.Json;
using Game.Content.Records.Abilities;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Monsters;
using Game.Content.Records.Patterns;
using Game.Quests.Records;
using Game.Shop.Records;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Records;

public sealed class RecordTests : GameRig
{
    /// <summary>
    /// Room ids are given twice, under id and a, and this data leaves one out on purpose. The room
    /// 'lost' has no a, so no door can lead to it; the room 'end' has no id, so it can be reached
    /// but its own door to 'one' stays unlinked. The c door is the left one and d the right, and g
    /// is in thousandths, so 250 reads as 0.25.
    /// </summary>
    private const string Dungeon = """
        { Id: 'd', i: 'one', t: [{ id: 'one', a: 'one', c: 'two', d: 'lost' }, { id: 'two', a: 'two', d: 'end', g: 250 },
          { a: 'end', c: 'one' }, { id: 'lost', c: 'one' }] }
        """;

    [Fact]
    public void Every_record_class_and_save_file_gives_each_member_a_key_of_its_own()
    {
        // Adding or removing a record class with a database changes this count.
        Assert.Equal(89, Data.Databases.Count);

        // Two members under one key make the contract fail.
        var types = typeof(DataModule)
            .Assembly.GetTypes()
            .Where(type =>
                !type.ContainsGenericParameters
                && type.Namespace is { } name
                && (name.Contains(".Records") || name.EndsWith(".Saves"))
            );
        Assert.All(types, type => DungeonContractResolver.Shared.ResolveContract(type));
    }

    [Fact]
    public void A_dungeon_links_the_rooms_that_repeat_their_id()
    {
        var first = Load<DungeonGameplayData>(Dungeon).InitialTreeNode!;

        Assert.Equal(("two", 0.25f), (first.LeftConnection!.Id, first.LeftConnection.SecretRoomDiscoveryChance));
        Assert.Null(first.RightConnection);
        Assert.Equal(
            ("end", null),
            (first.LeftConnection.RightConnection!.Id, first.LeftConnection.RightConnection.LeftConnection)
        );
    }

    /// <summary>
    /// Both rooms called 'one' stay in the list and the dungeon starts at the first. The later one
    /// still acts on the first: its c of 'gone' matches no room, and that replaces the link to
    /// 'two' with null.
    /// </summary>
    [Fact]
    public void A_room_listed_twice_is_the_first_and_its_later_door_to_nowhere_closes_it()
    {
        var dungeon = Load<DungeonGameplayData>(
            "{ Id: 'd', i: 'one', t: [{ id: 'one', a: 'one', c: 'two' }, { id: 'two', a: 'two' }, { id: 'one', a: 'one', c: 'gone' }] }"
        );

        Assert.Equal(3, dungeon.TreeNodes.Count);
        Assert.Same(dungeon.TreeNodes[0], dungeon.InitialTreeNode);
        Assert.Null(dungeon.TreeNodes[0].LeftConnection);
        Assert.Null(dungeon.TreeNodes[2].LeftConnection);
        Assert.Null(dungeon.RewardData);
    }

    [Fact]
    public void Doors_are_linked_only_inside_a_dungeon_and_a_room_that_is_null_fails_it()
    {
        var serializer = DataModule.CreateJsonSerializer();
        // The right door names the room itself, so only the lack of a surrounding dungeon can keep
        // it null. The same door inside a dungeon, read next, links the room to itself.
        var lone = JObject.Parse("{ id: 'one', a: 'one', c: 'two', d: 'one' }").ToObject<DungeonTreeNode>(serializer)!;
        var again = Load<DungeonGameplayData>("{ Id: 'd', i: 'one', t: [{ id: 'one', a: 'one', d: 'one' }] }");

        Assert.Equal(("one", null, null), (lone.Id, lone.LeftConnection, lone.RightConnection));
        Assert.Same(again.InitialTreeNode, again.InitialTreeNode!.RightConnection);
        Assert.Throws<Newtonsoft.Json.JsonSerializationException>(() =>
            Load<DungeonGameplayData>("{ Id: 'd', t: [{ id: 'one', a: 'one' }, null] }")
        );
    }

    [Fact]
    public void Dungeons_read_one_after_another_each_lead_only_to_their_own_rooms()
    {
        // This read fails at the null, after a room 'one' with doors has been read. Nothing of
        // that abandoned dungeon may leak into the reads that follow, which use the same id.
        Assert.Throws<Newtonsoft.Json.JsonSerializationException>(() =>
            Load<DungeonGameplayData>("{ Id: 'x', i: 'one', t: [{ id: 'one', a: 'one', c: 'one', d: 'one' }, null] }")
        );
        var first = Load<DungeonGameplayData>(Dungeon);
        // Reuses the ids 'one' and 'two' in another arrangement, and names a 'lost' that exists
        // only in the first dungeon.
        var second = Load<DungeonGameplayData>(
            "{ Id: 'e', i: 'two', t: [{ id: 'two', a: 'two', c: 'one', d: 'lost' }, { id: 'one', a: 'one', d: 'two' }] }"
        );

        Assert.Equal(
            ("one", "two", "end", "two", "one", "two"),
            (
                first.InitialTreeNode!.Id,
                first.InitialTreeNode.LeftConnection!.Id,
                first.InitialTreeNode.LeftConnection.RightConnection!.Id,
                second.InitialTreeNode!.Id,
                second.InitialTreeNode.LeftConnection!.Id,
                second.InitialTreeNode.LeftConnection.RightConnection!.Id
            )
        );
        // Ids cannot tell the dungeons apart, as both have a 'one' and a 'two', so the links are
        // compared by reference with the rooms of their own dungeon. OfType drops the null links.
        foreach (var dungeon in new[] { first, second })
        {
            var links = dungeon
                .TreeNodes.SelectMany(room => new[] { room.LeftConnection, room.RightConnection })
                .Append(dungeon.InitialTreeNode)
                .OfType<DungeonTreeNode>();
            Assert.All(links, link => Assert.Contains(dungeon.TreeNodes, room => ReferenceEquals(room, link)));
        }
        Assert.Null(second.InitialTreeNode.RightConnection);
    }

    [Fact]
    public void A_hand_written_dungeon_keeps_its_links_on_the_wire()
    {
        // The authoring form uses full member names and gives a room id once. Writing it with the
        // serializer of DataModule has to produce the short keys, including both that linking
        // needs, or the door would be lost on reloading.
        var written = JObject
            .Parse(
                "{ id: 'd', initialTreeNode: 'one', treeNodes: [{ id: 'one', rightConnection: 'two' }, { id: 'two' }] }"
            )
            .ToObject<DungeonGameplayData>(AuthoringContractResolver.Shared.CreateSerializer())!;

        var sent = Load<DungeonGameplayData>(JObject.FromObject(written, DataModule.CreateJsonSerializer()).ToString());

        Assert.Same(sent.TreeNodes[1], sent.InitialTreeNode!.RightConnection);
    }

    [Fact]
    public void A_dangling_id_deep_in_an_ability_fails_it_but_the_rest_is_linked()
    {
        // Loaded first so that 'rat' can be found when the ability is resolved.
        var rat = Load<MonsterData>("{ Id: 'rat' }");
        var ability = Load<AbilityGameplayData>(
            "{ Id: 'a', h: [{ e: [{ c: [{ f: ['gone'] }] }, { m: [{ b: [{ f: ['rat'] }] }] }] }] }"
        );

        // Load has resolved the ability already; this second call is for its result. The missing
        // 'gone' comes before 'rat' in the data, so the link checked next shows that resolving
        // goes on after a failure.
        Assert.False(ability.Resolve(Data));
        Assert.Same(rat, ability.OnHit[0].Effects[1].Miss[0].Conditionals[0].Allies[0]);
    }

    [Fact]
    public void Some_records_forgive_a_dangling_id()
    {
        // Forgiveness belongs to the member, not the class: in QuestSettingsData a dangling id
        // under j passes, while one under a fails.
        Assert.True(Load<PatternGameplayData>("{ Id: 'p', r: { d: 'gone' } }").Resolve(Data));
        Assert.True(Load<ShopData>("{ Id: 's', dsci: [{ pd: 'gone' }] }").Resolve(Data));
        Assert.True(Load<QuestSettingsData>("{ Id: 'q', j: { d: 'gone' } }").Resolve(Data));
        Assert.False(Load<QuestSettingsData>("{ Id: 'q', a: [{ d: 'gone' }] }").Resolve(Data));
    }

    [Fact]
    public void A_boss_pattern_links_the_attacks_that_it_shares_the_keys_of()
    {
        Load<AbilityData>("{ Id: 'x' }", "{ Id: 'y' }");
        AbilityData[] abilities = [.. Data.GetDatabase<AbilityData>()!.GetAll()];
        var pattern = Load<PatternGameplayData>(
            "{ Id: 'p', f: { a: 'x', b: 'y', c: 'x' }, v: { b: 'x', e: 500 }, i: { d: 3 } }"
        );

        // The expected order is that of loading, x then y. Attacks can be read by property or
        // through GetAbility, and both must lead to the loaded instances.
        Assert.Equal(abilities, [pattern.FireGiant.Attack1, pattern.FireGiant.GetAbility(PatternAttack.Attack2)!]);
        Assert.Same(abilities[0], pattern.EarthElemental.Attack2);
        // The 500 is in thousandths and becomes 0.5, while the 3 is a plain count.
        Assert.Equal(
            (0.5f, 3),
            (pattern.EarthElemental.WallPercentageLife, pattern.IronGolem.MinimumFallingRockNumber)
        );
    }

    [Fact]
    public void A_boss_pattern_writes_back_the_parts_that_it_leaves_unused_and_their_attacks_fail_by_name()
    {
        Load<AbilityData>("{ Id: 'x' }");
        // Compared as a string, so key order and the absence of spaces matter. The empty parts
        // must come back as {} and not be dropped.
        const string text = """{"Id":"p","v":{},"f":{"a":"x"},"i":{"f":4},"r":{},"u":{}}""";
        var pattern = Load<PatternGameplayData>(text);
        var serializer = DataModule.CreateJsonSerializer();

        Assert.Equal(text, JObject.FromObject(pattern, serializer).ToString(Newtonsoft.Json.Formatting.None));
        // An attack without an id throws when it is read, instead of returning null, so code has
        // to know that an attack is set before asking for it.
        var unnamed = Assert.Throws<InvalidOperationException>(() => pattern.RedDragon.Attack4);
        Assert.Equal("There is no AbilityData ''.", unnamed.Message);
        // Assigning a record must also change the id that is written: the part under u gains f
        // with 'x'.
        pattern.Skarlith.Defense2 = pattern.FireGiant.Attack1;
        Assert.Same(pattern.FireGiant.Attack1, pattern.Skarlith.Defense2);
        Assert.Equal(
            text.Replace("\"u\":{}", "\"u\":{\"f\":\"x\"}"),
            JObject.FromObject(pattern, serializer).ToString(Newtonsoft.Json.Formatting.None)
        );
    }

    [Fact]
    public void A_room_needs_the_bundles_of_its_boss_and_of_what_its_spawners_bring_forth()
    {
        // A bundle is the part of an address before the slash, so "rats/rat" needs "rats". The
        // result covers the boss, its camera and the monster of a tile's spawner, and is sorted
        // here because its order is not part of the check.
        var rat = new MonsterData { Visual = new() { Prefab = new() { Address = "rats/rat" } } };
        var boss = new BossData
        {
            Visual = new()
            {
                Prefab = new() { Address = "bosses/giant" },
                CameraPrefab = new() { Address = "rigs/giant" },
            },
        };
        var room = new EncounterGameplayData { Boss = boss };
        room.TileInformations[3].Spawner = new() { MonsterSpawned = rat };

        Assert.Equal(["bosses", "rats", "rigs"], room.GetRequiredBundles().Order());
    }

    /// <summary>
    /// The keys are not the enum names in lower case, since IronGolemBoss gives "irongolem", so
    /// they cannot be derived from the members.
    /// </summary>
    [Theory]
    [InlineData(MonsterRace.Value.None, "none", "")]
    [InlineData((MonsterRace.Value)8, "gravewarden", "cst05_title")]
    [InlineData((MonsterRace.Value)31, "barrowlord", "und06_title")]
    [InlineData(MonsterRace.Value.IronGolemBoss, "irongolem", "cst04_title")]
    [InlineData(MonsterRace.Value.EarthElementalBoss, "", "")]
    public void Races_have_keys_and_names(MonsterRace.Value race, string key, string name) =>
        Assert.Equal((key, name), (MonsterRace.ConvertToString(race), MonsterRace.ConverToLocId(race)));

    /// <summary>
    /// The two enums share one range without overlap: conditions take 0 to 30 and results 31 to 41,
    /// with the later numbers interleaved. The lists follow Enum.GetValues, which sorts by unsigned
    /// value and so puts negative members last.
    /// </summary>
    [Fact]
    public void Outcomes_number_conditions_and_results_on_one_scale()
    {
        Assert.Equal(
            [.. Enumerable.Range(0, 31), 45, 47, 48, 50],
            Enum.GetValues<ConditionType>().Select(type => (int)OutcomeType.ConvertToValue(type))
        );
        Assert.Equal(
            [.. Enumerable.Range(31, 11), 43, 44, 46, 49, -1],
            Enum.GetValues<ResultType.Enum>().Select(type => (int)OutcomeType.ConvertToValue(type))
        );
    }
}
