using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Game.Scenes.Rooms;
using Game.UI.MainMenu;
using static Game.UI.MainMenu.MenuCameraTransitionController;

namespace Game.Scenes.MainMenu;

/// <summary>The camera of the main menu and its view for each screen.</summary>
internal static class MenuCamera
{
    private const float MoveSeconds = 0.35f;

    /// <summary>In degrees, how far the arena lobby's view of the hall looks up from the home screen's.</summary>
    private const float LobbyTilt = -2.2f;

    /// <summary>In degrees, how far the roster's view of the hall looks up from the home screen's.</summary>
    private const float RosterTilt = -2.4f;

    /// <summary>From a hero's feet to the camera that shows the hero in the upper half of the character sheet.</summary>
    private static readonly Vector3 CloseUp = new(0, 2.2f, 9.2f);

    public static (Camera Camera, MenuCameraTransitionController Rig) Build()
    {
        var node = new SceneObject("Camera") { Tag = MenuSwipeController.CameraTag };
        var pose = node.Transform;
        (pose.LocalPosition, pose.LocalEuler) = (MenuHall.CameraPosition, MenuHall.CameraEuler);
        var camera = node.Attach(new Camera { ClearColor = Palette.Ink });
        var tweener = node.Attach(
            new MenuCameraTweener
            {
                Subject = pose,
                UseInitialPositionAsStart = true,
                Enabled = false,
            }
        );

        Vector3[] heroPlaces = [.. MenuHall.HeroPlaces, MenuHall.GuestPlace];
        var animator = node.Attach(new Animator())
            .Declare(ParameterKind.Int, StateParameter, OldStateParameter)
            .Declare(
                ParameterKind.Trigger,
                [ChangeTrigger, .. heroPlaces.Select((_, index) => PositionTrigger(index))]
            );

        var adventure = HallView();
        var rig = node.Attach(
            new MenuCameraTransitionController
            {
                Animator = animator,
                TimelineDirector = node.Attach(new Timeline(adventure)),
                CameraTweener = tweener,
                TransitionDuration = MoveSeconds,
                ShopTransition = HallView(turn: 14),
                ForgeTransition = HallView(turn: 7),
                AdventureTransition = adventure,
                // The roster's title and tabs hang over the hall: the camera looks up a little further, and the party
                // stands low enough that a lesson's words fit between the tabs and the tallest hat.
                RosterTransition = HallView(tilt: RosterTilt),
                QuestTransition = HallView(turn: -10),
                ChallengeTransition = HallView(tilt: -4),
                // The arena's panel hangs lower than the home screen's corners: the camera looks up a little, and the
                // party stands lower, its heads and hats clear under the panel.
                PvpLobbyTransition = HallView(tilt: LobbyTilt),
                ChapterSelectionTransition = new Clip(MoveSeconds).Drive(t =>
                    tweener.Amount = tweener.RotationAmount = Ease.InOutCubic.At(t)
                ),
                CharacterPositionTransitions =
                [
                    .. heroPlaces.Select(place => Glide(pose, place + CloseUp, new(12.2f, 180, 0))),
                ],
            }
        );
        return (camera, rig);

        Clip HallView(float tilt = 0, float turn = 0) =>
            Glide(pose, MenuHall.CameraPosition, MenuHall.CameraEuler + new Vector3(tilt, turn, 0));
    }

    /// <summary>A move from wherever the camera is when the clip starts.</summary>
    private static Clip Glide(Transform camera, Vector3 position, Vector3 euler)
    {
        var from = (camera.LocalPosition, camera.LocalRotation);
        return new Clip(MoveSeconds).Drive(t =>
        {
            if (t == 0)
                from = (camera.LocalPosition, camera.LocalRotation);
            camera.LocalPosition = Vector3.Lerp(from.LocalPosition, position, Ease.InOutCubic.At(t));
            camera.LocalRotation = Quaternion.Slerp(from.LocalRotation, Rotation.Euler(euler), Ease.InOutCubic.At(t));
        });
    }
}
