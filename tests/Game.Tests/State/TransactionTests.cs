/*
 * Runs transactions from the game's queue to a local server and back into the save. The server
 * knows just the commands in Rules, where t.train raises one hero's level and sends it back as a
 * save change. The constructor builds the managers, logs in and loads the save, so every test
 * starts connected with a level 1 hero. Tests then disturb the server through its Probe and look
 * at the hero, the update count and the host's lock.
 */
using Game.Content;
using Game.Framework;
using Game.State;
using Game.State.Network;
using Game.State.Requests;
using Game.State.Transactions;
using LocalServer.Protocol;
using LocalServer.Rules;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Tests.Fixtures;
using Server = LocalServer.Saves;

namespace Game.Tests.State;

/// <summary>The network manager and the pump against the real local server, with a small game of their own.</summary>
public sealed class TransactionTests : IDisposable
{
    private readonly NetworkFixture _network = new(typeof(Rules));
    private readonly ScriptedHost _host;
    private readonly NetworkManager _manager;
    /// <summary>
    /// Counts SaveUpdated events. The first load in the constructor leaves it at 0, so tests can
    /// compare with exact numbers.
    /// </summary>
    private int _saveUpdates;

    // The library finds the game's answers by itself, but does not look into test assemblies.
    static TransactionTests() => GameServerSerializer.RegisterEvent("t.train", typeof(Trained));

    /// <summary>
    /// The managers are attached before Spawn, and the manager gets its host before the login. The
    /// save is requested last, as that needs a logged-in connection.
    /// </summary>
    public TransactionTests()
    {
        var managers = new SceneObject("Managers");
        managers.Attach(new SaveManager()).SetModule(new SaveModule(new DataModule()));
        managers.Attach(new EventManager()).Subscribe(Event.Type.SaveUpdated, () => _saveUpdates++);
        _manager = managers.Attach(new NetworkManager());
        managers.Spawn();

        _host = new ScriptedHost(_network.Listener);
        _manager.Initialize(_host, _host);
        Succeed(_manager.Login());
        Succeed(_manager.InitializeSave());
    }

    /// <summary>
    /// The level as the game sees it. The server keeps its own in Rules.Hero, and the two meet when
    /// an answer is applied.
    /// </summary>
    private static int HeroLevel => SaveManager.Instance.CharacterSave.Characters[0].Level;

    public void Dispose() => _network.Dispose();

    /// <summary>
    /// Option values arrive as text. " False " has to be read as false in spite of its spaces and
    /// capital, and "many" is no number, so the leaderboard id becomes 1. The stale LoopUUID must
    /// be gone after the start.
    /// </summary>
    [Fact]
    public void TheSessionStartReadsTheServersSwitches()
    {
        _network.Server.Switches.OnlineOptions["PVP_ENABLED"] = " False ";
        _network.Server.Switches.OnlineOptions["LEADERBOARD_ID"] = "many";
        _manager.LoopUUID = "stale";

        Succeed(_manager.InitializeSession());
        Succeed(_manager.InitializeOnlineOptions());

        Assert.Equal(
            (null, false, 1),
            (_manager.LoopUUID, _manager.OnlineOptions.IsPvPEnabled, _manager.OnlineOptions.GlobalLeaderboardId)
        );
    }

    /// <summary>
    /// The outer error is the same in both rows, and the cause sits in SubError. An outdated
    /// protocol gets a type of its own, while another code stays a plain RequestFailure.
    /// </summary>
    [Theory]
    [InlineData("InvalidProtocolVersion", typeof(ProtocolVersionError))]
    [InlineData("SQLException", typeof(RequestFailure))]
    public void AFailedSessionStartNamesItsCause(string code, Type cause)
    {
        _network.Server.Probe.Fail("d.iss", code);
        Assert.IsType(cause, Assert.IsType<InitializeSessionError>(Run(_manager.InitializeSession())).SubError);
    }

