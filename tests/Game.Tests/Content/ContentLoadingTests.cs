/*
 * Runs the content load end to end: a ConnectedGame holds a local server and the content module,
 * and each test starts a load or a read and then looks at the databases, the cache file or the
 * requests that the server noted. Run drives a routine to its end and hands back its error, so
 * null stands for success. xUnit makes a new instance of the class for each test, so a game and
 * what it has loaded are not shared between them, and Dispose ends the game afterwards.
 */
using System.Reflection;
using Engine.Bundles;
using Game.Content;
using Game.Content.Bundles;
using Game.Shop.Records;
using Game.State.Network;
using Newtonsoft.Json;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Utilities;

namespace Game.Tests.Content;

/// <summary>The built content on its way from the real local server into the game.</summary>
public sealed class ContentLoadingTests : IDisposable
{
    private readonly ConnectedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_database_loads_and_every_reference_resolves()
    {
        Assert.Null(_game.Run(DataManager.Instance.Load()));

        // The totals are pinned on purpose: adding or removing a record class changes them, and
        // this pair has to follow.
        Assert.Equal((89, 62), (_game.Content.Databases.Count, _game.Content.WriteAsMap().Count));

        Assert.All(_game.Content.Databases, database => Assert.True(database.Resolve(_game.Content), database.Name));
        Assert.All(
            _game.Content.Databases.Where(database => database.DataType.GetCustomAttribute<DataAttribute>()!.Single),
            single => Assert.Equal(1, single.Size)
        );
        // The load must also have left the data bundle in the cache, under the name and checksum
        // that the manifest gives for it.
        var data = AssetBundleManager.Instance.Manifest.GetEntries(DataBundle.Name).RemoteEntry!;
        Assert.True(BundleCache.Current.Holds(data.Name, data.Crc));
    }

    [Fact]
    public void A_second_load_sends_the_hashes_and_is_sent_only_what_differs_from_its_cache()
    {
        Assert.Null(_game.Run(_game.Content.Load()));
        // The first load has filled this file, so the server's own text can be set aside before an
        // empty table takes its place.
        var cache = new Preferences("cached_online_options", encrypt: true);
        var economy = cache.Get<string>("ECONOMY");
        cache.Set("ECONOMY", """{"d":[]}""");
        cache.SaveToDisk();
        // Read ahead from the stale cache: the records of the text that the server replaces are not kept.
        _game.Content.ReadAhead();
        Assert.Null(_game.Run(_game.Content.Load()));
        // A new instance is opened because the one above was itself set to the empty table.
        Assert.Equal(economy, new Preferences("cached_online_options", encrypt: true).Get<string>("ECONOMY"));
        Assert.NotNull(_game.Content.GetSingle<EconomyData>());

        // Sent nothing new, the load leaves the cache's file as it was.
        var file = Path.Combine(PathFinder.PersistentData, "cached_online_options");
        // No write would leave a time so old, so finding it again after the load proves that the
        // file was not touched.
        File.SetLastWriteTimeUtc(file, DateTime.UnixEpoch);
        Assert.Null(_game.Run(_game.Content.Load()));
        Assert.Equal(DateTime.UnixEpoch, File.GetLastWriteTimeUtc(file));

        // The last request noted is that of the third load, whose cache already matched the
        // server. Its hashes are sent once more by hand, because Load gives back only an error and
        // not the response.
        var sent = _game
            .Network.Server.Probe.ReceivedOf("d.id")[^1]
            .Parameters.Get<LocalServer.Protocol.WireMap>("hah");
        var again = new InitializeDataRequest
        {
            Hashes = sent.ToDictionary(hash => hash.Key, hash => (string)hash.Value!),
            UseCompressed = true,
        };
        Assert.Null(_game.Run(NetworkManager.Instance.SendRequest(again)));
        Assert.Empty(again.Response!.Datas);
    }

    [Fact]
    public void A_failed_request_reads_nothing_and_a_missing_option_only_fails_at_the_end()
    {
        _game.Network.Server.Probe.Fail("d.id");
        Assert.IsType<InitializeDataError>(_game.Run(_game.Content.Load()));
        // This covers the local tables too: they are not read either when the request fails.
        Assert.All(_game.Content.Databases, database => Assert.Equal(0, database.Size));

        // Without a payload the read still goes through the tables that need none, and only then
        // names the missing option in the error that it returns.
        Assert.Equal(
            "DataModule - Payload doesn't contain UPSELL",
            _game.Run(_game.Content.Read(payload: null))?.Message
        );
        Assert.NotNull(_game.Content.GetSingle<AssetBundleData>());
    }

    [Fact]
    public void Local_tables_read_on_other_threads_fill_their_databases_and_the_first_damaged_one_fails_the_read()
    {
        var locals = _game.Content.Databases.Where(database => database.Location == DataLocation.Local).ToList();
        // Taken here, as the load takes them on the thread that owns the bundle.
        var texts = locals.ToDictionary(database => database, database => DataBundle.LoadText(database.DataType)!.Text);
        // One exception object for each table, so that a reference comparison can tell which
        // table's failure came out.
        var damage = locals.ToDictionary(database => database, _ => new JsonException());

        var onThreads = Reading(
            [],
            database => System.Threading.Tasks.Task.Run(() => database.ParseLocal(texts[database]))
        );
        // The missing option is still the only error, so the tables parsed on pool threads were
        // accepted.
        Assert.Equal(
            "DataModule - Payload doesn't contain UPSELL",
            _game.Run(_game.Content.Read(payload: null, locals: onThreads))?.Message
        );
        Assert.All(locals, database => Assert.NotEqual(0, database.Size));

        // Read already, so that the routine runs to its end without a frame; the failure that it throws is the step's.
        var read = _game.Content.Read(
            payload: null,
            locals: Reading(
                [locals[3], locals[7]],
                database => System.Threading.Tasks.Task.FromResult(database.ParseLocal(texts[database]))
            )
        );
        // The tables at 3 and 7 both fail, and the reversed dictionary holds 7 before 3. The
        // exception must still be the very object made for 3.
        Assert.Same(
            damage[locals[3]],
            Assert.ThrowsAny<JsonException>(() =>
            {
                while (read.MoveNext()) { }
            })
        );

        // Given last to first, so that only the databases' own order names the first.
        Dictionary<IDatabase, System.Threading.Tasks.Task<IReadOnlyList<IdentifiableData>>> Reading(
            IReadOnlyList<IDatabase> damaged,
            Func<IDatabase, System.Threading.Tasks.Task<IReadOnlyList<IdentifiableData>>> read
        ) =>
            Enumerable
                .Reverse(locals)
                .ToDictionary(
                    database => database,
                    database =>
                        damaged.Contains(database)
                            ? System.Threading.Tasks.Task.FromException<IReadOnlyList<IdentifiableData>>(
                                damage[database]
                            )
                            : read(database)
                );
    }
}
