/*
 * Base for tests that run the real client library against a scripted peer. The constructor
 * configures and starts the library and gives the peer the answers that a login needs; a test may
 * replace them before it calls LogIn. Nothing proceeds by itself: Until steps frames of zero
 * length until a condition holds, and a test steps the World by seconds when time should pass.
 * Dispose tears everything down and then fails the test if an error was logged.
 */
using Engine.Host;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.Tests.GameServer;

/// <summary>The started library and a scripted peer, on a clock that moves only when a test lets time pass.</summary>
public abstract class ClientRig : IDisposable
{
    protected const string LoginKey = "t.login";
    protected const string Salt = "SALT";
    protected const string Secret = "abcde";
    protected const long AccountId = 42;
    protected const long ServerTime = 1_900_000_000_000;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly LogRecorder _log = new();

    /// <summary>
    /// Runs once per process, before the first rig is built, since the registration is static.
    /// </summary>
    static ClientRig() => GameServerSerializer.RegisterEvent(LoginKey, typeof(BaseLoginResponse));

    protected ClientRig()
    {
        // World and Peer already exist here, because property initialisers run before the
        // constructor's body. The configuration must be in place before Initialize.
        Device.Current.TextResources[ConfigurationLoader.ResourceName] =
            $$"""{ "Environment": "Test", "SigningSecret": "{{Secret}}" }""";
        Provider.Reset();
        Initializer.Initialize();
        Manager = Provider.Resolve<GameServerManager>();
        Manager.Disconnected += (_, reason) => Disconnections.Add(reason);
        Provider.Resolve<StatusInfo>().Info = new StatusStruct();

        // These are the time, the limits and the login itself; without any one of them a login
        // would wait until it timed out.
        Peer.Answer("c.gt", new() { ["t"] = ServerTime });
        Peer.Answer("c.r", new() { ["l"] = Array.Empty<object>() });
        Peer.Answer(LoginKey, LoginAnswer());
    }

    protected World World { get; } = new();
    protected GameServerManager Manager { get; }
    protected List<DisconnectionException?> Disconnections { get; } = [];
    private protected ScriptedPeer Peer { get; } = new();

    public void Dispose()
    {
        // Read first, because the current device belongs to the world that is disposed next.
        var folder = Device.Current.UserFolder;
        World.Dispose();
        Peer.Dispose();
        Provider.Reset();
        _log.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
        // Comes last so that a failure here cannot skip the cleanup.
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// A successful answer by default. Tests vary the salt, or the last device, which is otherwise
    /// this device.
    /// </summary>
    protected static GameServerMap LoginAnswer(string salt = Salt, string? lastDevice = null) =>
        new()
        {
            ["r"] = "S",
            ["na"] = false,
            ["t"] = ServerTime,
            ["ll"] = 0L,
            ["a"] = AccountId,
            ["sa"] = salt,
            ["c"] = "C-1",
            ["oo"] = 1L,
            ["pl"] = 0L,
            ["ts"] = 0L,
            ["ld"] = lastDevice ?? Device.Current.Id,
            ["ns"] = 1L,
            ["si"] = 1L,
        };

    /// <summary>Runs frames of no length until the condition holds.</summary>
    protected void Until(Func<bool> condition)
    {
        // Patience is measured in real time, since the world's clock stands still in this loop.
        var start = TimeProvider.System.GetTimestamp();
        var spin = new SpinWait();
        while (!condition())
        {
            Assert.True(
                TimeProvider.System.GetElapsedTime(start) < Patience,
                $"Stuck after {string.Join(' ', Peer.Keys.TakeLast(20))}"
            );
            World.Step(0);
            // Yields at first and sleeps a millisecond only after 200 rounds, which keeps short
            // waits short.
            spin.SpinOnce(sleep1Threshold: 200);
        }
    }

    protected void Settle()
    {
        // One frame runs even if nothing is pending, before the wait for open requests begins.
        World.Step(0);
        Until(() => !GameServerTraffic.Current.IsBusy);
    }

    protected void UntilReceived(string key, int count = 1) => Until(() => Peer.Calls(key).Count >= count);

    /// <summary>Starts a routine; the result tells whether it has ended.</summary>
    protected static Func<bool> Start(IEnumerator routine)
    {
        // The flag is shared with the wrapper below, which sets it only once the inner routine has
        // ended; the returned function reads its current value.
        var done = false;
        Provider.Resolve<IFrameRoutineManager>().StartRoutine(Watched());
        return () => done;

        IEnumerator Watched()
        {
            yield return routine;
            done = true;
        }
    }

    protected Login NewLogin() => new("127.0.0.1", Peer.Port);

    protected Login LogIn() => Complete(NewLogin());

    protected T Complete<T>(T request)
        where T : Request
    {
        // Returns when the request has ended, whether well or badly, so the caller must look at
        // its Error.
        Until(Start(request.Run()));
        return request;
    }

    [GameServerRequest(LoginKey)]
    protected sealed class Login(string host, int port) : Request<BaseLoginResponse>, ILoginRequest
    {
        /// <summary>
        /// Manager is the request's own inherited member, as a nested class has no access to the
        /// rig's instance. Connecting takes the place of a plain send.
        /// </summary>
        protected override IEnumerator RunImpl() => Manager.Connect(this, host, port);
    }
}
