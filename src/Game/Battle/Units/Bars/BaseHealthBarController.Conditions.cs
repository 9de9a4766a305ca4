/*
 * Keeps the list of a unit's conditions and shows their icons in turn beside the health bar.
 * AddStatus and RemoveStatus change the list and its stack counts, while OnUpdate runs the timer
 * that moves to the next icon. A new condition is shown at once and restarts the timer; a removal
 * is drawn at the next change of icon. The animator's HasStatus flag is on once a condition is
 * announced and goes off when the list empties.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Rendering;
using Game.Battle.Units.Effects;
using Game.Content.Records.Abilities;
using Game.Content.Records.Settings;

namespace Game.Battle.Units.Bars;

public abstract partial class BaseHealthBarController
{
    /// <summary>Seconds for which each condition's icon stays.</summary>
    private const float DelayBetweenStatus = 3;

    private static readonly AnimatorId HasStatus = BattleAnimatorNames.HasStatus;
    private static readonly AnimatorId NewStatus = BattleAnimatorNames.NewStatus;

    private readonly List<StatusItem> _statusList = [];
    private float _deltaTime;
    private int _currentStatusIndex;
    /// <summary>
    /// Set by a removal, so that a sole remaining condition is redrawn once although there is
    /// nothing to rotate.
    /// </summary>
    private bool _refreshStatus;

    /// <summary>The conditions whose icons take turns beside the bar.</summary>
    public IReadOnlyList<StatusItem> StatusList => _statusList;

    /// <summary>Adds one stack. A condition without an icon is not listed.</summary>
    public virtual void AddStatus(VfxData.ConditionEntry status)
    {
        if (status.Icon.Load() is not { } icon)
            return;

        var item = _statusList.Find(listed => listed.Type == status.Type);
        // A new item already starts with a count of 1. Repeats of a condition that does not stack
        // leave it at 1, so a single removal takes it off the list.
        if (item is null)
            _statusList.Add(item = new(status.Type, icon));
        else if (ConditionHelper.IsStackable(status.Type))
            item.Count++;

        (_deltaTime, _currentStatusIndex) = (0, 0);
        ShowStatus(item);
        AnnounceStatus();
    }

    /// <summary>Removes one stack.</summary>
    public virtual void RemoveStatus(VfxData.ConditionEntry status)
    {
        // Conditions without an icon were never listed, so their removal ends here.
        if (_statusList.Find(listed => listed.Type == status.Type) is not { } item)
            return;

        if (--item.Count <= 0)
        {
            _statusList.Remove(item);
            Parts.StackLabel.SetActive(false);
        }
        if (_statusList.Count == 0)
            ExtraAnimator.SetBool(HasStatus, false);
        (_refreshStatus, _currentStatusIndex) = (true, 0);
    }

    protected void AnnounceStatus()
    {
        if (_statusList.Count == 0)
            return;
        Parts.StatusIcon.SetActive(true);
        ExtraAnimator.SetBool(HasStatus, true);
        ExtraAnimator.SetTrigger(NewStatus);
    }

    /// <summary>Drops whatever icon an earlier user of the same widgets left behind.</summary>
    protected void ClearStatusIcon() => ExtraAnimator.SetBool(HasStatus, false);

    protected override void OnUpdate()
    {
        // The timer is tested before this frame's time is added, so the icon changes on the first
        // update after three seconds have built up.
        if (_deltaTime >= DelayBetweenStatus)
        {
            _deltaTime = 0;
            ShowNextStatus();
        }
        _deltaTime += Time.Delta;
    }

    private void ShowNextStatus()
    {
        // Reads as more than one, or exactly one with a refresh due. With three conditions and the
        // index at 0, the turns go 1, 2, 0.
        if (_statusList.Count > 1 || _refreshStatus && _statusList.Count == 1)
        {
            _currentStatusIndex = (_currentStatusIndex + 1) % _statusList.Count;
            ShowStatus(_statusList[_currentStatusIndex]);
        }
        _refreshStatus = false;
    }

    private void ShowStatus(StatusItem item)
    {
        Parts.StatusIcon.Sprite = item.Sprite;
        Parts.StackLabel.Text = item.Count.ToString(CultureInfo.InvariantCulture);
        // The number appears from two stacks upwards.
        Parts.StackLabel.SetActive(item.Count > 1);
    }

    /// <summary>One kind of condition on the unit.</summary>
    public sealed class StatusItem(ConditionType type, Sprite sprite)
    {
        public ConditionType Type => type;
        public Sprite Sprite => sprite;
        public int Count { get; internal set; } = 1;
    }
}
