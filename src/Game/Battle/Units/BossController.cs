/*
 * Sets a boss up from its data record and shows with an arrow whether it can be targeted.
 * Initialize has to run first, because it loads the Data that Size and Grunts read and creates the
 * arrow. SetTargetable and ShowRefusal then pin that arrow over SelectingArrowDummy and drive its
 * animator, and OnDestroyed removes it.
 */
using Engine.Animation;
using Game.Battle.Flow;
using Game.Battle.Flow.Cameras;
using Game.Battle.Flow.Information;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Behaviours;
using Game.Battle.Units.Bosses;
using Game.Battle.Units.Grid;
using Game.Content;
using Game.Content.Records.Monsters;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units;

/// <summary>A boss in battle. Its bar is the shared banner, so an arrow over it shows that it can be targeted.</summary>
public sealed class BossController : UnitController
{
    private Animator? _selectionArrow;

    public required BossAttackBehaviour AttackBehaviour { get; init; }
    public required Transform SelectingArrowDummy { get; init; }

    /// <summary>Films the entrance and the death, if the boss has a camera.</summary>
    public BossCameraManager? BossCameraManager { get; set; }

    public BossData Data { get; private set; } = null!;

    /// <summary>Set by the battle scene once the death may be played.</summary>
    public bool IsReadyToDie { get; set; }

    public override Size.Value Size => Data.Gameplay.Size;
    public override Grunts Grunts => new(Attack: null, Data.Visual.HurtGrunt, Data.Visual.DeathGrunt, GetUp: null);

    public override void Initialize(CharacterInformation infos)
    {
        // Loaded ahead of the base set-up, so that Size and Grunts can already be read during it.
        Data = DataManager.Instance.GetById<BossData>(infos.DataId)!;
        base.Initialize(infos);
        AnimationController.IsMenu = false;
        if (CombatManager.Instance.IsChallengeMode)
            AnimationController.Play(
                AnimationController is RedDragonAnimationController ? Animations.BossIdle : Animations.Idle
            );
        AttackBehaviour.Init(Data.Pattern.Gameplay, Data.Pattern.Visual);
        _selectionArrow = Stage.Visuals.BossSelectionArrowPrefab.Instantiate(Stage.HealthBars)?.Get<Animator>();
    }

    public override void SetTargetable(bool isTargetable, bool cannotTarget)
    {
        // The flags combine here but drive the arrow separately: with both true, IsTargetable is
        // false, yet the arrow shows with CanAttack off.
        IsTargetable = isTargetable && !cannotTarget;
        // Stays on whatever the flags say, so a boss that cannot be targeted keeps its collider.
        EnableCollider(true);
        if (isTargetable)
            PlaceArrow();
        _selectionArrow?.SetBool(BattleAnimatorNames.IsVisible, isTargetable);
        _selectionArrow?.SetBool(BattleAnimatorNames.CanAttack, !cannotTarget);
    }

    protected override void ShowRefusal()
    {
        PlaceArrow();
        Stage.Play(HealthBarController.GetInvalidSfx());
        // Being out of range comes before any other reason. A reason of Other has no trigger of
        // its own here and falls back to the invalid-target one.
        _selectionArrow?.SetTrigger(
            IsOutOfRange ? BattleAnimatorNames.GetOutOfRangeTarget
            : AimRefusals.Of(this) is var reason && reason != AimRefusals.Other ? reason
            : BattleAnimatorNames.GetInvalidTarget
        );
    }

    protected override void OnDestroyed() => _selectionArrow?.SceneObject.Destroy();

    private void PlaceArrow()
    {
        if (_selectionArrow.IsAlive)
            Stage.PinToScreen(_selectionArrow.SceneObject, SelectingArrowDummy);
    }
}
