using Engine.Tests;
using Hollin.Toolbox.Hooks;
using Tessel.Core;

namespace Hollin.Tests.Toolbox;

public sealed class SignalTests : WorldTest
{
    public SignalTests() => RuntimeHook.Initialize();

    [Fact]
    public void OneShotHandlersRunLastAndOnce()
    {
        var signal = new BusEvent<int>();
        Action<int> leaving = n => Calls.Add($"leaving{n}");
        signal.ConnectOnce(n =>
        {
            Calls.Add($"once{n}");
            signal.ConnectOnce(m => Calls.Add($"next{m}"));
        });
        signal.Connect(_ => signal.Disconnect(leaving));
        signal.Connect(leaving);

        for (var n = 1; n <= 3; n++)
            signal.Invoke(n);

        Assert.Equal(["leaving1", "once1", "next2"], Calls);
    }

    [Fact]
    public void ARoutineWaitsForEachRaiseAndReadsItsPayload()
    {
        var signal = new BusEvent<string, int>();
        RuntimeHook.StartRoutine(Listen());
        World.Step(1);
        Assert.Empty(Calls);

        foreach (var n in new[] { 5, 6 })
        {
            signal.Invoke("gold", n);
            World.Step(1);
        }
        Assert.Equal(["gold5", "gold6"], Calls);

        IEnumerator Listen()
        {
            for (var next = signal.GetYieldInstruction(); ; next.ResetEventListener())
            {
                yield return next;
                Calls.Add(next.Payload0 + next.Payload1);
            }
        }
    }

    [Fact]
    public void ChangesDuringABroadcastApplyAfterIt()
    {
        var hook = new HookEvent();
        Action added = () => Calls.Add("added"),
            removed = () => Calls.Add("removed"),
            fleeting = () => Calls.Add("fleeting");
        hook.AddAction(Rearrange);
        hook.AddAction(removed);

        hook.Invoke();
        hook.Invoke();

        Assert.Equal(["removed", "added"], Calls);

        void Rearrange()
        {
            hook.RemoveAction(Rearrange);
            hook.RemoveAction(removed);
            hook.AddAction(added);
            hook.AddAction(fleeting);
            hook.RemoveAction(fleeting);
        }
    }

    [Fact]
    public void NextFrameActionsRunOnceAfterTheUpdateAndWaitWhileDisabled()
    {
        RuntimeHook.OnUpdate += () => Calls.Add("update");
        RuntimeHook.ExecuteNextFrame(() => Calls.Add("next"));
        World.Step(1);
        RuntimeHook.Disable();
        World.Step(1);
        RuntimeHook.Enable();
        World.Step(1);
        World.Step(1);

        Assert.Equal(["update", "update", "next", "update"], Calls);
    }

    [Fact]
    public void ATimedEventRepeatsUntilDisposed()
    {
        List<float> times = [];
        using (new RuntimeHook.TimedEvent(() => times.Add(MathF.Round(Time.Elapsed, 1)), delay: 2, firstInvoke: true))
            World.RunFor(5);
        World.RunFor(5);

        Assert.Equal([0, 2, 4], times);
    }
}
