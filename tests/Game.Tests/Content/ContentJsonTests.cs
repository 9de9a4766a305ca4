/*
 * Pins down how content records and saves are read from JSON and written back: short wire keys,
 * fractions as thousandths, references as ids, and what is left out. Most tests send a small text
 * through a serializer from DataModule or DungeonContractResolver and compare the object or the
 * text written from it; others read whole option texts through Database. Some also check object
 * identity, because strings and boxed values are shared between reads. The last test works out the
 * binder's allowed classes by a slower method of its own and compares the two.
 */
using Game.Content;
using Game.Content.Json;
using Game.Content.Records.Abilities;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Monsters;
using Game.Heroes.Records;
using Game.Rewards.Records;
using Game.Shop.Records;
using Game.State;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Game.Tests.Content;

public sealed class ContentJsonTests
{
    /// <summary>
    /// Covers the classes of the assembly that holds HerbData; a test that reads a $type from that
    /// assembly has to set it on its serializer.
    /// </summary>
    private static readonly ContentTypeBinder Binder = new(typeof(HerbData).Assembly);

    /// <summary>
    /// A missing count is written as its starting 5, while a given 0 stays 0. Nulls, empty lists, a
    /// zero weight and _visual are dropped. Enumerations are read in any letter case or as numbers
    /// and written by name, a weight of 1500.5 goes out as 1500, and of "Other.Brew, Tools" just
    /// the class name counts.
    /// </summary>
    [Theory]
    [InlineData("""{"Id":"a","v":null,"u":[],"_visual":"skipped"}""", """{"Id":"a","c":5}""")]
    [InlineData("""{"Id":"a","c":0,"w":0}""", """{"Id":"a","c":0}""")]
    [InlineData(
        """{"w":2250,"v":"b","d":"friday","Id":"a","IsEnabled":false}""",
        """{"Id":"a","c":5,"d":"Friday","w":2250,"v":"b"}"""
    )]
    [InlineData("""{"Id":"a","w":1500.5,"d":1}""", """{"Id":"a","c":5,"d":"Monday","w":1500}""")]
    [InlineData(
        """{"Id":"a","u":[{},{"$type":"Other.Brew, Tools","with":["a",null]}]}""",
        """{"Id":"a","c":5,"u":[{},{"$type":"Brew","with":["a",null]}]}"""
    )]
    public void A_record_is_read_and_written_in_the_wire_form(string read, string written)
    {
        var serializer = DataModule.CreateJsonSerializer();
        serializer.SerializationBinder = Binder;
        var herb = JObject.Parse(read).ToObject<HerbData>(serializer)!;

        // Holds for the row with "IsEnabled":false too, so the wire cannot switch a record off.
        Assert.True(herb.IsEnabled);
        Assert.Equal(written, JObject.FromObject(herb, serializer).ToString(Formatting.None));
    }

    /// <summary>
    /// Zeros are normally left out, but leaving one out here would bring back the record's non-zero
    /// starting value on the next read.
    /// </summary>
    [Fact]
    public void A_zero_travels_where_the_record_starts_at_another_value()
    {
        var serializer = DataModule.CreateJsonSerializer();
        var read = JObject.Parse("""{"Id":"s","b":0,"f":0}""").ToObject<SpawnerData>(serializer)!;
        // 0.0004 comes to 0.4 thousandths and is written as 0. It must still appear in the text,
        // although what is written equals zero.
        var tiny = new SpawnerData
        {
            Id = "t",
            MaxSpawn = 0,
            ACMultiplier = 0.0004f,
        };

        // Empty lists are dropped elsewhere, such as "u" of a herb; this one has to travel as [].
        var noLevels = new EconomyData { Id = "e", VipChestProgressionLevels = [] };

        Assert.Equal((0, 0f), (read.MaxSpawn, read.ACMultiplier));
        Assert.Equal("[]", JObject.FromObject(noLevels, serializer)["y"]?.ToString(Formatting.None));
        Assert.Equal(
            """{"Id":"t","f":0,"b":0,"c":1,"d":1}""",
            JObject.FromObject(tiny, serializer).ToString(Formatting.None)
        );
    }

