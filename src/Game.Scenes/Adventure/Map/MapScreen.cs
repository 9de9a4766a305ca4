using Engine.Animation;
using Engine.Rendering;
using Game.Adventure.Map;
using Game.Adventure.Menu;
using Game.Scenes.Audio;
using Game.Scenes.Battle;
using Game.Scenes.MainMenu;
using Game.UI.MainMenu;
using static Game.Scenes.Kit;

namespace Game.Scenes.Adventure.Map;

/// <summary>The chapter map: its place far below the hall, the rig that flies over it, and what is written above it.</summary>
internal static class MapScreen
{
    private const float Pitch = 47;
    private const float Distance = 27;

    /// <summary>The top bar hangs its mail button in the right corner.</summary>
    private const float MailRoom = 88;

    /// <summary>A chapter's leader or boss is named below its figure and above the first place of the chapter.</summary>
    private const float BannerHeight = -40;

    /// <summary>Deep enough to be out of sight from the hall, so that the camera dives to it through the floor.</summary>
    private static readonly Vector3 Depth = new(0, -60, 0);

    [MenuScreen(MenuState.ChapterSelection)]
    internal static SceneObject Build(MenuStage stage)
    {
        var site = stage.World.Add("ChapterMap");
        site.Transform.LocalPosition = Depth;
        var rig = site.Add(CameraRig(stage.Camera));

        var place = Row(Icon(Icons.Map, 44), Caption().As(out var chapter))
            .Named("Place")
            .At(Anchor.TopLeft, Space.Normal, -10);
        var story = StoryBubble.Build(down: 60, width: 624).Fill(new Insets(0, 0, MailRoom, 0));
        var screen = MenuStage.Screen("MapScreen", place, story);

        stage.CameraRig.ChapterController = screen.Attach(
            new ChapterSelectionController
            {
                CameraAnimator = rig.Animator,
                ChapterCameraDummy = rig.CameraRoot,
                EnvironmentTransform = site.Add("Environment").Transform,
                StoryPopover = story,
                DragSpeed = 1.5f,
                BannerParent = stage.TopCanvas,
                BossIntroBannerTemplate = new(() => BattleBanners.Villain(BannerHeight)),
                ThemeUnlockBanner = stage.TopCanvas.Add(UnlockBanners.Theme()),
                NewDungeonSound = Sound.Unlock.Event,
                NewChapterSound = Sound.Notice.Event,
            }
        );
        place.Attach(new StoryPlaceLabel { Label = chapter, Map = stage.CameraRig.ChapterController });
        return screen;
    }

    private static ChapterSelectionCamera CameraRig(Camera camera)
    {
        var root = new SceneObject("CameraRig");
        var back = new Vector3(0, float.SinPi(Pitch / 180), float.CosPi(Pitch / 180)) * Distance;
        var (first, last) = (MapLayout.Focus(0) + back, MapLayout.Focus(MapLayout.Chapters - 1) + back);
        (root.Transform.LocalPosition, root.Transform.LocalEuler) = (first, new(Pitch, 180, 0));

        var animator = root.Attach(new Animator());
        var panning = animator.State(ChapterSelectionCamera.PanningState, Flight(1, first, last));
        var intro = animator.State("Intro", Flight(3, last, first));
        panning.To(intro).When(ChapterSelectionCamera.IsIntroParam);
        intro.To(panning).AtEnd();
        panning.Listen(new IntroEndListener());
        return root.Attach(
            new ChapterSelectionCamera
            {
                CameraRoot = root,
                Camera = camera,
                Animator = animator,
            }
        );

        Clip Flight(float seconds, Vector3 from, Vector3 to) =>
            new Clip(seconds).Drive(share => root.Transform.LocalPosition = Vector3.Lerp(from, to, share));
    }
}
