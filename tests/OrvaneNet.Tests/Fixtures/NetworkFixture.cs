using System.Runtime.CompilerServices;
using Engine.Host;
using LocalServer;
using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Authentication;
using OrvaneNet.WebServices.Authentication.Commands;
using OrvaneNet.WebServices.Authentication.SignIn;

namespace OrvaneNet.Tests.Fixtures;

/// <summary>A real local server and, in a world of its own, a client that talks to it over real sockets.</summary>
/// <remarks>
/// Both read one clock, which moves only in <see cref="Advance"/>, so a slow machine causes no time-out as long as time
/// moves on only while no request awaits its answer (<see cref="OrvaneNet.GameServer.GameServerTraffic.IsBusy"/>).
/// </remarks>
public sealed class NetworkFixture : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("mirefold-test-").FullName;
    private readonly SteppedClock _clock = new();
    private readonly LogRecorder _log = new();

    /// <param name="serverRules">Classes whose commands are added to the server's own, or replace them.</param>
    public NetworkFixture(params Type[] serverRules)
        : this(LocalServer.Rules.SeedAttribute.New, serverRules) { }

    /// <param name="startAs">The seed of new accounts.</param>
    public NetworkFixture(string startAs, params Type[] serverRules)
    {
        Server = ServerHost.Start(
            new ServerOptions
            {
                DataDirectory = Path.Combine(_folder, "server"),
                Time = _clock,
                RandomSeed = 1,
                RemembersRequests = true,
                StartAs = startAs,
                ExtraRules = serverRules,
                ReportError = error => Log.Error("The server failed.", error),
            }
        );
        Launch();
    }

    public ServerHost Server { get; }

    /// <summary>Answers the questions of every login since the last launch.</summary>
    public ScriptedListener Listener { get; private set; } = new();

    public Bootstrap Bootstrap => Get<Bootstrap>();
    public long AccountId => Get<AccountInfo>().AccountId;
    public ScriptedSignIn Google => (ScriptedSignIn)Get<IPlayGames>();
    public ScriptedSignIn Facebook => (ScriptedSignIn)Get<IFacebookSdk>();

    /// <summary>Starts both sides and logs in as a visitor of age.</summary>
    public static NetworkFixture LoggedIn(params Type[] serverRules)
    {
        var network = new NetworkFixture(serverRules);
        Assert.Null(network.LogIn());
        return network;
    }

    public T Get<T>()
        where T : class => Provider.Resolve<T>();

    /// <summary>Quits the client and starts it again. Each device name has its own files.</summary>
    public void Launch(string device = "first", Action<JObject>? configure = null, params string[] arguments)
    {
        var configuration = JObject.Parse(File.ReadAllText(Server.ClientConfigurationPath));
        configure?.Invoke(configuration);

        new World(_clock).Provide(
            new Device
            {
                UserFolder = Path.Combine(_folder, device),
                Arguments = arguments,
                TextResources = { ["Configuration_Pc"] = configuration.ToString() },
            }
        );
        Listener = new ScriptedListener();
        Provider.Reset();
        Initializer.Initialize(
            ReflectionServiceDiscovery
                .GetServiceDefinitions()
                .Select(service =>
                    service.Interface.IsAssignableFrom(typeof(ScriptedSignIn))
                        ? service with
                        {
                            Implementation = typeof(ScriptedSignIn),
                        }
                        : service
                )
        );
    }

    /// <summary>Runs the login and gives its error. After a good one, the server has handled all that it sent.</summary>
    public TaskException? LogIn()
    {
        Run(Bootstrap.Run(new Bootstrap.Args { Listener = Listener, Manifest = true }));
        if (Bootstrap.Continue)
            Run(new GetCredentialsRequest());
        return Bootstrap.Error;
    }

    /// <summary>Runs a request, or any other task, to its end.</summary>
    public T Run<T>(T task)
        where T : Task
    {
        Run(task.Run());
        return task;
    }

    public void Run(IEnumerator steps)
    {
        var routine = Start(steps);
        WaitUntil(() => routine.IsDone);
    }

    /// <summary>Starts an operation and gives what it calls back with.</summary>
    public T Await<T>(Action<Action<T>> start)
    {
        List<T> results = [];
        start(results.Add);
        WaitUntil(() => results.Count > 0);
        return Assert.Single(results);
    }

    public Routine Start(IEnumerator steps) => Get<IFrameRoutineManager>().StartRoutine(steps);

    /// <summary>Steps frames that take no time. Fails on any logged error.</summary>
    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var start = TimeProvider.System.GetTimestamp();
        while (!condition())
        {
            Assert.True(
                TimeProvider.System.GetElapsedTime(start) < Patience,
                $"Waited in vain for {what}; the login is at \"{Bootstrap.CurrentProcess}\"."
            );
            Thread.Sleep(1);
            Advance(TimeSpan.Zero);
        }
        Assert.Empty(_log.Errors);
    }

    /// <summary>Steps one frame of the given length.</summary>
    public void Advance(TimeSpan time)
    {
        World.Current.Step((float)time.TotalSeconds);
        Assert.Empty(_log.Errors);
    }

    public void Dispose()
    {
        World.Current.Dispose();
        Provider.Reset();
        Server.Dispose();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