    [Fact]
    public void A_table_of_levels_reads_alike_from_the_wire_and_from_content_files_and_writes_every_statistic_object()
    {
        // Holds keys that the records do not have, "x" and "q", the latter with a nested value;
        // they must be skipped without upsetting what follows them.
        const string wire = """
            {"Id":"i","a":[{"l":1,"s":{"e":5,"c":250,"h":["Attack"],"x":7}},{"s":{}},{"l":3,"q":[1,{}]}]}
            """;
        // Content files use long names in any letter case and plain fractions: critBonus 0.25 here
        // is "c":250 on the wire.
        const string authored = """
            {"id":"i","advancement":[{"level":1,"statistic":{"armorBonus":5,"critBonus":0.25,"resistances":["Attack"]}},
            {"statistic":{}},{"Level":3}]}
            """;
        var serializer = DataModule.CreateJsonSerializer();
        var fromWire = JObject.Parse(wire).ToObject<EquipmentData>(serializer)!;
        var fromFile = JObject
            .Parse(authored)
            .ToObject<EquipmentData>(AuthoringContractResolver.Shared.CreateSerializer())!;

        foreach (var item in new[] { fromWire, fromFile })
        {
            // The second entry gives no level and reads as 0.
            Assert.Equal([1, 0, 3], item.Advancement.Select(level => level.Level));
            var first = item.Advancement[0].Statistic;
            Assert.Equal((5, 0.25f, 0), (first.ArmorBonus, first.CritBonus, first.HealthBonus));
            Assert.Equal([Archetype.Value.Attack], first.Resistances);
            Assert.Empty(item.Advancement[2].Statistic.Resistances);
            // Looks entries up by their Level and not by position: 3 finds the last entry, and 2
            // finds none although there are three entries.
            Assert.Equal(3, item.GetAdvancement(3)?.Level);
            Assert.Null(item.GetAdvancement(2));
        }
        // The third entry came without "s" and is written with an empty one; the skipped keys do
        // not come back.
        Assert.Equal(
            """{"Id":"i","a":[{"l":1,"s":{"e":5,"c":250,"h":["Attack"]}},{"s":{}},{"l":3,"s":{}}]}""",
            JObject.FromObject(fromWire, serializer).ToString(Formatting.None)
        );
        // A null list must neither fail the read nor break a later lookup.
        Assert.Null(JObject.Parse("""{"Id":"i","a":null}""").ToObject<EquipmentData>(serializer)!.GetAdvancement(1));
        var nulls = JObject
            .Parse("""{"Id":"i","a":[{"l":null,"s":null},{"l":2,"s":{"e":null,"c":null,"h":null}}]}""")
            .ToObject<EquipmentData>(serializer)!;
        // Nulls read as the blank value of each member: level 0, bonuses of 0 and an empty list of
        // resistances.
        Assert.Equal([0, 2], nulls.Advancement.Select(level => level.Level));
        Assert.Equal((0, 0f), (nulls.Advancement[1].Statistic.ArmorBonus, nulls.Advancement[1].Statistic.CritBonus));
        Assert.Empty(nulls.Advancement[1].Statistic.Resistances);
        Assert.ThrowsAny<JsonException>(() =>
            JObject.Parse("""{"a":[{"l":"x"}]}""").ToObject<EquipmentData>(serializer)
        );
    }

    [Fact]
    public void Every_built_option_text_reads_into_records_that_write_it_back_as_it_was()
    {
        var content = new DataModule();
        var serializer = DataModule.CreateJsonSerializer();
        // Covers the databases whose records come as remote options, using the texts that were
        // built for them.
        foreach (var database in content.Databases.Where(database => database.Location == DataLocation.Remote))
        {
            var text = File.ReadAllText(Path.Combine(ConnectedGame.Assets, "options", $"{database.OptionKey}.json"));
            database.Read(text);
            using var written = new JTokenWriter();
            database.Write(serializer, written);

            // The records' list is left out where it is empty, as any empty list is.
            var records = written.Token!["d"] ?? new JArray();
            // DeepEquals ignores the order of an object's properties but not that of a list, so
            // records may write their keys in another order and must keep their places.
            Assert.True(JToken.DeepEquals(JToken.Parse(text)["d"], records), database.Name);
        }
    }

    /// <summary>
    /// The rows cover escapes, a number beyond 64 bits, the lowest 64-bit number, nested and empty
    /// values, and the loose forms that Json.NET accepts: trailing commas, single quotes and bare
    /// names.
    /// </summary>
    [Theory]
    [InlineData("""{"a":[1,-2,3.5,-1e3,2E-2,true,false,null,{},[]],"b":{"":""}}""")]
    [InlineData(
        """[ "a\"b\\c\/d\u00e9\b\f\n\r\t" , "long enough to be read without the table of recent strings, at all" ]"""
    )]
    [InlineData(""" 12345678901234567890123 """)]
    [InlineData("""[1,{"a":2,},]""")]
    [InlineData("""{ a_1: 'b\'c"', $d: [ 'e' ], 'f': "'" }""")]
    [InlineData("-9223372036854775808")]
    [InlineData("\"\"")]
    [InlineData("\t{ \"a\" :\r\n [ 4095 , 4096 , -128, -129 ] }\n")]
    public void Any_value_reads_as_the_text_gives_it(string value)
    {
        // The value sits under "x", which a herb keeps in Extra, and stands in two records so that
        // a second read of the same text is tested as well.
        var database = new Database<HerbData>();
        database.Read($$"""{"d":[{"Id":"a","x":{{value}}},{"Id":"b","x":{{value}}}]}""");

        var (first, second) = (database.GetById("a")!.Extra, database.GetById("b")!.Extra);
        // Json.NET's own reading of the text is the measure, not a hand-written expectation.
        Assert.True(JToken.DeepEquals(JToken.Parse(value), JToken.FromObject(first!)), value);
        Assert.True(JToken.DeepEquals(JToken.FromObject(first!), JToken.FromObject(second!)));
    }

