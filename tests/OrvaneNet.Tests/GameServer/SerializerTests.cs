/*
 * Checks how the serializer turns attributed classes into keyed maps and back, including enum
 * names, mismatches, missing keys, malformed packets, command tables and custom serializers. Tests
 * either send a value through Encode and Decode, borrowed from ValueFormatTests, or hand-write a
 * map and let Fill apply it to a new object. The private Sample and Shape types at the end supply
 * the members whose keys, types and defaults the assertions rely on. The achievement tests use a
 * real response whose three lists are views of one collection.
 */
using System.Collections;
using System.ComponentModel;
using System.Runtime.Serialization;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Achievements;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;
using static OrvaneNet.Tests.GameServer.ValueFormatTests;

namespace OrvaneNet.Tests.GameServer;

public sealed class SerializerTests
{
    [Fact]
    public void MembersAreWrittenInOrdinalKeyOrderWithoutOptionalNulls()
    {
        var written = (GameServerMap)Decode(Encode(new Sample()))!;
        // Ordinal order puts "Z" before the lower-case keys. "state", "when" and "byId" are
        // optional and null, so they are left out; "pv" is optional too, but a long cannot be null
        // and its 0 is written.
        Assert.Equal(["Z", "base", "list", "n", "pv"], written.Keys);

        var error = Assert.Throws<MissingNonOptionalParameterException>(() => Encode(new Sample { Name = null }));
        Assert.Equal("Non optional gameserver parameter 'n' for request 'Sample' is null", error.Message);
    }

    [Fact]
    public void ReceivedValuesTakeTheTypeOfTheirMember()
    {
        // Values arrive in other types than their members have: a short for a long, text for a
        // byte, an enum and a numeric dictionary key, and a long of milliseconds for a date. The
        // key no member claims must be passed over without an error.
        var sample = Fill<Sample>(
            new()
            {
                ["n"] = "name",
                ["base"] = (short)9,
                ["Z"] = "12",
                ["list"] = new List<object?> { (byte)3, 4 },
                ["state"] = "C",
                ["when"] = 5L,
                ["byId"] = new GameServerMap
                {
                    ["1"] = new GameServerMap { ["t"] = 2, ["a"] = 3 },
                },
                ["unknown"] = true,
            }
        );

        // Progress is -1 because "pv" was absent and its DefaultValue applied, although a new
        // Sample holds 0.
        Assert.Equal((9L, (byte)12, -1L), (sample.Inherited, sample.Small, sample.Progress));
        // Numbers has no setter, so the received 3 and 4 are added to the 1 and 2 already in its
        // list.
        Assert.Equal([1, 2, 3, 4], sample.Numbers);
        Assert.Equal(RetryState.Critical, sample.State);
        Assert.Equal(DateTimeOffset.UnixEpoch.AddMilliseconds(5), sample.When);
        Assert.Equal(3, sample.ById![1].Amount);
    }

    private enum Tide
    {
        [EnumMember(Value = "h")]
        High,
        Low,

        // Spelled as another constant's own name, which it then takes on the wire.
        [EnumMember(Value = "Low")]
        Slack,
    }

    [Fact]
    public void AConstantTravelsByTheNameItsAttributeGivesAndIsReadByEitherName()
    {
        // High and Slack are written by their attributes, Low by its own name, so the last two
        // look alike on the wire. The undefined value 5 falls back to its digits.
        Assert.Equal(
            ["h", "Low", "Low", "5"],
            new[] { Tide.High, Tide.Low, Tide.Slack, (Tide)5 }.Select(tide =>
                GameServerSerializer.GetEnumId(typeof(Tide), tide)
            )
        );
        // Attribute names win over constant names, so "Low" is read as Slack and Tide.Low does not
        // survive a round trip. A constant's own name still works where no attribute claims it, as
        // "High" and "Slack" show.
        Assert.Equal(
            [Tide.High, Tide.High, Tide.Slack, Tide.Slack, (Tide)5],
            new[] { "h", "High", "Low", "Slack", "5" }.Select(text =>
                (Tide)GameServerSerializer.ConvertValue(typeof(Tide), text)!
            )
        );
        // Text that is neither a name nor a number is refused instead of becoming a default
        // constant.
        Assert.Throws<ArgumentException>(() => GameServerSerializer.ConvertValue(typeof(Tide), "Ebb"));
    }

