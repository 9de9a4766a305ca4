using System.Numerics;
using Engine;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Results;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Content.Records.Abilities;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Patterns;
using Game.Framework;

namespace Journeys.Units;

public sealed class BossTests : BattleStage
{
    [Theory]
    [InlineData("red_dragon", 4)]
    [InlineData("earth_elemental", 3)]
    [InlineData("iron_golem", 3)]
    [InlineData("skarlith", 6)]
    [InlineData("fire_giant", 3)]
    public void Every_attack_plays_each_result_once_and_leaves_the_boss_facing_as_it_did(string id, int attacks)
    {
        var (boss, left, right) = (Boss(id), Hero("cl01", 0), Hero("ra01", 3, 1));
        var facing = boss.Transform.Rotation = Rotation.Euler(0, 15, 0);
        World.RunFor(0.3f);
        for (var attack = 0; attack < attacks; attack++)
        {
            var health = 90 - 10 * attack;
            var pattern = Pattern(id, left, right);
            pattern.AttackId = (PatternAttack)attack;
            pattern.ResultsByTarget = [On(left, Damage(health), new AddConditionContent()), On(right, Damage(health))];

            Play(boss, pattern);
            Assert.Equal(
                (health, health),
                (left.HealthBarController.GetCurrentHp(), right.HealthBarController.GetCurrentHp())
            );
            Shoot($"{id}-{attack + 1}");
            Settle();
            World.RunFor(1);
            Assert.Equal(attack + 1, left.HealthBarController.StatusList[0].Count);
            Assert.Equal(1, Math.Abs(Quaternion.Dot(facing, boss.Transform.Rotation)), 0.001f);

            pattern.ResultsByTarget = [];
            Play(boss, pattern);
            Settle();
        }
        AssertStands(left, id == "skarlith" ? 3 : 0, id == "skarlith" ? 1 : 0);

        var unknown = Pattern(id, left, right);
        unknown.AttackId = (PatternAttack)attacks;
        Assert.Equal(0, Play(boss, unknown));
    }

    [Fact]
    public void The_wall_rises_and_is_smashed()
    {
        var (boss, information) = (Boss("earth_elemental"), Describe(UnitType.Wall, "wall_stone", 0, 2));
        Play(
            boss,
            new EarthElementalPatternContent { AttackId = PatternAttack.Attack3, WallInformation = information }
        );
        Settle();
        var wall = Units.GetById<WallController>(information.GeneratedId)!;
        AssertStands(wall, 0, 2);
        boss.SetTargetable(true, cannotTarget: false);
        Effects.Initiate(
            boss,
            [Damage(left: 55, amount: 45), new AddConditionContent { ConditionType = ConditionType.ReduceArmor }]
        );
        World.RunFor(0.6f);
        Shoot("wall");

        Play(
            boss,
            new EarthElementalPatternContent { AttackId = PatternAttack.Attack2, WallGeneratedId = wall.GeneratedId }
        );
        Assert.True(wall is { IsDefeat: true, HealthBarController.InstantiatedHealthBar.Active: false });
        Settle();
    }

    [Fact]
    public void Boulders_stay_or_break_and_go_with_the_golem()
    {
        var boss = Boss("iron_golem");
        Play(
            boss,
            new IronGolemPatternContent
            {
                EnvironmentResult = [Rock(0, 2), Rock(1, 2), Rock(2, 2, was: TileStatus.Value.DotTrap)],
            }
        );
        Assert.Equal([0, 1], Littered());
        World.RunFor(1);
        Shoot("boulders");

        Play(
            boss,
            new IronGolemPatternContent
            {
                EnvironmentResult =
                [
                    new ModifiedTileContent { CoordinateY = 2, PreviousTileStatus = TileStatus.Value.Blocked },
                ],
            }
        );
        Assert.Equal([1], Littered());

        BossController? fallen = null;
        EventManager.Instance.Subscribe<BossController>(Event.Type.BossDeathCinematic, dead => fallen = dead);
        Effects.Initiate(boss, [Damage(0)]);
        Assert.Equal(1, SecondsUntil(() => boss.HealthBarController.IsComplete), 0.05f);
        Assert.Equal(boss, fallen);
        Assert.Empty(Littered());

        IEnumerable<int> Littered() => Grid.Tiles.Where(tile => tile.GetTileProp() is not null).Select(tile => tile.X);
    }

    [Fact]
    public void Each_of_the_giants_projectiles_delivers_only_its_own_entry()
    {
        var (boss, hero) = (Boss("fire_giant"), Hero());
        Play(
            boss,
            new FireGiantPatternContent
            {
                AttackId = PatternAttack.Attack2,
                ResultsByTarget = [On(hero, new AddConditionContent()), On(hero, new AddConditionContent())],
            }
        );
        Assert.Equal(2, hero.HealthBarController.StatusList[0].Count);
    }

    [Fact]
    public void The_banner_ends_on_the_latest_health_and_outlasts_images()
    {
        var boss = Boss("skarlith");
        var banner = boss.HealthBarController.InstantiatedHealthBar;
        Effects.Initiate(boss, [Damage(20), Damage(19)]);
        Settle();
        World.RunFor(1);
        AssertShows(boss, 0.19f);

        var copy = Describe(UnitType.Boss, "skarlith", 0, 2);
        Effects.Initiate(boss, [new DuplicateContent { Duplicates = [new() { Information = copy }] }]);
        Settle();
        Effects.Initiate(
            boss,
            [
                new MajorImageContent
                {
                    Information = Describe(UnitType.Boss, "skarlith", 0, 3),
                    DuplicateInformations = [],
                },
            ]
        );
        Settle();
        Death.Initiate(Units.GetById(copy.GeneratedId)!);
        SecondsUntil(() => Units.Controllers.Count == 1);
        Assert.True(banner.Active);
    }

    private static ModifiedTileContent Rock(int x, int y, UnitController? on = null, TileStatus.Value was = default) =>
        new()
        {
            CoordinateX = x,
            CoordinateY = y,
            TileStatus = TileStatus.Value.Blocked,
            PreviousTileStatus = was,
            TargetId = on?.GeneratedId ?? 0,
        };

    private static PatternContent Pattern(string boss, UnitController left, UnitController right) =>
        boss switch
        {
            "red_dragon" => new RedDragonPatternContent(),
            "earth_elemental" => new EarthElementalPatternContent(),
            "iron_golem" => new IronGolemPatternContent
            {
                AttackedCoordinate = new(3, 1),
                EnvironmentResult =
                [
                    Rock(0, 0, left, TileStatus.Value.DotTrap),
                    Rock(3, 1, right, TileStatus.Value.DotTrap),
                ],
            },
            "skarlith" => new SkarlithPatternContent { Row = 1, TargetId = left.GeneratedId },
            _ => new FireGiantPatternContent(),
        };

    private float Play(BossController boss, PatternContent pattern)
    {
        boss.AttackBehaviour.InitiatePattern(Effects, pattern);
        return SecondsUntil(() => boss.AttackBehaviour.IsPatternComplete);
    }
}
