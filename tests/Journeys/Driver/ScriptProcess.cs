using System.Diagnostics;
using System.Text.Json;

namespace Journeys;

/// <summary>Which script of which test a process plays, and the folder that the test's processes share.</summary>
internal sealed record Role(string Test, int Index, string Folder);

/// <summary>Runs the current test again in other processes, and fails with what they report.</summary>
internal static class ScriptProcess
{
    private const string RoleVariable = "MIREFOLD_JOURNEY";

    // Not 0 and 1, which the test runner returns by itself if no script was played.
    private const int Passed = 77;
    private const int Failed = 78;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    /// <summary>Null in the test runner's own process.</summary>
    public static Role? Assigned { get; } =
        Environment.GetEnvironmentVariable(RoleVariable) is { } role ? JsonSerializer.Deserialize<Role>(role) : null;

    public static string TestName => TestContext.Current.Test?.TestDisplayName ?? "";

    public static void RunInTurn(int count) => Run(Enumerable.Range(0, count).Chunk(1));

    public static void RunTogether(int count) => Run(Enumerable.Range(0, count).Chunk(count));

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
        var folder = Directory.CreateTempSubdirectory("mirefold-journey-");
        try
        {
            foreach (var round in rounds)
            {
                var reports = round.Select(index => Start(new Role(TestName, index, folder.FullName))).ToList();
                var failures = reports.Select(report => report.Result).OfType<string>().ToList();
                if (failures.Count > 0)
                    Assert.Fail(string.Join("\n\n", failures));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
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
