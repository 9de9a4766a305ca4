namespace Engine.UI;

/// <summary>Gives an object that no layout group places its preferred size, on each side that its anchors leave free.</summary>
public sealed class SizeFitter : UiComponent
{
    public bool FitsWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = true;

    public bool FitsHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = true;

    internal void Fit()
    {
        var rect = UiRect;
        if (SceneObject.Parent?.FindEnabled<LayoutGroup>() is not null && rect.Hint is not { IgnoresLayout: true })
            return;
        var span = rect.AnchorMax - rect.AnchorMin;
        var width = FitsWidth && span.X == 0 ? rect.PreferredWidth : rect.Width;
        rect.Drive(new(width, FitsHeight && span.Y == 0 ? rect.PreferredHeightAt(width) : rect.Height));
    }
}
