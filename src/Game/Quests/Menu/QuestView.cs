/*
 * Drives one quest entry from its save and from the amount the player was last shown. Init stores
 * the quest and calls UpdateWithSave, which sets the animator, texts and rewards and starts the
 * bar if the amount has moved. When the bar of a completed quest ends, a clip is triggered that
 * calls ActivateCollectButton. OnUpdate watches a locked quest until it opens. Collect and Reroll
 * go through server transactions and then raise OnQuestsChanged, whose listener may give this
 * entry another quest or destroy it.
 */
using Engine.Animation;
using Engine.UI;
using Game.Audio;
using Game.Framework;
using Game.Framework.Localization;
using Game.Quests.Progress;
using Game.Quests.Saves;
using Game.Quests.Transactions;
using Game.Rewards.Opening;
using Game.Rewards.Records;
using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.UI;
using Game.UI.Navigation;

namespace Game.Quests.Menu;

/// <summary>One entry of the quest screen: a countdown while locked, then a bar, then the collect button.</summary>
public sealed partial class QuestView : Component
{
    /// <summary>
    /// ProgressiveQuestView runs its bar for the same time.
    /// </summary>
    public const float BarSeconds = 2;

    private const float NewMarkDelay = 0.5f;

    private readonly TimeLabelUpdater _timeLabelUpdater = new();
    private QuestSaveObject? _save;
    /// <summary>
    /// The answer of the last HasStarted check. While it is true OnUpdate has nothing to do;
    /// UpdateWithSave lowers it for a locked quest.
    /// </summary>
    private bool _hasStarted = true;

    /// <summary>Raised after a collect, after a reroll, and when the quest opens.</summary>
    public event Action? OnQuestsChanged;

    /// <summary>The values of the animator's "getTitleBarType".</summary>
    public enum TitleBar
    {
        /// <summary>
        /// The members count on from here, so Completed is 3 and Locked 4. Inserting or reordering
        /// one changes the numbers sent to the animator.
        /// </summary>
        Open = 2,
        Completed,
        Locked,
    }

    public required AudioEvent? RegularProgressSound { get; init; }
    public required AudioEvent? RegularCompleteSound { get; init; }
    public required Animator Animator { get; init; }
    public required Label TitleText { get; init; }
    public required Label SubtitleText { get; init; }
    public required Label QuestText { get; init; }
    public required Label TimerText { get; init; }
    public required Button CollectButton { get; init; }
    public required Button DeleteButton { get; init; }
    public required QuestProgressBarController BarController { get; init; }

    private static long Now => NetworkManager.Instance.Time.Now;
    private static UIValuesStruct Shown => SessionStorageManager.Instance.UIValues;

    public QuestSaveObject GetSave() => _save ?? throw new InvalidOperationException("The entry has no quest yet.");

    public void Init(QuestSaveObject save)
    {
        _save = save;
        // An entry can be given a replacement quest while the old quest's bar still runs, so that
        // run is ended before the new amount is set.
        BarController.Stop();
        BarController.SetAmount(save.CurrentAmount, save.Data.Gameplay.Requirement);
        UpdateWithSave();
    }

    public void UpdateWithSave()
    {
        var quest = GetSave();
        var (shown, isCompleted) = (Shown.GetQuestAmount(quest.Data), quest.IsCompleted());
        _hasStarted = quest.HasStarted(Now);
        Animator.SetBool(QuestsAnimatorNames.IsOpen, _hasStarted);
        // A reroll is offered only for a quest that is open and unfinished, and only while the
        // save allows one.
        Animator.SetBool(
            QuestsAnimatorNames.IfRefreshButton,
            _hasStarted && !isCompleted && SaveManager.Instance.QuestSave.CanReroll(Now)
        );
        Animator.SetInt(
            QuestsAnimatorNames.GetTitleBarType,
            (int)(
                isCompleted ? TitleBar.Completed
                : _hasStarted ? TitleBar.Open
                : TitleBar.Locked
            )
        );

        if (_hasStarted)
        {
            ShowData(quest);
            ShowRewards(quest);
        }
        else
            TitleText.SetLocalizedText("quests_next");

        // A bar that has yet to run to its end reveals the button when it arrives.
        var barWillRun = shown >= 0 && shown < quest.Data.Gameplay.Requirement;
        // With a requirement of 10 that is met, a shown amount of 7 holds the button back until
        // the bar has run. A shown amount of 10, or a negative one, shows it at once.
        ShowCollectButton(_hasStarted && isCompleted && !barWillRun);
        UpdateVisuals(quest, shown);
    }

    public IEnumerator PlayNewAnimation()
    {
        yield return Wait.Seconds(NewMarkDelay);
        // The entry may have been destroyed during the delay.
        if (this.IsAlive)
            Animator.SetTrigger(QuestsAnimatorNames.IsNew);
    }

