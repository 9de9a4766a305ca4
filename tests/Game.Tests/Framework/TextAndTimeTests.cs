/*
 * Checks the text and time helpers: loading and looking up localization tables, filling in dynamic
 * labels, revealing text over time, and formatting dates and countdowns. The tests load small JSON
 * tables into one LocalizationManager and read them back through Texts or a label. Label tests
 * need frames to run in the World before the shown text is checked, while the clock tests set the
 * time by hand.
 */
using System.Text;
using Engine.Bundles;
using Engine.UI;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework;
using Game.Framework.Localization;
using Microsoft.Extensions.Time.Testing;
using OrvaneNet.Support.Timing;

namespace Game.Tests.Framework;

public sealed class TextAndTimeTests : IDisposable
{
    private readonly World _world = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the world must stay declared above this
    /// object, which is spawned into it.
    /// </summary>
    private readonly LocalizationManager _texts = new SceneObject("Texts").Spawn().Attach(new LocalizationManager());

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_first_table_with_a_key_wins_and_a_bad_table_loads_nothing()
    {
        int[] ids =
        [
            Load("""{"a":"first"}"""),
            Load("{}"),
            Load("{"),
            Load("""{"a":"second","n":[1, 2],"d":"2026-01-01T00:00:00Z"}"""),
        ];

        // An empty or broken table returns 0 and uses up no id, so the fourth table gets 2.
        Assert.Equal([1, 0, 0, 2], ids);
        // An array comes back as compact JSON and a date-like string exactly as written, not
        // parsed and printed anew. A missing key shows in brackets.
        Assert.Equal(
            ["first", "[1,2]", "2026-01-01T00:00:00Z", "[gone]"],
            new[] { "a", "n", "d", "gone" }.Select(Texts.Get)
        );

        var closed = new MemoryStream("""{"c":"x"}"""u8.ToArray());
        closed.Dispose();
        Assert.Equal(0, _texts.Load(closed));

        _texts.UnloadAll();
        // Ids go on after UnloadAll instead of starting over, and an empty text still makes a
        // table worth loading.
        Assert.Equal(3, Load("""{"b":""}"""));
    }

    [Fact]
    public void A_table_file_is_read_as_utf8_whatever_mark_it_begins_with()
    {
        var table = """{"a":"x"}""";
        Assert.NotEqual(
            0,
            _texts.Load(new MemoryStream([.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(table)]))
        );
        // A UTF-16 mark does not switch the decoder, so these bytes are no valid table.
        Assert.Equal(
            0,
            _texts.Load(new MemoryStream([.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(table)]))
        );
    }

    [Fact]
    public void A_dynamic_text_fills_in_keys_and_then_variables()
    {
        // The table text brings in a variable of its own. It can be seen as one only if keys are
        // replaced before variables, and as it has no value, its name shows in brackets.
        Load("""{"keys":"Keys of ${owner}:"}""");
        var label = SpawnLabel();
        label.SceneObject.Attach(new DynamicLabelUpdater());
        label.SceneObject.Attach(new DynamicText { Text = "loc:keys ${count}" }).SetVariable("count", "3");

        _world.RunFrames();

        Assert.Equal("Keys of [owner]: 3", label.Text);
    }

    /// <summary>
    /// At a speed of 30, 20 characters take 0 whole seconds and show at once. 50 take 1 second, so
    /// 25 show after half of it, or 40 after a tap.
    /// </summary>
    [Theory]
    [InlineData(20, false, 20)]
    [InlineData(50, false, 25)]
    [InlineData(50, true, 40)]
    public void A_reveal_takes_whole_seconds_and_a_tap_hurries_it(int length, bool tapped, int shownAfterHalfASecond)
    {
        var module = new DataModule(typeof(SettingData));
        module.Databases[0].Fill([new SettingData { Id = "settings", TutorialTextSpeed = 30 }]);
        DataManager.Instance.SetModule(module);
        // The table entry is nothing but its argument, so the shown text is exactly as long as the
        // test asks.
        Load("""{"line":"{0}"}""");
        var label = SpawnLabel();
        var reveal = label.SceneObject.Attach(new RevealingTextManager());

        label.SetLocalizedText("line", new string('a', length));
        if (tapped)
            reveal.OnClick();
        _world.RunFor(0.5f);

        // One character less is allowed because time advances in frames.
        Assert.InRange(label.VisibleCharacters, shownAfterHalfASecond - 1, shownAfterHalfASecond);
    }

    /// <summary>
    /// A smaller unit is shown even at zero, as in 1m 0s. One day and half an hour still counts in
    /// hours, while two days and three hours uses days.
    /// </summary>
    [Theory]
    [InlineData("00:00:59", "59s")]
    [InlineData("00:01:00", "1m 0s")]
    [InlineData("1.00:30:00", "24h 30m")]
    [InlineData("2.03:10:05", "2d 3h")]
    public void A_countdown_shows_its_two_largest_units(string duration, string expected)
    {
        Load("""{"timer_day":"d","timer_hour":"h","timer_minute":"m","timer_second":"s"}""");

        Assert.Equal(expected, TimeModule.FormatRemainingTime(TimeSpan.Parse(duration)));
    }

    [Fact]
    public void Days_are_those_of_the_server_in_universal_time()
    {
        // The fake clock stands still unless it is advanced, so Now can be compared exactly.
        var network = new NetworkTime(new FakeTimeProvider());
        var time = new TimeModule(network);
        Assert.Equal(0, time.Now);

        // 21:00 at five hours behind universal time is 2:00 on the following day, so a mix-up of
        // local and universal time would give the wrong date.
        network.Update(new DateTimeOffset(2026, 3, 1, 21, 0, 0, TimeSpan.FromHours(-5)));

        Assert.Equal("2026-03-02 2:00:00", TimeModule.FormatDateTime(time.Now));
        Assert.Equal("2026-03-03T00:00:00", TimeModule.FormatDate(time.GetNextMidnight(), longVersion: true));
        Assert.True(time.IsSameDay(time.GetMidnight(0)));
        // Midnight belongs to the day it opens; one unit earlier is the day before.
        Assert.False(time.IsSameDay(time.GetMidnight(0) - 1));
    }

    private static Label SpawnLabel() => new SceneObject("Label", new UiRect()).Spawn().Attach(new Label());

    private int Load(string table) => _texts.Load(new TextAsset("table", table));
}
