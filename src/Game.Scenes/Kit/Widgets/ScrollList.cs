namespace Game.Scenes;

/// <summary>A scroll view with a thumb that shows where it is, and a note that shows while it has no active entry.</summary>
public sealed class ScrollList : Component
{
    private const float ThumbWidth = 6;
    private const float ShortestThumb = 48;
    private const float ThumbInset = 10;

    /// <summary>How far the list must be scrolled down before its top shade is wholly dark, and how tall it is.</summary>
    internal const float ShadeDepth = 60;

    private const float ShadeAlpha = 0.85f;

    public required ScrollView View { get; init; }
    public Labelled? EmptyNote { get; init; }

    /// <summary>
    /// Whether the screen shows entries of its own beside the list, as a podium holds the first three places: the note
    /// then stays away, as it would say that there is nothing at all.
    /// </summary>
    public Func<bool>? ShowsOthers { get; set; }

    /// <summary>The parent of the entries.</summary>
    public SceneObject Items => View.Content.SceneObject;

    internal Image? Thumb { get; init; }

    /// <summary>
    /// A shadow across the top of a column that is scrolled down, so that its first row in view does not read as the
    /// first of all, as a leaderboard's row 23 seemed to follow its podium's third place.
    /// </summary>
    internal Image? Shade { get; init; }

    public T Add<T>(T entry)
        where T : ISceneItem
    {
        Items.With(entry);
        return entry;
    }

    /// <summary>Adds entries. It stands in for the shorthand of the same name, which would put them beside the content.</summary>
    public ScrollList With(params IEnumerable<ISceneItem> entries)
    {
        Items.With(entries);
        return this;
    }

    protected override void OnLateUpdate()
    {
        EmptyNote?.SetActive(IsEmpty() && ShowsOthers?.Invoke() != true);
        var isVertical = View.Vertical;
        var (room, whole) = isVertical
            ? (View.Viewport.Height, View.Content.Height)
            : (View.Viewport.Width, View.Content.Width);
        Shade?.Alpha = ShadeAlpha * Maths.Clamp01((1 - View.VerticalPosition) * Math.Max(whole - room, 0) / ShadeDepth);
        if (Thumb is null)
            return;
        Thumb.Alpha = whole > room + 1 ? 0.7f : 0;
        if (Thumb.Alpha == 0)
            return;
        var length = Math.Max(ShortestThumb, room * room / whole);
        if (isVertical)
        {
            Thumb.UiRect.SetSize(new(ThumbWidth, length));
            Thumb.UiRect.AnchoredPosition = new(
                (View.Viewport.Width - ThumbWidth) / 2,
                (View.VerticalPosition - 0.5f) * (room - length)
            );
        }
        else
        {
            // A sideways thumb keeps clear of the ends and of the edge below, which the row's frame may draw.
            var track = room - 2 * ThumbInset;
            length = Math.Min(length, track);
            Thumb.UiRect.SetSize(new(length, ThumbWidth));
            Thumb.UiRect.AnchoredPosition = new(
                (View.HorizontalPosition - 0.5f) * (track - length),
                ThumbInset + (ThumbWidth - View.Viewport.Height) / 2
            );
        }
    }

    private bool IsEmpty()
    {
        for (var i = 0; i < Items.Children.Count; i++)
        {
            if (Items.Children[i].Active)
                return false;
        }
        return true;
    }
}
