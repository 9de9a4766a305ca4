/*
 * Binds remote JSON to one switch per kind of analytics event, beside two settings for tracking as
 * a whole. Resolve first runs the base step and, if that succeeds, uses reflection to check that
 * each public property of the nested Event type has a value. One absent switch therefore makes the
 * whole object fail to resolve. A newly added Event property is covered by that check at once, so
 * the remote data must carry its key too.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Services.Records;

/// <summary>Which analytics events are sent, and for whom.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "TRACKING_STGS", AssetFolder = "Tracking", Single = true)]
public sealed class TrackingSettingsData : IdentifiableData
{
    [JsonProperty("a")]
    public bool TrackingEnabled { get; set; }

    [JsonProperty("tsp")]
    public float TrackingSamplePercentage { get; set; }

    /// <summary>
    /// Nullable so that a missing key stays visible as null. Without "b" in the JSON this is null
    /// and Resolve returns false.
    /// </summary>
    [JsonProperty("b")]
    public Event? EnterMarket { get; set; }

    [JsonProperty("c")]
    public Event? CurrencyChange { get; set; }

    [JsonProperty("d")]
    public Event? PackOpen { get; set; }

    [JsonProperty("e")]
    public Event? StoryRoomEnd { get; set; }

    [JsonProperty("f")]
    public Event? StoryBattleEnd { get; set; }

    [JsonProperty("g")]
    public Event? ChallengeRoomEnd { get; set; }

    [JsonProperty("h")]
    public Event? ChallengeBattleEnd { get; set; }

    [JsonProperty("y")]
    public Event? ChallengeRewardOpen { get; set; }

    [JsonProperty("i")]
    public Event? ChapterComplete { get; set; }

    [JsonProperty("j")]
    public Event? PlayerLevelUp { get; set; }

    [JsonProperty("k")]
    public Event? NewAccount { get; set; }

    [JsonProperty("l")]
    public Event? SessionStart { get; set; }

    [JsonProperty("m")]
    public Event? ChestOpen { get; set; }

    [JsonProperty("o")]
    public Event? CharacterAcquire { get; set; }

    [JsonProperty("p")]
    public Event? CharacterChange { get; set; }

    [JsonProperty("q")]
    public Event? CharacterLevelUp { get; set; }

    [JsonProperty("r")]
    public Event? EquipmentAcquire { get; set; }

    [JsonProperty("s")]
    public Event? EquipmentChange { get; set; }

    [JsonProperty("t")]
    public Event? EquipmentLevelUp { get; set; }

    [JsonProperty("u")]
    public Event? Download { get; set; }

    [JsonProperty("v")]
    public Event? Tutorial { get; set; }

    [JsonProperty("w")]
    public Event? QuestEnd { get; set; }

    [JsonProperty("x")]
    public Event? ProgressiveQuestEnd { get; set; }

    [JsonProperty("pbs")]
    public Event? PvpBattleStart { get; set; }

    [JsonProperty("pbe")]
    public Event? PvpBattleEnd { get; set; }

    [JsonProperty("rcn")]
    public Event? Reconnect { get; set; }

    [JsonProperty("ups")]
    public Event? Upsell { get; set; }

    /// <summary>Fails also when a switch is missing.</summary>
    public override bool Resolve(DataModule dataModule) =>
        base.Resolve(dataModule)
        && GetType()
            .GetProperties()
            .Where(property => property.PropertyType == typeof(Event))
            .All(property => property.GetValue(this) is not null);

    /// <summary>
    /// The check in Resolve asks only whether the switch is present, so an event that is not wanted
    /// still needs an entry, with "e" false.
    /// </summary>
    public sealed class Event
    {
        /// <summary>
        /// The JSON holds a reference to the event's definition, not the definition itself. The
        /// attribute is what makes the serializer take a private field.
        /// </summary>
        [JsonProperty("t")]
        private TrackingEventDataReference _trackingEvent = new();

        /// <summary>
        /// Reads and writes go straight to the reference, so there is no second copy to keep in
        /// step.
        /// </summary>
        public TrackingEventData? TrackingEvent
        {
            get => _trackingEvent.Data;
            set => _trackingEvent.Data = value;
        }

        /// <summary>
        /// False when the key is missing: an entry without "e" is switched off.
        /// </summary>
        [JsonProperty("e")]
        public bool Enabled { get; set; }

        [JsonProperty("s")]
        public bool SampleUsersOnly { get; set; }

        [JsonProperty("p")]
        public bool PayingUsersOnly { get; set; }
    }
}
