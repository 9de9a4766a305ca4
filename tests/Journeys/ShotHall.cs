using Engine;
using Engine.UI;
using Game.Heroes.Roster;
using Journeys.Battle;

namespace Journeys;

public static partial class Shots
{
    /// <summary>The corners of the home screen, whose widgets stand beside the party in the hall.</summary>
    private static readonly string[] HallCorners = ["LeftCorner", "RightCorner"];

    /// <summary>
    /// A widget in a corner of the home screen, as the upsell offer or the brawl chest, that lies over a hero of the
    /// hall: the party stands in full view, and the widgets keep to the wall around it.
    /// </summary>
    public static IEnumerable<string> WidgetsOverHall()
    {
        var corners = HallCorners
            .SelectMany(Targets.Named)
            .Where(Targets.IsShowing)
            .SelectMany(corner => corner.FindAllInChildren<Image>())
            .Where(image => image.Color.A > 0.1f && Targets.IsShowing(image.SceneObject))
            .Select(image => (image.SceneObject.Path, image.UiRect.ScreenBounds))
            .ToList();
        return corners.Count > 0 && World.Current.Scenes.FindAll<RosterController>().FirstOrDefault() is { } roster
            ? Apart.HallUnder(roster.MainMenuCamera, corners)
            : [];
    }
}
