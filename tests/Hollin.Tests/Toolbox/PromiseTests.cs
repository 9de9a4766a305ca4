using Engine.Tests;
using Hollin.Toolbox.Hooks;
using Hollin.Toolbox.Promises;
using State = Hollin.Toolbox.Promises.PromiseBase.State;

namespace Hollin.Tests.Toolbox;

public sealed class PromiseTests : WorldTest
{
    public PromiseTests() => RuntimeHook.Initialize();

    [Fact]
    public void TheFirstResolutionWinsAndLateCallbacksRunAtOnce()
    {
        var promise = new Promise<string, string>();
        promise.AddFulfilled(payload => Calls.Add($"{payload} {promise.IsDone}")).AddFailed(_ => Calls.Add("failed"));

        promise.Fulfill("first");
        promise.Fulfill("second");
        promise.Fail("too late");
        promise.AddFulfilled(payload => Calls.Add($"late {payload}")).AddCancelled(() => Calls.Add("cancelled"));

        Assert.Equal(["first True", "late first"], Calls);
    }

    [Fact]
    public void ATypedRoutinePromiseIsResolvedByWhatItYields()
    {
        var version = new Version(1, 2);
        var fulfilled = new EnumeratorPromise<Version, string>(Steps(0.3f, version));
        var failed = new EnumeratorPromise<Version, string>(Steps(null, "no"));
        Assert.Equal(0.3f, fulfilled.Progress);

        World.Step(1);

        Assert.Equal((version, 1f), (fulfilled.Payload, fulfilled.Progress));
        Assert.Equal((State.Failed, "no"), (failed.CurrentState, failed.FailReason));
        Assert.Throws<PromiseException>(() => new EnumeratorPromise<Version, string>(Steps()));
    }

    [Fact]
    public void APlainRoutinePromiseFailsWithTheExceptionsMessage()
    {
        var throwing = Enumerable.Range(0, 1).Select<int, object>(_ => throw new IOException("broken"));
        Assert.Equal("broken", new EnumeratorPromise(throwing.GetEnumerator()).FailReason);
    }

    [Theory]
    [InlineData(State.Fulfilled, false, null)]
    [InlineData(State.Failed, true, null)]
    [InlineData(State.Failed, false, "One of the aggregated promises failed")]
    [InlineData(State.Cancelled, true, "One of the aggregated promises was cancelled")]
    public void AnAggregateEndsByHowItsEntriesEnd(State end, bool canFail, string? reason)
    {
        Promise<object, string> first = new() { Progress = 0.5f },
            second = new() { Progress = 2 };
        var all = new AggregatePromise([first, null, second], canFail);
        Assert.Equal((false, 0.75f), (all.IsDone, all.Progress));

        first.Fulfill(null);
        if (end == State.Failed)
            second.Fail("no");
        if (end == State.Cancelled)
            second.Cancel();
        second.Fulfill(null);
        World.Step(1);

        Assert.Equal((true, reason), (all.IsDone, all.FailReason));
    }

    [Theory]
    [InlineData(false, "1,2,3")]
    [InlineData(true, "1,2,,3")]
    public void FlatteningRunsNestedRoutinesInPlace(bool allowEmptyYield, string expected)
    {
        List<object?> seen = [];
        for (var steps = Steps(Steps(1, Steps(2)), 3).ToRecursive(allowEmptyYield); steps.MoveNext(); )
            seen.Add(steps.Current);

        Assert.Equal(expected, string.Join(',', seen));
    }

    [Fact]
    public void WaitingForAllTakesAsLongAsTheLongest()
    {
        var all = new[] { Steps(1), Steps(1, Steps(2, 3)) }.WaitForAll();
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => all.Move()).ToList());
    }

    private static IEnumerator Steps(params object?[] values) => values.GetEnumerator();
}
