using Game.UI.Navigation;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial;

/// <summary>Explains the rules of a challenge at the start of the player's first run.</summary>
public sealed class ChallengeTutorialPopup : PopupView
{
    public void OnContinueButtonPressed()
    {
        TutorialManager.CompleteIfAt(ContextualTutorial.ChallengeModeBattle, ChallengeModeBattle.Popup);
        Close();
    }
}
