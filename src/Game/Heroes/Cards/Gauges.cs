using Game.Framework.Localization;

namespace Game.Heroes.Cards;

/// <summary>What a bar shows of an amount against the amount needed.</summary>
public static class Gauges
{
    /// <summary>From 0 to 1. Where nothing is needed, as at a last level, the bar is full.</summary>
    public static float Fill(int amount, int needed) => needed > 0 ? Math.Min((float)amount / needed, 1) : 1;

    public static string Text(int amount, int needed) => $"{amount} / {needed}";

    /// <summary>
    /// The count, or at the last level, where the amount needed is only a stand-in for a full bar, the words that say so,
    /// as an item's card does.
    /// </summary>
    public static string Text(int amount, int needed, bool isAtLastLevel) =>
        isAtLastLevel ? Texts.Get("generic_level_max_short") : Text(amount, needed);
}
