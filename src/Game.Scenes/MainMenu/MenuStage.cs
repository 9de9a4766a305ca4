using Engine.Animation;
using Engine.Rendering;
using Game.UI.MainMenu;

namespace Game.Scenes.MainMenu;

/// <summary>Marks a static builder, which takes the <see cref="MenuStage"/>, as a screen of the main menu.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MenuScreenAttribute(MenuState state) : Attribute
{
    public MenuState State => state;
}

/// <summary>What the screens of the main menu share. A builder returns its interface and adds its models here.</summary>
/// <param name="World">The root of everything in three dimensions; the hall stands at its origin.</param>
/// <param name="TopCanvas">Lies over the screens and the bottom bar, for dragged cards and banners.</param>
public sealed record MenuStage(
    SceneObject World,
    Camera Camera,
    MenuCameraTransitionController CameraRig,
    SceneObject TopCanvas
)
{
    /// <summary>The space between the two bars. It comes and goes with its animator's flag "isOn", and stays active.</summary>
    public static SceneObject Screen(string name, params IEnumerable<ISceneItem> children)
    {
        const float Rise = 36;
        var screen = Kit.Box(children).Named(name).Fill(new Insets(0, UI.TopBar.Height, 0, BottomBar.Height));
        var (group, rest) = (screen.Attach(new UiGroup()), screen.UiRect.AnchoredPosition);
        screen
            .Attach(new Animator())
            .OnBool(MainMenuController.IsOn, on => group.BlocksPointer = group.Interactable = on)
            .Fades(
                MainMenuController.IsOn,
                0.22f,
                shown =>
                {
                    group.Alpha = shown;
                    screen.UiRect.AnchoredPosition = rest with { Y = rest.Y - (1 - shown) * Rise };
                }
            );
        return screen;
    }
}
