/*
 * Hands out what a cleared room gives. OnEncounterCompleted first settles the room's connections,
 * builds the doors from them and books the experience and coins, then starts one animation
 * routine, for a story or for a challenge. That routine shows the chest first and the experience
 * last, and ends with Loop.ActionCompleted, without which the message would not be reported as
 * played. The amounts are counted before any animation, so the routines only present them.
 */
using Engine.Routines;
using Game.Adventure.Records;
using Game.Audio;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using Game.Content;
using Game.Framework;
using Game.Heroes.Records;
using Game.Rewards.Challenges;
using Game.Rewards.Opening;
using Game.Rewards.Overhead;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.State;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.Battle.Flow.Adventure;

// What a cleared room gives: its doors, its chest, coins or banners, and experience.
public sealed partial class PvESceneController
{
    /// <summary>From this boss on, a challenge has no more dice to give.</summary>
    private const int BossesWithDice = 3;

    private readonly List<RewardOverHeadText> _encounterEndRewardOnCharacters = [];
    /// <summary>
    /// Sum over the rooms cleared so far; the end of the run passes it to the summary.
    /// </summary>
    private int _coinsLooted;

    public float RecieveXpDelay { get; init; } = 0.5f;
    public float CoinAnimDelay { get; init; } = 0.5f;
    public AudioEvent? GainXpSound { get; init; }

    /// <summary>
    /// Zero outside a challenge, where there is no challenge record to read.
    /// </summary>
    private static int RoomsCompleted => Challenge?.NbRoomDeepCompleted ?? 0;

    /// <summary>
    /// Whole steps of rooms completed, rounded down: with 3 rooms per step, 7 completed rooms give
    /// 2 bosses. A missing theme, missing challenge data or a step of zero gives 0, which also
    /// avoids dividing by zero.
    /// </summary>
    public static int GetBossesDefeatedCount() =>
        DataManager.Instance.GetById<ThemeData>(Challenge?.ThemeId)?.Gameplay.ChallengeData?.Gameplay.NbRoomsPerStep
            is > 0
                and var roomsPerStep
            ? RoomsCompleted / roomsPerStep
            : 0;

    private static void CountXp(List<CharacterXp> gains)
    {
        foreach (var gain in gains)
            SessionStorageManager.Instance.UIValues.AddCharacterGainedXp(gain.SaveId, gain.Xp);
    }

    private static IEnumerator AnimateChallengeDiceEarned()
    {
        var die = new ChallengeEndRewardsNode();
        die.InitBossDefeatedAnimation(GetBossesDefeatedCount());
        yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(die);
    }

    private void UpdateChallengeRoomProgressInHud()
    {
        // Shows the room being played, not the number completed: with none completed, the HUD
        // reads 1.
        PveInGameUi.SetChallengeRoomCount(Math.Max(0, RoomsCompleted + 1));
        PveInGameUi.SetBossesDefeatedCount(Math.Max(0, GetBossesDefeatedCount()));
    }

    private void OnEncounterCompleted(EncounterCompletedAsyncMessage message)
    {
        var room = CurrentRoom.Node;
        if (Combat.IsChallengeMode)
        {
            // A side for which the message brings no door keeps the connection it had.
            room.LeftConnection = message.LeftDoorInformation ?? room.LeftConnection;
            room.RightConnection = message.RightDoorInformation ?? room.RightConnection;
        }

        // Before the doors are made, so that they answer even if the secret one is never found.
        if (room.LeftConnection is { IsSecret: true } || room.RightConnection is { IsSecret: true })
            TutorialManager.Instance.StartSecretDoorTutorial();

        // The connections must be final by now, as the door and its effects are made from the
        // room.
        _dungeonCreationHelper.CreateDoor(CurrentRoom);
        _roomTransitionController.SetUpDoorsVFX(CurrentRoom);
        _roomTransitionController.SetupTeaserOnDoors(CurrentRoom);

        CountXp(message.CharactersXpGiven);
        _coinsLooted += message.PlayerCoinLooted;
        EventManager.Instance.Publish(Event.Type.ShowQuestProgress);
        StartRoutine(Combat.IsChallengeMode ? AnimateChallengeReward(message) : AnimateStoryReward(message));
    }

