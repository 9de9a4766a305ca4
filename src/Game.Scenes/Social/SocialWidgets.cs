using Social.Lists;

namespace Game.Scenes.Social;

public static class SocialWidgets
{
    /// <summary>
    /// A hidden menu of buttons that covers its parent, so that a press beside it closes it. Add it last. In a row, its
    /// buttons stand side by side, so that the menu is no taller than the one-line entry that it opens beside.
    /// </summary>
    public static SocialTooltip Tooltip(int buttonCount, bool inRow = false)
    {
        var buttons = Enumerable
            .Range(0, buttonCount)
            .Select(index => Kit.SmallButton().Named($"Option{index}").MinSize(inRow ? 150 : 220, 70))
            .ToList();
        var outside = Kit.Box().Named("Outside").Fill(-100).Tappable();
        var menu = (inRow ? Kit.Panel(Tone.Steel, Kit.Row(buttons).Gap(Space.Tight)) : Kit.Panel(Tone.Steel, buttons))
            .Named("Menu")
            .At(Anchor.Left)
            .PopsIn(from: 0.8f);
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
                    XOffset = inRow ? 370 : 430,
                }
            );
    }
}
