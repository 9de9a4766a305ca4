using Engine.Animation;
using Engine.Host;
using Game.Heroes.Party;
using Game.Tutorial;
using Game.UI.MainMenu;
using static Game.Scenes.Kit;
using static Game.Tutorial.Interactables.TutorialInteractableBase;

namespace Game.Scenes.Tutorial;

/// <summary>The hand that taps or drags, and the frame that pulses. None of it stops the pointer.</summary>
public static class TutorialIndicator
{
    private const float HandSize = 104;
    private const float FigureLift = 40;

    /// <summary>
    /// How far below the point the finger is placed at the bottom of a tap, which puts its tip on the point, and how far
    /// it draws back between taps.
    /// </summary>
    private const float TapRest = 3;
    private const float TapLift = 34;

    /// <summary>From the fingertip to the middle of the hand.</summary>
    private static readonly Vector2 Palm = new(8, -44);

    /// <summary>
    /// Where the hand's picture is drawn, from the point that the finger is placed at: the pointing finger alone, and
    /// below it the palm with the other fingers and the thumb. A line of words beside the finger lies clear of the hand,
    /// though it would lie within the picture's square.
    /// </summary>
    private static readonly Rect[] Shape =
    [
        Rect.Between(new(-11, -33), new(12, 4)),
        Rect.Between(new(-31, -88), new(52, -33)),
    ];

    /// <summary>
    /// On a control, the hand taps a part of it that no words lie on, if it has one, and comes from below or else from
    /// whichever way covers fewest of the lines of words on the screen, above all the control's own name, of the other
    /// controls, and of what shows the hero that training and gear change, and stays on the screen. Pointing into the world, it comes from
    /// below, or from above at the foot of the screen.
    /// </summary>
    public static Template<Animator> Template { get; } = new(() => Build(ClearOfWords));

    /// <summary>For a wide control with words below it: the hand comes from the right, over the control itself.</summary>
    public static Template<Animator> FromTheSide { get; } = new(() => Build(() => (point, _) => (point, 95)));

    /// <summary>For a sign near the side of the screen with words below it: the hand comes from the middle.</summary>
    public static Template<Animator> Inward { get; } =
        new(() => Build(() => (point, _) => (point, point.X < Screen.Size.X / 2 ? 95 : -95)));

    /// <summary>
    /// The ways that the hand may come from, the first the most natural: from below, above, straight above, which is
    /// narrowest between words on either side, and from either side.
    /// </summary>
    private static readonly float[] Turns = [25, 200, 180, 95, -95, -25, 160];

    /// <summary>How often, at most, the hand looks again for its way while what it taps stands still.</summary>
    private const float Reconsider = 0.5f;

    /// <summary>In canvas units, how far the tapped point keeps inside the control and away from its words.</summary>
    private const float TipRoom = 10;

    /// <summary>In canvas units, the steps between the points of a control that the hand may tap.</summary>
    private const float TipStep = 8;

    /// <summary>Gives each hand its own choice of the point that it taps and the angle that it comes at.</summary>
    private static Func<Vector2, Rect?, (Vector2 Tip, float Turn)> ClearOfWords()
    {
        var (last, aim, since) = (new Vector2(float.NaN), (Tip: Vector2.Zero, Turn: Turns[0]), 0f);
        return (point, control) =>
        {
            if (control is not { } area)
                return (point, point.Y < 0.13f * Screen.Size.Y ? 200 : 25);
            if (Vector2.Distance(point, last) < 2 && (since += Time.Delta) < Reconsider)
                return (point + aim.Tip, aim.Turn);
            (last, since) = (point, 0);
            if (!TutorialManager.IsAvailable)
                return (point + aim.Tip, aim.Turn);
            var tutorial = TutorialManager.Instance;
            var (words, values) = (tutorial.LinesOfWordsInFront(), tutorial.HeroValuesInFront());
            var others = tutorial.ControlsBeside(area);
            var scale = tutorial.TutorialMainCanvas.Scale;
            var screen = Rect.Between(Vector2.Zero, Screen.Size);
            var named = words.Where(line => area.Contains(line.Center)).ToList();
            // Sorting keeps the order of equals, so the most natural way wins a tie.
            var (tip, turn) = Tips(area, words, scale)
                .SelectMany(tip => Turns.Select(turn => (Tip: tip, Turn: turn)))
                .OrderBy(way =>
                {
                    var hand = Reach(way.Tip, way.Turn, scale);
                    return (Array.Exists(hand, part => part.Intersect(screen).Size != part.Size) ? 100 : 0)
                        + NamedWeight * named.Count(line => Covers(hand, line))
                        + words.Count(line => Covers(hand, line))
                        + ControlWeight * others.Count(other => Covers(hand, other))
                        + ValueWeight * values.Count(value => Covers(hand, value));
                })
                .ThenBy(way => MathF.Round(Vector2.Distance(way.Tip, area.Center) / (TipStep * scale)))
                .First();
            aim = (tip - point, turn);
            return (tip, turn);
        };
    }

