namespace Game.Tutorial.Interactables;

/// <summary>Points at the name field. Its step ends when the popup closes.</summary>
public sealed class TutorialInteractableGamerId : TutorialInteractableBase
{
    public void OnInputFieldClicked()
    {
        if (IsActivated)
            SetIndicatorsVisible(false);
    }
}
