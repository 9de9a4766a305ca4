using System.Globalization;
using System.Text.Json;
using Desktop;
using Engine;
using Engine.Host;
using Engine.Raylib;
using Engine.UI;
using Game.Framework;
using Game.State.Login;
using Game.State.Network;
using Game.UI.Loading;
using Game.UI.Navigation;
using LocalServer;
using LocalServer.Saves;
using LocalServer.Social;
using Microsoft.Extensions.Time.Testing;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;

namespace Journeys;

/// <summary>One launch of the game in the hands of a script. The game's own managers can be read between its calls.</summary>
public sealed partial class GameDriver : IDisposable
{
    /// <summary>A Monday noon, so that nothing daily or weekly turns over by chance.</summary>
    private static readonly DateTimeOffset FirstLaunch = new(2030, 1, 7, 12, 0, 0, TimeSpan.Zero);

    private readonly Role _role;
    private readonly bool _isSecondPlayer;
    private readonly LogRecorder _log = new();
    private readonly FakeTimeProvider _clock;
    private readonly ServerHost? _server;
    private readonly Lockstep? _lockstep;
    private readonly Settling? _settling;
    private readonly World _world;
    private readonly GameWindow? _window;
    private readonly List<Uri> _openedPages = [];
    private readonly Dictionary<Type, Type> _replacedServices = [];

    private GameDriver(Journey journey, Role role, bool isTogether)
    {
        _role = role;
        _isSecondPlayer = isTogether && role.Index > 0;
        _clock = new(
            !isTogether && role.Index > 0
                ? DateTimeOffset.Parse(Recall(nameof(Now)), CultureInfo.InvariantCulture)
                : FirstLaunch
        );
        _server = _isSecondPlayer ? null : StartServer(journey);
        _lockstep = isTogether ? Lockstep.Join(role) : null;
        _settling = isTogether ? null : new Settling(Server.Probe);
        _world = new World(_clock);
        GameHost.Host(_world, () => _server);
        _window = Shots.OpenWindowIfWanted();
        Screen.Resize(Shots.Width, Shots.Height);
        Configuration = File.ReadAllText(Path.Combine(role.Folder, "client.json"));
        Device = DescribeDevice(GameHost.ShippedFolder);
    }

    public ServerHost Server =>
        _server ?? throw new InvalidOperationException("The server lives with the first player.");

    /// <summary>The machine and the client configuration; a script may change them before the start.</summary>
    public Device Device { get; private set; }

    /// <inheritdoc cref="Device"/>
    public string Configuration { get; set; }

    /// <summary>The link with which the game is opened.</summary>
    public string? Link { get; set; }

    /// <summary>The folder of a journey that <see cref="Journey.CopiesAssets"/>.</summary>
    public string ServedAssets => Path.Combine(_role.Folder, "assets");

    public long AccountId =>
        NetworkManager.Instance.AccountInfo?.AccountId ?? throw new InvalidOperationException("Nobody is logged in.");

    /// <summary>The addresses that the game has sent to the browser.</summary>
    public IReadOnlyList<Uri> OpenedPages => _openedPages;

    /// <summary>Whether the browser that the pages are sent to can be started.</summary>
    public bool BrowserStarts { get; set; } = true;

    private static bool IsOnFirstScreen =>
        Navigator.Instance.GetCurrentMenuNode() is not null && !LoadingScreenManager.Instance.IsLoading;

    /// <summary>Starts the game, signs in as a guest and waits for the first screen.</summary>
    /// <param name="arrange">Changes the account on the server before the game reads its save.</param>
    public void Launch(Action<Player>? arrange = null)
    {
        Start(arrange);
        if (Shots.LaunchSize is { } size)
            Resize(size.Width, size.Height);
        SignIn();
        WaitUntil(() => IsOnFirstScreen);
    }

    /// <summary>Starts the game and runs no frame yet.</summary>
    /// <inheritdoc cref="Launch" path="/param"/>
    public void Start(Action<Player>? arrange = null)
    {
        GameHost.Start(Device, Configuration, Link);
        _hasStarted = true;
        if (_replacedServices.Count > 0)
            Initializer.Initialize(ReflectionServiceDiscovery.GetServiceDefinitions().Select(Replace));
        if (arrange is not null)
            EventManager.Instance.Subscribe<string>(Event.Type.StartupStep, ArrangeBeforeTheSave);

        ServiceDefinition Replace(ServiceDefinition service) =>
            service with
            {
                Implementation = _replacedServices.GetValueOrDefault(service.Interface, service.Implementation),
            };

        void ArrangeBeforeTheSave(string step)
        {
            if (step == "startup_step_data")
                OnServer(arrange);
        }
    }

    /// <summary>Answers whichever of the age, terms and login questions come, until the game is logged in.</summary>
    public void SignIn()
    {
        while (true)
        {
            WaitUntil(() => NetworkManager.Instance.AccountInfo is not null || Navigator.Instance.HasActivePopup);
            switch (TopPopup)
            {
                case AgePopup:
                    Slide("AgeSlider", 0.3f);
                    Answer("age_confirm");
                    break;
                case TermsOfServicePopup:
                    Answer("terms_accept_button");
                    break;
                case LoginSelectPopup:
                    Answer("login_guest");
                    break;
                default:
                    Assert.True(NetworkManager.Instance.AccountInfo is not null, "The login has failed.");
                    return;
            }
        }
    }

