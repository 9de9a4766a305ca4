namespace Game.Quests.Achievements;

/// <summary>What the platform knows of one achievement.</summary>
public sealed record PlatformAchievement(string Id, bool IsIncremental, int TotalSteps);

/// <summary>The achievements of the device's game services.</summary>
public interface IAchievementPlatform
{
    bool IsSignedIn { get; }

    void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>> done);
    void SetStepsAtLeast(string id, int steps, Action<bool>? done);
    void ReportProgress(string id, float progress, Action<bool>? done);
    void Unlock(string id);
    void Reveal(string id);
    void ShowAchievements();
}
