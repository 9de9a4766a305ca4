/*
 * Checks the two time rules of quests, the wait between rerolls and the window in which progress
 * counts, on records and saves loaded through GameRig.
 */
using Game.Quests.Records;
using Game.Quests.Saves;
using Game.State;
using Game.Tests.Records;

namespace Game.Tests.Quests;

public sealed class QuestSaveTests : GameRig
{
    /// <summary>
    /// Two hours are 7,200,000 ms, so a reroll at 1000 allows the next at 7,201,000 and not 1 ms
    /// sooner. A last reroll of -1 imposes no wait.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(1000, 7_200_999, false)]
    [InlineData(1000, 7_201_000, true)]
    public void A_reroll_waits_for_the_hours_of_the_settings(long last, long now, bool allowed)
    {
        Load<QuestSettingsData>("{ Id: 's', c: 2 }");
        Save(SaveFileType.Quest, $"{{ reroll: {last} }}");

        Assert.Equal(allowed, Saves.QuestSave.CanReroll(now));
    }

    [Fact]
    public void A_quest_advances_only_between_its_start_and_its_goal()
    {
        Load<QuestGameplayData>("{ Id: 'q', b: 3 }");
        var quest = new QuestSaveObject(Load<QuestData>(Joins("q")), timeStamp: 100);

        // With start 100 and goal 3, 99 is too early, 100 gives 2, 101 gives 4, and 102 is ignored
        // as the goal is met. The overshoot to 4 is kept, not cut to 3.
        foreach (var now in new[] { 99, 100, 101, 102 })
            quest.IncrementQuest(now, amount: 2);

        Assert.Equal((4, QuestSaveObject.QuestViewState.Unviewed), (quest.CurrentAmount, quest.ViewState));
    }
}
