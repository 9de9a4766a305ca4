using Engine;
using Game.Battle.Flow.Results;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Content.Records.Abilities;
using Game.Scenes.Rooms;
using Journeys.Battle;
using static Game.Battle.Units.BaseAnimationController;

namespace Journeys.Units;

/// <summary>
/// The bars of both sides of the arena read clear of the heads of the others and of the lines at each end of the board.
/// </summary>
public sealed class ArenaBarTests : BattleStage
{
    public ArenaBarTests()
        : base(RoomMeasures.ArenaRows)
    {
        ArenaRoom.Build(ArenaRoom.Sandstone).Root.Spawn();
        Eye.Transform.Position = RoomMeasures.ArenaCamera;
        Queue.FloatingText.FarEnd = ArenaRoom.FarLine;
    }

    /// <summary>
    /// Each arena rival behind each other, casting or striking where it stands: the bar of the one before, come down onto
    /// its own headgear under the face behind, lies on no head for longer than a blink while the pose carries that face
    /// lower, as a rogue's thrust or a cleric's heal.
    /// </summary>
    [Fact]
    public void A_rivals_bar_keeps_off_the_face_behind_it_as_that_rival_casts_or_strikes()
    {
        var faults = new SortedSet<string>();
        foreach (var front in HeroIds())
        foreach (var behind in HeroIds())
        foreach (var column in (int[])[1, 3])
        foreach (
            var plays in (Animations[][])
                [
                    [Animations.CastLoop, Animations.Cast],
                    [Animations.Attack],
                ]
        )
        foreach (var row in (int[])[RoomMeasures.ArenaRows - 2, RoomMeasures.ArenaRows - 3])
        {
            var (before, after) = (Rival(front, column, row), Rival(behind, column, row + 1));
            before.AnimationController.Play(Animations.InCombat);
            World.RunFrames(10);
            after.AnimationController.Play(plays[0]);
            var since = new Dictionary<string, int>();
            for (var frame = 0; frame < 100; frame++)
            {
                if (frame == 30 && plays.Length > 1)
                    after.AnimationController.Play(plays[1]);
                World.RunFrames();
                var seen = Shots.BarsOverHeads().ToHashSet();
                foreach (var gone in since.Keys.Except(seen).ToList())
                    since.Remove(gone);
                foreach (var fault in seen)
                {
                    since[fault] = since.GetValueOrDefault(fault) + 1;
                    if (since[fault] * WorldStepping.FrameSeconds >= WordsApart.Blink)
                        faults.Add(
                            $"{fault}, {behind} behind {front} in column {column} row {row} playing {string.Join(", ", plays)}"
                        );
                }
            }
            DeathBehaviour.DestroyEntity(before);
            DeathBehaviour.DestroyEntity(after);
            World.RunFrames();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A blow and a condition on each hero as a rival before the last row, with none behind: its words, over its bar
    /// just under the far line, keep below that line, as below a bar, and do not rise into the stands.
    /// </summary>
    [Fact]
    public void A_rivals_words_keep_below_the_far_line_with_no_one_behind()
    {
        var faults = new SortedSet<string>();
        foreach (var id in HeroIds())
        {
            var rivals = Enumerable
                .Range(0, RoomMeasures.Columns)
                .Select(column => Rival(id, column, RoomMeasures.ArenaRows - 2))
                .ToList();
            foreach (var rival in rivals)
            {
                rival.AnimationController.Play(Animations.InCombat);
                Effects.Initiate(
                    rival,
                    [Damage(left: 60, amount: 40), new AddConditionContent { ConditionType = ConditionType.Stun }]
                );
            }
            for (var frame = 0; frame < 1.5f / WorldStepping.FrameSeconds; frame++)
            {
                World.RunFrames();
                foreach (var (_, problem) in Shots.WordsOverBars())
                {
                    if (problem.Contains("far line") && faults.Add(problem) && faults.Count == 1)
                        Shoot($"words-over-the-far-line-{id}");
                }
            }
            foreach (var rival in rivals)
                DeathBehaviour.DestroyEntity(rival);
            World.RunFrames();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Each hero in every column of the player's front row, and of the rivals' row before their last, in its guard there
    /// and with a condition: a rival's bar overhead stands as high as its figure is tall, up to the far line (the last
    /// row's stand above it), and the condition's icon lies on no head, its own neither.
    /// </summary>
    [Fact]
    public void The_end_rows_bars_keep_off_the_lines_at_each_end()
    {
        var faults = new SortedSet<string>();
        foreach (var id in HeroIds())
        {
            var units = Enumerable
                .Range(0, RoomMeasures.Columns)
                .SelectMany(column =>
                    (HeroController[])[Hero(id, column, 0), Rival(id, column, RoomMeasures.ArenaRows - 2)]
                )
                .ToList();
            foreach (var unit in units)
            {
                unit.AnimationController.Play(Animations.InCombat);
                Effects.Initiate(unit, [new AddConditionContent { ConditionType = ConditionType.ReduceArmor }]);
            }
            Settle();
            if (id is "wz01" or "ba01")
                Shoot($"arena-end-lines-{id}");
            faults.UnionWith(Shots.BarsOverLines());
            faults.UnionWith(Shots.ConditionsOverHeads());
            foreach (var unit in units)
                DeathBehaviour.DestroyEntity(unit);
            World.RunFrames();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_rivals_bar_keeps_off_the_face_of_the_rival_behind()
    {
        var faults = new SortedSet<string>();
        foreach (var front in HeroIds())
        foreach (var behind in HeroIds())
        foreach (var row in (int[])[2, 3])
        {
            HeroController[] rivals = [Rival(front, 1, row), Rival(behind, 1, row + 1)];
            foreach (var rival in rivals)
                rival.AnimationController.Play(Animations.InCombat);
            World.RunFrames(2);
            // On the barbarian's own horns; at the fighter's feet, as on its helmet it would still hide the wizard's eyes.
            if ((front, behind, row) is ("ba01", "cl01", 3) or ("ft01", "wz01", 3))
                Shoot($"rival-bar-before-{behind}");
            var found = Shots.BarsOverHeads().Concat(Shots.BarsOverBars()).ToList();
            if (found.Count > 0)
                Shoot($"probe-{front}-{behind}-{row}");
            faults.UnionWith(found.Select(fault => $"{fault}, on rows {row} and {row + 1}"));
            foreach (var rival in rivals)
                DeathBehaviour.DestroyEntity(rival);
            World.RunFrames();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