    /// <summary>
    /// How many other lines of words a line on the control itself counts for: its name tells what is pressed, and
    /// the hand covers it only where every other way covers more than that many lines.
    /// </summary>
    private const int NamedWeight = 8;

    /// <summary>How many lines of words another control counts for: a hand that lies on it reads as pointing there.</summary>
    private const int ControlWeight = 3;

    /// <summary>How many lines of words a hero's statistics or experience count for, as what the step speaks of.</summary>
    private const int ValueWeight = 2;

    private static bool Covers(Rect[] hand, Rect area) =>
        Array.Exists(hand, part => part.Intersect(area) is { Width: > 4, Height: > 4 });

    /// <summary>The points of the control clear of the words on it, nearest its middle first; its middle if none is.</summary>
    private static IEnumerable<Vector2> Tips(Rect control, List<Rect> words, float scale)
    {
        var (room, step) = (TipRoom * scale, TipStep * scale);
        var on = words.Where(line => line.Overlaps(control)).ToList();
        var clear = new List<Vector2>();
        for (var y = control.Min.Y + room; y <= control.Max.Y - room; y += step)
        {
            for (var x = control.Min.X + room; x <= control.Max.X - room; x += step)
            {
                if (!on.Exists(line => Grown(line, room).Contains(new(x, y))))
                    clear.Add(new(x, y));
            }
        }
        return clear.Count > 0 ? clear.OrderBy(tip => Vector2.Distance(tip, control.Center)) : [control.Center];
    }

    private static Rect Grown(Rect area, float by) =>
        Rect.Between(area.Min - new Vector2(by), area.Max + new Vector2(by));

