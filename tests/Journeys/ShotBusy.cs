using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Framework;
using Game.Scenes;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// Words under the wheel that turns while an answer is awaited, other than those of the button that waits for it, as
    /// a hero's stats under a wheel set in the middle of the screen: the wheel hides what it should leave to be read.
    /// </summary>
    public static IEnumerable<string> WheelOverWords()
    {
        if (
            !PersistentManager.IsAvailable
            || PersistentManager.Instance.Spinner?.Child("Wheel") is not { } wheel
            || !Targets.IsShowing(wheel)
        )
            yield break;
        // The wheel is a disc: the box within it.
        var disc = wheel.UiRect.ScreenBounds;
        var inner = disc.Size * (1 - 1 / MathF.Sqrt(2)) / 2;
        disc = Rect.Between(disc.Min + inner, disc.Max - inner);
        var waiting = World.Current.Scenes.FindAll<KitButton>().Where(button => button.Waiting).ToList();
        foreach (var label in World.Current.Scenes.FindAll<Label>())
        {
            if (string.IsNullOrWhiteSpace(label.Text) || label.Color.A < 0.5f || !Targets.IsShowing(label.SceneObject))
                continue;
            if (
                label.SceneObject.FindInParents<Canvas>()?.Root is not { IsInWorld: false }
                || waiting.Exists(button => label.SceneObject.IsWithin(button.SceneObject))
            )
                continue;
            if (label.UiRect.ToScreen(Inked(label)).Intersect(disc) is { Width: > CutSliver, Height: > CutSliver })
                yield return $"the waiting wheel lies over \"{label.Text}\" ({label.SceneObject.Path})";
        }
    }
}
