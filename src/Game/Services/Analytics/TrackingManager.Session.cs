/*
 * Opens the analytics session after the login and tells the server which download gates the player
 * has passed. InitializeTrackingPostLogin is a coroutine that waits for the server's answer before
 * it works out the first session of the day. UpdateDownloadProgressionTracking turns the player's
 * progress into a list of gates, and UpdateTrackingSaveFlags sends on those that the tracking save
 * does not yet show as passed.
 */
using Game.Content.Bundles;
using Game.Framework;
using Game.State;
using Game.State.Network;
using static Game.Content.Bundles.ProgressRequirement;
using static Game.Tutorial.TutorialStepType;

namespace Game.Services.Analytics;

public sealed partial class TrackingManager
{
    /// <summary>The start-up step after the login: loads the switches and opens the session on the server.</summary>
    public IEnumerator InitializeTrackingPostLogin()
    {
        SetupPostLogin();
        UserProperties.InitProperties();

        // The answer overwrites it with the start of this session.
        var lastSessionStart = SaveManager.Instance.TrackingSave.LastSessionStart;
        var open = new AsyncOperation<InitializeTrackingSessionTransaction.Response>(
            NetworkManager.Instance.Transaction.Send(new InitializeTrackingSessionTransaction.Transaction())
        );
        yield return open;

        // Uses the start time read before the request, and runs even if the request failed; the
        // error is handed on only in the next step.
        TrackingGlobal.SetFirstSessionToday(lastSessionStart);
        yield return new AsyncOperationResult(open.Error);
    }

    /// <summary>Reports the download gates that the player's progress has passed.</summary>
    public void UpdateDownloadProgressionTracking()
    {
        var saves = SaveManager.Instance;
        var stepId = saves.TutorialSave.CurrentFTUETutorialStepDataId;
        var step = string.IsNullOrEmpty(stepId) ? FTUEStep.None : FtueTutorialFromString(stepId);

        // The furthest progress is tested first, and each branch also lists the gates before it,
        // so a gate missed earlier is still reported. The step tests rely on the declared order of
        // FTUEStep.
        if (saves.ProgressionSave.CurrentTheme.Index >= 1)
            UpdateTrackingSaveFlags(FtueDungeon, ThemeZero, AfterThemeZero);
        else if (step >= FTUEStep.FirstMenuArrivalGoRoster)
            UpdateTrackingSaveFlags(FtueDungeon, ThemeZero);
        else if (step > FTUEStep.FTUESkipFirstMainMenu)
            UpdateTrackingSaveFlags(FtueDungeon);
    }

    public void UpdateTrackingSaveFlags(params ProgressRequirement[] progressRequirements)
    {
        var save = SaveManager.Instance.TrackingSave;
        // If the save already has FtueDungeon, a call with FtueDungeon and ThemeZero reports only
        // ThemeZero. Gates without a flag here are ignored.
        var unreported = progressRequirements
            .Where(gate =>
                gate switch
                {
                    FtueDungeon => !save.GateFTUEPassed,
                    ThemeZero => !save.GateThemeZeroPassed,
                    AfterThemeZero => !save.GatePostThemeZeroPassed,
                    _ => false,
                }
            )
            .ToList();

        // With nothing new to report, no transaction is queued.
        if (unreported.Count > 0)
            NetworkManager.Instance.Transaction.Queue(
                new UpdateTrackingDownloadGatesTransaction.Transaction(unreported)
            );
    }
}
