/*
 * Drives the client's battle loop through message order, disconnection, refused choices, catching
 * up and keep-alives. Start brings up a loop and leaves message 1 playing; a test then pushes
 * entries, publishes application events or moves the clock, and calls ActionCompleted to end the
 * message being played. The static Rules answer the client's transactions, while the server's
 * probe records them and can hold an answer back. Arrivals are awaited by condition, since sockets
 * deliver in their own time.
 */
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Loop;
using Game.Battle.Flow.Messages;
using Game.Content;
using Game.Framework;
using Game.State;
using Game.State.Network;
using Game.Tests.State;
using LocalServer.Protocol;
using LocalServer.Rules;
using LocalServer.Saves;
using LocalServer.Testing;
using OrvaneNet.GameServer;
using OrvaneNet.Tests.Fixtures;

namespace Game.Tests.Battle;

/// <summary>The loop's transport over real sockets, against a server whose pushes the test writes.</summary>
public sealed class LoopTests : IDisposable
{
    private const string Uuid = "loop";

    private readonly NetworkFixture _network = new(typeof(Rules));
    private readonly NetworkManager _manager;
    private readonly List<AsyncMessage> _played = [];
    /// <summary>
    /// Answers that a test holds back on purpose; Wait looks here so as not to wait for them
    /// forever.
    /// </summary>
    private readonly List<HeldAnswer> _held = [];
    private LoopCommunicationManager _loop = null!;

    public LoopTests()
    {
        var managers = new SceneObject("Managers");
        managers.Attach(new SaveManager()).SetModule(new SaveModule(new DataModule()));
        managers.Attach(new EventManager());
        _manager = managers.Attach(new NetworkManager());
        managers.Spawn();
        DataManager.Instance.SetModule(new DataModule());

        var host = new ScriptedHost(_network.Listener);
        _manager.Initialize(host, host);
        // Login has to finish before a test starts, since Push finds the player by the account id.
        _network.Run(_manager.Login());
    }

    public void Dispose() => _network.Dispose();

    [Fact]
    public void MessagesPlayOneAtATimeInOrderAndNeverTwice()
    {
        Start(LoopCommunicationManager.CommunicationType.Pve);
        // Out of order, with 5 twice, an entry of another loop, and 1 again although it is already
        // playing. Messages play by uid, and the gap from 2 to 4 holds nothing up.
        Push(done: false, Entry(7), Entry(5), Entry(6), Entry(5), Entry(4, loop: "other"), Entry(1));
        Push(done: true, Entry(6), Entry(8));
        _network.WaitUntil(() => !_loop.IsLoopActive);
        // The server has finished, yet only 1 has played, because nothing has completed it.
        Assert.Single(_played);

        // Five messages take five completions; the sixth finds nothing left to play and must
        // change nothing.
        for (var turn = 0; turn < 6; turn++)
            _loop.ActionCompleted();

        Assert.Equal([1, 5, 6, 7, 8], _played.Cast<PreTurnAsyncMessage>().Select(message => message.Identifier));
    }

