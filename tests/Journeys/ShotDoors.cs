using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using Journeys.Battle;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// The words of a door's sign, as the level and name of the hero who opens it or the refusal of a locked door, that
    /// lie over a hero of the party waiting before the doors: both stay in full view.
    /// </summary>
    public static IEnumerable<string> DoorWordsOverParty()
    {
        if (!UnitsManager.IsAvailable || Camera.Main is not { } camera)
            return [];
        var words = World
            .Current.Scenes.FindAll<ReferenceChoiceRoom>()
            .SelectMany(sign => sign.SceneObject.FindAllInChildren<Label>())
            .Where(label =>
                !string.IsNullOrWhiteSpace(label.Text)
                && label is { IsActiveAndEnabled: true, Color.A: > 0 }
                && Targets.IsShowing(label.SceneObject)
            )
            .Select(label => (Name: $"\"{label.Text}\" of {label.SceneObject.Path}", Area: Projected(label)))
            .Where(word => !word.Area.IsEmpty)
            .ToList();
        return words.Count > 0
            ? Apart.Under(
                camera,
                UnitsManager
                    .Instance.GetByType<HeroController>()
                    .Where(hero => hero.SceneObject.ActiveInHierarchy)
                    .Select(hero => (hero.SceneObject.Name, hero.SceneObject)),
                words
            )
            : [];
    }
}
