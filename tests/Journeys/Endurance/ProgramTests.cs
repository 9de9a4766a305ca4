using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop;
using Engine;
using Game.State.Login;

namespace Journeys.Endurance;

/// <summary>Starts the program that a player starts. It runs on the real clock, so these tests have the machine to themselves.</summary>
public sealed class ProgramTests
{
    [Fact]
    public void A_stranger_clicks_through_the_first_questions_into_the_first_battle() =>
        Journey.NewPlayer.Play(game =>
        {
            // A rehearsal without a window finds out where the controls are.
            game.Start();
            game.WaitForPopup<AgePopup>();
            var age = Place("AgeSlider");
            game.Press("AgeSlider");
            var confirm = Place("age_confirm");
            game.Answer("age_confirm");
            game.WaitForPopup<TermsOfServicePopup>();
            var accept = Place("terms_accept_button");
            game.Answer("terms_accept_button");
            game.WaitForPopup<LoginSelectPopup>();
            var guest = Place("login_guest");

            var folder = Path.Combine(game.Device.UserFolder, "stranger");
            using var screen = new VirtualScreen();
            using var program = new RunningProgram(folder, screen.Display);
            program.Await("Opened the popup Coppa");
            // The screen is lower than the least size of the window, which then keeps to the screen.
            var window = screen.Window();
            Assert.True(
                window["Y"] >= 0 && window["Y"] + window["HEIGHT"] <= VirtualScreen.Height,
                $"The window, {window["HEIGHT"]} pixels tall from {window["Y"]}, runs off a screen {VirtualScreen.Height} tall"
            );
            program.Await("Opened the popup TermsOfService", () => screen.Click(age, confirm));
            program.Await("Opened the popup LoginSelect", () => screen.Click(accept));
            program.Await("Opened the menu PvECombat", () => screen.Click(guest));
            // What the launch compiled is kept for the next one once the battle takes input.
            program.Await(
                () => LaunchProfile.Stages.All(stage => File.Exists(Path.Combine(folder, "client", stage))),
                "The launch never kept what it compiled."
            );

            using var second = new RunningProgram(folder, screen.Display);
            Assert.Contains("already running", second.AwaitRefusalInAWindow(screen));
            Assert.Equal("", program.End());

            Vector2 Place(string control) => game.Reach(control) / Screen.Size;
        });

