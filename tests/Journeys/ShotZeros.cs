using System.Text.RegularExpressions;
using Engine;
using Engine.UI;

namespace Journeys;

public static partial class Shots
{
    /// <summary>A whole number written with zeros in front of it, as a counter that keeps three digits writes 62.</summary>
    private static readonly Regex PaddedNumber = new(@"^(0+)[0-9]+$", RegexOptions.Compiled);

    /// <summary>
    /// A counter that keeps its digits, as the top bar's "062" gems, whose zeros in front are drawn: a player reads them
    /// as part of the number, however faint.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> ZerosInFront()
    {
        foreach (var label in World.Current.Scenes.FindAll<Label>())
        {
            if (
                label.Color.A > 0
                && PaddedNumber.Match(Markup.Replace(label.Text, "")) is { Success: true } number
                && label.UnshownCharacters < number.Groups[1].Length
                && Targets.IsShowing(label.SceneObject)
            )
                yield return (
                    label,
                    $"\"{label.Text}\" shows the zeros in front of its number ({label.SceneObject.Path})"
                );
        }
    }
}
