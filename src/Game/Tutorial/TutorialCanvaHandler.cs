using Engine.UI;

namespace Game.Tutorial;

/// <summary>Lets the tutorial take the pointer away from its object's canvas, through the group beside it.</summary>
public sealed class TutorialCanvaHandler : Component
{
    public bool IsInputEnabled => SceneObject.Get<UiGroup>().BlocksPointer;

    public void SetInputEnable(bool isEnable) => SceneObject.Get<UiGroup>().BlocksPointer = isEnable;

    protected override void OnEnabled() => TutorialManager.Instance?.RegisterActiveCanvasHandler(this);

    protected override void OnDisabled() => TutorialManager.Instance?.RemoveActiveCanvasHandler(this);
}
