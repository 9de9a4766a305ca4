using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Results;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Battle.Units.Grid;
using Game.Content.Records.Abilities;
using Game.Scenes.Rooms;
using Journeys.Battle;

namespace Journeys.Units;

public sealed class AttackTests : BattleStage
{
    [Fact]
    public void Every_kind_of_attack_delivers_all_its_results_before_it_completes()
    {
        var (hero, near, far) = (Hero("wz01"), Monster(x: 0), Monster("und01_v10", 3, 3));
        var (facing, health) = (hero.Facing, 100);
        foreach (var type in Enum.GetValues<AttackType.Value>())
        {
            health -= 10;
            var takesSeveral =
                type
                is AttackType.Value.Projectile
                    or AttackType.Value.Beam
                    or AttackType.Value.AnimatedProjectile
                    or AttackType.Value.Chain;
            List<AttackContent> attacks = takesSeveral
                ? [At(near, Damage(health)), At(far, Damage(health))]
                :
                [
                    new()
                    {
                        AimZone = 2,
                        AffectedZones = [2, 3],
                        ResultsByTarget = [On(near, Damage(health)), On(far, Damage(health))],
                    },
                ];

            // So slow that the second projectile is still flying when the first has long been played.
            var ability = Ability(type, speed: 4);
            Cast.Initiate(hero, ability);
            World.RunFor(0.3f);
            Cast.Exit();
            Attack(hero, ability, attacks);

            Assert.Equal(
                (health, health),
                (near.HealthBarController.GetCurrentHp(), far.HealthBarController.GetCurrentHp())
            );
            World.RunFor(0.2f);
            Shoot($"attack-{type}");
            Settle();
            AssertShows(far, health / 100f);
            Assert.Equal(1, Math.Abs(Quaternion.Dot(facing, hero.Transform.Rotation)), 0.001f);
        }
    }

    [Fact]
    public void An_attack_completes_with_nobody_to_hit_and_nothing_to_show()
    {
        var (monster, hero) = (Monster(), Hero());
        foreach (var type in Enum.GetValues<AttackType.Value>())
        {
            var unseen = new AbilityData { Visual = new() { Type = type } };
            Attack(monster, unseen, []);
            Attack(monster, unseen, [new() { AimTarget = hero.GeneratedId }, new() { AimZone = 1 }]);
            Attack(
                monster,
                unseen,
                [new() { AimTarget = 99, ResultsByTarget = [new() { GeneratedId = 99, Results = [Damage(0)] }] }]
            );
            Attack(monster, unseen, [At(hero, Damage(50 + (int)type))]);
            Assert.Equal(50 + (int)type, hero.HealthBarController.GetCurrentHp());
        }
    }

    [Fact]
    public void A_lethal_hit_shows_its_number_drains_the_bar_and_burns_the_body_away()
    {
        var (hero, monster) = (Hero(), Monster());
        Dash.Initiate(hero, monster.Transform.Position, DashBehaviour.DashType.Front);
        Assert.Equal(0.25f, SecondsUntil(() => Dash.IsComplete), 0.04f);
        Attack(hero, Record<AbilityData>("sword_cut"), [At(monster, Damage(left: 0, amount: 124))]);
        Death.Initiate(monster);

        Assert.Equal(["124"], TextsDuring(0.45f));
        Assert.Equal(0, Burnt());
        Shoot("lethal-hit");
        // The bar began to drain at the impact; the attack ended only once its number had shown, 0.3 s later.
        Assert.Equal(0.2f, SecondsUntil(() => monster.HealthBarController.ShownShare == 0), 0.07f);
        World.RunFor(0.6f);
        Assert.Equal(0.5f, Burnt(), 0.06f);
        Shoot("dissolve");
        Assert.Equal(0.75f, SecondsUntil(() => !monster.IsAlive), 0.1f);
        Assert.Equal([hero], Units.Controllers);
        Assert.False(monster.HealthBarController.InstantiatedHealthBar.IsAlive);

        Dash.Initiate(hero, Grid.GetPosition(1, 0, hero.Size), DashBehaviour.DashType.Back);
        SecondsUntil(() => Dash.IsComplete);
        AssertStands(hero, 1, 0);

        float Burnt() => monster.Renderer[0].Properties.GetFloat(UnitController.Dissolve);
    }

