/*
 * Pins down the wire format: the bytes of single values, frame headers, signatures, JSON text and
 * the mapping of classes to maps and back. Values pass from objects through WireWriter to a
 * WireMap, then through WireCodec to bytes, and WireReader takes the way back. Shortcuts that skip
 * the map, or decode just one entry, are compared with the longer way or with known values. The
 * private types at the end exist to exercise naming, polymorphism, enums and save files.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace LocalServer.Tests.Protocol;

public sealed class WireTests
{
    /// <summary>
    /// Each value is a type byte followed by its content, with numbers in big-endian order. Strings
    /// carry a two-byte length counted in UTF-8 bytes, so é has length 2. Lists and maps carry a
    /// two-byte count, and map keys are written as length and text without a type byte.
    /// </summary>
    private static readonly (object? Value, string Hex)[] Encodings =
    [
        (null, "00"),
        (true, "0101"),
        ((short)13, "03000D"),
        (-2, "04FFFFFFFE"),
        (1L, "050000000000000001"),
        ("é", "080002C3A9"),
        (new List<object?> { 1, "x" }, "110002040000000108000178"),
        (new WireMap { ["a"] = (short)13, ["c"] = (byte)1 }, "12000200016103000D0001630201"),
    ];

    private enum Mood
    {
        Calm,

        [Wire("w")]
        Wild,
    }

    [Fact]
    public void ValuesHaveExactBytes() =>
        Assert.All(
            Encodings,
            row =>
            {
                Assert.Equal(row.Hex, Convert.ToHexString(WireCodec.Encode(row.Value)));
                Assert.Equal(row.Value, WireCodec.Decode(Convert.FromHexString(row.Hex)));
            }
        );

    [Fact]
    public void AFrameTakesTheLongHeaderOnlyWhenItMust()
    {
        // The short header is 80 and a two-byte length, here 3 for the empty map 120000. In the
        // next case the map takes 9 bytes besides its 65535 characters, so its length 65544
        // (00010008) needs the four-byte form after 88.
        Assert.Equal("800003120000", Convert.ToHexString(Frames.Pack([])));
        Assert.Equal(
            "8800010008",
            Convert.ToHexString(Frames.Pack(new WireMap { ["t"] = new string('x', 65535) })[..5])
        );
        // A string's length field has two bytes, so 65535 is the largest that fits.
        Assert.Throws<ArgumentOutOfRangeException>(() => WireCodec.Encode(new string('x', 65536)));
    }

    [Fact]
    public void SignaturesCoverTheValuesInKeyOrder()
    {
        var request = WireWriter.ToMap(
            new
            {
                s = 7L,
                re = "O",
                h = "old",
                _skip = 1,
                @as = new[] { "K1", "K2" },
                z = new { b = true, a = -5 },
            }
        );
        // The values follow their sorted keys: K1K2 from as, O from re, 7 from s, then -5 and true
        // from the keys a and b inside z. The command goes in before re, and the salt and last
        // argument before z. Neither h nor _skip contributes.
        Assert.Equal(Md5("K1K2c.vgO7SALTabcde-5true"), Signatures.OfRequest("c.vg", request, "SALT", "abcde"));

        var body = WireWriter.ToMap(new { a = "x", B = 2 });
        // Keys sort by character code, so B comes before a and the values read 2x. For GET the key
        // precedes the values; for POST it follows them.
        Assert.Equal(Md5("key2xGETabcde9"), Signatures.OfWebCommand("key", "GET", body, "abcde", "9"));
        Assert.Equal(Md5("2xkeyPOSTabcde9"), Signatures.OfWebCommand("key", "POST", body, "abcde", "9"));

        static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void TreesAreWrittenAsTheSerializerWritesThem()
    {
        // The expected text comes from JsonSerializer itself, so this tree gathers what a separate
        // writer could get differently: escaped characters, surrogate pairs, number limits,
        // negative zero, typed lists, parsed nodes and plain objects.
        var nested = new WireMap
        {
            ["é<&>'\"+`\u0001\ud83d\ude00"] = "tab\t, line\n, \u2028, </script>",
            ["none"] = null,
            ["empty"] = new WireMap(),
            ["numbers"] = new List<object?> { 0L, long.MinValue, int.MaxValue, (short)-7, (byte)255 },
            ["fractions"] = new List<object?> { 0.1, -0.0, 1e300, 5e-324, 3.0 },
            ["lists"] = new List<object?>
            {
                new List<object?>(),
                new List<string> { "a", "" },
                true,
                false,
            },
            ["services"] = new List<string> { "TAPJOY" },
            ["parsed"] = JsonNode.Parse("""{"b":[1,2.50,"\u00e9"],"a":null}"""),
            ["entries"] = new List<JsonObject> { new() { ["filename"] = "a b" } },
            ["other"] = new { Name = "x", Values = new[] { 1, 2 } },
        };
        object?[] trees = [null, "text", 12L, true, new List<object?>(), nested, new WireMap { ["data"] = nested }];
        Assert.All(trees, tree => Assert.Equal(JsonSerializer.Serialize(tree), WireJson.Write(tree)));
    }

    [Fact]
    public void AnEntryIsReadFromItsMapsBytesAtTheTopOnly()
    {
        // The nested s comes first in the bytes, so a search that does not skip over whole values
        // would return 1 instead of 7.
        var bytes = WireCodec.Encode(
            new WireMap
            {
                ["a"] = new WireMap { ["s"] = 1L },
                ["s"] = 7L,
                ["z"] = "x",
            }
        );

        Assert.Equal(7L, WireCodec.DecodeEntry(bytes, "s"));
        // A missing key gives null, whereas bytes that hold something other than a map are a
        // format error.
        Assert.Null(WireCodec.DecodeEntry(bytes, "q"));
        Assert.Throws<InvalidDataException>(() =>
            WireCodec.DecodeEntry(WireCodec.Encode(new List<object?> { 7L }), "s")
        );
    }

    [Fact]
    public void DamagedBytesAreOnlyEverAFormatError()
    {
        // Mostly type bytes and small lengths, so that random arrays get deeper into the decoder
        // than uniform bytes would. Success and InvalidDataException are the two accepted
        // outcomes.
        byte[] likely = [0, 1, 2, 4, 6, 8, 17, 18, 255];
        Gen.Int[0, likely.Length - 1]
            .Select(index => likely[index])
            .Array[0, 40]
            .Sample(
                bytes =>
                    Record.Exception(() => WireCodec.Decode(bytes)) is null or InvalidDataException
                    && Record.Exception(() => WireCodec.DecodeEntry(bytes, "s")) is null or InvalidDataException,
                iter: 2000
            );

        // Each triple opens a list of one element, giving 100,000 nested levels. Decoding must
        // stop with an exception, because a stack overflow cannot be caught in .NET and would end
        // the test process.
        byte[] deep = [.. Enumerable.Repeat<byte[]>([17, 0, 1], 100_000).SelectMany(level => level)];
        Assert.Throws<InvalidDataException>(() => WireCodec.Decode(deep));
    }

    [Fact]
    public void ASaveFileSpellsOutWhatAnAnswerLeavesOut()
    {
        // A save file keeps nulls and empty collections, while an ordinary object drops its null
        // members. The read-only IsEmpty is not written.
        Assert.Equal("""{"n":0,"Name":null,"Pets":[],"Moods":{},"v":1}""", WireWriter.ToMap(new Stable()).ToString());
        Assert.Equal("""{"n":0}""", WireWriter.ToMap(new { n = 0, name = (string?)null }).ToString());
    }

    [Fact]
    public void ClassesSurviveTheRoundTrip()
    {
        var stable = new Stable
        {
            Count = 2,
            Pets = [new Newt(1.25f)],
            Moods = { [3] = Mood.Wild },
        };
        var written = WireWriter.ToMap(stable);
        // Floats travel as whole thousandths, so 1.25 becomes 1250. The declared type Pet is
        // abstract, so $type names the class to build, and integer dictionary keys become text.
        Assert.Contains("""[{"$type":"Newt","len":1250}],"Moods":{"3":"w"}""", written.ToString());
        Assert.Equivalent(
            stable,
            WireReader.Read<Stable>(WireCodec.DecodeMap(WireCodec.Encode(written))),
            strict: true
        );
    }

    [Fact]
    public void ObjectsWrittenStraightGiveTheBytesOfTheirMaps()
    {
        // The direct writer must match the map's bytes in awkward cases too: half a thousandth,
        // lazy sequences, nulls at several depths, and clash, whose two keys agree to three
        // decimals.
        object?[] values =
        [
            null,
            new Stable(),
            new Stable
            {
                Name = "Ħ",
                Pets = [new Newt(-0.0005f), new Newt(2)],
                Moods = { [2] = Mood.Calm, [-7] = Mood.Wild },
            },
            new
            {
                n = (string?)null,
                b = (byte)200,
                s = (short)-3,
                l = long.MinValue,
                d = 0.1235,
                flags = new[] { true, false },
                set = new HashSet<string> { "x", "y" },
                lazy = Enumerable.Range(0, 3).Select(each => each * 2),
                nested = new List<object?>
                {
                    null,
                    new { inner = (Pet)new Newt(1) },
                    new List<int> { 4 },
                },
                map = new WireMap
                {
                    ["k"] = null,
                    ["m"] = new WireMap { ["z"] = 1 },
                },
                clash = new Dictionary<double, int> { [1.0001] = 1, [1.0002] = 2 },
                twice = new Twice(1, 2),
            },
            new Dictionary<Mood, string?> { [Mood.Wild] = null, [Mood.Calm] = "c" },
            new Receipt(7, "c.x", ["p"], new WireMap { ["rslt"] = "Success" }, ["h"]),
        ];
        Assert.All(
            values,
            value =>
            {
                Assert.Equal(WireCodec.Encode(WireWriter.ToMap(value)), WireWriter.Encode(value));
                Assert.Equal(Frames.Command("c.x", WireWriter.ToMap(value)), Frames.Command("c.x", value));
            }
        );
        // The outermost value must be written as a map, so a list is refused there though it may
        // be nested.
        Assert.Throws<InvalidCastException>(() => WireWriter.Encode(new List<int>()));
    }

    [Theory]
    [InlineData(SeedAttribute.New)]
    [InlineData(SeedAttribute.Veteran)]
    public void EverySaveFileWrittenStraightGivesTheBytesOfItsMap(string seed)
    {
        using var server = new TestServer(options => options with { StartAs = seed });
        server.LogIn().Ask("d.is");
        // Both encodings are taken from the same save instance within one piece of work, so
        // nothing can change between them.
        server.Host.WithPlayer(
            1,
            player =>
                Assert.All(
                    Registry.SaveFiles,
                    file =>
                    {
                        var save = player.Save(file.Type);
                        Assert.Equal(WireCodec.Encode(WireWriter.ToMap(save)), WireWriter.Encode(save));
                    }
                )
        );
    }

    /// <summary>
    /// Two members share one wire name, so writing directly has to settle the duplicate exactly as
    /// filling a map does.
    /// </summary>
    private sealed record Twice([Wire("a")] int First, [Wire("a")] int Second);

    [WirePolymorphic]
    private abstract record Pet;

    private sealed record Newt([Wire("len")] float Length) : Pet;

    private sealed class Stable : SaveFile
    {
        [Wire("n")]
        public int Count { get; set; }

        public string? Name { get; set; }

        public List<Pet> Pets { get; set; } = [];

        public Dictionary<int, Mood> Moods { get; set; } = [];

        public bool IsEmpty => Count == 0;
    }
}
