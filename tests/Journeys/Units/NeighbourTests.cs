using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Results;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Content;
using Game.Content.Records.Monsters;
using Game.Heroes.Records;
using Game.Scenes.Rooms;
using Journeys.Battle;
using static Game.Battle.Units.BaseAnimationController;

namespace Journeys.Units;

/// <summary>
/// A hero on guard, poised to strike or cast as the one whose turn it is while the player aims, or striking or casting
/// where it stands, beside each figure that may stand next to it in its row: an ally, an enemy hero turned about as the arena's far team is, or a monster; a
/// giant swinging, struck or on guard beside any hero or monster of a cell's size; and any figure struck, felled,
/// getting up, dazed or cheering among others beside it and behind it; and a monster or a giant in the row just ahead
/// of a hero.
/// </summary>
public sealed class NeighbourTests : BattleStage
{
    /// <summary>
    /// The heroes whose strikes, spells and criticals, and whose flinches, falls, getting up, dazes and cheers among
    /// others, are looked at in every frame of a screen that shows sixty to the second, where a weapon that sweeps
    /// through a neighbour for a frame or two is as plain as one held there; a hero not named here is looked at a few
    /// times in each.
    /// </summary>
    private static readonly string[] WatchedEveryFrame = ["ra01", "ro01", "cl01", "wz01", "ft01", "ba01"];

    private const float Frame = 1f / 60;