    /// <summary>Reads or changes the account on the server. The game gets changed files with its next transaction.</summary>
    public void OnServer(Action<Player> work) => Server.WithPlayer(AccountId, work);

    /// <inheritdoc cref="OnServer(Action{Player})"/>
    public T OnServer<T>(Func<Player, T> work) => Server.WithPlayer(AccountId, work);

    /// <summary>Before the start: puts a class of the script's in the place of a service, such as an outside sign-in.</summary>
    public void ReplaceService<TService, TStandIn>()
        where TStandIn : TService => _replacedServices[typeof(TService)] = typeof(TStandIn);

    /// <summary>Before the start: ships a copy of the game's files that lacks one, such as "AssetBundles/data".</summary>
    public void LoseShippedFile(string path) => ChangeShippedFile(path, File.Delete);

    /// <summary>Before the start: ships a copy of the game's files in which one is cut short.</summary>
    public void DamageShippedFile(string path) =>
        ChangeShippedFile(
            path,
            file => File.WriteAllBytes(file, File.ReadAllBytes(file)[..(int)(new FileInfo(file).Length / 2)])
        );

    private void ChangeShippedFile(string path, Action<string> change)
    {
        var copy = Path.Combine(_role.Folder, "shipped");
        CopyFolder(GameHost.ShippedFolder, copy);
        change(Path.Combine(copy, path));
        Device = DescribeDevice(copy);
    }

    /// <summary>Leaves a note for a later launch, or for the other player after a meeting.</summary>
    public void Remember(string name, object value) =>
        File.WriteAllText(NotePath(name), Convert.ToString(value, CultureInfo.InvariantCulture));

    public string Recall(string name) => File.ReadAllText(NotePath(name));

    /// <summary>Ends the launch as a crash would: neither the game nor the server gets to close or write anything.</summary>
    public void Kill()
    {
        Remember(nameof(Now), Now.AddMinutes(1));
        ScriptProcess.Kill(_role);
    }

    public void Dispose()
    {
        _window?.Dispose();
        _world.Dispose();
        _lockstep?.Dispose();
        _server?.Dispose();
        _log.Dispose();
    }

    /// <summary>Plays a script to its end, and gives the report of its failure, if any.</summary>
    internal static string? Play(Journey journey, Role role, bool isTogether, Action<GameDriver> script)
    {
        using var game = new GameDriver(journey, role, isTogether);
        try
        {
            script(game);
            game.Finish();
            return null;
        }
        catch (Exception failure)
        {
            game.Picture($"failed-{ScriptProcess.MethodName}", PictureName.Failure);
            return $"{failure}\n\n{game.DescribeState()}";
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = new FileInfo(Path.Combine(to, Path.GetRelativePath(from, file)));
            target.Directory?.Create();
            File.Copy(file, target.FullName);
        }
    }

    private ServerHost StartServer(Journey journey)
    {
        var options = new ServerOptions
        {
            DataDirectory = _role.Folder,
            Time = _clock,
            RandomSeed = 1,
            RemembersRequests = true,
            StartAs = journey.StartAs,
            ExtraRules = journey.ExtraRules,
            AllowCheats = journey.AllowCheats,
            ReportError = error => Log.Error("The server failed.", error),
        };
        var copies = journey.CopiesAssets || journey.Rivals is not null;
        if (copies && !Directory.Exists(ServedAssets))
        {
            CopyFolder(options.AssetsDirectory, ServedAssets);
            if (journey.Rivals is { } rivals)
                WriteRivals(rivals);
        }
        return ServerHost.Start(copies ? options with { AssetsDirectory = ServedAssets } : options);
    }

    private void WriteRivals(IReadOnlyList<Rival> rivals)
    {
        var folder = Path.Combine(ServedAssets, "server", "rivals");
        Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var rows = rivals.Select(rival => new
        {
            id = rival.Id,
            gamerId = rival.GamerId,
            trophies = rival.Trophies,
        });
        File.WriteAllText(Path.Combine(folder, "leaderboard.json"), JsonSerializer.Serialize(rows));
    }

    private Device DescribeDevice(string shippedFolder) =>
        GameHost.DescribeDevice(
            Path.Combine(_role.Folder, _isSecondPlayer ? "second-client" : "client"),
            page =>
            {
                _openedPages.Add(page);
                return BrowserStarts;
            },
            shippedFolder
        );

    internal static string NotePath(string folder, string name) => Path.Combine(folder, $"{name}.note");

    private string NotePath(string name) => NotePath(_role.Folder, name);

    private void Finish()
    {
        CheckTexts();
        _hasFinished = true;
        do Tick();
        while (_lockstep is { Other.HasFinished: false });

        if (!_isSecondPlayer)
            Remember(nameof(Now), Now.AddMinutes(1));
        _world.Dispose();
        CheckLog();
    }
}
