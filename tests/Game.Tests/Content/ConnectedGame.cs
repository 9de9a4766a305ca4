/*
 * Brings up a game against the local server in the order that its start needs: the local manifest
 * and system bundles first, then the login, then the remote manifest and with it the data and
 * video bundles. The constructor asserts each step, so a test that gets an instance has Content
 * filled from the built data. Run drives further steps through the network fixture and hands back
 * their error instead of throwing it.
 */
using Engine.Host;
using Game.Content;
using Game.Content.Bundles;
using Game.Framework;
using Game.State.Network;
using Game.Tests.State;
using LocalServer;
using OrvaneNet.Tests.Fixtures;

namespace Game.Tests.Content;

/// <summary>A game that is logged in to the real local server and has opened the built data bundle.</summary>
internal sealed class ConnectedGame : IDisposable
{
    public ConnectedGame(string startAs = "new", params Type[] serverRules)
    {
        Network = new(startAs, serverRules);
        // Replaces the device but keeps its user folder, which is read from the current one before
        // Provide is called.
        World.Current.Provide(new Device { DataFolder = $"{Assets}/shipped", UserFolder = Device.Current.UserFolder });
        var managers = new SceneObject("Managers").Spawn();
        managers.Attach(new EventManager());
        managers.Attach(new AssetBundleDownloader());
        var bundles = managers.Attach(new AssetBundleManager());
        var network = managers.Attach(new NetworkManager());
        var host = new ScriptedHost(Network.Listener);
        network.Initialize(host, host);
        // The module must be set before LoadDataBundle, so that the records have somewhere to go.
        DataManager.Instance.SetModule(Content);

        Assert.Null(Run(bundles.LoadLocalManifest()));
        Assert.Null(Run(bundles.LoadSystemBundles()));
        Assert.Null(Run(network.Login()));
        Assert.Null(Run(bundles.LoadRemoteManifest()));
        Assert.Null(Run(bundles.UpdateDataBundle()));
        Assert.Null(Run(bundles.LoadDataBundle()));
        Assert.Null(Run(bundles.LoadVideoBundle()));
    }

    public static string Assets => new ServerOptions { DataDirectory = "" }.AssetsDirectory;

    public NetworkFixture Network { get; }
    public DataModule Content { get; } = new();

    public void Dispose() => Network.Dispose();

    public Exception? Run(IEnumerator steps)
    {
        var operation = new AsyncOperation(steps);
        Network.Run(operation);
        return operation.Error;
    }
}
