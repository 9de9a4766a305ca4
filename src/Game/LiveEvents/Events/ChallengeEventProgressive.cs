/*
 * Describes a challenge by the crowns that bosses, monster kills and cleared rooms earn, and by
 * the rewards that crowns lead to. The goals are plain numbers added to the settings of the base
 * class, and the rewards are a list of CrownRewards. Card packs in that list are references, which
 * ResolveData has to look up before their records can be used.
 */
using System.Runtime.InteropServices;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Rewards.Records;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>A challenge in which goals earn crowns, and crowns earn rewards.</summary>
[Guid("FD4928AB-7DEB-4B5F-BD95-91DA5A03C917")]
[AuthoringEntry("CE_Progressive", "Flintra/Challenge Event/Progressive")]
public sealed class ChallengeEventProgressive : ChallengeEventBase
{
    [Field("a"), Configurable("Total Crowns")]
    public int TotalCrowns = 1;

    [Field("b"), Configurable("Boss 1 Crowns Earned"), Range(0, 100)]
    public int Boss1CrownsEarned;

    [Field("c"), Configurable("Boss 2 Crowns Earned"), Range(0, 100)]
    public int Boss2CrownsEarned;

    [Field("d"), Configurable("Boss 3 Crowns Earned"), Range(0, 100)]
    public int Boss3CrownsEarned;

    [Field("e"), Configurable("Monster Kills Required"), Range(0, 100)]
    public int MonsterKillsRequired;

    [Field("f"), Configurable("Monster Kills Crowns Earned"), Range(0, 100)]
    public int MonsterKillsCrownsEarned;

    /// <summary>
    /// The upper bound of 15 matches the number of rooms that the base class has settings for.
    /// </summary>
    [Field("g"), Configurable("Rooms Cleared Required"), Range(0, 15)]
    public int RoomsClearedRequired;

    [Field("h"), Configurable("Rooms Cleared Crowns Earned"), Range(0, 100)]
    public int RoomsClearedCrownsEarned;

    [Field("i")]
    public List<CrownRewards> CrownRewardsList = [];

    /// <summary>Event data has no form for these, so it leaves the list empty.</summary>
    [Field("j")]
    public SaveData.Character[] CharacterList = [];

    public override string GetDescription() => "Challenge Event - Progressive blueprint";

    /// <summary>
    /// Goes through the rewards in list order and resolves the card pack of each one. A reward
    /// without a card pack, such as one of coins or gems alone, is skipped by the null check.
    /// </summary>
    protected override void ResolveData(DataModule dataModule) =>
        CrownRewardsList.ForEach(reward => reward.CardpackReward?.Resolve(dataModule));
}

[FlintraSerializable]
public sealed class CrownRewards
{
    [Field("ci")]
    public int CrownIndex;

    [Field("cr")]
    public int CoinReward;

    [Field("gr")]
    public int GemReward;

    [Field("cpr"), AssetReference]
    public CardPackDataReference? CardpackReward;
}
