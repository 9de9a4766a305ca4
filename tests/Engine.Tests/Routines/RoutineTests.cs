/*
 * Runs routines on a component in a test world and checks when they start, wait, end, fail and
 * stop. Nearly all of them are made by Steps, which notes its start, end and clean-up in Calls, so
 * the order of those notes is the evidence. Tests start a routine, advance the world by frames or
 * seconds, and compare the notes, the logged error or the state of the routine.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scenes;

namespace Engine.Tests.Routines;

public sealed class RoutineTests : WorldTest
{
    private readonly Owner _owner;

    public RoutineTests() => _owner = new SceneObject("Owner").Spawn().Attach(new Owner());

    [Fact]
    public void Nested_routines_start_at_once_and_resume_their_parent_in_the_frame_they_end()
    {
        // The inner routine is kept in a variable because its last yielded value serves as its
        // result.
        var inner = Steps("inner", "result");
        _owner.StartRoutine(Steps("outer", inner));
        Assert.Equal(["outer starts", "inner starts"], Calls);

        World.RunFrames();
        Assert.Equal(["inner ends", "inner cleans up", "outer ends", "outer cleans up"], Calls.Skip(2));
        Assert.Equal("result", inner.Current);
    }

    /// <summary>
    /// A frame is 1/30 of a second, so a second takes 30 frames. At scale 10 a scaled wait needs 3,
    /// while a real one still needs 30.
    /// </summary>
    [Theory]
    [InlineData(1, true, 30)]
    [InlineData(10, true, 3)]
    [InlineData(10, false, 30)]
    public void A_second_lasts_by_the_time_scale(float scale, bool scaled, int frames)
    {
        Time.Scale = scale;
        var routine = _owner.StartRoutine(Steps("a", scaled ? Wait.Seconds(1) : Wait.RealSeconds(1)));
        World.RunUntil(() => routine.IsDone);
        Assert.Equal(frames, Time.Frame);
    }

    [Fact]
    public void A_failure_is_logged_once_by_name_and_reaches_whoever_waits()
    {
        var failing = _owner.StartRoutine(Steps("outer", Failing()));
        var waiter = _owner.StartRoutine(Steps("waiter", failing));
        World.RunFrames();

        Assert.Contains("RoutineTests.Failing", TakeError().Message);
        Assert.IsType<FormatException>(waiter.Failure);
        // Neither routine notes an end: the failure skips it in both, but the clean-up still runs.
        Assert.Equal(["outer starts", "waiter starts", "outer cleans up", "waiter cleans up"], Calls);
    }

    [Fact]
    public void A_boundary_takes_a_nested_failure_and_its_caller_goes_on()
    {
        var boundary = new Boundary(Steps("inner", Failing()));
        var caller = _owner.StartRoutine(Steps("caller", boundary));
        World.RunFrames();

        // The boundary receives the very exception that is logged, and the caller is spared it.
        Assert.Same(TakeError().Exception, boundary.Failure);
        Assert.Null(caller.Failure);
        Assert.Contains("caller ends", Calls);
    }

    [Fact]
    public void Routines_outlive_a_disabled_component_but_stop_with_its_object_and_free_their_waiters()
    {
        var owned = _owner.StartRoutine(Steps("owned", Wait.Until(() => false)));
        // The waiter belongs to the world and not to the owner, so stopping the owner's routines
        // cannot stop it directly.
        var waiter = World.Routines.Start(Steps("waiter", owned));
        _owner.Enabled = false;
        World.RunFrames();
        Assert.Contains("waits for until () => false", owned.Describe());

        _owner.SetActive(false);
        World.RunFrames();
        Assert.True(waiter.IsDone);
        // The stopped routine cleans up without ending, and its waiter carries on normally instead
        // of failing.
        Assert.Equal(["owned cleans up", "waiter ends", "waiter cleans up"], Calls.Skip(2));
    }

    [Fact]
    public void A_routine_can_stop_itself()
    {
        var calls = 0;
        // In one second about ten calls would fit, so a count of 3 shows that stopping from inside
        // the callback took effect.
        _owner.Every(
            0.1f,
            () =>
            {
                if (++calls == 3)
                    _owner.StopAllRoutines();
            }
        );
        World.RunFor(1);
        Assert.Equal(3, calls);
    }

    private static IEnumerator Failing()
    {
        // Waiting once puts the failure in a later frame, when others can already be waiting for
        // it.
        yield return null;
        throw new FormatException();
    }

    /// <summary>
    /// A clean-up without an end before it means that the routine failed or was stopped.
    /// </summary>
    private IEnumerator Steps(string name, object wait)
    {
        try
        {
            Calls.Add($"{name} starts");
            yield return wait;
            Calls.Add($"{name} ends");
        }
        finally
        {
            Calls.Add($"{name} cleans up");
        }
    }

    private sealed class Owner : Component;

    /// <summary>
    /// Passes the steps through unchanged and only keeps the failure it is given.
    /// </summary>
    private sealed class Boundary(IEnumerator steps) : IEnumerator, IFailureBoundary
    {
        public Exception? Failure { get; private set; }
        public object? Current => steps.Current;

        public bool MoveNext() => steps.MoveNext();

        public void Reset() => steps.Reset();

        public void Fail(Exception failure) => Failure = failure;
    }
}
