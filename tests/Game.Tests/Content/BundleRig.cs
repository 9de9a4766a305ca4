/*
 * Sets up a world with the bundle manager, its downloader and one table of bundles, and answers
 * downloads from a background thread over a loopback socket. A test first calls Ship for what the
 * game comes with, then Offer for what the server has, and then passes the manager's steps to Run
 * or Finish. The temporary folder serves as both data and user folder, so shipped and cached
 * bundles vanish together on disposal.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Bundles;
using Engine.Host;
using Engine.Http;
using Game.Content;
using Game.Content.Bundles;
using Game.Framework;
using OrvaneNet.Assets;

namespace Game.Tests.Content;

/// <summary>The bundle manager and downloader over a temporary shipped folder and a bare file server.</summary>
internal sealed class BundleRig : IDownloadSession, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirefold-").FullName;
    /// <summary>
    /// Port 0 lets the system pick a free port; Offer reads the real one from LocalEndpoint once
    /// the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public BundleRig()
    {
        World.Provide(new Device { DataFolder = _folder, UserFolder = _folder });
        var root = new SceneObject("Root").Spawn();
        root.Attach(new EventManager());
        Downloader = root.Attach(new AssetBundleDownloader { Session = this });
        Manager = root.Attach(new AssetBundleManager());

        var module = new DataModule();
        module.GetDatabase<AssetBundleData>()!.Fill([Table]);
        DataManager.Instance.SetModule(module);

        // The listener must start before the thread does: AcceptTcpClient throws
        // InvalidOperationException on a stopped one, and Serve would take that for the end of the
        // rig and quit quietly.
        _listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public World World { get; } = new();
    public AssetBundleManager Manager { get; }
    public AssetBundleDownloader Downloader { get; }
    public AssetBundleData Table { get; } = new() { Id = "bundles" };
    public bool Connected { get; set; } = true;
    public long Now => (long)(Time.RealElapsed * 1000);

    /// <summary>The names asked of the file server, in order.</summary>
    public ConcurrentQueue<string> Requested { get; } = [];

    /// <summary>How many of the first requests the file server refuses.</summary>
    public int Refusals { get; set; }

    /// <summary>
    /// Builds a manifest of a single entry. Names in dependencies are separated by '|'.
    /// </summary>
    public static ServerManifest ManifestOf(string name, uint crc = 1, string dependencies = "", string url = "")
    {
        var metadata = $"name={name};hash=0;crc={crc};bytes=100;dependencies={dependencies}";
        return new()
        {
            Assets =
            {
                [name] = new() { URL = url, Metadata = MetadataHelper.ConvertStringToUntyped(metadata) },
            },
        };
    }

    /// <summary>
    /// Writes an empty bundle file, lists it in the local manifest with the default crc of 1 and
    /// adds it to the table that gives its context and required progress.
    /// </summary>
    public void Ship(
        string name,
        AssetBundleContext context = default,
        string dependencies = "",
        ProgressRequirement from = ProgressRequirement.FtueDungeon
    )
    {
        AtomicFile.Write(AssetBundleUtils.GetLocalBundleUrl(name), BundleFile.Write(name, []));
        Manager.Manifest.LoadLocalManifest(ManifestOf(name, dependencies: dependencies));
        Table.Bundles.Add(
            new()
            {
                Name = name,
                Context = context,
                ProgressRequirement = from,
            }
        );
    }

    /// <summary>
    /// Offering a crc of 1 repeats the shipped bundle; another crc makes it a changed one.
    /// </summary>
    public void Offer(string name, uint crc) =>
        Manager.Manifest.LoadRemoteManifest(ManifestOf(name, crc, url: $"http://{_listener.LocalEndpoint}/{name}"));

    public IEnumerator Prefetch(bool silentRetry = false) =>
        Downloader.DownloadBundles(
            Manager.GetRemoteManifestEntriesByProgressRequirement(ProgressRequirement.ThemeZero),
            showProgress: true,
            silentRetry,
            shouldBeTracked: true
        );

    /// <summary>
    /// Returns the error that ended the steps, or null, so that a test can assert on it.
    /// </summary>
    public Exception? Run(IEnumerator steps)
    {
        var operation = new AsyncOperation(steps);
        Finish(World.Routines.Start(operation));
        return operation.Error;
    }

    /// <summary>Steps the world, whose time stands still while a request is in flight.</summary>
    public void Finish(Routine routine)
    {
        var transport = HttpTransport.Current;
        // Each check first waits for the transport to fall idle. A request that is still busy
        // after a minute ends the run too, so a hang cannot block the tests for good.
        World.RunUntil(() => routine.IsDone || !SpinWait.SpinUntil(() => !transport.IsBusy, TimeSpan.FromMinutes(1)));
    }

    public void Dispose()
    {
        // Closing the listener makes the waiting AcceptTcpClient throw, which ends the serving
        // thread.
        World.Dispose();
        _listener.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void Serve()
    {
        try
        {
            while (true)
            {
                using var client = _listener.AcceptTcpClient();
                var request = new StreamReader(client.GetStream());
                // From "GET /marsh HTTP/1.1" this takes "/marsh" and drops the slash, leaving
                // "marsh".
                var name = request.ReadLine()?.Split(' ')[1][1..] ?? "";
                while (request.ReadLine() is { Length: > 0 }) { }

                Requested.Enqueue(name);
                var body = BundleFile.Write(name, []);
                // The request is queued before it is counted, so with Refusals at 2 the first and
                // second are refused and the third is served.
                var status = Requested.Count <= Refusals ? "503 Busy" : "200 OK";
                client
                    .GetStream()
                    .Write([
                        .. Encoding.ASCII.GetBytes(
                            $"HTTP/1.1 {status}\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n"
                        ),
                        .. body,
                    ]);
            }
        }
        catch (Exception error) when (error is SocketException or IOException or InvalidOperationException)
        {
            // The rig was disposed.
        }
    }
}
