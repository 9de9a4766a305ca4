using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Battle.Flow.Rooms;
using Game.Scenes.Audio;
using Game.Scenes.Battle;
using static Game.Scenes.Rooms.RoomMeasures;

namespace Game.Scenes.Rooms;

/// <summary>
/// What appears at a wall's doors when the fight is over. Each piece is built for the left door with its origin at the
/// room's, and is mirrored for the right one.
/// </summary>
public static class Doorways
{
    /// <summary>The lit way to the next room. Showing it swings open the gate that it lies behind.</summary>
    public static SceneObject Passage(RoomTheme theme)
    {
        var length = BackWall - NextRoom.Z - GridDepth / 2 - Forecourt;
        var set = new Diorama("Passage", theme.Palette) { Lit = new(new(-1, -1, -length), new(1, 0.5f, 0)) };
        set.Pave(Rect.Between(new(-1.2f, -length), new(1.2f, -0.9f)), stone: 0.7f);
        set.SideWalls(1.2f, -length, -WallThickness, height: 1.8f);
        set.Glow(new(0, 0.7f, -1.6f), Color.Hex(0xc87c28), 3.2f);
        set.Halo(new(0, 0.8f, -0.1f), 2.4f, Color.Hex(0xc88c38));
        set.Root.Attach(new GateOpener());
        return AtTheDoor(set.Finish());
    }

    /// <summary>A rock fall that blocks a door, or hides a secret one. It can be dissolved.</summary>
    public static SceneObject Impasse(RoomTheme theme)
    {
        var set = new Diorama("Rock fall", theme.Palette, seed: 4);
        for (var layer = 0; layer < 4; layer++)
        {
            var count = layer < 3 ? 3 : 2;
            for (var i = 0; i < count; i++)
            {
                var x = (i - (count - 1) / 2f) * (0.58f - 0.04f * layer) + set.Within(0.06f);
                var color = Color.Lerp(theme.Palette.Wall, theme.Palette.Trim, set.Between(0.2f, 1));
                set.Rock(new(x, layer * 0.52f, 0.2f - layer * 0.08f), set.Between(0.4f, 0.47f), color);
            }
        }
        set.Rock(new(-0.62f, 0, 0.55f), 0.2f, theme.Palette.Trim);
        set.Rock(new(0.66f, 0, 0.5f), 0.15f, theme.Palette.Wall);
        var rocks = set.Finish();
        rocks.Attach(new Falling());

        // A press on the rocks says that the way is blocked, the words over their middle.
        var press = rocks.Add("Press");
        press.Attach(new BoxCollider { Center = new(0, 1, 0.1f), Size = new(1.8f, 2.1f, 0.7f) });
        var impasse = press.Attach(
            new Impasse
            {
                WordsAt = press.Marker("Words", new(0, 1, 0.8f)),
                RefusalColor = Palette.Loss,
                RefusalSound = Sound.Refuse.Event,
            }
        );
        press.Attach(new PointerListener()).On(PointerEventKind.Click, _ => impasse.Answer());
        return AtTheDoor(rocks);
    }

    /// <summary>A padlocked grating.</summary>
    public static SceneObject Locked(RoomTheme theme)
    {
        var set = new Diorama("Grating", theme.Palette);
        var bars = set.Builder().Detail(6).Paint(Furnishings.Iron, Furnishings.Steel.Shaded(0.7f));
        for (var i = -2; i <= 2; i++)
        {
            var top = new Vector3(i * 0.28f, 2 - 0.08f * i * i, 0);
            bars.Cylinder(top with { Y = 0 }, top, 0.045f).Cone(top, top + new Vector3(0, 0.22f, 0), 0.08f);
        }
        bars.Box(new(0, 0.4f, 0), new(1.45f, 0.1f, 0.12f), 0.02f)
            .Box(new(0, 1.4f, 0), new(1.45f, 0.1f, 0.12f), 0.02f)
            .Detail(12)
            .Paint(Furnishings.Steel)
            .Torus(new(0, 1.1f, 0.13f), 0.15f, 0.045f, new(90, 0, 0))
            .Paint(Furnishings.Gold.Shaded(0.8f), Furnishings.Gold)
            .Unlit(0.3f)
            .Box(new(0, 0.85f, 0.14f), new(0.52f, 0.45f, 0.16f), 0.05f)
            .Paint(Furnishings.Hollow)
            .Capsule(new(0, 0.76f, 0.21f), new(0, 0.9f, 0.2f), 0.025f, 0.055f);

        set.Part("Bars", new(0, 0, 0.24f), bars);
        set.Root.Attach(new Falling());
        return AtTheDoor(set.Root);
    }

    private static SceneObject AtTheDoor(SceneObject part)
    {
        var piece = new SceneObject(part.Name);
        piece.Add(part).Transform.LocalPosition = Door;
        return piece;
    }

    /// <summary>Gates belong to the wall, which is a piece apart, so the right one is found by where it stands.</summary>
    private sealed class GateOpener : Component
    {
        private bool _hasLooked;

        protected override void OnEnabled() => _hasLooked = false;

        protected override void OnUpdate()
        {
            if (_hasLooked)
                return;
            _hasLooked = true;
            foreach (var gate in World.Current.Scenes.FindAll<Gate>())
                gate.IsOpen |= Vector3.Distance(gate.Transform.Position, Transform.Position) < DoorRadius;
        }
    }

    private sealed class Falling : Component
    {
        protected override void OnEnabled()
        {
            Transform.LocalPosition = Door with { Y = 5 };
            Tweens.MoveLocal(SceneObject, Door, 0.7f).Eased(Ease.OutBounce);
        }

        protected override void OnDisabled() => Tweens.Cancel(SceneObject);
    }
}
