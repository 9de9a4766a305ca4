using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI.Scrolling;

/// <summary>Moves a list so that an item is centred, on its slot, or in view.</summary>
public sealed class ScrollingListItemNavigator : Component
{
    private const float InstantSeconds = 0.1f;

    private Tween? _tween;

    public required ScrollView Scroll { get; init; }
    public float TweenTime { get; init; } = 0.5f;
    public Ease EaseType { get; init; } = Ease.OutCubic;
    public bool IsReady { get; private set; }

    /// <param name="onComplete">Runs only after a move that is not instant.</param>
    /// <param name="wholeRows">Stops short of the middle or past it, so that no row stands cut under the top of the view.</param>
    public void CenterOnItem(UiRect target, bool instant, Action? onComplete = null, bool wholeRows = false)
    {
        Scroll.Content.LayOutNow();
        var start = Scroll.NormalizedPosition;
        Scroll.CenterOn(target);
        if (wholeRows)
            ShowWholeRowsAtTop(keepInView: target);
        Glide(start, Scroll.NormalizedPosition, instant, onComplete);
    }

    /// <summary>
    /// Moves the content by less than a row, so that no row stands cut under the top of the view: down to the top of
    /// the cut row, or, where that would cut <paramref name="keepInView"/> at the bottom, up to the top of the next row.
    /// </summary>
    private void ShowWholeRowsAtTop(UiRect keepInView)
    {
        if (!Scroll.Vertical)
            return;
        Scroll.Content.LayOutNow();
        var top = Scroll.Viewport.Bounds.Top;
        var rows = Scroll
            .Content.SceneObject.Children.Where(row => row.Active)
            .Select(row => (Top: TopOf(row.UiRect), Bottom: BottomOf(row.UiRect)))
            .ToList();
        if (rows.FindIndex(row => row.Top > top + Slack && row.Bottom < top - Slack) is not (>= 0 and var cut))
            return;
        var down = top - rows[cut].Top;
        var shift =
            BottomOf(keepInView) + down >= Scroll.Viewport.Bounds.Y - Slack || cut + 1 == rows.Count
                ? down
                : top - rows[cut + 1].Top;
        Scroll.StopMovement();
        Scroll.Content.AnchoredPosition += new Vector2(0, shift);
        Canvas.LayOutAll();

        float TopOf(UiRect rect) => Scroll.Viewport.ToLocal(rect.GetWorldCorners()[2]).Y;
        float BottomOf(UiRect rect) => Scroll.Viewport.ToLocal(rect.GetWorldCorners()[0]).Y;
    }

    /// <summary>In units, what a row may stand past an edge and still count as whole.</summary>
    private const float Slack = 1;

    public void SnapToItem(UiRect target, bool instant, Action? onComplete = null)
    {
        Scroll.Content.LayOutNow();
        var start = Scroll.NormalizedPosition;
        Glide(start, start with { Y = GetNormalizedPosition(target.SceneObject.SiblingIndex) }, instant, onComplete);
    }

    /// <summary>The vertical slot of a child: 1 for the first, 0 for the last.</summary>
    public float GetNormalizedPosition(int childIndex) =>
        Scroll.Content.SceneObject.Children.Count is > 1 and var count ? 1 - (float)childIndex / (count - 1) : 1;

    public void ScrollToItem(UiRect subObject, bool instant)
    {
        Canvas.LayOutAll();
        if (subObject.SceneObject.IsWithin(Scroll.Content.SceneObject))
            ScrollToPosition(GetNewPosision(subObject), instant);
    }

    /// <summary>The position of the content, nearest to its present one, at which the whole item shows.</summary>
    public Vector2 GetNewPosision(UiRect subObject)
    {
        var (view, corners) = (Scroll.Viewport.Bounds, subObject.GetWorldCorners());
        var (min, max) = (Scroll.Viewport.ToLocal(corners[0]), Scroll.Viewport.ToLocal(corners[2]));
        var x = min.X < view.X ? view.X - min.X : Math.Min(0, view.Right - max.X);
        var y = max.Y > view.Top ? view.Top - max.Y : Math.Max(0, view.Y - min.Y);
        return Scroll.Content.AnchoredPosition + new Vector2(Scroll.Horizontal ? x : 0, Scroll.Vertical ? y : 0);
    }

    /// <param name="onComplete">Runs once the content has come to the position.</param>
    public void ScrollToPosition(Vector2 position, bool instant, Action? onComplete = null)
    {
        Halt();
        var content = Scroll.Content;
        _tween = Tweens
            .Value(
                SceneObject,
                content.AnchoredPosition,
                position,
                instant ? InstantSeconds : TweenTime,
                at => content.AnchoredPosition = at
            )
            .Eased(EaseType)
            .OnComplete(() => onComplete?.Invoke());
    }

    protected override void OnCreated() => IsReady = true;

    private void Glide(Vector2 start, Vector2 to, bool instant, Action? onComplete)
    {
        Scroll.StopMovement();
        Scroll.NormalizedPosition = instant ? to : start;
        if (!instant)
            Tweens
                .Value(SceneObject, start, to, TweenTime, at => Scroll.NormalizedPosition = at)
                .Eased(EaseType)
                .OnComplete(() => onComplete?.Invoke());
    }

    private void Halt()
    {
        _tween?.Cancel();
        Scroll.StopMovement();
    }
}