    [Theory]
    [InlineData("server/secrets.json", "{0} is damaged")]
    [InlineData("server/accounts.db", "{0} is damaged")]
    // Not a failure that the launch knows, met as the first scene is built while the window would open.
    [InlineData("client", "{0}/persistent")]
    [InlineData(null, null)]
    public void A_start_that_fails_says_why_in_the_log_too_and_keeps_the_log_before(string? damaged, string? told)
    {
        var folder = Directory.CreateTempSubdirectory("mirefold-program-");
        try
        {
            var log = Path.Combine(folder.FullName, "mirefold.log");
            File.WriteAllText(log, "The run before.");
            var file = Path.Combine(folder.FullName, damaged ?? "none");
            if (damaged is not null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, "{\"Signing\": \"cut sh");
            }

            using var program = new RunningProgram(folder.FullName, display: "");

            // Where no window can say why, the terminal and the log say both what failed and that no window opened.
            var complaints = program.AwaitRefusal();
            var written = File.ReadAllText(log);
            string[] reasons = told is null
                ? ["there is no display"]
                : [string.Format(CultureInfo.InvariantCulture, told, file), "there is no display"];
            foreach (var reason in reasons)
            {
                Assert.Contains(reason, complaints);
                Assert.Contains(reason, written);
            }
            Assert.Equal("The run before.", File.ReadAllText(Path.ChangeExtension(log, "previous.log")));
            if (damaged is not null)
                Assert.Equal("{\"Signing\": \"cut sh", File.ReadAllText(file));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("server/accounts.db", "{0} is damaged")]
    // Not a failure that the launch knows: the game's own folder is taken by a file.
    [InlineData("client", "{0}/persistent")]
    public void A_start_that_fails_with_a_display_says_why_in_a_window_until_it_is_read(string damaged, string told)
    {
        var folder = Directory.CreateTempSubdirectory("mirefold-program-");
        try
        {
            var file = Path.Combine(folder.FullName, damaged);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "Not a database, nor a folder.");
            using var screen = new VirtualScreen();
            using var program = new RunningProgram(folder.FullName, screen.Display);

            var reason = string.Format(CultureInfo.InvariantCulture, told, file);
            Assert.Contains(reason, program.AwaitRefusalInAWindow(screen));
            Assert.Contains(reason, File.ReadAllText(Path.Combine(folder.FullName, "mirefold.log")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private sealed class RunningProgram : IDisposable
    {
        private const string RefusalWindow = "Mirefold cannot start";
        private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

        private readonly string _logPath;
        private readonly Process _process;
        private readonly Task<string> _complaints;

        public RunningProgram(string folder, string display)
        {
            _logPath = Path.Combine(folder, "mirefold.log");
            _process = Process.Start(
                new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Desktop"), ["--data-dir", folder])
                {
                    RedirectStandardError = true,
                    Environment = { ["DISPLAY"] = display },
                }
            )!;
            _complaints = Task.Run(_process.StandardError.ReadToEnd);
        }

        private string Written => File.Exists(_logPath) ? Read(_logPath) : "";

        /// <summary>Waits for a line of the log, and meanwhile keeps trying what should bring it about.</summary>
        public void Await(string line, Action? attempt = null) =>
            Await(() => Written.Contains(line, StringComparison.Ordinal), $"The log never said \"{line}\".", attempt);

        public void Await(Func<bool> condition, string failure, Action? attempt = null)
        {
            var start = TimeProvider.System.GetTimestamp();
            while (!condition())
            {
                if (_process.HasExited || TimeProvider.System.GetElapsedTime(start) > Patience)
                    Assert.Fail($"{failure}\n{End()}\n{Written}");
                attempt?.Invoke();
                Thread.Sleep(400);
            }
        }

        /// <summary>Waits for the window that says why the program cannot start, which stays until it is answered.</summary>
        public string AwaitRefusalInAWindow(VirtualScreen screen)
        {
            Await(() => screen.Has(RefusalWindow), "The program ended without a window that says why.");
            Thread.Sleep(1000);
            Assert.False(_process.HasExited, "The window that says why closed by itself.");
            screen.PressReturn(RefusalWindow);
            return AwaitRefusal();
        }

        public string AwaitRefusal()
        {
            Assert.True(_process.WaitForExit(Patience), "The program has started.");
            Assert.Equal(1, _process.ExitCode);
            return _complaints.Result;
        }

        /// <summary>Ends the program, and answers the errors that it has logged.</summary>
        public string End()
        {
            _process.Kill();
            _process.WaitForExit();
            return string.Join(
                '\n',
                Written.Split('\n').Where(line => line.Contains(nameof(LogLevel.Error), StringComparison.Ordinal))
            );
        }

        public void Dispose()
        {
            End();
            _process.Dispose();
        }

        private static string Read(string path)
        {
            using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd();
        }
    }

    /// <summary>A small display of its own, so that drawing is cheap and no other window takes the clicks.</summary>
    private sealed class VirtualScreen : IDisposable
    {
        public const int Height = 600;

        private readonly Process _server = Start(
            new("Xvfb", ["-displayfd", "1", "-screen", "0", $"{Height}x{Height}x24"])
        );

        public VirtualScreen() => Display = $":{_server.StandardOutput.ReadLine()}";

        public string Display { get; }

        /// <param name="places">In shares of the game's window, from its bottom left.</param>
        public void Click(params Vector2[] places)
        {
            var window = Window();
            foreach (var place in places)
            {
                var (x, y) = (window["X"] + place.X * window["WIDTH"], window["Y"] + (1 - place.Y) * window["HEIGHT"]);
                Ask($"mousemove {(int)x} {(int)y} sleep 0.2 click 1 sleep 0.2");
            }
        }

        public bool Has(string window) => Ask($"search --name \"^{window}$\"").Length > 0;

        /// <summary>Points into the window, which takes the keyboard so, and presses Return.</summary>
        public void PressReturn(string window)
        {
            var place = Window(window);
            Ask($"mousemove {place["X"] + place["WIDTH"] / 2} {place["Y"] + place["HEIGHT"] / 4} sleep 0.2 key Return");
        }

        /// <summary>The game's window on this screen, in pixels from the top left: X, Y, WIDTH and HEIGHT.</summary>
        public Dictionary<string, int> Window(string name = "Mirefold") =>
            Ask($"search --name \"^{name}$\" getwindowgeometry --shell")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('='))
                .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));

        public void Dispose()
        {
            // Asked politely, it removes its socket.
            using (var kill = Start(new("sh", ["-c", $"kill {_server.Id}"])))
                kill.WaitForExit();
            _server.Dispose();
        }

        private static Process Start(ProcessStartInfo start)
        {
            start.RedirectStandardOutput = true;
            return Process.Start(start)!;
        }

        private string Ask(string command)
        {
            using var tool = Start(new("xdotool", command) { Environment = { ["DISPLAY"] = Display } });
            return tool.StandardOutput.ReadToEnd();
        }
    }
}
