using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Journeys.Battle;

namespace Journeys;

public static partial class Shots
{
    /// <summary>How many places along the top and the bottom edge of the screen are looked through.</summary>
    private const int EdgeSpots = 9;

    /// <summary>
    /// A view of the world whose top or bottom edge looks past the set into nothing, as the doors' view looked over a
    /// room's back wall, a narrow window's arena over its crowd, and the camera of a party walking into the next room
    /// past the near edge of its floor: the set fills the screen to its edges, but where the interface covers them.
    /// What fades into the dark is there still; only where no piece of the set stands does the view fail.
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
        // Only a view of a set: a camera that films a figure on its own, as a portrait, has nothing behind it.
        if (scenery.Count == 0)
            return [];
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
        return new[] { (Name: "top", Y: size.Y - 0.5f), (Name: "bottom", Y: 0.5f) }
            .Select(edge =>
                (
                    edge.Name,
                    Open: Enumerable
                        .Range(0, EdgeSpots)
                        .Select(spot => new Vector2(float.Lerp(0.5f, size.X - 0.5f, spot / (EdgeSpots - 1f)), edge.Y))
                        .Where(pixel => !covers.Any(cover => cover.Contains(pixel)) && !Meets(pixel))
                        .Select(pixel => (int)pixel.X)
                        .ToList()
                )
            )
            .Where(edge => edge.Open.Count > 0)
            .Select(edge =>
                $"{camera.SceneObject.Name} looks past the set into nothing at the {edge.Name} of the screen, at x = "
                + $"{string.Join(", ", edge.Open)} of {size.X}"
            )
            .ToList();

        bool Meets(Vector2 pixel)
        {
            var ray = camera.ScreenToRay(pixel);
            var far = ray.Origin + ray.Direction * camera.Far;
            return scenery.Any(renderer => Sightline.Hides(renderer, ray.Origin, far));
        }
    }
}
