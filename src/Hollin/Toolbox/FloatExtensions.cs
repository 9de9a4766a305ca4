namespace Hollin.Toolbox;

public static class FloatExtensions
{
    /// <summary>The overall progress of equal steps, given the progress of the one that is under way.</summary>
    public static float ToStepRange(this float value, int completedSteps, int totalSteps) =>
        1f / totalSteps * (Math.Clamp(value, 0, 1) + completedSteps);
}
