using Desktop;
using Game.Content;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Benchmarks;

/// <summary>Reads and links the server's content at several times its real size.</summary>
internal static class ContentLoad
{
    /// <summary>Timings are noisy; growth of a higher order would be a hundred times this.</summary>
    private const double Slack = 1.25;

    public static IEnumerable<Row> Measure(string folder)
    {
        Milliseconds(copies: 10);
        var (once, tenfold, hundredfold) = (Milliseconds(1), Milliseconds(10), Milliseconds(100));
        yield return new(
            "content load at 1, 10 and 100 times the records",
            $"{once:F0}, {tenfold:F0}, {hundredfold:F0} ms",
            $"in proportion: {once:F0}, {10 * once:F0}, {100 * once:F0} ms, give or take a quarter",
            tenfold <= 10 * once * Slack && hundredfold <= 100 * once * Slack
        );
    }

    private static double Milliseconds(int copies)
    {
        var options = new DataModule().GetOnlineOptionKeys().ToDictionary(key => key, key => Multiplied(key, copies));
        return Enumerable
            .Range(0, 3)
            .Min(_ =>
            {
                GC.Collect();
                return Timing.Milliseconds(() => Load(options));
            });
    }

    private static void Load(Dictionary<string, string> options)
    {
        var module = new DataModule();
        foreach (var database in module.Databases.Where(database => database.Location == DataLocation.Remote))
            database.Read(options[database.OptionKey!]);
        module.ResolveReferences();
    }

    private static string Multiplied(string key, int copies)
    {
        var records =
            JObject.Parse(File.ReadAllText(Path.Combine(GameHost.ShippedFolder, "..", "options", $"{key}.json")))["d"]
            ?? new JArray();
        var all = Enumerable.Range(0, copies).SelectMany(copy => records.Select(record => Renamed(record, copy)));
        return new JObject { ["d"] = new JArray(all) }.ToString(Formatting.None);
    }

    private static JToken Renamed(JToken record, int copy)
    {
        var renamed = record.DeepClone();
        if (copy > 0)
            renamed["Id"] = $"{record["Id"]}#{copy}";
        return renamed;
    }
}
