namespace Hollin.Navigation;

public abstract partial class NavigationManager<TModel>
{
    /// <summary>Closes every popup, banner and view. What can be cached stays cached.</summary>
    public NavigationPromise ClearContext() => ClearContextAndCache(clearCache: false);

    /// <summary>Closes everything; clearing the cache also drops templates, pools, jobs and unprotected views.</summary>
    public NavigationPromise ClearContextAndCache(bool clearCache, IReadOnlyList<Type>? protectedViews = null) =>
        PrimeAndQueue(DoClearContext(clearCache, protectedViews ?? []));

    private IEnumerator DoClearContext(bool clearCache, IReadOnlyList<Type> protectedViews)
    {
        while (Model.CurrentPopup is { } popup && ClosePopup(popup) is { } closing)
            yield return RunOutOfTurn(closing);
        while (Model.CurrentTopBanner is { } banner && CloseTopBanner(banner) is { } closing)
            yield return RunOutOfTurn(closing);
        while (Model.CurrentView is { } view)
            yield return DoRemoveTopView(forceDestroy: clearCache && !protectedViews.Contains(view.GetType()));

        if (clearCache)
            ClearCache(protectedViews);
    }

    /// <summary>Runs a queued operation from inside the running one, which it would otherwise wait behind.</summary>
    private IEnumerator RunOutOfTurn(NavigationPromise operation)
    {
        Model.NavigationQueue.Remove(operation);
        while (operation.Process())
            yield return operation.Progress;
    }

    private void ClearCache(IReadOnlyList<Type> protectedViews)
    {
        foreach (var job in Model.PreloadJobs.Values.ToList())
            job.Cancel();
        Model.PreloadJobs.Clear();
        Model.PreloadedViews.Clear();

        foreach (var type in Model.CachedViews.Keys.Except(protectedViews).ToList())
        {
            if (Model.CachedViews.Remove(type, out var view) && view.IsAlive)
                view.SceneObject.Destroy();
        }
        Model.ClearPools();
    }
}
