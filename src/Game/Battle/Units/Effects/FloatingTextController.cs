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
            text.Rise = RiseBelowTheRowBehind(label.Location, text.Transform.WorldScale.Y);
        }
        MakeRoomAbove(place, LineHeight * scale);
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

    // Far rows stand closer together on the screen, where a text rising all the way would cover the bar of the row behind.
    private float RiseBelowTheRowBehind(Transform place, float pixelsPerUnit)
    {
        if (Stage.BattleCamera is not { } camera || Path.Travel <= 0 || RowDepth <= 0 || pixelsPerUnit <= 0)
            return 1;
        var here = camera.WorldToScreen(place.Position);
        var behind = camera.WorldToScreen(place.Position - new System.Numerics.Vector3(0, 0, RowDepth));
        var room = MathF.Abs(behind.Y - here.Y) / pixelsPerUnit - Clearance - Path.Start;
        return Math.Clamp(room / Path.Travel, 0, 1);
    }

    /// <summary>Moves the texts still rising from <paramref name="place"/> up by <paramref name="lines"/> of their height.</summary>
    public void MakeRoom(Transform place, float lines) =>
        MakeRoomAbove(place, LineHeight * lines * Stage.ScaleForCamera(FullSizeDistance, LeastScale));

    // Two conditions that fade together would otherwise say "Faded" twice over one hero.
    private bool IsRepeat(FloatingLabel label, Transform place) =>
        label is { StatusInfo.Status: null, AttackStatus: VfxQueueController.AttackStatus.None }
        && _rising.Exists(rising =>
            !rising.Text.IsDestroyed
            && rising.Place == place
            && rising.Text.Text == label.Text
            && Time.Elapsed - rising.Since < RepeatWindow
        );

    // A unit's texts follow each other closer than they rise, so those still there move up out of the new one's way.
    private void MakeRoomAbove(Transform place, float height)
    {
        _rising.RemoveAll(static rising => rising.Text.IsDestroyed);
        foreach (var (text, from, _) in _rising)
        {
            if (from == place)
                text.MakeRoom(height);
        }
    }
}