    [Theory]
    [InlineData("""{"d":[{"Id":"a"}""", 1)]
    [InlineData("{\"d\":[\n{\"Id\":\"a\"}\n{\"Id\":\"b\"}]}", 3)]
    [InlineData("""{"d":[{"Id":"a"]}""", 1)]
    [InlineData("""{"d":[{"Id":"a"}],"e":"open]}""", 1)]
    [InlineData("""{"d":[{"Id":"a\q"}]}""", 1)]
    [InlineData("""{"d":[{"Id":"a","c":1.5.5}]}""", 1)]
    [InlineData("""{"d":[{"Id":"a","c":2147483648}]}""", 1)]
    [InlineData("""{"d":[{"Id":"a","c":99999999999999999999}]}""", 1)]
    [InlineData("""{"d":[{"Id":"a","c":1.5}]}""", 1)]
    [InlineData("""{"d":[{"Id":"a","c":-2e3}]}""", 1)]
    [InlineData("""{"d":[{"Id":"a","c":tru}]}""", 1)]
    [InlineData("""{"d":[{"Id" "a"}]}""", 1)]
    public void A_broken_text_fails_the_read_where_it_breaks(string option, int line)
    {
        var error = Assert.ThrowsAny<JsonException>(() => new Database<HerbData>().Read(option));

        Assert.Contains($"line {line},", error.Message);
    }

    [Fact]
    public void A_whole_number_of_the_records_comes_in_a_shared_box()
    {
        // Makes a new database for each text, so a box shared between two results must be held
        // outside the database.
        HerbData Read(string text) => (HerbData)new Database<HerbData>().Parse(text)[0];
        var first = Read("""{"d":[{"Id":"a","x":7,"c":7}]}""");
        var second = Read("""{"d":[{"Id":"a","x":7,"c":7000}]}""");
        // A larger number read again shares the box of the last one read, unless another took its place since.
        var large = Read("""{"d":[{"Id":"a","x":-70000}]}""");
        var again = Read("""{"d":[{"Id":"a","x":-70000}]}""");
        // -68976 lies exactly 1024 above -70000, and reading it pushes the box of -70000 out of
        // its place.
        var other = Read("""{"d":[{"Id":"a","x":-68976}]}""");
        var past = Read("""{"d":[{"Id":"a","x":-70000}]}""");

        Assert.Same(first.Extra, second.Extra);
        Assert.Same(large.Extra, again.Extra);
        // The value comes back right but in a new box, since the old one was displaced.
        Assert.NotSame(large.Extra, past.Extra);
        Assert.Equal(
            (7, 7000, -70000L, -68976L, -70000L),
            (first.Count, second.Count, again.Extra, other.Extra, past.Extra)
        );
    }

    [Fact]
    public void A_string_that_recurs_in_the_records_is_read_as_one_object_and_every_value_as_written()
    {
        var database = new Database<DungeonGameplayData>();
        // "hall" recurs as an id, as the id of two rooms and as a reference, and "7" stands once
        // for a number and once for a text, so sharing strings must not change how a member reads
        // its value.
        database.Read(
            """{"d":[{"Id":"hall","t":[{"a":"hall","b":"7"},{"a":"hall","g":250,"e":"7"}]},{"Id":"cave","i":"hall"}]}"""
        );
        var (hall, cave) = (database.GetById("hall")!, database.GetById("cave")!);

        Assert.Equal(["hall", "hall"], hall.TreeNodes.Select(room => room.Id));
        Assert.Same(hall.Id, hall.TreeNodes[0].Id);
        Assert.Same(hall.Id, hall.TreeNodes[1].Id);
        Assert.Equal((7, 0.25f), (hall.TreeNodes[0].CR, hall.TreeNodes[1].SecretRoomDiscoveryChance));
        // "hall" names no room of the cave, which has no rooms at all, so the link stays empty.
        Assert.Null(cave.InitialTreeNode);
    }

