using LocalServer.Adventure;
using LocalServer.Battle.Loops;
using LocalServer.Battle.Runs;
using LocalServer.Heroes;
using LocalServer.Session;

namespace LocalServer.Tutorial;

/// <summary>Keeps the player's place in the tutorials. The client passes some steps alone, so a report may skip ahead.</summary>
internal static class TutorialCommands
{
    private const string FirstUpgrade = "cl01_tors_01_cmn";

    [Transaction("d.tsc", Retried = true)]
    public static StepAnswer CompleteStep(TutorialSave save, [Wire("cs")] string step, [Wire("if")] bool isFirstTime) =>
        isFirstTime ? CompleteFirstTimeStep(save, step) : CompleteSubStep(save, step);

    /// <summary>It may come before the battle has started, and after its last message.</summary>
    [Transaction("d.ltsc")]
    public static StepAnswer CompleteStepInBattle(
        Player player,
        OpenLoops loops,
        TutorialSave save,
        [Wire("cs")] string step,
        [Wire("if")] bool isFirstTime
    )
    {
        var answer = CompleteStep(save, step, isFirstTime);
        if (step is nameof(FirstTimeStep.FTUESkipFirstMainMenu) && loops.Of(player) is DungeonRun run)
            BattleCues.ScriptFirstDungeon(new(run), save);
        return answer;
    }

    [Transaction("d.sctl", Retried = true)]
    public static StartAnswer Start(TutorialSave save, [Wire("tu")] string name, [Wire("sub")] string subStep = "")
    {
        var tutorial = Named<ContextualTutorial>(name);
        if (subStep == SubSteps.Closing || save.HasCompleted(tutorial))
        {
            save.Complete(tutorial);
            return new(Step: null, IsCompleted: true);
        }

        var steps = SubSteps.Of(tutorial);
        Refusal.Unless(subStep is "" || steps.Contains(subStep), Result.InvalidArgument);
        save.Play(tutorial, subStep is "" ? steps[0] : subStep);
        return new(save.ContextualStep, IsCompleted: false);
    }

    [On<TransactionStarting>]
    public static void FollowTheClient(TransactionStarting transaction, Player player)
    {
        if (transaction.Request.GetValueOrDefault("tj") is string name && Enum.IsDefined(typeof(FirstTimeStep), name))
            player.Save<TutorialSave>().Reach(Named<FirstTimeStep>(name));
    }

    /// <summary>
    /// A client that has just started can take up only three steps: the first, which opens the dungeon, and the two
    /// that begin on the bottom bar of the menu. Contextual tutorials start again by themselves.
    /// </summary>
    [On<GameStarting>]
    public static void Rewind(TutorialSave save, ProgressionSave story, ItemsSave items)
    {
        save.StopPlaying();
        if (save.FirstTimeStep is "" or TutorialSave.EndOfSteps)
            return;

        var step =
            story.Dungeon is { Index: 0, State: not Progress.Completed } ? FirstTimeStep.FTUESkipFirstMainMenu
            : items.Owning(FirstUpgrade) is { Level: 1 } ? FirstTimeStep.FirstMenuArrivalGoRoster
            : FirstTimeStep.UpgradeGearPressAdventureButton;
        save.FirstTimeStep = step.ToString();
    }

    private static StepAnswer CompleteFirstTimeStep(TutorialSave save, string name)
    {
        var next = Named<FirstTimeStep>(name) + 1;
        Refusal.Unless(next <= FirstTimeStep.EndOfTutorialSteps, Result.InvalidArgument);
        save.Reach(next);
        return next is FirstTimeStep.EndOfTutorialSteps ? StepAnswer.Completed : new(next.ToString(), false);
    }

    private static StepAnswer CompleteSubStep(TutorialSave save, string subStep)
    {
        // With nothing in progress, this can only repeat the report that ended the latest tutorial.
        var tutorial = Named<ContextualTutorial>(
            save.ContextualTutorial is "" ? save.Completed.LastOrDefault("") : save.ContextualTutorial
        );
        var steps = SubSteps.Of(tutorial);
        Refusal.Unless(steps.Contains(subStep), Result.InvalidArgument);
        if (subStep == steps[^1] || save.HasCompleted(tutorial))
        {
            save.Complete(tutorial);
            return StepAnswer.Completed;
        }

        save.Play(tutorial, steps[steps.IndexOf(subStep) + 1]);
        return new(save.ContextualSubStep, IsCompleted: false);
    }

    private static T Named<T>(string name)
        where T : struct, Enum =>
        Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : throw new Refusal(Result.InvalidArgument);

    public sealed record StepAnswer([Wire("ns")] string? NextStep, [Wire("ic")] bool IsCompleted)
    {
        public static StepAnswer Completed => new(NextStep: null, IsCompleted: true);
    }

    public sealed record StartAnswer([Wire("st")] string? Step, [Wire("ic")] bool IsCompleted);
}
