using Engine;
using Engine.Input;
using Engine.UI;
using Game.Scenes;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// The kit's buttons shown greyed, in reach of a finger, whose press the screen does not answer: a press on something
    /// greyed says why it does nothing, as the locked tabs of the bottom bar do. Pictures and rows that can be tapped are
    /// let pass: switched off, they do not go grey and look like any other picture.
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
            .Select(button =>
                $"a press on the switched-off {Words(button)} gets no answer ({button.SceneObject.Path})"
            );

    private static string Words(Button button) =>
        button.SceneObject.FindAllInChildren<Label>().FirstOrDefault(label => label.Text != "") is { } label
            ? $"\"{Markup.Replace(label.Text, "")}\""
            : $"button {button.SceneObject.Name}";
}
