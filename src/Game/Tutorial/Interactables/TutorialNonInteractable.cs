using Engine.UI;
using Game.Framework;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial.Interactables;

/// <summary>Switches its object's button off at the listed steps. It never switches it on again: use it in popups.</summary>
public sealed class TutorialNonInteractable : Component
{
    private readonly List<EventConnection> _eventConnections = [];

    /// <summary>The ids of the steps.</summary>
    public required IReadOnlyList<string> StepDataList { get; init; }

    protected override void OnEnabled()
    {
        if (!TutorialManager.IsAvailable)
            return;

        _eventConnections.Add(
            EventManager.Instance.Subscribe<ContextualTutorial>(Event.Type.TutorialContextualStarted, _ => Activate())
        );
        Activate();
    }

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    private void Activate()
    {
        if (TutorialManager.GetActiveStepData() is { } step && StepDataList.Contains(step.Id))
            SceneObject.Find<Button>()?.Interactable = false;
    }
}
