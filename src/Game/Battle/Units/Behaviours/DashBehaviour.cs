using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Battle.Flow;
using Game.Battle.Units.Effects;
using Game.Content.Records.Monsters;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Behaviours;

/// <summary>Rushes a unit up to its target for a melee blow, and back to its place afterwards.</summary>
public sealed class DashBehaviour : Component
{
    private const float TurnSeconds = 0.3f;

    /// <summary>How far, beyond their bodies, a runner's and a bystander's arms, weapons and capes reach.</summary>
    private const float Reach = 0.4f;

    /// <summary>The same for a monster's rush, which carries its arms and weapon out wide as it runs.</summary>
    private const float RushReach = 0.6f;

    /// <summary>How far before the first unit it passes, and after the last, a way round runs along its lane.</summary>
    private const float Entry = 0.3f;

    /// <summary>In degrees, the steps by which, and the farthest that, a runner's stop turns round the foe.</summary>
    private const float TurnStep = 5;

    private const float MostTurn = 90;

    /// <summary>How much farther from the foe, and by what steps, a runner may stop where no place as near is clear.</summary>
    private const float MostFarther = 0.3f;

    /// <summary>The same where units stand so close that only their bodies are kept apart.</summary>
    private const float FarthestSqueezed = 0.6f;

    private const float FartherStep = 0.15f;

    /// <summary>How many points along a way round are checked, and how far into a unit's room they may reach.</summary>
    private const int WaySamples = 48;

    private const float Slack = 0.05f;

    /// <summary>By how much less room a runner tries for where units stand too close for the most.</summary>
    private const float ReachStep = 0.2f;

    private Quaternion _rotation = Quaternion.Identity;

    /// <summary>Where on the foe a runner that stopped beside it rather than before it strikes.</summary>
    private Vector3? _struck;

    /// <summary>The one the last dash ran to, whom the dash back leaves.</summary>
    private UnitController? _foe;

    /// <summary>Where the last dash ran from and to, and the way it took, none for the straight one.</summary>
    private (Vector3 From, Vector3 To, Spline? Way)? _ran;

    public enum DashType
    {
        Front,
        Back,
    }

    /// <summary>World units a second.</summary>
    public float Speed { get; init; } = 12;

    public bool IsComplete { get; set; }

    /// <summary>The scene hands in its queue before the first dash.</summary>
    public VfxQueueController VfxQueueController { get; set; } = null!;

    public void Initiate(CharacterController controller, Vector3 destination, DashType type)
    {
        IsComplete = false;
        var start = controller.Transform.Position;
        var direction = destination - start;
        var isFront = type == DashType.Front;
        _struck = null;
        var struck = destination;
        if (isFront)
        {
            _rotation = controller.Facing;
            _foe = FoeAt(controller, struck);
            // Short of the place struck by a share of its body for a short dash, and by no more than its body for a
            // long one, which would otherwise stop a cell short, inside whoever stands between.
            var (radius, length) = (RadiusOf(controller.Collider), direction.Length());
            if (length > 0.01f)
                destination -= direction / length * MathF.Min(length / Stage.Settings.DashDistanceTreshold, 1) * radius;
        }
        var foe = _foe is { IsAlive: true } ? _foe : null;
        Spline? way;
        if (isFront && foe is not null)
        {
            (var stop, way, var beside) = StopAndWay(controller, foe, struck, destination);
            if (beside)
                (destination, direction, _struck) = (stop, stop - start, struck);
        }
        else
            way = OpenWay(controller, foe, start, destination, isBack: !isFront);
        _ran = (start, destination, way);

        controller.AnimationController.Play(isFront ? Animations.DashFront : Animations.DashBack);
        controller.TurnAlong(isFront ? direction : -direction, TurnSeconds);
        // A way round is run at the pace of the straight one.
        var seconds = direction.Length() / Speed;
        (
            way is null
                ? Tweens.Move(controller.SceneObject, destination, seconds)
                : Tweens.Follow(
                    controller.SceneObject,
                    way,
                    seconds * way.Length / Vector3.Distance(start, destination)
                )
        ).OnComplete(() =>
        {
            if (isFront)
                OnDashFrontComplete(controller);
            else
                OnDashBackComplete(controller);
        });

        var dust = Stage.Vfx.DashVfx;
        VfxQueueController.AddImmediateOverrideRotationNoLabel(
            dust.DashVfx.Load(),
            controller.FindDummyTransform(dust.DashVfxDummy),
            Rotation.Facing(direction with { Y = 0 }),
            dust.DashSfx.Load()
        );
    }