    private IEnumerator AnimateStoryReward(EncounterCompletedAsyncMessage message)
    {
        if (message.ChestInformation is { } chest)
            yield return AnimateChestReward(chest);

        // Started without waiting, so the coins overlap the experience. With the default delays
        // the coins take about 2 seconds, while the experience begins after 0.5 and the loop moves
        // on at about 1, with the coins still in motion.
        StartRoutine(AnimateCoins());
        yield return Wait.Seconds(CoinAnimDelay);
        yield return AnimateXP(message.CharactersXpGiven);
        Loop.ActionCompleted();
    }

    private IEnumerator AnimateChallengeReward(EncounterCompletedAsyncMessage message)
    {
        if (message.ChestInformation is { } chest)
            yield return AnimateChestReward(chest);

        // An ordinary room gets the room banner. A boss room gives a die while the count is below
        // 3, so for counts 1 and 2, and from 3 on shows a banner with the boss's name, if the
        // encounter has a boss.
        if (!_isBossRoom)
            yield return PveInGameUi.RoomBanner.StartAnimation(RoomsCompleted);
        else if (GetBossesDefeatedCount() < BossesWithDice)
            yield return AnimateChallengeDiceEarned();
        else if (CurrentRoom.Node.Encounter?.Gameplay.Boss is { } boss)
            yield return PveInGameUi.RoomBanner.StartBossAnimation(boss.Visual.Name);

        yield return AnimateXP(message.CharactersXpGiven);
        Loop.ActionCompleted();
    }

    private IEnumerator AnimateChestReward(ChestInformation chest)
    {
        // Given already: a game that closes while the chest leaps still shows what it held at the next start.
        UnshownOpening.Begin(chest, pack: null);
        var prop = CurrentRoom.Wall.ChestRewardSceneObject;
        // The leap is skipped when the room's chest prop is gone or has no controller; the chest
        // is opened all the same.
        if (prop.IsAlive && prop.FindInChildren<InGameChestController>() is { } controller)
        {
            controller.StartAnimation();
            yield return Wait.Until(() => controller.IsAnimationDone);
            prop.Destroy();
        }

        yield return ChestUtil.OpenChest(chest);
    }

    private IEnumerator AnimateCoins()
    {
        // Once the daily coin cap is reached, the coin counter is not brought down at all.
        if (SaveManager.Instance.ProgressionSave.CoinCapReachedToday)
            yield break;

        yield return AnimatePlayerCoinsMoveDown();
        yield return AnimatePlayerCoinsGained();
        yield return AnimatePlayerCoinsMoveUp();
    }

    private IEnumerator AnimatePlayerCoinsMoveDown()
    {
        PveInGameUi.TopHudController.ShowPlayerCoinsMoveDownAnim();
        yield return Wait.Seconds(0.5f);
    }

    private IEnumerator AnimatePlayerCoinsGained()
    {
        PveInGameUi.TopHudController.ShowPlayerCoinsGainedAnim();
        yield return Wait.Seconds(1);
    }

    private IEnumerator AnimatePlayerCoinsMoveUp()
    {
        PveInGameUi.TopHudController.ShowPlayerCoinsMoveUpAnim();
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>
    /// Shows the gains over the heroes' heads; the amounts were already counted by CountXp.
    /// </summary>
    private IEnumerator AnimateXP(List<CharacterXp> gains)
    {
        // The number of levels serves as the highest level: with 10 entries, a hero at level 10
        // gets no text. A hero without a save is passed over too.
        var lastLevel = DataManager.Instance.GetSingle<GlobalCharacterData>().Levels.Count;
        foreach (var hero in Units.GetByType<HeroController>())
        {
            if (SaveManager.Instance.CharacterSave.GetByDataId(hero.Data.Id) is not { } save || save.Level >= lastLevel)
                continue;

            _encounterEndRewardOnCharacters.AddRange(
                gains
                    .Where(gain => gain.SaveId == save.Id)
                    .Select(gain =>
                        RewardOverHeadTextController.CreateRewardOverHeadText(gain.Xp, hero, isLevelUp: false)
                    )
            );
        }

        if (gains.Count == 0)
        {
            // With nothing gained there is no sound or delay, just a single frame.
            yield return null;
            yield break;
        }

        Play(GainXpSound);
        yield return Wait.Seconds(RecieveXpDelay);
    }
}
