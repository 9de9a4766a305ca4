using System.Numerics;
using Engine;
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

    /// <summary>
    /// Sets the place of the unit's bar anchor each frame, just before the bar follows it, once every figure has taken
    /// its place and pose for the frame.
    /// </summary>
    public Action? Perch { get; set; }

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

    /// <summary>The bar with the level badge that stands out above and below its left end, as drawn; nothing hidden.</summary>
    public Rect? Drawn =>
        _reference is { Body: { } body, LevelLabel: { } level } && InstantiatedHealthBar.ActiveInHierarchy
            ? Union(level.SceneObject.Parent!.UiRect.ScreenBounds, body.UiRect.ScreenBounds)
            : null;

    /// <summary>
    /// Where the bar with its level badge, pinned at <paramref name="point"/>, would lie on some of the heads: the point
    /// straight above it on the screen, in its upright plane across the camera's view, at which the bar ends
    /// <paramref name="gap"/> pixels above the highest of them, and of any it meets on its way up. The bar keeps its
    /// size in pixels, wherever the camera stands. Nothing where the bar already clears every head.
    /// </summary>
    public Vector3? PointOver(Vector3 point, IReadOnlyList<IHead> heads, float gap)
    {
        if (
            _reference is not { LevelLabel: { } level, Body: { } body }
            || _unitController is null
            || Stage.BattleCamera is not { } camera
        )
            return null;
        // The bar is drawn where the body stands, aside from its cell's middle as a push leaves it.
        var seen = point + _unitController.BodyAside;
        var pinned = camera.WorldToScreen(seen);
        var drawnAt = InstantiatedHealthBar.Transform.Position;
        var bar = Union(level.SceneObject.Parent!.UiRect.ScreenBounds, body.UiRect.ScreenBounds);
        // The screen counts up from its bottom.
        var (left, right) = (bar.X + pinned.X - drawnAt.X, bar.Right + pinned.X - drawnAt.X);
        var (foot, height) = (bar.Y + pinned.Y - drawnAt.Y, bar.Height);
        var lift = 0f;
        // Each rise may bring the bar onto a head higher up, as that of one standing behind the head it clears.
        for (var rise = 0; rise <= heads.Count; rise++)
        {
            var top = float.NegativeInfinity;
            for (var i = 0; i < heads.Count; i++)
            {
                if (
                    heads[i].On(camera) is { } head
                    && head.X < right
                    && head.Right > left
                    && head.Y < foot + lift + height
                    && head.Top > foot + lift - gap
                )
                    top = MathF.Max(top, head.Top);
            }
            if (float.IsNegativeInfinity(top))
                break;
            lift = top + gap - foot;
        }
        if (lift <= 0)
            return null;
        var ray = camera.ScreenToRay(new(pinned.X, pinned.Y + lift));
        return ray.Origin + ray.Direction * ((seen.Z - ray.Origin.Z) / ray.Direction.Z) - _unitController.BodyAside;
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
        Perch?.Invoke();
        Stage.PinToScreen(InstantiatedHealthBar, _unitController.HealthBarDummy.Position + _unitController.BodyAside);
        // Only the width gives way: the words on the bar keep the size at which they can be read.
        if (_reference.Body?.UiRect is { } body)
        {
            var width = _fullWidth * Stage.ScaleForCamera(_reference.FullSizeDistance, LeastWidth);
            if (width != body.ExtraSize.X)
                body.ExtraSize = body.ExtraSize with { X = width };
        }
    }

    private static Rect Union(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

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
