namespace Game.Framework.Startup;

public enum StartupState
{
    NotRun,
    InProgress,
    Failed,
    Completed,
}

/// <summary>How far the start-up has come.</summary>
public interface IStartup
{
    StartupState State { get; }
    bool IsCompleted { get; }
    int RemainingStepsCount { get; }
}