    /// <summary>The unit whose body the place struck lies on; a dash to a zone has none.</summary>
    private static UnitController? FoeAt(CharacterController runner, Vector3 struck) =>
        UnitsManager.IsAvailable
        && Others(runner).MinBy(unit => Flat(unit.Transform.Position - struck).Length()) is { } foe
        && Flat(foe.Transform.Position - struck).Length() <= RadiusOf(foe.Collider) * 1.5f
            ? foe
            : null;

    /// <summary>The living figures on the field besides the runner.</summary>
    private static List<UnitController> Others(CharacterController runner) =>
        [
            .. UnitsManager.Instance.Controllers.Where(unit =>
                unit != runner && unit is CharacterController && unit.IsAlive
            ),
        ];

    /// <summary>
    /// Where the runner stops, and the way it runs there: the place before the foe where that and a way to it keep
    /// clear of every other unit; else beside the foe, as where a foe's corner meets the corner of a unit diagonal to
    /// it, or where units before the foe shut the place before it in. There it stands as far from the foe, turned round
    /// it by the least angle that leaves every other unit clear and a way to it, never farther round behind the foe than
    /// the place before it; where no such place is found, the least turn anywhere round the foe, at the least distance
    /// from it. Where no way keeps clear, the first place beside the foe that does, or else the place before it, and
    /// the way as it comes.
    /// </summary>
    private (Vector3 Stop, Spline? Way, bool Beside) StopAndWay(
        CharacterController runner,
        UnitController foe,
        Vector3 struck,
        Vector3 place
    )
    {
        var start = runner.Transform.Position;
        Vector3? firstClear = null;
        foreach (var reach in IsRush(runner) ? Reaches(runner) : [Reach])
        {
            if (StopAndWay(runner, foe, place, reach, ref firstClear) is { } found)
                return found;
        }
        var full = ReachOf(runner);
        return firstClear is { } beside
            ? (beside, ClearWay(runner, foe, start, beside, full).Way, true)
            : (place, ClearWay(runner, foe, start, place, full).Way, false);
    }

    /// <summary>
    /// The same keeping that much room from each bystander, or none where no stop and way keep as much; the first
    /// place beside the foe that keeps that room, whatever the way, is noted where none was before.
    /// </summary>
    private (Vector3 Stop, Spline? Way, bool Beside)? StopAndWay(
        CharacterController runner,
        UnitController foe,
        Vector3 place,
        float reach,
        ref Vector3? firstClear
    )
    {
        var radius = RadiusOf(runner.Collider);
        var bystanders = Others(runner).Where(unit => unit != foe).ToList();
        var start = runner.Transform.Position;
        // Searched once, and only if the straight way and the way round will not do.
        var ways = new Lazy<FloorWays>(() =>
            new FloorWays(
                Floor(start),
                Keeps(runner, foe, start, place, reach, stopChosen: false),
                [Floor(place)],
                MarginAt(reach)
            )
        );
        if (IsClear(place) && ClearWay(runner, foe, start, place, reach, ways) is { IsClear: true } straight)
            return (place, straight.Way, false);

        var (centre, ahead) = (foe.Transform.Position, Vector3.Transform(Vector3.UnitZ, foe.Facing));
        var before = Vector3.Dot(place - centre, ahead);
        var away = Flat(place - centre);
        var distance = away.Length();
        if (distance < 0.01f)
            return null;
        for (var farther = 0f; farther <= (reach > 0 ? MostFarther : FarthestSqueezed); farther += FartherStep)
        {
            var from = centre + away / distance * (distance + farther) + Vector3.UnitY * (place.Y - centre.Y);
            // Round the front first, as far as the place's own side of the foe; then anywhere round it.
            foreach (var (most, anywhere) in ((float, bool)[])[(MostTurn, false), (180, true)])
            {
                if ((farther > 0 && !anywhere) || (anywhere && !IsRush(runner)))
                    continue;
                for (var degrees = TurnStep; degrees <= most; degrees += TurnStep)
                {
                    // Of two as near, the one with the shorter way to it.
                    float[] turns = [degrees, -degrees];
                    foreach (
                        var turned in turns
                            .Select(turn =>
                                centre + Vector3.Transform(from - centre, Rotation.Around(Vector3.UnitY, turn))
                            )
                            .Where(turned =>
                                (anywhere || Vector3.Dot(turned - centre, ahead) >= before)
                                && IsClear(turned)
                                && OnTheBoard(turned)
                            )
                            .OrderBy(turned => Vector3.Distance(start, turned))
                    )
                    {
                        if (ClearWay(runner, foe, start, turned, reach, ways) is { IsClear: true } round)
                            return (turned, round.Way, true);
                        if (!anywhere)
                            firstClear ??= turned;
                    }
                }
            }
        }
        return null;

        bool IsClear(Vector3 at) =>
            bystanders.All(unit =>
                Flat(unit.Transform.Position - at).Length()
                >= radius + (reach > 0 && IsRush(runner) ? ReachOf(unit) : RadiusOf(unit.Collider)) + reach
            );
    }

