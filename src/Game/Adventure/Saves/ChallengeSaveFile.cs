/*
 * Keeps a player's challenge state: the run in progress, the loot boards, locked rooms, free entry
 * times and live event progress. The rooms of the current step belong to the run, so the layout
 * methods all go through InProgressChallenge. ChallengeSaveUtils reads this file to work out entry
 * prices and the cards that a run has won.
 */
using Game.Heroes.Records;
using Game.LiveEvents;
using Game.State;
using Newtonsoft.Json;

namespace Game.Adventure.Saves;

/// <summary>Everything about challenges that outlives a battle.</summary>
public sealed class ChallengeSaveFile : SaveFile
{
    public enum ChallengeEventState
    {
        Undefined,
        Available,
        ThemeNotUnlocked,
        SpotlightHeroNotInParty,
        SpotlightHeroNotOwned,
        Completed,
    }

    /// <summary>
    /// Null between runs; room look-ups then give null, while AddLayoutNode throws.
    /// </summary>
    [JsonProperty("ipc")]
    public ChallengeStorage? InProgressChallenge { get; set; }

    /// <summary>
    /// Starts at -1, which marks that no expiry has been set.
    /// </summary>
    [JsonProperty("lbet")]
    public long LootBoardExpireTimestamp { get; set; } = -1;

    [JsonProperty("lbs")]
    public List<ChallengeLootBoard> LootBoards { get; set; } = [];

    [JsonProperty("vlbci")]
    public List<string> ViewedLootBoardChallengeIds { get; set; } = [];

    /// <summary>
    /// GetLootBoard searches these after LootBoards, so a challenge's board would win if both lists
    /// held the same id. The ChallengeId of a board here is a live event's tracking id.
    /// </summary>
    [JsonProperty("elbs")]
    public List<ChallengeLootBoard> EventLootBoards { get; set; } = [];

    [JsonProperty("lckRmProg")]
    public List<ChallengeLockedRoomProgress> LockedRoomInfoPerTheme { get; set; } = [];

    [JsonProperty("charbuc")]
    public List<CharacterBucket> CharacterBuckets { get; set; } = [];

    [JsonProperty("equipbuc")]
    public List<EquipmentTypeBucket> EquipmentTypeBuckets { get; set; } = [];

    /// <summary>
    /// A challenge without an entry here is not cooling down.
    /// </summary>
    [JsonProperty("ects")]
    public List<EntryCostTimestamp> EntryCostTimestamps { get; set; } = [];

    [JsonProperty("chevs")]
    public List<ChallengeEventSaveObject> ChallengeEvents { get; set; } = [];

    [JsonProperty("cmeo")]
    public bool ChallengeModeEnteredOnce { get; set; }

    /// <summary>
    /// Null until the player has progress in that event, which GetEntryCost counts as no free
    /// attempts used.
    /// </summary>
    public ChallengeEventSaveObject? GetChallengeEvent(string? trackingId) =>
        ChallengeEvents.Find(progress => progress.TrackingId == trackingId);

    /// <summary>
    /// Hands out the stored list itself, so changes made by a caller change the save.
    /// </summary>
    public List<ChallengeEventSaveObject> GetChallengeEvents() => ChallengeEvents;

    /// <summary>The board of a challenge id, or else of a live event's tracking id.</summary>
    public ChallengeLootBoard? GetLootBoard(string? challengeId) =>
        LootBoards.Concat(EventLootBoards).FirstOrDefault(board => board.ChallengeId == challengeId);

    public ChallengeLayoutNodeSaveObject? GetLayoutNode(string? id) => InProgressChallenge?.GetLayoutNode(id);

    /// <summary>
    /// Only layout rooms can be found by id here, and only those of the current run; the type must
    /// match exactly.
    /// </summary>
    public override SaveObject? FindObject(Type kind, string id) =>
        kind == typeof(ChallengeLayoutNodeSaveObject) ? GetLayoutNode(id) : null;

    public void AddLayoutNode(ChallengeLayoutNodeSaveObject node)
    {
        var run = InProgressChallenge ?? throw new InvalidOperationException("No challenge is in progress.");
        // The id is assigned against the rooms already in the step, so this must happen before the
        // node joins that list.
        SaveModule.AssignId(node, run.CurrentStepLayoutNodes);
        run.CurrentStepLayoutNodes.Add(node);
    }

    public sealed class CharacterBucket
    {
        [JsonProperty("cbc")]
        private CharacterDataReference _character = new();

        [JsonProperty("cbr")]
        public EquipmentRarity.Value Rarity { get; set; } = EquipmentRarity.Value.Undefined;

        public CharacterData? Character
        {
            get => _character.Data;
            set => _character.Data = value;
        }
    }

    public sealed class EquipmentTypeBucket
    {
        [JsonProperty("etbr")]
        public EquipmentRarity.Value Rarity { get; set; } = EquipmentRarity.Value.Undefined;

        /// <summary>
        /// Inside this class the simple name EquipmentType means the property, so the initial value
        /// has to reach the type through its namespace.
        /// </summary>
        [JsonProperty("etbt")]
        public EquipmentType.Value EquipmentType { get; set; } = Heroes.Records.EquipmentType.Value.Undefined;
    }

    /// <summary>The moment from which a challenge's free entry is available again.</summary>
    public sealed class EntryCostTimestamp
    {
        [JsonProperty("ecdi")]
        public string ChallengeDataId { get; set; } = "";

        /// <summary>
        /// On the same clock as TimeModule.Now. Entry is cooling down only while now is smaller, so
        /// it is free again at this very moment if the challenge allows free entry.
        /// </summary>
        [JsonProperty("ect")]
        public long Timestamp { get; set; }
    }

    /// <summary>The player's progress in one challenge live event.</summary>
    public sealed class ChallengeEventSaveObject
    {
        [JsonProperty("tid")]
        public string TrackingId { get; set; } = "";

        [JsonProperty("st")]
        public long StartTimestamp { get; set; }

        [JsonProperty("et")]
        public long EndTimestamp { get; set; }

        [JsonProperty("sta")]
        public ChallengeEventState State { get; set; }

        /// <summary>
        /// Compared with the event's FreeAttempts: with 3 allowed, 2 completed still leaves a free
        /// entry and 3 does not.
        /// </summary>
        [JsonProperty("fac")]
        public int FreeAttemptsCompleted { get; set; }

        [JsonProperty("cc")]
        public int CoinsCollected { get; set; }

        [JsonProperty("gc")]
        public int GemsCollected { get; set; }

        [JsonProperty("xc")]
        public int XPCollected { get; set; }

        [JsonProperty("ecc")]
        public int EquipmentCardsCollected { get; set; }

        /// <summary>
        /// An unlisted reward kind gives -1, which keeps it apart from a listed kind of which
        /// nothing has been collected, 0.
        /// </summary>
        public int GetCollected(ResourceRushReward reward) =>
            reward switch
            {
                ResourceRushReward.Coins => CoinsCollected,
                ResourceRushReward.Gems => GemsCollected,
                ResourceRushReward.XP => XPCollected,
                ResourceRushReward.EquipmentCards => EquipmentCardsCollected,
                _ => -1,
            };
    }
}
