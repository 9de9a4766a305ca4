using Engine.Animation;
using Engine.Bundles;
using Engine.Rendering;
using Engine.Tweening;
using Game.Arena;
using Game.Arena.Duel;
using Game.Arena.Sequences;
using Game.Scenes.Battle;
using Game.Scenes.Battle.Units;
using Game.Scenes.Rooms;
using static Game.Scenes.Kit;

namespace Game.Scenes.Arena;

/// <summary>Each arena's environment and icon, and the emoticons.</summary>
public sealed class ArenaAssets : IAssetSet
{
    private const float OutroSeconds = 2.5f;

    private static readonly (string Id, RoomTheme Theme)[] Grounds =
    [
        ("arena_00", ArenaRoom.Sandstone),
        ("arena_01", RoomTheme.Crypt),
        ("arena_02", RoomTheme.Forge),
    ];
    private static readonly string[] Emoticons = ["smile", "laugh", "angry", "cry", "wow", "thumbs_up"];

    public IEnumerable<BuiltInAsset> Assets =>
        [
            .. Grounds.Select(arena => BuiltInAsset.Template("arena", arena.Id, () => Environment(arena.Theme))),
            .. Grounds.Select(arena => BuiltInAsset.Template("popups", $"arenas/{arena.Id}", () => Emblem(arena.Id))),
            .. Emoticons.Select(name => BuiltInAsset.Template("arena", $"emoticons/{name}", () => Emoticon(name))),
        ];

    private static SceneObject Environment(RoomTheme theme)
    {
        var root = ArenaRoom.Build(theme).Root;
        root.Attach(
            new ArenaObjectReference
            {
                Layout = root.Add(BattleGrid.Build(RoomMeasures.ArenaRows)),
                CameraBattlePosition = root.Marker("BattleView", RoomMeasures.ArenaCamera, RoomMeasures.CameraEuler),
                CameraClearColor = theme.Palette.Dark,
                CharacterOutroPositions =
                [
                    // Far enough apart that a weapon or shield held out, in every frame of the cheer as well, neither
                    // reaches into a neighbour nor lies over one on the screen, as the barbarian's axe swung down
                    // beside the wizard; the outer pair stands nearer, so that what the inner pair holds out towards
                    // them passes behind them. Each turns only a little towards the middle, so that what the outer pair
                    // raises on the inner side stays clear of the inner pair's weapons, in whichever order the team
                    // stands. Every hero holds its weapon on the screen's left, so the right-hand pair stands wider:
                    // there the legendary sword, axe and staff, raised towards the left, crossed the neighbour's or
                    // lay over its body. The outro's camera stands back to keep all four on the screen, a big weapon
                    // swung outwards by either of the outer pair as well.
                    .. new (float X, float Z)[]
                    {
                        (-0.72f, -1.75f),
                        (0.86f, -1.75f),
                        (-2.1f, -0.81f),
                        (2.3f, -0.81f),
                    }.Select(place => root.Marker("OutroPlace", new(place.X, 0, place.Z), new(0, -4 * place.X, 0))),
                ],
                OutroCameraManager = root.Add(OutroCamera(theme)),
                CheeringCrowd = [.. root.Tree().Where(part => part.Name == "Crowd")],
                HushedCrowd = [.. root.Tree().Where(part => part.Name == "Hushed")],
                SideLines = [.. root.Tree().Where(part => part.Name == ArenaRoom.SideLines)],
                FarEnd = root.Marker("FarEnd", new(0, 0, ArenaRoom.FarLine)),
            }
        );
        return root;
    }

    /// <summary>Swings down from the side to face the team, with the crowd behind it.</summary>
    private static PvpOutroCameraManager OutroCamera(RoomTheme theme)
    {
        var rig = new SceneObject("OutroCamera");
        var camera = rig.Attach(new Camera { FieldOfView = 50, ClearColor = theme.Palette.Dark });
        var animator = rig.Attach(new Animator());
        var manager = rig.Attach(
            new PvpOutroCameraManager
            {
                Camera = camera,
                Light = rig.Attach(new Light { Range = 12, Color = Palette.Highlight.Shaded(0.5f) }),
                Animator = animator,
            }
        );
        var swing = new Clip(OutroSeconds).Drive(share =>
        {
            var place = Vector3.Lerp(new(3, 8, 8), new(0, 6.9f, 9.8f), Ease.OutCubic.At(share));
            (rig.Transform.LocalPosition, rig.Transform.LocalRotation) = (
                place,
                Rotation.Facing(new Vector3(0, 0.3f, -1.2f) - place)
            );
        });
        animator.PlaysOn(
            PvpOutroCameraManager.Outro,
            swing.Event(OutroSeconds, manager.OnCameraAnimationDone),
            holds: true
        );
        return manager;
    }

    private static SceneObject Emblem(string id)
    {
        var emblem = Icon(Icons.Get($"arenas/{id}"))
            .Fill()
            .With(Level(46, Tone.Danger).Pin(Anchor.Bottom, y: 12).As(out var number));
        return emblem.SceneObject.Attach(new ArenaIconHelper { ArenaLevelLabel = number.Label }).SceneObject;
    }

    private static SceneObject Emoticon(string name)
    {
        var face = Icon(Icons.Get($"emoticons/{name}")).Fill().SceneObject;
        face.Attach(
            new Timeline(
                new Clip(0.7f, loops: true)
                    .Scale(face, (0, 1), (0.35f, 1.14f), (0.7f, 1))
                    .Rotation(
                        face,
                        (0, new Vector3(0, 0, -8)),
                        (0.35f, new Vector3(0, 0, 8)),
                        (0.7f, new Vector3(0, 0, -8))
                    )
            )
        );
        return face;
    }
}
