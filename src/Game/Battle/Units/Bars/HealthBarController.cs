using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.Battle.Units.Grid;
using Game.Heroes.Records;

namespace Game.Battle.Units.Bars;

/// <summary>The bar that follows a hero, monster, spawner or wall over the screen.</summary>
public sealed class HealthBarController : BaseHealthBarController
{
    private const float LeastWidth = 0.7f;

    private static readonly AnimatorId IsEnemy = BattleAnimatorNames.IsEnemy;
    private static readonly AnimatorId HeroFill = BattleAnimatorNames.LifeBarGreenCompletion;
    private static readonly AnimatorId EnemyFill = BattleAnimatorNames.LifeBarRedCompletion;
    private static readonly AnimatorId IsStatusUnder = BattleAnimatorNames.IsStatusUnder;

    private HealthBarReference _reference = null!;
    private float _fullWidth;
    private UnitController? _unitController;

    // The bar with its badge as drawn, and where it is pinned, in the frame they were read in: every other bar reads
    // them at every frame, and they change only as this bar follows its unit, which forgets them.
    private (int Frame, Vector3 At, Rect Box)? _asDrawn;
    private bool? _isStatusUnder;

    // How high over the bar the words answering a refused press first stand, and whether they show.
    private float? _answersOver;
    private bool _answerShows;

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

    /// <summary>
    /// The bar with the level badge that stands out above and below its left end, and a leader's crown on it, as drawn;
    /// nothing hidden.
    /// </summary>
    public Rect? Drawn =>
        _reference is { Body: { } body, LevelLabel: { } level } && InstantiatedHealthBar.ActiveInHierarchy
            ? AsDrawn(level, body).Box
            : null;

    /// <summary>Adds the leader's crown and the condition's icon that stand out from the bar, as drawn, where they show.</summary>
    public void AddMarks(List<Rect> marks)
    {
        if (_reference is not { } reference || !InstantiatedHealthBar.ActiveInHierarchy)
            return;
        if (reference.LeaderCrown.ActiveInHierarchy)
            marks.Add(reference.LeaderCrown.UiRect.ScreenBounds);
        // The icon counts from the moment its condition has come, before the bar's animator shows it.
        if (StatusList.Count > 0)
            marks.Add(reference.StatusIcon.UiRect.ScreenBounds);
    }

    /// <summary>
    /// Where the bar with its level badge, pinned at <paramref name="point"/>, would lie on some of the heads: the point
    /// straight above it on the screen, in its upright plane across the camera's view, at which the bar ends
    /// <paramref name="gap"/> pixels above the highest of them, and of any it meets on its way up. The bar keeps its
    /// size in pixels, wherever the camera stands. Nothing where the bar already clears every head.
    /// </summary>
    public Vector3? PointOver(Vector3 point, IReadOnlyList<IHead> heads, float gap)
    {
        if (Pinned(point) is not var (camera, seen, pinned, left, right, foot, height))
            return null;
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
        return lift <= 0 ? null : Raised(camera, seen, pinned, lift);
    }

    /// <summary>
    /// Where the bar with its level badge, pinned at <paramref name="point"/> over its unit, stands clear of the heads of
    /// the others, as of the face of one standing behind: there, where it already is, or at the point straight below it
    /// on the screen at which the bar's top stands <paramref name="headGap"/> pixels under the lowest head it lies on, and
    /// any head, or bar of <paramref name="bars"/> by <paramref name="gap"/>, as of the ones standing behind, that it
    /// meets on its way down, so that it rests on its own unit's headgear. False where it would have to come down onto
    /// the eyes of its <paramref name="own"/> unit, or past the middle of a head without eyes.
    /// </summary>
    public bool TryPointUnder(
        Vector3 point,
        IReadOnlyList<IHead> heads,
        IReadOnlyList<Rect> bars,
        IHead own,
        float gap,
        float headGap,
        out Vector3 under
    )
    {
        under = point;
        if (
            Pinned(point) is not var (camera, seen, pinned, left, right, foot, height)
            || own.On(camera) is not { } mine
        )
            return true;
        var least = own.EyesOn(camera) is { } eyes ? eyes.Top + gap : mine.Y + mine.Height / 2;
        var drop = 0f;
        for (var fall = 0; fall <= heads.Count + bars.Count; fall++)
        {
            var bottom = float.PositiveInfinity;
            for (var i = 0; i < heads.Count; i++)
            {
                if (heads[i].On(camera) is { } head && Meets(head, headGap))
                    bottom = MathF.Min(bottom, head.Y - headGap);
            }
            for (var i = 0; i < bars.Count; i++)
            {
                if (Meets(bars[i], gap))
                    bottom = MathF.Min(bottom, bars[i].Y - gap);
            }
            if (float.IsPositiveInfinity(bottom))
                break;
            drop = foot + height - bottom;
        }
        if (drop > 0)
            under = Raised(camera, seen, pinned, -drop);
        return drop <= 0 || foot - drop >= least;

        bool Meets(Rect area, float below) =>
            area.X < right && area.Right > left && area.Y < foot - drop + height + below && area.Top > foot - drop;
    }

