/*
 * Compares the game's own serializer with MessagePack on the same save. Measure plays a veteran's
 * game to fill the static fields, then has BenchmarkDotNet time the two benchmark methods in this
 * process, and turns their medians into one row.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.NoEmit;
using Game.State;
using MessagePack;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Serialization;

namespace Benchmarks;

/// <summary>Writes a veteran's whole save as a value tree and reads it back.</summary>
public class SaveCodec
{
    /// <summary>
    /// Static, since BenchmarkDotNet creates its own instance of the class; the in-process
    /// toolchain lets that instance see what Measure stored.
    /// </summary>
    private static GameServerMap _save = [];
    private static object? _plainSave;

    private readonly MemoryStream _stream = new();

    [Benchmark]
    public object? Ours()
    {
        // The stream is emptied but keeps its capacity, so later rounds do not pay for growing it
        // again.
        _stream.SetLength(0);
        GameServerSerializer.Serialize(_stream, _save);
        _stream.Position = 0;
        return GameServerSerializer.DeserializeValue<object>(_stream);
    }

    [Benchmark]
    public object? Yardstick() =>
        MessagePackSerializer.Deserialize<object>(MessagePackSerializer.Serialize(_plainSave));

    internal static IEnumerable<Row> Measure(string folder)
    {
        Veteran.Play(
            folder,
            game =>
            {
                game.Launch();
                _save = SaveManager.Instance.GetModule().WriteToMap();
                return [];
            }
        );
        _plainSave = Plain(_save);

        var configuration = ManualConfig
            .CreateEmpty()
            .AddJob(Job.ShortRun.WithIterationCount(10).WithToolchain(InProcessNoEmitToolchain.Instance))
            .AddLogger(NullLogger.Instance)
            .WithArtifactsPath(folder);
        // Statistics are in nanoseconds, so 250000 becomes 250 µs. The medians are read by
        // position below, which ties them to the order in which the two methods are declared.
        var medians = BenchmarkRunner
            .Run<SaveCodec>(configuration)
            .Reports.Select(report => report.ResultStatistics!.Median / 1000)
            .ToList();
        return
        [
            new(
                "write and read a full save",
                $"{medians[0]:F0} µs",
                $"MessagePack: {medians[1]:F0} µs",
                medians[0] <= medians[1]
            ),
        ];
    }

    /// <summary>
    /// Rebuilds the tree from plain dictionaries and arrays, level by level, for MessagePack to
    /// write; a map holding a list of maps becomes a dictionary holding an array of dictionaries.
    /// </summary>
    private static object? Plain(object? value) =>
        value switch
        {
            GameServerMap map => map.ToDictionary(member => member.Key, member => Plain(member.Value)),
            System.Collections.IList list => list.Cast<object?>().Select(Plain).ToArray(),
            _ => value,
        };
}
