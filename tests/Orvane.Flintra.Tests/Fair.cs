/*
 * Sample types for the event tests, whose Field ids are the JSON member names that the parser
 * matches. The tests spell out these ids, initial values and the field order, so a change here
 * must be repeated there.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Orvane.Flintra.Tests;

public enum Weather
{
    /// <summary>
    /// Ids are text and differ from the enum's numbers: Rain has id "2" but value 1.
    /// </summary>
    [Field("a")]
    Mist,

    [Field("2")]
    Rain,
}

[FlintraSerializable]
[Guid("0b6a0d0e-5d0f-4c54-9f0a-7a1c1f3e2b01")]
public sealed class Stall : FlintraObject
{
    /// <summary>
    /// The initial 3 shows up when a stall's JSON gives no price.
    /// </summary>
    [Field("p"), Configurable]
    public int Price = 3;
}

/// <summary>An event with a field of every kind.</summary>
[Guid(TypeId)]
public class Fair : FlintraEvent
{
    public const string TypeId = "6f1d2c3b-4a59-4e68-8b77-9c0d1e2f3a4b";

    [Field("1")]
    public int Gifts = 1;

    [Field("w")]
    public Weather Weather;

    [Field("s")]
    public List<Stall>? Stalls;

    [Field("k")]
    public Dictionary<string, long[]>? Prizes;

    [Field("t")]
    public DateTimeOffset Parade;

    [Field("d")]
    public TimeSpan Pause;

    [Field("u")]
    public Uri? Poster;

    [Field("v")]
    public Vector2 Gate;

    [Field("c")]
    public ByteColor Bunting;

    public override string GetDescription() => "A fair";
}
