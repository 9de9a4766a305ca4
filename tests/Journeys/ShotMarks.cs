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
        // have the check below.
        static bool Visible(SceneObject node) =>
            node.FindInParents<Canvas>()?.Root is { IsInWorld: false }
            && node.FindInParents<HealthBarReference>() is null
            && Targets.IsShowing(node)
            && node.FindInParents<Control>() is not { IsHeld: true }
            && !Upwards(node).Any(each => each.Find<UiGroup>() is { Alpha: < 0.9f });
    }

    /// <summary>
    /// The words over a unit's bar, as a refused press's "Out of reach", where they lie on an icon of a bar: the leader's
    /// crown, the level disc, a condition's icon or the mark of the unit's kind. Each says something of its own and must
    /// be seen whole. Words fading out are let pass.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> PlatesOverBarIcons()
    {
        var bars = World.Current.Scenes.FindAll<HealthBarParts>().Where(bar => Shown(bar.SceneObject)).ToList();
        if (bars.Count == 0)
            yield break;
        var icons = bars.SelectMany(bar =>
                (
                    (ReadOnlySpan<(string Name, SceneObject? Node)>)
                        [
                            ("leader's crown", (bar as HealthBarReference)?.LeaderCrown),
                            ("level disc", bar.LevelLabel.SceneObject.Parent),
                            ("condition's icon", bar.StatusIcon.Sprite is null ? null : bar.StatusIcon.SceneObject),
                            (
                                "kind's mark",
                                (bar as HealthBarReference)?.ArchetypeIcon is { Sprite: not null } kind
                                    ? kind.SceneObject
                                    : null
                            ),
                        ]
                )
                    .ToArray()
                    .Where(icon => icon.Node is not null && Shown(icon.Node))
                    .Select(icon => (icon.Name, Node: icon.Node!, Bar: bar.SceneObject.Path))
            )
            .ToList();
        // A bar's plates outside its body, as the answers to a press.
        var plates = bars.SelectMany(bar =>
            bar.SceneObject.FindAllInChildren<Labelled>()
                .Where(plate => (bar as HealthBarReference)?.Body is not { } body || !plate.SceneObject.IsWithin(body))
        );
        foreach (var plate in plates)
        {
            if (plate.Label.Text == "" || !Shown(plate.SceneObject))
                continue;
            foreach (var (name, icon, bar) in icons)
            {
                if (
                    plate.SceneObject.UiRect.ScreenBounds.Intersect(icon.UiRect.ScreenBounds) is
                    { Width: > CutSliver, Height: > CutSliver }
                )
                    yield return (plate.Label, $"\"{plate.Label.Text}\" lies on the {name} of {bar}");
            }
        }

        static bool Shown(SceneObject node) =>
            Targets.IsShowing(node) && !Upwards(node).Any(each => each.Find<UiGroup>() is { Alpha: < 0.9f });
    }
}
