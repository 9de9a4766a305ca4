/*
 * Checks how event objects are filled from JSON, compared and written back, and what is refused on
 * the way. Most tests go through FlintraHelper, which picks the event class by its type id, or
 * through EventParser, which handles the fields and single values. Float support comes from a
 * converter in the static ConverterFactoryDatabase: the constructor registers it before each test
 * and Dispose empties the table afterwards, so a test that needs floats relies on that
 * registration.
 */
using System.Numerics;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvane.Flintra.Tests;

public sealed class EventDataTests : IDisposable
{
    /// <summary>
    /// The members stand in the order in which they are written back, without spaces, because the
    /// first test compares this text character for character.
    /// </summary>
    private const string Data = """
        {"1":5,"w":"2","s":[{"p":7}],"k":{"x":[1,2]},"t":86400000,"d":1500,"u":"https://example.invalid/fair","v":{"x":15000000,"y":-20000000},"c":{"r":255,"g":0,"b":9,"a":1},"bundle":null}
        """;

    public EventDataTests() =>
        ConverterFactoryDatabase.Database[typeof(float)] = new JValueConverterFactory<LegacyFloatConverter>();

    public void Dispose() => ConverterFactoryDatabase.Database.Clear();

    [Fact]
    public void DataFillsATypedEventByFieldIdAndIsWrittenBack()
    {
        var fair = Assert.IsType<Fair>(Create(Data));

        // The text "2" gives Rain because it is that value's field id, not its number in the enum.
        Assert.Equal((5, Weather.Rain, 7), (fair.Gifts, fair.Weather, fair.Stalls?[0].Price));
        // Both times count milliseconds: 86400000 is one day after the Unix epoch and 1500 is 1.5
        // seconds.
        Assert.Equal((DateTimeOffset.UnixEpoch.AddDays(1), TimeSpan.FromSeconds(1.5)), (fair.Parade, fair.Pause));
        // The registered converter scales by ten million, so 15000000 becomes 1.5 and -20000000
        // becomes -2.
        Assert.Equal(new Vector2(1.5f, -2), fair.Gate);

        var payload = FlintraHelper.ToPayload(fair);
        Assert.Equal(
            $$"""{"Type":"6f1d2c3b4a594e688b779c0d1e2f3a4b","Name":"Eel fair","Value":{{Data}}}""",
            payload.ToString(Formatting.None)
        );

        var copy = Assert.IsType<Fair>(FlintraHelper.FromPayload(payload));
        Assert.Empty(EventParser.GetDifferentFields(fair, copy));
        // Only Stalls and Prizes may differ afterwards: fields missing from the JSON keep their
        // values, and the comparison looks inside lists and dictionaries.
        EventParser.FromJsonOverwrite(JObject.Parse("""{"s":[{"p":8}],"k":{"x":[1,2,3]}}"""), copy);
        Assert.Equal(["Stalls", "Prizes"], EventParser.GetDifferentFields(fair, copy).Select(field => field.Name));
    }

    [Fact]
    public void UnknownIdsNullsAndLooseScalarsAreAccepted()
    {
        // A null sets Gifts to 0 rather than leaving its initial 1. The string among the stalls
        // yields a Stall with its default price of 3, while null stays null.
        var fair = Assert.IsType<Fair>(Create("""{"zz":3,"1":null,"w":2,"s":["any",null],"d":"250","c":{"g":4}}"""));

        Assert.Equal((0, Weather.Rain, TimeSpan.FromMilliseconds(250)), (fair.Gifts, fair.Weather, fair.Pause));
        Assert.Equal([3, null], fair.Stalls?.Select(stall => stall?.Price));
        Assert.Equal(new ByteColor(0, 4, 0, 0), fair.Bunting);
    }

    /// <summary>
    /// 4294967296 is 2^32, too large for an int, and "A" fails because field ids are
    /// case-sensitive. A vector needs both x and y, whereas a colour may omit channels. The last
    /// row is a well-formed Guid that belongs to no event.
    /// </summary>
    [Theory]
    [InlineData("""{"1":"many"}""")]
    [InlineData("""{"1":4294967296}""")]
    [InlineData("""{"w":"A"}""")]
    [InlineData("""{"s":{}}""")]
    [InlineData("""{"v":{"x":1}}""")]
    [InlineData("""{"c":{"r":256}}""")]
    [InlineData("5")]
    [InlineData("{}", "not a guid")]
    [InlineData("{}", "00000000000000000000000000000001")]
    public void BadDataGivesNoEventAndNoException(string value, string type = Fair.TypeId) =>
        Assert.Null(FlintraHelper.FromPayload(new JObject { ["Type"] = type, ["Value"] = JToken.Parse(value) }));

    [Fact]
    public void WhatHasNoJsonFormCannotBeWritten()
    {
        // Removes the float converter that the constructor added; with it in place, the Vector2
        // below could be written.
        ConverterFactoryDatabase.Database.Clear();

        Assert.Equal("Type 'System.UInt32' is not supported.", Refusal(7u).Message);
        Assert.Equal(
            "Dictionary<System.Int32, object> is not supported.",
            Refusal(new Dictionary<int, int> { [1] = 1 }).Message
        );
        Assert.Equal(
            "There is no FieldAttribute attached to value Monday in enum DayOfWeek",
            Refusal(DayOfWeek.Monday).Message
        );
        // The failure lies in a component of the vector, so the message about Single is on the
        // inner exception.
        Assert.Equal("Type 'System.Single' is not supported.", Refusal(Vector2.One).InnerException?.Message);

        static SerializationException Refusal(object value) =>
            Assert.Throws<SerializationException>(() => EventParser.Serialize(value));
    }

    [Fact]
    public void ReadingTextTakesACollectionsFirstValueButRefusesMoreAfterAnyOther()
    {
        // Reading stops at the bracket that closes the first list. After a scalar the rest of the
        // text is read too, so a comment passes and a second value throws.
        Assert.Equal(
            [1],
            EventParser.DeserializeSupportedType(typeof(List<int>), new StringReader("[1] [2]")) as List<int>
        );
        Assert.Equal(5, EventParser.DeserializeSupportedType(typeof(int), new StringReader(" 5 /* five */ ")));
        Assert.Throws<JsonReaderException>(() =>
            EventParser.DeserializeSupportedType(typeof(int), new StringReader("5 6"))
        );
    }

    [Fact]
    public void OnlyATypeWithAGuidOfItsOwnIsRegisteredOrWritten()
    {
        // NightFair inherits from Fair but not its Guid attribute, and Stall has a Guid but is no
        // event, so only Fair remains.
        Assert.Equal(
            [typeof(Fair)],
            FlintraHelper.GetFlintraEventTypes([typeof(NightFair), typeof(Stall), typeof(Fair)]).Values
        );
        Assert.Throws<InvalidOperationException>(() => FlintraHelper.ToPayload(new NightFair()));
    }

    private static FlintraEvent? Create(string data) =>
        FlintraHelper.CreateEvent(Guid.Parse(Fair.TypeId), "Eel fair", JObject.Parse(data));

    private sealed class NightFair : Fair;
}
