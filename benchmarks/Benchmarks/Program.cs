/*
 * Runs the benchmarks named on the command line, or the whole table when none are, and prints the
 * results as a Markdown table. The outer process makes a data folder for each benchmark and starts
 * this same executable again with the inside flag; that inner process measures and prints its rows
 * as marked JSON. RunInside joins the two by parsing the child's output. A third form of the
 * arguments makes the process serve for the hostile peers benchmark.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Benchmarks;

/// <summary>One line of the table.</summary>
internal sealed record Row(string What, string Measured, string Yardstick, bool IsMet);

/// <summary>Runs each benchmark in a process of its own, since the game keeps process-wide state.</summary>
internal static class Program
{
    private const string Inside = "--inside";
    /// <summary>
    /// Sets the rows apart from whatever else the measured code prints on standard output; lines
    /// without it are dropped, not parsed.
    /// </summary>
    private const string RowMark = "row ";

    /// <summary>
    /// The keys are both the accepted arguments and the default order of running. The names for one
    /// launch and one run are handled only in the inner switch, so the command line refuses them.
    /// </summary>
    private static readonly OrderedDictionary<string, Func<string, IEnumerable<Row>>> All = new()
    {
        ["codec"] = SaveCodec.Measure,
        ["battle"] = Frames.InBattle,
        ["shop"] = Frames.InTheShop,
        ["idle"] = Frames.InTheIdleMenu,
        ["launch"] = Launches.Measure,
        ["runs"] = DungeonRuns.Speed,
        ["memory"] = DungeonRuns.Memory,
        ["content"] = ContentLoad.Measure,
        ["hostile"] = HostilePeers.Measure,
    };

    /// <summary>
    /// Runs this program again, with the environment given added, and gives the rows that it prints. A shell's line
    /// given runs first, in the process that then becomes this program.
    /// </summary>
    public static List<Row> RunInside(
        string name,
        string folder,
        IEnumerable<KeyValuePair<string, string>>? environment = null,
        string? shellFirst = null
    )
    {
        string[] arguments = [Inside, name, folder];
        // After "bash -c", the first argument becomes $0 and the others $@, so exec replaces the
        // shell with this executable and the same arguments. The process stays the same one, so
        // its start time includes the shell's line.
        var start = shellFirst is null
            ? new ProcessStartInfo(Environment.ProcessPath!, arguments)
            : new ProcessStartInfo(
                "bash",
                ["-c", $"{shellFirst}; exec \"$0\" \"$@\"", Environment.ProcessPath!, .. arguments]
            );
        start.RedirectStandardOutput = true;
        foreach (var (key, value) in environment ?? [])
            start.Environment[key] = value;
        using var process = Process.Start(start)!;
        // Output is read to its end before the wait: a child that filled the pipe would otherwise
        // block while this process waited for it.
        var lines = process.StandardOutput.ReadToEnd().Split('\n');
        process.WaitForExit();
        // A child that fails loses the rows it printed and gives one unmet row instead, so the
        // remaining benchmarks still run.
        return process.ExitCode == 0
            ?
            [
                .. lines
                    .Where(line => line.StartsWith(RowMark, StringComparison.Ordinal))
                    .Select(line => JsonSerializer.Deserialize<Row>(line[RowMark.Length..])!),
            ]
            : [new Row(name, $"failed with code {process.ExitCode}", "", IsMet: false)];
    }

    private static int Main(string[] arguments)
    {
        if (arguments is [HostilePeers.Serving, var served])
        {
            HostilePeers.Serve(served);
            return 0;
        }
        if (arguments is [Inside, var name, var folder])
        {
            var rows = name switch
            {
                Launches.OneLaunch => Launches.Launch(folder),
                DungeonRuns.OneRun => DungeonRuns.SpeedOfOne(folder),
                _ => All[name](folder),
            };
            foreach (var row in rows)
                Console.WriteLine(RowMark + JsonSerializer.Serialize(row));
            return 0;
        }
        // Checked before anything runs. A name given twice passes, and is run twice.
        if (arguments.Except(All.Keys).Any())
        {
            Console.Error.WriteLine($"usage: ./bench [{string.Join(" | ", All.Keys)}]...");
            return 2;
        }

        Console.WriteLine("| what | measured | yardstick | met |\n|---|---|---|---|");
        foreach (var each in arguments is [] ? [.. All.Keys] : arguments)
        {
            var data = Directory.CreateTempSubdirectory("mirefold-bench-");
            foreach (var row in RunInside(each, data.FullName))
                Console.WriteLine(
                    $"| {row.What} | {row.Measured} | {row.Yardstick} | {(row.IsMet ? "yes" : "**no**")} |"
                );
            data.Delete(recursive: true);
        }
        return 0;
    }
}
