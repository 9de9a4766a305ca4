using Desktop;
using Game.Content;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Benchmarks;

/// <summary>Reads and links the server's content at several times its real size.</summary>
internal static class ContentLoad
{
    /// <summary>Timings are noisy; growth of a higher order would be many times this.</summary>
    private const double Slack = 1.1;

    private static readonly int[] Sizes = [1, 10, 100, 1000];

    /// <summary>Loads of a single copy before each size is measured, the single copy itself included.</summary>
    private const int SinglesBeforeEach = 5;

    public static IEnumerable<Row> Measure(string folder)
    {
        var single = Options(copies: 1);
        Quickest(Options(copies: 10), loads: 3);
        // A single copy reads in about 10 ms, as long as one busy moment of the machine, and it is the yardstick of
        // sizes that are measured over the next minute: so it is also read a few times before each of them, and its
        // time is the quickest of all those loads, as each size's time is the quickest of its own.
        List<double> singles = [];
        var times = Array.ConvertAll(
            Sizes,
            copies =>
            {
                var options = Options(copies);
                singles.Add(Quickest(single, SinglesBeforeEach));
                return Quickest(options, loads: 3);
            }
        );
        var once = times[0] = Math.Min(times[0], singles.Min());
        yield return new(
            "content load at 1, 10, 100 and 1,000 times the records",
            $"{string.Join(", ", times.Select(time => $"{time:F0}"))} ms",
            $"in proportion: {string.Join(", ", Sizes.Select(size => $"{size * once:F0}"))} ms, give or take a tenth",
            times.Index().All(each => each.Item <= Sizes[each.Index] * once * Slack)
        );
    }

    private static Dictionary<string, string> Options(int copies) =>
        new DataModule().GetOnlineOptionKeys().ToDictionary(key => key, key => Multiplied(key, copies));

    private static double Quickest(Dictionary<string, string> options, int loads) =>
        Enumerable
            .Range(0, loads)
            .Min(_ =>
            {
                GC.Collect();
                return Timing.Milliseconds(() => Load(options));
            });

    private static void Load(Dictionary<string, string> options)
    {
        var module = new DataModule();
        foreach (var database in module.Databases.Where(database => database.Location == DataLocation.Remote))
            database.Read(options[database.OptionKey!]);
        module.ResolveReferences();
    }

    /// <summary>The records of an option text again and again, each copy's ids made its own.</summary>
    private static string Multiplied(string key, int copies)
    {
        var path = Path.Combine(GameHost.ShippedFolder, "..", "options", $"{key}.json");
        var records = JObject.Parse(File.ReadAllText(path))["d"] as JArray ?? [];
        using var text = new StringWriter();
        using (var writer = new JsonTextWriter(text))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("d");
            writer.WriteStartArray();
            for (var copy = 0; copy < copies; copy++)
            {
                foreach (var record in records)
                {
                    var id = record["Id"];
                    if (copy > 0)
                        record["Id"] = $"{id}#{copy}";
                    record.WriteTo(writer);
                    if (copy > 0)
                        record["Id"] = id;
                }
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return text.ToString();
    }
}
