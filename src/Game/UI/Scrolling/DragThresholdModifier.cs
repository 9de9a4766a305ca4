using Engine.Input;

namespace Game.UI.Scrolling;

/// <summary>Keeps the distance at which a press becomes a drag the same on screens of any density.</summary>
public sealed class DragThresholdModifier : Component
{
    private const int ReferenceDpi = 100;
    private const float ReferencePixelDrag = 5;

    public static void UpdatePixelDrag(float screenDpi) =>
        PointerRouter.Current.DragThreshold = MathF.Round(ReferencePixelDrag * screenDpi / ReferenceDpi);

    protected override void OnCreated() => UpdatePixelDrag(Screen.Dpi);
}
