using Engine;
using Engine.UI;
using Game.UI.Navigation;

namespace Journeys;

public static partial class Shots
{
    /// <summary>How dark a popup's dim must be to darken what is behind it, rather than let it show nearly as it is.</summary>
    private const float Darkening = 0.5f;

    /// <summary>
    /// Popups stacked one over another that each darken the screen, so that what lies under both shows under two dims:
    /// the popup on top dims what is behind it once, as a single popup does.
    /// </summary>
    public static IEnumerable<string> StackedDims()
    {
        var dims = World
            .Current.Scenes.FindAll<Image>()
            .Where(image =>
                image is { SceneObject.Name: "Dim", Color.A: > Darkening }
                && image.SceneObject.Parent?.Find<Canvas>() is { SortOrder: >= (int)UISortOrder.Popup }
                && Targets.IsShowing(image.SceneObject)
                // A wall laid over its own dim hides what the dim darkens.
                && !image.SceneObject.Parent.Children.Any(node => node.Name == "Backdrop" && Targets.IsShowing(node))
            )
            .Select(image => image.SceneObject.Parent!.Name)
            .ToList();
        return dims.Count > 1 ? [$"the screen lies under the dims of {string.Join(" and ", dims)}"] : [];
    }
}
