namespace Desktop;

/// <summary>A failure before the game can start, in words that the player can act on.</summary>
public sealed class LaunchException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Runs a step of the launch; if it fails, says what went wrong before the system's own reason.</summary>
    public static T Explain<T>(string problem, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception cause) when (cause is not LaunchException)
        {
            throw new LaunchException($"{problem} {cause.Message}", cause);
        }
    }
}
