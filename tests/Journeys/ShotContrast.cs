using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;

namespace Journeys;

public static partial class Shots
{
    /// <summary>How far out from their middle, as a share of their reach, rays of light are bright enough to wash out words.</summary>
    private const float BrightRays = 0.5f;

    /// <summary>
    /// Words without an outline that lie on the bright middle of rays of light, as a new hero's description lay on the
    /// rays behind the hero: words over bright art read by their outline, not by their size. Words on a plate of their
    /// own, drawn over the rays, are let pass.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> WordsOverRays()
    {
        var rays = World
            .Current.Scenes.FindAll<Image>()
            .Where(image => image.Sprite == Skins.Rays && Targets.IsShowing(image.SceneObject))
            .ToList();
        if (rays.Count == 0)
            yield break;

        foreach (var label in World.Current.Scenes.FindAll<Label>())
        {
            if (label.Outline > 0 || string.IsNullOrWhiteSpace(label.Text) || label.Color.A < 0.5f)
                continue;
            if (label.SceneObject.FindInParents<Canvas>()?.Root is not { IsInWorld: false } root)
                continue;
            if (!Targets.IsShowing(label.SceneObject))
                continue;
            var ink = label.UiRect.ToScreen(Inked(label));
            if (ink.IsEmpty || OnPlate(label, ink))
                continue;
            foreach (var ray in rays)
            {
                var bounds = ray.SceneObject.UiRect.ScreenBounds;
                if (ray.SceneObject.FindInParents<Canvas>()?.Root != root || !Reaches(ink, bounds))
                    continue;
                yield return (
                    label,
                    $"\"{label.Text}\" has no outline on bright rays ({label.SceneObject.Path}, {ray.SceneObject.Path})"
                );
                break;
            }
        }

        // Whether the words reach the bright middle of the rays.
        static bool Reaches(Rect ink, Rect rays)
        {
            var middle = rays.Center;
            var nearest = Vector2.Clamp(middle, ink.Min, ink.Max);
            return Vector2.Distance(nearest, middle) < rays.Width / 2 * BrightRays;
        }

        // A picture among the words' own parents that is solid where they are: a panel, card or button.
        static bool OnPlate(Label label, Rect ink)
        {
            for (
                var node = label.SceneObject.Parent;
                node is not null && node.Find<Canvas>() is null;
                node = node.Parent
            )
                if (
                    node.Find<Image>() is { Sprite: not null, Color.A: > 0.9f } plate
                    && plate.Sprite != Skins.Rays
                    && plate.Sprite != Skins.Glow
                    && plate.SceneObject.UiRect.ScreenBounds.Intersect(ink) is var under
                    && under.Width >= ink.Width - 1
                    && under.Height >= ink.Height - 1
                )
                    return true;
            return false;
        }
    }
}
