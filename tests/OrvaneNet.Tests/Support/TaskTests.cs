/*
 * Checks the library's routine-based Task, its sequences and its bridges to .NET tasks, which go
 * by the alias Tpl because Task is the library's own name here. The constructor starts a container
 * with two services and keeps its routine manager. A routine runs to its first yield as soon as it
 * is started and goes on when the world steps, so the number of steps in a test matters. Work and
 * Doubler are the small tasks being driven.
 */
using Engine.Tests;
using Newtonsoft.Json;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using Tpl = System.Threading.Tasks;

namespace OrvaneNet.Tests.Support;

public sealed class TaskTests : WorldTest
{
    private readonly IFrameRoutineManager _routines;

    public TaskTests() =>
        _routines = Initializer
            .Initialize([
                new(typeof(ISceneObjectManager), typeof(SceneObjectManager)),
                new(typeof(IFrameRoutineManager), typeof(FrameRoutineManager)),
            ])
            .GetService<IFrameRoutineManager>()!;

    [Fact]
    public void TheFirstErrorStaysUntilTheNextRun()
    {
        // Both errors are set in the same step; the second must not replace the first.
        var task = new Work(Calls, "task", "first", "second");
        _routines.StartRoutine(task.Run());
        World.Step(1);
        Assert.Equal(("first", false, false), (task.Error?.Message, task.IsRunning, task.Continue));
        Assert.Equal("{}", JsonConvert.SerializeObject(task));

        // A new run clears the old error, so Continue is true again while it waits at its yield.
        var second = _routines.StartRoutine(task.Run());
        Assert.True(task.Continue);
        _routines.StartRoutine(task.Run());
        // The refusal surfaces as a logged error, not as an exception from StartRoutine, and the
        // run already under way goes on.
        Assert.Equal("Cannot launch a task already running", TakeError().Exception?.Message);
        Assert.True(task.IsRunning);

        // Stopping the routine halfway, before it reaches its end, must still clear IsRunning.
        _routines.StopRoutine(second);
        Assert.False(task.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASequenceStopsAtAFailureOrACancellation(bool cancel)
    {
        var (sequence, second) = (new TaskSequence(), new Work(Calls, "b", "broken"));
        sequence.Add(new Work(Calls, "a"));
        sequence.Add(second);
        sequence.Add(new Work(Calls, "c"));
        _routines.StartRoutine(sequence.Run());
        World.Step(1);
        // By now a has ended and b waits at its yield, so a cancellation reaches b before it can
        // set its error. Without one, the next step sets it and c is never started.
        if (cancel)
            sequence.Cancel();
        World.Step(1);
        World.Step(1);

        Assert.Equal(["a", "b"], Calls);
        Assert.Same(second, sequence.CurrentTask);
        Assert.Equal(
            (cancel, cancel, cancel ? null : "broken"),
            (sequence.IsCancelled, second.IsCancelled, sequence.Error?.Message)
        );
    }

    [Fact]
    public void OutcomesCrossTheBridgesBothWays()
    {
        TaskResult<int> value = new(),
            fault = new();
        // The .NET task is already finished, so the value passes through TaskResult and back into
        // a .NET task without a step of the world.
        var fromValue = EnumeratorToTask.Start(_routines, Await(Tpl.Task.FromResult(7), value), value);
        var fromFault = EnumeratorToTask.Start(
            _routines,
            Await(Tpl.Task.FromException<int>(new IOException()), fault),
            fault
        );

        Assert.Equal((7, true), (value.Result, fromValue.IsCompletedSuccessfully));
        // The library wraps the IOException in an error of its own, and that same object comes out
        // at the far side.
        Assert.IsType<IOException>(fault.Error?.InnerException);
        Assert.Same(fault.Error, fromFault.Exception?.InnerException);

        static IEnumerator Await(Tpl.Task<int> task, TaskResult<int> result)
        {
            yield return new TaskEnumerator<int>(task, result);
        }
    }

    [Fact]
    public void AStepSourcePassesResultsAndErrorsOn()
    {
        Doubler good = new(),
            bad = new(),
            idle = new();
        good.Begin(Tpl.Task.FromResult(21));
        bad.Begin(Tpl.Task.FromException<int>(new IOException()));
        // With null there is nothing to await, which is an error in its own right. The last line
        // of the test shows that a source can be begun only once.
        idle.Begin(null);
        World.Step(1);

        Assert.Equal((42, true), (good.Doubled, good.Task.IsCompletedSuccessfully));
        Assert.IsType<IOException>(bad.Task.Exception?.InnerException);
        Assert.Equal("Step did not await any sub-task.", idle.Task.Exception?.InnerException?.Message);
        Assert.Throws<InvalidOperationException>(() => good.Begin(null));
    }

    private sealed class Work(List<string> calls, string name, params string[] errors) : Task
    {
        protected override IEnumerator RunImpl()
        {
            calls.Add(name);
            yield return null;
            foreach (var error in errors)
                Error = new TaskException(error);
        }
    }

    private sealed class Doubler : StepTaskSource<Tpl.Task<int>?, int>
    {
        public int Doubled { get; private set; }

        /// <summary>
        /// For 21, the first call receives the task, registers the wait and returns false. Step 1
        /// receives the number 21, sets the result to 42 and returns true to finish.
        /// </summary>
        protected override bool Dispatch(int step, object? parameter, out int result)
        {
            if (parameter is Tpl.Task<int> task)
                Await(task, Tpl.TaskScheduler.FromCurrentSynchronizationContext());
            result = Doubled = 2 * (parameter as int? ?? 0);
            return step == 1;
        }
    }
}
