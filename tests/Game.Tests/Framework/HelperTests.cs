/*
 * Checks the helpers that other game code leans on: text compression, the deep search through
 * scene objects, and the two state machines. The compression tests feed strings in and compare
 * what comes back, so damaged input has to return unchanged instead of throwing. The state machine
 * test drives both machines through the same requests and compares the logs their states write.
 */
using System.IO.Compression;
using System.Text;
using Game.Framework;
using Game.Framework.StateMachines;

namespace Game.Tests.Framework;

public sealed class HelperTests
{
    /// <summary>
    /// The last row is the first one without its final characters, so the deflate data stops early.
    /// Such input has to come back as sent, not as a partly inflated text.
    /// </summary>
    [Theory]
    [InlineData("y0jNyckHAA==", "hello")]
    [InlineData("{\"d\":[]}", "{\"d\":[]}")]
    [InlineData("////", "////")]
    [InlineData("AAAA", "AAAA")]
    [InlineData("y0jNyckH", "y0jNyckH")]
    public void Uncompress_inflates_raw_deflate_and_passes_anything_else_through(string sent, string expected) =>
        Assert.Equal(expected, CompressionUtils.Uncompress(sent));

    [Theory]
    [InlineData("")]
    [InlineData("Fen, moor and märchen ✦")]
    public void Compressed_text_comes_back(string text) =>
        Assert.Equal(text, CompressionUtils.Uncompress(CompressionUtils.Compress(text)));

    [Theory]
    [InlineData(CompressionLevel.Optimal)]
    [InlineData(CompressionLevel.Fastest)]
    [InlineData(CompressionLevel.NoCompression)]
    public void A_long_text_comes_back_and_any_cut_of_it_is_passed_through(CompressionLevel level)
    {
        // A fixed seed gives the same text on each run. The inner draw varies the upper bound from
        // 2 to 26 letters, so the characters stay within a to z but are unevenly spread.
        var random = new Random(7);
        var text = string.Concat(
            Enumerable.Range(0, 4000).Select(_ => (char)random.Next('a', 'a' + random.Next(2, 27)))
        );
        using var buffer = new MemoryStream();
        // Disposing the deflater writes the final block, so the bytes may be read only after this
        // statement. ToArray still works on the memory stream that is closed along with it.
        using (var deflater = new DeflateStream(buffer, level))
            deflater.Write(Encoding.UTF8.GetBytes(text));
        var packed = buffer.ToArray();
        Assert.Equal(text, CompressionUtils.Uncompress(Convert.ToBase64String(packed)));

        // The loop ends before the full length, so each cut lacks at least one byte.
        for (var length = 0; length < packed.Length; length += 7)
        {
            // The cut is encoded afresh and is therefore valid Base64; only the unfinished deflate
            // data can make Uncompress hand it back.
            var cut = Convert.ToBase64String(packed[..length]);
            Assert.Equal(cut, CompressionUtils.Uncompress(cut));
        }
    }

    [Fact]
    public void A_deep_search_prefers_a_direct_child_to_an_earlier_grandchild()
    {
        // Arm and its Prop are added before the direct child Prop, so a search that went depth
        // first would return the wrong one.
        var root = new SceneObject("Root");
        root.Add("Arm").Add("Prop");
        var bone = root.Add("Leg").Add("Bone");
        var prop = root.Add("Prop");

        // The search also matches the object it starts from, and gives null for a name that is
        // nowhere below it.
        Assert.Equal(
            [root, prop, bone, null],
            new[] { "Root", "Prop", "Bone", "Tail" }.Select(name => root.FindDeepChild(name))
        );
    }

    [Fact]
    public void State_changes_wait_for_the_update_and_an_unknown_state_is_handled_by_each_machine_its_own_way()
    {
        List<string> objects = [];
        var objectMachine = new StateMachine<List<string>>();
        objectMachine.AddState(2, new LoggingState(objects));
        List<string> callbacks = [];
        var callbackMachine = new InternalStateMachine();
        callbackMachine.AddState(
            new(2, () => callbacks.Add("enter"), () => callbacks.Add("update"), () => callbacks.Add("exit"))
        );

        // Every request gets one update. The first 2 gives enter; -1 asks for no change, so update
        // runs; the repeated 2 gives exit and enter. At 9 the object machine exits and has nothing
        // left to update, while the callback machine logs nothing and updates its old state at the
        // last -1.
        foreach (var request in new[] { 2, -1, 2, 9, -1 })
        {
            objectMachine.SetState(request);
            objectMachine.Update();
            callbackMachine.SetState(request);
            callbackMachine.Update();
        }

        Assert.Equal(["enter", "update", "exit", "enter", "exit"], objects);
        Assert.Equal(["enter", "update", "exit", "enter", "update"], callbacks);
    }

    /// <summary>
    /// Owner is the very list passed in here, so the test reads the calls straight from it.
    /// </summary>
    private sealed class LoggingState(List<string> log) : IState<List<string>>(log)
    {
        public override void OnEnter() => Owner.Add("enter");

        public override void OnUpdate() => Owner.Add("update");

        public override void OnExit() => Owner.Add("exit");
    }
}
