using Engine;
using Engine.UI;
using Game.Content;
using Game.Heroes;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Heroes.Sheet;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// A hero at the last level whose card or sheet still counts experience, as "0 / 301" or "0 / 0": there is nothing
    /// left to count towards, and the bar says so in words, as an item's card at its last level does. The cards that
    /// show a battle's result are let pass.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> LastLevelsCounted()
    {
        var shown = World
            .Current.Scenes.FindAll<CharacterCard>()
            .Where(card => !card.CardAnimator.GetBool(HeroesAnimatorNames.IsEndGame))
            .Select(card => (card.GetSaveObject()?.Level, card.XpLabel))
            .Concat(
                World
                    .Current.Scenes.FindAll<CharacterSheetView>()
                    .Select(sheet =>
                        (
                            int.TryParse(sheet.CharacterLevelLabel.Text, out var level) ? level : (int?)null,
                            sheet.CharacterXpLabel
                        )
                    )
            )
            .ToList();
        // Before the content is read, as under the questions at the start or a start that fails, no hero shows.
        if (shown.Count == 0 || DataManager.Instance.GetSingle<GlobalCharacterData>() is not { } heroes)
            yield break;
        var last = heroes.Levels.Count;
        foreach (var (level, label) in shown)
        {
            if (
                level >= last
                && label.Color.A > 0
                && Targets.IsShowing(label.SceneObject)
                && CountOutOf.IsMatch(Markup.Replace(label.Text, ""))
            )
                yield return (
                    label,
                    $"\"{label.Text}\" counts experience for a hero at the last level ({label.SceneObject.Path})"
                );
        }
    }
}
