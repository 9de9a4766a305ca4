using Social.Lists;

namespace Game.Scenes.Social;

public static class SocialWidgets
{
    /// <summary>A hidden menu of buttons that covers its parent, so that a press beside it closes it. Add it last.</summary>
    public static SocialTooltip Tooltip(int buttonCount)
    {
        var buttons = Enumerable
            .Range(0, buttonCount)
            .Select(index => Kit.SmallButton().Named($"Option{index}").MinSize(220, 70))
            .ToList();
        var outside = Kit.Box().Named("Outside").Fill(-100).Tappable();
        var menu = Kit.Panel(Tone.Steel, buttons).Named("Menu").At(Anchor.Left).PopsIn(from: 0.8f);
        return Kit.Box(outside, menu)
            .Named("Tooltip")
            .Fill()
            .Hidden()
            .Attach(
                new SocialTooltip
                {
                    MovableRoot = menu.UiRect,
                    Buttons = buttons,
                    Background = outside,
                    XOffset = 430,
                }
            );
    }
}
