using Engine.Physics;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Grid;
using Game.Framework;

namespace Game.Battle.Units;

public abstract partial class UnitController
{
    private readonly List<EventConnection> _eventConnections = [];
    private bool _hasEntered;
    private bool _hasStarted;
    private bool _isDragged;

    /// <summary>The pointer's hit area. A dashing attacker stops before its bounds.</summary>
    public required Collider Collider { get; init; }

    /// <summary>The ability being aimed may be used on this unit.</summary>
    public bool IsTargetable
    {
        get;
        protected set =>
            (field, Collider.PointerPriority) = (value, value ? PointerPriorities.Target : PointerPriorities.Body);
    }

    protected bool IsOutOfRange { get; private set; }

    /// <summary>The unit is the hero whose turn it is.</summary>
    protected bool HasFocus { get; set; }

    /// <summary>With both flags set, the unit is marked but cannot be picked.</summary>
    public virtual void SetTargetable(bool isTargetable, bool cannotTarget)
    {
        IsTargetable = isTargetable && !cannotTarget;
        HealthBarController.SetSelected(isTargetable, cannotTarget);
    }

    public void SetOutOfRange(bool isOutOfRange) => IsOutOfRange = isOutOfRange;

    /// <summary>The hero in focus keeps its hit area, so that it can be dragged.</summary>
    public void EnableCollider(bool enabled)
    {
        if (enabled || !HasFocus)
            Collider.Enabled = enabled;
    }

    public void OnEnter()
    {
        _hasEntered = true;
        if (_hasStarted)
            OnHovered(true);
    }

    public void OnExit()
    {
        _hasEntered = false;
        if (_hasStarted)
            OnHovered(false);
    }

    /// <summary>The unit was tapped, or a drag was released over it.</summary>
    public void OnSelected()
    {
        if (IsTargetable)
            PlayerChoice.UseAbility(target: GeneratedId);
    }

    public void OnPointerUp() => AnswerRefusal();

    /// <summary>Says why a press on this unit is not taken, out of turn or while it cannot be picked: whether it did.</summary>
    public bool AnswerRefusal()
    {
        if (!PlayerChoice.IsOpen)
            return PlayerChoice.RefuseOutOfTurn();
        if (IsTargetable)
            return false;
        ShowRefusal();
        return true;
    }

    protected virtual void OnHovered(bool isHovering)
    {
        if (!isHovering || IsTargetable)
            HealthBarController.SetHover(isHovering);
    }

    /// <summary>Tells the player why this unit cannot be picked.</summary>
    protected virtual void ShowRefusal()
    {
        if (IsOutOfRange)
            HealthBarController.ShowOutOfRangeTarget();
        else
            HealthBarController.ShowInvalidTarget(AimRefusals.Of(this));
    }

    protected override void OnCreated() => Collider.Enabled = false;

    protected override void OnEnabled()
    {
        var events = EventManager.Instance;
        _eventConnections.AddRange(
            events.Subscribe<Transform>(Event.Type.AbilityDragStarted, OnDragStarted),
            events.Subscribe<Transform>(Event.Type.HeroDragStarted, OnDragStarted),
            events.Subscribe(Event.Type.AbilityDragEnded, OnDragEnded),
            events.Subscribe(Event.Type.HeroDragEnded, OnDragEnded)
        );
        EnableCollider(true);
    }

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    private void OnDragStarted(Transform dragged) =>
        (_hasStarted, _isDragged) = (true, dragged.SceneObject.IsWithin(SceneObject));

    /// <summary>
    /// A drag let go over the unit picks it, or says why it cannot, as a tap does, where it went unanswered; one let go
    /// over the hero it began on is taken back.
    /// </summary>
    private void OnDragEnded()
    {
        var (wasDragging, wasDragged) = (_hasStarted, _isDragged);
        (_hasStarted, _isDragged) = (false, false);
        if (!_hasEntered)
            return;
        if (IsTargetable)
            OnSelected();
        else if (wasDragging && !wasDragged)
            AnswerRefusal();
        _hasEntered = false;
        OnHovered(false);
    }
}
