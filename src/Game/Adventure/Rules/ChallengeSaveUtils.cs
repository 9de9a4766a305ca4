using Game.Adventure.Records;
using Game.Adventure.Saves;
using Game.Content;
using Game.Framework;
using Game.LiveEvents;
using Game.LiveEvents.Events;
using Game.Rewards.Records;
using Game.State;

namespace Game.Adventure.Rules;

/// <summary>
/// What a challenge costs and what a run has won, for screens to show. The server charges and pays.
/// </summary>
public static class ChallengeSaveUtils
{
    private static GlobalThemeData Story => DataManager.Instance.GetSingle<GlobalThemeData>();

    /// <summary>The price of an entry now, in coins or in the live event's currency; 0 when it is free.</summary>
    public static int GetEntryCost(
        ChallengeSaveFile saveFile,
        ChallengeData? challengeData,
        string? challengeEventTrackingId = null
    )
    {
        if (FlintraManager.Instance.GetChallengeEvent(challengeEventTrackingId) is { } liveEvent)
        {
            var used = saveFile.GetChallengeEvent(challengeEventTrackingId)?.FreeAttemptsCompleted ?? 0;
            var isFree =
                liveEvent.FreeAttempts == ChallengeEventBase.UnlimitedAttempts || used < liveEvent.FreeAttempts;
            return isFree ? 0 : liveEvent.EntryCost;
        }

        if (challengeData is null)
            return 0;

        var freeFrom = saveFile.EntryCostTimestamps.Find(stamp => stamp.ChallengeDataId == challengeData.Id)?.Timestamp;
        var isCoolingDown = new TimeModule().Now < freeFrom;
        return IsFreeEntryAllowed(challengeData) && !isCoolingDown ? 0 : challengeData.Gameplay.EntryCost;
    }

    /// <summary>
    /// Only the challenge of the theme just before the player's current one is ever free. A challenge of no theme in
    /// the story is not that one, so it is paid even at the first theme.
    /// </summary>
    public static bool IsFreeEntryAllowed(ChallengeData challengeData) =>
        Story.GetThemeIndex(GetThemeDataFromChallengeData(challengeData)) is >= 0 and var theme
        && theme + 1 == SaveManager.Instance.ProgressionSave.CurrentTheme.Index
        && challengeData.Gameplay.FreeEntryCooldownSeconds >= 0;

    public static bool HasFreeChallenge(ChallengeSaveFile saveFile) =>
        Story.Themes.Any(theme =>
            theme.Gameplay.ChallengeData is { } challenge && GetEntryCost(saveFile, challenge) == 0
        );

    public static ThemeData? GetThemeDataFromChallengeData(ChallengeData challengeData) =>
        DataManager.Instance.GetBy<ThemeData>(theme => theme.Gameplay.ChallengeData?.Id == challengeData.Id);

    public static ChallengeLockedRoomProgress? GetChallengeLockedRoomProgress(
        ChallengeSaveFile saveFile,
        string themeId
    ) => saveFile.LockedRoomInfoPerTheme.FindLast(progress => progress.ThemeId == themeId);

    /// <summary>
    /// The board and reward rows of a run: the live event's when it brings its own, else the challenge's.
    /// </summary>
    public static (ChallengeLootBoard? Board, List<ChallengeReward> Rows) GetRewardSource(
        ChallengeSaveFile saveFile,
        ChallengeData challenge,
        string? challengeEventTrackingId
    )
    {
        var liveEvent = FlintraManager.Instance.GetChallengeEvent(challengeEventTrackingId);
        var diceTable = DataManager.Instance.GetById<ChallengeDiceRewardsData>(liveEvent?.DiceRewardsTable);
        var hasOwnBoard =
            diceTable is not null
            || liveEvent is { SpotlightHero: not CharacterDataId._unused, SpotlightHeroGearMatch: true };
        return (
            saveFile.GetLootBoard(hasOwnBoard ? challengeEventTrackingId : challenge.Id),
            diceTable?.ChallengeRewardsList ?? challenge.Gameplay.ChallengeRewardsList
        );
    }

    /// <summary>
    /// The cards that the open run has won. When none of its entries is known, the first rows stand in.
    /// </summary>
    public static List<Card> GetRewardsLootCard(ChallengeSaveFile saveFile)
    {
        if (
            saveFile.InProgressChallenge is not { } run
            || DataManager.Instance.GetById<ThemeData>(run.ThemeId)?.Gameplay.ChallengeData is not { } challenge
        )
            return [];

        var (board, rows) = GetRewardSource(saveFile, challenge, run.ChallengeEventTrackingId);
        var won = CardsOf(run.ChallengeRewards.Select(id => rows.Find(row => row.Id == id)));
        return won.Count > 0 ? won : CardsOf(challenge.Gameplay.ChallengeRewardsList.Take(run.ChallengeRewards.Count));

        List<Card> CardsOf(IEnumerable<ChallengeReward?> rewards) =>
            [.. rewards.OfType<ChallengeReward>().Select(row => board?.GetReward(row.DiceValue)).OfType<Card>()];
    }
}
