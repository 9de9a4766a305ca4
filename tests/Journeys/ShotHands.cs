using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Tutorial;
using Game.Tutorial.Interactables;
using Game.UI.Navigation;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// The tutorial's tapping hand lying over a control other than the one that it points at, or over a prompt that
    /// stands in the world, as the map's "Enter" under a hand that pointed at the Adventure tab: a stranger reads the
    /// hand as pointing at what it lies on.
    /// </summary>
    public static IEnumerable<string> HandsOverOtherControls()
    {
        if (!TutorialManager.IsAvailable)
            yield break;
        var tutorial = TutorialManager.Instance;
        var pointing = World
            .Current.Scenes.FindAll<TutorialInteractableBase>()
            .Where(each => each.IsPointedAt)
            .ToList();
        var taps = tutorial
            .TutorialMainCanvas.SceneObject.Tree(includeInactive: false)
            .Concat(pointing.SelectMany(each => each.SceneObject.Tree(includeInactive: false)))
            .Where(node => node.Name == "Tap" && UiGroup.OpacityOf(node) > 0.5f)
            .Distinct()
            .ToList();
        if (taps.Count == 0)
            yield break;
        var controls = ControlsShown(tutorial);
        foreach (var tap in taps)
        {
            var owner = pointing.FirstOrDefault(each => each.ShowsWith(tap));
            var aimedAt = new[] { owner?.SceneObject, owner?.Detour?.Invoke()?.SceneObject }.OfType<SceneObject>();
            var reaches = tap.Tree(includeInactive: false)
                .Where(node => node.Name == TutorialInteractableBase.HandReach)
                .Select(node => node.UiRect.ScreenBounds)
                .Select(area => Rect.Between(area.Min + new Vector2(HandInset), area.Max - new Vector2(HandInset)))
                .ToList();
            foreach (var (control, area) in controls)
            {
                // What the control lies on, as the card that an info button sits on the corner of, is the same thing.
                if (
                    aimedAt.Any(target =>
                        control.IsWithin(target)
                        || target.IsWithin(control)
                        || target.Transform is UiRect { ScreenBounds: var pointed }
                            && (area.Contains(pointed.Center) || pointed.Contains(area.Center))
                    )
                )
                    continue;
                if (reaches.Exists(reach => reach.Intersect(area) is { Width: > CutSliver, Height: > CutSliver }))
                    yield return $"the tutorial's hand that points at {owner?.SceneObject.Path} lies over {control.Path}";
            }
        }
    }

    /// <summary>In pixels, the room round the hand inside the boxes that span it.</summary>
    private const float HandInset = 12;

    /// <summary>
    /// The controls that show in the popup on top, or on the screen, with the prompts that stand in the world on what
    /// takes their tap; not those that span most of the screen, which catch a tap anywhere.
    /// </summary>
    private static List<(SceneObject Control, Rect Area)> ControlsShown(TutorialManager tutorial)
    {
        var popup = Navigator.Instance.GetCurrentPopupNode();
        var controls = popup is not null
            ? World.Current.Scenes.Find(popup.SceneName)?.Roots.SelectMany(root => root.FindAllInChildren<Control>())
            : World.Current.Scenes.FindAll<Control>();
        var prompts = popup is not null
            ? []
            : World
                .Current.Scenes.FindAll<Canvas>()
                .Where(canvas => canvas.IsInWorld && canvas.SceneObject.FindInParents<Collider>() is not null)
                .Select(canvas => canvas.SceneObject);
        return
        [
            .. (controls ?? [])
                .Where(control =>
                    control.IsActiveAndEnabled
                    && !control.SceneObject.IsWithin(tutorial.TutorialMainCanvas.SceneObject)
                    && control.SceneObject.FindInParents<Canvas>()?.Root is { IsInWorld: false }
                )
                .Select(control => control.SceneObject)
                .Concat(prompts)
                .Where(node => Targets.IsShowing(node) && UiGroup.OpacityOf(node) > 0.5f)
                .Select(node => (node, node.UiRect.ScreenBounds))
                .Where(each =>
                    !each.ScreenBounds.IsEmpty
                    && each.ScreenBounds.Width < Screen.Size.X * 0.9f
                    && each.ScreenBounds.Height < Screen.Size.Y * 0.9f
                ),
        ];
    }
}
