using Game.LiveEvents;
using Game.Tutorial;
using Social.Core;
using Social.GamerId;

namespace Game.UI.MainMenu;

public sealed partial class MainMenuController
{
    /// <summary>A player who has had to choose a gamer id is asked again if it has been taken back.</summary>
    private static IEnumerator ShowGamerIdResetIfNeeded()
    {
        if (!TutorialManager.IsContextualTutorialCompleted(TutorialStepType.ContextualTutorial.GamerTag))
            yield break;

        var gamerIds = SocialManager.Instance.GetEventBus<GamerIdEventBus>();
        var completed = gamerIds.ChangeCompleted.GetYieldInstruction();
        gamerIds.Change.Invoke(ChangeGamerIdContext.Bootstrap);
        yield return completed;
    }

    private IEnumerator ShowFlintraInfoPopupIfNeeded()
    {
        yield return Wait.Until(() =>
            AdventureMenu is { IsShowContextualTutorialsDone: true, IsMenuIntroAnimDone: true }
            && !TutorialManager.IsWaitingForResponse()
        );
        yield return InfoPopupRule.ShowIfDue();
    }
}
