using Desktop.Devices;
using Engine;
using Engine.Host;
using Game.Content.Bundles;
using Game.Content.Json;
using Game.Framework.Localization;
using Game.Scenes;
using Game.Scenes.Framework;
using Game.State.Network;
using Hollin.Toolbox.Hooks;
using LocalServer;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices;

namespace Desktop;

/// <summary>Puts the game and the desktop's services together in the current world, for the window and for the journeys.</summary>
public static class GameHost
{
    /// <summary>What the asset builder wrote. Every program of the solution runs from artifacts/bin/PROJECT/CONFIGURATION.</summary>
    public static string ShippedFolder { get; } =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "assets", "shipped"));

    /// <summary>The texts that come before any bundle.</summary>
    public static string SystemTexts { get; } = TextsIn(ShippedFolder);

    public static void CheckShippedFiles() => CheckShippedFiles(ShippedFolder);

    /// <summary>
    /// The game reports any other missing file itself, but cannot without its texts; without the folder of icons it
    /// would play on with every icon blank, as the asset build itself builds scenes where nothing has been shipped yet;
    /// and without the list of its bundles it could only say that something went wrong, and try again in vain.
    /// </summary>
    internal static void CheckShippedFiles(string folder)
    {
        if (TextsIn(folder) is var texts && !File.Exists(texts))
            throw new LaunchException($"The file {texts} is missing. Build the game again.");
        if (Path.Combine(folder, Icons.FolderName) is var icons && !Directory.Exists(icons))
            throw new LaunchException($"The folder {icons} is missing. Build the game again.");
        var bundles = Path.Combine(folder, AssetBundleUtils.LocalBundleDirectory);
        if (Path.Combine(bundles, AssetBundleManager.LocalManifestFilename) is var manifest && !File.Exists(manifest))
            throw new LaunchException($"The file {manifest} is missing. Build the game again.");
    }

    private static string TextsIn(string folder) =>
        Path.Combine(folder, LocalizationModule.SystemTablePath(LocalizationLanguage.Value.en));

    public static Device DescribeDevice(string userFolder, Func<Uri, bool> browser, string? shippedFolder = null) =>
        new()
        {
            DataFolder = shippedFolder ?? ShippedFolder,
            UserFolder = userFolder,
            Browser = browser,
            Arguments = Environment.GetCommandLineArgs(),
        };

    /// <param name="configuration">The text of a client configuration.</param>
    /// <param name="link">The link that the game was opened with.</param>
    public static void Start(Device device, string configuration, string? link = null)
    {
        Prepare(device, link);
        Configure(configuration);
    }

    /// <summary>Builds the first scene. The game needs its configuration by its first frame, and a window only to draw.</summary>
    /// <param name="link">The link that the game was opened with.</param>
    public static void Prepare(Device device, string? link)
    {
        World.Current.Provide(device);
        // These learn types on worker threads, ahead of the start-up that asks about them.
        Reflector.Initialize();
        _ = GameServerSerializer.PrepareParameters();
        Task.Run(ContractPreparation.Prepare);
        Task.Run(Token.PrepareReading);
        AndroidUtilities.SetActivity(new DesktopActivity(link));
        RuntimeHook.Initialize();
        PersistentScene.Start();
    }

    /// <summary>
    /// Builds the first scene as <see cref="Prepare"/> does, on a worker thread, so that the caller's thread can meanwhile
    /// open the window; then, once the configuration comes, applies it and starts the network library there too, which
    /// the first scene would otherwise start on the main thread after its first frame. Until the task ends, the world is
    /// the worker's. What <paramref name="configuration"/> throws, the task ends with.
    /// </summary>
    /// <param name="link">The link that the game was opened with.</param>
    /// <param name="configuration">Waits for the text of the client configuration.</param>
    public static Task PrepareAside(Device device, string? link, Func<string> configuration)
    {
        // The world's own context, so that whatever the first scene posts or awaits comes back to the world's steps.
        var context = SynchronizationContext.Current;
        return Task.Run(() =>
        {
            SynchronizationContext.SetSynchronizationContext(context);
            var services = ReflectionServiceDiscovery.GetServiceDefinitionsAsync();
            Prepare(device, link);
            Configure(configuration());
            Initializer.Initialize(services.GetAwaiter().GetResult());
        });
    }

    /// <summary>
    /// Lets the game's popups say where a server that runs in this program cannot write its files, which its answers
    /// have no words for.
    /// </summary>
    /// <param name="server">The server, once it runs.</param>
    public static void Host(World world, Func<ServerHost?> server) =>
        world.Get<HostedServer>().UnwritableFolder = () =>
            server() is { CannotWrite: true } running ? running.StorageFolder : null;

    /// <param name="configuration">The text of a client configuration.</param>
    public static void Configure(string configuration) =>
        Device.Current.TextResources[ConfigurationLoader.ResourceName] = configuration;
}
