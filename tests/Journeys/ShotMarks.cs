using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Battle.Units.Bars;
using Game.Scenes;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// A tag, badge or level disc that lies on a small icon of the same card or row, or under one, as the tag of a new
    /// card on the crown of a bonus card: each mark must be seen on its own. A plate's own icon, as the coin of a price, is
    /// part of it, and a button's badge belongs on the button's icon. The battle's bars are left to their own checks.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> PlatesOverIcons()
    {
        var plates = World
            .Current.Scenes.FindAll<Labelled>()
            .Where(plate =>
                plate.GetType() == typeof(Labelled)
                && plate.SceneObject.UiRect is { Height: <= SmallPlate }
                && !string.IsNullOrWhiteSpace(plate.Label.Text)
                && Visible(plate.SceneObject)
            )
            .ToList();
        if (plates.Count == 0)
            yield break;
        var icons = World
            .Current.Scenes.FindAll<Image>()
            .Where(icon =>
                icon is { KeepsAspect: true, Sprite: not null, Color.A: > 0.5f }
                && icon.UiRect is { Width: <= SmallPlate, Height: <= SmallPlate }
                && Visible(icon.SceneObject)
            )
            .ToList();
        foreach (var plate in plates)
        foreach (var icon in icons)
        {
            var (node, mark) = (plate.SceneObject, icon.SceneObject);
            if (
                mark.IsWithin(node)
                || node.IsWithin(mark)
                || node.UiRect.ScreenBounds.Intersect(mark.UiRect.ScreenBounds)
                    is not { Width: > CutSliver, Height: > CutSliver }
                || Kin(node, mark) is not { } common
            )
                continue;
            // A button's badge, as the count of new letters, lies on the button's own icon on purpose.
            if (
                common == node.FindInParents<Canvas>()?.Root.SceneObject
                || node.FindInParents<Control>() is { } control && mark.IsWithin(control.SceneObject)
            )
                continue;
            var place = IsDrawnAfter(node, mark, common) ? "on" : "under";
            yield return (plate.Label, $"\"{plate.Label.Text}\" lies {place} the icon {mark.Path}");
        }

        // On a screen's canvas, shown whole: a mark that fades in or out is let pass. The bars over the battle's units
        // have checks of their own.
        static bool Visible(SceneObject node) =>
            node.FindInParents<Canvas>()?.Root is { IsInWorld: false }
            && node.FindInParents<HealthBarReference>() is null
            && Targets.IsShowing(node)
            && node.FindInParents<Control>() is not { IsHeld: true }
            && !Upwards(node).Any(each => each.Find<UiGroup>() is { Alpha: < 0.9f });
    }
}
