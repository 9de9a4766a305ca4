/*
 * Holds the last completed tutorial step and answers questions about it for analytics.
 */
using Game.Tutorial;

namespace Game.Services.Analytics;

public interface ITrackingTutorial
{
    void SetupStepComplete(TutorialStepData data);
}

/// <summary>What analytics knows of the last completed tutorial step.</summary>
public sealed class TrackingTutorial : ITrackingTutorial
{
    /// <summary>
    /// Null until the first step completes; the name then reads as "" and the flags as false. Each
    /// new step replaces the last.
    /// </summary>
    private TutorialStepData? _step;

    public void SetupStepComplete(TutorialStepData data) => _step = data;

    public string GetStepName() => _step?.AnalyticsName ?? "";

    public bool GetIsGuided() => _step is { DisableAllInputs: true };

    public bool GetIsFtue() => _step is { IsFTUE: true };

    public bool GetIsCheckpoint() => _step is { IsCheckpoint: true };
}
