using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>Lets the events of a clip rebuild the layout of a rectangle or of one above it.</summary>
public sealed class AnimateLayoutRebuild : Component
{
    public required UiRect LayoutParent { get; init; }

    public void RebuildLayout(int numParents) => GetNthParent(numParents)?.MarkLayoutDirty();

    public void RebuildLayoutImmediate(int numParents) => GetNthParent(numParents)?.LayOutNow();

    public UiRect? GetNthParent(int numParents) =>
        Enumerable.Range(0, numParents).Aggregate((UiRect?)LayoutParent, (rect, _) => rect?.Parent as UiRect);
}

/// <summary>Lets a button switch this object on and off.</summary>
public sealed class ToggleEnabled : Component
{
    public void Toggle() => SetActive(!SceneObject.Active);
}

/// <summary>An invisible target for clicks.</summary>
public sealed class ClickableArea : HitArea;

/// <summary>The parts of the green price button of a shop card.</summary>
public sealed class BtnPointsGreenReference : Component
{
    public required SceneObject Container { get; init; }
    public required Label Label { get; init; }
    public required Button Button { get; init; }
    public required Image ButtonImage { get; init; }
    public Button? InfoButton { get; init; }
}
