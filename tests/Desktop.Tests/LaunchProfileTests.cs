/*
 * Checks when LaunchProfile.AreFresh accepts the lists in one folder for the game built in
 * another. The tests make both out of tiny files and set the write times by hand, as the answer
 * hangs on them. WriteLists makes a file for each stage, and Mark makes the one whose time says
 * when the lists were written.
 */
namespace Desktop.Tests;

public sealed class LaunchProfileTests : IDisposable
{
    private static readonly DateTime Built = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees another's files.
    /// </summary>
    private readonly string _lists = Directory.CreateTempSubdirectory("mirefold-lists-").FullName;
    private readonly string _game = Directory.CreateTempSubdirectory("mirefold-game-").FullName;

    [Theory]
    [InlineData(null, false)]
    [InlineData(-60, false)]
    [InlineData(0, true)]
    [InlineData(60, true)]
    public void Lists_are_fresh_only_when_written_since_the_last_build_of_every_assembly(int? writtenAfter, bool fresh)
    {
        foreach (var assembly in new[] { "Game.dll", "Engine.dll" })
            File.WriteAllBytes(Path.Combine(_game, assembly), []);
        // The newest assembly counts: a mark at 11:59 is later than Game.dll at 11:00 but earlier
        // than Engine.dll at 12:00, so the lists are stale.
        File.SetLastWriteTimeUtc(Path.Combine(_game, "Game.dll"), Built.AddHours(-1));
        File.SetLastWriteTimeUtc(Path.Combine(_game, "Engine.dll"), Built);
        // Other files of the game, such as its settings, say nothing of its build.
        File.WriteAllBytes(Path.Combine(_game, "Desktop.runtimeconfig.json"), []);
        // The lists themselves are a second older than the build, yet a mark at or after it makes
        // them fresh.
        WriteLists(Built.AddSeconds(-1));
        if (writtenAfter is { } seconds)
            Mark(Built.AddSeconds(seconds));

        Assert.Equal(fresh, LaunchProfile.AreFresh(_lists, _game));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("written again")]
    public void A_list_that_a_later_launch_wrote_or_that_is_lost_makes_the_lists_stale(string trouble)
    {
        WriteLists(Built);
        Mark(Built);
        var list = Path.Combine(_lists, LaunchProfile.Stages[1]);
        switch (trouble)
        {
            case "missing":
                File.Delete(list);
                break;
            case "empty":
                File.WriteAllBytes(list, []);
                // Writing the file set its time to now; setting it back leaves emptiness as the
                // only trouble.
                File.SetLastWriteTimeUtc(list, Built);
                break;
            default:
                // A launch that went to a new account's first screens, not to the menu.
                File.SetLastWriteTimeUtc(list, Built.AddSeconds(30));
                break;
        }

        Assert.False(LaunchProfile.AreFresh(_lists, _game));
    }

    private void WriteLists(DateTime at)
    {
        foreach (var stage in LaunchProfile.Stages)
        {
            var list = Path.Combine(_lists, stage);
            File.WriteAllText(list, "methods");
            File.SetLastWriteTimeUtc(list, at);
        }
    }

    private void Mark(DateTime at)
    {
        var written = Path.Combine(_lists, LaunchProfile.Written);
        // The mark has no content; only its presence and write time speak.
        File.WriteAllBytes(written, []);
        File.SetLastWriteTimeUtc(written, at);
    }

    public void Dispose()
    {
        Directory.Delete(_lists, recursive: true);
        Directory.Delete(_game, recursive: true);
    }
}
