/*
 * Makes and refills the pools from which popups and top banners are taken, one pool per view type.
 * Both kinds go through DoCreatePool, which loads the template with PreloadView, waits for that
 * job and then builds views through the create function it was given. Pools and templates live in
 * the model, so a later request for the same type finds its pool and loads nothing.
 */
using Hollin.Toolbox.Pools;
using Hollin.Toolbox.Promises;

namespace Hollin.Navigation;

public abstract partial class NavigationManager<TModel>
{
    /// <summary>A routine for the start-up to nest: it makes a type's popups ahead of their first showing.</summary>
    protected IEnumerator InitializePopupPool<TView>(int poolSize)
        where TView : PopupViewBase => DoCreatePopupPool(typeof(TView), poolSize);

    private static void ReturnToPool<TView>(TView view, Dictionary<Type, GenericPool<TView>> pools)
        where TView : NavigationView
    {
        view.SetActive(false);
        // The lookup uses the view's runtime type, which has to be the type its pool was made
        // under. Without such a pool, as after ClearPools, the view is only deactivated.
        pools.GetValueOrDefault(view.GetType())?.Pool(view);
    }

    private EnumeratorPromise<GenericPool<PopupViewBase>, string> GetPopupPool(IPopupHandler handler) =>
        new(DoCreatePopupPool(handler.PopupViewType, poolSize: 0));

    private EnumeratorPromise<GenericPool<TopBannerViewBase>, string> GetTopBannerPool(ITopBanner handler) =>
        new(DoCreateTopBannerPool(handler.TopBannerViewType));

    private IEnumerator DoCreatePopupPool(Type viewType, int poolSize) =>
        DoCreatePool(viewType, "popup", Model.PopupTemplates, Model.PopupPools, CreateNewPopup, poolSize);

    private IEnumerator DoCreateTopBannerPool(Type viewType) =>
        DoCreatePool(
            viewType,
            "top banner",
            Model.TopBannerTemplates,
            Model.TopBannerPools,
            CreateNewTopBanner,
            poolSize: 0
        );

    /// <summary>Yields the type's pool, or the reason why there is none. Requests made during the load share its job.</summary>
    private IEnumerator DoCreatePool<TView>(
        Type viewType,
        string kind,
        Dictionary<Type, ViewTemplate?> templates,
        Dictionary<Type, GenericPool<TView>> pools,
        Func<ViewTemplate, TView> create,
        int poolSize
    )
        where TView : NavigationView
    {
        // Null when the pool exists or when PreloadView refuses the type; in both cases the wait
        // below is skipped.
        var job = pools.ContainsKey(viewType) ? null : PreloadView(viewType);
        templates.TryAdd(viewType, null);
        while (job is { IsDone: false })
            yield return job.Progress;

        // Checked again after the wait: of two requests sharing a job, the first to resume makes
        // the pool and the second gets it here.
        if (pools.TryGetValue(viewType, out var pool))
        {
            yield return pool;
        }
        else if ((job?.Payload as ViewTemplate ?? Model.PreloadedViews.GetValueOrDefault(viewType)) is { } template)
        {
            // For a type preloaded earlier the template comes from PreloadedViews, because
            // PreloadView then returns a shared fulfilled promise with a null payload.
            templates[viewType] = template;
            yield return pools[viewType] = new GenericPool<TView>(() => create(template), poolSize);
        }
        else
        {
            templates.Remove(viewType);
            yield return Failure($"Failed to load the template for {kind} view <{viewType.Name}>");
        }
    }

    private PopupViewBase CreateNewPopup(ViewTemplate template)
    {
        var popup = (PopupViewBase)template.Build();
        // A pool may build popups ahead of use, so they stay inactive until DoShowPopup activates
        // them.
        popup.SetActive(false);
        popup.SceneObject.Spawn(Model.PopupRoot?.SceneObject);
        return popup;
    }

    private TopBannerViewBase CreateNewTopBanner(ViewTemplate template)
    {
        var banner = (TopBannerViewBase)template.Build();
        banner.SceneObject.Spawn(Model.TopBannerRoot?.SceneObject);
        return banner;
    }
}
