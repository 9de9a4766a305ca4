using Engine.Rendering;
using Engine.UI;
using Game.Battle.Units.Bars;
using Game.Framework.Localization;

namespace Game.Battle.Units.Effects;

/// <summary>A text to float up from a point of the battle.</summary>
public sealed record FloatingLabel(string Text, Color Color, Transform Location)
{
    /// <summary>The text appears at the boss banner, wherever its location is.</summary>
    public bool IsBoss { get; init; }

    public StatusInfo StatusInfo { get; init; }
    public VfxQueueController.AttackStatus AttackStatus { get; init; } = VfxQueueController.AttackStatus.None;
}

/// <summary>The icon beside a text, the colour of its border, and whether it is crossed out.</summary>
public readonly record struct StatusInfo(Sprite? Status, Color StatusBarColor, bool IsImmune = false);

/// <summary>Draws the numbers and words that float over the battle.</summary>
public sealed class FloatingTextController : Component
{
    /// <summary>Smaller, and the words could no longer be read.</summary>
    private const float LeastScale = 0.83f;

    /// <summary>Within this many seconds, the same plain words from the same place are said once.</summary>
    private const float RepeatWindow = 0.5f;

    // The texts that have not yet gone, with the place that each rose from and the moment it appeared.
    private readonly List<(FloatingText Text, Transform Place, float Since)> _rising = [];

    public required Template<FloatingText> PopupText { get; init; }
    public required Template<FloatingText> BossPopupText { get; init; }

    /// <summary>The parent of the texts.</summary>
    public required SceneObject Canvas { get; init; }

    public required BossHealthBarReference BossHealthBar { get; init; }

    /// <summary>The height of one text. The texts still rising from a place move up by it when a new one appears there.</summary>
    public float LineHeight { get; init; }

    /// <summary>The camera's distance from the grid at which the texts over the units have their full size.</summary>
    public float FullSizeDistance { get; init; }

    /// <summary>How far a unit's text starts above its place, and how far it would rise from there, in its own units.</summary>
    public (float Start, float Travel) Path { get; init; }

    /// <summary>How far a text stays below the place of the row behind, in its own units: room for that row's bar.</summary>
    public float Clearance { get; init; }

    /// <summary>The depth of a row of the grid, towards the back of the room.</summary>
    public float RowDepth { get; init; }

    /// <summary>The width of a column of the grid.</summary>
    public float ColumnWidth { get; init; }

    public void CreateFloatingText(FloatingLabel label)
    {
        if (Stage.BattleCamera is null)
            return;

        var place = label.IsBoss ? BossHealthBar.HitLabelDummy : label.Location;
        if (IsRepeat(label, place))
            return;

        var text = (label.IsBoss ? BossPopupText : PopupText).Spawn(Canvas);
        var scale = 1f;
        if (label.IsBoss)
            text.Transform.Position = BossHealthBar.HitLabelDummy.Position with { Z = 0 };
        else
        {
            Stage.PinToScreen(text.SceneObject, label.Location);
            scale = Stage.ScaleForCamera(FullSizeDistance, LeastScale);
            text.Transform.LocalScale = new(scale);
            var pixelsPerUnit = text.Transform.WorldScale.Y;
            var bars = HeadroomBelowTheBarsAbove(label.Location, pixelsPerUnit);
            text.Path = Path;
            var headroom = Math.Min(HeadroomBelowTheRowBehind(label.Location, pixelsPerUnit), bars);
            text.Rise = Path.Travel > 0 ? Math.Clamp((headroom - Path.Start) / Path.Travel, 0, 1) : 1;
            // Only a bar above is in the way of the words that make room for the next.
            text.Headroom = bars;
            if (bars < Path.Start)
                StandUnderTheBar(text);
        }
        MakeRoomAbove(place, text.Transform.Position.Y, lines: 1);
        _rising.Add((text, place, Time.Elapsed));

        var status = label.StatusInfo;
        text.SetIsStatus(status.Status is not null);
        text.SetText(label.Text);
        text.SetColor(label.Color);
        if (status.Status is not null)
        {
            text.SetStatus(status.Status, status.StatusBarColor, status.IsImmune);
            text.StateMachine.SetBool(BattleAnimatorNames.IsStatus, true);
        }
        else if (label.AttackStatus != VfxQueueController.AttackStatus.None)
        {
            var isCrit = label.AttackStatus == VfxQueueController.AttackStatus.Critical;
            var caption = isCrit ? Stage.Visuals.Critical : Stage.Visuals.Miss;
            text.SetStatus(caption.Icon.Load(), status.StatusBarColor, isImmune: false);
            text.SetCriticalText(Texts.Get(caption.DisplayText));
            text.StateMachine.SetBool(isCrit ? BattleAnimatorNames.IsCritical : BattleAnimatorNames.IsStatus, true);
        }
    }

