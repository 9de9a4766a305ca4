using Engine;
using Game.Battle.Flow.Information;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Content.Records.Monsters;
using Game.Heroes.Records;
using Journeys.Battle;
using static Game.Battle.Units.BaseAnimationController;

namespace Journeys.Units;

/// <summary>
/// A monster striking or casting where it stands, as its abilities have it, watched in every frame, beside whoever may
/// stand next to it in its row: another monster of its room's theme (a room has one leader), or a hero in any outfit
/// who has walked up beside it.
/// </summary>
public sealed class MonsterBlowTests : BattleStage
{
    private const float Frame = 1f / 60;

    [Fact]
    public void A_monster_striking_or_casting_stands_clear_of_any_neighbour_in_its_row()
    {
        var monsters = DataManager
            .Instance.GetAll<MonsterData>()
            .Where(data => data.Gameplay.Size is Size.Value.A)
            .ToList();
        var faults = new SortedSet<string>();
        foreach (var data in monsters)
        foreach (
            var (id, rarity) in monsters
                .Where(other =>
                    other.Gameplay.FirstThemeId == data.Gameplay.FirstThemeId
                    && !(other.Gameplay.IsLeader && data.Gameplay.IsLeader)
                )
                .Select(other => (other.Id, Rarity: (string?)null))
                .Concat(HeroIds().SelectMany(hero => Rarities.Select(rarity => (Id: hero, Rarity: (string?)rarity))))
        )
        foreach (var column in (int[])[0, 2])
        foreach (var blow in Blows(data))
        {
            var acting = Enter<MonsterController>(Describe(UnitType.Monster, data.Id, 1, 1));
            acting.SceneObject.Name = $"{data.Id} {(blow is Animations.Attack ? "striking" : "casting")}";
            var information = Describe(rarity is null ? UnitType.Monster : UnitType.Hero, id, column, 1);
            if (rarity is not null)
                information.Equipments![^1] = new() { Id = $"{id}_weap_01_{rarity}" };
            var neighbour = Enter<CharacterController>(information);
            neighbour.SceneObject.Name =
                $"{id}{(rarity is null ? "" : $" ({rarity})")} to its {(column == 0 ? "left" : "right")} on the screen";
            neighbour.AnimationController.Play(Animations.InCombat);
            acting.AnimationController.Play(blow);
            for (var look = 0; look < 90; look++)
            {
                World.Step(Frame);
                faults.UnionWith(Apart.Faults());
            }
            DeathBehaviour.DestroyEntity(acting);
            DeathBehaviour.DestroyEntity(neighbour);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join("\n", faults)}");
    }

    /// <summary>What the monster's own abilities play: a strike, a shot and a dash's blow swing, a spell casts.</summary>
    private static IEnumerable<Animations> Blows(MonsterData data) =>
        data
            .Gameplay.Abilities.Select(ability =>
                ability.Visual.Type is AttackType.Value.Cast or AttackType.Value.CastZone
                    ? Animations.Cast
                    : Animations.Attack
            )
            .Distinct();
}
