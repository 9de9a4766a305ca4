using Engine.Input;

namespace Engine.UI;

/// <summary>Something the player operates. How it looks in each state is left to whoever builds it.</summary>
public abstract class Control : UiComponent, IPressTarget
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that stands for the control, such as a button's face.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether it would answer now: enabled, interactable and in no locked group.</summary>
    public bool IsUsable => IsActiveAndEnabled && Interactable && UiGroup.AllowsInteraction(SceneObject);

    public bool IsHovered => PointerRouter.Current.Hovered?.IsWithin(SceneObject) == true && IsUsable;
    public bool IsHeld => PointerRouter.Current.Pressed == SceneObject && IsUsable;

    public virtual void OnPointerDown(PointerEvent pointer) { }

    public virtual void OnPointerUp(PointerEvent pointer) { }
}
