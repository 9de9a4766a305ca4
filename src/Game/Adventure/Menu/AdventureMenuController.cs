/*
 * Turns presses on the home screen's buttons into bus events or popups, and keeps the challenge
 * badges up to date. Each way in has its own gate: the story needs a party with heroes, a
 * challenge may first show the daily reward limit, and the arena needs its mode unlocked and
 * perhaps a gamer id. Completed contextual tutorials, with an online option, decide whether the
 * arena is offered. OnEnabled connects the bus events that OnDisabled drops, and OnStart begins
 * the timer that polls for the badges.
 */
using Engine.Animation;
using Engine.UI;
using Game.Adventure.Rules;
using Game.Arena.Lobby;
using Game.Battle.Flow;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Rules;
using Game.LiveEvents;
using Game.Quests.Achievements;
using Game.Rewards.Notices;
using Game.Rewards.Rules;
using Game.Shop.Upsell;
using Game.Social;
using Game.State;
using Game.State.Network;
using Game.Tutorial;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using static Game.Tutorial.TutorialStepType;

namespace Game.Adventure.Menu;

/// <summary>The home screen: the ways into the story, the challenges and the arena, with the chests and the unlock banners.</summary>
public sealed partial class AdventureMenuController : Component
{
    public const string IsBouncing = "isBouncing";
    public const string NotifTypeChoice = "notifTypeChoice";
    public const int FreeEntryNotice = 1;
    public const int EventNotice = 3;

    private const float BadgeRefreshSeconds = 1;

    /// <summary>
    /// Holds what OnEnabled subscribes, so that OnDisabled can drop it; without that, each return
    /// to the screen would handle an event once more.
    /// </summary>
    private readonly List<EventConnection> _connections = [];

    public required ChallengeUnlockBanner ChallengeUnlockedBanner { get; init; }
    public required SceneObject ChestSlotsRoot { get; init; }

    /// <summary>Holds the widgets that give way to the arena lobby.</summary>
    public required SceneObject LeftCorner { get; init; }
    public required UpsellCorner UpsellCorner { get; init; }
    public required SceneObject BrawlChestNode { get; init; }
    public required SceneObject LeaderboardButton { get; init; }
    public required Animator LeaderboardButtonAnimator { get; init; }
    public required Animator ChallengeSoloBtnNotifAnimator { get; init; }
    public required Animator ChallengeDoubleBtnNotifAnimator { get; init; }
    public required Animator ChallengeTripleBtnNotifAnimator { get; init; }
    public Animator? ChallengeDoubleBtnPlayGlowAnimator { get; init; }
    public required Label PvpLobbyButtonLabel { get; init; }

    /// <summary>The arena's button shows; it may still ask for more heroes when pressed.</summary>
    public static bool IsArenaOffered => IsPvPEnabled && HasDone(ContextualTutorial.ChallengeModeBattle);

    /// <summary>The arena has just opened, and everything else waits for the first fight there.</summary>
    public static bool IsLedToArena =>
        IsPvPEnabled && HasDone(ContextualTutorial.UnlockBattleMode) && !HasDone(ContextualTutorial.FirstBattle);

    /// <summary>The home screen shows and no popup covers it, so a tutorial can point at its controls.</summary>
    public static bool IsInFront =>
        !Navigator.Instance.HasActivePopup
        && World.Current.Scenes.FindFirst<MainMenuController>()?.GetMenuState()
            is MenuState.Adventure
                or MenuState.PvpLobby;

    /// <summary>
    /// Read afresh at each use. When it is off, neither IsArenaOffered nor IsLedToArena can hold,
    /// whatever tutorials are done.
    /// </summary>
    private static bool IsPvPEnabled => NetworkManager.Instance.OnlineOptions.IsPvPEnabled;
    private static EventManager Bus => EventManager.Instance;
    private static SaveManager Saves => SaveManager.Instance;

    public void ShowChestSlots(bool show) => ChestSlotsRoot.Active = show;

    public void SetLeftCornerActive(bool active) => LeftCorner.Active = active;

    public void ShowUpsellWidget() => UpsellCorner.Rebuild();

    public void SetPlayButtonGlow(bool isGlowing) => ChallengeDoubleBtnPlayGlowAnimator?.SetActive(isGlowing);

    public void SetArenaButtonText(bool inLobby) =>
        PvpLobbyButtonLabel.SetLocalizedText(inLobby ? "battle_button_fight" : "main_menu_battle");

    public void OnAchievementsButtonPressed() => Navigator.Instance.OpenPopup(AchievementsPopup.CreateNode());

