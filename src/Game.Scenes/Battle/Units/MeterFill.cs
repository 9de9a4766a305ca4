namespace Game.Scenes.Battle.Units;

/// <summary>
/// The fill of a health bar. Any health at all shows a little of it past the badge that covers the bar's start, so
/// that a unit on its last point never looks dead; only no health at all leaves the bar empty.
/// </summary>
public sealed class MeterFill : Image
{
    /// <summary>How much of the fill stays in view for the smallest share.</summary>
    public const float Sliver = 5;

    /// <summary>How far the start of the bar hides under what sits on it.</summary>
    public float Covered { get; init; }

    protected override float ShownFill =>
        FillAmount <= 0 || UiRect.Bounds.Width <= 0
            ? FillAmount
            : Math.Max(FillAmount, Math.Min(1, (Covered + Sliver) / UiRect.Bounds.Width));
}