    [Fact]
    public void ASlowAnswerLocksInputShowsTheSpinnerAndUpdatesTheSameHero()
    {
        var hero = SaveManager.Instance.CharacterSave.Characters[0];
        var held = _network.Server.Probe.HoldAnswer("t.train");
        var answers = Queue(new Train());
        // Waits until the server holds the answer, so that the time run below counts against a
        // request that is really under way.
        _network.WaitUntil(() => held.IsWaiting);

        // Input is locked at once, but the spinner waits: it is still off after 1.9 seconds and on
        // after 2.1.
        World.Current.RunFor(1.9f);
        Assert.Equal((1, false), (_host.Locks, _host.IsSpinning));
        World.Current.RunFor(0.2f);
        Assert.True(_host.IsSpinning);

        held.Release();
        _network.WaitUntil(() => answers.Count > 0);
        // The hero was fetched before the request, so level 2 on it proves that the answer updated
        // the existing object.
        Assert.Equal((2, 1, 0, false), (hero.Level, _saveUpdates, _host.Locks, _host.IsSpinning));
    }

    /// <summary>
    /// The server checks the price before it raises the level, so 99 leaves the hero at 1. No save
    /// update is counted, and the lock is released all the same.
    /// </summary>
    [Fact]
    public void ARefusalChangesNothing()
    {
        var error = Run(_manager.Transaction.Send(new Train { Price = 99 }));

        Assert.Equal(TransactionResult.NotEnoughCurrency, Assert.IsType<TransactionError>(error).Result);
        Assert.Equal((1, 0, 0), (HeroLevel, _saveUpdates, _host.Locks));
    }

    /// <summary>
    /// Each transaction carries one mark, so two marks that refuse to merge need two of them and
    /// the third travels without any. The marks count as applied as soon as they are queued, before
    /// anything is sent.
    /// </summary>
    [Fact]
    public void MarksThatCannotMergeRideInTransactionsOfTheirOwn()
    {
        Seen[] marks = [new() { Id = "CHT_1" }, new() { Id = "CHT_2" }];
        Array.ForEach(marks, _manager.Transaction.QueuePiggyBack);
        Assert.All(marks, mark => Assert.True(mark.IsApplied));

        for (var sent = 0; sent < 3; sent++)
            Succeed(_manager.Transaction.Send(new Train()));

        // The null-conditional chain gives null when pb is absent, which is what the third
        // transaction is expected to show.
        Assert.Equal(
            ["CHT_1", "CHT_2", null],
            _network
                .Server.Probe.ReceivedOf("t.train")
                .Select(each => (each.Parameters.GetValueOrDefault("pb") as WireMap)?.Get<WireMap>("t.seen")["id"])
        );
    }

    /// <summary>
    /// The server raises the level but its answer is lost. The lock is released while the game is
    /// offline, and the transaction stays open without calling back, since RetryOnTimeout is set.
    /// </summary>
    [Fact]
    public void ALostAnswerIsAskedForAgainAfterTheNextLoginAndAppliedOnce()
    {
        var losses = 0;
        _manager.OnDisconnection += _ => losses++;
        _network.Server.Probe.LoseAnswer("t.train");
        var answers = Queue(new Train { RetryOnTimeout = true });
        _network.WaitUntil(() => losses == 1 && _host.Locks == 0);
        Assert.Empty(answers);

        Succeed(_manager.Login());
        _network.WaitUntil(() => answers.Count > 0);

        // The server received the request twice but ran it once, so the level is 2 and not 3. The
        // single d.is is the one from the constructor: the new login does not load the save again.
        Assert.Equal((2, 1, 0), (HeroLevel, _saveUpdates, _host.Locks));
        Assert.Equal(2, _network.Server.Probe.ReceivedOf("t.train").Count);
        Assert.Single(_network.Server.Probe.ReceivedOf("d.is"));
    }

    /// <summary>
    /// The caller gets the error back, but the host is neither locked nor asked to show anything.
    /// This transaction does not set RetryOnTimeout, so it ends instead of waiting for a login.
    /// </summary>
    [Fact]
    public void WithoutAConnectionAPlainTransactionEndsQuietly()
    {
        _manager.Logout(new DisconnectionCriticalError());
        Assert.Equal("Disconnected", Run(_manager.Transaction.Send(new Train()))?.Message);
        Assert.Equal((0, null), (_host.Locks, _host.Shown));
    }

