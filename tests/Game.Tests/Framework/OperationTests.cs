/*
 * Checks how asynchronous operations wrap routines: where the result comes from, how failures
 * travel, and what stopping, resuming and grouping do. Steps, Then and Throw build small routines
 * from given values, and the World's routine runner moves them on frame by frame. Run starts an
 * operation inside a waiting routine, as game code would, and hands the operation back for its
 * result to be read.
 */
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class OperationTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_result_is_the_last_value_of_the_innermost_routine()
    {
        // The 7 sits two routines deep in the inner operation, which the outer one awaits after a
        // null. It has to pass through all these levels to become the outer value.
        var operation = Run(
            new AsyncOperation<int>(
                Steps(null, new AsyncOperation<int>(Steps(Steps(new AsyncOperationResult<int>(7)))))
            )
        );

        Assert.True(operation.Success);
        Assert.Equal(7, operation.Value);
    }

    /// <summary>
    /// The nested row has a result of 1 after the failing step, which must not hide the failure. In
    /// the last row the outer routine throws nothing itself; it takes over the error of the
    /// operation it ended on.
    /// </summary>
    [Theory]
    [InlineData("direct")]
    [InlineData("nested")]
    [InlineData("last operation")]
    public void A_failure_at_any_depth_becomes_the_error_and_the_waiter_goes_on(string where)
    {
        var failure = new InvalidOperationException();
        var operation = Run(
            new AsyncOperation<int>(
                where switch
                {
                    "direct" => Throw(failure),
                    "nested" => Steps(Steps(Throw(failure)), new AsyncOperationResult<int>(1)),
                    _ => Steps(new AsyncOperation(Throw(failure))),
                }
            )
        );

        Assert.Same(failure, operation.Error);
        Assert.Throws<InvalidOperationException>(() => operation.Value);
    }

    [Fact]
    public void A_group_runs_every_operation_and_collects_the_errors()
    {
        var error = new AsyncOperationError("second");
        // The wait makes this operation outlast the failing one, so its value of 3 shows that the
        // group goes on after an error and waits for the rest.
        var slowest = new AsyncOperation<int>(Steps(Wait.Seconds(1), new AsyncOperationResult<int>(3)));
        var group = new AsyncOperationGroup();
        group.AddOperation(new(Steps(new AsyncOperationResult())));
        // Nothing is thrown here. A result that holds an error is enough for the operation to
        // count as failed.
        group.AddOperation(new(Steps(new AsyncOperationResult(error))));
        group.AddOperation(new(Steps(slowest)));

        Run(group.Execute(_world.Routines.Start));

        Assert.False(group.Success);
        Assert.Equal([error], group.Errors);
        Assert.Equal(3, slowest.Value);
    }

    [Fact]
    public void Stopping_an_operation_cuts_what_its_awaited_routine_waits_on_and_lets_that_routine_finish()
    {
        // The array is itself the params list, so this yields a thousand nulls. The few frames run
        // below could not use them up, and the routine can finish only if the stop cuts this wait.
        var innermost = new AsyncOperation(Steps(new object?[1000]));
        var finished = false;
        var awaited = new AsyncOperation(Then(innermost, () => finished = true));
        var operation = new AsyncOperation(Steps(awaited));
        var routine = _world.Routines.Start(operation);
        _world.RunFrames(2);

        operation.Stop();
        _world.RunFrames(3);

        // The code after the cut wait still runs and returns its own result, which is why the
        // awaited operation counts as a success.
        Assert.True(routine.IsDone);
        Assert.True(finished);
        Assert.True(awaited.Success);
    }

    [Fact]
    public void A_stopped_operation_waits_for_a_plain_wait_of_its_awaited_operation_and_a_resumed_one_goes_on()
    {
        // These nulls belong to the awaited routine itself, with no operation below it to cut, so
        // stopping the outer one does not shorten them.
        var awaited = new AsyncOperation(Steps(null, null, null, null, new AsyncOperationResult()));
        var operation = new AsyncOperation(Steps(awaited, new AsyncOperationResult(new AsyncOperationError("after"))));
        var routine = _world.Routines.Start(operation);
        _world.RunFrames(1);

        operation.Stop();
        _world.RunFrames(2);
        Assert.False(routine.IsDone);
        // At most three of the four nulls are used up, so the resume arrives before the awaited
        // operation ends. The outer routine can then take its next step, whose error is checked
        // below.
        operation.Resume();
        _world.RunUntil(() => routine.IsDone);

        Assert.Equal("after", operation.Error?.Message);
    }

    /// <summary>
    /// Causes follow in the order given, three spaces deeper per level, and an error without a
    /// message shows its type name alone.
    /// </summary>
    [Fact]
    public void An_error_prints_as_a_tree() =>
        Assert.Equal(
            "AsyncOperationError : top\n   caused by ReadResourceError\n      caused by IOException : disk\n   caused by AsyncOperationError",
            new AsyncOperationError(
                "top",
                [new ReadResourceError(new IOException("disk")), new AsyncOperationError()]
            ).ToString()
        );

    /// <summary>
    /// Each value is one step of the routine: null waits for a frame, a routine or operation is
    /// awaited, and the last result counts.
    /// </summary>
    private static IEnumerator Steps(params object?[] values)
    {
        foreach (var value in values)
            yield return value;
    }

    private static IEnumerator Then(IEnumerator first, Action after)
    {
        yield return first;
        after();
        yield return new AsyncOperationResult();
    }

    private static IEnumerator Throw(Exception failure)
    {
        // The null puts the failure into a later step, so it is not thrown while the routine is
        // being started.
        yield return null;
        throw failure;
    }

    private T Run<T>(T steps)
        where T : IEnumerator
    {
        // The extra routine stands for the code that waits. Its Failure must stay null even when
        // the operation inside fails.
        var waiter = _world.Routines.Start(Steps(steps));
        _world.RunUntil(() => waiter.IsDone);
        Assert.Null(waiter.Failure);
        return steps;
    }
}
