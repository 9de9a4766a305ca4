/*
 * Ties one showing of a popup to its view and its manager. Setup stores both; the view then calls
 * OnShow one frame into its entry and OnClose after its leaving routine, and Close asks the
 * manager to close that view. Before Setup, Close returns null and RebuildLayout does nothing.
 */
namespace Hollin.Navigation;

/// <summary>The content and the rules of one showing of a popup.</summary>
public interface IPopupHandler
{
    bool CanBackOut { get; }
    Type PopupViewType { get; }

    void Setup(PopupViewBase popupView, INavigationManager manager);

    void OnShow();

    void OnClose();

    /// <summary>Whether showing and closing go ahead of the queued operations.</summary>
    bool BypassNavigationQueue();

    bool CanDisplayBlur();

    NavigationPromise? Close();
}

public abstract class PopupHandlerBase<TView> : IPopupHandler
    where TView : PopupViewBase
{
    private INavigationManager? _manager;

    public TView? PopupView { get; private set; }
    public bool RebuildLayoutOnShow { get; set; }
    public Type PopupViewType => typeof(TView);
    public abstract bool CanBackOut { get; }

    public void Setup(PopupViewBase popupView, INavigationManager manager)
    {
        // A view of another type becomes null here instead of throwing, and Close then passes null
        // to the manager.
        PopupView = popupView as TView;
        _manager = manager;
    }

    public virtual bool BypassNavigationQueue() => false;

    public virtual bool CanDisplayBlur() => true;

    public virtual void OnShow()
    {
        if (RebuildLayoutOnShow)
            RebuildLayout();
    }

    public virtual void OnClose() { }

    public void RebuildLayout() => PopupView?.RebuildLayoutNow();

    public NavigationPromise? Close() => _manager?.ClosePopup(PopupView);
}
