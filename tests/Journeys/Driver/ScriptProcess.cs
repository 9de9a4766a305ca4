using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Journeys;

/// <summary>Which script of which test a process plays, and the folder that the test's processes share.</summary>
internal sealed record Role(string Test, int Index, string Folder);

/// <summary>How a picture's name is held: see <see cref="ScriptProcess.ClaimPictures"/>.</summary>
public enum PictureName
{
    /// <summary>Named by the script for what it shows at that moment.</summary>
    Own,

    /// <summary>Named for a moment that comes again and again, as a turn of a duel: the last time stands for it.</summary>
    Latest,

    /// <summary>Named for a screen or a step that other scripts picture too.</summary>
    Shared,

    /// <summary>The screen at a failure, kept as taken.</summary>
    Failure,
}

/// <summary>The script that took a picture: the test, its row, the play of it and which of its scripts.</summary>
internal sealed record Taker(string Method, string Row, int Play, int Script) : IComparable<Taker>
{
    /// <summary>The rows of a theory and the plays of one script picture their moments alike; two scripts do not.</summary>
    public bool MayShareWith(Taker other) => Method == other.Method && (Row != other.Row || Play != other.Play);

    public int CompareTo(Taker? other) =>
        other is null ? 1
        : string.CompareOrdinal(Row, other.Row) is var byRow and not 0 ? byRow
        : Play != other.Play ? Play.CompareTo(other.Play)
        : Script.CompareTo(other.Script);

    public string Describe(Taker other) => Row == other.Row ? $"script {Script + 1} of the same test" : Method;
}

/// <summary>Runs the current test again in other processes, and fails with what they report.</summary>
internal static class ScriptProcess
{
    /// <summary>The note in which a script that is played apart leaves its result.</summary>
    public const string ResultNote = "result";

    /// <summary>The start of the notes in which each script names the pictures it took.</summary>
    public const string PicturesNote = "pictures-";

    private const string RoleVariable = "MIREFOLD_JOURNEY";

    // Not 0 and 1, which the test runner returns by itself if no script was played.
    private const int Passed = 77;
    private const int Failed = 78;

    private const string FolderPrefix = "mirefold-journey-";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    /// <summary>Who took each picture of this run that is in the folder, by the picture's name.</summary>
    private static readonly Dictionary<string, (PictureName Kind, Taker Taker)> PictureTakers = [];

    /// <summary>Null in the test runner's own process.</summary>
    public static Role? Assigned { get; } =
        Environment.GetEnvironmentVariable(RoleVariable) is { } role ? JsonSerializer.Deserialize<Role>(role) : null;

    public static string TestName => TestContext.Current.Test?.TestDisplayName ?? "";

    /// <summary>The test's method, without its class.</summary>
    public static string MethodName => TestContext.Current.TestMethod?.MethodName ?? "";

    /// <summary>The test's class and method, which all rows of a theory share.</summary>
    private static string TestMethod =>
        $"{TestContext.Current.TestClass?.TestClassName}.{TestContext.Current.TestMethod?.MethodName}";

    public static void RunInTurn(int count) => Run(Enumerable.Range(0, count).Chunk(1));

    public static void RunTogether(int count) => Run(Enumerable.Range(0, count).Chunk(count));

    /// <summary>Plays the script in that many processes at once, each in a folder of its own, and gives their results.</summary>
    public static IReadOnlyList<string> RunApart(int count)
    {
        var folders = Enumerable.Range(0, count).Select(_ => Directory.CreateTempSubdirectory(FolderPrefix)).ToList();
        try
        {
            var reports = folders.Select(folder => Start(new Role(TestName, 0, folder.FullName))).ToList();
            var failures = reports.Select(report => report.Result).OfType<string>().ToList();
            var taken = folders.SelectMany((folder, play) => ClaimPictures(folder.FullName, play)).ToList();
            Fail(failures);
            FailOnNamesTaken(taken);
            return [.. folders.Select(folder => File.ReadAllText(GameDriver.NotePath(folder.FullName, ResultNote)))];
        }
        finally
        {
            folders.ForEach(folder => folder.Delete(recursive: true));
        }
    }

    public static void ExitWith(string? failure)
    {
        Console.Error.Write(failure);
        Environment.Exit(failure is null ? Passed : Failed);
    }

    /// <summary>Has the system end this process at once, and counts that as the script's success.</summary>
    public static void Kill(Role role)
    {
        File.WriteAllText(KillNote(role), "");
        Process.GetCurrentProcess().Kill();
        Thread.Sleep(Timeout.Infinite);
    }

    private static string KillNote(Role role) => Path.Combine(role.Folder, $"{role.Index}.killed");

