/*
 * Runs the built Desktop program as a process of its own and checks its exit code, error output
 * and log when something that it needs is missing or damaged. RunningProgram starts it on the
 * test's data folder and gathers its error lines, while VirtualScreen runs an Xvfb display and
 * answers the error window through xdotool. The screen comes first, because the program needs its
 * display name, and is disposed after the program. The check of shipped files calls GameHost
 * directly instead.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Starts the program that a player starts, on machines that lack a display, OpenGL or sound.</summary>
public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// Bounds the waits for an exit, a log line or a window, so that a hung program fails its test
    /// instead of blocking the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly string _folder = Directory.CreateTempSubdirectory("mirefold-launch-").FullName;

    [Theory]
    [InlineData(false, "there is no display")]
    [InlineData(true, "the display offers no OpenGL 3.3")]
    public void Without_a_display_or_OpenGL_the_program_says_so_in_one_line(bool hasDisplay, string reason)
    {
        // Turning off the GLX extension leaves a display that works but offers no OpenGL. Without
        // a screen, DISPLAY is empty, and the using declaration skips the null.
        using var screen = hasDisplay ? new VirtualScreen("-extension", "GLX") : null;
        using var program = new RunningProgram(_folder, screen?.Display ?? "");

        // The exit is awaited first, because only then have all the error lines arrived.
        Assert.Equal(1, program.AwaitExit());
        // The reason is an error of the log, which tells the terminal too, so that a start without one leaves it.
        Assert.Equal([$"Error: The game's window cannot be opened: {reason}."], program.Complaints);
        Assert.Contains($"The game's window cannot be opened: {reason}.", Read(Path.Combine(_folder, "mirefold.log")));
    }

    [Fact]
    public void Without_a_sound_device_the_game_plays_on_in_silence()
    {
        using var screen = new VirtualScreen();
        using var program = new RunningProgram(_folder, screen.Display);
        var log = Path.Combine(_folder, "mirefold.log");
        var start = TimeProvider.System.GetTimestamp();
        // The popup in the log shows that the game got well past its start. Until then the loop
        // looks every 200 milliseconds, and fails at once with the complaints if the program ends,
        // or with the log if time runs out.
        while (!Read(log).Contains("Opened the popup Coppa", StringComparison.Ordinal))
        {
            Assert.False(program.HasExited, string.Join('\n', program.Complaints));
            Assert.True(TimeProvider.System.GetElapsedTime(start) < Patience, Read(log));
            Thread.Sleep(200);
        }

        Assert.Contains("There is no sound device.", Read(log));
        // The missing device is noted in the log, but not as an error.
        Assert.DoesNotContain("Error:", Read(log));
    }

    [Fact]
    public void A_damaged_file_of_the_server_is_told_in_a_window_until_it_is_answered()
    {
        var keys = Path.Combine(_folder, "server", "secrets.json");
        Directory.CreateDirectory(Path.GetDirectoryName(keys)!);
        // The JSON breaks off inside a string, so no parser can accept it. It must be in place
        // before the program starts.
        File.WriteAllText(keys, "{ \"damaged");
        using var screen = new VirtualScreen();
        using var program = new RunningProgram(_folder, screen.Display);

        Assert.Equal(1, program.AwaitAnswer(screen));
        // Single also checks that the failure is told once, not again by each layer that it passes
        // through.
        var told = Assert.Single(program.Complaints);
        Assert.StartsWith("Error: Mirefold cannot start. The local server did not start.", told);
        Assert.Contains($"The file {keys} is damaged.", told);
    }

    [Fact]
    public void A_configuration_given_that_cannot_be_read_is_told_in_a_window_until_it_is_answered()
    {
        var configuration = Path.Combine(_folder, "client.json");
        File.WriteAllText(configuration, "{ \"GameServerUrl\": ");
        using var screen = new VirtualScreen();
        using var program = new RunningProgram(_folder, screen.Display, "--config", configuration);

        Assert.Equal(1, program.AwaitAnswer(screen));
        var told = Assert.Single(program.Complaints);
        Assert.StartsWith($"Error: Mirefold cannot start. The configuration {configuration} cannot be read.", told);
        // The slice drops the seven characters of "Error: ", so that only the message itself is
        // looked for in the log.
        Assert.Contains(told[7..], Read(Path.Combine(_folder, "mirefold.log")));
    }

    [Theory]
    [InlineData("Localization/LocalizationSystem_en.json", "file")]
    [InlineData("Icons", "folder")]
    [InlineData("AssetBundles/manifest.json", "file")]
    public void A_shipped_file_that_the_game_cannot_report_itself_is_told_before_the_start(string lost, string kind)
    {
        var shipped = Path.Combine(_folder, "shipped");
        foreach (
            var part in (string[])
                ["Localization/LocalizationSystem_en.json", "Icons/ui/info.png", "AssetBundles/manifest.json"]
        )
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(shipped, part))!);
            // Empty files are enough, as the check accepts them below: it asks for presence, not
            // content.
            File.WriteAllText(Path.Combine(shipped, part), "");
        }
        // With everything in place the check must not throw, which ties the later refusal to the
        // one path removed.
        GameHost.CheckShippedFiles(shipped);

        var path = Path.Combine(shipped, lost);
        // The lost path may be a file or a folder; File.Exists is false for a folder, which is
        // then deleted with its contents.
        if (File.Exists(path))
            File.Delete(path);
        else
            Directory.Delete(path, recursive: true);

        var refusal = Assert.Throws<LaunchException>(() => GameHost.CheckShippedFiles(shipped));
        Assert.Equal($"The {kind} {path} is missing. Build the game again.", refusal.Message);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string Read(string path)
    {
        // The log is polled from the program's start, so it may not exist yet; that reads as
        // empty.
        if (!File.Exists(path))
            return "";
        // Sharing for writing lets the log be read while the running program still holds it open
        // to write.
        using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    private sealed class RunningProgram : IDisposable
    {
        private readonly Process _process;
        /// <summary>
        /// Filled from the thread that reads the error output and read by the test, so both sides
        /// lock it.
        /// </summary>
        private readonly List<string> _complaints = [];

        public RunningProgram(string folder, string display, params string[] options)
        {
            // The entries below replace single variables; the rest of the environment is inherited
            // from the test run.
            _process = new Process
            {
                StartInfo = new(Path.Combine(AppContext.BaseDirectory, "Desktop"), ["--data-dir", folder, .. options])
                {
                    RedirectStandardError = true,
                    Environment =
                    {
                        ["DISPLAY"] = display,
                        // Every way to a sound card that the device layer tries leads nowhere.
                        ["PULSE_SERVER"] = "unix:/nonexistent",
                        ["ALSA_CONFIG_PATH"] = "/nonexistent",
                        ["JACK_NO_START_SERVER"] = "1",
                    },
                },
            };
            _process.ErrorDataReceived += (_, line) =>
            {
                // A null line marks the end of the stream and is no complaint.
                if (line.Data is { } text)
                    lock (_complaints)
                        _complaints.Add(text);
            };
            _process.Start();
            // Reading in the background also keeps the pipe from filling up, which would stall the
            // program.
            _process.BeginErrorReadLine();
        }

        public bool HasExited => _process.HasExited;

        public IReadOnlyList<string> Complaints
        {
            get
            {
                // The copy is made under the lock, so a caller can go through it while further
                // lines arrive.
                lock (_complaints)
                    return [.. _complaints];
            }
        }

        /// <summary>Waits for the window that says why the program cannot start, which stays until Return answers it.</summary>
        public int AwaitAnswer(VirtualScreen screen)
        {
            screen.PressReturnIn("Mirefold cannot start");
            Assert.False(_process.HasExited, "The program ended before its window was answered.");
            return AwaitExit();
        }

        public int AwaitExit()
        {
            Assert.True(_process.WaitForExit(Patience), "The program is still running.");
            // The wait with a time limit can return before the last error lines are handled. The
            // one without also waits for the end of the redirected output, so Complaints is
            // complete afterwards.
            _process.WaitForExit();
            return _process.ExitCode;
        }

        public void Dispose()
        {
            // A game that plays on, or a failed test, leaves the program running. Kill does not
            // wait for the end, so the wait below makes sure that it is gone before its folder is
            // deleted.
            if (!_process.HasExited)
                _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }
    }

    /// <summary>A display of the test's own, so that no other window or option gets in the way.</summary>
    private sealed class VirtualScreen : IDisposable
    {
        private readonly Process _server;

        public VirtualScreen(params string[] options)
        {
            // With -displayfd the server picks a free number itself and writes it to descriptor 1,
            // its standard output, once it is ready. Reading that line therefore gives the name,
            // such as 99 for ":99", and also waits until programs can connect.
            _server = Process.Start(
                new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "600x900x24", .. options])
                {
                    RedirectStandardOutput = true,
                }
            )!;
            Display = $":{_server.StandardOutput.ReadLine()}";
        }

        public string Display { get; }

        /// <summary>Waits for the window, points into it, which gives it the keyboard, and presses Return.</summary>
        public void PressReturnIn(string window)
        {
            // One xdotool call runs the steps in turn: --sync waits until the window exists, ^ and
            // $ match its whole title, and %1 is the first window found. The half second gives the
            // focus time to follow the pointer before the key is sent.
            using var tool = Process.Start(
                new ProcessStartInfo(
                    "xdotool",
                    [
                        "search",
                        "--sync",
                        "--name",
                        $"^{window}$",
                        "mousemove",
                        "--window",
                        "%1",
                        "50",
                        "50",
                        "sleep",
                        "0.5",
                        "key",
                        "Return",
                    ]
                )
                {
                    Environment = { ["DISPLAY"] = Display },
                }
            )!;
            if (tool.WaitForExit(Patience))
                return;
            // With --sync the search would wait for ever for a window that does not come, so the
            // tool is ended before the test fails.
            tool.Kill();
            Assert.Fail($"No window \"{window}\" opened.");
        }

        /// <summary>
        /// The kill command sends SIGTERM, which the server can handle; Process.Kill would send
        /// SIGKILL, which leaves it no chance to tidy up.
        /// </summary>
        public void Dispose()
        {
            // Asked politely, it removes its lock file and socket.
            using (var kill = Process.Start("kill", [$"{_server.Id}"]))
                kill.WaitForExit();
            _server.WaitForExit();
            _server.Dispose();
        }
    }
}
