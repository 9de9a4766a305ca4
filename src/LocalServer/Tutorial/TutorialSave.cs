namespace LocalServer.Tutorial;

/// <summary>How far the player has come in the tutorials.</summary>
[SaveFile("tut")]
public sealed class TutorialSave : SaveFile
{
    public const string EndOfSteps = "EndOfTutorialSteps";

    [Wire("tutoVer")]
    public int TutorialVersion { get; set; } = 1;

    /// <summary>Empty before the first-time tutorial has begun.</summary>
    [Wire("ftueStep")]
    public string FirstTimeStep { get; set; } = "";

    [Wire("cxtStep")]
    public string ContextualStep { get; set; } = "";

    [Wire("cxtTuto")]
    public string ContextualTutorial { get; set; } = "";

    [Wire("cxtSub")]
    public string ContextualSubStep { get; set; } = "";

    [Wire("cxtDone")]
    public List<string> Completed { get; set; } = [];

    /// <summary>The furthest step of the first-time tutorial that the server knows of.</summary>
    public FirstTimeStep Reached => Enum.TryParse<FirstTimeStep>(FirstTimeStep, out var step) ? step : default;

    /// <summary>Never goes back, so a late or repeated report does no harm.</summary>
    public void Reach(FirstTimeStep step) => FirstTimeStep = (step > Reached ? step : Reached).ToString();

    public bool HasCompleted(ContextualTutorial tutorial) => Completed.Contains(tutorial.ToString());

    public bool IsPlaying(ContextualTutorial tutorial) => ContextualTutorial == tutorial.ToString();

    public void Play(ContextualTutorial tutorial, string subStep) =>
        (ContextualTutorial, ContextualSubStep, ContextualStep) = (
            tutorial.ToString(),
            subStep,
            $"{tutorial}{subStep}"
        );

    public void Complete(ContextualTutorial tutorial)
    {
        if (!HasCompleted(tutorial))
            Completed.Add(tutorial.ToString());
        StopPlaying();
    }

    public void StopPlaying() => ContextualTutorial = ContextualSubStep = ContextualStep = "";
}

/// <summary>The short tutorials that start when the player first meets a feature.</summary>
public enum ContextualTutorial
{
    FirstSecretRoom,
    LevelCharacter,
    LevelOstrevin,
    EquipGear,
    ChallengeMode,
    FirstChest,
    EditParty,
    UpgradeOstrevinGear,
    ChallengeModeMainMenu,
    ChallengeModeBattle,
    RequirementBattleMode,
    UnlockBattleMode,
    GamerTag,
    FirstBattle,
    FirstVictory,
    BrawlChest,
}
