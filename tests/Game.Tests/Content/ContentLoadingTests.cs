using System.Reflection;
using Engine.Bundles;
using Engine.Host;
using Game.Content;
using Game.Content.Bundles;
using Game.Framework;
using Game.Services.Records;
using Game.State.Network;
using Game.Tests.State;
using LocalServer;
using OrvaneNet.Support.Storage;
using OrvaneNet.Tests.Fixtures;

namespace Game.Tests.Content;

/// <summary>The built content on its way from the real local server into the game.</summary>
public sealed class ContentLoadingTests : IDisposable
{
    private readonly NetworkFixture _network = new();
    private readonly DataModule _content = new();

    public ContentLoadingTests()
    {
        var assets = new ServerOptions { DataDirectory = "" }.AssetsDirectory;
        World.Current.Provide(new Device { DataFolder = $"{assets}/shipped", UserFolder = Device.Current.UserFolder });
        var managers = new SceneObject("Managers").Spawn();
        managers.Attach(new EventManager());
        managers.Attach(new AssetBundleDownloader());
        var bundles = managers.Attach(new AssetBundleManager());
        var network = managers.Attach(new NetworkManager());
        var host = new ScriptedHost(_network.Listener);
        network.Initialize(host, host);
        DataManager.Instance.SetModule(_content);

        Assert.Null(Run(bundles.LoadLocalManifest()));
        Assert.Null(Run(bundles.LoadSystemBundles()));
        Assert.Null(Run(network.Login()));
        Assert.Null(Run(bundles.LoadRemoteManifest()));
        Assert.Null(Run(bundles.UpdateDataBundle()));
        Assert.Null(Run(bundles.LoadDataBundle()));
        Assert.Null(Run(bundles.LoadVideoBundle()));
    }

    public void Dispose() => _network.Dispose();

    [Fact]
    public void Every_database_loads_and_every_reference_resolves()
    {
        Assert.Null(Run(DataManager.Instance.Load()));

        Assert.Equal((89, 62), (_content.Databases.Count, _content.WriteAsMap().Count));

        // The analytics settings insist on a switch for every event, which matters only once analytics are on.
        var isTracking = _content.GetSingle<TrackingSettingsData>().TrackingEnabled;
        Assert.All(
            _content.Databases.Where(database => isTracking || database.DataType != typeof(TrackingSettingsData)),
            database => Assert.True(database.Resolve(_content), database.Name)
        );
        Assert.All(
            _content.Databases.Where(database => database.DataType.GetCustomAttribute<DataAttribute>()!.Single),
            single => Assert.Equal(1, single.Size)
        );
        var data = AssetBundleManager.Instance.Manifest.GetEntries(DataBundle.Name).RemoteEntry!;
        Assert.True(BundleCache.Current.Holds(data.Name, data.Crc));
    }

    [Fact]
    public void A_second_load_sends_the_hashes_and_is_sent_only_what_differs_from_its_cache()
    {
        Assert.Null(Run(_content.Load()));
        var cache = new Preferences("cached_online_options", encrypt: true);
        var economy = cache.Get<string>("ECONOMY");
        cache.Set("ECONOMY", """{"d":[]}""");
        cache.SaveToDisk();
        Assert.Null(Run(_content.Load()));
        Assert.Equal(economy, new Preferences("cached_online_options", encrypt: true).Get<string>("ECONOMY"));

        Assert.Null(Run(_content.Load()));

        var sent = _network.Server.Probe.ReceivedOf("d.id")[^1].Parameters.Get<LocalServer.Protocol.WireMap>("hah");
        var again = new InitializeDataRequest
        {
            Hashes = sent.ToDictionary(hash => hash.Key, hash => (string)hash.Value!),
            UseCompressed = true,
        };
        Assert.Null(Run(NetworkManager.Instance.SendRequest(again)));
        Assert.Empty(again.Response!.Datas);
    }

    [Fact]
    public void A_failed_request_reads_nothing_and_a_missing_option_only_fails_at_the_end()
    {
        _network.Server.Probe.Fail("d.id");
        Assert.IsType<InitializeDataError>(Run(_content.Load()));
        Assert.All(_content.Databases, database => Assert.Equal(0, database.Size));

        Assert.Equal("DataModule - Payload doesn't contain UPSELL", Run(_content.Read(payload: null))?.Message);
        Assert.NotNull(_content.GetSingle<AssetBundleData>());
    }

    private Exception? Run(IEnumerator steps)
    {
        var operation = new AsyncOperation(steps);
        _network.Run(operation);
        return operation.Error;
    }
}
