/*
 * Checks how opening a user data folder claims it for one run, and what becomes of the logs. A
 * test ends a run by disposing what UserData.Open returned and starts the next by opening the
 * folder again, which is also when the earlier log moves to mirefold.previous.log. Lines go
 * through the static Log class, so they are written between opening and disposing.
 */
using Engine;

namespace Desktop.Tests;

public sealed class UserDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case meets another's folder or logs.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("mirefold-data-").FullName;

    [Fact]
    public void A_folder_serves_one_game_at_a_time_and_keeps_the_log_of_the_run_before()
    {
        using (UserData.Open(_folder))
        {
            Log.Info("first run");
            Assert.Contains("already running", Assert.Throws<LaunchException>(() => UserData.Open(_folder)).Message);
        }

        UserData.Open(_folder).Dispose();

        Assert.Contains("first run", File.ReadAllText(Path.Combine(_folder, "mirefold.previous.log")));
    }

    [Fact]
    public void A_run_that_could_write_no_log_leaves_the_log_before_it_in_place()
    {
        using (UserData.Open(_folder))
            Log.Info("a run that went well");
        // The next run's log, left empty by a full disk.
        UserData.Open(_folder, (path, mode) => new FileStream(path, mode)).Dispose();

        // Only this third opening could push the empty log over the good one.
        UserData.Open(_folder).Dispose();

        Assert.Contains("a run that went well", File.ReadAllText(Path.Combine(_folder, "mirefold.previous.log")));
    }

    [Theory]
    // The run before's log cannot be moved aside: this run's lines follow its own.
    [InlineData("mirefold.previous.log", "mirefold.log", true)]
    // No log can be written: the game plays without one.
    [InlineData("mirefold.log", null, false)]
    public void A_log_that_cannot_be_kept_does_not_stop_the_game_nor_lose_the_log_before(
        string blocked,
        string? kept,
        bool isWritten
    )
    {
        using (UserData.Open(_folder))
            Log.Info("the run before");
        // File.Delete does nothing where no file stands, as with the previous log after a single
        // run. The directory then holds the name, so no log can be written or moved there.
        File.Delete(Path.Combine(_folder, blocked));
        Directory.CreateDirectory(Path.Combine(_folder, blocked));

        using (var data = UserData.Open(_folder))
        {
            Log.Info("this run");
            Assert.Equal(isWritten, data.LogIsWritten);
        }

        if (kept is not null)
            Assert.Matches("the run before(.|\n)*this run", File.ReadAllText(Path.Combine(_folder, kept)));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_named_in_the_message()
    {
        // A directory cannot be made beneath a plain file.
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "");

        var failure = Assert.Throws<LaunchException>(() => UserData.Open(Path.Combine(file, "data")));

        Assert.Contains($"{Path.Combine(file, "data")} cannot be written", failure.Message);
    }

    [Fact]
    public void A_log_on_a_full_disk_loses_its_lines_without_failing_what_logs_them()
    {
        var written = Record.Exception(() =>
        {
            // /dev/full opens normally but refuses writes for want of space. The using stands
            // inside the recorded action, so a failure while closing would be caught too.
            using (UserData.Open(_folder, (_, _) => new FileStream("/dev/full", FileMode.Open, FileAccess.Write)))
            {
                Log.Info("a line that does not fit");
                Log.Guard("a routine", _ => throw new InvalidOperationException("its failure"));
            }
        });

        Assert.Null(written);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
