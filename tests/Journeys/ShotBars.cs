using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Battle.Units;
using Game.Battle.Units.Bars;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// A unit's bar whose middle or level badge passes a press on to what lies behind it, a lit cell, the room or another
    /// unit: what is drawn on top answers, so a press on a bar is one on its unit, unless another bar lies over it there.
    /// </summary>
    public static IEnumerable<string> PressesThroughBars()
    {
        if (!UnitsManager.IsAvailable || !PointerRouter.Current.Enabled)
            yield break;
        var bars = UnitsManager
            .Instance.Controllers.Where(unit =>
                unit is { IsDuplicate: false, Collider.IsActiveAndEnabled: true }
                && unit.HealthBarController.Parts is HealthBarReference { Body: { } body }
                && Targets.IsShowing(body)
            )
            .ToDictionary(unit => unit, unit => (HealthBarReference)unit.HealthBarController.Parts);
        foreach (var (unit, bar) in bars)
        {
            foreach (var (part, point) in PartsOf(bar))
            {
                // The battle's interface may lie over a bar, and takes the press there.
                if (PointerRouter.IsOverInterface(point))
                    continue;
                var hit = PointerRouter.HitTest(point);
                var answer = hit?.FindInParents<UnitController>();
                if (
                    answer != unit
                    && !(answer is not null && bars.TryGetValue(answer, out var over) && Covers(over, point))
                )
                    yield return $"a press on the {part} of {unit.SceneObject.Name}'s bar goes to {hit?.Path ?? "nothing"}";
            }
        }

        // The badge stands out above and below the bar.
        static (string Part, Vector2 Point)[] PartsOf(HealthBarReference bar) =>
            Badge(bar) is var badge
                ?
                [
                    ("middle", bar.Body!.UiRect.ScreenBounds.Center),
                    ("level badge's top", new(badge.Center.X, badge.Y + badge.Height * 0.15f)),
                    ("level badge's foot", new(badge.Center.X, badge.Y + badge.Height * 0.85f)),
                ]
                : [];

        static bool Covers(HealthBarReference bar, Vector2 point) =>
            bar.Body!.UiRect.ScreenBounds.Contains(point) || Badge(bar).Contains(point);

        static Rect Badge(HealthBarReference bar) => bar.LevelLabel.SceneObject.Parent!.UiRect.ScreenBounds;
    }
}
