using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.Tutorial;
using Game.UI;
using Game.UI.Navigation;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// The kit's buttons shown greyed, in reach of a finger, whose press the screen does not answer: a press on something
    /// greyed says why it does nothing, as the locked tabs of the bottom bar do. Pictures and rows that can be tapped are
    /// let pass: switched off, they do not go grey and look like any other picture. Padlocked things too.
    /// </summary>
    public static IEnumerable<string> SilentRefusals() =>
        World
            .Current.Scenes.FindAll<KitButton>()
            .Where(button =>
                button is { RefusesClicks: true, Greys: not null }
                && !button.AnswersRefusal
                && Targets.IsShowing(button.SceneObject)
                && button.Transform is UiRect rect
                && PointerRouter.HitTest(rect.ScreenBounds.Center) is { } hit
                && (hit == button.SceneObject || hit.FindInParents<Control>() == button)
            )
            .Select(button => $"a press on the switched-off {Words(button)} gets no answer ({button.SceneObject.Path})")
            .Concat(SilentPadlocks())
            .Concat(SilentBeside());

    /// <summary>
    /// A padlock shown on something that takes presses, a card, row, tab or button of its own size, whose press on the
    /// padlock gets no answer: no words of why, no refusal heard and nothing that opens, as a button switched off that
    /// refuses unheard, or a card whose padlock takes the press away from it. A padlock that is part of words, as a
    /// popup's picture of a lock, lies on nothing pressable smaller than a quarter of the screen and is let pass, as one
    /// covered by something else is.
    /// </summary>
    public static IEnumerable<string> SilentPadlocks()
    {
        // A step that takes all input away answers every press beside it.
        if (TutorialManager.Instance is { IsInputDisable: true })
            yield break;
        var padlock = Icons.Lock;
        var screen = Screen.Size.X * Screen.Size.Y;
        foreach (var image in World.Current.Scenes.FindAll<Image>())
        {
            if (
                image.Sprite != padlock
                || image.SceneObject.FindInParents<Canvas>() is not { IsInWorld: false }
                || UiGroup.OpacityOf(image.SceneObject) < 0.5f
                || !Targets.IsShowing(image.SceneObject)
            )
                continue;
            var pressable = Targets
                .Ancestry(image.SceneObject)
                .TakeWhile(node =>
                    node.Transform is UiRect { ScreenBounds: var area } && area.Width * area.Height < screen / 4
                )
                .FirstOrDefault(node =>
                    PointerDispatch.FindTarget(node, PointerEventKind.Click) == node
                    || node.Find<ISaysWhyLocked>() is not null
                );
            if (pressable is null)
                continue;
            var center = image.UiRect.ScreenBounds.Center;
            var hit = PointerRouter.HitTest(center);
            if (hit is not null && !hit.IsWithin(pressable) && !pressable.IsWithin(hit))
                continue;
            var target = PointerDispatch.FindTarget(hit, PointerEventKind.Click);
            var button = target?.Find<Button>();
            // Saying why is for a press that a lesson holds back; a free press is answered by the control itself.
            var answers =
                target is not null
                && target.IsWithin(pressable)
                && (button is null || button.IsUsable || button is { RefusesClicks: true, AnswersRefusal: true });
            if (!answers)
                yield return $"a press on the padlock of {pressable.Path} gets no answer ({(hit is null ? "nothing takes it" : $"it lands on {hit.Path}")})";
        }
    }

    /// <summary>
    /// A press on the shade beside the top popup's window, above, below and to each side of it, that nothing answers: a
    /// press there closes the popup, or is refused aloud with a shake, as Back is where the popup keeps it. What lies
    /// over the shade there, as the top bar, answers for itself; a lesson that takes all input answers every press.
    /// </summary>
    public static IEnumerable<string> SilentBeside()
    {
        if (
            !Navigator.IsAvailable
            || !PointerRouter.Current.Enabled
            || Navigator.Instance.IsOpeningPopup
            || TutorialManager.Instance is { IsInputDisable: true }
            || Navigator.Instance.GetCurrentPopupNode() is not { } popup
            || World.Current.Scenes.Find(popup.SceneName) is not { } scene
        )
            yield break;
        var window = scene
            .Roots.SelectMany(root => root.FindAllInChildren<PopupView>())
            .Select(view => view.Window)
            .FirstOrDefault(window => window is not null);
        if (window is null)
        {
            foreach (var fault in SilentShade(popup, scene))
                yield return fault;
            yield break;
        }
        if (!Targets.IsShowing(window.SceneObject))
            yield break;
        var (area, screen) = (window.ScreenBounds, Screen.Size);
        (string Side, Vector2 Point, float Room)[] beside =
        [
            ("above", new(area.Center.X, (area.Top + screen.Y) / 2), screen.Y - area.Top),
            ("below", new(area.Center.X, area.Y / 2), area.Y),
            ("left of", new(area.X / 2, area.Center.Y), area.X),
            ("right of", new((area.Right + screen.X) / 2, area.Center.Y), screen.X - area.Right),
        ];
        foreach (var (side, point, room) in beside)
        {
            // A sliver of shade beside a window that nearly fills the screen is no place to press.
            if (room < 24)
                continue;
            var hit = PointerRouter.HitTest(point);
            if (hit?.Scene != scene)
                continue;
            if (PointerDispatch.FindTarget(hit, PointerEventKind.Click, PointerEventKind.Down) is null)
                yield return $"a press {side} the window of the popup {popup.Data.Id} gets no answer (it lands on {hit.Path})";
        }
    }

    /// <summary>
    /// The shade of a popup without a window, that dims what lies behind it, where a press near an edge lands on it and
    /// nothing answers. A backdrop of its own, as a page's or a reveal's, is the popup's empty ground, as a window's is.
    /// </summary>
    private static IEnumerable<string> SilentShade(IPopupNode popup, Scene scene)
    {
        var screen = Screen.Size;
        Vector2[] near =
        [
            new(screen.X / 2, screen.Y * 0.06f),
            new(screen.X / 2, screen.Y * 0.94f),
            new(screen.X * 0.06f, screen.Y / 2),
            new(screen.X * 0.94f, screen.Y / 2),
        ];
        foreach (var point in near)
        {
            var hit = PointerRouter.HitTest(point);
            if (hit?.Scene != scene || hit.Name is not "Dim")
                continue;
            if (PointerDispatch.FindTarget(hit, PointerEventKind.Click, PointerEventKind.Down) is null)
                yield return $"a press on the shade of the popup {popup.Data.Id} gets no answer (it lands on {hit.Path})";
        }
    }

    private static string Words(Button button) =>
        button.SceneObject.FindAllInChildren<Label>().FirstOrDefault(label => label.Text != "") is { } label
            ? $"\"{Markup.Replace(label.Text, "")}\""
            : $"button {button.SceneObject.Name}";
}
