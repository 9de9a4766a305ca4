namespace Game.Battle.Flow.Information;

/// <summary>The two sides of a battle.</summary>
public static class Allegiance
{
    public enum Value
    {
        Player,
        Opponent,
    }
}
