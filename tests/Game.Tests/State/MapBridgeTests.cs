/*
 * Checks the bridge between GameServerMap trees and Json.NET. The reader walks a tree as JSON
 * tokens, the writer builds a tree from them, and GameServerMapHelper compares trees by content.
 * The writer test uses that comparison for its nested map, so a fault in the helper can show up
 * there too.
 */
using Game.State.Json;
using Newtonsoft.Json;
using OrvaneNet.GameServer;

namespace Game.Tests.State;

public sealed class MapBridgeTests
{
    /// <summary>
    /// The casts make the width part of the expectation: a byte must come out as a byte and 1L
    /// &lt;&lt; 40 as a long. The empty list and the empty map must each still give an opening and
    /// a closing token.
    /// </summary>
    [Fact]
    public void A_map_tree_reads_as_tokens_that_keep_each_integer_width()
    {
        var root = new GameServerMap
        {
            ["a"] = (byte)5,
            ["b"] = 1L << 40,
            ["c"] = new List<object?>(),
            ["d"] = null,
            ["e"] = new GameServerMap(),
        };
        List<(JsonToken, object?)> tokens = [];
        var reader = new GameServerMapJsonReader(root);
        // The loop records before it reads, because the reader already stands on StartObject when
        // it is created. A plain while loop would lose that first token.
        do tokens.Add((reader.TokenType, reader.Value));
        while (reader.Read());

        Assert.Equal(
            [
                (JsonToken.StartObject, null),
                (JsonToken.PropertyName, "a"),
                (JsonToken.Integer, (byte)5),
                (JsonToken.PropertyName, "b"),
                (JsonToken.Integer, 1L << 40),
                (JsonToken.PropertyName, "c"),
                (JsonToken.StartArray, null),
                (JsonToken.EndArray, null),
                (JsonToken.PropertyName, "d"),
                (JsonToken.Null, null),
                (JsonToken.PropertyName, "e"),
                (JsonToken.StartObject, null),
                (JsonToken.EndObject, null),
                (JsonToken.EndObject, null),
            ],
            tokens
        );
    }

    /// <summary>
    /// Floating-point numbers and characters are refused instead of being converted.
    /// </summary>
    [Theory]
    [InlineData(1.5)]
    [InlineData(1.5f)]
    [InlineData('x')]
    public void A_value_without_a_token_of_its_own_fails_the_read(object value)
    {
        var reader = new GameServerMapJsonReader(new GameServerMap { ["v"] = value });
        // This step reaches the property name. The value itself is first looked at by the next
        // Read, which is the one that must throw.
        reader.Read();

        Assert.Equal("Unsupported value type!", Assert.Throws<ArgumentException>(() => reader.Read()).Message);
    }

    /// <summary>
    /// The outermost object fills the given root and does not become a child of it. Nested arrays
    /// turn into lists and nested objects into maps. Json.NET writes null members by default, so d
    /// must be present with null.
    /// </summary>
    [Fact]
    public void Writing_builds_the_tree_into_the_given_root()
    {
        var root = new GameServerMap();
        var writer = new GameServerMapJsonWriter(root);
        JsonSerializer
            .CreateDefault()
            .Serialize(
                writer,
                new
                {
                    a = 1,
                    b = new object[] { true, "x" },
                    c = new { d = (string?)null },
                }
            );

        Assert.Equal(1, root["a"]);
        Assert.Equal([true, "x"], (List<object?>)root["b"]!);
        Assert.True(GameServerMapHelper.ContentEquals(new GameServerMap { ["d"] = null }, (GameServerMap)root["c"]!));
    }

    /// <summary>
    /// Whole numbers match across widths, and a character counts as one, so 'a' equals 97. Float
    /// and double match each other, but 1 and 1d do not, as they are of different kinds. Lists
    /// depend on order, and byte arrays are compared by their elements.
    /// </summary>
    public static TheoryData<object?, object?, bool> Values =>
        new()
        {
            { (short)7, 7L, true },
            { 'a', 97, true },
            { 1f, 1d, true },
            { 1, 1d, false },
            { "A", "a", false },
            { null, null, true },
            { null, 0, false },
            {
                new List<object?> { 1, 2 },
                new List<object?> { 2, 1 },
                false
            },
            {
                new List<object?> { 1, (byte)2 },
                new List<object?> { 1L, 2 },
                true
            },
            { new byte[] { 1, 2 }, new byte[] { 1, 2 }, true },
            { new byte[] { 1 }, new byte[] { 2 }, false },
            {
                new GameServerMap { ["a"] = 1 },
                new GameServerMap { ["a"] = 2 },
                false
            },
        };

    [Theory]
    [MemberData(nameof(Values))]
    public void Values_compare_by_content_and_numbers_by_kind(object? value1, object? value2, bool equal) =>
        Assert.Equal(equal, GameServerMapHelper.ValueEquals(value1, value2));

    /// <summary>
    /// Ignoring b skips its value, so 2 against 3 passes. The key itself is still required: a map
    /// without b is unequal even when b is ignored.
    /// </summary>
    [Fact]
    public void Ignored_keys_must_still_be_in_both_maps()
    {
        var map = new GameServerMap { ["a"] = 1, ["b"] = 2 };

        Assert.True(GameServerMapHelper.ContentEquals(map, new GameServerMap { ["a"] = 1, ["b"] = 3 }, ["b"]));
        Assert.False(GameServerMapHelper.ContentEquals(map, new GameServerMap { ["a"] = 1 }, ["b"]));
    }
}
