using Engine.Animation;
using Engine.UI;
using Game.Heroes.Records;

namespace Game.Battle.Units.Bars;

/// <summary>The bar that follows a hero, monster, spawner or wall over the screen.</summary>
public sealed class HealthBarController : BaseHealthBarController
{
    private const float LeastWidth = 0.7f;

    private static readonly AnimatorId IsEnemy = BattleAnimatorNames.IsEnemy;
    private static readonly AnimatorId HeroFill = BattleAnimatorNames.LifeBarGreenCompletion;
    private static readonly AnimatorId EnemyFill = BattleAnimatorNames.LifeBarRedCompletion;

    private HealthBarReference _reference = null!;
    private float _fullWidth;
    private UnitController? _unitController;

    public required Template<HealthBarReference> HealthBarTemplate { get; init; }

    /// <summary>The bar has the enemy's colours.</summary>
    public bool ShowsEnemy { get; private set; }

    protected override float Speed => 1;

    public override void Init(float curHp, float maxHp, float capHp, int level, Archetype.Value archetype)
    {
        _unitController = SceneObject.Get<UnitController>();
        _reference = HealthBarTemplate.Spawn(Stage.HealthBars);
        _fullWidth = _reference.Body?.UiRect.ExtraSize.X ?? 0;
        var main = _reference.MainAnimator;
        Bind(
            _reference,
            new(main, HeroFill),
            new(main, BattleAnimatorNames.LifeBarWhiteCompletion),
            new(main, BattleAnimatorNames.DamageSparkPosition)
        );
        SetSide(isEnemy: _unitController is not HeroController);
        SetIsLeader(false);
        SetValues(curHp, maxHp, capHp, level);
        if (archetype != Archetype.Value.None)
            _reference.ArchetypeIcon.Sprite = Stage.Visuals.GetArchetypeIcon(archetype);
        FollowUnit();
    }

    public override void ActivateHealthBar()
    {
        base.ActivateHealthBar();
        AnnounceStatus();
    }

    public void SetIsLeader(bool isLeader) => _reference.LeaderCrown.Active = _reference.LeaderFrame.Active = isLeader;

    /// <summary>Gives an arena opponent's hero the enemy's colours.</summary>
    public void SetIsOpponent() => SetSide(isEnemy: true);

    public override void UpdateTurnIndicator(int rank)
    {
        base.UpdateTurnIndicator(rank);
        ExtraAnimator.SetBool(BattleAnimatorNames.IsSelected, rank == 0);
    }

    public override void SetHover(bool isHover) => ExtraAnimator.SetBool(BattleAnimatorNames.IsHover, isHover);

    public override void SetSelected(bool isSelected, bool cannotTarget)
    {
        ExtraAnimator.SetBool(BattleAnimatorNames.IsEnnemySelected, isSelected);
        ExtraAnimator.SetBool(BattleAnimatorNames.CanAttack, !cannotTarget);
    }

    public override void ShowInvalidTarget() => Refuse(BattleAnimatorNames.GetInvalidTarget);

    public override void ShowOutOfRangeTarget() => Refuse(BattleAnimatorNames.GetOutOfRangeTarget);

    public override void ShowActing() => Refuse(BattleAnimatorNames.GetActing);

    public override void SetTutorialArrowEnabled(bool value) =>
        ExtraAnimator.SetBool(BattleAnimatorNames.IsTutorial, value);

    public override void SetOnTop() => InstantiatedHealthBar.MoveToLastSibling();

    protected override void ShowChange(float from, float to, bool isCrit)
    {
        ShowLoss(to < from);
        if (!isCrit)
            return;
        SetOnTop();
        ExtraAnimator.SetTrigger(GetCritical);
    }

    protected override void OnLateUpdate() => FollowUnit();

    private void FollowUnit()
    {
        if (_unitController is null || !_reference.IsAlive)
            return;
        Stage.PinToScreen(InstantiatedHealthBar, _unitController.HealthBarDummy.Position + _unitController.BodyAside);
        // Only the width gives way: the words on the bar keep the size at which they can be read.
        if (_reference.Body?.UiRect is { } body)
        {
            var width = _fullWidth * Stage.ScaleForCamera(_reference.FullSizeDistance, LeastWidth);
            if (width != body.ExtraSize.X)
                body.ExtraSize = body.ExtraSize with { X = width };
        }
    }

    private void SetSide(bool isEnemy)
    {
        ShowsEnemy = isEnemy;
        _reference.MainAnimator.SetBool(IsEnemy, isEnemy);
        ExtraAnimator.SetBool(IsEnemy, isEnemy);
        Fill.State = isEnemy ? EnemyFill : HeroFill;
        Fill.Show(Fill.Value);
    }

    private void Refuse(AnimatorId trigger)
    {
        Stage.Play(GetInvalidSfx());
        ExtraAnimator.SetTrigger(trigger);
    }
}