    /// <summary>
    /// Where on the screen the finger and the palm sweep over the whole tap, when the hand comes at that angle: each the
    /// upright box round its part.
    /// </summary>
    public static Rect[] Reach(Vector2 tip, float degrees, float scale)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        return Array.ConvertAll(
            Shape,
            part =>
            {
                var swept = Swept(part);
                var (middle, size) = (swept.Center, swept.Size);
                var centre =
                    tip + scale * new Vector2(middle.X * cos - middle.Y * sin, middle.X * sin + middle.Y * cos);
                var half =
                    scale
                    / 2
                    * new Vector2(
                        MathF.Abs(cos) * size.X + MathF.Abs(sin) * size.Y,
                        MathF.Abs(sin) * size.X + MathF.Abs(cos) * size.Y
                    );
                return Rect.Between(centre - half, centre + half);
            }
        );
    }

    /// <summary>Where a part of the hand passes over a tap, from the tapped point: it rests below it and draws back.</summary>
    private static Rect Swept(Rect part) =>
        Rect.Between(part.Min - new Vector2(0, TapRest + TapLift), part.Max - new Vector2(0, TapRest));

    /// <param name="aims">
    /// Makes, for each hand, its choice of where to tap and at what angle, given the point that it is sent to and the
    /// control there, if it is one.
    /// </param>
    private static Animator Build(Func<Func<Vector2, Rect?, (Vector2 Tip, float Turn)>> aims)
    {
        var root = Box(
                Tap(aims()).As(out var tap),
                Tap(aims()).Pin(Anchor.Center, y: FigureLift).As(out var higher),
                Swipe(new(260, 480)).As(out var toFigure),
                Swipe(new(175, 470), towards: HeroNearest).As(out var toParty),
                Highlight().Pulsing(0.03f).As(out var pulse)
            )
            .Named("TutorialIndicator")
            .Fill();
        var group = root.Group();
        group.BlocksPointer = false;
        return root.Attach(new Animator())
            .Shows(IsArrowTapping, tap)
            .Shows(IsArrowTappingHigher, higher)
            .Shows(IsSwipeCharacterSheet, toFigure)
            .Shows(IsSwipeRoster, toParty)
            .Shows(IsPulseVisible, pulse.SceneObject)
            .Fades(MasterVisible, 0.2f, shown => group.Alpha = shown);
    }

    /// <summary>In canvas units, the size of the ripple's picture, and how far it grows past that by the end of a tap.</summary>
    private const float RippleSize = 120;
    private const float RippleGrowth = 1.2f;

    private static SceneObject Tap(Func<Vector2, Rect?, (Vector2 Tip, float Turn)> aim)
    {
        var ripple = Picture(Skins.Ring).Tinted(Palette.Highlight).Size(RippleSize).Pin(Anchor.Center);
        var finger = Finger();
        var arm = Box(finger, HandSweep()).Size(0).Pin(Anchor.Center);
        var point = Box(ripple, arm).Named("Tip").Size(0).Pin(Anchor.Center);
        var tap = Box(point).Named("Tap").Size(0).Pin(Anchor.Center);
        var room = RoomAround();
        return tap.Looping(
            seconds: 1,
            phase =>
            {
                var lift = MathF.Sin(MathF.PI * phase);
                finger.UiRect.AnchoredPosition = new(0, -TapRest - TapLift * lift);

                var sent = tap.Transform.Position.AsVector2();
                var control = TutorialManager.IsAvailable ? TutorialManager.Instance.ControlPointedBy(tap) : null;
                var (tip, turn) = aim(sent, control);
                var scale = MathF.Max(tap.Transform.WorldScale.X, 0.01f);
                point.UiRect.AnchoredPosition = (tip - sent) / scale;
                arm.Turned(turn);

                // The ripple spreads no further than the nearest words, so that it never runs across a button's name.
                var widest = MathF.Min(RippleGrowth, room(tip) / (RippleSize / 2 * scale));
                ripple.Transform.LocalScale = new(widest * (0.3f + 0.9f * phase) / RippleGrowth);
                ripple.Alpha = 1 - phase * phase;
            }
        );
    }

    /// <summary>How often, at most, the ripple looks again for the words round it while its point stands still.</summary>
    private const float RippleReconsider = 0.2f;

    /// <summary>
    /// Gives a hand how far, on the screen, the point that it taps lies from the nearest line of words, counting those
    /// still fading in; it looks again when the point moves or a while has passed.
    /// </summary>
    private static Func<Vector2, float> RoomAround()
    {
        var (last, room, since) = (new Vector2(float.NaN), float.PositiveInfinity, 0f);
        return tip =>
        {
            if (Vector2.Distance(tip, last) < 2 && (since += Time.Delta) < RippleReconsider)
                return room;
            (last, since) = (tip, 0);
            room = TutorialManager.IsAvailable
                ? TutorialManager
                    .Instance.LinesOfWordsInFront(fading: true)
                    .Select(line => Vector2.Distance(tip, Vector2.Clamp(tip, line.Min, line.Max)))
                    .DefaultIfEmpty(float.PositiveInfinity)
                    .Min()
                : float.PositiveInfinity;
            return room;
        };
    }

    /// <summary>
    /// How far above the middle of a card a drag starts, so that the hand lies on its picture and leaves its name and
    /// count below to be read.
    /// </summary>
    private const float DragLift = 60;

    /// <param name="way">From the middle of what is dragged to where it goes.</param>
    /// <param name="towards">
    /// Where, on the screen, what is dragged goes instead, nearest the end of that way, if anything is there: the 3D
    /// scene that it goes into stands higher or lower beside the interface in a window of another shape.
    /// </param>
    private static SceneObject Swipe(Vector2 way, Func<Vector2, Vector2?>? towards = null)
    {
        way -= new Vector2(0, DragLift);
        var finger = Finger().Turned(25).Behind(Glow(size: 150));
        var hand = finger.FindAllInChildren<Image>().First(image => image.Sprite == Icons.Hand);
        var group = finger.Group();
        var (words, veil) = (WordsInFront(), 0f);
        // Spans the whole way, so that the dialog keeps off the hand's path as well as its ends.
        var path = Box()
            .Named(HandReach)
            .Size(MathF.Abs(way.X) + HandSize, MathF.Abs(way.Y) + HandSize)
            .Pin(Anchor.Center, way.X / 2 + Palm.X, way.Y / 2 + Palm.Y);
        var swipe = Box(finger, path).Named("Swipe").Size(0).Pin(Anchor.Center, y: DragLift);
        return swipe.Looping(
            seconds: 1.8f,
            phase =>
            {
                var to = way;
                var (from, scale) = (
                    swipe.Transform.Position.AsVector2(),
                    MathF.Max(swipe.Transform.WorldScale.X, 0.01f)
                );
                if (towards?.Invoke(from + way * scale) is { } target)
                {
                    to = (target - from) / scale;
                    path.UiRect.SetSize(new(MathF.Abs(to.X) + HandSize, MathF.Abs(to.Y) + HandSize));
                    path.UiRect.AnchoredPosition = to / 2 + Palm;
                }
                var travelled = Math.Clamp((phase - 0.2f) / 0.6f, 0, 1);
                finger.UiRect.AnchoredPosition = to * travelled * travelled * (3 - 2 * travelled);
                // On its way the hand fades over words, as the tabs' names that it crosses, and leaves them to be read.
                var over =
                    travelled is > 0 and < 1
                    && words().Exists(line => line.Overlaps(WithLead(hand.UiRect.ScreenBounds)));
                veil = Maths.MoveTowards(veil, over ? 1 : 0, Time.Delta / VeilSeconds);
                group.Alpha = Math.Min(1, 8 * Math.Min(phase, 1 - phase)) * (1 - (1 - Veiled) * veil);
            }
        );
    }

    /// <summary>How opaque a dragging hand is while it passes over words, and in seconds how fast it fades to that.</summary>
    private const float Veiled = 0.3f;
    private const float VeilSeconds = 0.06f;

    /// <summary>
    /// Round the hand's picture, a little beyond it, so that a hand going fast has faded by the time that it reaches
    /// the words.
    /// </summary>
    private static Rect WithLead(Rect picture)
    {
        var lead = picture.Size * (VeilLead / HandSize);
        return Rect.Between(picture.Min - lead, picture.Max + lead);
    }

    /// <summary>In canvas units, how far ahead of words the hand starts to fade.</summary>
    private const float VeilLead = 12;

    /// <summary>The lines of words on the screen, looked at again a few times a second.</summary>
    private static Func<List<Rect>> WordsInFront()
    {
        var (words, since) = (new List<Rect>(), float.PositiveInfinity);
        return () =>
        {
            if ((since += Time.Delta) < RippleReconsider)
                return words;
            since = 0;
            words = TutorialManager.IsAvailable ? TutorialManager.Instance.LinesOfWordsInFront() : [];
            return words;
        };
    }

    /// <summary>
    /// The middle of the hero of the hall's party, as the menu's camera shows it, nearest a point of the screen; none
    /// where the hall is not shown.
    /// </summary>
    private static Vector2? HeroNearest(Vector2 point)
    {
        if (World.Current.Scenes.FindFirst<MenuSwipeController>() is not { MainMenuCamera: var camera })
            return null;
        Vector2? nearest = null;
        foreach (var hero in World.Current.Scenes.FindAll<CharacterControllerMenu>())
        {
            if (!hero.SceneObject.ActiveInHierarchy || hero.SlotIndex == MenuPartyManager.ExtraSlot)
                continue;
            var middle = camera.WorldToScreen(hero.Transform.ToWorld(hero.Collider.Center));
            if (
                middle.Z > 0
                && (
                    nearest is not { } best
                    || Vector2.Distance(middle.AsVector2(), point) < Vector2.Distance(best, point)
                )
            )
                nearest = middle.AsVector2();
        }
        return nearest;
    }

    /// <summary>Spans the finger and the palm over the whole tap, so that the dialog can keep clear of them.</summary>
    private static SceneObject HandSweep() =>
        Box([
                .. Shape
                    .Select(Swept)
                    .Select(area =>
                        Box()
                            .Named(HandReach)
                            .Size(area.Width, area.Height)
                            .Pin(Anchor.Center, area.Center.X, area.Center.Y)
                    ),
            ])
            .Size(0)
            .Pin(Anchor.Center);

    private static SceneObject Finger() =>
        Box(Icon(Icons.Hand, HandSize).Pin(Anchor.Center, Palm.X, Palm.Y)).Size(0).Pin(Anchor.Center);

    /// <param name="pose">Is given the share of each round that has passed.</param>
    private static SceneObject Looping(this SceneObject node, float seconds, Action<float> pose)
    {
        node.Attach(new Animator()).State("loop", new Clip(seconds, loops: true).Drive(pose));
        return node;
    }
}
