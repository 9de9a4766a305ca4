/*
 * Checks easing values, the chaining and cancelling of tweens, and travel along a spline. Tweens
 * act only as the world runs, so the tests start them, let simulated time pass, and then look at
 * positions or at the calls recorded.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : WorldTest
{
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InExpo, 0.9f, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Easings_have_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, ease.At(t), 0.001f);

    [Fact]
    public void A_following_tween_starts_where_the_first_ended()
    {
        var box = new SceneObject("Box").Spawn();
        Tweens.Move(box, new(4, 0, 0), 1).Then(Tweens.Move(box, new(4, 6, 0), 1)).OnComplete(() => Calls.Add("done"));
        // The first move takes one second, so half of the second is done: Y is near 3 of 6, with
        // room for frame steps.
        World.RunFor(1.5f);
        Assert.Equal(4, box.Transform.Position.X);
        Assert.InRange(box.Transform.Position.Y, 2.9f, 3.3f);
        World.RunFor(1);
        Assert.Equal(new Vector3(4, 6, 0), box.Transform.Position);
        Assert.Equal(["done"], Calls);
    }

    [Fact]
    public void Cancelled_and_orphaned_tweens_never_complete()
    {
        var owner = new SceneObject("Owner").Spawn();
        Tweens.Call(owner, 1, () => Calls.Add("orphan"));
        var cancelled = Tweens.Call(null, 1, () => Calls.Add("cancelled"));
        // With a delay of 0 the follower would fire at once if cancelling its predecessor released
        // it.
        cancelled.Then(Tweens.Call(null, 0, () => Calls.Add("follower")));
        Tweens.Cancel(cancelled.Id);
        owner.Destroy();
        World.RunFor(2);
        Assert.Empty(Calls);
    }

    [Fact]
    public void A_spline_is_travelled_at_even_speed_or_by_equal_shares_of_its_sections()
    {
        // The curve passes through X = 0, 2 and 10 in two sections. A share of 0.5 is half the
        // length, X = 5, while parameter 0.5 is the end of the first section, X = 2.
        var path = new Spline(Vector3.Zero, Vector3.Zero, new(2, 0, 0), new(10, 0, 0), new(10, 0, 0));
        Assert.All([0, 0.3f, 0.5f, 1], share => Assert.Equal(10 * share, path.At(share).X, 0.05f));
        Assert.Equal(2, path.AtParameter(0.5f).X, 0.001f);
    }
}
