using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Battle.Flow.Hud;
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

    /// <summary>
    /// A door's sign that the top bar of the adventure (the purse, the room's plate, the pause button) or the words that
    /// refuse the pause cover in part: they hide its corners, and the bar takes the press there.
    /// </summary>
    public static IEnumerable<string> SignsUnderTheTopBar()
    {
        if (Camera.Main is not { } camera || World.Current.Scenes.FindFirst<PvEInGameUI>() is not { } hud)
            return [];
        var bar = hud
            .TopHudController.SceneObject.Children.Append(hud.PauseButton)
            .Concat(hud.NoPauseNote.SceneObject.Children)
            .Where(part => part.ActiveInHierarchy)
            .Select(part => (part.Name, Area: part.UiRect.ScreenBounds))
            .ToList();
        return World
            .Current.Scenes.FindAll<VoteRoomController>()
            .Where(sign => sign.SceneObject.ActiveInHierarchy)
            .SelectMany(sign =>
                sign.SceneObject.FindAllInChildren<MeshRenderer>()
                    .Where(frame => frame.IsActiveAndEnabled)
                    .SelectMany(frame =>
                        bar.Where(part =>
                            camera.ScreenArea(frame.WorldBounds).Intersect(part.Area) is { Width: > 4, Height: > 4 }
                        )
                    )
                    .Select(part => $"the interface's {part.Name} lies over the door sign {sign.SceneObject.Name}")
                    .Distinct()
            )
            .ToList();
    }
}