    /// <summary>
    /// Whether a place lies over the board's cells, where the field's bars and words can follow the unit: a rush round a
    /// foe in an outer column stopped over the lava beside the board, its damage's number past the side of the screen.
    /// Any place will do where there is no board.
    /// </summary>
    private static bool OnTheBoard(Vector3 at)
    {
        if (!CombatManager.IsAvailable || CombatManager.Instance.CurrentActiveLayout is not { } layout)
            return true;
        var cells = layout
            .Tiles.Where(tile => tile.Size == Size.Value.A)
            .Select(tile => tile.Transform.Position)
            .ToList();
        if (cells.Count < 2)
            return true;
        return Within(cells.Select(cell => cell.X).Distinct().Order().ToList(), at.X)
            && Within(cells.Select(cell => cell.Z).Distinct().Order().ToList(), at.Z);

        // Out to half a cell past the outer cells' middles.
        static bool Within(List<float> middles, float value)
        {
            var half = middles.Count > 1 ? (middles[1] - middles[0]) / 2 : 0;
            return value >= middles[0] - half && value <= middles[^1] + half;
        }
    }

    /// <summary>
    /// The way for a dash that has no stop to choose: the way that keeps the most room from everyone; back the way it
    /// came for a dash back, where the way out squeezed by closer than the most; else the way as it comes.
    /// </summary>
    private Spline? OpenWay(CharacterController runner, UnitController? foe, Vector3 from, Vector3 to, bool isBack)
    {
        var found = ClearWay(runner, foe, from, to, ReachOf(runner));
        if (found.IsClear)
            return found.Way;
        if (isBack && _ran is { } ran && Near(ran.From, to) && Near(ran.To, from))
            return ran.Way?.Reversed();
        foreach (var reach in Reaches(runner).Skip(1))
        {
            if (ClearWay(runner, foe, from, to, reach) is { IsClear: true } less)
                return less.Way;
        }
        return found.Way;
    }

    /// <summary>
    /// The way to run, and whether it keeps clear of everyone: the straight one or the way round those beside it where
    /// that keeps clear, as it does where they stand apart; where they stand so close that it would pass into one, as
    /// down a column between two units or round one with others beside it, the shortest way that keeps clear of them
    /// all, out round the field if need be. The foe is passed no nearer than bodies touching. A way of none is the
    /// straight one.
    /// </summary>
    private (Spline? Way, bool IsClear) ClearWay(
        CharacterController runner,
        UnitController? foe,
        Vector3 from,
        Vector3 to,
        float reach,
        Lazy<FloorWays>? ways = null
    )
    {
        var way = WayRound(runner, from, to);
        if (!UnitsManager.IsAvailable || Flat(to - from).Length() < 0.01f || !IsRush(runner))
            return (way, true);
        var keeps = Keeps(runner, foe, from, to, reach);
        List<Vector2> run = way is null
            ? [Floor(from), Floor(to)]
            : [.. Enumerable.Range(0, WaySamples + 1).Select(sample => Floor(way.At(sample / (float)WaySamples)))];
        if (FloorWays.Intrusion(run, keeps) <= Slack)
            return (way, true);
        var found = (ways?.Value ?? new FloorWays(Floor(from), keeps, [Floor(to)], MarginAt(reach))).WayTo(Floor(to));
        if (found is null)
            return (way, false);
        return (found.Count <= 2 ? null : Through(found, from, to), true);
    }

    /// <summary>The path through the points of a way found over the floor, rising or falling evenly between its ends.</summary>
    private static Spline Through(List<Vector2> found, Vector3 from, Vector3 to) =>
        new([
            from,
            .. found.Select(
                (point, index) => new Vector3(point.X, float.Lerp(from.Y, to.Y, index / (found.Count - 1f)), point.Y)
            ),
            to,
        ]);

