using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Flow;
using Game.Battle.Units;
using Game.Scenes.Rooms;

namespace Journeys.Battle;

/// <summary>
/// The party's run from the cells where it won to its places before the doors of a room without a boss, looked at in
/// every frame: no hero passes into what stands up on the room's cells, as one ran through a pillar of candles on the
/// last row on the straight way to the place behind it.
/// </summary>
public sealed class WayToDoors
{
    /// <summary>How far past the line of places before the doors a hero has gone once it is on its way through one.</summary>
    private const float Past = 0.05f;

    /// <summary>
    /// How high a prop on a cell may be and still be walked through, as a pool or a trap's plate, which the battle lets
    /// a hero stand in.
    /// </summary>
    private const float Flat = 0.3f;

    private object? _reached;
    private object? _fought;

    public void Check()
    {
        if (
            !UnitsManager.IsAvailable
            || CombatManager.Instance.CurrentRoom is not { HasBoss: false } room
            || room == _reached
        )
            return;
        var units = UnitsManager.Instance.Controllers;
        var heroes = units.OfType<HeroController>().ToList();
        // From the fall of the room's last foe, not on the way in to a room with none.
        if (units.Any(unit => unit is not HeroController && !unit.IsDefeat))
            _fought = room;
        if (heroes.Count == 0 || room != _fought || units.Any(unit => unit is not HeroController && !unit.IsDefeat))
            return;
        // Nor a boss's room, whose wall stands farther back, whatever its record says.
        var doors = room.Wall.VotePosition.Min(place => place.Position.Z);
        if (
            doors - room.Zone.SceneObject.Transform.Position.Z
            < RoomMeasures.VotePlace(0).Z - RoomMeasures.BossSetback / 2
        )
            return;
        // Until all have taken their places, or one has set off through a door before the last has.
        if (heroes.Any(hero => hero.Transform.Position.Z < doors - Past))
        {
            _reached = room;
            return;
        }
        if (
            heroes.All(hero =>
                room.Wall.VotePosition.Any(place => Vector3.Distance(place.Position, hero.Transform.Position) < 0.01f)
            )
        )
            _reached = room;
        var standing = room
            .Zone.Layout.Tiles.Select(tile => tile.GetTileProp())
            .OfType<SceneObject>()
            .Where(prop => prop.FindAllInChildren<MeshRenderer>().Any(shape => shape.WorldBounds.Size.Y > Flat));
        var faults = Apart.Clear(heroes.Select(hero => hero.SceneObject), standing).ToList();
        Assert.True(faults.Count == 0, $"On the way to the doors: {string.Join("; ", faults)}");
    }
}
