using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Arena.Hud;
using Game.Scenes;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// Words of a widget in a corner of the home screen, as the brawl chest's meter, under a panel of a screen that lies
    /// over the home screen, as the arena lobby's banner: a widget that stays in view must read whole. A dim or a
    /// backdrop over the whole screen hides the corners on purpose and is let pass.
    /// </summary>
    public static IEnumerable<string> CornersUnderPanels() => WordsUnderPanels(HallCorners.SelectMany(Targets.Named));

    /// <summary>
    /// Words of a player's plate in an arena match, as the opponent's name and trophies, under a box of the match's
    /// interface, as the one that names the opponent's action: both read whole while they show.
    /// </summary>
    public static IEnumerable<string> PlatesUnderPanels() =>
        WordsUnderPanels(
            World
                .Current.Scenes.FindAll<PvPInGameUI>()
                .SelectMany(hud =>
                    new[] { hud.OpponentBannerController.SceneObject, hud.PlayerBannerController.SceneObject }
                )
        );

    /// <summary>
    /// Words of widgets that stay in view under an image that their canvas draws after them, but for a dim or a
    /// backdrop over half the screen or more, which hides them on purpose.
    /// </summary>
    private static IEnumerable<string> WordsUnderPanels(IEnumerable<SceneObject> widgets)
    {
        var corners = widgets.Where(Targets.IsShowing).ToList();
        foreach (var corner in corners)
        {
            if (corner.FindInParents<Canvas>()?.Root is not { IsInWorld: false } canvas)
                continue;
            foreach (var label in corner.FindAllInChildren<Label>())
            {
                if (string.IsNullOrWhiteSpace(label.Text) || label.Color.A < 0.5f)
                    continue;
                if (!Targets.IsShowing(label.SceneObject))
                    continue;
                var ink = label.UiRect.ToScreen(Inked(label));
                var cover = After(canvas.SceneObject, corner)
                    .SelectMany(node => node.Components)
                    .OfType<Image>()
                    .FirstOrDefault(image =>
                        image is { Sprite: not null, Color.A: > 0.1f }
                        && image.Sprite != Skins.Halo
                        && image.UiRect.ScreenBounds is var bounds
                        && bounds.Width * bounds.Height < Screen.Width * Screen.Height / 2
                        && Targets.IsShowing(image.SceneObject)
                        && ink.Intersect(bounds) is { Width: > 2, Height: > 4 }
                    );
                if (cover is not null)
                    yield return $"\"{label.Text}\" of {corner.Name} lies under {cover.SceneObject.Path}";
            }
        }

        // What the canvas draws after the corner and all within it: the objects that follow it in the order of the tree.
        static IEnumerable<SceneObject> After(SceneObject root, SceneObject corner)
        {
            var passed = false;
            foreach (var node in Tree(root))
            {
                if (node == corner)
                    passed = true;
                else if (passed && !node.IsWithin(corner))
                    yield return node;
            }
        }

        static IEnumerable<SceneObject> Tree(SceneObject node) => [node, .. node.Children.SelectMany(Tree)];
    }
}
