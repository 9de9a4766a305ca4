using LocalServer.Arena;
using LocalServer.Battle.Loops;
using LocalServer.Battle.Runs;
using LocalServer.Battle.Wire;
using static LocalServer.Tutorial.ContextualTutorial;

namespace LocalServer.Tutorial;

/// <summary>Moves the client on to a step, or to the end of a tutorial, at its place among the battle's messages.</summary>
public sealed record StepMessage([Wire("if")] bool IsFirstTime, [Wire("ns")] string? NextStep)
    : Message("TutorialStepCompleted")
{
    [Wire("ic")]
    public bool IsCompleted => NextStep is null;
}

/// <summary>The tutorial steps that only the server can see coming, because they follow the course of a fight.</summary>
internal static class BattleCues
{
    /// <summary>The first run is scripted when the client reports that it is on its way in; this is for another try.</summary>
    [On<RunStarting>]
    public static void ScriptFirstDungeon(RunStarting starting, TutorialSave save)
    {
        if (
            starting.Run is StoryRun { IsStarted: false }
            && save.Reached is > FirstTimeStep.FTUESkipFirstMainMenu and < FirstTimeStep.Dungeon1CardpackReceived
        )
            starting.Run.Script = new FirstDungeon();
    }

    [On<MessageSending>]
    public static void LeadThroughFirstDungeon(MessageSending sending, Player player)
    {
        if (
            sending.Loop is not DungeonRun { Script: FirstDungeon script }
            || script.CueFor(sending.Message) is not { } step
        )
            return;

        player.Save<TutorialSave>().Reach(step);
        sending.Loop.Send(player, new StepMessage(IsFirstTime: true, step.ToString()));
    }

    [On<ClocksStarted>]
    public static void EndFirstBattle(ClocksStarted clocks, Player player, TutorialSave save)
    {
        if (save.IsPlaying(FirstBattle))
            End(FirstBattle, clocks.Loop, player);
    }

    [On<MessageSending>]
    public static void LeadThroughSecretRoom(MessageSending sending, Player player, TutorialSave save)
    {
        if (!save.IsPlaying(FirstSecretRoom))
            return;

        switch (sending.Message, save.ContextualSubStep)
        {
            case (TransitionMessage, "WaitRunVote"):
                Announce("PlayOrderBypass");
                break;
            case (PromptMessage, "PlayOrderBypass"):
                Announce("PlayerTurnStart");
                break;

            // The client ends it only after a victory, and no other tutorial can start while it runs.
            case (EndMessage { IsVictory: false }, _):
                End(FirstSecretRoom, sending.Loop, player);
                break;
        }

        void Announce(string subStep)
        {
            save.Play(FirstSecretRoom, subStep);
            sending.Loop.Send(player, new StepMessage(IsFirstTime: false, subStep));
        }
    }

    private static void End(ContextualTutorial tutorial, Loop loop, Player player)
    {
        player.Save<TutorialSave>().Complete(tutorial);
        loop.Send(player, new StepMessage(IsFirstTime: false, NextStep: null));
    }
}