    public void OnPlayButtonPressed()
    {
        // Only the first party is checked, and the check comes before the mode is touched, so a
        // refused press changes nothing.
        if (Saves.PartySave.Parties[0].IsEmpty())
        {
            Navigator.Instance.OpenPopup(new PopupNode<EmptyPartyWarningPopup>(MenuDataMap.Instance.EmptyPartyWarning));
            return;
        }
        // The flag lives in the shared CombatManager and keeps its last value, so it must be
        // cleared before the event goes out, or a story begun after a challenge press would count
        // as a challenge.
        CombatManager.Instance.IsChallengeMode = false;
        Bus.Publish(Event.Type.PlayButtonPressed);
    }

    public void OnChallengeButtonPressed()
    {
        // Set before the popup is answered, so it stays true even if the player declines; a later
        // story press clears it.
        CombatManager.Instance.IsChallengeMode = true;
        if (
            RewardBundleSaveUtils.CanShowDailyRewardLimitPopup(
                NetworkManager.Instance.Time.Now,
                Saves.RewardBundleSave,
                Saves.ProgressionSave
            )
        )
            Navigator.Instance.OpenPopup(new DailyRewardLimitReachedNode(GoOn));
        else
            GoOn(accepted: true);

        // Serves both as the popup's callback and as the direct path. A refusal publishes nothing,
        // which leaves the player on the home screen.
        static void GoOn(bool accepted)
        {
            if (accepted)
                Bus.Publish(Event.Type.ChallengeMenuPressed);
        }
    }

    public void OnArenaPressed()
    {
        // The order matters: the unlock check comes first so that a player without the mode is not
        // asked for a name. The second test also acts, since it may start the tutorial; if it
        // returns true, the same event is published only once the gamer id change completes.
        if (!ProgressionSaveUtils.IsBattleModeUnlocked())
            Navigator.Instance.OpenPopup(new PopupNode<PvPRequirementPopup>(MenuDataMap.Instance.PvPRequirement));
        else if (TutorialManager.Instance.StartGamerTagTutorial())
            EnterArenaOnceNamed();
        else
            Bus.Publish(Event.Type.ArenaMenuPressed);
    }

    protected override void OnEnabled() =>
        _connections.AddRange(
            Bus.Subscribe(Event.Type.ChestAppearanceAnimDone, () => StartRoutine(ShowContextualTutorials())),
            Bus.Subscribe(Event.Type.OnLeaderboardUpdated, SetLeaderboardIcon)
        );

    protected override void OnStart()
    {
        Every(BadgeRefreshSeconds, HandleButtonAnimators, delay: 0);
        ShowLeaderboardButton();
        // Checked once, at start, unlike the badges, which the timer refreshes every second.
        if (IsArenaOffered)
            BrawlChestTemplate.Spawn(BrawlChestNode);
    }

    protected override void OnDisabled() => _connections.DisconnectAll();

    /// <summary>
    /// A press on a mode that waits for another: a lesson under way answers it as it answers a press beside its hand,
    /// and otherwise words say which mode comes first.
    /// </summary>
    public void OnModeRefused()
    {
        // Availability is tested first because Instance is used right after it. A nudge that
        // returns true has already answered the press, so no popup follows.
        if (TutorialManager.IsAvailable && TutorialManager.Instance.Nudge())
            return;
        Navigator.Instance.OpenPopup(
            SystemGenericPopupNode.Telling(
                Texts.Get(IsLedToArena ? "adventure_refused_arena_first" : "adventure_refused_challenge_first")
            )
        );
    }

    private static bool HasDone(ContextualTutorial tutorial) => TutorialManager.IsContextualTutorialCompleted(tutorial);

    /// <summary>Puts a badge on the challenge button while a free entry or a live event waits.</summary>
    private void HandleButtonAnimators()
    {
        var isEventWaiting = FlintraManager.Instance.GetChallengeEvents().Exists(liveEvent => liveEvent.IsActive());
        // The arena's first fight silences the badge even when an event is active. The tutorial
        // counts here from the moment it is in progress, whereas HasDone asks for its completion.
        var isShown =
            !IsLedToArena
            && TutorialManager.IsContextualTutorialCompletedOrInProgress(ContextualTutorial.ChallengeModeBattle)
            && (isEventWaiting || ChallengeSaveUtils.HasFreeChallenge(Saves.ChallengeSave));

        Animator[] badges =
        [
            ChallengeSoloBtnNotifAnimator,
            ChallengeDoubleBtnNotifAnimator,
            ChallengeTripleBtnNotifAnimator,
        ];
        // All three badges get the same state, so whichever button layout is showing has the right
        // one.
        foreach (var badge in badges)
        {
            badge.SetActive(isShown);
            // An event outranks a free entry: with both waiting the type is 3, with only a free
            // entry it is 1. With neither it is also 1, but the badge is inactive then.
            badge.SetInt(NotifTypeChoice, isEventWaiting ? EventNotice : FreeEntryNotice);
            badge.SetBool(IsBouncing, isShown);
        }
    }
}
