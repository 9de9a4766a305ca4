using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Journeys;

/// <summary>Which script of which test a process plays, and the folder that the test's processes share.</summary>
internal sealed record Role(string Test, int Index, string Folder);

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

    /// <summary>The test that first took each picture of this run, by the picture's name.</summary>
    private static readonly ConcurrentDictionary<string, string> PictureTakers = new();

    /// <summary>Null in the test runner's own process.</summary>
    public static Role? Assigned { get; } =
        Environment.GetEnvironmentVariable(RoleVariable) is { } role ? JsonSerializer.Deserialize<Role>(role) : null;

    public static string TestName => TestContext.Current.Test?.TestDisplayName ?? "";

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
            Fail(reports.Select(report => report.Result).OfType<string>().ToList());
            folders.ForEach(folder => ClaimPictures(folder.FullName));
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
            foreach (var round in rounds)
            {
                var reports = round.Select(index => Start(new Role(TestName, index, folder.FullName))).ToList();
                Fail(reports.Select(report => report.Result).OfType<string>().ToList());
            }
            ClaimPictures(folder.FullName);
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
    /// Fails if another test took a picture of the same name in this run: the one written last would stand for both, a
    /// different one from run to run. The rows of a theory may share a name. So may the tutorial's steps, which every
    /// test that plays the tutorial pictures alike.
    /// </summary>
    private static void ClaimPictures(string folder)
    {
        var taken = Directory
            .EnumerateFiles(folder, $"{PicturesNote}*.note")
            .SelectMany(File.ReadLines)
            .Where(name => !name.StartsWith("tutorial-", StringComparison.Ordinal))
            .Distinct()
            .Select(name => (Name: name, Taker: PictureTakers.GetOrAdd(name, TestMethod)))
            .Where(picture => picture.Taker != TestMethod)
            .Select(picture => $"'{picture.Name}' (also taken by {picture.Taker})")
            .ToList();
        Assert.True(taken.Count == 0, $"Pictures named as another test's: {string.Join(", ", taken)}");
    }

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
