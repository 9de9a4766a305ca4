using Engine;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Scenes.Rooms;

namespace Journeys.Units;

/// <summary>The bars of the player's heroes read clear of the line at the player's end of the arena's board.</summary>
public sealed class ArenaBarTests : BattleStage
{
    public ArenaBarTests()
        : base(RoomMeasures.ArenaRows)
    {
        ArenaRoom.Build(ArenaRoom.Sandstone).Root.Spawn();
        Eye.Transform.Position = RoomMeasures.ArenaCamera;
    }

    [Fact]
    public void The_front_rows_bars_keep_off_the_near_line()
    {
        var faults = new SortedSet<string>();
        foreach (var id in HeroIds())
        {
            var units = Enumerable.Range(0, RoomMeasures.Columns).Select(column => Hero(id, column, 0)).ToList();
            World.RunFrames(2);
            if (id == "wz01")
                Shoot("arena-near-line");
            faults.UnionWith(Shots.BarsOverLines());
            foreach (var unit in units)
                DeathBehaviour.DestroyEntity(unit);
            World.RunFrames();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
