/*
 * Builds lists that scroll, as a column, a grid or a sideways row, and the note shown when there
 * is nothing to list. The public methods choose the layout, anchor it and name the axis; Scrolling
 * then wraps it in a clipped root and hands the view, note, thumb and shade to a ScrollList.
 */
using Engine.Rendering;

namespace Game.Scenes;

public static partial class Kit
{
    /// <summary>
    /// A column that scrolls when it has less room than its entries need. With a key, it says why while it is empty.
    /// </summary>
    public static ScrollList List(string? emptyKey = null, Sprite? emptyIcon = null) =>
        Scrolling(Column().DockTop(), Axis.Vertical, emptyKey, emptyIcon);

    public static ScrollList GridList(int columns, string? emptyKey = null, Sprite? emptyIcon = null) =>
        Scrolling(Grid(columns).DockTop(), Axis.Vertical, emptyKey, emptyIcon);

    /// <summary>A row that scrolls sideways.</summary>
    public static ScrollList Shelf(string? emptyKey = null, Sprite? emptyIcon = null) =>
        Scrolling(Row().At(Anchor.Left), Axis.Horizontal, emptyKey, emptyIcon);

    /// <summary>Says why there is nothing to show.</summary>
    public static Labelled EmptyNote(string? key, Sprite? icon = null) =>
        Column(
                Icon(icon ?? Icons.Search, 96).Tinted(Palette.Quiet.WithAlpha(0.7f)),
                Paragraph(key).Tinted(Palette.Faint).As(out var label)
            )
            .Named("Empty")
            .Gather(Anchor.Center)
            .Pad(Space.Wide)
            .Attach(new Labelled { Label = label });

    /// <summary>
    /// Expects items to carry a layout group, which Pad needs, and to be anchored already at the
    /// edge where scrolling starts.
    /// </summary>
    private static ScrollList Scrolling(SceneObject items, Axis axis, string? emptyKey, Sprite? emptyIcon)
    {
        var isVertical = axis == Axis.Vertical;
        var root = Make("List", new HitArea()).Clipped().With(items.Named("Items").Pad(Space.Small)).SceneObject;
        var view = root.Attach(
            new ScrollView
            {
                Content = items.UiRect,
                Vertical = isVertical,
                Horizontal = !isVertical,
            }
        );
        // Without a key there is no note, and emptyIcon is ignored.
        var note = emptyKey is null ? null : root.Add(EmptyNote(emptyKey, emptyIcon).Fill());
        // Added after the items so that it is drawn over them. It starts fully transparent, and a
        // sideways list has none.
        var shade = isVertical
            ? root.Add(
                    Picture(Skins.Fade).Named("Shade").Tinted(Palette.Ink.WithAlpha(0)).Height(ScrollList.ShadeDepth)
                )
                .DockTop()
            : null;
        var thumb = root.Add(Picture(Skins.Rounded).Named("Thumb").Tinted(Palette.Faint));
        // The note fills the root without taking part in layout, so it cannot hold the list open;
        // the minimum of 260 does that.
        return root.MinSize(0, note is null ? 0 : 260)
            .Attach(
                new ScrollList
                {
                    View = view,
                    EmptyNote = note,
                    Thumb = thumb,
                    Shade = shade,
                }
            );
    }
}
