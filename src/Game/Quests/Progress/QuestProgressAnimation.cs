/*
 * Plays the quest banner whenever the ShowQuestProgress event arrives while the component is
 * enabled. ShowQuestProgressAnim picks a quest, poses the bar at the amount last shown and stores
 * the range that StartBarProgressAnim later runs, so it has to come first. Each pass ends in a
 * QuestProgressAnimDone event, which listeners also receive at once when no quest has advanced.
 */
using Engine.Animation;
using Engine.UI;
using Game.Framework;
using Game.Quests.Saves;
using Game.State;
using Game.State.Session;

namespace Game.Quests.Progress;

/// <summary>The banner that drops in to show the furthest of the quests that have advanced. Its clips call the steps.</summary>
public sealed class QuestProgressAnimation : Component
{
    public const string GetQuestComplete = "getQuestComplete";
    public const string GetQuestPoints = "getQuestPoints";

    private const float AnimDuration = 0.35f;

    private readonly List<EventConnection> _eventConnections = [];
    private float _ratioStart;
    private float _ratioEnd;
    private float _maxAmount;

    public required Label QuestName { get; init; }
    public required Animator QuestDropAnimator { get; init; }
    public required QuestProgressBarController ProgressBarController { get; init; }

    private static UIValuesStruct Shown => SessionStorageManager.Instance.UIValues;

    public void ShowQuestProgressAnim()
    {
        // Only quests whose saved amount exceeds the shown one compete. The ratio is not capped
        // here, so 12 of 10 wins over 10 of 10.
        if (
            SaveManager.Instance.QuestSave.Quests.Where(each => ShownAmount(each) < each.CurrentAmount).MaxBy(Ratio)
            is not { } quest
        )
        {
            OnAnimDone();
            return;
        }

        QuestName.Text = QuestTexts.Localize(quest, quest.Data.Visual.Title);
        QuestDropAnimator.SetTrigger(quest.IsCompleted() ? GetQuestComplete : GetQuestPoints);
        // Held as a float so that the shares below keep their fractions: shown 3, saved 12 and
        // requirement 10 give a run from 0.3 to 1.
        _maxAmount = quest.Data.Gameplay.Requirement;
        (_ratioStart, _ratioEnd) = (ShownAmount(quest) / _maxAmount, Math.Min(Ratio(quest), 1));
        ProgressBarController.SetAmount(ShownAmount(quest), _maxAmount);
        // Follows the reads of ShownAmount, which have already fixed where the bar starts.
        if (quest.IsCompleted())
            Shown.SyncQuestSave();
    }

    public void StartBarProgressAnim() =>
        ProgressBarController.ChangeAmount(_ratioStart, _ratioEnd, _maxAmount, AnimDuration);

    public void OnQuestProgressAnimComplete() => OnAnimDone();

    public void OnAnimDone() => EventManager.Instance.Publish(Event.Type.QuestProgressAnimDone);

    protected override void OnEnabled() =>
        _eventConnections.Add(EventManager.Instance.Subscribe(Event.Type.ShowQuestProgress, ShowQuestProgressAnim));

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    // A quest that has never been shown starts from nothing.
    private static int ShownAmount(QuestSaveObject quest) => Math.Max(0, Shown.GetQuestAmount(quest.Data));

    /// <summary>
    /// The cast prevents integer division, which would turn 3 of 10 into 0.
    /// </summary>
    private static float Ratio(QuestSaveObject quest) => (float)quest.CurrentAmount / quest.Data.Gameplay.Requirement;
}

/// <summary>Reports the end of the drop once for each pass through its state.</summary>
public sealed class QuestProgressAnimationCompleteListener : CompletionListener
{
    protected override void OnComplete(Animator animator, AnimatorState state) =>
        animator.SceneObject.FindInChildren<QuestProgressAnimation>()?.OnAnimDone();
}