    /// <summary>
    /// A hero who dashes to a foe beyond others of its row, or past a monster of the row ahead, runs round every one of
    /// them on its way there and back, where the straight way ran through them; where the place before the foe lies
    /// too near another, as where the foe's corner meets the corner of a monster diagonal to it, the hero stops beside
    /// the foe where both keep clear, and turns to face it. Looked at in every frame of a screen that shows sixty to the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "cl01 1,1")]
    [InlineData(3, 3, "cl01 1,1")]
    [InlineData(3, 2, "cl01 1,1", "wz01 2,1")]
    [InlineData(3, 3, "cl01 1,1", "wz01 2,1")]
    [InlineData(3, 2, "cl01 1,1", "und01_v10 1,2")]
    [InlineData(3, 3, "ba01 2,1", "und01_v10 1,2")]
    [InlineData(3, 2, "cl01 1,1", "wz01 2,1", "ba01 3,1")]
    [InlineData(3, 3, "cl01 1,1", "wz01 2,1", "ba01 3,1")]
    [InlineData(2, 2, "cl01 1,1", "wz01 2,1", "ba01 3,1")]
    [InlineData(3, 3, "cl01 1,1", "und01_v10 2,2")]
    [InlineData(3, 3, "ba01 2,1", "und01_v10 2,2")]
    public void A_dash_to_a_foe_beyond_others_runs_round_every_one(int x, int y, params string[] bystanders) =>
        AssertDashesRound("ft01 0,1", $"und01_v10 {x},{y}", bystanders);

    /// <summary>
    /// The boarkin raider's tusk rush, the one dash of the monsters, runs round the heroes and monsters beside its way
    /// as a hero's dash does, to a hero of the front row straight ahead, aside or across the field.
    /// </summary>
    [Theory]
    [InlineData("hum06_v10 0,3", "ft01 3,1", "hum06_v10 1,2", "und06_v20 2,3")]
    [InlineData("hum06_v10 0,3", "ft01 1,1", "hum06_v10 0,2", "wz01 0,1")]
    [InlineData("hum06_v10 1,3", "ft01 1,1", "hum02_v10 0,2", "cl01 0,1")]
    [InlineData("hum06_v10 0,2", "ft01 2,1", "cl01 1,1", "hum02_v10 1,2")]
    [InlineData("hum06_v10 2,3", "ft01 0,1", "cl01 1,1", "hum02_v10 1,2")]
    [InlineData("hum06_v10 3,3", "ft01 0,1", "hum02_v10 2,2", "wz01 2,1", "cl01 1,1")]
    public void A_monster_s_rush_runs_round_everyone_beside_its_way(
        string runner,
        string foe,
        params string[] bystanders
    ) => AssertDashesRound(runner, foe, bystanders);

    /// <summary>
    /// The rush where others stand so close that neither the straight way nor a way round beside it keeps clear: down
    /// a column between two monsters, or through one in its own column, or to a foe with a hero before it. It runs the
    /// shortest way that keeps clear of everyone, and stops where it and the way to it do, beside the foe if need be.
    /// </summary>
    [Theory]
    [InlineData("hum06_v10 1,3", "ft01 1,1", "hum02_v10 0,2", "hum02_v10 2,2")]
    [InlineData("hum06_v10 1,3", "ft01 1,1", "hum02_v10 1,2")]
    [InlineData("hum06_v10 2,3", "ft01 2,1", "und06_v20 1,2", "hum06_v10 3,2")]
    [InlineData("hum06_v10 1,3", "ft01 1,0", "cl01 1,1", "hum02_v10 1,2")]
    [InlineData("hum06_v10 0,3", "ft01 1,0", "hum06_v10 0,2", "wz01 0,1")]
    [InlineData("hum06_v10 0,3", "ft01 3,1", "hum06_v10 1,2", "und06_v20 2,3")]
    [InlineData("hum06_v10 0,2", "ft01 2,1", "cl01 1,1", "wz01 1,2")]
    [InlineData("hum06_v10 0,2", "ft01 3,2", "cl01 1,2", "wz01 2,2")]
    public void A_monster_s_rush_keeps_clear_where_others_stand_close(
        string runner,
        string foe,
        params string[] bystanders
    ) => AssertDashesRound(runner, foe, bystanders);

    /// <summary>
    /// Every rush that a battle can ask for: from the monsters' front row to a hero of the front row two or more
    /// columns away, alone, or with the rest of either front row taken, or with both rows of the monsters full.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rushes))]
    public void Every_rush_across_the_front_rows_keeps_clear(string runner, string foe, string[] bystanders) =>
        AssertDashesRound(runner, foe, bystanders);