    /// <summary>
    /// The room the runner keeps from each other unit on its way: enough for their arms and weapons to pass, and for
    /// the foe enough for their bodies; for a unit that an end of the way already stands too near, no more than that.
    /// </summary>
    private static List<FloorWays.Keep> Keeps(
        CharacterController runner,
        UnitController? foe,
        Vector3 from,
        Vector3 to,
        float reach,
        bool stopChosen = true
    )
    {
        var radius = RadiusOf(runner.Collider);
        return
        [
            .. Others(runner)
                .Select(unit =>
                {
                    var centre = Floor(unit.Transform.Position);
                    var room =
                        unit == foe ? radius + RadiusOf(unit.Collider)
                        : reach > 0 && IsRush(runner) ? radius + ReachOf(unit) + reach
                        : radius + RadiusOf(unit.Collider) + reach;
                    // While the stop is yet to be chosen only the foe may stand too near it: bystanders too near
                    // rule it out.
                    var ends = MathF.Min(
                        Vector2.Distance(centre, Floor(from)),
                        stopChosen || unit == foe ? Vector2.Distance(centre, Floor(to)) : float.PositiveInfinity
                    );
                    return new FloorWays.Keep(centre, MathF.Min(room, ends - 0.01f));
                }),
        ];
    }

    private static Vector2 Floor(Vector3 at) => new(at.X, at.Z);

    /// <summary>Where only bodies are kept apart, the gaps between them are too narrow for the whole margin.</summary>
    private static float MarginAt(float reach) => reach > 0 ? FloorWays.Margin : FloorWays.LeastMargin;

    private static bool Near(Vector3 one, Vector3 other) => Vector3.Distance(one, other) < 0.01f;

    private static float ReachOf(CharacterController runner) => IsRush(runner) ? RushReach : Reach;

    /// <summary>How far a standing unit's body, or the weapon it holds out, reaches round it over the floor.</summary>
    private static float ReachOf(UnitController unit)
    {
        var (centre, farthest) = (Floor(unit.Transform.Position), RadiusOf(unit.Collider));
        foreach (
            var weapon in unit.RendererWepaon.OfType<MeshRenderer>().Where(held => held.SceneObject.ActiveInHierarchy)
        )
        {
            var (least, most) = (weapon.WorldBounds.Min, weapon.WorldBounds.Max);
            foreach (
                var corner in (Vector2[])
                    [new(least.X, least.Z), new(least.X, most.Z), new(most.X, least.Z), new(most.X, most.Z)]
            )
                farthest = MathF.Max(farthest, Vector2.Distance(corner, centre));
        }
        return farthest;
    }

    /// <summary>
    /// A monster's rush, which looks for a way and a stop that keep clear where others stand close; a hero's dash
    /// keeps its straight way or lane and its stop before or beside the foe.
    /// </summary>
    private static bool IsRush(CharacterController runner) => runner is MonsterController;

    /// <summary>
    /// The room kept beside each unit, from the most a runner's arms and weapon want down to none beyond the bodies:
    /// where units stand too close for the most, a way that keeps less is better than one through them.
    /// </summary>
    private static IEnumerable<float> Reaches(CharacterController runner)
    {
        for (var reach = ReachOf(runner); reach > 0.01f; reach -= ReachStep)
            yield return reach;
        yield return 0;
    }

    private static Vector3 Flat(Vector3 offset) => offset with { Y = 0 };

