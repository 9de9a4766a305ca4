/*
 * Runs animators in a simulated world and checks which states they enter, which clip events fire
 * and how the unit is posed. The constructor spawns one object with an animator; a test declares
 * states, transitions and parameters on it, advances the world by frames or seconds, then compares
 * the transform or the Calls list that the callbacks filled. Wrong names do not throw at the
 * caller: their errors are fetched with TakeError.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : WorldTest
{
    private readonly Animator _animator;

    public AnimatorTests() => _animator = new SceneObject("Unit").Spawn().Attach(new Animator());

    private SceneObject Unit => _animator.SceneObject;

    /// <summary>
    /// The clip lasts one second, so a second of world time gives as many passes as the speed, 100
    /// at speed 100, where one frame may cover more than a pass. Both events lie well inside the
    /// clip, so a small rounding at its ends adds or drops none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    [InlineData(100, 100)]
    public void No_event_of_a_looping_clip_is_skipped_at_any_speed(float speed, int passes)
    {
        // The later event is added first: "ab" comes out only if events fire by time and not in
        // the order they were added.
        _animator.State(
            "loop",
            new Clip(1, loops: true).Event(0.6f, () => Calls.Add("b")).Event(0.5f, () => Calls.Add("a"))
        );
        _animator.Speed = speed;
        World.RunFor(1);
        Assert.Equal(string.Concat(Enumerable.Repeat("ab", passes)), string.Concat(Calls));
    }

    [Fact]
    public void A_trigger_waits_for_its_transition_and_the_pose_goes_back_afterwards()
    {
        var idle = _animator.State("idle");
        var attack = _animator.State("attack", new Clip(0.2f).Scale(Unit, (0, 2f)).Event(0.2f, () => Calls.Add("hit")));
        attack.OnEnter(() => Calls.Add("enter")).OnExit(() => Calls.Add("exit"));
        idle.To(attack).On("Attack").When("Armed");
        attack.To(idle).AtEnd().Blend(0.1f);

        // The trigger alone is not enough, since the transition also asks for Armed. It must stay
        // set for a whole second until the flag joins it.
        _animator.SetTrigger("Attack");
        World.RunFor(1);
        Assert.Empty(Calls);

        _animator.SetBool(Animator.Hash("Armed"), true);
        World.RunFrames();
        Assert.Equal(new Vector3(2), Unit.Transform.LocalScale);
        // One second covers the 0.2 of the clip and the 0.1 of the blend. The hit lies on the very
        // end of the clip and must still come before the exit.
        World.RunFor(1);
        Assert.Equal(["enter", "hit", "exit"], Calls);
        Assert.Equal(Vector3.One, Unit.Transform.LocalScale);
    }

    [Fact]
    public void A_state_that_waited_in_quiet_frames_leaves_as_soon_as_a_way_out_is_due()
    {
        var outside = false;
        var other = new SceneObject("Other").Spawn().Attach(new Animator());
        AnimatorState Waiting(Animator animator) =>
            animator.State("wait", new Clip(1, loops: true)).OnEnter(() => Calls.Add("wait"));
        AnimatorState Away(Animator animator, string name, AnimatorState back)
        {
            var away = animator.State(name).OnEnter(() => Calls.Add(name));
            away.To(back);
            return away;
        }
        var (wait, elsewhere) = (Waiting(_animator), Waiting(other));
        wait.To(Away(_animator, "late", wait)).AtEnd(2.5f);
        wait.To(Away(_animator, "flagged", wait)).On("Go");
        // The condition reads a variable that no parameter setter touches, so the animator can
        // learn of the change only by asking again. The inner assignment clears the variable as it
        // answers true, so this way out is taken once.
        elsewhere.To(Away(other, "counted", elsewhere)).When("Count", _ => outside && !(outside = false));
        _animator.Declare(ParameterKind.Bool, "Ready").SetBool(Animator.Hash("Ready"), true);

        World.RunFor(1);
        _animator.SetTrigger(Animator.Hash("Go"));
        World.RunFrames();
        outside = true;
        World.RunFrames();
        // This passes the 2.5 of the way to "late", counted from the latest entry into wait; the
        // first second of the test was too short for it.
        World.RunFor(2.6f);
        wait.To(_animator.State("added").OnEnter(() => Calls.Add("added"))).When("Ready");
        World.RunFrames();

        Assert.Equal(["wait", "wait", "flagged", "wait", "counted", "wait", "late", "wait", "added"], Calls);
    }

    [Theory]
    [InlineData("a parameter", "go")]
    [InlineData("a play", "idle")]
    [InlineData("a restart", "idle")]
    [InlineData("a way out", "go")]
    [InlineData("a frame's listener", "update")]
    [InlineData("a state in an empty layer", "extra")]
    public void An_animator_at_rest_answers_whatever_changes(string change, string call)
    {
        var empty = _animator.AddLayer("Empty");
        var idle = _animator.State("idle").OnEnter(() => Calls.Add("idle"));
        var go = _animator.State("go").OnEnter(() => Calls.Add("go"));
        // This way back has no condition, so in the play case finding "idle" shows that go was
        // entered and left again.
        go.To(idle);
        idle.To(go).On("Go");
        World.RunFor(1);
        // The first entry into idle is forgotten, or it would satisfy the cases that expect
        // "idle".
        Calls.Clear();

        // A tuple assigns from left to right, so the restart switches the unit off and then on.
        Action make = change switch
        {
            "a parameter" => () => _animator.SetTrigger("Go"),
            "a play" => () => _animator.Play("go"),
            "a restart" => () => (Unit.Active, Unit.Active) = (false, true),
            "a way out" => () => idle.To(go),
            "a frame's listener" => () => idle.OnUpdate(_ => Calls.Add("update")),
            _ => () => empty.State("extra").OnEnter(() => Calls.Add("extra")),
        };
        make();
        World.RunFrames();
        Assert.Contains(call, Calls);
    }

    [Fact]
    public void A_clip_filled_as_it_first_plays_is_filled_once_and_poses_as_any()
    {
        var fills = 0;
        var slide = new Clip(
            1,
            loops: false,
            clip =>
            {
                fills++;
                clip.Position(Unit, (0, Vector3.Zero), (1, new Vector3(4, 0, 0), Ease.Linear));
            }
        );
        _animator.State("idle").To(_animator.State("slide", slide)).On("Go");
        World.RunFor(1);
        Assert.Equal(0, fills);

        _animator.SetTrigger("Go");
        World.RunFor(0.5f);
        Assert.Equal(2, Unit.Transform.LocalPosition.X, 0.1f);
        // Playing it again must reuse the keys: a second fill would make the count 2.
        _animator.Play("slide");
        World.RunFor(1);
        Assert.Equal((1, 4f), (fills, Unit.Transform.LocalPosition.X));
    }

    [Fact]
    public void A_frozen_state_is_posed_at_any_time_without_its_events()
    {
        var slide = new Clip(2).Position(Unit, (0, Vector3.Zero), (2, new Vector3(8, 0, 0), Ease.Linear));
        _animator.State("bar", slide.Event(0.1f, () => Calls.Add("event")));
        _animator.Speed = 0;
        // The start time is a fraction of the clip: 0.75 of 2 seconds is 1.5, where X is 8 * 0.75
        // = 6. The second time lies earlier, so the pose must go back too.
        foreach (var time in new[] { 0.75f, 0.25f })
        {
            _animator.Play("Base Layer.bar", time);
            World.RunFor(1);
            Assert.Equal(8 * time, Unit.Transform.LocalPosition.X);
        }
        Assert.Empty(Calls);
    }

    [Theory]
    [InlineData("flag set", true, null)]
    [InlineData("flag cleared", false, null)]
    [InlineData("trigger set", true, null)]
    [InlineData("trigger taken", false, null)]
    [InlineData("count", false, "no Bool parameter \"count\"")]
    [InlineData("unknown", false, "no Bool parameter \"unknown\"")]
    public void A_flag_reads_as_set_a_trigger_until_it_is_taken_and_any_other_name_is_reported(
        string name,
        bool read,
        string? error
    )
    {
        _animator.Declare(ParameterKind.Bool, "flag set", "flag cleared");
        _animator.Declare(ParameterKind.Trigger, "trigger set", "trigger taken");
        _animator.Declare(ParameterKind.Int, "count");
        _animator.SetBool("flag set", true);
        _animator.SetInt("count", 1);
        _animator.SetTrigger("trigger set");
        _animator.SetTrigger("trigger taken");
        _animator.ResetTrigger("trigger taken");

        Assert.Equal(read, _animator.GetBool(name));
        if (error is not null)
            Assert.Contains(error, TakeError().Message);
    }

    [Fact]
    public void Flags_survive_deactivation_but_not_a_rebind_and_unknown_ones_are_reported_unless_asked_after()
    {
        var padlock = Unit.Add("Padlock");
        _animator.Shows("Locked", padlock);
        Assert.False(padlock.Active);

        _animator.SetBool("Locked", true);
        Unit.Active = false;
        Unit.Active = true;
        Assert.True(padlock.Active);
        _animator.Rebind();
        // No frame runs after the rebind, so the padlock must be hidden within the call.
        Assert.False(padlock.Active);

        _animator.SetInt("Locked", 1);
        Assert.Contains("no Int parameter \"Locked\"", TakeError().Message);
        // One name is misspelt and the other has the wrong kind: a parameter is found by both
        // together.
        Assert.False(_animator.Has("Lockd", ParameterKind.Bool) || _animator.Has("Locked", ParameterKind.Trigger));
        Assert.False(_animator.HasState("Unlocking"));
        _animator.Play("Unlocking");
        Assert.Contains("no state \"Unlocking\"", TakeError().Message);
    }

    [Fact]
    public void A_timeline_fires_its_events_and_finishes_even_within_one_frame()
    {
        // The event at 0 and the end fall due almost at once, and the three frames must not repeat
        // either.
        var timeline = Unit.Attach(new Timeline(new Clip(0.01f).Event(0, () => Calls.Add("event"))));
        timeline.Finished += () => Calls.Add("finished");
        timeline.Play();
        World.RunFrames(3);
        Assert.Equal(["event", "finished"], Calls);
    }
}
