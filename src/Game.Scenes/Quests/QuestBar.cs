/*
 * Joins a plain bar to a QuestProgressBarController, which moves the fill through a dial on
 * FillState and writes its text on the bar's own label.
 */
using Game.Quests.Progress;
using Game.Scenes.Heroes;

namespace Game.Scenes.Quests;

public static class QuestBar
{
    public static QuestProgressBarController Build(Tone tone = Tone.Confirm, int height = 36)
    {
        var bar = Kit.Bar(tone, height);
        return bar.SceneObject.Attach(
            new QuestProgressBarController
            {
                BarAnimator = Dial.On(bar, QuestProgressBarController.FillState),
                ProgressText = bar.Label,
            }
        );
    }
}
