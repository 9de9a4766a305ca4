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

    private const string RoleVariable = "MIREFOLD_JOURNEY";

    // Not 0 and 1, which the test runner returns by itself if no script was played.
    private const int Passed = 77;
    private const int Failed = 78;

    private const string FolderPrefix = "mirefold-journey-";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    /// <summary>Null in the test runner's own process.</summary>
    public static Role? Assigned { get; } =
        Environment.GetEnvironmentVariable(RoleVariable) is { } role ? JsonSerializer.Deserialize<Role>(role) : null;

    public static string TestName => TestContext.Current.Test?.TestDisplayName ?? "";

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

    /// <summary>The task gives the process's failure, or null.</summary>
    private static Task<string?> Start(Role role)
    {
        var test = $"{TestContext.Current.TestClass?.TestClassName}.{TestContext.Current.TestMethod?.MethodName}";
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Journeys.exe" : "Journeys");
        var start = new ProcessStartInfo(program, ["-method", test, "-noLogo"])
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
