namespace Hollin.Navigation;

/// <summary>A pooled banner. Banners wait in a queue and show one at a time.</summary>
public abstract class TopBannerViewBase : NavigationView
{
    /// <summary>Null between showings.</summary>
    public ITopBanner? CurrentHandler { get; private set; }

    /// <summary>For concrete banners; the manager neither sets nor reads it.</summary>
    public bool MustClose { get; set; }

    public void Setup(ITopBanner handler)
    {
        CurrentHandler = handler;
        DoSetup(handler);
    }

    public override IEnumerator OnEnterView()
    {
        CurrentHandler?.OnShow();
        yield return null;

        // A close that bypasses the queue can overtake the showing during that frame.
        if (CurrentHandler is not null)
            yield return DoEnterView();
    }

    public override IEnumerator OnLeaveView()
    {
        yield return DoLeaveView();
        CurrentHandler?.OnClose();
        CurrentHandler = null;
        SetActive(false);
    }

    public override void OnOcclusionStateChanged(bool occluded) { }

    public override void OnBackOut() { }

    protected virtual void DoSetup(ITopBanner handler) { }

    protected virtual IEnumerator DoEnterView()
    {
        SetActive(true);
        yield break;
    }

    protected virtual IEnumerator DoLeaveView() => Nothing;
}
