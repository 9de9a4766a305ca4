using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// A count or an amount, on the screen or in the popup on top, that the tutorial's box lies over, whole or in part,
    /// as the "+ 25" trophies of a first win under the words about the chest that the win also earned: what the guide
    /// speaks of is most often a number just shown.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> HintsOverCounts()
    {
        if (!TutorialManager.IsAvailable)
            yield break;
        var tutorial = TutorialManager.Instance;
        if (HintShown(tutorial) is not { } hint)
            yield break;
        foreach (var label in LabelsInFront(tutorial))
        {
            if (
                Amount.IsMatch(Markup.Replace(label.Text, ""))
                && label.UiRect.ToScreen(Inked(label)).Intersect(hint) is { Width: > CutSliver, Height: > CutSliver }
            )
                yield return (
                    label,
                    $"the tutorial's box lies over the count \"{label.Text}\" ({label.SceneObject.Path})"
                );
        }
    }

    /// <summary>Where the tutorial's box lies on the screen, while it shows and has faded in.</summary>
    private static Rect? HintShown(TutorialManager tutorial) =>
        new[] { tutorial.DialogPopup, tutorial.ExplanationPopup }.FirstOrDefault(Targets.IsShowing) is { } box
        && box.FindInParents<UiGroup>() is not { Alpha: < 0.9f }
            ? box.UiRect.ScreenBounds
            : null;

    /// <summary>The words shown on the screen, or in the popup on top, but for the tutorial's own.</summary>
    private static IEnumerable<Label> LabelsInFront(TutorialManager tutorial)
    {
        var popup = Navigator.Instance.GetCurrentPopupNode();
        var front = popup is not null
            ? World.Current.Scenes.Find(popup.SceneName)?.Roots.SelectMany(root => root.FindAllInChildren<Label>())
            : World.Current.Scenes.FindAll<Label>();
        return (front ?? []).Where(label =>
            !string.IsNullOrWhiteSpace(label.Text)
            && label.Color.A > 0.5f
            && !label.SceneObject.IsWithin(tutorial.TutorialMainCanvas.SceneObject)
            && label.SceneObject.FindInParents<Canvas>()?.Root is { IsInWorld: false }
            && Targets.IsShowing(label.SceneObject)
            && UiGroup.OpacityOf(label.SceneObject) > 0.5f
        );
    }

    /// <summary>A number shown alone, as a count out of a maximum, a gain or a loss, or a share.</summary>
    [GeneratedRegex(@"^\s*[+\-−]?\s*\d[\d, ]*(\s*/\s*\d[\d, ]*)?\s*%?\s*$")]
    private static partial Regex Amount { get; }
}
