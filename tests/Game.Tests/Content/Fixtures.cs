/*
 * Small record and save classes whose JSON a test can write by hand, each with shapes that the
 * content code has to handle. A herb refers to its visual record by id and holds a list of uses,
 * among which a brew refers to herbs again, so walking the records can come back to its start. The
 * save file holds its pouches in one list and points to them from others. The hooked classes count
 * their callbacks, so that a test can see how often each has run.
 */
using System.Numerics;
using Game.Content;
using Game.State;
using Newtonsoft.Json;

namespace Game.Tests.Content;

[Data(DataLocation.Remote, OnlineOptionKey = "HERB")]
public sealed class HerbData : IdentifiableData
{
    /// <summary>
    /// Private, so it is read from JSON only because of the attribute. Visual gives the record
    /// behind it once references are resolved.
    /// </summary>
    [JsonProperty("v")]
    private readonly DataReference<HerbVisualData> _visual = new();

    /// <summary>
    /// A herb whose JSON has no "c" keeps 5, which tells a missing count from a written 0.
    /// </summary>
    [JsonProperty("c")]
    public int Count { get; init; } = 5;

    [JsonProperty("w")]
    public float Weight { get; init; }

    [JsonProperty("d")]
    public DayOfWeek Day { get; init; }

    [JsonProperty("u")]
    public List<Use> Uses { get; init; } = [];

    [JsonProperty("x")]
    public object? Extra { get; init; }

    public HerbVisualData? Visual => _visual.Data;
}

public class Use;

/// <summary>A member that is no record and may lead back to itself.</summary>
public sealed class Knot
{
    public Knot? Next { get; set; }
    public DataReference<HerbData> Herb { get; } = new();
}

public sealed class Brew : Use
{
    [JsonProperty("with")]
    public DataReferences<HerbData, DataReference<HerbData>> With { get; } = [];
}

public sealed class Herbs : DataReferences<HerbData, DataReference<HerbData>>;

[Data(DataLocation.Local)]
public sealed class HerbVisualData : IdentifiableData
{
    [TextKey]
    public string Name { get; init; } = "";
    public SpriteManualReference Icon { get; } = new();
    public SceneObjectManualReference Model { get; } = new();
    public Color Tint { get; init; }
    public Vector2 Offset { get; init; }
    public float Scale { get; init; } = 1;
}

public sealed class PouchSaveObject() : SaveObject(3)
{
    [JsonProperty("n")]
    public int Amount { get; init; }

    [JsonProperty("herb")]
    public DataReference<HerbData> Herb { get; } = new();
}

public sealed class PouchSaveFile : SaveFile
{
    [JsonProperty("all")]
    public List<PouchSaveObject> Pouches { get; } = [];

    /// <summary>
    /// Holds references to pouches, whereas the list above holds the pouches themselves.
    /// </summary>
    [JsonProperty("belt")]
    public SaveObjectReferences<PouchSaveObject, SaveObjectReference<PouchSaveObject>> Belt { get; } = [];

    [JsonProperty("open")]
    public SaveObjectReference<PouchSaveObject> Open { get; } = new();

    [JsonProperty("days")]
    public List<int> Days { get; } = [];
}

/// <summary>Counts the times that its enable hook runs, as does the asset that it holds.</summary>
public class HookedData : IdentifiableData
{
    public int Enabled { get; private set; }

    /// <summary>
    /// A record of the same class inside the first, with a count of its own.
    /// </summary>
    [JsonProperty("n")]
    public HookedData? Nested { get; init; }

    protected override void OnEnabled() => Enabled++;
}

/// <summary>A record with a read hook of its own beside its base class's.</summary>
public sealed class SelfHookedData : HookedData
{
    public int Read { get; private set; }

    /// <summary>
    /// Json.NET finds this callback by its attribute, so it needs neither a public name nor an
    /// override, and it runs in addition to one declared by a base class.
    /// </summary>
    [System.Runtime.Serialization.OnDeserialized]
    private void OnRead(System.Runtime.Serialization.StreamingContext context) => Read++;
}
