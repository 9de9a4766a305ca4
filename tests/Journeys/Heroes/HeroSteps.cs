using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Heroes.Cards;
using Game.Heroes.Party;
using Game.Heroes.Roster;
using Game.Heroes.Saves;
using Game.Scenes.Rooms;
using Game.State;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Journeys.Battle;
using LocalServer.Heroes;
using LocalServer.Saves;

namespace Journeys.Heroes;

/// <summary>The steps that the journeys of the hero screens share.</summary>
internal static class HeroSteps
{
    public static CharacterSaveObject Hero(string id) => SaveManager.Instance.CharacterSave.GetByDataId(id)!;

    public static Hero HeroOf(this Player player, string id) => player.Save<HeroesSave>().Owning(id)!;

    public static MenuPartyManager Party(this GameDriver game) => game.Find<MainMenuController>().PartyManager;

    /// <summary>Fails when a piece of one hero in the hall, body or weapon, passes into another hero's.</summary>
    public static void CheckHallApart(this GameDriver game)
    {
        var faults = Apart
            .Among(
                game.Party().SceneObject.FindAllInChildren<CharacterControllerMenu>().Select(hero => hero.SceneObject)
            )
            .ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    public static EquipmentCardMenuController Card(this GameDriver game, string itemId) =>
        game.Find($"Items/{itemId}").Get<EquipmentCardMenuController>();

    public static int CountOf(this GameDriver game, string command) => game.Server.Probe.ReceivedOf(command).Count;

    public static void WaitForInput(this GameDriver game) => game.WaitUntil(() => InputManager.Instance.LockCount == 0);

    public static void OpenSheet(this GameDriver game, string heroId)
    {
        game.Press("menu_roster");
        game.Press($"Roster/{heroId}");
        game.WaitUntil(() => game.Find<MainMenuController>().GetMenuState() == MenuState.CharacterSheet);
        game.WaitForInput();
    }

    /// <summary>Where the hero of a party slot stands on the screen.</summary>
    public static Vector2 PixelOfSlot(this GameDriver game, int slot) =>
        game.Find<RosterController>()
            .MainMenuCamera.WorldToScreen(game.Party().HeroPositions[slot].Transform.Position + Vector3.UnitY)
            .AsVector2();

    /// <summary>
    /// Fails where a gold ring of the hall's door stands behind the picture of a button, or so near its rim that it
    /// reads as a part of the button.
    /// </summary>
    public static void AssertDoorRingsClearOfButtons(this GameDriver game)
    {
        // In pixels of the standard window, 720 by 1280, and in proportion in a smaller or larger one.
        var scale = MathF.Min(Screen.Width / 720f, Screen.Height / 1280f);
        var clearance = new Vector2(24 * scale);
        var camera = game.Find<RosterController>().MainMenuCamera;
        var rings = game.Find<Gate>()
            .Leaves.Select(leaf => camera.WorldToScreen(leaf.ToWorld(Gate.RingPlace)).AsVector2())
            .ToList();
        var pictures = World
            .Current.Scenes.Objects()
            .Where(node => node.Find<Button>() is not null && Targets.IsShowing(node))
            .SelectMany(button =>
                button
                    .FindAllInChildren<Image>()
                    .Where(image => image.Color.A > 0 && Targets.IsShowing(image.SceneObject))
                    .Select(image => (button.Path, Area: image.UiRect.ScreenBounds))
            )
            .Where(picture => picture.Area.Width < 200 * scale && picture.Area.Height < 200 * scale);
        foreach (var (path, area) in pictures)
        foreach (var ring in rings)
            Assert.False(
                Rect.Between(area.Min - clearance, area.Max + clearance).Contains(ring),
                $"A gold ring of the hall's door at {ring} stands behind {path} or by its rim."
            );
    }

    /// <summary>Pulls a card straight up out of its list, and lets it go at a pixel.</summary>
    public static void PullOut(this GameDriver game, string card, Vector2 to, string? shot = null)
    {
        var start = game.Reach(card);
        game.Touch(start);
        game.MoveTo(start with { Y = start.Y + 120 });
        game.MoveTo(to);
        if (shot is not null)
            game.Shot(shot);
        game.Release();
    }
}
