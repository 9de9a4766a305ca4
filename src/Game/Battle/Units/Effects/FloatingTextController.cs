using System.Numerics;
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

    /// <summary>The answer to a press, which shows at once: other words in its way give way to it.</summary>
    public bool IsAnswer { get; init; }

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

    /// <summary>A text that waits for another unit's words to be read shows anyway after this many seconds.</summary>
    private const float LongestWait = 3;

    /// <summary>The space, in a text's own units, kept between the words of two units side by side.</summary>
    private const float Gap = 16;

    /// <summary>The least time between two texts of one unit, as they leave its queue.</summary>
    private const float Pace = 0.3f;

    /// <summary>How long a text stands in the way of another unit's words, which then wait no longer: it gives way.</summary>
    private const float InTheWay = 0.6f;

    // The texts that have not yet gone, with the place that each rose from and the moment it appeared.
    private readonly List<Rising> _rising = [];

    // The texts that wait for room, in the order that they came, with the width of each one's line.
    private readonly List<(FloatingLabel Label, Transform Place, float Since, float Width)> _waiting = [];

    // The heights of the bars around a place that words stand under, found again for each text.
    private readonly List<float> _barsAround = [];

    // The crowns and conditions' icons of the bars around a place, found again for each text.
    private readonly List<Rect> _marksAround = [];

    public required Template<FloatingText> PopupText { get; init; }
    public required Template<FloatingText> BossPopupText { get; init; }

    /// <summary>The parent of the texts.</summary>
    public required SceneObject Canvas { get; init; }

    public required BossHealthBarReference BossHealthBar { get; init; }

    /// <summary>An unseen line of a condition, as the texts show it, which measures one before it shows.</summary>
    public required (LayoutGroup Line, Label Words) LineRuler { get; init; }

    /// <summary>
    /// An unseen line of an answer's words at the smallest size that the texts shrink to, which measures one before it
    /// shows.
    /// </summary>
    public required Label AnswerRuler { get; init; }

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

    /// <summary>How wide the words of a text may be, in its own units: a longer number shrinks to it.</summary>
    public float WordWidth { get; init; }

    /// <summary>How far above a critical hit's number its caption stands, in the text's own units.</summary>
    public float CaptionAbove { get; init; }

    /// <summary>
    /// How far a text's middle stays above the top of a bar's crown or condition's icon that it would lie on, in its own
    /// units: half the height of a condition's ring, and a sliver.
    /// </summary>
    public float AboveMarks { get; init; }

    /// <summary>
    /// The z of a line across the floor beyond the grid, as the one at the foot of the arena's stands: the words of a
    /// unit that stands before it stay below it, as below a bar, where above it nothing stands but the crowd.
    /// </summary>
    public float? FarEnd { get; set; }

    public void CreateFloatingText(FloatingLabel label)
    {
        if (Stage.BattleCamera is null)
            return;

        var place = label.IsBoss ? BossHealthBar.HitLabelDummy : label.Location;
        if (IsRepeat(label, place))
            return;
        _waiting.Add(new(label, place, Time.Elapsed, LineWidth(label)));
        ShowWhatWaits();
    }

    // Words of two units that stand close on the screen, as one behind the other in a column, would lie over each
    // other: the later waits until the earlier has been read, which then gives way. Words with room show at once, as
    // those of every other unit along a row, whatever waits beside them; a unit's own keep their order. Those of the
    // place given show at once, in their order, as the room's experience comes over it.
    private void ShowWhatWaits(Transform? now = null)
    {
        _rising.RemoveAll(static rising => rising.Text.IsDestroyed);
        // Made only once a text waits, which is seldom: the words show at most frames with nothing held.
        List<Transform>? held = null;
        for (var i = 0; i < _waiting.Count; i++)
        {
            var waiting = _waiting[i];
            if (waiting.Place.IsDestroyed)
            {
                _waiting.RemoveAt(i--);
                continue;
            }
            var area = waiting.Label.IsBoss
                ? (Rect?)null
                : Sweep(Plan(waiting.Label, waiting.Width), waiting.Label, waiting.Width);
            var isHeld =
                !waiting.Label.IsAnswer
                && waiting.Place != now
                && (
                    held?.Contains(waiting.Place) == true
                    || Time.Elapsed - waiting.Since < LongestWait
                        && _rising.Exists(rising =>
                            rising.Place == waiting.Place
                                // One that waited keeps the pace at which a unit's texts follow each other.
                                ? waiting.Since < rising.Since && Time.Elapsed - rising.Since < Pace
                                : Time.Elapsed - rising.Since < InTheWay && InTheWayOf(waiting.Label, area, rising)
                        )
                );
            if (isHeld)
            {
                (held ??= []).Add(waiting.Place);
                continue;
            }
            _waiting.RemoveAt(i--);
            foreach (var rising in _rising)
                if (
                    rising.Place != waiting.Place
                    && !rising.Text.IsDestroyed
                    && InTheWayOf(waiting.Label, area, rising)
                )
                    rising.Text.SceneObject.Destroy();
            Show(waiting.Label, waiting.Place, waiting.Width);
        }

        // Words that would lie over another unit's, or say again what the words of an ally in the same column, before
        // or behind, still say: a condition that leaves both at once would read as said twice over the one in front.
        // Two sides' units facing each other each show their own.
        static bool InTheWayOf(FloatingLabel label, Rect? area, Rising rising) =>
            area is { } mine
            && rising.Area is { } theirs
            && (
                mine.Overlaps(theirs)
                || label.Text == rising.Text.Text
                    && label.Text.Any(char.IsLetter)
                    && label.AttackStatus == VfxQueueController.AttackStatus.None
                    && MathF.Abs(mine.Center.X - theirs.Center.X) < Math.Min(mine.Width, theirs.Width) / 2
                    && SideOf(label.Location) is { } side
                    && SideOf(rising.Place) == side
            );
    }

    // Whether the unit whose words rise from the place shows a foe's bar; nothing for a place of no unit.
    private static bool? SideOf(Transform place)
    {
        if (!UnitsManager.IsAvailable)
            return null;
        foreach (var unit in UnitsManager.Instance.Controllers)
        {
            if (unit.HealthBarDummy == place && unit.HealthBarController is HealthBarController bar)
                return bar.ShowsEnemy;
        }
        return null;
    }

    // A condition's line over a unit of a side column keeps its icon on the screen, by the width of that line, and an
    // answer's words by theirs. An answer keeps its size in a room filmed from farther away.
    private Placing Plan(FloatingLabel label, float lineWidth)
    {
        var position = OnScreen(label.Location);
        var scale = label.IsAnswer ? 1 : Stage.ScaleForCamera(FullSizeDistance, LeastScale);
        var pixelsPerUnit = Canvas.Transform.WorldScale.Y * scale;
        if (lineWidth > 0 && (lineWidth + Gap) / 2 * pixelsPerUnit is var half && 2 * half < Screen.Width)
            position.X = Math.Clamp(position.X, half, Screen.Width - half);
        var reach = Math.Max(WordWidth, lineWidth + Gap) / 2 * pixelsPerUnit;
        var lift = LiftOverTheMarks(label.Location, position, reach, pixelsPerUnit);
        var bars = HeadroomBelowTheBarsAbove(label.Location, pixelsPerUnit);
        var headroom = Math.Min(HeadroomBelowTheRowBehind(label.Location, pixelsPerUnit), bars);
        var rise = Path.Travel > 0 ? Math.Clamp((headroom - Path.Start - lift) / Path.Travel, 0, 1) : 1;
        // Only a bar above is in the way of the words that make room for the next.
        var under =
            bars < Path.Start + lift ? DepthUnderTheBar(label.Location, position, reach, pixelsPerUnit) : (float?)null;
        return new(position, scale, rise, bars, under, under is null ? lift : 0);
    }

    // The crown of a leader and the icon of a condition stand out above a bar, where words that start over it would
    // cover them: over a bar level with the place, its own or a neighbour's, that shows one under their way up, the words
    // start that much higher, in the text's units.
    private float LiftOverTheMarks(Transform place, Vector3 position, float half, float pixelsPerUnit)
    {
        if (!UnitsManager.IsAvailable || pixelsPerUnit <= 0)
            return 0;
        _marksAround.Clear();
        foreach (var unit in UnitsManager.Instance.Controllers)
        {
            // A felled unit's bar, with its marks, shows until it has gone: the blow's number rises over it.
            if (
                MathF.Abs(place.Position.X - unit.HealthBarDummy.Position.X) <= ColumnWidth * 1.5f
                && unit.HealthBarController is HealthBarController bar
            )
                bar.AddMarks(_marksAround);
        }
        var (middle, lift) = (position.Y + Path.Start * pixelsPerUnit, 0f);
        foreach (var mark in _marksAround)
        {
            // A mark of the row behind stands above the words' start, where the bars above keep them below it.
            if (mark.X >= position.X + half || mark.Right <= position.X - half || mark.Center.Y >= middle)
                continue;
            lift = MathF.Max(lift, (mark.Top - position.Y) / pixelsPerUnit + AboveMarks - Path.Start);
        }
        return lift;
    }

    // Words that stand under the bar stand half their height and half a bar's below their place, or as near to that as
    // the bars around leave room, where another stands there: the bar of the unit before, as a figure come forward
    // brings its bar up to the bare cell behind, or a condition's icon that hangs under a bar in the way or stands over
    // the unit's own. How far below the place, in the text's units.
    private float DepthUnderTheBar(Transform place, Vector3 position, float reach, float pixelsPerUnit)
    {
        if (Stage.BattleCamera is not { } camera || !UnitsManager.IsAvailable || pixelsPerUnit <= 0)
            return Clearance;
        var here = camera.WorldToScreen(place.Position).Y;
        _barsAround.Clear();
        _marksAround.Clear();
        foreach (var unit in UnitsManager.Instance.Controllers)
        {
            // A felled unit's bar, with its marks, shows until it has gone, as over the blow's number that felled it.
            var bar = unit.HealthBarDummy;
            if (
                unit.IsDefeat && !unit.HealthBarController.InstantiatedHealthBar.ActiveInHierarchy
                || MathF.Abs(place.Position.X - bar.Position.X) > ColumnWidth * 1.5f
            )
                continue;
            _barsAround.Add((camera.WorldToScreen(bar.Position).Y - here) / pixelsPerUnit);
            (unit.HealthBarController as HealthBarController)?.AddMarks(_marksAround);
        }
        // The unit's own icon too, over its bar, where the bars just below leave room only above it.
        foreach (var mark in _marksAround)
        {
            if (mark.X < position.X + reach && mark.Right > position.X - reach)
                _barsAround.Add((mark.Center.Y - here) / pixelsPerUnit);
        }
        // The nearest height, to the one wanted, at which the words keep clear of every bar: just above or below one.
        var wanted = -Clearance;
        if (IsClear(wanted))
            return Clearance;
        var (best, nearest) = (wanted, float.PositiveInfinity);
        foreach (var bar in _barsAround)
        {
            foreach (var height in (ReadOnlySpan<float>)[bar - Clearance, bar + Clearance])
            {
                if (MathF.Abs(height - wanted) < nearest && IsClear(height))
                    (best, nearest) = (height, MathF.Abs(height - wanted));
            }
        }
        return -best;

        bool IsClear(float height)
        {
            foreach (var bar in _barsAround)
            {
                if (MathF.Abs(height - bar) < Clearance - 0.01f)
                    return false;
            }
            return true;
        }
    }

    // The part of the screen that a text covers on its way up, in the units of the screen. A condition's line, with its
    // icon, may run wider than a number, by the width given: it keeps a space to the words beside.
    private Rect Sweep(Placing plan, FloatingLabel label, float lineWidth)
    {
        var perUnit = Canvas.Transform.WorldScale.Y * plan.Scale;
        var (start, rise) = plan.Under is { } depth ? (-depth, 0f) : (Path.Start + plan.Lift, plan.Rise);
        var top = label.AttackStatus == VfxQueueController.AttackStatus.Critical ? CaptionAbove : 0;
        var half = Math.Max(WordWidth, lineWidth + Gap) / 2 * perUnit;
        return Rect.Between(
            new(plan.Position.X - half, plan.Position.Y + (start - LineHeight / 2) * perUnit),
            new(plan.Position.X + half, plan.Position.Y + (start + Path.Travel * rise + LineHeight / 2 + top) * perUnit)
        );
    }

    // How wide, in a text's own units, the line of its condition or caption runs, or an answer's words where even at
    // the smallest size that reads they run wider than a number; nothing for a number alone.
    private float LineWidth(FloatingLabel label)
    {
        if (
            label.IsAnswer
            && label.StatusInfo.Status is null
            && label.AttackStatus == VfxQueueController.AttackStatus.None
        )
        {
            AnswerRuler.Text = label.Text;
            return AnswerRuler.MeasureWidth() is var width && width > WordWidth ? width : 0;
        }
        if (label.StatusInfo.Status is not null)
            LineRuler.Words.Text = label.Text;
        else if (label.AttackStatus != VfxQueueController.AttackStatus.None)
            LineRuler.Words.Text = Texts.Get(
                (
                    label.AttackStatus == VfxQueueController.AttackStatus.Critical
                        ? Stage.Visuals.Critical
                        : Stage.Visuals.Miss
                ).DisplayText
            );
        else
            return 0;
        return LineRuler.Line.MeasureWidth();
    }

    private void Show(FloatingLabel label, Transform place, float lineWidth)
    {
        var text = (label.IsBoss ? BossPopupText : PopupText).Spawn(Canvas);
        Rect? area = null;
        if (label.IsBoss)
            text.Transform.Position = BossHealthBar.HitLabelDummy.Position with { Z = 0 };
        else
        {
            var plan = Plan(label, lineWidth);
            area = Sweep(plan, label, lineWidth);
            text.Transform.Position = plan.Position;
            text.Transform.LocalScale = new(plan.Scale);
            text.Path = Path;
            (text.Rise, text.Headroom) = (plan.Rise, plan.Headroom);
            if (plan.Under is { } depth)
                text.StandUnderTheBar(depth);
            else
                text.StartHigher(plan.Lift);
        }
        // The unit's words still rising stand where it was last seen, where a push or its bar coming down to its feet may
        // have moved it since: they go there first, so that the room made for this one is made from where it stands.
        foreach (var rising in _rising)
        {
            if (rising.Place == place)
                FollowItsPlace(rising);
        }
        MakeRoomAbove(place, text.Transform.Position.Y, lines: 1);

        var status = label.StatusInfo;
        text.SetIsStatus(status.Status is not null);
        text.SetText(label.Text);
        // An answer takes the room that its words need, where a longer one would be cut at a number's width.
        if (label.IsAnswer && status.Status is null && lineWidth > 0)
            text.WidenWords(lineWidth);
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

        text.Place = place;
        _rising.Add(
            new(text, Time.Elapsed)
            {
                Seen = OnScreen(place),
                Follows = !label.IsBoss,
                Area = area,
                Offset = text.Transform.Position - OnScreen(place),
                CanvasScale = Canvas.Transform.WorldScale.Y,
            }
        );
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
        // A bar that stands over the line itself, as a rival's of the last row, has the crowd behind it already.
        if (FarEnd is { } z)
        {
            var line = (camera.WorldToScreen(new Vector3(place.Position.X, 0, z)).Y - here) / pixelsPerUnit;
            if (line > 0)
                lowest = Math.Min(lowest, line);
        }
        return lowest - Clearance;
    }

    // A unit's words go where the unit goes, as a push or the camera moves it, so that its bar never runs into them.
    // Where it comes to stand closer below another bar, they rise less, or stand under its own bar, or give way.
    protected override void OnLateUpdate()
    {
        // A boss's words belong to its banner, and go with it, as the camera turns to the boss's fall: they would
        // drift over the room's wall.
        if (!IsBannerShown || Stage.BattleCamera is null)
            foreach (var rising in _rising)
            {
                if (!rising.Follows && !rising.Text.IsDestroyed)
                    rising.Text.SceneObject.Destroy();
            }
        if (Stage.BattleCamera is null)
            return;
        foreach (var rising in _rising)
            FollowItsPlace(rising);
        ShowWhatWaits();
    }

    private void FollowItsPlace(Rising rising)
    {
        if (!rising.Follows || rising.Text.IsDestroyed || rising.Place.IsDestroyed)
            return;
        var seen = OnScreen(rising.Place);
        var moved = seen - rising.Seen;
        var text = rising.Text;
        var pixelsPerUnit = text.Transform.WorldScale.Y;
        var resized = KeepPlaceOnResize(rising, seen);
        if (!resized && moved.LengthSquared() < 0.25f)
        {
            ClimbOverTheMarks(rising);
            rising.Offset = text.Transform.Position - rising.Seen;
            return;
        }
        if (resized)
            moved = Vector3.Zero;
        rising.Seen = seen;
        var bars = HeadroomBelowTheBarsAbove(rising.Place, pixelsPerUnit);
        var headroom = Math.Min(HeadroomBelowTheRowBehind(rising.Place, pixelsPerUnit), bars);
        text.Follow(moved, headroom, bars, Clearance);
        rising.Area = rising.Area is { } area ? area with { X = area.X + moved.X, Y = area.Y + moved.Y } : null;
        rising.Offset = text.Transform.Position - rising.Seen;
        GiveWayTo(rising);
    }

    // A window given another size scales the texts with their canvas about its corner, away from their units: each
    // goes back to where it stood from its unit, in its own units, and so keeps off the bars as it did.
    private bool KeepPlaceOnResize(Rising rising, Vector3 seen)
    {
        var (was, scale) = (rising.CanvasScale, Canvas.Transform.WorldScale.Y);
        rising.CanvasScale = scale;
        if (was <= 0 || MathF.Abs(scale - was) <= 1e-4f * was)
            return false;
        var ratio = scale / was;
        rising.Text.Transform.Position = seen + rising.Offset * ratio;
        if (rising.Area is { } area)
        {
            var from = new Vector2(rising.Seen.X, rising.Seen.Y);
            var to = new Vector2(seen.X, seen.Y);
            rising.Area = Rect.Between(
                to + (new Vector2(area.X, area.Y) - from) * ratio,
                to + (new Vector2(area.Right, area.Y + area.Height) - from) * ratio
            );
        }
        return true;
    }

    // A condition that comes while a unit's words still rise, as the stun that follows a blow's number, puts its icon
    // under them: they make room over it, as for a newer text, or give way where the bars above leave none.
    private void ClimbOverTheMarks(Rising rising)
    {
        var text = rising.Text;
        if (text.StandsUnderTheBar || rising.Area is not { } area)
            return;
        var pixelsPerUnit = text.Transform.WorldScale.Y;
        var climb = LiftOverTheMarks(rising.Place, rising.Seen, area.Width / 2, pixelsPerUnit) - text.Lifted;
        if (climb <= 0.5f)
            return;
        text.MakeRoom(climb * pixelsPerUnit);
        rising.Area = area with { Y = area.Y + climb * pixelsPerUnit };
        // The unit's older words stand on a line above this one, and climb with it: their own room over the marks
        // counts the lines that they have made already, so they would stay where this one climbs to.
        MakeRoomAbove(rising.Place, text.Settled, lines: 1, below: rising);
    }

    // Where a move has brought the words of two units together, as the camera closing in on a boss, the older gives way.
    private void GiveWayTo(Rising moved)
    {
        if (moved.Area is not { } area)
            return;
        foreach (var other in _rising)
        {
            if (other.Place == moved.Place || other.Text.IsDestroyed || other.Area is not { } theirs)
                continue;
            if (!area.Overlaps(theirs))
                continue;
            if (other.Since > moved.Since)
            {
                moved.Text.SceneObject.Destroy();
                return;
            }
            other.Text.SceneObject.Destroy();
        }
    }

    private bool IsBannerShown => BossHealthBar.SceneObject.ActiveInHierarchy;

    private static Vector3 OnScreen(Transform place) =>
        Stage.BattleCamera is { } camera ? camera.WorldToScreen(place.Position) with { Z = 0 } : default;

    // Far rows stand closer together on the screen, where a text rising all the way would cover the bar of the row behind.
    private float HeadroomBelowTheRowBehind(Transform place, float pixelsPerUnit)
    {
        if (Stage.BattleCamera is not { } camera || RowDepth <= 0 || pixelsPerUnit <= 0)
            return float.PositiveInfinity;
        var here = camera.WorldToScreen(place.Position);
        var behind = camera.WorldToScreen(place.Position - new Vector3(0, 0, RowDepth));
        return MathF.Abs(behind.Y - here.Y) / pixelsPerUnit - Clearance;
    }

    /// <summary>
    /// Moves the texts still rising from <paramref name="place"/> up by <paramref name="lines"/> of their height. Those
    /// still waiting to show there show first, giving way to nothing, so that they too stand above what needs the room.
    /// </summary>
    public void MakeRoom(Transform place, float lines)
    {
        if (Stage.BattleCamera is not { } camera)
            return;
        ShowWhatWaits(now: place);
        MakeRoomAbove(place, camera.WorldToScreen(place.Position).Y, lines);
    }

    // Two conditions that fade together would otherwise say "Faded" twice over one hero, and a blow that a boss shrugs
    // off twice "Immune" twice, whichever condition each names. Words are said once while they still show, as where
    // the room's end takes what the turn's end left; a number is a blow, and two equal blows show two numbers.
    private bool IsRepeat(FloatingLabel label, Transform place) =>
        label.AttackStatus == VfxQueueController.AttackStatus.None
        && label.Text.Any(char.IsLetter)
        && (
            _rising.Exists(rising =>
                !rising.Text.IsDestroyed && rising.Place == place && rising.Text.Text == label.Text
            ) || _waiting.Exists(waiting => waiting.Place == place && waiting.Label.Text == label.Text)
        );

    // A unit's texts follow each other closer than they rise, so those still there move up out of the new one's way:
    // each stands a line above the newer one below it, even where the unit has been moved since, and the newest that
    // many lines above the floor.
    private void MakeRoomAbove(Transform place, float floor, float lines, Rising? below = null)
    {
        // Only those older than the one given, where one already shown has moved up: the list is being walked then.
        if (below is null)
            _rising.RemoveAll(static rising => rising.Text.IsDestroyed);
        for (var i = below is null ? _rising.Count - 1 : _rising.IndexOf(below) - 1; i >= 0; i--)
        {
            var (text, from) = (_rising[i].Text, _rising[i].Place);
            if (from != place || text.IsDestroyed)
                continue;
            var wanted = floor + LineHeight * lines * text.Transform.WorldScale.Y;
            text.MakeRoom(wanted - text.Settled);
            (floor, lines) = (Math.Max(wanted, text.Settled), 1);
        }
    }

    // Where a unit's text starts on the screen, at what size, how much of its way up it rises, how high it may be lifted
    // and, where it stands under the unit's bar, how far below its place; else how much higher than over a bare bar it
    // starts, over a crown or a condition's icon.
    private readonly record struct Placing(
        Vector3 Position,
        float Scale,
        float Rise,
        float Headroom,
        float? Under,
        float Lift
    );

    // A text on the screen, when it appeared and where the place that it rose from was last seen on the screen.
    private sealed record Rising(FloatingText Text, float Since)
    {
        public Transform Place => Text.Place!;

        public Vector3 Seen { get; set; }

        /// <summary>A boss's words stand at its banner, which does not move.</summary>
        public bool Follows { get; init; }

        /// <summary>The part of the screen that the text covers on its way up; none at the boss's banner.</summary>
        public Rect? Area { get; set; }

        /// <summary>Where the text stood from its place on the screen, as last seen.</summary>
        public Vector3 Offset { get; set; }

        /// <summary>The canvas's scale on the screen, as last seen: another, and the window has been given another size.</summary>
        public float CanvasScale { get; set; }
    }
}