    private static void Run(IEnumerable<int[]> rounds)
    {
        var folder = Directory.CreateTempSubdirectory(FolderPrefix);
        try
        {
            var failures = new List<string>();
            foreach (var round in rounds)
            {
                var reports = round.Select(index => Start(new Role(TestName, index, folder.FullName))).ToList();
                failures.AddRange(reports.Select(report => report.Result).OfType<string>());
                if (failures.Count > 0)
                    break;
            }
            // The pictures of a failed test are kept too: the last shows where it failed.
            var taken = ClaimPictures(folder.FullName, play: 0);
            Fail(failures);
            FailOnNamesTaken(taken);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Fails with the reports of the failed scripts, if any, and says how to play the test alone.</summary>
    private static void Fail(List<string> failures)
    {
        if (failures.Count > 0)
            Assert.Fail(
                $"{string.Join("\n\n", failures)}\n\nTo play this test alone, with a build of the tests:\n"
                    + $"dotnet run --no-build --project tests/Journeys -- -preEnumerateTheories -displayName '{TestName}'"
            );
    }

    /// <summary>
    /// Saves a picture that a script took, or only notes its name where no pictures are wanted, for the test's own process
    /// to claim once the scripts have ended: see <see cref="ClaimPictures"/>.
    /// </summary>
    public static void KeepPicture(Role role, string name, PictureName kind, Func<byte[]>? picture)
    {
        File.AppendAllLines(GameDriver.NotePath(role.Folder, $"{PicturesNote}{role.Index}"), [$"{kind}\t{name}"]);
        if (picture is null)
            return;
        var taken = Path.Combine(
            Directory.CreateDirectory(Path.Combine(role.Folder, $"{PicturesNote}{role.Index}")).FullName,
            $"{name}.png"
        );
        // A shared name stands for the moment that the script first came to it.
        if (kind != PictureName.Shared || !File.Exists(taken))
            File.WriteAllBytes(taken, picture());
    }

    /// <summary>
    /// Moves the pictures that the scripts of one play took into the pictures' folder, so that each name there stands
    /// for one script and one moment in every run of the same tests, whichever test ends first. A name that several
    /// tests, or both players of one test, give their own pictures is a fault; the rows of a theory and the plays of one
    /// script may share one. A shared name, as that of a menu or popup that each script pictures as it first settles,
    /// or a step of the tutorial, which every script that plays it pictures, goes to the first taker in the order of
    /// the tests' names and then of the scripts. Gives the names taken that are faults.
    /// </summary>
    private static List<string> ClaimPictures(string folder, int play)
    {
        var pictures = Directory
            .EnumerateFiles(folder, $"{PicturesNote}*.note")
            .SelectMany(note =>
                File.ReadLines(note)
                    .Select(line => line.Split('\t', 2))
                    .Select(line => new
                    {
                        Kind = Enum.Parse<PictureName>(line[0]),
                        Name = line[1],
                        Taker = new Taker(TestMethod, TestName, play, ScriptOf(note)),
                    })
            )
            .ToList();
        var faults = pictures
            .Where(picture => picture.Kind == PictureName.Own)
            .CountBy(picture => (picture.Name, picture.Taker))
            .Where(taken => taken.Value > 1)
            .Select(taken => $"'{taken.Key.Name}' (taken {taken.Value} times by script {taken.Key.Taker.Script + 1})")
            .ToList();
        lock (PictureTakers)
        {
            foreach (var picture in pictures.DistinctBy(picture => (picture.Name, picture.Taker)))
            {
                var (name, taker) = (picture.Name, picture.Taker);
                // Beyond the script, the last of a moment that comes again is the script's own as any other.
                var kind = picture.Kind == PictureName.Latest ? PictureName.Own : picture.Kind;
                if (kind == PictureName.Failure)
                {
                    Claim(folder, name, taker);
                    continue;
                }
                if (PictureTakers.TryGetValue(name, out var first))
                {
                    if (first.Kind != kind || (first.Kind == PictureName.Own && !taker.MayShareWith(first.Taker)))
                    {
                        faults.Add($"'{name}' (also taken by {first.Taker.Describe(taker)})");
                        continue;
                    }
                    if (taker.CompareTo(first.Taker) > 0)
                        continue;
                }
                PictureTakers[name] = (kind, taker);
                Claim(folder, name, taker);
            }
        }
        return faults;

        static int ScriptOf(string note) =>
            int.Parse(Path.GetFileNameWithoutExtension(note)[PicturesNote.Length..], CultureInfo.InvariantCulture);
    }

    private static void Claim(string folder, string name, Taker taker)
    {
        var taken = Path.Combine(folder, $"{PicturesNote}{taker.Script}", $"{name}.png");
        if (Shots.Folder is { } pictures && File.Exists(taken))
        {
            Directory.CreateDirectory(pictures);
            File.Copy(taken, Path.Combine(pictures, $"{name}.png"), overwrite: true);
        }
    }

    private static void FailOnNamesTaken(List<string> taken) =>
        Assert.True(taken.Count == 0, $"Pictures named as another's: {string.Join(", ", taken)}");

    /// <summary>The task gives the process's failure, or null.</summary>
    private static Task<string?> Start(Role role)
    {
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Journeys.exe" : "Journeys");
        var start = new ProcessStartInfo(program, ["-method", TestMethod, "-noLogo"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { [RoleVariable] = JsonSerializer.Serialize(role) },
        };

        return Task.Run(async () =>
        {
            using var process =
                Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
            var (output, report) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            using var watchdog = new CancellationTokenSource(Patience);
            await using var kill = watchdog.Token.Register(process.Kill);
            await process.WaitForExitAsync();
            return process.ExitCode switch
            {
                Passed => null,
                _ when File.Exists(KillNote(role)) => null,
                Failed => $"Script {role.Index + 1} failed: {await report}",
                var code =>
                    $"The process of script {role.Index + 1} ended with {code}.\n{await report}\n{await output}",
            };
        });
    }
}