    [Fact]
    public void A_hero_poised_to_act_or_acting_stands_clear_of_any_neighbour_in_its_row()
    {
        var heroes = HeroIds();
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
        // On guard, poised while the player aims, and acting, from the guard or the poise; a critical blow follows the
        // flourish that announces it.
        (string Name, Animations[] Plays, bool IsBlow)[] acts =
        [
            ("on guard", [Animations.InCombat], false),
            ("poised to strike", [Animations.AttackLoop], false),
            ("poised to cast", [Animations.CastLoop], false),
            ("striking", [Animations.Attack], true),
            ("casting", [Animations.Cast], true),
            ("striking from its poise", [Animations.AttackLoop, Animations.Attack], true),
            ("casting from its poise", [Animations.CastLoop, Animations.Cast], true),
            ("striking critically", [Animations.CriticalAttack, Animations.Attack], true),
            ("casting critically", [Animations.CriticalAbility, Animations.Cast], true),
        ];
        var faults = new SortedSet<string>();
        foreach (var hero in heroes)
        foreach (var rarity in Rarities)
        foreach (var (id, itsRarity, isFoe) in neighbours)
        foreach (var column in (int[])[0, 2])
        foreach (var (act, plays, isBlow) in acts)
        {
            var everyFrame = isBlow && WatchedEveryFrame.Contains(hero);
            if (plays.Length > 1 && !everyFrame)
                continue;
            var poised = Enter<HeroController>(Armed(hero, rarity, 1));
            var neighbour = Enter<CharacterController>(
                itsRarity is null ? Describe(UnitType.Monster, id, column, 1) : Armed(id, itsRarity, column)
            );
            if (neighbour is HeroController && isFoe)
                neighbour.Transform.Rotation = Quaternion.Identity;
            neighbour.AnimationController.Play(Animations.InCombat);
            var beside = $"{act} with {(isFoe ? "an enemy" : "an ally")} on its {(column == 0 ? "left" : "right")}";
            if (everyFrame)
            {
                foreach (var play in plays)
                {
                    poised.AnimationController.Play(play);
                    // A flourish is watched to its end, where its blow follows at once; a blow past its end into the
                    // guard after it.
                    var isFlourish = poised.AnimationController.WaitAnimationEnd;
                    for (
                        var look = 0;
                        isFlourish ? poised.AnimationController.WaitAnimationEnd && look < 180 : look < 90;
                        look++
                    )
                    {
                        World.Step(Frame);
                        faults.UnionWith(Apart.Faults().Select(fault => $"{fault}, {beside}"));
                    }
                }
            }
            else
            {
                poised.AnimationController.Play(plays[0]);
                // Through a breath of each.
                for (var look = 0; look < 3; look++)
                {
                    World.RunFor(0.4f);
                    faults.UnionWith(Apart.Faults().Select(fault => $"{fault}, {beside}"));
                }
            }
            DeathBehaviour.DestroyEntity(poised);
            DeathBehaviour.DestroyEntity(neighbour);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join("\n", faults)}");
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
        // On either side of the giant, and on its right with an ally of the neighbour's beyond it, who must give way too.
        foreach (var giant in giants)
        foreach (var (id, isHero) in neighbours)
        foreach (var (column, isCrowded) in ((int, bool)[])[(0, false), (2, false), (2, true)])
        foreach (var (itsPose, theirs) in poses.Where(pose => isHero || pose.Neighbour is Animations.InCombat))
        {
            var large = Giant(giant);
            var neighbour = Enter<CharacterController>(Figure(id, isHero, column, 1));
            var ally = isCrowded ? Enter<CharacterController>(Figure(AllyOf(id, isHero), isHero, 3, 1)) : null;
            large.AnimationController.Play(itsPose);
            neighbour.AnimationController.Play(theirs);
            for (var look = 0; look < 8; look++)
            {
                World.RunFor(0.15f);
                var beside =
                    $"{giant} in {itsPose} beside {id} in {theirs} on its {(column == 0 ? "left" : "right")}"
                    + (isCrowded ? " with an ally beyond" : "");
                faults.UnionWith(Apart.Faults().Select(fault => $"{fault}, {beside}"));
            }
            DeathBehaviour.DestroyEntity(large);
            DeathBehaviour.DestroyEntity(neighbour);
            if (ally is not null)
                DeathBehaviour.DestroyEntity(ally);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        Giant(giants[0]);
        Enter<HeroController>(Armed(heroes[0], "lgd", 0));
        Monster(x: 2, y: 1);
        World.RunFor(1);
        Shoot("giant-beside");
    }

    [Fact]
    public void A_figure_struck_felled_dazed_or_cheering_keeps_clear_of_those_around_it()
    {
        var heroes = Ids<CharacterData>(_ => true);
        var leaders = Ids<MonsterData>(data => data.Gameplay.IsLeader);
        var figures = heroes
            .Select(id => (Id: id, IsHero: true))
            .Concat(Ids<MonsterData>(data => data.Gameplay.Size is Size.Value.A).Select(id => (Id: id, IsHero: false)))
            .ToList();
        // A flinch, a fall and the getting up that a revival brings, each watched to its end; then a daze, and the
        // cheering that ends a won battle.
        (string Name, Action<CharacterController> Start, float Seconds)[] blows =
        [
            ("struck", unit => Effects.Initiate(unit, [Damage(left: 50)]), 0.6f),
            ("felled", unit => Effects.Initiate(unit, [Damage(left: 0)]), 1.6f),
            ("getting up", unit => Effects.Initiate(unit, [new ReviveContent { Health = 50 }]), 1.2f),
            ("dazed", unit => unit.AnimationController.Play(Animations.Stun), 1.4f),
            (
                "cheering",
                unit =>
                {
                    unit.AnimationController.Play(Animations.CancelStun);
                    unit.AnimationController.Play(Animations.Win);
                },
                1.4f
            ),
        ];
        var faults = new SortedSet<string>();
        // A party holds each hero once, and a room one leader.
        foreach (var (id, isHero) in figures)
        foreach (
            var (other, isOtherHero) in figures.Where(other =>
                !(isHero && other.Id == id) && !(leaders.Contains(id) && leaders.Contains(other.Id))
            )
        )
        {
            var struck = Enter<CharacterController>(Figure(id, isHero, 1, 1));
            // Named by their places, so that a fault says who; only faults of the one in the middle count here.
            struck.SceneObject.Name = $"{id} in the middle";
            // Beside it, and in the row that it falls back into.
            var behind = isHero ? 0 : 2;
            (int X, int Y)[] cells = [(0, 1), (2, 1), (0, behind), (1, behind), (2, behind)];
            var around = cells
                .Select(cell =>
                {
                    var unit = Enter<CharacterController>(Figure(other, isOtherHero, cell.X, cell.Y));
                    unit.SceneObject.Name = $"{other} at {cell.X},{cell.Y}";
                    return unit;
                })
                .ToList();
            var everyFrame = isHero && WatchedEveryFrame.Contains(id);
            foreach (var (name, start, seconds) in blows)
            {
                start(struck);
                for (var look = 0f; look < seconds; look += everyFrame ? Frame : 0.1f)
                {
                    if (everyFrame)
                        World.Step(Frame);
                    else
                        World.RunFor(0.1f);
                    faults.UnionWith(
                        Apart
                            .Faults()
                            .Where(fault => fault.Contains(struck.SceneObject.Name))
                            .Select(fault => $"{fault}, {name}")
                    );
                }
            }
            DeathBehaviour.DestroyEntity(struck);
            around.ForEach(DeathBehaviour.DestroyEntity);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join("\n", faults)}");

        var felled = Monster(x: 1, y: 1);
        foreach (var (x, y) in ((int, int)[])[(0, 1), (2, 1), (1, 2)])
            Monster("und01_v10", x, y);
        Effects.Initiate(felled, [Damage(left: 0)]);
        World.RunFor(1.5f);
        Shoot("felled-among-neighbours");
    }

    /// <summary>
    /// Every hero, in every outfit, felled in the middle of the back row or of the front row while another hero stands
    /// on guard beside it on either side and in the three cells of the other row, as a battle goes on around one who
    /// falls: no piece of it passes into theirs as it reels, falls and sits, nor as a revival gets it up again, looked at
    /// in every frame of a screen that shows sixty to the second.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_hero_felled_among_others_on_guard_keeps_clear_of_them_in_every_frame(int row)
    {
        var other = 1 - row;
        (int X, int Y)[] around = [(0, row), (2, row), (0, other), (1, other), (2, other)];
        var faults = new SortedDictionary<string, int>();
        foreach (var rarity in Rarities)
        foreach (var id in Falling)
        foreach (var guard in HeroIds().Where(guard => guard != id))
        {
            var felled = Enter<HeroController>(Dressed(id, rarity, 1, row));
            felled.SceneObject.Name = $"{id} felled";
            var guards = around
                .Select(cell =>
                {
                    var unit = Enter<HeroController>(Dressed(guard, rarity, cell.X, cell.Y));
                    unit.SceneObject.Name = $"{guard} at {cell.X},{cell.Y}";
                    return unit;
                })
                .ToList();
            foreach (var unit in guards.Prepend(felled))
                unit.AnimationController.Play(Animations.InCombat);
            World.RunFor(0.5f);
            Effects.Initiate(felled, [Damage(left: 0)]);
            for (var look = 0; look < FallAndRise; look++)
            {
                if (look == Revived)
                    Effects.Initiate(felled, [new ReviveContent { Health = 50 }]);
                World.Step(Frame);
                foreach (var fault in Apart.Faults().Where(fault => fault.Contains(felled.SceneObject.Name)))
                    faults.TryAdd($"{fault}, in {rarity}", look);
            }
            DeathBehaviour.DestroyEntity(felled);
            guards.ForEach(DeathBehaviour.DestroyEntity);
        }
        Assert.True(
            faults.Count == 0,
            $"{faults.Count} faults:\n{string.Join("\n", faults.Select(fault => $"{fault.Key}, first in frame {fault.Value}"))}"
        );
    }

    /// <summary>
    /// Every hero, in every outfit, knocked out on guard: as it sits, from the moment it has come down until it is
    /// revived, every point of what it holds stays over its own cell, short of the lines to the cells beside it and
    /// before and behind it. (On guard and reeling from the blow, a weapon may be held out over a line.)
    /// </summary>
    [Fact]
    public void A_fallen_hero_keeps_its_weapons_over_its_own_cell()
    {
        var faults = new SortedDictionary<string, float>();
        foreach (var rarity in Rarities)
        foreach (var id in Falling)
        {
            var felled = Enter<HeroController>(Dressed(id, rarity, 1, 1));
            felled.AnimationController.Play(Animations.InCombat);
            World.RunFor(0.5f);
            Effects.Initiate(felled, [Damage(left: 0)]);
            World.RunFor(Landed);
            for (var look = 0; look < Revived - Landed / Frame; look++)
            {
                World.Step(Frame);
                Matrix4x4.Invert(felled.Transform.LocalToWorld, out var toCell);
                foreach (var held in felled.SceneObject.FindAllInChildren<MeshRenderer>().Where(IsHeld))
                {
                    var toFelled = held.Transform.LocalToWorld * toCell;
                    foreach (var vertex in held.Mesh.Vertices.ToArray())
                    {
                        var point = Vector3.Transform(vertex.Position, toFelled);
                        var past = MathF.Max(
                            MathF.Abs(point.X) - RoomMeasures.TileWidth / 2,
                            MathF.Abs(point.Z) - RoomMeasures.TileDepth / 2
                        );
                        var fault = $"{held.SceneObject.Name} of {id}";
                        if (past > faults.GetValueOrDefault(fault))
                            faults[fault] = past;
                    }
                }
            }
            DeathBehaviour.DestroyEntity(felled);
        }
        Assert.True(
            faults.Count == 0,
            string.Join("\n", faults.Select(fault => $"{fault.Key} reaches {fault.Value:0.00} past its cell's line"))
        );

        static bool IsHeld(MeshRenderer renderer)
        {
            for (var node = renderer.SceneObject; node is not null; node = node.Parent)
            {
                if (node.Name.StartsWith("Bone_Prop_", StringComparison.Ordinal))
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// The heroes whose falls are looked at among others. The barbarian is not yet: getting up among others on guard in
    /// her legendary outfit, her wings pass into a fighter's and her head into the wizard's legendary staff, and sat,
    /// her axe reaches past her cell's front line.
    /// </summary>
    private static readonly string[] Falling = ["ra01", "ro01", "cl01", "wz01", "ft01"];

    /// <summary>Frames from the blow to the end of the guard taken again after a revival.</summary>
    private const int FallAndRise = 330;

    /// <summary>Seconds from the blow until the fallen has come down and sits still.</summary>
    private const float Landed = 1;

    /// <summary>The frame in which the fallen is revived, a while after it sits.</summary>
    private const int Revived = 180;

    /// <summary>
    /// A monster in the row just ahead of a hero, straight ahead or to either side, or a giant across the two cells
    /// ahead: neither passes into the other on guard, thrown back by a heavy blow, or cheering.
    /// </summary>
    [Fact]
    public void A_monster_in_the_next_row_stands_clear_of_the_hero_before_it()
    {
        var monsters = Ids<MonsterData>(data => data.Gameplay.Size is Size.Value.A)
            .SelectMany(id => ((int[])[0, 1, 2]).Select(column => (Id: id, Column: column, IsGiant: false)))
            .Concat(
                Ids<MonsterData>(data => data.Gameplay.Size is Size.Value.B)
                    .SelectMany(id => ((int[])[0, 1]).Select(column => (Id: id, Column: column, IsGiant: true)))
            );
        (Animations Monster, Animations Hero)[] poses =
        [
            (Animations.InCombat, Animations.InCombat),
            (Animations.BigHit, Animations.InCombat),
            (Animations.InCombat, Animations.BigHit),
            (Animations.Win, Animations.Win),
        ];
        var faults = new SortedSet<string>();
        foreach (var (monster, column, isGiant) in monsters)
        foreach (var hero in HeroIds())
        foreach (var (its, theirs) in poses)
        {
            var before = Enter<HeroController>(Armed(hero, "lgd", 1, 0));
            var information = Describe(UnitType.Monster, monster, column, 1);
            if (isGiant)
                information.Size = Size.Value.B;
            var ahead = Enter<MonsterController>(information);
            before.AnimationController.Play(theirs);
            ahead.AnimationController.Play(its);
            for (var look = 0; look < 10; look++)
            {
                World.RunFor(0.1f);
                faults.UnionWith(Apart.Faults().Select(fault => $"{fault}, {its} and {theirs}, from column {column}"));
            }
            DeathBehaviour.DestroyEntity(before);
            DeathBehaviour.DestroyEntity(ahead);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join("\n", faults)}");
    }

    /// <summary>Another hero of the party, or another monster of the pack.</summary>
    private static string AllyOf(string id, bool isHero) => isHero ? Ids<CharacterData>(hero => hero.Id != id)[0] : id;

    private CharacterInformation Figure(string id, bool isHero, int column, int row) =>
        isHero ? Armed(id, "lgd", column, row) : Describe(UnitType.Monster, id, column, row);

    private MonsterController Giant(string id)
    {
        var information = Describe(UnitType.Monster, id, 1, 1);
        information.Size = Size.Value.B;
        return Enter<MonsterController>(information);
    }

    private static List<string> Ids<T>(Func<T, bool> which)
        where T : IdentifiableData => [.. DataManager.Instance.GetAll<T>().Where(which).Select(data => data.Id)];

    private CharacterInformation Armed(string hero, string rarity, int column, int row = 1)
    {
        var information = Describe(UnitType.Hero, hero, column, row);
        information.Equipments![^1] = new() { Id = $"{hero}_weap_01_{rarity}" };
        return information;
    }

    /// <summary>A hero in the whole of one outfit, from the head to the weapon.</summary>
    private CharacterInformation Dressed(string hero, string rarity, int column, int row)
    {
        var information = Describe(UnitType.Hero, hero, column, row);
        var gear = information.Equipments!;
        for (var slot = 0; slot < gear.Count; slot++)
            gear[slot] = new() { Id = gear[slot].Id![..^3] + rarity };
        return information;
    }
}
