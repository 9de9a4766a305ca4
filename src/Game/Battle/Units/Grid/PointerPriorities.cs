namespace Game.Battle.Units.Grid;

/// <summary>
/// Seen from behind the party, bodies cover the cells beyond them. What can be picked wins over what cannot, but for a lit
/// cell: a figure drawn before it takes a press on itself, as the player sees it, and the cell one beside the figure.
/// </summary>
public static class PointerPriorities
{
    /// <summary>The bare floor of a cell, which answers a press that nothing else takes.</summary>
    public const int Ground = -2;

    public const int Tooltip = -1;
    public const int Body = 0;

    /// <summary>
    /// A cell lit for a move ranks with the bodies, so that whichever is nearer the camera takes the press: one on a foe
    /// or an ally standing before the cell answers for that unit, where it sent the hero walking to the cell behind.
    /// </summary>
    public const int LitCell = Body;

    /// <summary>A lit row, which takes a press on the units in it as well.</summary>
    public const int LitFloor = 1;
    public const int Target = 2;

    /// <summary>
    /// A unit's bar, drawn over the room and every figure in it, answers for its unit wherever it lies; a unit behind it
    /// is pressed where it shows beside the bar.
    /// </summary>
    public const int Bar = 3;
}
