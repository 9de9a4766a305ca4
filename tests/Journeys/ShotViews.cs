using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Journeys.Battle;

namespace Journeys;

public static partial class Shots
{
    /// <summary>How many places along each row of places looked through, the left and right edge among them.</summary>
    private const int EdgeSpots = 9;

    /// <summary>How many rows of places, the top and the bottom edge among them, are looked through.</summary>
    private const int RowSpots = 17;

    /// <summary>A spot, and the pixels two away from it on every side.</summary>
    private static readonly Vector2[] Neighbourhood = [default, new(-2, 0), new(2, 0), new(0, -2), new(0, 2)];

    /// <summary>
    /// A view of the world that looks past the set into nothing, as the doors' view looked over a room's back wall, a
    /// narrow window's arena over its crowd, and the camera of a party walking into the next room past the near edge of
    /// its floor: the set fills the screen to its edges and everywhere between, but where the interface covers it.
    /// Places along the four edges and on rows between them are looked through, so that a gap inside the view, as
    /// between the stands and a wall behind them, shows as well. What fades into the dark is there still; only where no
    /// piece of the set stands does the view fail.
    /// </summary>
    public static IEnumerable<string> ViewsPastTheSet()
    {
        if (Camera.Main is not { Target: null, IsActiveAndEnabled: true } camera)
            return [];
        var scenery = World
            .Current.Scenes.FindAll<MeshRenderer>()
            .Where(renderer =>
                renderer.IsActiveAndEnabled
                && camera.Layers.Contains(renderer.SceneObject.Layer)
                && renderer.SceneObject.FindInParents<Canvas>() is null
            )
            .ToList();
        // Only a view of a set, whose masonry is one mesh a piece: a camera that films a figure on its own, as a portrait
        // or a close-up before its backdrop, has nothing behind it.
        if (!scenery.Any(renderer => renderer.SceneObject.Name == "Stone"))
            return [];
        var figures = World
            .Current.Scenes.FindAll<JointedMeshRenderer>()
            .Where(renderer => renderer.IsActiveAndEnabled && camera.Layers.Contains(renderer.SceneObject.Layer))
            .Select(renderer => renderer.WorldBounds)
            .ToList();
        var covers = World
            .Current.Scenes.FindAll<Image>()
            .Where(image =>
                image is { Sprite: not null, Color.A: > 0.5f }
                && image.SceneObject.FindInParents<Canvas>() is { IsInWorld: false }
                && Targets.IsShowing(image.SceneObject)
            )
            .Select(image => image.UiRect.ScreenBounds)
            .ToList();
        var size = camera.PixelSize;
        var (columns, rows) = (Spread(size.X, EdgeSpots), Spread(size.Y, RowSpots));
        var open = rows.SelectMany(y => columns.Select(x => new Vector2(x, y)))
            .Where(pixel => !covers.Any(cover => cover.Contains(pixel)) && !Meets(pixel))
            .ToList();
        if (open.Count == 0)
            return [];

        var (top, bottom, left, right) = (rows[^1], rows[0], columns[0], columns[^1]);
        var faults = new List<string>();
        Along("top", open.Where(pixel => pixel.Y == top).Select(pixel => pixel.X), "x", size.X);
        Along("bottom", open.Where(pixel => pixel.Y == bottom).Select(pixel => pixel.X), "x", size.X);
        var between = open.Where(pixel => pixel.Y != top && pixel.Y != bottom).ToList();
        // Rows are counted from the top, as the pictures are.
        Along("left", between.Where(pixel => pixel.X == left).Select(pixel => size.Y - pixel.Y), "y", size.Y);
        Along("right", between.Where(pixel => pixel.X == right).Select(pixel => size.Y - pixel.Y), "y", size.Y);
        var inside = between.Where(pixel => pixel.X != left && pixel.X != right).ToList();
        if (inside.Count > 0)
            faults.Add(
                $"{camera.SceneObject.Name} looks past the set into nothing inside the screen, at "
                    + $"{string.Join(", ", inside.Select(pixel => $"<{(int)pixel.X}, {(int)(size.Y - pixel.Y)}>"))} of "
                    + $"{size.X} by {size.Y}"
            );
        return faults;

        void Along(string edge, IEnumerable<float> open, string axis, float length)
        {
            if (open.Select(at => (int)at).ToList() is { Count: > 0 } places)
                faults.Add(
                    $"{camera.SceneObject.Name} looks past the set into nothing at the {edge} of the screen, at {axis} = "
                        + $"{string.Join(", ", places)} of {length}"
                );
        }

        // A spot sees nothing only where the pixels two away on every side do too: a joint between two flagstones, under a
        // pixel wide, may let one ray through, but shows no view past the set.
        bool Meets(Vector2 pixel) =>
            Neighbourhood
                .Select(step => Vector2.Clamp(pixel + step, new(0.5f), size - new Vector2(0.5f)))
                .Any(spot =>
                {
                    var ray = camera.ScreenToRay(spot);
                    var far = ray.Origin + ray.Direction * camera.Far;
                    return scenery.Any(renderer => Sightline.Hides(renderer, ray.Origin, far))
                        || figures.Any(box => Sightline.Crosses(box, ray.Origin, far));
                });

        // The middles of the first and last pixels and evenly between, from the bottom up.
        static float[] Spread(float length, int spots) =>
            [.. Enumerable.Range(0, spots).Select(spot => float.Lerp(0.5f, length - 0.5f, spot / (spots - 1f)))];
    }
}