    [Fact]
    public void ACommandHeldOverADisconnectionKeepsItsStampAndFollowsTheStatusCheck()
    {
        Start(LoopCommunicationManager.CommunicationType.Pve);
        Publish(Event.Type.ApplicationDisconnected);
        _loop.QueueCommand(new InitiativeCompletedCommand.Request());
        // Only the event was published and the sockets stay open, so message 2 still arrives.
        // Completing 1 must not start it while the loop counts as disconnected.
        Push(done: false, Entry(2));
        _loop.ActionCompleted();
        _network.WaitUntil(() => _loop.HasMessageAfter(1));
        Assert.Single(_played);

        Publish(Event.Type.ApplicationReconnected);
        _network.WaitUntil(() => Count("d.pic") == 1);

        Assert.Equal(
            ["d.llc", "d.lsr", "d.pic"],
            _network.Server.Probe.Received.Select(each => each.Key).Where(key => key[0] == 'd')
        );
        // The command was queued when 1 was the last message, so it carries 1 although 2 arrived
        // before it was sent.
        Assert.Equal(1, _network.Server.Probe.ReceivedOf("d.pic")[0].Parameters["lmrid"]);
        Assert.Equal(2, _played.Count);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ARefusedChoiceIsAskedAgainUnlessTheServerHasMovedOn(bool hasMovedOn, int expected)
    {
        Start(LoopCommunicationManager.CommunicationType.Pve);
        // The push goes out before the choice, so message 2 is ahead of the refusal. The loop then
        // has something newer to play and must not ask again.
        if (hasMovedOn)
            Push(done: false, Entry(2));
        var asked = 0;

        _loop.QueueChoice(new SelectReviveCommand.Request(accepted: true), () => asked++);
        Settle();

        Assert.Equal(expected, asked);
    }

    [Fact]
    public void AnArenaReconnectionDropsWhatCameBeforeTheAnswerAndPlaysTheSynchronisationThatFollows()
    {
        Start(LoopCommunicationManager.CommunicationType.Pvp);
        // With 1 completed the loop is idle, so a message wrongly let through would play at once.
        _loop.ActionCompleted();
        Publish(Event.Type.ApplicationDisconnected);
        // The hold must be in place before the reconnection event, which sends d.scpvp.
        var answer = Hold("d.scpvp");
        Publish(Event.Type.ApplicationReconnected);
        _network.WaitUntil(() => answer.IsWaiting);

        // Only entries come before the answer here: a stale synchronisation among them would be kept when the
        // answer's callback runs before the picture pushed behind it has arrived, which a loaded machine can bring.
        Push(done: false, Entry(2), Entry(3));
        answer.Release();
        _network.WaitUntil(() => _played.Count == 2);
        _loop.ActionCompleted();

        // 2 and 3 were dropped: the synchronisation, uid 4, played second and 5 followed once it
        // was completed.
        Assert.IsType<ReconnectSynchronizeMessage>(_played[1]);
        Assert.Equal((3, 5), (_played.Count, _loop.LastMessageReceived));
    }

    [Fact]
    public void AnArenaCatchesUpAfterAPauseAndLeavesTheClockAsItFoundIt()
    {
        Start(LoopCommunicationManager.CommunicationType.Pvp);
        EventManager.Instance.Publish(Event.Type.ApplicationPause, true);
        _network.Advance(TimeSpan.FromSeconds(8));
        EventManager.Instance.Publish(Event.Type.ApplicationResume, true);
        _network.WaitUntil(() => Count("d.lsr") == 1);
        Settle();

        // The speed-up is on after 0.3 seconds and over by 0.6. Time.Scale is static, so a value
        // left behind would reach beyond the loop.
        _network.Advance(TimeSpan.FromSeconds(0.3));
        Assert.Equal(PvpLoopCommunicationModule.SpeedUp, Time.Scale);
        _network.Advance(TimeSpan.FromSeconds(0.3));
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void AnAdventureKeepsAThinkingPlayersLoopAliveAndCancelsItAfterThreeSilences()
    {
        Start(LoopCommunicationManager.CommunicationType.Pve);
        var cancel = Hold("d.cl");
        // The wait lasts 270 seconds. The command at 269 starts it afresh, so 538 seconds pass
        // without a keep-alive. Two more bring the first, another 270 the second, and the third
        // wait ends in d.cl, not a second early.
        Wait(269);
        _loop.QueueCommand(new InitiativeCompletedCommand.Request());
        Wait(269);
        Assert.Equal(0, Count("d.kal"));

        // Each answered keep-alive starts the wait again; the third wait ends the loop instead.
        foreach (var (seconds, keepAlives) in ((int, int)[])[(2, 1), (270, 2)])
        {
            Wait(seconds);
            _network.WaitUntil(() => Count("d.kal") == keepAlives);
            Settle();
        }
        Wait(269);
        Assert.Equal(0, Count("d.cl"));
        Wait(1);
        _network.WaitUntil(() => cancel.IsWaiting);

        // The loop still counts as active because the answer to d.cl is being held back.
        Assert.Equal((2, 1, true), (Count("d.kal"), Count("d.cl"), _loop.IsLoopActive));
    }

    /// <summary>
    /// uid and the message's own id are the same number, so a test can read the order played from
    /// the messages.
    /// </summary>
    private static object Entry(int id, string loop = Uuid) =>
        new
        {
            uid = id,
            luuid = loop,
            m = new { mt = "PreTurnMessage", id },
        };

    private static object Synchronisation(int id) =>
        new
        {
            uid = id,
            luuid = Uuid,
            m = new { mt = "ReconnectSynchronizeMessage" },
        };

    private static void Publish(Event.Type type) => EventManager.Instance.Publish(type);

    /// <summary>
    /// Lets game time pass in frames short enough to count whole. Minutes of it pass here in a moment, so each frame
    /// waits for the answers to what went out before it: one late by ten seconds of game time would end the connection,
    /// which nothing here opens again. An answer that the server holds back does not stop the clock.
    /// </summary>
    private void Wait(int seconds)
    {
        // Four frames of a quarter second make one second, so Wait(269) takes 1076 frames.
        for (var frame = 0; frame < seconds * 4; frame++)
        {
            _network.WaitUntil(() => !GameServerTraffic.Current.IsBusy || _held.Exists(answer => answer.IsWaiting));
            _network.Advance(TimeSpan.FromSeconds(0.25));
        }
    }

    private HeldAnswer Hold(string key)
    {
        var answer = _network.Server.Probe.HoldAnswer(key);
        _held.Add(answer);
        return answer;
    }

    private int Count(string key) => _network.Server.Probe.ReceivedOf(key).Count;

    private void Push(bool done, params object[] entries) =>
        _network.Server.WithPlayer(
            _network.AccountId,
            player => player.Push("d.lm", new { msg = entries, lpd = done })
        );

    /// <summary>Waits until every transaction queued so far has been answered.</summary>
    private void Settle() => _network.Run(_manager.Transaction.Send(new InitiativeCompletedCommand.Request()));

    /// <summary>Ends with the first message playing, which the server pushes right behind its answer.</summary>
    private void Start(LoopCommunicationManager.CommunicationType type)
    {
        _loop = new SceneObject("Loop").Attach(new LoopCommunicationManager { Type = type });
        _loop.SceneObject.Spawn();
        // Playing a message only adds it to _played. Nothing completes it, so the test decides
        // when the next may start.
        _loop.Initialize(_manager, Uuid, _played.Add, _ => { });
        _loop.StartExecution();
        _network.WaitUntil(() => _played.Count == 1);
    }

    public sealed record Status([property: Wire("r")] string Value);

    public static class Rules
    {
        /// <summary>
        /// Runs when the loop begins and sends the message that Start waits for.
        /// </summary>
        [Transaction("d.llc")]
        public static void Begin(Player player) => player.Push("d.lm", new { msg = new[] { Entry(1) }, lpd = false });

        /// <summary>
        /// The answer is the same for each check, so a loop that reconnects or resumes carries on.
        /// </summary>
        [Transaction("d.lsr")]
        public static Status Check() => new("Active");

        [Transaction("d.pic")]
        public static void Accept() { }

        [Transaction("d.kal")]
        public static void KeepAlive() { }

        [Transaction("d.cl")]
        public static void Cancel() { }

        /// <summary>Pushes the picture of the battle behind its answer.</summary>
        [Transaction("d.scpvp", Retried = true)]
        public static void Synchronize(Player player) =>
            player.Push("d.lm", new { msg = new[] { Synchronisation(4), Entry(5) }, lpd = false });

        /// <summary>
        /// Turns down the revive choice with an error that the loop can meet by asking again.
        /// </summary>
        [Transaction("d.lr")]
        public static void Refuse() => throw new Refusal(Result.InvalidPvECommand);
    }
}
