/*
 * Shows a row for each step between player levels and drives the pending level-ups. Init fills the
 * rows and, if a reward choice is pending, locks inputs and triggers the opening animation, whose
 * end calls OnIntroAnimComplete. StartLevelingUp then opens the choice popup, after having the
 * rewards generated if the save holds none. The OnChoiceDone event starts StartLevelUpSequence,
 * which moves the highlight to the new level and either goes back to Init for a further pending
 * level or runs the tutorials and closes.
 */
using Engine.Animation;
using Engine.UI;
using Game.Arena.Records;
using Game.Content;
using Game.Framework;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Heroes.Transactions;
using Game.Quests.Mailbox;
using Game.Services.Rating;
using Game.State;
using Game.State.Network;
using Game.State.Saves;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.Heroes.LevelUp;

/// <summary>Lists the player levels with their rewards, and leads through each level-up that is pending.</summary>
public sealed class LevelUpInfoPopup : PopupView
{
    private const int FirstLevelToAskForRating = 4;

    private readonly List<LevelUpPopupItem> _items = [];
    private readonly List<EventConnection> _eventConnections = [];
    /// <summary>
    /// Taken from the save in each Init; it makes OnChoiceDone ignore the event while the list is
    /// open just for viewing.
    /// </summary>
    private bool _isLevelingUp;
    /// <summary>
    /// Gathered during the level-up sequence but acted on only in OnClose, so the question does not
    /// interrupt the animations.
    /// </summary>
    private bool _shouldDisplayRateTheAppPopUp;

    public required Template<LevelUpPopupItem> ItemTemplate { get; init; }
    public required ScrollView Scroll { get; init; }
    public required Animator Animator { get; init; }
    public required Label AnimLevelLabel { get; init; }
    public required PlayerInfoPanel PlayerInfo { get; init; }

    private static PlayerSaveFile Player => SaveManager.Instance.PlayerSave;
    private static InputManager Input => InputManager.Instance;

    /// <param name="fromLobby">Heads the list with the player's name and arena standing.</param>
    public void Init(bool fromLobby)
    {
        _isLevelingUp = Player.LevelUpRewardChoicePending;
        // Rows are spawned once and reused when Init runs again for the next pending level. The
        // table's first entry has no row, as nothing is completed to reach it: 30 entries make 29
        // rows.
        if (_items.Count == 0)
            _items.AddRange(PlayerProgress.Table.Skip(1).Select(_ => ItemTemplate.Spawn(Scroll.Content.SceneObject)));

        InitializeItems();
        if (fromLobby)
            PlayerInfo.InitializePlayerInfo();
        else
            AutoScrollToCurrentLevel();

        Animator.SetBool(HeroesAnimatorNames.IsPlayerInfoActivated, fromLobby && !_isLevelingUp);
        if (!_isLevelingUp)
            return;

        // The save still holds the old level here, because the reward is not chosen yet: a player
        // at level 4 sees 5.
        AnimLevelLabel.Text = $"{Player.Level + 1}";
        Animator.SetTrigger(HeroesAnimatorNames.LevelingUp);
        Input.SetInputsEnabled(false);
    }

    public void OnIntroAnimComplete() => StartRoutine(StartLevelingUp());

    public void OnClose()
    {
        // The fifth hero also starts a tutorial, whose dialog would cover the question's buttons.
        if (_shouldDisplayRateTheAppPopUp && !TutorialManager.IsTutorialActive())
            Navigator.Instance.OpenPopup(RateTheAppPopup.CreateNode());
    }

    protected override void OnEnabled() =>
        _eventConnections.AddRange(
            EventManager.Instance.Subscribe(Event.Type.PlayerLevelUISyncedNoAnimations, InitializeItems),
            EventManager.Instance.Subscribe(Event.Type.OnChoiceDone, OnChoiceDone)
        );

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    private static void OpenChoice() => Navigator.Instance.OpenPopup(new LevelUpChoiceAnimationNode());

    /// <summary>
    /// Heroes waiting in the mailbox count as won, since they are already promised to the player.
    /// </summary>
    private static int CountHeroesToWin() =>
        DataManager.Instance.GetAll<CharacterData>().Count
        - SaveManager.Instance.CharacterSave.Characters.Count
        - NetworkManager.Instance.Mail.GetMails(Mail.MailType.GiveMissedCharacter).Count;

