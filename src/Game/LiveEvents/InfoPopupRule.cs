using Game.Framework;
using Game.State;
using Game.State.Network;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.LiveEvents;

/// <summary>Decides whether this launch shows the information popup, and counts the launch on the server.</summary>
public static class InfoPopupRule
{
    /// <summary>Run it once the main menu has settled. It ends when the popup, if there is one, has closed.</summary>
    public static IEnumerator ShowIfDue()
    {
        if (
            !IsPlayerReady()
            || FlintraManager.Instance.GetInfoPopupEvent() is not { HasBeenTriggeredThisSession: false } info
        )
            yield break;

        info.HasBeenTriggeredThisSession = true;
        var state = SaveManager.Instance.PlayerSave.InfoPopupState;
        var (left, launches) = (state.AmountOfTriggersLeft, state.AmountOfTriggerAttempts);

        // The first showing is not taken from the allowance.
        if (state.EventId != info.TrackingId)
        {
            Report(info.AmountOfTimesToActivate, 1);
            yield return Show();
        }
        else if (left > 0 && launches % (Math.Max(info.IntervalBetweenActivations, 0) + 1) == 0)
        {
            yield return Show();
            Report(left - 1, launches + 1);
        }
        else if (left > 0)
            Report(left, launches + 1);

        Routine Show() => Navigator.Instance.OpenPopupAndWaitWhileOpened(new FlintraInfoPopupNode(info));

        void Report(int triggersLeft, int attempts) =>
            NetworkManager.Instance.Transaction.Queue(
                new FlintraInfoPopupUpdateTransaction.Transaction(info.TrackingId, triggersLeft, attempts)
            );
    }

    private static bool IsPlayerReady()
    {
        var saves = SaveManager.Instance;
        return saves.TrackingSave.ChallengeAttempts.Count > 0
            && (
                saves.RewardBundleSave.Chests.Count == 0
                || TutorialManager.IsContextualTutorialCompleted(TutorialStepType.ContextualTutorial.FirstChest)
            )
            && !Navigator.Instance.HasActivePopup
            && !TutorialManager.IsTutorialActive()
            && PersistentManager.Instance.IsUserOverAge();
    }
}
