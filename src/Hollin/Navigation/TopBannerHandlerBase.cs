namespace Hollin.Navigation;

/// <summary>The content and the rules of one showing of a banner.</summary>
public interface ITopBanner
{
    Type TopBannerViewType { get; }

    void Setup(TopBannerViewBase topBannerView, INavigationManager manager);

    void OnShow();

    void OnClose();

    /// <summary>Whether showing and closing go ahead of the queued operations.</summary>
    bool BypassNavigationQueue();

    NavigationPromise? Close();
}

/// <summary>A banner that closes itself after three seconds of real time.</summary>
public class TopBannerHandlerBase<TView> : ITopBanner
    where TView : TopBannerViewBase
{
    private const float ShowSeconds = 3;

    private INavigationManager? _manager;

    public TView? TopBannerView { get; private set; }
    public Type TopBannerViewType => typeof(TView);

    public void Setup(TopBannerViewBase topBannerView, INavigationManager manager)
    {
        TopBannerView = topBannerView as TView;
        _manager = manager;
    }

    public virtual void OnShow()
    {
        RebuildLayout();

        // Running on the view, the timer stops when the banner is closed some other way.
        TopBannerView?.StartRoutine(CloseLater());
    }

    public void OnClose() { }

    public bool BypassNavigationQueue() => false;

    public void RebuildLayout() => TopBannerView?.RebuildLayoutNow();

    public NavigationPromise? Close() => _manager?.CloseTopBanner(TopBannerView);

    private IEnumerator CloseLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        Close();
    }
}
