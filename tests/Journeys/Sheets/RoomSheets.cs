/*
 * Pictures the game's rooms theme by theme, then the arena and the menu hall, and checks what
 * moves in them. Each test opens an `ArtSheet`, sets a camera with `Watch`, spawns walls, floor
 * and props, lets time play and then shoots a named picture. Playing comes before most shots and
 * checks because gates, fires and traps reach their state over time. The first test goes on using
 * one world for four pictures, so each of its stages builds on what the former left standing.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Rooms;

namespace Journeys.Sheets;

public sealed class RoomSheets
{
    /// <summary>
    /// Cases carry the theme's id, and each test finds the theme again with `Single`, so two themes
    /// sharing an id would fail.
    /// </summary>
    public static TheoryData<string> Themes => [.. RoomTheme.All.Select(theme => theme.Id)];

    [Theory, MemberData(nameof(Themes))]
    public void A_room_from_the_fight_to_the_next_room(string id)
    {
        var theme = RoomTheme.All.Single(theme => theme.Id == id);
        using var sheet = new ArtSheet();
        var camera = Watch(theme.Palette, RoomMeasures.BattleCamera, RoomMeasures.CameraEuler);
        var walls = RoomWalls.Ordinary(theme, 0).Spawn();
        var floor = RoomFloor.Build(theme);
        floor.Root.Spawn();
        // Halving the variant as a whole number skips the middle: variants 0, 1, 2 and 3 stand in
        // columns 0, 1, 3 and 4.
        for (var variant = 0; variant < RoomTheme.Variants; variant++)
            Put(TileProps.Blocker(theme, variant), RoomMeasures.Tile(variant + variant / 2, 2));
        // The hole takes this tile's place, so the tile is switched off first, or both would fill
        // the same spot.
        floor.Tiles[2, 1].Active = false;
        Put(TileProps.Hole(theme), RoomMeasures.Tile(2, 1));
        sheet.Play(2);
        sheet.Shoot($"room-{id}");

        Mirror(Doorways.Passage(theme).Spawn());
        Doorways.Impasse(theme).Spawn();
        camera.Position = RoomMeasures.VoteCamera;
        sheet.Play(1);
        sheet.Shoot($"room-{id}-doors");
        // The doorways were spawned apart from the walls, yet the walls' own gates are read here:
        // after a second of play one is shut and the other open, in the order the search finds
        // them.
        Assert.Equal([false, true], walls.FindAllInChildren<Gate>().Select(gate => gate.IsOpen));

        // The passage was mirrored, so the next room lies on the mirrored side as well.
        var next = RoomMeasures.NextRoom * new Vector3(-1, 1, 1);
        Put(RoomFloor.Build(theme, 1).Root, next);
        Put(RoomWalls.Secret(theme, 1), next);
        camera.Position = Vector3.Lerp(RoomMeasures.VoteCamera, next + RoomMeasures.BattleCamera, 0.55f);
        sheet.Play(1);
        sheet.Shoot($"room-{id}-leaving");

        walls.Active = false;
        // Hiding the walls must also shut their gates. The search has to include inactive objects,
        // or it could find no gates at all and pass without checking any.
        Assert.DoesNotContain(walls.FindAllInChildren<Gate>(includeInactive: true), gate => gate.IsOpen);
        camera.Position = next + RoomMeasures.BattleCamera;
        sheet.Shoot($"room-{id}-secret");
    }

    [Theory, MemberData(nameof(Themes))]
    public void A_boss_room(string id)
    {
        var theme = RoomTheme.All.Single(theme => theme.Id == id);
        using var sheet = new ArtSheet();
        Watch(theme.Palette, RoomMeasures.BossBattleCamera, RoomMeasures.CameraEuler);
        var lights = RoomWalls.Boss(theme).Spawn().FindAllInChildren<Light>().ToList();
        // Every lamp is put out by hand before time plays, so one that burns afterwards was lit by
        // the running room and not by how it was built.
        lights.ForEach(light => light.SetActive(false));
        RoomFloor.Build(theme, 2).Root.Spawn();
        sheet.Play(2);
        sheet.Shoot($"room-{id}-boss");

        // `Assert.All` passes on an empty list, so the room must first be shown to have lamps.
        Assert.NotEmpty(lights);
        Assert.All(lights, light => Assert.True(light.IsActiveAndEnabled, "A fire relights its lamp."));
    }

    [Theory, MemberData(nameof(Themes))]
    public void Traps_and_a_locked_door(string id)
    {
        var theme = RoomTheme.All.Single(theme => theme.Id == id);
        using var sheet = new ArtSheet();
        Watch(theme.Palette, RoomMeasures.BattleCamera, RoomMeasures.CameraEuler);
        RoomWalls.Ordinary(theme, 2).Spawn();
        RoomFloor.Build(theme).Root.Spawn();
        Doorways.Passage(theme).Spawn();
        Doorways.Locked(theme).Spawn();
        // Column 0 shows each kind of trap disabled and column 1 enabled, the instant ones in row
        // 0 and the delayed ones in row 2.
        for (var column = 0; column < 2; column++)
        {
            Put(TileProps.InstantTrap(), RoomMeasures.Tile(column, 0))
                .Get<Animator>()
                .SetBool("IsEnabled", column == 1);
            Put(TileProps.DelayedTrap(), RoomMeasures.Tile(column, 2))
                .Get<Animator>()
                .SetBool("IsEnabled", column == 1);
        }
        // Counts the pool's callback: once its outro has played, it must have run exactly once.
        var dried = 0;
        var pool = Put(TileProps.LingeringTrap(() => dried++), RoomMeasures.Tile(3, 1));
        sheet.Play(2);
        sheet.Shoot($"room-{id}-traps");

        pool.Get<Animator>().SetTrigger("StartOutro");
        sheet.Play(2);
        Assert.Equal(1, dried);
    }

    [Fact]
    public void The_arena()
    {
        using var sheet = new ArtSheet();
        Watch(ArenaRoom.Sandstone.Palette, RoomMeasures.ArenaCamera, RoomMeasures.CameraEuler);
        ArenaRoom.Build(ArenaRoom.Sandstone).Root.Spawn();
        sheet.Play(2);
        sheet.Shoot("room-arena");
    }

    [Fact]
    public void The_menu_hall()
    {
        using var sheet = new ArtSheet();
        Watch(MenuHall.Palette, MenuHall.CameraPosition, MenuHall.CameraEuler);
        MenuHall.Build().Spawn();
        sheet.Play(3);
        sheet.Shoot("room-menu-hall");
    }

    /// <summary>
    /// The angle set here replaces the one the camera was made with. Returning the transform lets a
    /// test move the camera on while keeping that angle.
    /// </summary>
    private static Transform Watch(RoomPalette palette, Vector3 position, Vector3 euler)
    {
        var camera = ArtSheet.Camera(position, Vector3.Zero, RoomMeasures.FieldOfView).Spawn();
        camera.Transform.Euler = euler;
        camera.Get<Camera>().ClearColor = palette.Dark;
        return camera.Transform;
    }

    private static SceneObject Put(SceneObject piece, Vector3 position)
    {
        piece.Transform.Position = position;
        return piece.Spawn();
    }

    private static void Mirror(SceneObject piece) => piece.Transform.LocalScale = new(-1, 1, 1);
}
