namespace Game.Battle.Units.Grid;

/// <summary>Seen from behind the party, bodies cover the cells beyond them. What can be picked wins over what cannot.</summary>
public static class PointerPriorities
{
    /// <summary>The bare floor of a cell, which answers a press that nothing else takes.</summary>
    public const int Ground = -2;

    public const int Tooltip = -1;
    public const int Body = 0;
    public const int LitFloor = 1;
    public const int Target = 2;

    /// <summary>
    /// A unit's bar, drawn over the room and every figure in it, answers for its unit wherever it lies; a unit behind it
    /// is pressed where it shows beside the bar.
    /// </summary>
    public const int Bar = 3;
}