    /// <summary>
    /// 300 does not fit a byte, and that counts as a type mismatch, not as an overflow. The maps
    /// hold a single key, so the failed conversion must surface before the absence of Sample's
    /// other required keys is reported.
    /// </summary>
    [
        Theory,
        InlineData("Z", 300L, "Int64 and expected Byte"),
        InlineData("Z", null, "null and expected Byte"),
        InlineData("list", 1, "Int32 and expected List`1"),
        InlineData("list", null, "null and expected List`1"),
        InlineData("byId", "text", "String and expected Dictionary`2")
    ]
    public void AValueThatDoesNotFitIsAMismatch(string key, object? value, string types) =>
        Assert.StartsWith(
            $"Type mismatch: received {types} while deserializing: ",
            Assert.Throws<TypeMismatchException>(() => Fill<Sample>(new() { [key] = value })).Message
        );

    [Fact]
    public void OnlyARefusalMayLeaveOutRequiredKeys()
    {
        // With "ok" false the absence of the other required keys is tolerated, since a refusal
        // need not carry them.
        Assert.False(Fill<Response>(new() { ["ok"] = false }).Ok);
        // With "ok" true the check applies, and the message names the absent keys together, not
        // just the first.
        var error = Assert.Throws<MissingNonOptionalParameterException>(() =>
            Fill<Response>(
                new()
                {
                    ["ok"] = true,
                    ["re"] = "O",
                    ["uu"] = "",
                }
            )
        );
        Assert.Equal(
            "Expected non optional gameserver parameter(s) 'nt, s' for command 'Response', but was not found in deserialized packet",
            error.Message
        );
    }

    /// <summary>
    /// Each row gets one check further than the row before: a list as root, an empty map, then maps
    /// that gain the action, the controller, the command data and the command name in turn.
    /// ThrowsAny also accepts exceptions derived from DisconnectionException.
    /// </summary>
    [Theory]
    [InlineData("110000", "Root value is not an object")]
    [InlineData("120000", "Packet was missing action ID.")]
    [InlineData("12000100016103000D", "Packet was missing controller ID.")]
    [InlineData("12000200016103000D0001630201", "Packet was missing command data.")]
    [InlineData("12000300016103000D0001630201000170120000", "Command was missing name.")]
    [InlineData("12000300016103000D0001630201000170120001000163080004632E6773", "Command was missing payload.")]
    public void AMalformedPacketSaysWhatIsMissing(string hex, string message) =>
        Assert.Equal(
            message,
            Assert
                .ThrowsAny<DisconnectionException>(() =>
                    GameServerSerializer.DeserializeResponse(new MemoryStream(Convert.FromHexString(hex)))
                )
                .Message
        );

    [Fact]
    public void TwoClassesCannotShareAKeyOfOneTable()
    {
        // The response between the two requests causes no clash, because requests and responses
        // are kept in separate tables; only the repeated TimeRequest is reported.
        var error = Assert.Throws<AlreadyExistingCommandException>(() =>
            GameServerSerializer.GetReflected([typeof(TimeRequest), typeof(TimeResponse), typeof(TimeRequest)])
        );
        Assert.Equal(("c.gt", typeof(TimeRequest)), (error.Key, error.SecondType));
    }

    [Fact]
    public void EveryRequestHasItsAnswerAndEveryCriticalOneCanBeRebuilt()
    {
        // Scans the whole library, so a newly added request is covered without a change here.
        var tables = GameServerSerializer.GetReflected(typeof(Request).Assembly.GetTypes());
        Assert.NotEmpty(tables.RequestClasses);
        Assert.All(
            tables.RequestClasses,
            entry =>
            {
                // The type of the request's Response property must be the very class registered
                // for incoming packets under the same key; otherwise its answer would be read as
                // another type.
                Assert.Equal(
                    entry.Value.GetProperty("Response")!.PropertyType,
                    tables.GameServerEventClasses[entry.Key]
                );
                // GetConstructor finds only public constructors, so a critical request needs a
                // public one without parameters to be created again by reflection.
                if (entry.Value.IsDefined(typeof(IsCriticalAttribute), inherit: true))
                    Assert.NotNull(entry.Value.GetConstructor([]));
            }
        );
    }

    [Fact]
    public void ACustomSerializerServesTheSubclassesOfItsType()
    {
        // Registration is static and outlives the test, hence the removal at the end. A second
        // serializer for the same type is refused, not swapped in.
        Assert.True(GameServerSerializer.RegisterSerializer(new ShapeSerializer()));
        Assert.False(GameServerSerializer.RegisterSerializer(new ShapeSerializer()));

        // The value is a Circle but the serializer is registered for Shape, so the lookup on
        // writing has to consider base types. Record equality then compares the radius.
        var bytes = Encode(new Circle(3));
        Assert.Equal(new Circle(3), GameServerSerializer.DeserializeValue<Shape>(new MemoryStream(bytes)));
        Assert.True(GameServerSerializer.UnregisterSerializer<Shape>());
    }

