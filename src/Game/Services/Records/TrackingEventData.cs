using Game.Content;
using Newtonsoft.Json;

namespace Game.Services.Records;

/// <summary>The name and parameters of one analytics event.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "TRACKING_EVENT", AssetFolder = "Tracking")]
public sealed class TrackingEventData : IdentifiableData
{
    [JsonProperty("i")]
    private TrackingEventDataReferences _includedParams = [];

    [JsonProperty("n")]
    public string EventName { get; set; } = "";

    [JsonProperty("c")]
    public EventContext EventContext { get; set; }

    [JsonProperty("v")]
    public int Version { get; set; }

    /// <summary>Other events whose parameters are sent too.</summary>
    public IList<TrackingEventData> IncludedParams
    {
        get => _includedParams;
        set => _includedParams.Assign(value);
    }

    [JsonProperty("e")]
    public List<TrackingEventParam> EventParams { get; set; } = [];

    public sealed class TrackingEventParam
    {
        [JsonProperty("n")]
        public string ParamName { get; set; } = "";

        /// <summary>"Int", "Float" or "String" for a fixed value, or else the name of a provider.</summary>
        [JsonProperty("t")]
        public string ParamType { get; set; } = "";

        [JsonProperty("v")]
        public string ParamStaticValue { get; set; } = "";
    }
}

public sealed class TrackingEventDataReference : DataReference<TrackingEventData>;

public sealed class TrackingEventDataReferences : DataReferences<TrackingEventData, TrackingEventDataReference>;

/// <summary>Where an event is sent from, which decides the providers that it may use.</summary>
public enum EventContext
{
    Global,
    MainMenu,
    Battle,
}
