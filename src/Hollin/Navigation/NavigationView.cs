using Engine.UI;

namespace Hollin.Navigation;

/// <summary>A view on the navigation stack. The manager runs each of its routines to the end before it goes on.</summary>
public abstract class NavigationView : Component
{
    private INavigationManager? _manager;

    /// <summary>Whether the view is kept for reuse when it leaves the stack.</summary>
    public virtual bool CacheView => true;

    /// <summary>Whether the view hides everything under it.</summary>
    public virtual bool FullyOccludes => true;

    /// <summary>A routine that ends at once.</summary>
    protected static IEnumerator Nothing => Array.Empty<object>().GetEnumerator();

    /// <summary>Lays out the view at once, when it is an interface object that still exists.</summary>
    internal void RebuildLayoutNow()
    {
        if (!IsDestroyed && Transform is UiRect rect)
            rect.LayOutNow();
    }

    public void SetManager(INavigationManager manager) => _manager = manager;

    /// <summary>Runs once for a new copy, before it first enters.</summary>
    public virtual IEnumerator OnResolveView() => Nothing;

    public virtual IEnumerator OnEnterView() => Nothing;

    public virtual IEnumerator OnLoseFocus() => Nothing;

    public virtual IEnumerator OnGainFocus() => Nothing;

    public virtual void OnOcclusionStateChanged(bool occluded) => SetActive(!occluded);

    public virtual IEnumerator OnLeaveView() => Nothing;

    public virtual void OnBackOut() => _manager?.RemoveTopView();
}
