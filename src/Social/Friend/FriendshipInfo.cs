/*
 * Pairs the state of a friendship with its source. Json.NET reads and writes both enums as
 * one-letter strings, and both properties can be set later, so a holder can move a friendship on
 * in place.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Social.Friend;

/// <summary>How a player stands to the local player, and where the two found each other.</summary>
public sealed class FriendshipInfo(FriendshipState state, FriendshipSource source)
{
    public FriendshipState State { get; set; } = state;
    public FriendshipSource Source { get; set; } = source;
}

/// <summary>
/// The letters in EnumMember are what the JSON holds, so Confirmed is written as "c"; the members
/// can be renamed, the letters can't.
/// </summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum FriendshipState
{
    [EnumMember(Value = "c")]
    Confirmed,

    [EnumMember(Value = "s")]
    SentPending,

    [EnumMember(Value = "r")]
    ReceivedPending,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum FriendshipSource
{
    [EnumMember(Value = "f")]
    Facebook,

    [EnumMember(Value = "i")]
    InGame,

    [EnumMember(Value = "g")]
    Gplay,

    [EnumMember(Value = "a")]
    Gamecenter,
}