    public static TheoryData<string, string, string[]> Rushes()
    {
        var rushes = new TheoryData<string, string, string[]>();
        foreach (var (from, to) in ((int, int)[])[(0, 2), (0, 3), (1, 3), (2, 0), (3, 0), (3, 1)])
        {
            string[] monsters = [.. Columns(from).Select(x => $"hum02_v10 {x},2")];
            string[] heroes = [.. Columns(to).Zip(["cl01", "wz01", "ba01"], (x, hero) => $"{hero} {x},1")];
            string[] back = [.. Enumerable.Range(0, 4).Select(x => $"und06_v20 {x},3")];
            foreach (
                var bystanders in (string[][])
                    [
                        [],
                        monsters,
                        heroes,
                        [.. monsters, .. back],
                    ]
            )
                rushes.Add($"hum06_v10 {from},2", $"ft01 {to},1", bystanders);
        }
        return rushes;

        static IEnumerable<int> Columns(int but) => Enumerable.Range(0, 4).Where(x => x != but);
    }

    private void AssertDashesRound(string runner, string target, string[] bystanders)
    {
        var (hero, foe) = ((CharacterController)Place(runner), Place(target));
        // Named by their cells, so that a fault says who.
        var others = bystanders
            .Select(bystander => Place(bystander).SceneObject.Name = bystander.Replace(" ", " at "))
            .ToList();
        var cell = hero.Transform.Position;
        var faults = new SortedSet<string>();
        var struck = foe.Collider.ClosestPointOnBounds(cell);
        Run(struck, DashBehaviour.DashType.Front);
        Assert.True(Vector3.Distance(hero.Transform.Position, foe.Transform.Position) < 1.5f, "The dash fell short.");
        // Facing the place it strikes, once turned there.
        Watch(24, "turning to strike");
        var (facing, ahead) = (
            Vector3.Transform(Vector3.UnitZ, hero.Transform.Rotation),
            Vector3.Normalize((struck - hero.Transform.Position) with { Y = 0 })
        );
        Assert.True(
            Vector3.Dot(facing, ahead) > MathF.Cos(float.DegreesToRadians(10)),
            $"It faces {facing}, not {ahead}."
        );
        Run(cell, DashBehaviour.DashType.Back);
        Assert.True(Vector3.Distance(hero.Transform.Position, cell) < 0.01f, "The dash did not come back.");
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        void Run(Vector3 to, DashBehaviour.DashType type)
        {
            Dash.Initiate(hero, to, type);
            for (var frame = 0; !Dash.IsComplete; frame++)
            {
                Assert.True(frame < 120, "The dash never ended.");
                Watch(1, $"dashing {type}");
            }
        }

        void Watch(int frames, string doing)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                World.Step(1f / 60);
                faults.UnionWith(
                    Apart.Faults().Where(fault => others.Any(fault.Contains)).Select(fault => $"{fault}, {doing}")
                );
            }
        }
    }

    /// <summary>A unit named by its id and cell; a hero's id is its class's alone, a monster's also names its kind.</summary>
    private UnitController Place(string unit)
    {
        var (id, at) = (unit.Split(' ')[0], unit.Split(' ')[1].Split(',').Select(int.Parse).ToArray());
        return id.Contains("_v", StringComparison.Ordinal) ? Monster(id, at[0], at[1]) : Hero(id, at[0], at[1]);
    }

    [Fact]
    public void A_move_springs_the_trap_and_plays_its_results()
    {
        var hero = Hero();
        var trap = TileProps.InstantTrap().Spawn();
        Grid.GetTile(2, 1)!.SetTileProp(trap);

        Move.Initiate(
            Effects,
            hero,
            new()
            {
                CoordinateX = 2,
                CoordinateY = 1,
                WalkedOnInstantTrap = true,
                ResultsByTarget = [new() { GeneratedId = 99 }, On(hero, Damage(70))],
            }
        );
        SecondsUntil(() => Move.IsComplete);

        AssertStands(hero, 2, 1);
        Assert.Equal(70, hero.HealthBarController.GetCurrentHp());
        // The move ends once the damage's number has shown, some 0.3 s into the trap's second.
        Assert.Equal(0.17f, SecondsUntil(() => !trap.Get<Animator>().GetBool("IsEnabled")), 0.1f);
    }

    [Fact]
    public void The_pointer_reaches_lit_cells_and_targets_behind_a_hero()
    {
        var (hero, wizard, monster, skeleton) = (Hero(y: 1), Hero("wz01", 0), Monster(), Monster("und01_v10", 3, 3));
        var leader = Monster("hum03_v20", 2, 3);
        foreach (var (rank, unit) in Units.Controllers.Index())
            unit.HealthBarController.UpdateTurnIndicator(rank);
        hero.SetFocus(true);
        var beyond = Eye.WorldToScreen(monster.Transform.Position + new Vector3(0, 0.1f, 0)).AsVector2();
        Assert.True(PointerRouter.HitTest(beyond)!.IsWithin(hero.SceneObject));

        // The hero in focus lets the press through to what stands behind it: the foe on the lit cell, drawn nearer.
        foreach (var (x, y) in ((int, int)[])[(1, 2), (0, 1), (2, 1), (1, 0)])
            Grid.GetTile(x, y)!.SetSelectable(true, isBlocked: y == 0);
        Assert.Equal(monster.SceneObject, PointerRouter.HitTest(beyond));
        Assert.False(Grid.GetTile(1, 0)!.Collider.Enabled);

        monster.SetTargetable(true, cannotTarget: false);
        wizard.SetTargetable(true, cannotTarget: false);
        skeleton.SetTargetable(true, cannotTarget: true);
        Assert.Equal(monster.SceneObject, PointerRouter.HitTest(beyond));

        monster.HealthBarController.SetRollStatusIndicator(RollStatus.Advantage);
        skeleton.HealthBarController.SetRollStatusIndicator(RollStatus.Disadvantage);
        leader.HealthBarController.ShowOutOfRangeTarget();
        Grid.GetZone(3)!.SetSelectable(true, ZoneSelectionController.SectionMode.Single);
        World.RunFor(0.7f);
        Shoot("targeting");

        hero.PlayCriticalAnimation();
        hero.AnimationController.Play(BaseAnimationController.Animations.CriticalAttack);
        World.RunFor(0.6f);
        Shoot("critical");
        Settle();
        hero.StopCriticalAnimation();
        Assert.Equal(SceneObject.DefaultLayer, hero.SceneObject.Layer);
    }

    [Fact]
    public void The_hero_in_focus_lets_a_press_on_itself_through_to_the_lit_cell_it_covers()
    {
        var hero = Hero(y: 1);
        var cell = Grid.GetTile(1, 2)!;
        cell.SetSelectable(true, isBlocked: false);
        var feet = Eye.WorldToScreen(hero.Transform.Position).AsVector2();
        var covered = (
            from dx in Enumerable.Range(-30, 61)
            from dy in Enumerable.Range(0, 121)
            let point = feet + 4 * new Vector2(dx, dy)
            let hits = Rays.CastAll(Eye.ScreenToRay(point), Eye.Far, Eye.Layers).Select(hit => hit.Collider).ToList()
            where hits.Any(each => each.SceneObject.IsWithin(hero.SceneObject)) && hits.Contains(cell.Collider)
            select point
        ).ToList();
        Assert.NotEmpty(covered);

        // Out of focus, the hero drawn before the cell takes a press on itself, as any figure does.
        Assert.Equal(0, covered.Count(point => !PointerRouter.HitTest(point)!.IsWithin(hero.SceneObject)));
        hero.SetFocus(true);
        Assert.Equal(0, covered.Count(point => PointerRouter.HitTest(point) != cell.SceneObject));
    }

    private static AttackContent At(UnitController target, params List<Game.Battle.Content> results) =>
        new() { AimTarget = target.GeneratedId, ResultsByTarget = [On(target, results)] };

    private static AbilityData Ability(AttackType.Value type, float speed) =>
        new()
        {
            Visual = new()
            {
                Type = type,
                Speed = speed,
                HitVfxDummy = DummyType.VfxTargetDummy,
                CastVfx = new() { Address = "effects/cast_fire" },
                MiddleVfx = new()
                {
                    Address = type switch
                    {
                        AttackType.Value.Beam => "effects/beam_fire",
                        AttackType.Value.Normal or AttackType.Value.NormalZone => "effects/slash_trail",
                        _ => "effects/projectile_fire",
                    },
                },
                HitVfx = new()
                {
                    Address = type is AttackType.Value.CastZone or AttackType.Value.NormalZone
                        ? "effects/zone_fire"
                        : "effects/hit_fire",
                },
            },
        };

    private void Attack(CharacterController attacker, AbilityData ability, List<AttackContent> attacks)
    {
        attacker.AttackBehaviour.Initiate(
            Effects,
            ability,
            new() { Attacks = attacks },
            isLastSequence: true,
            isMultiAttack: false
        );
        SecondsUntil(() => attacker.AttackBehaviour.IsComplete);
    }
}