    [Fact]
    public void Two_ids_under_one_hash_both_come_as_the_objects_read_before()
    {
        // Hashes differ from run to run: two ids whose hashes end alike are found in this one.
        var ids = Enumerable
            .Range(0, 10_000)
            .Select(i => $"herb{i}")
            .GroupBy(id => string.GetHashCode(id.AsSpan()) & 4095)
            .First(same => same.Count() > 1)
            .Take(2)
            .ToArray();
        var text = $$"""{"d":[{"Id":"{{ids[0]}}"},{"Id":"{{ids[1]}}"}]}""";
        var database = new Database<HerbData>();
        var first = database.Parse(text);
        var again = database.Parse(text);

        // Each id of the pair could displace the other, yet the second parse must return the very
        // objects of the first for both.
        Assert.All(first.Zip(again), pair => Assert.Same(pair.First.Id, pair.Second.Id));
    }

    [Fact]
    public void Records_read_after_others_in_their_order_share_their_ids_beyond_what_the_table_of_recent_strings_holds()
    {
        var ids = Enumerable.Range(0, 10_000).Select(i => $"herb{i}").ToList();
        string Text(IEnumerable<string> some) =>
            $$"""{"d":[{{string.Join(",", some.Select(id => $$"""{"Id":"{{id}}"}"""))}}]}""";
        // The two databases hold different record types, so the shared ids come from reading the
        // same sequence again and not from a store inside one database.
        var herbs = new Database<HerbData>().Parse(Text(ids));
        var looks = new Database<HerbVisualData>().Parse(Text(ids));
        // Starts one id later, so whatever is expected from the previous order is wrong at the
        // first record. The ids must still be read by their text; that they are shared is not
        // asserted here.
        var shifted = new Database<HerbData>().Parse(Text(ids.Skip(1)));

        Assert.All(herbs.Zip(looks), pair => Assert.Same(pair.First.Id, pair.Second.Id));
        Assert.Equal(ids.Skip(1), shifted.Select(herb => herb.Id));
    }

    [Fact]
    public void A_roll_that_changes_nothing_reads_as_the_one_plain_roll_and_every_roll_travels_as_it_came()
    {
        var serializer = DataModule.CreateJsonSerializer();
        // An empty roll, a roll that names its type and no roll at all are three different texts,
        // and each must be written back as it came.
        string[] texts = ["""{"r":1,"o":{}}""", """{"r":1,"o":{"t":"Auto"}}""", """{"r":1}"""];
        var actions = texts.Select(text => JObject.Parse(text).ToObject<ActionData>(serializer)!).ToList();

        Assert.Same(RollData.Plain, actions[0].Roll);
        // The named type cannot be folded into Plain, which writes {} and would lose the "t"; a
        // missing roll stays null and does not become Plain.
        Assert.Equal((RollType.Auto, null), (actions[1].Roll!.Type, actions[2].Roll));
        Assert.Equal(texts, actions.Select(action => JObject.FromObject(action, serializer).ToString(Formatting.None)));
    }

    [Fact]
    public void A_room_makes_its_blank_tiles_only_when_its_text_has_none_and_its_tiles_always_travel()
    {
        var serializer = DataModule.CreateJsonSerializer();
        // No "t" at all leaves the record its full set of blank tiles, while an empty list means
        // no tiles, as asserted below.
        var bare = JObject.Parse("""{"Id":"r"}""").ToObject<EncounterGameplayData>(serializer)!;
        var empty = JObject.Parse("""{"Id":"r","t":[]}""").ToObject<EncounterGameplayData>(serializer)!;
        var two = JObject
            .Parse("""{"Id":"r","t":[{"x":1},{"m":"rat","y":1,"b":""}]}""")
            .ToObject<EncounterGameplayData>(serializer)!;
        var fresh = new EncounterGameplayData { Id = "r" };

        Assert.Equal(EncounterGameplayData.TileCount, bare.TileInformations.Length);
        Assert.Empty(empty.TileInformations);
        Assert.Equal("""{"Id":"r","c":-1,"t":[]}""", JObject.FromObject(empty, serializer).ToString(Formatting.None));
        // The empty "b" is dropped as a blank reference, but the tile itself stays, because its
        // place in the list counts.
        Assert.Equal(
            """{"Id":"r","c":-1,"t":[{"x":1},{"y":1,"m":"rat"}]}""",
            JObject.FromObject(two, serializer).ToString(Formatting.None)
        );
        // A blank tile travels as {}, so the number of tiles survives the trip.
        Assert.Equal(
            Enumerable.Repeat("{}", EncounterGameplayData.TileCount),
            JObject.FromObject(fresh, serializer)["t"]!.Select(tile => tile.ToString(Formatting.None))
        );
        var full = new EncounterGameplayData();
        var blank = full.TileInformations;
        var tiles = Enumerable.Range(0, EncounterGameplayData.TileCount).Select(x => $$"""{"x":{{x}}}""");
        serializer.Populate(JObject.Parse($$"""{"t":[{{string.Join(",", tiles)}}]}""").CreateReader(), full);
        // A text with exactly TileCount tiles fills the array that the record already has and does
        // not replace it.
        Assert.Same(blank, full.TileInformations);
        Assert.Equal(
            Enumerable.Range(0, EncounterGameplayData.TileCount),
            full.TileInformations.Select(tile => tile.X)
        );
        var authored = JObject.FromObject(
            new EncounterGameplayData(),
            AuthoringContractResolver.Shared.CreateSerializer()
        );
        Assert.Equal(EncounterGameplayData.TileCount, authored["tileInformations"]!.Count());

        var module = new DataModule(typeof(MonsterData), typeof(WallData));
        var rat = new MonsterData { Id = "rat" };
        module.GetDatabase<MonsterData>()!.Fill([rat]);
        // The first tile names no monster, which is no failure; its Monster is just null.
        Assert.True(two.Resolve(module));
        Assert.Equal([null, rat], two.TileInformations.Select(tile => tile.Monster));
        var walled = JObject.Parse("""{"Id":"r","t":[{"m":"rat"},{"b":"gone"}]}""");
        // The module does have a table of walls, but none is called "gone", so the link is missing
        // and Resolve reports false even though "rat" is found.
        Assert.False(walled.ToObject<EncounterGameplayData>(serializer)!.Resolve(module));
        // Clearing a link must also clear the id behind it, or "m" would still be written;
        // clearing one that was never set changes nothing.
        two.TileInformations[0].Wall = null;
        two.TileInformations[1].Monster = null;
        Assert.Equal(
            """{"Id":"r","c":-1,"t":[{"x":1},{"y":1}]}""",
            JObject.FromObject(two, serializer).ToString(Formatting.None)
        );
    }

