using Game.UI.Navigation;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial;

/// <summary>Opens the rules of a challenge; Back leads on, as its one button does.</summary>
public sealed class ChallengeTutorialPopupNode()
    : PopupNode<ChallengeTutorialPopup>(MenuDataMap.Instance.ChallengeTutorial)
{
    public override bool OnBack()
    {
        View?.OnContinueButtonPressed();
        return true;
    }
}

/// <summary>Explains the rules of a challenge at the start of the player's first run.</summary>
public sealed class ChallengeTutorialPopup : PopupView
{
    public void OnContinueButtonPressed()
    {
        TutorialManager.CompleteIfAt(ContextualTutorial.ChallengeModeBattle, ChallengeModeBattle.Popup);
        Close();
    }
}
