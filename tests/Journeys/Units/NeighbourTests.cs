using System.Numerics;
using Engine;
using Game.Battle.Flow.Information;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Content;
using Game.Content.Records.Monsters;
using Game.Heroes.Records;
using Journeys.Battle;
using static Game.Battle.Units.BaseAnimationController;

namespace Journeys.Units;

/// <summary>
/// A hero on guard, or poised to strike or cast as the one whose turn it is while the player aims, beside each figure that
/// may stand next to it in its row: an ally, an enemy hero turned about as the arena's far team is, or a monster; and
/// a giant swinging, struck or on guard beside any hero or monster of a cell's size.
/// </summary>
public sealed class NeighbourTests : BattleStage
{
    private static readonly string[] Rarities = ["cmn", "rar", "epc", "lgd"];

    [Fact]
    public void A_hero_poised_to_act_stands_clear_of_any_neighbour_in_its_row()
    {
        var heroes = DataManager.Instance.GetAll<CharacterData>().Select(data => data.Id).ToList();
        // A monster on a cell of its own; a larger one stands across the cells that would be its neighbours'.
        var monsters = DataManager
            .Instance.GetAll<MonsterData>()
            .Where(data => data.Gameplay.Size is Size.Value.A)
            .Select(data => data.Id)
            .ToList();
        var neighbours = (
            from id in heroes
            from rarity in Rarities
            from isFoe in (bool[])[true, false]
            select (Id: id, Rarity: (string?)rarity, IsFoe: isFoe)
        ).Concat(monsters.Select(id => (Id: id, Rarity: (string?)null, IsFoe: true)));
        var faults = new SortedSet<string>();
        foreach (var hero in heroes)
        foreach (var rarity in Rarities)
        foreach (var (id, itsRarity, isFoe) in neighbours)
        foreach (var column in (int[])[0, 2])
        foreach (var stance in (Animations[])[Animations.InCombat, Animations.AttackLoop, Animations.CastLoop])
        {
            var poised = Enter<HeroController>(Armed(hero, rarity, 1));
            var neighbour = Enter<CharacterController>(
                itsRarity is null ? Describe(UnitType.Monster, id, column, 1) : Armed(id, itsRarity, column)
            );
            if (neighbour is HeroController && isFoe)
                neighbour.Transform.Rotation = Quaternion.Identity;
            neighbour.AnimationController.Play(Animations.InCombat);
            poised.AnimationController.Play(stance);
            // Through a breath of each.
            for (var look = 0; look < 3; look++)
            {
                World.RunFor(0.4f);
                var beside =
                    $"{stance} with {(isFoe ? "an enemy" : "an ally")} on its {(column == 0 ? "left" : "right")}";
                faults.UnionWith(Apart.Faults().Select(fault => $"{fault}, {beside}"));
            }
            DeathBehaviour.DestroyEntity(poised);
            DeathBehaviour.DestroyEntity(neighbour);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_giant_and_whoever_stands_beside_it_keep_apart_in_every_pose()
    {
        var giants = Ids<MonsterData>(data => data.Gameplay.Size is Size.Value.B);
        var heroes = Ids<CharacterData>(_ => true);
        var neighbours = heroes
            .Select(id => (Id: id, IsHero: true))
            .Concat(Ids<MonsterData>(data => data.Gameplay.Size is Size.Value.A).Select(id => (Id: id, IsHero: false)));
        // The giant on guard while its neighbour readies an ability, and the neighbour on guard while the giant swings or is struck.
        (Animations Giant, Animations Neighbour)[] poses =
        [
            (Animations.InCombat, Animations.InCombat),
            (Animations.InCombat, Animations.AttackLoop),
            (Animations.InCombat, Animations.CastLoop),
            (Animations.Attack, Animations.InCombat),
            (Animations.BigHit, Animations.InCombat),
        ];
        Assert.NotEmpty(giants);
        var faults = new SortedSet<string>();
        foreach (var giant in giants)
        foreach (var (id, isHero) in neighbours)
        foreach (var column in (int[])[0, 2])
        foreach (var (itsPose, theirs) in poses.Where(pose => isHero || pose.Neighbour is Animations.InCombat))
        {
            var large = Giant(giant);
            var neighbour = Enter<CharacterController>(
                isHero ? Armed(id, "lgd", column) : Describe(UnitType.Monster, id, column, 1)
            );
            large.AnimationController.Play(itsPose);
            neighbour.AnimationController.Play(theirs);
            for (var look = 0; look < 8; look++)
            {
                World.RunFor(0.15f);
                var beside = $"{giant} in {itsPose} beside {id} in {theirs} on its {(column == 0 ? "left" : "right")}";
                faults.UnionWith(Apart.Faults().Select(fault => $"{fault}, {beside}"));
            }
            DeathBehaviour.DestroyEntity(large);
            DeathBehaviour.DestroyEntity(neighbour);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        Giant(giants[0]);
        Enter<HeroController>(Armed(heroes[0], "lgd", 0));
        Monster(x: 2, y: 1);
        World.RunFor(1);
        Shoot("giant-beside");
    }

    private MonsterController Giant(string id)
    {
        var information = Describe(UnitType.Monster, id, 1, 1);
        information.Size = Size.Value.B;
        return Enter<MonsterController>(information);
    }

    private static List<string> Ids<T>(Func<T, bool> which)
        where T : IdentifiableData => [.. DataManager.Instance.GetAll<T>().Where(which).Select(data => data.Id)];

    private CharacterInformation Armed(string hero, string rarity, int column)
    {
        var information = Describe(UnitType.Hero, hero, column, 1);
        information.Equipments![^1] = new() { Id = $"{hero}_weap_01_{rarity}" };
        return information;
    }
}
