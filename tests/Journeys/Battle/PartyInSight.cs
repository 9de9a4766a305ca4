using Engine;
using Engine.Rendering;
using Game.Battle.Flow;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;

namespace Journeys.Battle;

/// <summary>
/// On the way from one room to the next the camera looks at the party from behind: every hero shows, rather than the
/// back of the one behind it for much of the way. Kept from the press on a door until the party stands in the next
/// room.
/// </summary>
public sealed class PartyInSight
{
    /// <summary>The share of a hero's shape on the screen below which it is taken as hidden by the others.</summary>
    public const float LeastShown = 0.4f;

    /// <summary>In seconds, how long a hero may be hidden so, as two pass each other.</summary>
    public const float MostHidden = 0.4f;

    /// <summary>How far beyond the place before a door the wall's far face lies.</summary>
    private const float WallDepth = 1.6f;

    /// <summary>For each hero, how many frames it has been hidden till now, and the least share it showed in them.</summary>
    private readonly Dictionary<string, (int Frames, float Least)> _hiddenFor = [];
    private RoomVisual? _left;

    /// <summary>For each hero hidden at some time, the longest it stayed hidden, the least share it showed then, and the frame that ended.</summary>
    public Dictionary<string, (int Frames, float Least, int Until)> Longest { get; } = [];

    public int Frames { get; private set; }

    public void Check()
    {
        if (!CombatManager.IsAvailable || CombatManager.Instance is not { CurrentRoom: { } room } combat)
            return;
        _left ??= room;
        // Between rooms: the party has set off through the door and the room it left still stands.
        if (room == _left || _left.Wall.SceneObject is not { IsDestroyed: false, ActiveInHierarchy: true })
            return;
        if (combat.CameraManager?.SceneObject.Get<Camera>() is not { } camera)
            return;
        var heroes = World.Current.Scenes.FindAll<HeroController>().Where(hero => hero.SceneObject.ActiveInHierarchy);
        // Those through the door and past the wall's thickness, where the camera follows them; before the door the
        // party gathers to pass it, and each is judged once through.
        var wall = (_left.LeftDoor ?? _left.RightDoor)?.LocomotionIn.Position.Z - WallDepth ?? float.MinValue;
        var through = heroes
            .Where(hero => hero.Transform.Position.Z < wall)
            .Select(hero => hero.SceneObject.Name)
            .ToHashSet();
        Frames++;
        foreach (
            var (name, shown) in Apart.SharesShown(
                camera,
                heroes.Select(hero => (hero.SceneObject.Name, hero.SceneObject))
            )
        )
        {
            if (!through.Contains(name))
                continue;
            var (frames, least) = _hiddenFor.GetValueOrDefault(name, (0, 1));
            var hidden = _hiddenFor[name] = shown < LeastShown ? (frames + 1, MathF.Min(least, shown)) : (0, 1);
            if (hidden.Frames > 0 && hidden.Frames >= Longest.GetValueOrDefault(name).Frames)
                Longest[name] = (hidden.Frames, hidden.Least, Frames);
        }
    }

    /// <summary>Fails when a hero stayed hidden for longer than <see cref="MostHidden"/> of the walk.</summary>
    public void AssertEveryHeroShown()
    {
        Assert.True(Frames > 0, "The walk to the next room was never seen.");
        var hidden = Longest.Where(hero => hero.Value.Frames * WorldStepping.FrameSeconds > MostHidden).ToList();
        Assert.True(
            hidden.Count == 0,
            "On the way to the next room, "
                + string.Join(
                    "; ",
                    hidden.Select(hero =>
                        $"{hero.Key} showed less than {LeastShown:P0} of itself for {hero.Value.Frames} frames (down to {hero.Value.Least:P0}), until frame {hero.Value.Until} of {Frames}"
                    )
                )
        );
    }
}
