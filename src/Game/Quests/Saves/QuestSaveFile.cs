/*
 * Saves the ordinary quests, the optional progressive quest and the time of the last reroll, from
 * which CanReroll works out whether another is allowed.
 */
using Game.Content;
using Game.Quests.Records;
using Game.State;
using Newtonsoft.Json;

namespace Game.Quests.Saves;

/// <summary>The player's quests.</summary>
public sealed class QuestSaveFile : SaveFile
{
    public const long NeverRerolled = -1;

    [JsonProperty("qstProg")]
    public ProgressiveQuest? ProgressiveQuest { get; set; }

    [JsonProperty("qsts")]
    public List<QuestSaveObject> Quests { get; set; } = [];

    [JsonProperty("reroll")]
    public long TimeAtReroll { get; set; } = NeverRerolled;

    public ProgressiveQuest? GetProgressiveQuest() => ProgressiveQuest;

    /// <summary>
    /// Times are in milliseconds. With the default 24 hours, a reroll opens exactly 86,400,000
    /// after the last one.
    /// </summary>
    public bool CanReroll(long now) =>
        TimeAtReroll == NeverRerolled
        || now
            >= TimeAtReroll
                + DataManager.Instance.GetSingle<QuestSettingsData>().TimeBeforeNextReroll
                    * TimeSpan.MillisecondsPerHour;
}
