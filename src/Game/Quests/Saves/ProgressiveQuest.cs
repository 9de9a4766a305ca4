/*
 * Saves the progress towards a card pack, together with the target it is measured against. The
 * reward is read as required, whereas the hero is optional and may be null.
 */
using Game.Heroes.Records;
using Game.Rewards.Records;
using Newtonsoft.Json;

namespace Game.Quests.Saves;

/// <summary>The long goal that the points of ordinary quests fill. It pays a card pack.</summary>
public sealed class ProgressiveQuest
{
    [JsonProperty("rwdId")]
    private CardPackDataReference _reward = new();

    [JsonProperty("cid")]
    private CharacterDataReference _character = new();

    [JsonProperty("curAmnt")]
    public int CurrentQuestPointAmount { get; set; }

    [JsonProperty("trgAmnt")]
    public int TargetQuestPoint { get; set; }

    [JsonProperty("trkId")]
    public string TrackingId { get; set; } = "";

    [JsonProperty("strtTm")]
    public long StartTime { get; set; }

    [JsonProperty("imcq")]
    public bool IsMissedCharacterQuest { get; set; }

    public CardPackData GetReward() => _reward.Required;

    public CharacterData? GetCharacter() => _character.Data;

    /// <summary>
    /// Reaching the target exactly is enough, and points beyond it still count as complete: 12 of
    /// 10 passes.
    /// </summary>
    public bool IsCompleted() => CurrentQuestPointAmount >= TargetQuestPoint;
}