    /// <summary>
    /// The way round every unit that stands across the straight way from one place to the other: aside along a lane
    /// just far enough from each of them that their bodies, arms and weapons pass clear, from before the first to past
    /// the last; or none when nobody stands in the way.
    /// </summary>
    private Spline? WayRound(CharacterController runner, Vector3 from, Vector3 to)
    {
        var flat = (to - from) with { Y = 0 };
        var length = flat.Length();
        if (length < 0.01f || !UnitsManager.IsAvailable)
            return null;
        var (along, radius) = (flat / length, RadiusOf(runner.Collider));
        var aside = new Vector3(-along.Z, 0, along.X);
        var beside = UnitsManager
            .Instance.Controllers.Where(unit => unit != runner && unit is CharacterController && unit.IsAlive)
            .Select(unit => (Offset: (unit.Transform.Position - from) with { Y = 0 }, Unit: unit))
            // The one it runs to, or back from, stands at an end of the way rather than beside it.
            .Where(other =>
                other.Offset.Length() >= radius + RadiusOf(other.Unit.Collider)
                && ((other.Unit.Transform.Position - to) with { Y = 0 }).Length()
                    >= radius + RadiusOf(other.Unit.Collider)
            )
            .Select(other => new Bystander(
                Vector3.Dot(other.Offset, along),
                Vector3.Dot(other.Offset, aside),
                radius + RadiusOf(other.Unit.Collider) + ReachOf(runner)
            ))
            .Where(unit => unit.At > 0 && unit.At < length)
            .ToList();
        if (!beside.Any(unit => MathF.Abs(unit.Off) < unit.Room))
            return null;

        // Round the side whose lane lies nearer the straight way, the shorter way; the fore side where both lie as
        // near, as for one who stands right on the straight way.
        var fore = Vector3.Dot(Vector3.Transform(Vector3.UnitZ, _rotation), aside) >= 0 ? 1 : -1;
        var (left, right) = (Lane(1), Lane(-1));
        var lane =
            MathF.Abs(MathF.Abs(left.Off) - MathF.Abs(right.Off)) > 0.1f
                ? MathF.Abs(left.Off) < MathF.Abs(right.Off)
                    ? left
                    : right
                : fore > 0
                    ? left
                    : right;
        List<float> bends = [];
        foreach (var at in lane.Passed.Select(unit => unit.At).Order())
        {
            if (bends.Count == 0 || at > bends[^1] + 0.05f)
                bends.Add(at);
        }
        if (bends.Count == 1)
            return new Spline(from, from, At(bends[0]), to, to);
        // Along the lane from a little before the first to a little after the last, so that it runs straight past
        // each; onto it and off it early enough that the slant keeps clear of them too.
        var (onto, off) = (Slant(bends[0], -1), length - Slant(length - bends[^1], 1));
        return new Spline([from, from, At(onto), .. bends.Select(At), At(off), to, to]);

        // How far from its end of the way the slant onto the lane or off it may meet the lane: no farther than a little
        // short of the nearest unit, nor so far that the slant passes too near one.
        float Slant(float nearest, int end)
        {
            for (var meet = MathF.Max(nearest - Entry, nearest / 2); meet > 0.05f; meet -= 0.05f)
            {
                var slant = new Vector2(meet, lane.Off);
                if (
                    lane.Passed.All(unit =>
                        Apart(new(end < 0 ? unit.At : length - unit.At, unit.Off), slant) >= unit.Room
                    )
                )
                    return meet;
            }
            return 0.05f;
        }

        // How far a point lies from the line between the end of the way and a point on the lane.
        static float Apart(Vector2 point, Vector2 slant) =>
            Vector2.Distance(point, slant * Math.Clamp(Vector2.Dot(point, slant) / slant.LengthSquared(), 0, 1));

        Vector3 At(float at) => Vector3.Lerp(from, to, at / length) + aside * lane.Off;

        // Pushed out on one side past each unit that it or the straight way would pass too near, and bent from the
        // straight way before the first of those and back to it after the last.
        (float Off, List<Bystander> Passed) Lane(int side)
        {
            var off = 0f;
            for (var pushed = true; pushed; )
            {
                pushed = false;
                foreach (var unit in beside)
                {
                    if (side * unit.Off > -unit.Room && side * unit.Off < side * off + unit.Room)
                    {
                        var clear = unit.Off + side * unit.Room;
                        if (side * clear > side * off + 0.001f)
                            (off, pushed) = (clear, true);
                    }
                }
            }
            return (
                off,
                [.. beside.Where(unit => side * unit.Off > -unit.Room && side * unit.Off < side * off + unit.Room)]
            );
        }
    }

    /// <summary>
    /// A unit beside the straight way: how far along it and how far aside, and how near the runner may pass it.
    /// </summary>
    private readonly record struct Bystander(float At, float Off, float Room);

    /// <summary>How far a unit's body reaches round it over the floor.</summary>
    internal static float RadiusOf(Collider collider) =>
        collider switch
        {
            CapsuleCollider capsule => capsule.Radius,
            BoxCollider box => box.Size.Z / 2,
            _ => 0,
        };

    public void OnDashComplete() => IsComplete = true;

    /// <summary>A runner that stopped beside the foe rather than before it turns to face the place it strikes.</summary>
    private void OnDashFrontComplete(CharacterController controller)
    {
        if (_struck is { } struck)
            controller.TurnAlong(struck - controller.Transform.Position, TurnSeconds);
        OnDashComplete();
        controller.AnimationController.Play(Animations.StopDashFront);
    }

    /// <summary>The unit ran back facing away: it turns to the way it stood before its dash.</summary>
    private void OnDashBackComplete(CharacterController controller)
    {
        controller.TurnTo(_rotation, TurnSeconds);
        OnDashComplete();
        controller.AnimationController.Play(Animations.StopDashBack);
    }
}
