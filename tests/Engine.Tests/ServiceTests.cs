/*
 * Checks that a world makes a service on the first Get and returns that one again, that Provide
 * replaces it, and that another world shares none of it.
 */
namespace Engine.Tests;

public sealed class ServiceTests : WorldTest
{
    [Fact]
    public void Each_world_keeps_one_service_of_each_kind_and_steps_the_one_provided_last()
    {
        var made = World.Get<Stepped>();
        Assert.Same(made, World.Get<Stepped>());
        Assert.Null(World.Find<Unasked>());

        var provided = World.Provide(new Stepped());
        World.Step(0.1f);
        Assert.Same(provided, World.Find<Stepped>());
        // The replaced service stays at 0 steps; only the provided one was stepped.
        Assert.Equal((0, 1), (made.Steps, provided.Steps));

        using var next = new World();
        Assert.Null(next.Find<Stepped>());
        Assert.NotSame(provided, next.Get<Stepped>());
    }

    private sealed class Stepped : IFrameSystem
    {
        public int Steps { get; private set; }
        public FramePhase Phase => FramePhase.Input;

        public void Step() => Steps++;
    }

    private sealed class Unasked;
}
