using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.UI.MainMenu;

namespace Journeys;

/// <summary>Finds things on the screen, and the place where a finger would reach them.</summary>
internal static class Targets
{
    private static readonly Vector2[] Samples =
    [
        .. from y in new[] { 0.5f, 0.75f, 0.25f, 0.92f, 0.08f }
        from x in new[] { 0.5f, 0.25f, 0.75f, 0.08f, 0.92f }
        select new Vector2(x, y),
    ];

    /// <summary>
    /// Where a figure is looked for once the samples have missed it: one that shows only round what stands before it,
    /// as a foe behind a larger one and its bar, is reached where a player sees it.
    /// </summary>
    private static readonly Vector2[] FineSamples =
    [
        .. from y in Enumerable.Range(1, FineSteps - 1)
        from x in Enumerable.Range(1, FineSteps - 1)
        select new Vector2(x, y) / FineSteps,
    ];

    private const int FineSteps = 12;

    /// <summary>The active objects of a name. In "Shop/Gems/Buy", the earlier names are ancestors at any distance.</summary>
    public static IEnumerable<SceneObject> Named(string path)
    {
        var names = path.Split('/');
        foreach (var node in World.Current.Scenes.Objects())
        {
            if (node.Name == path || (node.Name == names[^1] && IsBelow(node.Parent, names.AsSpan(..^1))))
                yield return node;
        }
    }

    /// <summary>A pixel at which a press lands on the object, or on the control that it is a part of.</summary>
    public static Vector2? Reach(SceneObject target)
    {
        var owner = PointerDispatch.FindTarget(target, PointerEventKind.Click);
        foreach (var point in PointsOn(target).Where(IsOnScreen))
        {
            if (PointerRouter.HitTest(point) is not { } hit)
                continue;
            var taker = PointerDispatch.FindTarget(hit, PointerEventKind.Click);

            // The menu's gesture area lies over its models, and passes taps on to them.
            if (taker?.Find<MenuSwipeController>() is { } area && target.Transform is not UiRect)
                hit = Rays.Cast(area.MainMenuCamera.ScreenToRay(point))?.Collider.SceneObject ?? hit;
            if (owner is null ? hit.IsWithin(target) : taker == owner || (owner != target && hit.IsWithin(target)))
                return point;
        }

        return null;
    }

    public static bool IsSwitchedOff(SceneObject target) => target.FindInParents<Control>() is { IsUsable: false };

    /// <summary>Whether any of it lies on the screen and has not faded away. It may be covered.</summary>
    public static bool IsShowing(SceneObject target) =>
        target.ActiveInHierarchy
        && (target.Transform is not UiRect || PointsOn(target).Any(IsOnScreen))
        && !Ancestry(target).Any(node => node.Find<UiGroup>() is { Alpha: 0 });

    /// <summary>Why a press cannot reach the object.</summary>
    public static string Obstacle(SceneObject target) =>
        !target.ActiveInHierarchy ? "is inactive"
        : !PointerRouter.Current.Enabled ? "is under the input lock"
        : IsSwitchedOff(target) ? "is switched off"
        : Reach(target) is not null ? "keeps moving"
        : PointsOn(target).Where(IsOnScreen).ToList() is not [var point, ..] ? "is off the screen"
        : PointerRouter.HitTest(point) is { } cover ? $"is covered by {cover.Path}"
        : "takes no pointer";

    private static bool IsOnScreen(Vector2 point) =>
        point is { X: >= 0, Y: >= 0 } && point.X < Screen.Width && point.Y < Screen.Height;

    // A walk up, where a chain of prepended sequences made a link for every level at each look.
    internal static IEnumerable<SceneObject> Ancestry(SceneObject? node)
    {
        for (; node is not null; node = node.Parent)
            yield return node;
    }

    private static bool IsBelow(SceneObject? node, ReadOnlySpan<string> names) =>
        names.IsEmpty || (node is not null && IsBelow(node.Parent, node.Name == names[^1] ? names[..^1] : names));

    private static IEnumerable<Vector2> PointsOn(SceneObject target)
    {
        if (target.Transform is UiRect { ScreenBounds: var area })
            return Samples.Select(sample => area.Min + sample * (area.Max - area.Min));

        var solids = target
            .FindAllInChildren<Collider>()
            .Select(collider => collider.WorldBounds)
            .SelectMany(bounds =>
                Samples
                    .Concat(FineSamples)
                    .Select(sample => bounds.Min + new Vector3(sample, sample.Y) * (bounds.Max - bounds.Min))
            );
        var flats = target
            .FindAllInChildren<FlatCollider>()
            .Select(flat => Vector3.Transform(new Vector3(flat.Center, 0), flat.Transform.LocalToWorld));
        return from point in solids.Concat(flats)
            from camera in Camera.All
            where camera.Target is null && camera.Layers.Contains(target.Layer)
            let pixel = camera.WorldToScreen(point)
            select new Vector2(pixel.X, pixel.Y);
    }
}
