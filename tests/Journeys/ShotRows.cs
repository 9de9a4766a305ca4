using Engine.Scenes;
using Engine.UI;

namespace Journeys;

public static partial class Shots
{
    /// <summary>The rows of a list that stand half under the top of its view, once it has settled where it opened.</summary>
    public static List<string> RowsCutAtTop(ScrollView scroll)
    {
        var top = scroll.Viewport.Bounds.Top;
        return
        [
            .. scroll
                .Content.SceneObject.Children.Where(row => row.Active)
                .Where(row => Span(scroll, row.UiRect) is var (bottom, rise) && rise > top + 1 && bottom < top - 1)
                .Select(row => row.Path),
        ];
    }

    /// <summary>Where a rectangle stands in the units of a list's view, whose up is up.</summary>
    public static (float Bottom, float Top) Span(ScrollView scroll, UiRect rect) =>
        (scroll.Viewport.ToLocal(rect.GetWorldCorners()[0]).Y, scroll.Viewport.ToLocal(rect.GetWorldCorners()[2]).Y);
}
