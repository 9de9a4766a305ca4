using Engine;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Results;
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
/// A monster striking, casting or shooting where it stands, as its abilities have it, watched in every frame, beside
/// whoever may stand next to it in its row: another monster of its room's theme (a room has one leader), or a hero in
/// any outfit who has walked up beside it.
/// </summary>
public sealed class MonsterBlowTests : BattleStage
{
    private const float Frame = 1f / 60;

    /// <summary>The row the monster and its neighbour stand in, two ahead of the foes it shoots at.</summary>
    private const int Row = 2;

    [Fact]
    public void A_monster_striking_casting_or_shooting_stands_clear_of_any_neighbour_in_its_row()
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
        foreach (var (blow, shot, foeColumn) in Blows(data))
        {
            var acting = Enter<MonsterController>(Describe(UnitType.Monster, data.Id, 1, Row));
            acting.SceneObject.Name = $"{data.Id} {blow}";
            var information = Describe(rarity is null ? UnitType.Monster : UnitType.Hero, id, column, Row);
            if (rarity is not null)
                information.Equipments![^1] = new() { Id = $"{id}_weap_01_{rarity}" };
            var neighbour = Enter<CharacterController>(information);
            neighbour.SceneObject.Name =
                $"{id}{(rarity is null ? "" : $" ({rarity})")} to its {(column == 0 ? "left" : "right")} on the screen";
            neighbour.AnimationController.Play(Animations.InCombat);
            var foe = shot is null ? null : Hero("ft01", foeColumn, 0);
            if (foe is not null)
            {
                foe.SceneObject.Name = "the foe";
                acting.SceneObject.Name += $" at a foe in column {foeColumn}";
                acting.AttackBehaviour.Initiate(
                    Effects,
                    shot!,
                    new()
                    {
                        Attacks =
                        [
                            new() { AimTarget = foe.GeneratedId, ResultsByTarget = [On(foe, Damage(left: 90))] },
                        ],
                    },
                    isLastSequence: true,
                    isMultiAttack: false
                );
            }
            else
                acting.AnimationController.Play(blow == "casting" ? Animations.Cast : Animations.Attack);
            for (var look = 0; look < 90 || foe is not null && !acting.AttackBehaviour.IsComplete; look++)
            {
                Assert.True(look < 600, $"{acting.SceneObject.Name} never finished.");
                World.Step(Frame);
                faults.UnionWith(Apart.Faults().Where(fault => !fault.Contains("the foe")));
            }
            DeathBehaviour.DestroyEntity(acting);
            DeathBehaviour.DestroyEntity(neighbour);
            if (foe is not null)
                DeathBehaviour.DestroyEntity(foe);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join("\n", faults)}");
    }

    /// <summary>
    /// What the monster's own abilities play: a strike and a dash's blow swing, a spell casts; a shot or a ray at one
    /// foe is played as in a fight, at a foe straight ahead, one column to the left or two to the right.
    /// </summary>
    private static IEnumerable<(string Blow, AbilityData? Shot, int FoeColumn)> Blows(MonsterData data) =>
        data
            .Gameplay.Abilities.SelectMany<AbilityData, (string, AbilityData?, int)>(ability =>
                ability.Visual.Type switch
                {
                    AttackType.Value.Projectile or AttackType.Value.Beam =>
                    [
                        .. ((int[])[1, 0, 3]).Select(column => ("shooting", (AbilityData?)ability, column)),
                    ],
                    AttackType.Value.Cast or AttackType.Value.CastZone => [("casting", null, 0)],
                    _ => [("striking", null, 0)],
                }
            )
            .Distinct();
}