    private void InitializeItems()
    {
        // Falls by one for each hero level still ahead, in row order. With one hero left, the
        // first such level keeps its hero (1 < 1 fails) and the next turns to gear (0 < 1 holds).
        var remaining = CountHeroesToWin();
        var arena = DataManager.Instance.GetSingle<PvPSettingsData>();
        foreach (var (index, (item, entry)) in _items.Zip(PlayerProgress.Table.Skip(1)).Index())
        {
            // A hero reward that no hero is left for shows as the gear that it will be.
            var isGearOverride = entry.Level > Player.Level && entry.IsNewCharacter() && remaining-- < 1;
            // A row carries the level being completed, while its entry and bench check belong to
            // the level reached: index 0 is level 1, paired with Table[1] and the bench unlock of
            // level 2.
            item.Initialize(index + 1, entry, isGearOverride, arena.HasBenchUnlockAtLevel(index + 2));
        }
    }

    /// <summary>
    /// Levels count from 1 and rows from 0; a level without a row, such as 0 or the last one, gives
    /// null.
    /// </summary>
    private LevelUpPopupItem? ItemOf(int level) => _items.ElementAtOrDefault(level - 1);

    /// <summary>
    /// The highest level has no row of its own, so with 29 rows a player at level 30 is taken to
    /// row 29.
    /// </summary>
    private void AutoScrollToCurrentLevel() => AutoScrollToLevel(Math.Min(Player.Level, _items.Count));

    private void AutoScrollToLevel(int level)
    {
        // Rows may have just been spawned, and centring needs their rectangles laid out.
        Canvas.LayOutAll();
        if (ItemOf(level) is { } item)
            Scroll.CenterOn(item.SceneObject.UiRect);
    }

    private IEnumerator StartLevelingUp()
    {
        yield return Wait.Seconds(0.5f);
        ItemOf(Player.Level)?.PlayLevelingUpAnimation();
        yield return Wait.Seconds(2);
        Input.SetInputsEnabled(true);

        // A choice generated earlier but not yet made is offered again as it stands, without a new
        // request.
        if (Player.LevelUpNewCharacterChoices.Count + Player.LevelUpCharacterEquipmentChoices.Count > 0)
        {
            OpenChoice();
            yield break;
        }

        NetworkManager.Instance.Transaction.Queue(
            new GenerateLevelUpRewardsTransaction.Transaction(),
            response =>
            {
                // The opener's input lock is released by the choice popup; without one it must be released here.
                if (response.Success)
                    OpenChoice();
                else
                    Input.SetInputsEnabled(true);
            }
        );
    }

    private void OnChoiceDone()
    {
        if (!_isLevelingUp)
            return;

        SessionStorageManager.Instance.UIValues.SyncPlayerLevelWithSave(playAnimations: false);
        StartRoutine(StartLevelUpSequence());
    }

    private IEnumerator StartLevelUpSequence()
    {
        // Closing the popup halfway would leave the screens behind it unaware of the new level.
        Input.SetInputsEnabled(false);
        // Unlike in Init, the save now holds the new level: at 5, row 4 closes, row 5 opens, and
        // Table[4] tells whether a hero was the reward.
        var level = Player.Level;
        yield return Wait.Seconds(0.5f);
        ItemOf(level - 1)?.PlayCloseAnimation();
        yield return Wait.Seconds(0.5f);
        if (ItemOf(level) is { } reached)
        {
            reached.PlayOpenAnimation();
            yield return Wait.Seconds(1);
            // Accumulates over several level-ups in a row, so a later gear level does not cancel
            // the question that a hero level earned.
            _shouldDisplayRateTheAppPopUp |=
                PlayerProgress.Table[level - 1].IsNewCharacter()
                && level >= FirstLevelToAskForRating
                && Player.RateTheApp.State != RateTheAppState.Rated;
        }

        Input.SetInputsEnabled(true);
        if (Player.LevelUpRewardChoicePending)
        {
            // Locks inputs again and replays the opening for the next level; leaving the routine
            // here keeps the popup open.
            Init(fromLobby: false);
            yield break;
        }

        // The tutorials come before the closing event and Close, while this popup is still there
        // to run the routine.
        yield return TutorialManager.Instance.StartEditPartyTutorial();
        yield return TutorialManager.Instance.StartEquipGearTutorial(fromCharSheet: true);
        EventManager.Instance.Publish(Event.Type.LevelUpPopClosed);
        Close();
    }
}