    // The bars that long words could reach, in the same column or the next, and that stand above this place on the
    // screen: the row behind's, or a taller neighbour's. How high, in the text's units, words may stand below the
    // lowest of them.
    private float HeadroomBelowTheBarsAbove(Transform place, float pixelsPerUnit)
    {
        if (Stage.BattleCamera is not { } camera || !UnitsManager.IsAvailable || pixelsPerUnit <= 0)
            return float.PositiveInfinity;
        var here = camera.WorldToScreen(place.Position).Y;
        var lowest = float.PositiveInfinity;
        foreach (var unit in UnitsManager.Instance.Controllers)
        {
            var bar = unit.HealthBarDummy;
            if (unit.IsDefeat || bar == place || MathF.Abs(place.Position.X - bar.Position.X) > ColumnWidth * 1.5f)
                continue;
            // A bar level with this one, as a neighbour's in the same row, stays below words that start clear of it.
            var above = (camera.WorldToScreen(bar.Position).Y - here) / pixelsPerUnit;
            if (above > Path.Start - Clearance)
                lowest = Math.Min(lowest, above);
        }
        return lowest - Clearance;
    }

    // In the far rows the bars of two rows stand too close for words between them: the words stand still under the
    // unit's own bar, over its figure, and give way to the next.
    private void StandUnderTheBar(FloatingText text)
    {
        var drop = (Path.Start + Clearance) * text.Transform.WorldScale.Y;
        text.Transform.Position -= new System.Numerics.Vector3(0, drop, 0);
        (text.Rise, text.Headroom) = (0, Path.Start);
    }

    // Far rows stand closer together on the screen, where a text rising all the way would cover the bar of the row behind.
    private float HeadroomBelowTheRowBehind(Transform place, float pixelsPerUnit)
    {
        if (Stage.BattleCamera is not { } camera || RowDepth <= 0 || pixelsPerUnit <= 0)
            return float.PositiveInfinity;
        var here = camera.WorldToScreen(place.Position);
        var behind = camera.WorldToScreen(place.Position - new System.Numerics.Vector3(0, 0, RowDepth));
        return MathF.Abs(behind.Y - here.Y) / pixelsPerUnit - Clearance;
    }

    /// <summary>Moves the texts still rising from <paramref name="place"/> up by <paramref name="lines"/> of their height.</summary>
    public void MakeRoom(Transform place, float lines)
    {
        if (Stage.BattleCamera is { } camera)
            MakeRoomAbove(place, camera.WorldToScreen(place.Position).Y, lines);
    }

    // Two conditions that fade together would otherwise say "Faded" twice over one hero.
    private bool IsRepeat(FloatingLabel label, Transform place) =>
        label is { StatusInfo.Status: null, AttackStatus: VfxQueueController.AttackStatus.None }
        && _rising.Exists(rising =>
            !rising.Text.IsDestroyed
            && rising.Place == place
            && rising.Text.Text == label.Text
            && Time.Elapsed - rising.Since < RepeatWindow
        );

    // A unit's texts follow each other closer than they rise, so those still there move up out of the new one's way:
    // each stands a line above the newer one below it, even where the unit has been moved since, and the newest that
    // many lines above the floor.
    private void MakeRoomAbove(Transform place, float floor, float lines)
    {
        _rising.RemoveAll(static rising => rising.Text.IsDestroyed);
        for (var i = _rising.Count - 1; i >= 0; i--)
        {
            var (text, from, _) = _rising[i];
            if (from != place)
                continue;
            var wanted = floor + LineHeight * lines * text.Transform.WorldScale.Y;
            text.MakeRoom(wanted - text.Settled);
            (floor, lines) = (Math.Max(wanted, text.Settled), 1);
        }
    }
}
