namespace Game.Battle.Flow.Information;

/// <summary>The two doors out of a room.</summary>
public static class ConnectionChoice
{
    public enum Value
    {
        Left,
        Right,
    }
}
