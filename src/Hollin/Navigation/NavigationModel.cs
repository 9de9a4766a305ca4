/*
 * Holds what a navigation manager works on: stacked views and popups, queued banners, pending
 * operations, running preloads, and the caches and pools that spare a new load. An added view's
 * type passes from PreloadJobs to PreloadedViews to CurrentViews and, on removal, perhaps to
 * CachedViews. Lookups go by exact type, so asking for a base type does not find a view stored
 * under a derived one.
 */
using Hollin.Toolbox.Pools;

namespace Hollin.Navigation;

/// <summary>The state of a navigation manager. Only the manager and its preload routine write to it.</summary>
public class NavigationModel
{
    public Stack<NavigationView> ViewStack { get; } = [];
    public Stack<PopupViewBase> PopupStack { get; } = [];
    public Queue<TopBannerViewBase> TopBannerQueue { get; } = [];
    public List<NavigationView> OccludingViews { get; } = [];
    /// <summary>
    /// Mirrors ViewStack by type, so both must change together; adding a second view of a type
    /// would throw.
    /// </summary>
    public Dictionary<Type, NavigationView> CurrentViews { get; } = [];
    public Dictionary<Type, NavigationView> CachedViews { get; } = [];
    public Dictionary<Type, ViewTemplate> PreloadedViews { get; } = [];
    /// <summary>
    /// The head is the operation that Update steps. A linked list lets a bypassing operation go in
    /// front and lets RunOutOfTurn take one from the middle.
    /// </summary>
    public LinkedList<NavigationPromise> NavigationQueue { get; } = [];
    /// <summary>
    /// Holds unfinished jobs: PreloadView adds one only if its first step did not end it, and
    /// StepJob removes it when done.
    /// </summary>
    public Dictionary<Type, NavigationPromise> PreloadJobs { get; } = [];
    public Dictionary<Type, GenericPool<PopupViewBase>> PopupPools { get; } = [];
    public Dictionary<Type, GenericPool<TopBannerViewBase>> TopBannerPools { get; } = [];

    /// <summary>An entry without a template marks one that is being loaded.</summary>
    public Dictionary<Type, ViewTemplate?> PopupTemplates { get; } = [];

    /// <inheritdoc cref="PopupTemplates"/>
    public Dictionary<Type, ViewTemplate?> TopBannerTemplates { get; } = [];

    public Transform? ContextRoot { get; set; }
    public Transform? PopupRoot { get; set; }
    public Transform? TopBannerRoot { get; set; }
    public Transform? ErrorPopupRoot { get; set; }

    public NavigationView? CurrentView => ViewStack.TryPeek(out var view) ? view : null;
    public PopupViewBase? CurrentPopup => PopupStack.TryPeek(out var popup) ? popup : null;
    public TopBannerViewBase? CurrentTopBanner => TopBannerQueue.TryPeek(out var banner) ? banner : null;

    public bool IsViewLoaded(Type type) => CurrentViews.ContainsKey(type);

    public bool IsViewCached(Type type) => CachedViews.ContainsKey(type);

    public bool IsViewPreloaded(Type type) => PreloadedViews.ContainsKey(type);

    public bool IsViewLoading(Type type) => PreloadJobs.ContainsKey(type);

    public bool IsViewKnown(Type type) =>
        IsViewLoaded(type) || IsViewCached(type) || IsViewPreloaded(type) || IsViewLoading(type);

    /// <summary>
    /// Finds views on the stack only. A cached one gives null, so DoGoToView adds it again.
    /// </summary>
    public NavigationView? GetView(Type type) => CurrentViews.GetValueOrDefault(type);

    public bool IsViewLoaded<T>() => IsViewLoaded(typeof(T));

    public bool IsViewCached<T>() => IsViewCached(typeof(T));

    public bool IsViewPreloaded<T>() => IsViewPreloaded(typeof(T));

    public bool IsViewLoading<T>() => IsViewLoading(typeof(T));

    public bool IsViewKnown<T>() => IsViewKnown(typeof(T));

    public T? GetView<T>()
        where T : NavigationView => (T?)GetView(typeof(T));

    /// <summary>Forgets everything; no view is destroyed.</summary>
    public void Clear()
    {
        ViewStack.Clear();
        PopupStack.Clear();
        TopBannerQueue.Clear();
        OccludingViews.Clear();
        CurrentViews.Clear();
        CachedViews.Clear();
        PreloadedViews.Clear();
        NavigationQueue.Clear();
        PreloadJobs.Clear();
        ClearPools();
        ContextRoot = PopupRoot = TopBannerRoot = ErrorPopupRoot = null;
        // Runs last, so a subclass finds the base state already empty.
        DoClear();
    }

    internal void ClearPools()
    {
        // Each pool is emptied before the dictionary lets go of it, since it cannot be reached
        // from here afterwards. The templates go too, so no entry outlives its pool.
        foreach (var pool in PopupPools.Values)
            pool.Clear();
        PopupPools.Clear();
        PopupTemplates.Clear();

        foreach (var pool in TopBannerPools.Values)
            pool.Clear();
        TopBannerPools.Clear();
        TopBannerTemplates.Clear();
    }

    protected virtual void DoClear() { }
}