    /// <summary>Called by the "getCompleted" clip.</summary>
    public void ActivateCollectButton() => ShowCollectButton(GetSave().IsCompleted());

    protected override void OnCreated()
    {
        CollectButton.Pressed += Collect;
        // Nothing is sent on this press; Reroll runs only if the popup is confirmed.
        DeleteButton.Pressed += () =>
            Navigator.Instance.OpenPopup(new ConfirmRemoveQuestNode { OnConfirmEvent = Reroll });
        BarController.ChangeAmountComplete += OnBarUpdateComplete;
    }

    protected override void OnUpdate()
    {
        // Reads the field directly, because GetSave throws before Init has run.
        if (_save is null || _hasStarted)
            return;

        if (_save.HasStarted(Now))
        {
            // Raised before the event, so that the opening is announced once and not again on the
            // next frame. The listener may remove this entry, hence the check that it is alive
            // afterwards.
            _hasStarted = true;
            OnQuestsChanged?.Invoke();
            // It opens unseen before the player's eyes: it says it is new, as the tab counts it until the next visit.
            if (this.IsAlive && _save.ViewState is not QuestSaveObject.QuestViewState.Viewed)
                StartRoutine(PlayNewAnimation());
        }
        else if (_timeLabelUpdater.Update(_save.StartingTime) is { } timeLeft)
            TimerText.Text = timeLeft;
    }

    private void ShowData(QuestSaveObject quest)
    {
        (TitleText.Text, SubtitleText.Text, QuestText.Text) = QuestTexts.Of(quest);
        Animator.SetInt(QuestsAnimatorNames.GetRequirementType, (int)quest.Data.Gameplay.RequirementType);
    }

    /// <summary>
    /// Button and bar exclude each other, and a locked entry shows neither: with show false and the
    /// quest not started, both flags are false.
    /// </summary>
    private void ShowCollectButton(bool show)
    {
        Animator.SetBool(QuestsAnimatorNames.IsCollect, show);
        Animator.SetBool(QuestsAnimatorNames.IsProgressBar, !show && _hasStarted);
        Animator.SetBool(QuestsAnimatorNames.IsProgressBarMain, false);
        if (show)
            AudioManager.Instance.PlayAudioEventOneOff(RegularCompleteSound);
    }

    private void UpdateVisuals(QuestSaveObject quest, int shown)
    {
        // Nothing moves when the shown amount is current. A negative one plays the sound but runs
        // no bar, as there is no starting point.
        if (shown == quest.CurrentAmount)
            return;
        AudioManager.Instance.PlayAudioEventOneOff(RegularProgressSound);
        if (shown < 0)
            return;

        // A float keeps the fractions: 3 shown and 7 reached of 10 run the bar from 0.3 to 0.7.
        float requirement = quest.Data.Gameplay.Requirement;
        BarController.ChangeAmount(shown / requirement, quest.CurrentAmount / requirement, requirement, BarSeconds);
        Animator.SetTrigger(QuestsAnimatorNames.GetProgress);
    }

    private void OnBarUpdateComplete()
    {
        // A bar may also stop short of the requirement, and then the entry simply keeps showing
        // it.
        if (GetSave().IsCompleted())
            Animator.SetTrigger(QuestsAnimatorNames.GetCompleted);
    }

    private void Collect() =>
        NetworkManager.Instance.Transaction.Queue(
            new CollectQuestTransaction.Transaction(GetSave().Id),
            response =>
            {
                if (!response.Success)
                    return;
                var card = response.RewardCard;
                // The values are synced now, but UIValuesSynced is published only in OnCardShown,
                // once the card popup has closed.
                Shown.SyncWithSave(updateUi: false);
                Navigator.Instance.OpenPopup(
                    new SingleCardOpeningAnimationNode(
                        card,
                        onClose: () => OnCardShown(card),
                        onInfo: null,
                        onCollect: null
                    )
                );
            }
        );

    private void OnCardShown(Card card)
    {
        EventManager.Instance.Publish(Event.Type.UIValuesSynced);
        EventManager.Instance.Publish<List<string>>(Event.Type.ItemCardsAdded, [card.Id]);
        // Comes last, since the refresh it sets off may hand this entry to another quest or
        // destroy it.
        OnQuestsChanged?.Invoke();
    }

    private void Reroll() =>
        NetworkManager.Instance.Transaction.Queue(
            new RerollQuestTransaction.Transaction(GetSave().Id),
            response =>
            {
                if (!response.Success)
                    return;
                // No popup stands in between here, so the interface is updated at once. The quest
                // menu then finds the old quest gone from the save and calls Init with its
                // replacement, or removes the entry if there is none.
                Shown.SyncWithSave(updateUi: true);
                OnQuestsChanged?.Invoke();
            }
        );
}
