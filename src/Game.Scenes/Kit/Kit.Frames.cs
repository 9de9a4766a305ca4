using Engine.Input;
using Game.UI.Navigation;

namespace Game.Scenes;

public static partial class Kit
{
    /// <summary>The widest a popup's ribbon grows, centred on a window whose close button stands at its top right.</summary>
    private const float BannerWidest = 540;

    /// <summary>A whole popup scene: it dims the screen, springs in, grows with its content and fades when it is gone.</summary>
    /// <param name="title">The key of the banner; none for no banner, and an empty one for a banner that a view fills.</param>
    public static SceneObject Popup(string name, string? title, Action<Frame> build, Tone tone = Tone.Select)
    {
        var root = PopupCanvas(name);
        // A long title shrinks rather than run in under the close button at the window's corner.
        var banner = Banner(title is "" ? null : title, tone).MaxWidth(BannerWidest).Pin(Anchor.Top, y: -14);
        banner.SetActive(title is not null);
        var window = Panel(banner)
            .Named("Window")
            .Pad(new Insets(Space.Wide, title is null ? 48 : 82, Space.Wide, Space.Wide))
            .Gap(24)
            .Width(680)
            .MaxHeight(1160)
            .At(Anchor.Center)
            .PopsIn(from: 0.75f, holdsPresses: true);
        var close = CloseButton().Pin(Anchor.TopRight, -16, -16).Hidden();
        root.With(Dim().FadesIn(holdsPresses: true).As(out var dim), window);

        var frame = new Frame(root, window, banner.Label, close, dim);
        build(frame);
        // A press beside a popup that it does not close is answered all the same.
        if (dim.SceneObject.Find<Button>() is null)
            dim.SceneObject.Attach(new PointerListener())
                .On(PointerEventKind.Click, _ => Navigator.Instance.RefusePressBeside(dim.SceneObject.Scene));
        var defaults = frame.Defaults ?? DefaultOfChoice(window);
        foreach (var view in root.FindAllInChildren<PopupView>(includeInactive: true))
            (view.Window, view.DefaultButtons) = (window.UiRect, defaults);
        banner.SceneObject.MoveToLastSibling();
        window.Add(close);
        root.Attach(
            new HiddenUnderPopup
            {
                Parts = [banner.SceneObject, close.SceneObject],
                Window = window,
                Ribbon = banner.SceneObject,
                Dim = dim,
            }
        );
        return root;
    }

    /// <summary>
    /// The action of a popup's only choice, which Enter takes as a dialog's default: never one in the danger's colour,
    /// as leaving the game, which a stray key must not do.
    /// </summary>
    private static Button[] DefaultOfChoice(SceneObject window) =>
        window.FindAllInChildren<Choice>(includeInactive: true).ToList()
            is [{ Accept: { Tone: not Tone.Danger } accept }]
            ? [accept]
            : [];

    /// <summary>A whole scene that covers the screen: a header with a title, and a column below it.</summary>
    public static SceneObject Page(string name, string? title, Action<Frame> build)
    {
        var back = BackButton().At(Anchor.Left, Space.Normal).Hidden();
        var header = Strip(Title(title).As(out var label), back).Named("Header").Height(112).Pad(110, 0);
        var body = Column().Named("Body").Pad(Space.Normal).Gap(Space.Normal).Flex();
        var root = PopupCanvas(name);
        root.With(Backdrop(), Column(header, body).Gap(0).Fill()).FadesIn();

        build(new Frame(root, body, label, back, outside: null));
        root.Attach(new HiddenUnderPopup { Parts = [header] });
        return root;
    }

    /// <summary>The bare root of a popup scene, for one that needs no window.</summary>
    public static SceneObject PopupCanvas(string name) =>
        ScreenRoot(name, new Canvas { SortOrder = (int)UISortOrder.Popup, LeavesAfterimage = true });
}
