/*
 * Carries the content of one tooltip to the popup that shows it. Each public constructor wraps its
 * content in a call to the matching method of TooltipPopup, and OnOpened runs that call when the
 * view is there to be filled. OnClosed then tells whoever opened the tooltip, which TooltipManager
 * relies on to accept the next hold.
 */
using Game.Battle.Flow.Information;
using Game.UI.Navigation;
using static Game.Battle.Flow.Information.ActivePlayerInformation;

namespace Game.Battle.Flow.Tooltips;

public sealed class TooltipNode : PopupNode<TooltipPopup>
{
    private readonly Action<TooltipPopup> _fill;
    private readonly Action? _onCloseCallback;

    public TooltipNode(UnitTooltipInformation unit, Action? onClosed)
        : this(view => view.InitializUnitTooltip(unit), onClosed) { }

    public TooltipNode(AbilityInformation ability, Action? onClosed)
        : this(view => view.InitializeAbilityTooltip(ability), onClosed) { }

    public TooltipNode(MovePassiveInformation move, Action? onClosed)
        : this(view => view.InitializeMoveTooltip(move), onClosed) { }

    private TooltipNode(Action<TooltipPopup> fill, Action? onClosed)
        : base(MenuDataMap.Instance.ToolTip) => (_fill, _onCloseCallback) = (fill, onClosed);

    /// <summary>Back never reaches the battle, even while the tooltip is too new to close.</summary>
    public override bool OnBack()
    {
        // The view itself decides whether it is old enough to close.
        View?.OnCloseButtonPressed();
        return true;
    }

    protected override void OnOpened(TooltipPopup view) => _fill(view);

    protected override void OnClosed() => _onCloseCallback?.Invoke();
}
