using Game.Battle.Flow.Information;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Content;
using Game.Content.Records.Abilities;
using Journeys.Battle;
using static Game.Battle.Units.BaseAnimationController;

namespace Journeys.Units;

/// <summary>
/// A hero who shoots at one foe, played as in a fight, at a foe ahead to either side, watched in every frame beside
/// each other hero in its row, in every outfit: neither the bow nor the staff passes into that neighbour.
/// </summary>
public sealed class HeroShotTests : BattleStage
{
    [Fact]
    public void A_hero_shooting_aside_stands_clear_of_the_ally_beside_it()
    {
        var faults = new SortedSet<string>();
        foreach (
            var (hero, shot) in (ReadOnlySpan<(string, string)>)
                [("ra01", "bow_shot"), ("wz01", "arcane_bolt"), ("wz01", "chain_lightning")]
        )
        foreach (var rarity in Rarities)
        foreach (var ally in HeroIds().Where(id => id != hero))
        foreach (var column in (int[])[0, 2])
        foreach (var foeColumn in (int[])[0, 3])
        {
            var information = Describe(UnitType.Hero, hero, 1, 1);
            information.Equipments![^1] = new() { Id = $"{hero}_weap_01_{rarity}" };
            var shooter = Enter<HeroController>(information);
            shooter.SceneObject.Name = $"{hero} ({rarity}) with {shot} at a foe in column {foeColumn}";
            var beside = Enter<CharacterController>(Describe(UnitType.Hero, ally, column, 1));
            beside.SceneObject.Name = $"{ally} in column {column}";
            beside.AnimationController.Play(Animations.InCombat);
            var foe = Monster("und01_v10", foeColumn, 3);
            foe.SceneObject.Name = "the foe";
            shooter.AttackBehaviour.Initiate(
                Effects,
                Record<AbilityData>(shot),
                new()
                {
                    Attacks = [new() { AimTarget = foe.GeneratedId, ResultsByTarget = [On(foe, Damage(left: 90))] }],
                },
                isLastSequence: true,
                isMultiAttack: false
            );
            for (var look = 0; look < 90 || !shooter.AttackBehaviour.IsComplete; look++)
            {
                Assert.True(look < 600, $"{shooter.SceneObject.Name} never finished.");
                World.Step(1f / 60);
                faults.UnionWith(Apart.Faults().Where(fault => !fault.Contains("the foe")));
            }
            DeathBehaviour.DestroyEntity(shooter);
            DeathBehaviour.DestroyEntity(beside);
            DeathBehaviour.DestroyEntity(foe);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join("\n", faults)}");
    }
}
