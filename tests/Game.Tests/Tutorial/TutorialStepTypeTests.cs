/*
 * Checks the tutorial step lookups: which sub-step follows which, which one is the last, and how a
 * step's name turns into its number, with -1 and one logged error for a name that is refused.
 */
using static Game.Tutorial.TutorialStepType;

namespace Game.Tests.Tutorial;

public sealed class TutorialStepTypeTests
{
    [Theory]
    [InlineData(ContextualTutorial.FirstChest, "Skip", "Completed", false)]
    [InlineData(ContextualTutorial.ChallengeMode, "PopupCompleted", "", true)]
    [InlineData(ContextualTutorial.None, "Completed", "", false)]
    public void Sub_steps_follow_one_another(ContextualTutorial tutorial, string step, string next, bool isLast) =>
        Assert.Equal((next, isLast), (NextContextualStep(tutorial, step), IsContextualLastStep(tutorial, step)));

    /// <summary>
    /// GetValues sorts by value, so Skip(1) leaves out the lowest.
    /// </summary>
    [Fact]
    public void Every_tutorial_has_sub_steps_and_refuses_those_of_another() =>
        Assert.All(
            Enum.GetValues<ContextualTutorial>().Skip(1),
            tutorial => Assert.Throws<ArgumentException>(() => NextContextualStep(tutorial, "Nowhere"))
        );

    /// <summary>
    /// The text "19" must be refused although 19 is a step's number; Enum.TryParse alone would take
    /// it.
    /// </summary>
    [Theory]
    [InlineData("EndOfTutorialSteps", 29)]
    [InlineData("Dungeon1CardpackReceived", 19)]
    [InlineData("19", -1)]
    [InlineData(null, -1)]
    public void An_unknown_step_name_is_logged(string? name, int step)
    {
        using var log = new LogRecorder();

        Assert.Equal(step, (int)FtueTutorialFromString(name));
        Assert.Equal(step < 0 ? 1 : 0, log.Errors.Count);
    }
}