    /// <summary>
    /// Unlike a refusal, which goes to the caller as a result, a failed request is passed to the
    /// host to be shown.
    /// </summary>
    [Fact]
    public void AFailedAnswerRestartsTheGame()
    {
        _network.Server.Probe.Fail("t.train", "SaveFailedException");
        Run(_manager.Transaction.Send(new Train()));
        Assert.Equal(
            (ErrorCode.SaveFailedException, 0),
            (Assert.IsType<RequestFailure>(_host.Shown).ErrorCode, _host.Locks)
        );
    }

    /// <summary>
    /// The exception from the first callback ends up at the host, and the second transaction still
    /// gets its answer. Both were carried out, so the level goes from 1 to 3.
    /// </summary>
    [Fact]
    public void ACallbackThatThrowsReleasesTheLockAndLeavesThePumpRunning()
    {
        var failure = new InvalidOperationException();
        _manager.Transaction.Queue(new Train(), _ => throw failure);
        var answers = Queue(new Train());

        // Stepped by hand, since the fixture's own waits fail on the error that is logged here.
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    World.Current.Step(0);
                    return answers.Count > 0;
                },
                TimeSpan.FromMinutes(1)
            )
        );
        Assert.Equal((failure, 0, 3), (_host.Shown, _host.Locks, HeroLevel));
    }

    /// <summary>
    /// Returns at once with a list that stays empty until the answer arrives, so its count tells
    /// whether the callback has run.
    /// </summary>
    private List<Trained> Queue(Train transaction)
    {
        var answers = new List<Trained>();
        _manager.Transaction.Queue(transaction, answers.Add);
        return answers;
    }

    /// <summary>
    /// Steps the routine to its end and returns its error, or null when it succeeded.
    /// </summary>
    private Exception? Run(IEnumerator routine)
    {
        var operation = new AsyncOperation(routine);
        _network.Run(operation);
        return operation.Error;
    }

    private void Succeed(IEnumerator routine) => Assert.Null(Run(routine));

    /// <summary>
    /// The names t.train and price have to match those on LevelUp, which reads them on the server.
    /// </summary>
    [GameServerRequest("t.train")]
    public sealed class Train : BaseTransaction<Trained>
    {
        [GameServerParameter("price")]
        public int Price { get; set; }
    }

    public sealed class Trained : BaseTransactionResponse;

    [GameServerRequest("t.seen")]
    public sealed class Seen : BaseTransaction<Trained>, IPiggyBackRequest
    {
        [GameServerParameter("id")]
        public string Id { get; set; } = "";

        public bool IsApplied { get; private set; }

        /// <summary>
        /// Refusing every merge forces each mark into a transaction of its own.
        /// </summary>
        public bool MergeRequest(IPiggyBackRequest other) => false;

        public void OnQueued() => IsApplied = true;
    }

    public static class Rules
    {
        [Command("d.iss")]
        public static void StartGame() { }

        /// <summary>
        /// Every file must be present for the first load to succeed. All but the heroes get one
        /// placeholder member, as an empty file would count as missing.
        /// </summary>
        [Command("d.is")]
        public static object SendSave() =>
            new
            {
                sc = Enum.GetValues<SaveFileType>()
                    .ToDictionary(
                        SaveFileHelper.GetStorageKey,
                        type => type is SaveFileType.Character ? Heroes(1) : new { v = 1 }
                    ),
            };

        /// <summary>
        /// Retried lets a repeated request get its answer without raising the level again. The
        /// refusal stands before the increment, so a refused call changes nothing, and the answer
        /// carries the level after the increment.
        /// </summary>
        [Transaction("t.train", Retried = true)]
        public static object LevelUp(Hero hero, [Wire("price")] int price)
        {
            Refusal.Unless(price == 0, Result.NotEnoughCurrency);
            return new { sv = new { chr = Heroes(++hero.Level) } };
        }

        /// <summary>
        /// Does nothing, because the test looks at the requests received and not at an effect.
        /// </summary>
        [Transaction("t.seen")]
        public static void MarkSeen() { }

        private static object Heroes(int level) => new { chrs = new[] { new { id = "CHR_1", lvl = level } } };

        [Server.SaveFile("t.hero", Server.Keeping.Shared)]
        public sealed class Hero : Server.SaveFile
        {
            /// <summary>
            /// Starts at 1 to agree with the Heroes(1) that SendSave reports; the two have to be
            /// changed together.
            /// </summary>
            public int Level { get; set; } = 1;
        }
    }
}