    /// <summary>
    /// The three names fail for different reasons: a class of the framework, a class of this
    /// assembly that is not content, and a content class that is no fit for the items of "u".
    /// </summary>
    [Theory]
    [InlineData("""{"x":{"$type":"System.IO.StringWriter, System.Private.CoreLib"}}""")]
    [InlineData("""{"x":{"$type":"ContentJsonTests"}}""")]
    [InlineData("""{"u":[{"$type":"HerbData"}]}""")]
    public void A_type_name_creates_only_a_content_class_that_fits(string json)
    {
        var serializer = DataModule.CreateJsonSerializer();
        serializer.SerializationBinder = Binder;

        Assert.Throws<JsonSerializationException>(() => JObject.Parse(json).ToObject<HerbData>(serializer));
    }

    /// <summary>
    /// A record that is null, a record without an id, and a number where a reference needs the text
    /// of an id.
    /// </summary>
    [Theory]
    [InlineData("""{"d":[null]}""")]
    [InlineData("""{"d":[{"c":1}]}""")]
    [InlineData("""{"d":[{"Id":"a","v":3}]}""")]
    public void A_broken_record_fails_the_read(string option) =>
        Assert.ThrowsAny<Exception>(() => new Database<HerbData>().Read(option));

    [Fact]
    public void A_list_of_references_travels_as_its_ids_and_holds_nothing_else()
    {
        var serializer = DataModule.CreateJsonSerializer();
        var list = JToken.Parse("""["a",null,"b"]""").ToObject<Herbs>(serializer)!;

        // The null keeps its place, so positions in the list still match those in the text.
        Assert.Equal(["a", null, "b"], list.Ids);
        Assert.Equal("""["a",null,"b"]""", JToken.FromObject(list, serializer).ToString(Formatting.None));
        var empty = JToken.Parse("[]").ToObject<Herbs>(serializer)!;
        Assert.Equal(
            (0, -1, "[]"),
            (empty.Count, empty.IndexOf(null), JToken.FromObject(empty, serializer).ToString())
        );
        Assert.Empty(empty.Ids);
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.RemoveAt(0));
        empty.Add(new HerbData { Id = "c" });
        Assert.Equal(["c"], empty.Ids);
        // An item may be a text or null; a nested list, an object and a number are each refused.
        Assert.All(
            ["""[["a"],"b"]""", """[{"Id":"a"}]""", "[1]"],
            json => Assert.ThrowsAny<InvalidCastException>(() => JToken.Parse(json).ToObject<Herbs>(serializer))
        );
    }

    [Fact]
    public void A_blank_reference_or_list_that_a_new_record_holds_takes_the_ids_and_a_save_makes_its_own()
    {
        // Calls the converter directly, with an existing value that the test chooses. The first
        // Read moves the reader onto the value, where ReadJson expects it to be.
        object? Read(DungeonContractResolver resolver, JsonConverter converter, string json, object existing)
        {
            using var reader = new JsonTextReader(new StringReader(json));
            reader.Read();
            return converter.ReadJson(reader, existing.GetType(), existing, resolver.CreateSerializer());
        }
        object? Reference(DungeonContractResolver resolver, DataReference<HerbData> existing) =>
            Read(resolver, resolver.DateReferenceConverter, "\"mint\"", existing);
        object? List(DungeonContractResolver resolver, Herbs existing) =>
            Read(resolver, resolver.DateReferencesConverter, """["mint","sage"]""", existing);
        // The two resolvers differ in this rule: Content may fill a blank object that the record
        // already holds, while Shared makes a new one each time.
        var (records, saves) = (DungeonContractResolver.Content, DungeonContractResolver.Shared);
        var (blank, named) = (new DataReference<HerbData>(), new DataReference<HerbData> { Id = "rue" });
        var (blankList, namedList) = (new Herbs(), new Herbs { Ids = ["rue"] });

        Assert.Same(blank, Reference(records, blank));
        Assert.Same(blankList, List(records, blankList));
        Assert.Equal(("mint", "mint sage"), (blank.Id, string.Join(' ', blankList.Ids)));
        // A reference that names something, or one that a save holds and may share, is left as it was.
        var (shared, sharedList) = (new DataReference<HerbData>(), new Herbs());
        var fromShared = Assert.IsType<DataReference<HerbData>>(Reference(saves, shared));
        var fromSharedList = Assert.IsType<Herbs>(List(saves, sharedList));
        Assert.All(
            new (object Held, object? Read)[]
            {
                (named, Reference(records, named)),
                (namedList, List(records, namedList)),
                (shared, fromShared),
                (sharedList, fromSharedList),
            },
            each => Assert.NotSame(each.Held, each.Read)
        );
        // The held objects keep what they had, "rue" or nothing, and the new ones carry the ids
        // that were read.
        Assert.Equal(
            ("rue", "rue", null, 0, "mint", "mint sage"),
            (
                named.Id,
                string.Join(' ', namedList.Ids),
                shared.Id,
                sharedList.Count,
                fromShared.Id,
                string.Join(' ', fromSharedList.Ids)
            )
        );
    }

    [Fact]
    public void A_name_or_a_fraction_read_again_comes_in_the_same_box_with_the_same_value()
    {
        // One resolver serves the whole test, so repeated reads go through the same converters.
        var resolver = new DungeonContractResolver();
        var serializer = resolver.CreateSerializer();
        object? Read(JsonConverter converter, string json, Type type)
        {
            using var reader = new JsonTextReader(new StringReader(json));
            reader.Read();
            return converter.ReadJson(reader, type, null, serializer);
        }
        object? Day(string json, Type? type = null) =>
            Read(resolver.StringEnumConverter, json, type ?? typeof(DayOfWeek));
        object? Fraction(string json) => Read(resolver.FloatingPointConverter, json, typeof(float));

        var friday = Day("\"Friday\"");
        Assert.Equal(DayOfWeek.Friday, friday);
        // Boxing a nullable value gives the box of the plain value, so both types can share one
        // object.
        Assert.Same(friday, Day("\"Friday\"", typeof(DayOfWeek?)));
        // Names match in any letter case, 2 is read as Tuesday, and an empty text gives null for
        // the nullable type.
        Assert.Equal(
            new object?[] { DayOfWeek.Monday, DayOfWeek.Tuesday, null },
            [Day("\"monday\""), Day("2"), Day("\"\"", typeof(DayOfWeek?))]
        );
        Assert.ThrowsAny<JsonException>(() => Day("\"Someday\""));
        Assert.Same(Fraction("250"), Fraction("250"));
        Assert.Same(Fraction("-1500"), Fraction("-1500"));
        // Texts are thousandths: "3596" gives 3.596. Other values come between the two reads of
        // "-500", so a shared box must not bring back a neighbour's value.
        Assert.Equal(
            [0f, 0.25f, 1f, -0.5f, 3.596f, -0.5f, 1.5f],
            new[] { "0", "250", "1000", "-500", "3596", "-500", "1500" }.Select(thousandths =>
                (float)Fraction(thousandths)!
            )
        );
    }

    [Fact]
    public void A_fraction_or_an_enumeration_that_is_asked_for_again_comes_in_the_same_box_while_its_value_is_the_same()
    {
        var members = (
            (JsonObjectContract)DungeonContractResolver.Content.ResolveContract(typeof(HerbData))
        ).Properties;
        // These are the accessors that the serializer uses to read members; GetValue returns an
        // object, so each value has to be boxed.
        var (weight, day) = (members["w"].ValueProvider!, members["d"].ValueProvider!);
        var herb = new HerbData { Weight = 0.25f, Day = DayOfWeek.Friday };

        Assert.Same(weight.GetValue(new HerbData()), weight.GetValue(new HerbData()));
        Assert.Same(day.GetValue(new HerbData()), day.GetValue(new HerbData()));
        // Set and blank herbs take turns here, to show that a kept box is not returned for another
        // value.
        Assert.Equal(
            [0.25f, DayOfWeek.Friday, 0f, DayOfWeek.Sunday],
            [weight.GetValue(herb), day.GetValue(herb), weight.GetValue(new HerbData()), day.GetValue(new HerbData())]
        );
        // -0f equals 0f in a plain comparison, so a box chosen by equality alone would lose the
        // sign.
        Assert.True(float.IsNegative((float)weight.GetValue(new HerbData { Weight = -0f })!));
        weight.SetValue(herb, 1.5f);
        day.SetValue(herb, DayOfWeek.Monday);
        Assert.Equal((1.5f, DayOfWeek.Monday), (herb.Weight, herb.Day));
    }

    /// <summary>
    /// A count of 2 would mean that a hook ran both for the object and again for the record around
    /// it, so the nested objects are counted too.
    /// </summary>
    [Fact]
    public void Reading_runs_the_enable_hook_of_each_record_and_asset_once_and_a_read_hook_of_its_own_besides()
    {
        var serializer = DataModule.CreateJsonSerializer();
        var plain = JObject.Parse("""{"Id":"a","n":{"Id":"b"}}""").ToObject<HookedData>(serializer)!;
        var own = JObject.Parse("""{"Id":"c","n":{"Id":"d"}}""").ToObject<SelfHookedData>(serializer)!;

        Assert.Equal((1, 1), (plain.Enabled, plain.Nested!.Enabled));
        Assert.Equal((1, 1, 1), (own.Enabled, own.Read, own.Nested!.Enabled));
    }

    [Fact]
    public void A_card_stack_travels_with_only_the_reference_that_it_names()
    {
        var serializer = DataModule.CreateJsonSerializer();
        var stack = JObject.Parse("""{"d":"knight","e":2}""").ToObject<CardStackEquipment>(serializer)!;
        string Written() => JObject.FromObject(stack, serializer).ToString(Formatting.None);

        Assert.Equal("""{"e":2,"d":"knight"}""", Written());
        // The stack names a character, so clearing the equipment that it does not name must leave
        // "knight" alone.
        stack.EquipData = null;
        Assert.Equal("""{"e":2,"d":"knight"}""", Written());
        stack.EquipData = new EquipmentData { Id = "sword" };
        // Comes after the equipment is set: clearing the character must not wipe the reference
        // that has just taken its place.
        stack.CharData = null;
        Assert.Equal(("sword", null), (stack.EquipData.Id, stack.CharData));
        Assert.Equal("""{"e":2,"c":"sword"}""", Written());
    }

    [Fact]
    public void A_product_travels_with_only_the_references_that_it_names_and_links_them()
    {
        var module = new DataModule(typeof(CardPackData), typeof(ChestData));
        module.GetDatabase<CardPackData>()!.Fill([new CardPackData { Id = "pack" }]);
        module.GetDatabase<ChestData>()!.Fill([new ChestData { Id = "chest" }]);
        var serializer = DataModule.CreateJsonSerializer();
        var product = JObject.Parse("""{"Id":"p","m":true,"f":"pack"}""").ToObject<ProductGameplayData>(serializer)!;
        string Written() => JObject.FromObject(product, serializer).ToString(Formatting.None);

        // References that the text does not name do not count as missing, so the result is true.
        Assert.True(product.Resolve(module));
        Assert.Equal(("pack", null, null), (product.Pack?.Id, product.Chest, product.Character));
        Assert.Equal("""{"Id":"p","m":true,"f":"pack"}""", Written());
        product.Chest = module.GetById<ChestData>("chest");
        // The chest is set first, so clearing the pack must remove "pack" and leave the new chest.
        product.Pack = null;
        Assert.Equal(("chest", null), (product.Chest?.Id, product.Pack));
        Assert.Equal("""{"Id":"p","m":true,"j":"chest"}""", Written());
    }

    [Fact]
    public void References_are_linked_at_any_depth_also_past_a_missing_one()
    {
        var module = new DataModule(typeof(HerbData), typeof(HerbVisualData));
        var brew = new Brew();
        // The good id stands between a missing one and a disabled one, so linking has to go on
        // past the first failure.
        brew.With.Ids = ["gone", "mint", "off"];
        HerbData[] herbs =
        [
            new() { Id = "mint", Uses = [brew] },
            new() { Id = "mint" },
            new() { Id = "off", IsEnabled = false },
        ];
        var database = module.GetDatabase<HerbData>()!;
        database.Fill(herbs);

        Assert.False(database.Resolve(module));
        Assert.Equal([null, herbs[0], null], brew.With.ToArray<HerbData?>());
        Assert.Equal(herbs[..2], database.GetAll());
        // This record holds no references, so it resolves even though its database as a whole did
        // not.
        Assert.True(herbs[1].Resolve(module));
    }

    [Fact]
    public void A_ring_of_members_is_linked_once_round_and_reports_its_missing_reference()
    {
        var module = new DataModule(typeof(HerbData), typeof(HerbVisualData));
        // Each knot points at the other, so a walk that did not remember where it had been would
        // never end. Just the second one has a missing herb.
        var (first, second) = (new Knot(), new Knot());
        (first.Next, second.Next) = (second, first);
        (first.Herb.Id, second.Herb.Id) = ("mint", "gone");
        var mint = new HerbData { Id = "mint", Extra = first };
        module.GetDatabase<HerbData>()!.Fill([mint]);

        Assert.False(mint.Resolve(module));
        Assert.Same(mint, first.Herb.Data);
        Assert.Null(second.Herb.Data);
        second.Herb.Id = "mint";
        // The same ring resolves once the id is put right, so neither the failure nor the marks of
        // the first walk may linger.
        Assert.True(mint.Resolve(module));
    }

    [Fact]
    public void An_update_refills_kept_save_objects_and_applies_zeros_nulls_and_empty_lists()
    {
        var serializer = DungeonContractResolver.Shared.CreateSerializer();
        var file = JObject
            .Parse(
                """{"v":2,"all":[{"id":"P_1"},{"id":"P_2","n":4,"herb":"mint"}],"open":"P_1","belt":["P_1"],"days":[1,2]}"""
            )
            .ToObject<PouchSaveFile>(serializer)!;
        // Stands at index 1 now and at index 0 after the update, so it has to be matched by its id
        // and not by its place.
        var kept = file.Pouches[1];

        serializer.Populate(
            new StringReader("""{"all":[{"id":"P_2","n":0},{"id":"P_3"}],"open":null,"belt":[],"days":[7]}"""),
            file
        );

        Assert.Same(kept, file.Pouches[0]);
        // The pouch missing from the update is gone, and "herb", which the update does not
        // mention, keeps "mint". The days are replaced and not added to, the null "open" is
        // written, and the emptied belt is left out.
        Assert.Equal(
            """{"v":2,"days":[7],"open":null,"all":[{"id":"P_2","v":3,"n":0,"herb":"mint"},{"id":"P_3","v":3,"n":0}]}""",
            JObject.FromObject(file, serializer).ToString(Formatting.None)
        );
    }

    /// <summary>
    /// Recomputes the allowed classes by following member types from three base types, testing each
    /// candidate against each of them. The two rows run it on an assembly of test records and on
    /// that of BaseData.
    /// </summary>
    [Theory]
    [InlineData(typeof(HerbData))]
    [InlineData(typeof(BaseData))]
    public void The_binder_allows_the_classes_that_testing_each_against_every_member_type_finds(Type inAssembly)
    {
        var assembly = inAssembly.Assembly;
        Type[] candidates =
        [
            .. assembly.GetTypes().Where(type => type is { IsAbstract: false, ContainsGenericParameters: false }),
        ];
        HashSet<Type> visited = [];
        // Keyed by class name without namespace, since a $type gives no more than that. Of two
        // classes with one name, the first found is kept.
        var allowed = new Dictionary<string, Type>(StringComparer.Ordinal);
        Allow(typeof(BaseData));
        Allow(typeof(SaveFile));
        Allow(typeof(SaveObject));

        Assert.Equal(allowed.Values, new ContentTypeBinder(assembly).Classes);

        void Allow(Type declared)
        {
            // Member types can lead back to themselves, so a type that was seen before ends the
            // walk.
            if (!visited.Add(declared))
                return;
            // Runs before the assembly check below, because a list type belongs to the framework
            // while its items may be content: a List<Brew> has to lead to Brew.
            foreach (var part in declared.IsArray ? [declared.GetElementType()!] : declared.GenericTypeArguments)
                Allow(part);
            // Skips framework types. A member declared as object would otherwise let in each
            // candidate, since all of them can be assigned to it.
            if (
                declared.Assembly != typeof(BaseData).Assembly
                && !candidates.Any(type => type.Assembly == declared.Assembly)
            )
                return;
            foreach (var type in candidates.Where(declared.IsAssignableFrom))
            {
                // "Game.Content.Brew" becomes "Brew". TryAdd is true just the first time, so the
                // fields of a class are followed once.
                if (allowed.TryAdd(type.FullName![(type.FullName!.LastIndexOf('.') + 1)..], type))
                    SerializationHelper.GetSerializableFields(type).ForEach(field => Allow(field.FieldType));
            }
        }
    }
}
