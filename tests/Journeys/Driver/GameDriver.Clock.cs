using System.Runtime.CompilerServices;
using Engine;
using Engine.Http;
using Game.Content;
using Game.Framework;
using Game.Framework.Startup;
using Game.UI.Navigation;
using OrvaneNet.GameServer;

namespace Journeys;

// The clock runs as fast as frames can be stepped, and stands still while the game waits for the server or for its
// records to be read on a worker thread.
public sealed partial class GameDriver
{
    private const float DefaultPatience = 60;

    /// <summary>With two players: frames after a request that take a little real time, for the pushes that follow it.</summary>
    private const int SlowFrames = 20;

    private static readonly TimeSpan LongestStandstill = TimeSpan.FromMinutes(1);

    private long? _stillSince;
    private bool _hasStarted;
    private bool _hasFinished;
    private int _slowFramesLeft;
    private int _meetings;
    private long _frames;

    /// <summary>The time of the game and of the server.</summary>
    public DateTimeOffset Now => _clock.GetUtcNow();

    /// <summary>Switch it off to let time pass while the server holds an answer back.</summary>
    public bool ClockWaitsForServer { get; set; } = true;

    /// <summary>Runs one frame in which time passes. A benchmark wraps it to measure the frame.</summary>
    internal Action<World> PlayFrame { get; set; } = world => world.Step(WorldStepping.FrameSeconds);

    private bool IsBusy =>
        IsLibraryStarting
        || DataManager.Instance.IsWaitingForReadAhead
        || (ClockWaitsForServer && (GameServerTraffic.Current.IsBusy || HttpTransport.Current.IsBusy));

    private bool IsLibraryStarting =>
        _hasStarted
        && PersistentManager.Instance.Startup.State is StartupState.NotRun
        && !Navigator.Instance.HasActivePopup;

    /// <summary>Plays that many seconds of the game.</summary>
    public void Wait(float seconds)
    {
        for (var end = _frames + FramesIn(seconds); _frames < end; )
            Tick();
    }

    /// <summary>Plays until the condition holds, and fails if that takes longer than so many seconds of the game.</summary>
    public void WaitUntil(
        Func<bool> condition,
        float seconds = DefaultPatience,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    ) => WaitUntil(condition, seconds, () => what);

    /// <summary>Moves the calendar on at once, for timers of hours and days. No frame passes, and no request should be out.</summary>
    public void Skip(TimeSpan time)
    {
        WaitUntil(() => !IsBusy);
        _clock.Advance(time);
    }

    /// <summary>Plays until the other player's script has come to its call of the same number.</summary>
    public void Meet(float seconds = 10 * DefaultPatience)
    {
        var other = _lockstep ?? throw new InvalidOperationException("There is no other player.");
        _meetings++;
        Tick();
        WaitUntil(() => other.Other.Meetings >= _meetings, seconds, "the other player");
    }

    private static long FramesIn(float seconds) => (long)MathF.Ceiling(seconds / WorldStepping.FrameSeconds);

    private void WaitUntil(Func<bool> condition, float seconds, Func<string> describe)
    {
        for (var end = _frames + FramesIn(seconds); !condition(); Tick())
        {
            if (_frames >= end)
                Assert.Fail($"Waited {seconds} s in vain for: {describe()}");
        }
    }

    /// <summary>Runs one frame, which takes no time while either game waits for the server.</summary>
    private void Tick()
    {
        Settle();
        var isBusy = IsBusy;
        _lockstep?.Exchange(new Pulse(isBusy, _hasFinished, _meetings));
        if (isBusy || _lockstep is { Other.IsBusy: true })
        {
            _stillSince ??= TimeProvider.System.GetTimestamp();
            Assert.True(
                TimeProvider.System.GetElapsedTime(_stillSince.Value) < LongestStandstill,
                "The server does not answer."
            );
            _slowFramesLeft = SlowFrames;
            if (_settling is null || IsLibraryStarting)
                Thread.Sleep(1);
            _world.Step(0);
        }
        else
        {
            _stillSince = null;
            if (_settling is null && _slowFramesLeft-- > 0)
                Thread.Sleep(1);
            _frames++;
            _clock.Advance(TimeSpan.FromSeconds(WorldStepping.FrameSeconds));
            Settle();
            PlayFrame(_world);
            Watch();
        }

        Settle();
        CheckLog();
    }

    private void Settle() => _settling?.Wait(alsoForOpenings: ClockWaitsForServer);
}
