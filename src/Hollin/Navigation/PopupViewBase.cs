namespace Hollin.Navigation;

/// <summary>A pooled popup. Each showing brings a handler with its content and rules.</summary>
public abstract class PopupViewBase : NavigationView
{
    /// <summary>Null between showings.</summary>
    public IPopupHandler? CurrentHandler { get; private set; }

    public void Setup(IPopupHandler handler)
    {
        CurrentHandler = handler;
        DoSetup(handler);
    }

    public bool IsPopupOfType<THandler>()
        where THandler : IPopupHandler => CurrentHandler is THandler;

    public override IEnumerator OnEnterView()
    {
        yield return null;

        // A close that bypasses the queue can overtake the showing during that frame.
        if (CurrentHandler is null)
            yield break;
        CurrentHandler.OnShow();
        yield return DoEnterView();
    }

    public override IEnumerator OnLeaveView()
    {
        yield return DoLeaveView();
        CurrentHandler?.OnClose();
        CurrentHandler = null;
    }

    public override void OnOcclusionStateChanged(bool occluded) { }

    public override void OnBackOut()
    {
        if (CurrentHandler is { CanBackOut: true })
            CurrentHandler.Close();
    }

    protected virtual void DoSetup(IPopupHandler handler) { }

    protected virtual IEnumerator DoEnterView() => Nothing;

    protected virtual IEnumerator DoLeaveView() => Nothing;
}
