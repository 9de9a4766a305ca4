using System.Text.Json;
using System.Xml.Linq;
using Xunit.MicrosoftTestingPlatform;
using Xunit.Runner.InProc.SystemConsole;

namespace TestStart;

/// <summary>
/// Starts a test project. Under <c>dotnet test</c> the testing platform runs it, and fails a run in which no test ran.
/// Started directly (<c>dotnet Journeys.dll -class ...</c>), xUnit's console runner would pass a run whose filters
/// select nothing, so a mistyped name looked like a green run: here such a run fails and names its filters. So does a
/// run with a filter that leaves out nothing (<c>-class- Some.Misspelt</c>), which would run what it was meant to
/// keep out. A class or method given without the names around it (<c>-method Some_test</c>) is looked for wherever it
/// stands, so <c>-class</c> and <c>-method</c> given together both apply.
/// </summary>
internal static class TestEntry
{
    private static readonly string[] NamedFilters = ["-class", "-class-", "-method", "-method-"];

    private static readonly string[] Filters =
    [
        .. NamedFilters,
        "-namespace",
        "-namespace-",
        "-trait",
        "-trait-",
        "-displayName",
        "-displayName-",
        "-filter",
        "-filterVSTest",
        "-id",
        "-run",
        "-explicit",
    ];

    private static readonly string[] Exclusions = ["-class-", "-method-", "-namespace-", "-trait-", "-displayName-"];

    public static int Main(string[] args)
    {
        if (args.Any(arg => arg is "--server" or "--internal-msbuild-node"))
            return TestPlatformTestFramework.RunAsync(args, TestPlatformExtensions.AddSelfRegisteredExtensions).Result;
        var asked = args;
        args = Qualified(args);
        if (args.Any(arg => arg is "-list" or "-assemblyInfo"))
            return ConsoleRunner.Run(args).Result;
        var idle = Enumerable
            .Range(0, args.Length - 1)
            .Where(i => Exclusions.Contains(args[i]) && !Selects(args[i].TrimEnd('-'), args[i + 1]))
            .Select(i => $"{asked[i]} {asked[i + 1]}")
            .ToList();
        if (idle.Count > 0)
        {
            Console.Error.WriteLine(
                $"No test was run: nothing matches {string.Join(" or ", idle)}, so nothing would be left out."
            );
            return 1;
        }

        var given = Array.IndexOf(args, "-result-xml") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        var results = given ?? Path.GetTempFileName();
        try
        {
            var code = ConsoleRunner.Run(given is null ? [.. args, "-result-xml", results] : args).Result;
            if (code != 0 || !File.Exists(results) || new FileInfo(results).Length == 0)
                return code;
            if (
                XDocument.Load(results).Descendants("assembly").Sum(assembly => (int?)assembly.Attribute("total") ?? 0)
                > 0
            )
                return 0;
            var filters = string.Join(
                " ",
                Enumerable
                    .Range(0, asked.Length - 1)
                    .Where(i => Filters.Contains(asked[i]))
                    .Select(i => $"{asked[i]} {asked[i + 1]}")
            );
            Console.Error.WriteLine(
                filters.Length > 0
                    ? $"No test was run: nothing matches {filters}."
                    : "No test was run: this project has none."
            );
            return 1;
        }
        finally
        {
            if (given is null)
                File.Delete(results);
        }
    }

    /// <summary>
    /// Whether the inclusion filter <paramref name="filter"/> with <paramref name="value"/> selects a test of this
    /// project, as the runner itself lists them, so that its own rules of matching apply.
    /// </summary>
    private static bool Selects(string filter, string value)
    {
        var listed = new StringWriter();
        var shown = Console.Out;
        Console.SetOut(listed);
        try
        {
            if (ConsoleRunner.Run(["-list", "full/json", filter, value]).Result != 0)
                return true;
        }
        finally
        {
            Console.SetOut(shown);
        }
        var tests = listed.ToString().Split('\n').FirstOrDefault(line => line.StartsWith('['));
        return tests is null || JsonDocument.Parse(tests).RootElement.GetArrayLength() > 0;
    }

    /// <summary>
    /// The arguments with every class or method that names no namespace or class around it widened to match wherever
    /// it stands: the runner matches those filters against whole names only.
    /// </summary>
    public static string[] Qualified(string[] args) =>
        [
            .. args.Select(
                (arg, i) =>
                    i > 0 && NamedFilters.Contains(args[i - 1]) && !arg.Contains('.') && !arg.StartsWith('*')
                        ? "*." + arg
                        : arg
            ),
        ];
}
