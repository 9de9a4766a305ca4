namespace Game.Scenes;

/// <summary>A panel with a tail.</summary>
public sealed class Bubble : Component
{
    /// <summary>How far the tail's centre lies outside the panel, so that its root hides the panel's outline.</summary>
    internal const float TailOffset = 7;

    private const float Clearance = 26;
    private const float Margin = 12;
    private const float TailMargin = 44;

    public required UiRect Tail { get; init; }

    /// <summary>Stands above a box of window pixels, or below it for lack of room, and stays on the screen.</summary>
    public void PointAt(Rect target)
    {
        var rect = this.Pin(Anchor.Center).UiRect;
        if (rect.Parent is not UiRect parent)
            return;
        rect.LayOutNow();
        var goal = Rect.Between(parent.ScreenToLocal(target.Min), parent.ScreenToLocal(target.Max));
        var half = rect.Size / 2;
        var (low, high) = (parent.ScreenToLocal(default) + half, parent.ScreenToLocal(Screen.Size) - half);

        var above = goal.Top + Clearance + half.Y;
        var isAbove = above <= high.Y - Margin;
        var x = Math.Max(low.X + Margin, Math.Min(high.X - Margin, goal.Center.X));
        rect.LocalPosition = new(x, isAbove ? above : goal.Y - Clearance - half.Y, 0);

        var reach = Math.Max(0, half.X - TailMargin);
        var side = isAbove ? Anchor.Bottom : Anchor.Top;
        Tail.SceneObject.Pin(side, Math.Clamp(goal.Center.X - x, -reach, reach), isAbove ? -TailOffset : TailOffset)
            .Turned(isAbove ? 0 : 180);
    }
}
