using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Battle.Flow.Hud;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Scenes;
using Game.Scenes.Rooms;
using Journeys.Battle;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// A line or tag of the battle's interface, as the words that answer a press on the pause where there is none, that
    /// lies over a figure on the grid: what the interface says stands clear of the heroes and foes it speaks of. The
    /// ribbons that mark a moment of the battle, as a room cleared or a leader's entrance, stand over the room for it.
    /// </summary>
    public static IEnumerable<string> NotesOverFigures()
    {
        if (!UnitsManager.IsAvailable || Camera.Main is not { } camera)
            return [];
        var notes = World
            .Current.Scenes.FindAll<InGameUI>()
            .SelectMany(hud => hud.SceneObject.FindAllInChildren<Labelled>())
            .Where(note =>
                note.SceneObject.Name != "Banner"
                && !string.IsNullOrWhiteSpace(note.Label.Text)
                && Targets.IsShowing(note.SceneObject)
                && !Lineage(note.SceneObject).Any(node => node.Find<UiGroup>() is { Alpha: < 0.9f })
            )
            .Select(note =>
                (Name: $"\"{note.Label.Text}\" of {note.SceneObject.Path}", Area: note.SceneObject.UiRect.ScreenBounds)
            )
            .ToList();
        return notes.Count > 0
            ? Apart.Under(camera, Standing().Select(unit => (unit.SceneObject.Name, unit.SceneObject)), notes)
            : [];

        static IEnumerable<SceneObject> Lineage(SceneObject node)
        {
            for (var each = node; each is not null; each = each.Parent)
                yield return each;
        }
    }

    /// <summary>
    /// A line, tag or ribbon of the battle's interface that lies on a unit's bar or its level badge, as "Time's up!" did
    /// mid-screen over the bars between the sides: what the interface says, and what each bar shows, are read on their own.
    /// </summary>
    public static IEnumerable<string> NotesOverBars()
    {
        if (!UnitsManager.IsAvailable)
            yield break;
        var notes = World
            .Current.Scenes.FindAll<InGameUI>()
            .SelectMany(hud => hud.SceneObject.FindAllInChildren<Labelled>())
            .Where(note =>
                !string.IsNullOrWhiteSpace(note.Label.Text)
                && Targets.IsShowing(note.SceneObject)
                && !Lineage(note.SceneObject).Any(node => node.Find<UiGroup>() is { Alpha: < 0.9f })
            )
            .ToList();
        if (notes.Count == 0)
            yield break;
        var bars = UnitsManager
            .Instance.Controllers.Where(unit =>
                unit is { IsDuplicate: false, SceneObject.ActiveInHierarchy: true }
                && unit.HealthBarController.Parts is HealthBarReference { Body: { } body }
                && Targets.IsShowing(body)
            )
            .SelectMany(unit => Drawn(unit.SceneObject.Name, (HealthBarReference)unit.HealthBarController.Parts))
            .ToList();
        foreach (var note in notes)
        foreach (var (bar, area) in bars)
        {
            if (note.SceneObject.UiRect.ScreenBounds.Intersect(area) is { Width: > CutSliver, Height: > CutSliver })
                yield return $"\"{note.Label.Text}\" of {note.SceneObject.Path} lies on {bar}";
        }

        static IEnumerable<SceneObject> Lineage(SceneObject node)
        {
            for (var each = node; each is not null; each = each.Parent)
                yield return each;
        }
    }

    /// <summary>
    /// A unit's bar, its level badge or its condition's icon that lies on a line that marks one side's end of the arena's
    /// board, as the front row's badges once did on the near line, the tallest rivals' touched the far one and the icons
    /// over the rivals' bars crossed it: each line reads as a line of the floor, and each bar as a bar.
    /// </summary>
    public static IEnumerable<string> BarsOverLines()
    {
        if (!UnitsManager.IsAvailable || Camera.Main is not { } camera)
            return [];
        var lines = World
            .Current.Scenes.FindAll<MeshRenderer>()
            .Where(line => line.SceneObject.Name == ArenaRoom.SideLines && line.IsActiveAndEnabled)
            .OrderBy(line => Vector3.Transform(line.Mesh.Bounds.Center, line.Transform.LocalToWorld).Z)
            .ToList();
        return lines.Count > 0
            ? Apart.Under(
                camera,
                [
                    .. lines.Select(
                        (line, i) =>
                            (i == lines.Count - 1 ? "the arena's near line" : "the arena's far line", line.SceneObject)
                    ),
                ],
                [
                    .. UnitsManager
                        .Instance.Controllers.Where(unit =>
                            unit is { IsDuplicate: false, SceneObject.ActiveInHierarchy: true }
                            && unit.HealthBarController.Parts is HealthBarReference { Body: { } body }
                            && Targets.IsShowing(body)
                        )
                        .SelectMany(unit =>
                            Drawn(unit.SceneObject.Name, (HealthBarReference)unit.HealthBarController.Parts)
                                .Concat(ConditionDrawn(unit.SceneObject.Name, unit.HealthBarController.Parts))
                        ),
                ]
            )
            : [];

        static IEnumerable<(string, Rect)> ConditionDrawn(string unit, HealthBarParts bar) =>
            bar.StatusIcon is { Sprite: not null } icon && Targets.IsShowing(icon.SceneObject)
                ? [($"{unit}'s condition icon", icon.UiRect.ScreenBounds)]
                : [];
    }

    /// <summary>The lowest point on the screen of the line at the foot of the arena's stands, in an arena.</summary>
    private static float? FarLineOnScreen()
    {
        if (Camera.Main is not { } camera)
            return null;
        var far = World
            .Current.Scenes.FindAll<MeshRenderer>()
            .Where(line => line.SceneObject.Name == ArenaRoom.SideLines && line.IsActiveAndEnabled)
            .MinBy(line => Vector3.Transform(line.Mesh.Bounds.Center, line.Transform.LocalToWorld).Z);
        if (far is null)
            return null;
        var (min, max) = (far.Mesh.Bounds.Min, far.Mesh.Bounds.Max);
        return new[] { min, max, min with { Z = max.Z }, max with { Z = min.Z } }
            .Select(corner => camera.WorldToScreen(Vector3.Transform(corner, far.Transform.LocalToWorld)).Y)
            .Min();
    }

    /// <summary>
    /// A unit's bar, or its level badge, that lies over the head of another unit, as a hero's bar at its feet over the head
    /// of the ally standing before it, or a foe's overhead over the face of the one standing behind it: each figure shows
    /// its face, and each bar reads clear of the others' heads.
    /// </summary>
    public static IEnumerable<string> BarsOverHeads()
    {
        if (!UnitsManager.IsAvailable || Camera.Main is not { } camera)
            return [];
        var units = Standing().ToList();
        return units
            .Where(unit =>
                unit.HealthBarController is HealthBarController { Parts: HealthBarReference { Body: { } body } }
                && Targets.IsShowing(body)
            )
            .SelectMany(unit =>
                Apart.HeadsUnder(
                    camera,
                    units.Where(other => other != unit).Select(other => (other.SceneObject.Name, other.SceneObject)),
                    Drawn(unit.SceneObject.Name, (HealthBarReference)unit.HealthBarController.Parts)
                )
            );
    }

    /// <summary>
    /// A condition's icon on a unit's bar that lies over a head, its own among them, as the icon hung under an arena
    /// rival's bar once lay on its horns or its hair, and the icon over a hero's bar risen over the head before it on the
    /// hero's own: the icon reads beside the bar, and the head under it shows. A bar come down onto its own headgear takes
    /// its icon with it, and is let lie on that head.
    /// </summary>
    public static IEnumerable<string> ConditionsOverHeads()
    {
        if (!UnitsManager.IsAvailable || Camera.Main is not { } camera)
            return [];
        var units = Standing().ToList();
        return units
            .Where(unit =>
                unit.HealthBarController is HealthBarController { Parts: HealthBarReference { Body: { } body } bar }
                && Targets.IsShowing(body)
                && bar.StatusIcon is { Sprite: not null } icon
                && Targets.IsShowing(icon.SceneObject)
            )
            .SelectMany(unit =>
            {
                var bar = (HealthBarReference)unit.HealthBarController.Parts;
                var own = (unit.SceneObject.Name, unit.SceneObject);
                var ownCounts = !Apart.HeadsUnder(camera, [own], Drawn(unit.SceneObject.Name, bar)).Any();
                return Apart.HeadsUnder(
                    camera,
                    units
                        .Where(other => other != unit || ownCounts)
                        .Select(other => (other.SceneObject.Name, other.SceneObject)),
                    [($"{unit.SceneObject.Name}'s condition icon", bar.StatusIcon.UiRect.ScreenBounds)]
                );
            });
    }

    /// <summary>
    /// A unit's bar, or its level badge, that lies on the bar or badge of another, as a foe's come down from over its
    /// head once lay on the bar of the foe behind: each bar reads on its own, and the words that rise from it too.
    /// </summary>
    public static IEnumerable<string> BarsOverBars()
    {
        if (!UnitsManager.IsAvailable)
            yield break;
        var bars = Standing()
            .Where(unit =>
                unit.HealthBarController.Parts is HealthBarReference { Body: { } body } && Targets.IsShowing(body)
            )
            .Select(unit => Drawn(unit.SceneObject.Name, (HealthBarReference)unit.HealthBarController.Parts))
            .ToList();
        for (var i = 0; i < bars.Count; i++)
        for (var j = i + 1; j < bars.Count; j++)
            foreach (var (mine, area) in bars[i])
            foreach (var (theirs, other) in bars[j])
            {
                if (area.Intersect(other) is { Width: > CutSliver, Height: > CutSliver })
                    yield return $"{mine} lies on {theirs}";
            }
    }

    /// <summary>
    /// The words over a unit's bar that answer a refused press, as "Out of reach" over a foe beyond the chosen blow,
    /// where they lie on the bar of another unit or on a head: the answer reads on its own, and hides no face.
    /// </summary>
    public static IEnumerable<string> RefusalsOverBarsAndHeads()
    {
        if (!UnitsManager.IsAvailable || Camera.Main is not { } camera)
            return [];
        var standing = Standing().ToList();
        var shown = standing
            .Where(unit =>
                unit.HealthBarController.Parts is HealthBarReference { Body: { } body } && Targets.IsShowing(body)
            )
            .ToList();
        return shown.SelectMany(unit =>
        {
            var bar = (HealthBarReference)unit.HealthBarController.Parts;
            var answers = bar
                .SceneObject.FindAllInChildren<Labelled>()
                .Where(plate =>
                    plate.Label.Text != ""
                    && !plate.SceneObject.IsWithin(bar.Body!)
                    && Targets.IsShowing(plate.SceneObject)
                    && plate.SceneObject.FindInParents<UiGroup>() is not { Alpha: < 0.9f }
                )
                .Select(plate =>
                    (
                        Name: $"the answer \"{plate.Label.Text}\" over {unit.SceneObject.Name}",
                        Area: plate.SceneObject.UiRect.ScreenBounds
                    )
                )
                .ToList();
            if (answers.Count == 0)
                return [];
            var onBars =
                from other in shown
                where other != unit
                from part in Drawn(other.SceneObject.Name, (HealthBarReference)other.HealthBarController.Parts)
                from answer in answers
                where answer.Area.Intersect(part.Item2) is { Width: > CutSliver, Height: > CutSliver }
                select $"{answer.Name} lies on {part.Item1}";
            return onBars.Concat(
                Apart.HeadsUnder(camera, standing.Select(each => (each.SceneObject.Name, each.SceneObject)), answers)
            );
        });
    }

    /// <summary>The units that stand on the board in their own right: neither felled, nor the image of another.</summary>
    private static IEnumerable<UnitController> Standing() =>
        UnitsManager.Instance.Controllers.Where(unit =>
            unit is { IsDuplicate: false, IsDefeat: false, SceneObject.ActiveInHierarchy: true }
        );

    /// <summary>
    /// A unit's bar, the round badge that stands out above and below its left end and, over a leader's, the crown on
    /// the badge, each as drawn.
    /// </summary>
    private static (string, Rect)[] Drawn(string unit, HealthBarReference bar) =>
        [
            ($"{unit}'s bar", bar.Body!.UiRect.ScreenBounds),
            ($"{unit}'s level badge", bar.LevelLabel.SceneObject.Parent!.UiRect.ScreenBounds),
            .. Targets.IsShowing(bar.LeaderCrown)
                ? [($"{unit}'s crown", bar.LeaderCrown.UiRect.ScreenBounds)]
                : Array.Empty<(string, Rect)>(),
        ];
}
