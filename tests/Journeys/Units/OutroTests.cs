using Engine;
using Engine.Bundles;
using Engine.Scenes;
using Game.Arena.Duel;
using Game.Battle.Flow.Information;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Scenes.Rooms;
using Journeys.Battle;
using Journeys.Heroes;
using static Game.Battle.Units.BaseAnimationController;

namespace Journeys.Units;

/// <summary>The team that the end of an arena match poses before the crowd, cheering its win or slumped at a loss.</summary>
public sealed class OutroTests : BattleStage
{
    /// <summary>The places of the line-up from the screen's left to its right, by their order in the arena's list.</summary>
    private static readonly int[] FromTheLeft = [2, 0, 1, 3];

    private readonly ArenaObjectReference _arena;

    public OutroTests()
        : base(RoomMeasures.ArenaRows)
    {
        var template = (Template)AssetCatalog.Current.Find("arena", "arena_00")!.Make(null!);
        _arena = template.Spawn().Get<ArenaObjectReference>();
        _arena.OutroCameraManager.StartCameraAnimation();
        World.RunUntil(() => _arena.OutroCameraManager.IsComplete);
    }

    /// <summary>
    /// Every team of four in an order in which each hero stands beside each other, on either side and at every pair of
    /// places, in every outfit: through a whole cheer or slump, looked at in every frame, no hero passes into another,
    /// no weapon crosses another or lies over another's body or its own face on the screen, none passes into its own
    /// body, and each stays within the screen's edges.
    /// </summary>
    [Theory]
    [InlineData("cmn", true)]
    [InlineData("rar", true)]
    [InlineData("epc", true)]
    [InlineData("lgd", true)]
    [InlineData("cmn", false)]
    [InlineData("rar", false)]
    [InlineData("epc", false)]
    [InlineData("lgd", false)]
    public void Every_team_stands_apart_in_the_outro(string rarity, bool isWin)
    {
        var faults = new SortedDictionary<string, string>();
        var places = _arena.CharacterOutroPositions;
        foreach (var order in HallJourneys.Neighbourhoods(places.Count).Where(order => !order.Contains(null)))
        {
            var team = order
                .Select(
                    (id, left) =>
                    {
                        var information = Describe(UnitType.Hero, id!, left, 0);
                        var gear = information.Equipments!;
                        for (var slot = 0; slot < gear.Count; slot++)
                            gear[slot] = new() { Id = gear[slot].Id![..^3] + rarity };
                        var hero = Units.CreateUnit(information, isOutroCharacter: true)!;
                        var place = places[FromTheLeft[left]];
                        (hero.Transform.Position, hero.Transform.Rotation) = (place.Position, place.Rotation);
                        hero.SceneObject.Name = $"{id} at {left + 1} from the left";
                        hero.AnimationController.PoseAtOnce(isWin);
                        return hero.SceneObject;
                    }
                )
                .ToList();
            for (var frame = 0; frame < 3 / WorldStepping.FrameSeconds; frame++)
            {
                World.RunFrames();
                // A weapon past the screen's edge is told once, not at each point it reaches in each frame.
                foreach (var fault in Apart.FaultsInLineup(team, _arena.OutroCameraManager.Camera))
                    faults.TryAdd(fault.Split(" to <")[0], $"first in frame {frame} of {string.Join(", ", order)}");
            }
            foreach (var hero in team)
                DeathBehaviour.DestroyEntity(hero.Get<UnitController>());
            World.RunFrames();
        }
        Assert.True(
            faults.Count == 0,
            $"{faults.Count} faults:\n{string.Join("\n", faults.Select(fault => $"{fault.Key}, {fault.Value}"))}"
        );
    }
}
