using System.Collections;
using System.Numerics;
using Engine;
using Engine.Scenes;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Results;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Monsters;
using Game.Scenes.Rooms;

namespace Journeys.Units;

/// <summary>Each hero's bar reads clear of the heads of the others, wherever a walk, a push or a knock-back leaves it.</summary>
public sealed class BarTests : BattleStage
{
    [Theory]
    [InlineData("room")]
    [InlineData("boss")]
    [InlineData("arena")]
    public void A_heros_bar_keeps_clear_of_the_heads_of_the_others_wherever_the_hero_stands(string room)
    {
        Eye.Transform.Position = room switch
        {
            "boss" => RoomMeasures.BossBattleCamera,
            "arena" => RoomMeasures.ArenaCamera,
            _ => RoomMeasures.BattleCamera,
        };
        Hero("wz01", 2, 0);
        Hero("cl01", 0, 0);
        var ranger = Hero("ra01", 3, 1);
        var knight = Hero("ft01", 1, 1);
        var home = knight.Transform.Position;
        var faults = new SortedSet<string>();
        // Across the columns beside its own and half a row either way, as on a walk or a knock-back.
        for (var across = -1.5f; across <= 1.5f; across += 0.25f)
        for (var along = -0.5f; along <= 0.5f; along += 0.25f)
        {
            knight.Transform.Position = home + new Vector3(across, 0, along) * Cell;
            World.RunFrames(2);
            faults.UnionWith(Shots.BarsOverHeads().Select(fault => $"{fault}, the knight moved {across}, {along}"));
            // Halfway to the wizard's column, the knight's bar over the wizard's hat.
            if (across == 0.5f && along == 0)
                Shoot($"bar-over-heads-{room}");
        }

        // Walking across the row behind the wizard and the cleric, moved as a walk moves it, after the frame's updates.
        foreach (var along in (float[])[-0.25f, 0])
        {
            var (from, to) = (home + new Vector3(-1.5f, 0, along) * Cell, home + new Vector3(1.5f, 0, along) * Cell);
            World.Routines.Start(Walk(knight.Transform, from, to, frames: 30));
            for (var frame = 0; frame <= 30; frame++)
            {
                World.RunFrames();
                faults.UnionWith(Shots.BarsOverHeads().Select(fault => $"{fault}, the knight walking at {along}"));
            }
        }

        // Pushed toward the cleric's column by a giant beside it.
        knight.Transform.Position = home;
        DeathBehaviour.DestroyEntity(ranger);
        var giant = Describe(UnitType.Monster, Giants()[0], 2, 1);
        giant.Size = Size.Value.B;
        Enter<MonsterController>(giant);
        for (var frame = 0; frame < 60; frame++)
        {
            World.RunFrames();
            faults.UnionWith(Shots.BarsOverHeads().Select(fault => $"{fault}, the knight pushed aside"));
        }
        Assert.NotEqual(Vector3.Zero, knight.BodyAside);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_bar_over_the_head_before_it_holds_still_as_that_unit_is_struck()
    {
        var ranger = Hero("ra01", 1, 0);
        var cleric = Hero("cl01", 1, 1);
        World.RunFrames(10);
        var before = Eye.WorldToScreen(cleric.HealthBarDummy.Position).Y;
        Assert.True(
            before > Eye.WorldToScreen(cleric.Transform.Position + new Vector3(0, 0, 0.62f)).Y + 1,
            "The cleric's bar was not lifted over the ranger's hood."
        );
        Effects.Initiate(ranger, [Damage(left: 40, amount: 60)]);
        var (lowest, highest) = (before, before);
        for (var frame = 0; frame < 40; frame++)
        {
            World.RunFrames();
            var now = Eye.WorldToScreen(cleric.HealthBarDummy.Position).Y;
            (lowest, highest) = (MathF.Min(lowest, now), MathF.Max(highest, now));
        }
        Assert.True(
            highest - lowest < 1,
            $"The cleric's bar moved {highest - lowest:F1} px as the ranger breathed and was struck."
        );
        Assert.Empty(Shots.BarsOverHeads());
    }

    /// <summary>
    /// Each hero striking past the back of each other, from the cell beside it to just behind it and back, as a fighter
    /// dashes to a foe there: its bar waits where it last stood clear of the other's, which reads whole throughout, and
    /// follows its hero home.
    /// </summary>
    [Fact]
    public void A_bar_waits_off_the_bar_of_the_ally_its_hero_strikes_past()
    {
        var faults = new SortedSet<string>();
        foreach (var striker in HeroIds())
        foreach (var passed in HeroIds())
        {
            var (hero, ally) = (Hero(striker, 0, 1), Hero(passed, 1, 1));
            World.RunFrames(2);
            var (home, bar) = (hero.Transform.Position, Eye.WorldToScreen(hero.HealthBarDummy.Position));
            var behind = home + new Vector3(0.8f, 0, -0.45f) * Cell;
            foreach (
                var (from, to, frames) in ((Vector3, Vector3, int)[])
                    [(home, behind, 8), (behind, behind, 20), (behind, home, 8)]
            )
            {
                World.Routines.Start(Walk(hero.Transform, from, to, frames));
                for (var frame = 0; frame < frames; frame++)
                {
                    World.RunFrames();
                    faults.UnionWith(
                        Shots.BarsOverBars().Select(fault => $"{fault}, {striker} striking past {passed}")
                    );
                }
            }
            if ((striker, passed) == ("ft01", "cl01"))
                Shoot("bar-home-after-a-strike");
            World.RunFrames(2);
            var back = Eye.WorldToScreen(hero.HealthBarDummy.Position);
            if (Vector2.Distance(new(back.X, back.Y), new(bar.X, bar.Y)) > 1)
                faults.Add(
                    $"{striker}'s bar came home {back - bar} off where it stood before the strike past {passed}"
                );
            DeathBehaviour.DestroyEntity(hero);
            DeathBehaviour.DestroyEntity(ally);
            World.RunFrames();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Each hero, with a condition, struck by each arena rival dashed up to stand before it, toward the camera: the icon
    /// over the hero's bar at its feet lies on no head, the rival's neither.
    /// </summary>
    [Fact]
    public void A_conditions_icon_keeps_off_the_head_of_a_rival_that_strikes_from_before()
    {
        Eye.Transform.Position = RoomMeasures.ArenaCamera;
        var faults = new SortedSet<string>();
        foreach (var struck in HeroIds())
        foreach (var striker in HeroIds())
        {
            var hero = Hero(struck, 1, 1);
            var rival = Rival(striker, 1, 3);
            rival.Transform.Position = hero.Transform.Position + new Vector3(0, 0, 0.6f) * Cell;
            Effects.Initiate(hero, [new AddConditionContent { ConditionType = ConditionType.Stun }]);
            World.RunFrames(30);
            if ((struck, striker) == ("cl01", "cl01"))
                Shoot("condition-before-a-rival");
            faults.UnionWith(Shots.ConditionsOverHeads().Select(fault => $"{fault}, {striker} striking {struck}"));
            DeathBehaviour.DestroyEntity(hero);
            DeathBehaviour.DestroyEntity(rival);
            World.RunFrames();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Each hero behind each other, with a condition: its bar, risen over the head before it, lies on its own figure, and
    /// the condition's icon, which would stand over the bar on its own head, lies on no head.
    /// </summary>
    [Fact]
    public void A_risen_bars_condition_keeps_off_the_heads()
    {
        var faults = new SortedSet<string>();
        foreach (var front in HeroIds())
        foreach (var behind in HeroIds())
        {
            HeroController[] pair = [Hero(front, 1, 0), Hero(behind, 1, 1)];
            Effects.Initiate(pair[1], [new AddConditionContent { ConditionType = ConditionType.IncreaseDamage }]);
            World.RunFrames(10);
            var found = Shots.ConditionsOverHeads().ToList();
            if (found.Count > 0 && faults.Count == 0)
                Shoot($"condition-over-a-head-{behind}");
            faults.UnionWith(found.Select(fault => $"{fault}, behind {front}"));
            foreach (var hero in pair)
                DeathBehaviour.DestroyEntity(hero);
            World.RunFrames();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_bar_over_a_winners_head_keeps_clear_of_it_through_every_leap()
    {
        var party = new[] { Hero("wz01", 1, 0), Hero("ra01", 0, 0), Hero("ft01", 1, 1), Hero("cl01", 0, 1) };
        World.RunFrames(10);
        foreach (var hero in party)
            hero.AnimationController.Play(BaseAnimationController.Animations.Win);
        var faults = new SortedSet<string>();
        // Two of the cheers, each with its leap.
        for (var frame = 0; frame < 160; frame++)
        {
            World.RunFrames();
            faults.UnionWith(Shots.BarsOverHeads());
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Every pair of cell-sized foes, one behind the other, alone or with a hero before them: the front one's bar keeps
    /// off the face behind it, and, come down or at its feet, off the bars of the others, where rising at its feet over
    /// the cleric's head and the ash cultist's once laid the boar's bar on the cultist's.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("cl01")]
    public void A_foes_bar_keeps_off_the_face_of_the_foe_behind_it(string ahead)
    {
        var monsters = DataManager
            .Instance.GetAll<MonsterData>()
            .Where(data => data.Gameplay.Size is Size.Value.A)
            .Select(data => data.Id)
            .ToList();
        var faults = new SortedSet<string>();
        foreach (var front in monsters)
        foreach (var behind in monsters)
        {
            List<UnitController> units = [Monster(front, 1, 2), Monster(behind, 1, 3)];
            if (ahead != "")
                units.Add(Hero(ahead, 1, 1));
            World.RunFrames(2);
            if ((front, behind, ahead) is ("hum06_v10", "hum02_v10", "cl01") or ("und06_v20", "mon01_v10", ""))
                Shoot($"foes-bars-{front}-{behind}");
            faults.UnionWith(
                Shots.BarsOverHeads().Concat(Shots.BarsOverBars()).Select(fault => $"{fault}, {front} before {behind}")
            );
            foreach (var unit in units)
                DeathBehaviour.DestroyEntity(unit);
            World.RunFrames();
        }
        Assert.True(faults.Count == 0, $"{monsters.Count} monsters:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Every room of the story as its foes stand when it opens, with the party across the row before them or a row back:
    /// a bar that comes down off the face of the one behind, or stands at its unit's feet, lies on no other bar, as the
    /// boar's did that rose at its feet over the cleric and the ash cultist behind it, onto the cultist's bar.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_bars_of_every_room_keep_off_each_other_and_off_the_faces(int partyRow)
    {
        var faults = new SortedSet<string>();
        string[] party = ["cl01", "ft01", "wz01", "ra01"];
        foreach (var room in DataManager.Instance.GetAll<EncounterData>().Where(room => room.Gameplay.Boss is null))
        {
            var tiles = room.Gameplay.TileInformations;
            List<UnitController> units =
            [
                .. tiles
                    .Where(tile => tile.Monster is not null)
                    .Select(tile =>
                    {
                        var foe = Describe(UnitType.Monster, tile.Monster!.Id, tile.X, tile.Y);
                        foe.Size = tile.Monster.Gameplay.Size;
                        return Enter<MonsterController>(foe);
                    }),
                .. Enumerable
                    .Range(0, RoomMeasures.Columns)
                    .Where(column =>
                        !tiles.Any(tile => (tile.X, tile.Y) == (column, partyRow) && tile.Monster is not null)
                    )
                    .Select(column => Hero(party[column], column, partyRow)),
            ];
            World.RunFrames(2);
            if ((room.Id, partyRow) is ("forge_ash_chapel", 1))
                Shoot("bars-of-a-room");
            faults.UnionWith(
                Shots.BarsOverBars().Concat(Shots.BarsOverHeads()).Select(fault => $"{fault}, in {room.Id}")
            );
            foreach (var unit in units)
                DeathBehaviour.DestroyEntity(unit);
            World.RunFrames();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static readonly Vector3 Cell = new(RoomMeasures.TileWidth, 0, RoomMeasures.TileDepth);

    private static IEnumerator Walk(Transform walker, Vector3 from, Vector3 to, int frames)
    {
        for (var frame = 1; frame <= frames; frame++)
        {
            walker.Position = Vector3.Lerp(from, to, frame / (float)frames);
            yield return null;
        }
    }

    private static List<string> Giants() =>
        [
            .. DataManager
                .Instance.GetAll<MonsterData>()
                .Where(data => data.Gameplay.Size is Size.Value.B)
                .Select(data => data.Id),
        ];
}