    /// <summary>
    /// Whether the condition's icon, where one shows over the right end of the bar pinned at <paramref name="point"/>,
    /// would lie on some of the heads.
    /// </summary>
    public bool IsStatusOverOn(Vector3 point, IReadOnlyList<IHead> heads)
    {
        if (
            StatusList.Count == 0
            || _reference is not { Body: { } body, LevelLabel: { } level } reference
            || _unitController is null
            || Stage.BattleCamera is not { } camera
        )
            return false;
        var pinned = camera.WorldToScreen(point + _unitController.BodyAside);
        var (drawnAt, _) = AsDrawn(level, body);
        var corner = body.UiRect.Bounds;
        var over = reference.StatusOver;
        var icon = body.UiRect.ToScreen(over with { X = over.X + corner.Right, Y = over.Y + corner.Top });
        var (left, bottom) = (icon.X + pinned.X - drawnAt.X, icon.Y + pinned.Y - drawnAt.Y);
        for (var i = 0; i < heads.Count; i++)
        {
            if (
                heads[i].On(camera) is { } head
                && head.X < left + icon.Width
                && head.Right > left
                && head.Y < bottom + icon.Height
                && head.Top > bottom
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the bar with its level badge, pinned at <paramref name="point"/>, keeps at least <paramref name="gap"/>
    /// pixels from each of the <paramref name="bars"/>, as drawn on the same screen; a gap below nought lets it reach
    /// that far onto them.
    /// </summary>
    public bool IsClearOf(Vector3 point, IReadOnlyList<Rect> bars, float gap)
    {
        if (Pinned(point) is not var (_, _, _, left, right, foot, height))
            return true;
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (bar.X < right + gap && bar.Right > left - gap && bar.Y < foot + height + gap && bar.Top > foot - gap)
                return false;
        }
        return true;
    }

    /// <summary>
    /// As the words that answer a refused press appear over the bar pinned at <paramref name="point"/>, puts them where
    /// they lie on none of the <paramref name="heads"/>, nor on the unit's <paramref name="own"/>, nor on any of the
    /// <paramref name="bars"/>: over the bar, else under it, else over all that they meet above it, short of the top of
    /// the screen. Where no place is clear they stand over the bar. They keep their place while they show.
    /// </summary>
    public void PlaceAnswers(Vector3 point, IReadOnlyList<IHead> heads, IHead? own, IReadOnlyList<Rect> bars)
    {
        if (_reference is not { Answers: { } answers, LevelLabel: { } level, Body: { } body })
            return;
        var words = Shown(answers);
        if (words is null || _answerShows)
        {
            _answerShows = words is not null;
            return;
        }
        _answerShows = true;
        if (Pinned(point) is not var (camera, _, pinned, _, _, _, _))
            return;
        var over = _answersOver ??= answers.UiRect.AnchoredPosition.Y;
        // The words at their full size where the holder stands now, moved to where the bar is drawn this frame. They are
        // laid out only once they show, so their width is measured.
        var size = words.UiRect.Size;
        if (words.Find<LayoutGroup>() is { } line)
            size.X = MathF.Max(size.X, line.MeasureWidth());
        var now = answers.UiRect.ToScreen(Rect.Between(-size / 2, size / 2));
        var (drawnAt, _) = AsDrawn(level, body);
        var perUnit = size.Y > 0 ? now.Height / size.Y : 1;
        var atNow = answers.UiRect.AnchoredPosition.Y;
        Rect At(float height) =>
            now with
            {
                X = now.X + pinned.X - drawnAt.X,
                Y = now.Y + pinned.Y - drawnAt.Y + (height - atNow) * perUnit,
            };
        var chosen = over;
        if (Meets(At(over)) is not null)
        {
            if (Meets(At(_reference.AnswersUnder)) is null)
                chosen = _reference.AnswersUnder;
            else
            {
                // Each rise may bring the words onto a head or a bar higher up.
                var height = over;
                for (var rise = 0; rise <= heads.Count + bars.Count + 1 && Meets(At(height)) is { } top; rise++)
                    height += (top - At(height).Y + AnswerGap) / perUnit;
                if (Meets(At(height)) is null && At(height).Top <= Screen.Height)
                    chosen = height;
            }
        }
        answers.UiRect.AnchoredPosition = answers.UiRect.AnchoredPosition with { Y = chosen };

        // The top of the highest head or bar that the words would lie on; nothing where they lie on none.
        float? Meets(Rect words)
        {
            float? top = null;
            for (var i = 0; i <= heads.Count; i++)
            {
                if ((i < heads.Count ? heads[i] : own)?.On(camera) is { } head && head.Overlaps(words))
                    top = MathF.Max(top ?? head.Top, head.Top);
            }
            for (var i = 0; i < bars.Count; i++)
            {
                if (bars[i].Overlaps(words))
                    top = MathF.Max(top ?? bars[i].Top, bars[i].Top);
            }
            return top;
        }

        static SceneObject? Shown(SceneObject answers)
        {
            foreach (var child in answers.Children)
            {
                if (child.Active)
                    return child;
            }
            return null;
        }
    }

    /// <summary>In pixels, the gap between the words that answer a refused press and what they rise over.</summary>
    private const float AnswerGap = 4;

    /// <summary>
    /// The bar with its badge as it would be drawn pinned at a point of the world: the camera, the point as drawn, where
    /// it shows, and the sides, foot and height of the bar on the screen, which counts up from its bottom.
    /// </summary>
    private (Camera, Vector3, Vector3, float, float, float, float)? Pinned(Vector3 point)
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
        var (drawnAt, bar) = AsDrawn(level, body);
        return (
            camera,
            seen,
            pinned,
            bar.X + pinned.X - drawnAt.X,
            bar.Right + pinned.X - drawnAt.X,
            bar.Y + pinned.Y - drawnAt.Y,
            bar.Height
        );
    }

    private (Vector3 At, Rect Box) AsDrawn(Label level, SceneObject body)
    {
        var frame = Time.Frame;
        if (_asDrawn is not { } kept || kept.Frame != frame)
        {
            var box = Union(level.SceneObject.Parent!.UiRect.ScreenBounds, body.UiRect.ScreenBounds);
            // A leader's crown stands up from the badge, and keeps off the bars around as the badge does.
            if (_reference.LeaderCrown.ActiveInHierarchy)
                box = Union(box, _reference.LeaderCrown.UiRect.ScreenBounds);
            _asDrawn = kept = (frame, InstantiatedHealthBar.Transform.Position, box);
        }
        return (kept.At, kept.Box);
    }

    /// <summary>The point of the world in the upright plane of <paramref name="seen"/> that shows that many pixels higher.</summary>
    private Vector3 Raised(Camera camera, Vector3 seen, Vector3 pinned, float pixels)
    {
        var ray = camera.ScreenToRay(new(pinned.X, pinned.Y + pixels));
        return ray.Origin + ray.Direction * ((seen.Z - ray.Origin.Z) / ray.Direction.Z) - _unitController!.BodyAside;
    }

    public void SetIsLeader(bool isLeader) => _reference.LeaderCrown.Active = _reference.LeaderFrame.Active = isLeader;

    /// <summary>Gives an arena opponent's hero the enemy's colours.</summary>
    public void SetIsOpponent() => SetSide(isEnemy: true);

    /// <summary>Shows the condition's icon under the bar's right end rather than over it.</summary>
    public void SetStatusUnder(bool isUnder)
    {
        // Asked at every frame; nothing else sets it.
        if (_isStatusUnder == isUnder)
            return;
        _isStatusUnder = isUnder;
        ExtraAnimator.SetBool(IsStatusUnder, isUnder);
    }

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

    public override void ShowInvalidTarget(string reason) =>
        Refuse(reason == AimRefusals.Other ? BattleAnimatorNames.GetInvalidTarget : reason);

    public override void ShowOutOfRangeTarget() => Refuse(BattleAnimatorNames.GetOutOfRangeTarget);

    public override void ShowActing() => Refuse(BattleAnimatorNames.GetActing);

    public override void ShowGettingReady() => Refuse(BattleAnimatorNames.GetReady);

    public override void SetTutorialArrowEnabled(bool value) =>
        ExtraAnimator.SetBool(BattleAnimatorNames.IsTutorial, value);

    public override void SetAimHeldBack(bool value) => ExtraAnimator.SetBool(BattleAnimatorNames.IsAimHeldBack, value);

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
        _asDrawn = null;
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
