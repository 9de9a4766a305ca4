/*
 * Builds the battle's main camera, the cameras that film entrances and deaths, and the backdrop
 * for leaders. Assets offers a camera template for each boss and listed leader, built for the
 * height of its figure. Boss and Leader each pair a close-up camera with an animator, whose states
 * play clips from Sweep; the game starts them through animator parameters. LeaderStage gives the
 * far place and the room in which a leader stands.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Rendering;
using Engine.Tweening;
using Game.Battle;
using Game.Battle.Flow.Cameras;
using Game.Scenes.Figures;
using Game.Scenes.Rooms;

namespace Game.Scenes.Battle;

/// <summary>The battle's camera, and those that take over from it for an entrance or a death.</summary>
public sealed class BattleCameras : IAssetSet
{
    private const float CloseUpFieldOfView = 52;
    private const float EntranceSeconds = 3.6f;
    private const float DeathSeconds = 2.6f;

    /// <summary>
    /// Each id must be known to Looks, which gives the height, and it also forms the asset's name,
    /// as in "hum03_v20_intro".
    /// </summary>
    private static readonly string[] Leaders = ["hum03_v20", "gia03_v20", "und06_v20"];

    /// <summary>
    /// The height is read inside the lambda, so a figure's look is needed when its template is
    /// built and not when the assets are listed.
    /// </summary>
    public IEnumerable<BuiltInAsset> Assets =>
        [
            .. Looks.BossIds.Select(id => BuiltInAsset.Template(id, $"{id}_camera", () => Boss(HeightOf(id)))),
            .. Leaders.Select(id => BuiltInAsset.Template(id, $"{id}_intro", () => Leader(HeightOf(id)))),
        ];

    public static CameraManager Main()
    {
        var camera = new SceneObject("BattleCamera") { Tag = Camera.MainTag };
        (camera.Transform.LocalPosition, camera.Transform.LocalEuler) = (
            RoomMeasures.BattleCamera,
            RoomMeasures.CameraEuler
        );
        camera.Attach(new Camera { FieldOfView = RoomMeasures.FieldOfView, ClearColor = Palette.Ink });
        return camera.Attach(new CameraManager());
    }

    /// <summary>Starts low, on the monsters of the first room, and rises to the battle's view.</summary>
    [Asset("combat", "regular_intro")]
    internal static SceneObject RegularIntro()
    {
        // The end marker has the same place and angles as the camera from Main, so the view does
        // not jump when the battle's camera takes over.
        var rig = new SceneObject("RegularIntro");
        rig.Attach(
            new RegularIntroCameraManager
            {
                Start = rig.Marker("Start", new(0, 6.4f, 9.5f), RoomMeasures.CameraEuler with { X = 29 }),
                End = rig.Marker("End", RoomMeasures.BattleCamera, RoomMeasures.CameraEuler),
            }
        );
        return rig;
    }

    /// <summary>A veil that darkens in front of the camera which it hangs on.</summary>
    [Asset("combat", "boss_fade")]
    internal static SceneObject BossFade()
    {
        var root = new SceneObject("BossFade");
        var veil = root.Marker("Veil", Vector3.UnitZ)
            .SceneObject.Attach(
                new SpriteRenderer(Sprite.White)
                {
                    Size = new(2),
                    FacesCamera = true,
                    Color = Color.Clear,
                }
            );
        // The veil begins fully clear, and the clip uses its progress as the alpha: 0 at the
        // start, 1 after 0.45 seconds. It runs as soon as the object is enabled.
        root.Attach(
            new Timeline(new Clip(0.45f).Drive(share => veil.Color = Palette.Ink.WithAlpha(share)))
            {
                PlaysOnEnable = true,
            }
        );
        return root;
    }

    /// <summary>
    /// The manager sits on the root and the animator on the crane below it. The catcher stands
    /// beside the animator and holds the manager, which lets the entrance clip report the moment
    /// for the banner, 1.1 seconds in.
    /// </summary>
    private static SceneObject Boss(float height)
    {
        var root = new SceneObject("BossCamera");
        var crane = root.Add("Crane");
        var (animator, camera) = (crane.Attach(new Animator()), CloseUp(crane));
        var manager = root.Attach(new BossCameraManager { Animator = animator, CinematicCamera = camera });
        var catcher = crane.Attach(new BossCameraEventCatcher { BossCameraScript = manager });

        var entrance = Sweep(
                EntranceSeconds,
                camera,
                height,
                from: new(-0.6f, 0.75f, 1.3f),
                to: new(0.15f, 1.3f, 2.05f)
            )
            .Event(1.1f, catcher.OnShowBanner);
        var death = Sweep(DeathSeconds, camera, height, from: new(0.5f, 0.7f, 1.8f), to: new(-0.2f, 1.5f, 2.2f));
        var (idle, intro) = (
            animator.State(BattleAnimatorNames.Idle),
            animator.State(BattleAnimatorNames.Intro, entrance)
        );
        var fall = animator.State(BattleAnimatorNames.Death, death).Listen(new BossCinematicListener());
        // Death can follow from waiting or cut in after the entrance, and no transition leads out
        // of it. Both filmed states have a listener of their own.
        idle.To(intro.Listen(new BossCinematicListener())).When(BattleAnimatorNames.Intro);
        idle.To(fall).When(BattleAnimatorNames.Death);
        intro.To(fall).When(BattleAnimatorNames.Death);
        return root;
    }

    private static SceneObject Leader(float height)
    {
        var root = new SceneObject("LeaderIntro");
        var (animator, camera) = (root.Attach(new Animator()), CloseUp(root));
        root.Attach(new LeaderIntroCameraManager { Animator = animator, Camera = camera });

        // The sweep is already measured by the figure, so every size plays the same one.
        var waiting = animator.State(BattleAnimatorNames.Idle);
        var sweep = Sweep(EntranceSeconds, camera, height, from: new(0.9f, 0.5f, 1.6f), to: new(-0.3f, 0.9f, 2.3f));
        // The camera waits while the size is 0, and any size above that starts the sweep.
        waiting
            .To(animator.State(BattleAnimatorNames.Intro, sweep).Listen(new LeaderIntroListener()))
            .When(BattleAnimatorNames.Size, size => size > 0);
        return root;
    }

    private static Camera CloseUp(SceneObject parent) =>
        parent.Add("Camera").Attach(new Camera { FieldOfView = CloseUpFieldOfView, ClearColor = Palette.Ink });

    /// <summary>Glides between two places, given in heights of the figure, and keeps it in view above the banner.</summary>
    private static Clip Sweep(float seconds, Camera camera, float height, Vector3 from, Vector3 to) =>
        new Clip(seconds).Drive(share =>
        {
            // With a height of 2, a boss's entrance starts at (-1.2, 1.5, 2.6) and looks at (0,
            // 0.84, 0). Since place and target grow together, figures of every height fill the
            // view alike. The easing makes the camera slow down towards the end.
            var place = Vector3.Lerp(from, to, Ease.OutCubic.At(share)) * height;
            camera.Transform.LocalPosition = place;
            camera.Transform.LocalRotation = Rotation.Facing(new Vector3(0, 0.42f * height, 0) - place);
        });

    /// <summary>
    /// The scale counts too, so this is the height at which the figure stands in the scene.
    /// </summary>
    private static float HeightOf(string id) => Looks.Of(id).Physique.Height * Looks.Of(id).Scale;
}

/// <summary>The corner of a room, far from the real ones, in which a leader is filmed.</summary>
public static class LeaderStage
{
    public static Vector3 Place => new(300, 0, 0);

    /// <summary>
    /// Holds the method, so the theme is read when a backdrop is built and not when the class is
    /// first used.
    /// </summary>
    public static Template Backdrop { get; } = new(Build);

    private static SceneObject Build()
    {
        var themeId = Game.Battle.Flow.CombatManager.Instance?.CurrentTheme?.Id;
        // Falls back to the crypt when there is no combat, no current theme or no room theme with
        // that id.
        var theme = RoomTheme.All.FirstOrDefault(theme => theme.Id == themeId) ?? RoomTheme.Crypt;
        var stage = new SceneObject("LeaderBackdrop");
        // Shifts the room back by the place of its last row, so that this row's zone lies at the
        // origin of whatever the backdrop hangs on.
        stage.Transform.LocalPosition = -RoomMeasures.Zone(RoomMeasures.Rows - 1);
        stage.Add(RoomWalls.Ordinary(theme, variant: 0));
        stage.Add(RoomFloor.Build(theme).Root);
        return stage;
    }
}
