/*
 * Pins the serializer's wire format to exact bytes and checks its limits and its behaviour on
 * damaged input. Encodings pairs values with their hex, and a theory writes each one, reads it
 * back and writes it again. Other tests cover text length, repeated texts, map order, nesting
 * depth and memory use. Encode and Decode wrap the serializer in memory streams, and
 * SerializerTests uses them as well.
 */
using CsCheck;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.Tests.GameServer;

public sealed class ValueFormatTests
{
    /// <summary>
    /// A value is a tag byte and its payload, with numbers big-endian. The type decides the width,
    /// not the size: 255 as an int still takes four bytes. Lists and maps carry a two-byte count,
    /// and map keys have a length but no tag, so "a" with the short 13 is 0001 61 03 000D. Types
    /// without an encoding of their own, such as float, uint and byte[], come out as an empty map.
    /// </summary>
    public static TheoryData<object?, string> Encodings =>
        new()
        {
            { null, "00" },
            { true, "0101" },
            { false, "0100" },
            { (byte)200, "02C8" },
            { -1, "04FFFFFFFF" },
            { 255, "04000000FF" },
            { 256, "0400000100" },
            { int.MinValue, "0480000000" },
            { (short)13, "03000D" },
            { 1L, "050000000000000001" },
            { "abc", "080003616263" },
            { "", "080000" },
            { "é", "080002C3A9" },
            {
                new List<object> { 1, "x" },
                "110002040000000108000178"
            },
            {
                new GameServerMap { ["a"] = (short)13, ["c"] = (byte)1 },
                "12000200016103000D0001630201"
            },
            { DateTimeOffset.UnixEpoch.AddMilliseconds(1), "050000000000000001" },
            { RetryState.Critical, "08000143" },
            {
                new Dictionary<long, bool> { [7] = false },
                "1200010001370100"
            },
            { new byte[] { 0, 0 }, "120000" },
            { 1.5f, "120000" },
            { 7u, "120000" },
        };

    [Theory, MemberData(nameof(Encodings), DisableDiscoveryEnumeration = true)]
    public void ValuesHaveExactBytesThatSurviveARoundTrip(object? value, string hex)
    {
        Assert.Equal(hex, Convert.ToHexString(Encode(value)));
        // Bytes are compared, not objects, because the type can change on the way: a date comes
        // back as a long, an enum as text, and a dictionary with long keys as a map with text
        // keys.
        Assert.Equal(hex, Convert.ToHexString(Encode(Decode(Convert.FromHexString(hex)))));
    }

    [Fact]
    public void ATextHoldsAtMost65535Bytes()
    {
        // The length field has two bytes and counts UTF-8 bytes, so "é" would use up two of the
        // 65535.
        var longest = new string('x', ushort.MaxValue);
        Assert.Equal(longest, Decode(Encode(longest)));
        Assert.Throws<ArgumentOutOfRangeException>("length", () => Encode(longest + "x"));
    }

    [Fact]
    public void TextsReadBeforeNeverStandInForOthers()
    {
        // More short texts than a thread recalls, so that they take each other's places, and texts past the short.
        var texts = Enumerable
            .Range(0, 5000)
            .Select(index => index % 3 == 0 ? $"k{index}" : $"é{index}{new string('x', index % 40)}")
            .ToList();
        var map = new GameServerMap();
        foreach (var text in texts)
            map[text] = text + "!";

        // The second round meets whatever texts the first left remembered, so a wrong match from
        // that store would show.
        for (var round = 0; round < 2; round++)
        {
            var read = Assert.IsType<GameServerMap>(Decode(Encode(map)));
            Assert.Equal(texts, read.Keys);
            Assert.Equal(texts.Select(text => text + "!"), read.Values);
        }
    }

    [Fact]
    public void AMapKeepsInsertionOrderAndExactWidths()
    {
        var map = new GameServerMap
        {
            ["z"] = 1,
            ["m"] = 2,
            ["a"] = (short)3,
        };
        // Removing an entry before adding another tells an ordered map from a plain dictionary,
        // which may fill the gap and list "b" first. Overwriting "m" must not move it.
        map.Remove("z");
        map["b"] = 4;
        map["m"] = 5;

        Assert.Equal(["m", "a", "b"], map.Keys);
        // A stored short is not widened to int; the wrong type throws, while an absent key merely
        // returns false.
        Assert.Throws<InvalidCastException>(() => map.TryGetValue<int>("a", out _));
        Assert.False(map.TryGetValue<int>("z", out _));
    }

    [Fact]
    public void NestingIsBounded()
    {
        Assert.NotNull(Decode(Nested(256)));
        Assert.Throws<DisconnectionException>(() => Decode(Nested(257)));

        // Each level is a list of one element, and the innermost element is null. The bound turns
        // hostile depth into an exception before the stack overflows.
        static byte[] Nested(int levels) =>
            Convert.FromHexString(string.Concat(Enumerable.Repeat("110001", levels)) + "00");
    }

    [Fact]
    public void ClaimedCountsReserveLittleMemory()
    {
        // Each of the 256 nested lists claims 65535 elements. Reserving that many eight-byte
        // references per level would take about 134 MB, far over the 2 MB allowed, so lists must
        // grow as elements are really read. The input ends before the innermost element.
        var claims = Convert.FromHexString(string.Concat(Enumerable.Repeat("11FFFF", 256)));
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<EndOfStreamException>(() => Decode(claims));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2_000_000);
    }

    [Fact]
    public void DamagedBytesAreOnlyEverAFormatError()
    {
        var whole = Encode(
            new GameServerMap
            {
                ["k"] = new List<object> { 1L, (short)2, "some text" },
            }
        );
        // No proper prefix is a complete value, so every cut must end in EndOfStreamException and
        // not in a partial result.
        for (var length = 0; length < whole.Length; length++)
            Assert.Throws<EndOfStreamException>(() => Decode(whole[..length]));

        Assert.Equal(
            "Attempted to deserialize a '6', which is not supported.",
            Assert.Throws<UnsupportedDataTypeException>(() => Decode([6])).Message
        );

        // Favouring tags and small counts lets random input get past its first byte. The 6 is
        // among them, so UnsupportedDataTypeException has to derive from DisconnectionException
        // for the property to hold.
        byte[] likely = [0, 0, 0, 1, 2, 4, 6, 8, 17, 18, 255];
        Gen.Int[0, likely.Length - 1]
            .Select(index => likely[index])
            .Array[0, 40]
            .Sample(
                bytes =>
                    Record.Exception(() => Decode(bytes)) is null or EndOfStreamException or DisconnectionException,
                iter: 2000
            );
    }

    internal static byte[] Encode(object? value)
    {
        using var stream = new MemoryStream();
        GameServerSerializer.Serialize(stream, value);
        return stream.ToArray();
    }

    /// <summary>
    /// With object as the target nothing is converted, so results keep the types the wire gives
    /// them, such as GameServerMap.
    /// </summary>
    internal static object? Decode(byte[] bytes) =>
        GameServerSerializer.DeserializeValue<object>(new MemoryStream(bytes));
}
