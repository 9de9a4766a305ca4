/*
 * Keeps top banners in a first-in, first-out queue whose front is the current banner. Showing one
 * waits for its type's pool, takes a banner from it, enqueues it and lets it enter only if it is
 * in front. Closing takes the banner out of the queue at once, then an operation runs its leaving,
 * returns it to the pool and shows the next. These routines run as operations made by
 * PrimeAndQueue, so the queue of banners can change between queueing and running.
 */
using Hollin.Toolbox.Pools;
using Hollin.Toolbox.Promises;

namespace Hollin.Navigation;

public abstract partial class NavigationManager<TModel>
{
    /// <summary>Queues a banner without showing it.</summary>
    public NavigationPromise EnqeueTopBanner<THandler>(out THandler handler)
        where THandler : ITopBanner, new()
    {
        handler = new THandler();
        return PrimeAndQueue(DoQueueTopBanner(handler, GetTopBannerPool(handler), show: false));
    }

    public NavigationPromise ShowTopBanner<THandler>()
        where THandler : ITopBanner, new() => ShowTopBanner<THandler>(out _);

    /// <summary>Queues a banner and shows it: now when it is the only one, otherwise after those before it.</summary>
    public NavigationPromise ShowTopBanner<THandler>(out THandler handler)
        where THandler : ITopBanner, new()
    {
        handler = new THandler();
        var steps = DoQueueTopBanner(handler, GetTopBannerPool(handler), show: true);
        // A handler that bypasses the queue puts its operation at the head, before one that is
        // already under way; otherwise it goes to the tail.
        return PrimeAndQueue(steps, addFirst: handler.BypassNavigationQueue());
    }

    /// <summary>Shows the queued banners one after another, since each close shows the next.</summary>
    public NavigationPromise? ShowAllTopBanners() => ShowNextTopBanner();

    /// <summary>Null when no banner is queued.</summary>
    public NavigationPromise? ShowNextTopBanner() =>
        Model.CurrentTopBanner?.CurrentHandler is { } handler
            ? PrimeAndQueue(DoShowTopBanner(), addFirst: handler.BypassNavigationQueue())
            : null;

    /// <summary>Takes the banner out of the queue at once and queues its leaving.</summary>
    public virtual NavigationPromise? CloseTopBanner(TopBannerViewBase? toClose)
    {
        if (toClose is null || !Model.TopBannerQueue.Contains(toClose))
            return null;

        // The list is filled before the clear because Where is lazy and would read the emptied
        // queue. Order is kept: closing A in A, B, C leaves B, C.
        var others = Model.TopBannerQueue.Where(banner => banner != toClose).ToList();
        Model.TopBannerQueue.Clear();
        others.ForEach(Model.TopBannerQueue.Enqueue);
        return PrimeAndQueue(
            DoCloseTopBanner(toClose),
            addFirst: toClose.CurrentHandler?.BypassNavigationQueue() ?? false
        );
    }

    public void BackOutTopBanners() => Model.CurrentTopBanner?.OnBackOut();

    private IEnumerator DoQueueTopBanner(
        ITopBanner handler,
        Promise<GenericPool<TopBannerViewBase>, string> poolPromise,
        bool show
    )
    {
        yield return WaitFor(poolPromise);
        if (poolPromise.Payload is not { } pool)
        {
            yield return poolPromise.FailReason;
            yield break;
        }

        var banner = pool.Get();
        Model.TopBannerQueue.Enqueue(banner);
        banner.Setup(handler);
        handler.Setup(banner, this);
        // If A is in front, B only waits in the queue here, and the close of A shows it later.
        if (show && Model.CurrentTopBanner == banner)
            yield return DoShowTopBanner();
    }

    private IEnumerator DoShowTopBanner()
    {
        // Read when the routine runs, since the banner that was in front at queueing may have been
        // closed by then.
        if (Model.CurrentTopBanner is not { } banner)
            yield break;
        banner.SetActive(true);
        banner.SceneObject.MoveToLastSibling();
        yield return banner.OnEnterView();
    }

    private IEnumerator DoCloseTopBanner(TopBannerViewBase toClose)
    {
        yield return toClose.OnLeaveView();
        ReturnToPool(toClose, Model.TopBannerPools);
        ShowNextTopBanner();
    }
}
