using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Steps a world that has no window, at thirty frames to its second and as fast as it will go.</summary>
public static class WorldStepping
{
    public const float FrameSeconds = 1f / 30;

    extension(World world)
    {
        public void RunFrames(int count = 1)
        {
            for (var i = 0; i < count; i++)
                world.Step(FrameSeconds);
        }

        public void RunFor(float seconds) => world.RunFrames((int)MathF.Round(seconds / FrameSeconds));

        /// <exception cref="TimeoutException">That much world time passed first; the message lists the pending routines.</exception>
        public void RunUntil(
            Func<bool> condition,
            float limitSeconds = 60,
            [CallerArgumentExpression(nameof(condition))] string text = ""
        )
        {
            for (var frames = limitSeconds / FrameSeconds; !condition(); frames--)
            {
                if (frames <= 0)
                {
                    var pending = string.Join("\n", world.Routines.Pending.Select(routine => routine.Describe()));
                    throw new TimeoutException($"Waited {limitSeconds} s for {text}. Pending routines:\n{pending}");
                }
                world.Step(FrameSeconds);
            }
        }
    }
}
