/*
 * Holds one remotely loaded delay in milliseconds, which stays at seven days (604,800,000) when
 * the JSON omits "r".
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Services.Records;

/// <summary>The tuning of local notifications.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "NOTIF_STGS", AssetFolder = "Setting", Single = true)]
public sealed class NotificationSettingsData : IdentifiableData
{
    [JsonProperty("r")]
    public long ReminderDelayMs { get; set; } = 7 * TimeSpan.MillisecondsPerDay;
}
