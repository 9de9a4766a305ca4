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

    /// <summary>
    /// The arena lobby's own panel, with the arena's name, the player's trophies and the team note, where it lies over
    /// the head of a hero of the hall behind it, or over what the hero wears on it: the lobby frames the party so that
    /// every face and hat stands clear under the panel, except while the list of arenas is open.
    /// </summary>
    public static IEnumerable<string> LobbyPanelOverHeads()
    {
        if (
            Targets.Named("OwnArena").FirstOrDefault(Targets.IsShowing) is not { } panel
            || UiGroup.OpacityOf(panel) < 0.5f
            // The list of arenas, open under the panel, shades the hall and covers the party.
            || Targets.Named("Arenas").Any(Targets.IsShowing)
            || World.Current.Scenes.FindAll<RosterController>().FirstOrDefault() is not { } roster
        )
            return [];
        var area = panel.UiRect.ScreenBounds;
        return Apart.HallHeadsUnder(
            roster.MainMenuCamera,
            [($"the lobby's panel, at {area.Min:0} to {area.Max:0},", area)]
        );
    }
}
