namespace Game.Heroes.Cards;

/// <summary>What a bar shows of an amount against the amount needed.</summary>
public static class Gauges
{
    /// <summary>From 0 to 1. Where nothing is needed, as at a last level, the bar is full.</summary>
    public static float Fill(int amount, int needed) => needed > 0 ? Math.Min((float)amount / needed, 1) : 1;

    public static string Text(int amount, int needed) => $"{amount} / {needed}";
}
