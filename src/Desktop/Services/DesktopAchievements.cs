/*
 * Answers the game's achievement calls on a platform that has none. Loading gives an empty list,
 * while reports, unlocks and requests for the screen end in Decline, which logs them. Callbacks
 * run before the call returns, so a caller must be ready for its answer by the time it makes the
 * call.
 */
using Engine;
using Game.Quests.Achievements;
using OrvaneNet.Support.Injection;

namespace Desktop.Services;

/// <summary>The desktop has no game services: nobody is signed in, and every report is declined.</summary>
[Service(typeof(IAchievementPlatform))]
public sealed class DesktopAchievements : IAchievementPlatform
{
    public bool IsSignedIn => false;

    public void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>> done) => done([]);

    public void SetStepsAtLeast(string id, int steps, Action<bool>? done) => Decline($"{id} at step {steps}", done);

    public void ReportProgress(string id, float progress, Action<bool>? done) => Decline($"{id} at {progress}", done);

    public void Unlock(string id) => Decline($"{id} unlocked");

    public void Reveal(string id) => Decline($"{id} revealed");

    public void ShowAchievements() => Decline("the screen");

    private static void Decline(string what, Action<bool>? done = null)
    {
        // Unlock, Reveal and ShowAchievements pass no callback, so for them the log line is the
        // only trace.
        Log.Info($"Achievements: {what}; this platform has none.");
        done?.Invoke(false);
    }
}