    [Fact]
    public void AchievementsTakeTheStateOfTheListThatBroughtThem()
    {
        var answer = Fill<AchievementGetResponse>(
            new()
            {
                ["u"] = Listed("won"),
                ["p"] = Listed("begun"),
                ["l"] = Listed("far"),
            }
        );

        // The order is locked, in progress, unlocked, whatever the order of keys in the map. The
        // encoded achievements were given no state, so it can only come from the list they arrived
        // in.
        Assert.Equal(
            [
                ("far", AchievementState.Locked),
                ("begun", AchievementState.InProgress),
                ("won", AchievementState.Unlocked),
            ],
            answer.Achievements.Select(achievement => (achievement.Key, achievement.State))
        );

        // Encoding and decoding yields the raw list of maps that a received packet would hold, not
        // an array of Achievement.
        static object? Listed(string key) => Decode(Encode(new[] { new Achievement { Key = key } }));
    }

    [Fact]
    public void EachAchievementViewShowsTheWholeListAndStampsOnlyWhatGoesInThroughIt()
    {
        var answer = new AchievementGetResponse();
        answer.Locked.Add(new Achievement { Key = "far" });
        answer.Unlocked.Add(new Achievement { Key = "won" });
        answer.InProgress.Insert(0, new Achievement { Key = "begun" });

        // Locked is not a filter: it also shows what went in through the other two views. Insert
        // at 0 put "begun" at the front of the shared list, and reading through Locked leaves each
        // state as it was.
        Assert.Equal(
            [
                ("begun", AchievementState.InProgress),
                ("far", AchievementState.Locked),
                ("won", AchievementState.Unlocked),
            ],
            answer.Locked.Select(achievement => (achievement.Key, achievement.State))
        );
        IList view = answer.Unlocked;
        Assert.True(view.IsReadOnly);
        // The cast fails before the shared list is touched, so the count below is still 3.
        Assert.Throws<InvalidCastException>(() => view.Add("won"));
        Assert.Equal(3, answer.Achievements.Count);
    }

    /// <summary>
    /// The instance is built first, so member initializers such as Sample's list are in place when
    /// the received values arrive.
    /// </summary>
    private static T Fill<T>(GameServerMap map)
        where T : class, new()
    {
        var instance = new T();
        GameServerSerializer.InitializeObject(instance, map);
        return instance;
    }

    private class SampleBase
    {
        /// <summary>
        /// The private setter sits on the base class, where reflection on Sample alone cannot reach
        /// it; the serializer has to go through the declaring type.
        /// </summary>
        [GameServerParameter("base")]
        public long Inherited { get; private set; }
    }

    private sealed class Sample : SampleBase
    {
        /// <summary>
        /// A non-public field, to show that the attribute is honoured beyond public properties.
        /// </summary>
        [GameServerParameter("Z")]
        internal byte Small = 1;

        [GameServerParameter("n")]
        public string? Name { get; set; } = "";

        [GameServerParameter("list")]
        public List<long> Numbers { get; } = [1, 2];

        /// <summary>
        /// The default applies only when reading a map without "pv"; writing uses the current
        /// value.
        /// </summary>
        [GameServerParameter("pv", Optional = true), DefaultValue(-1)]
        public long Progress { get; set; }

        [GameServerParameter("state", Optional = true)]
        public RetryState? State { get; set; }

        [GameServerParameter("when", Optional = true)]
        public DateTimeOffset? When { get; set; }

        [GameServerParameter("byId", Optional = true)]
        public Dictionary<long, AccountResources>? ById { get; set; }
    }

    /// <summary>
    /// Abstract, so it cannot be instantiated from a map without a custom serializer.
    /// </summary>
    private abstract record Shape;

    private sealed record Circle(int Radius) : Shape;

    private sealed class ShapeSerializer : CustomGameServerSerializer<Shape>
    {
        public override GameServerMap Serialize(Shape data) => new() { ["r"] = ((Circle)data).Radius };

        /// <summary>
        /// Unboxing needs an exact int, which holds because the format keeps the width Radius was
        /// written with.
        /// </summary>
        public override Shape Deserialize(GameServerMap data) => new Circle((int)data["r"]!);
    }
}
