using Engine;
using Game.Battle.Units;
using Game.Battle.Units.Behaviours;
using Game.Battle.Units.Effects;
using Game.Scenes.Rooms;

namespace Journeys.Units;

/// <summary>
/// The answer to a press on a bare cell of the arena reads clear of the bars of the rivals around it, whole, however long
/// its words: an answer takes the room that they need, where a cell's width cut a longer one short.
/// </summary>
public sealed class AnswerTests() : BattleStage(RoomMeasures.ArenaRows)
{
    [Theory]
    [InlineData("Invalid target")]
    [InlineData("No way through here")]
    public void An_answer_on_a_bare_cell_near_a_rival_come_forward_reads_clear_of_every_bar(string words)
    {
        Eye.Transform.Position = RoomMeasures.ArenaCamera;
        var texts = World.Scenes.FindFirst<FloatingTextController>()!;
        var faults = new SortedSet<string>();
        foreach (var forward in HeroIds())
        foreach (var beside in (string[])["ro01", "ba01"])
        foreach (var column in (int[])[0, 1])
        {
            // One rival has come forward to the middle row; another stands on the row it left, in the next column.
            HeroController[] rivals = [Rival(forward, column, 2), Rival(beside, column + 1, 3)];
            var layout = $"{forward} forward in column {column}, {beside} beside";
            for (var x = 0; x < RoomMeasures.Columns; x++)
            for (var y = 2; y < RoomMeasures.ArenaRows; y++)
            {
                if ((x, y) == (column, 2) || (x, y) == (column + 1, 3))
                    continue;
                texts.CreateFloatingText(
                    new FloatingLabel(words, Color.Red, Grid.GetTile(x, y)!.Transform) { IsAnswer = true }
                );
                for (var frame = 0; frame < 30; frame++)
                {
                    World.RunFrames();
                    if (frame == 10 && (forward, beside, column, x, y) == ("ft01", "ro01", 0, 0, 4))
                        Shoot($"answer-behind-a-rival-{words.Length}");
                    // Once it has sprung up to its size.
                    if (frame == 20)
                        faults.UnionWith(Shots.Unreadable().Select(fault => $"{fault.Problem}, pressed ({x}, {y})"));
                    faults.UnionWith(
                        Shots.WordsOverBars().Select(fault => $"{fault.Problem}, pressed ({x}, {y}), {layout}")
                    );
                }
                foreach (var text in World.Scenes.FindAll<FloatingText>())
                    text.SceneObject.Destroy();
            }
            foreach (var rival in rivals)
                DeathBehaviour.DestroyEntity(rival);
            World.RunFrames();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
