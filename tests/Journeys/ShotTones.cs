using Engine;
using Engine.UI;
using Game.Framework.Localization;
using Game.Scenes;

namespace Journeys;

public static partial class Shots
{
    /// <summary>For each word of a button, the colour it first showed in during this script, and the picture.</summary>
    private static readonly Dictionary<string, (Tone Tone, string Shot)> ToneOfAction = [];

    /// <summary>
    /// Buttons that say the same action in a colour other than the one it showed in before, in this script: one action
    /// keeps one colour, as Sell on the trader's tile and in the sale that it opens. Greyed buttons are let pass.
    /// </summary>
    public static IEnumerable<string> ActionsInTwoColours(string shot)
    {
        var buttons = World
            .Current.Scenes.FindAll<PushButton>()
            .Where(button =>
                button.Interactable
                // The quiet tones, as of Cancel or a row's tile, are those of an action of no special weight anywhere.
                && button.Tone is not (Tone.Plain or Tone.Dark or Tone.Steel)
                && Targets.IsShowing(button.SceneObject)
                && Targets.IsShowing(button.Label.SceneObject)
            )
            .Select(button => (Button: button, Words: Markup.Replace(button.Label.Text, "").Trim()))
            .Where(each => each.Words.Length > 0 && !IsPrice(each.Words))
            .ToList();
        foreach (var (button, words) in buttons)
        {
            if (!ToneOfAction.TryGetValue(words, out var first))
                ToneOfAction[words] = (button.Tone, shot);
            else if (first.Tone != button.Tone)
                yield return $"\"{words}\" is {button.Tone} here and was {first.Tone} on '{first.Shot}' ({button.SceneObject.Path})";
        }
    }

    /// <summary>A price, in digits or the word for nothing to pay, takes the colour of the buttons beside it.</summary>
    private static bool IsPrice(string words) => words.Any(char.IsDigit) || words == Texts.Get("store_free");
}
