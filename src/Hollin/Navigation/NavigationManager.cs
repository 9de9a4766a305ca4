using Engine.UI;
using Hollin.Toolbox.Pools;
using Hollin.Toolbox.Promises;

namespace Hollin.Navigation;

public abstract class NavigationManager : NavigationManager<NavigationModel>;

/// <summary>
/// Keeps a stack of views, a stack of popups and a queue of banners. Every change is an operation in one queue, run one
/// at a time; templates load beside it. The owner calls <see cref="Update"/> once a frame.
/// </summary>
public abstract partial class NavigationManager<TModel> : INavigationManager
    where TModel : NavigationModel, new()
{
    private static readonly NavigationPromise DummyFulfilledPromise = CreateFulfilledPromise();

    public TModel Model { get; } = new();

    /// <summary>Makes the roots under which views, popups and banners are placed.</summary>
    public void InitializeManager()
    {
        var context = new SceneObject("ContextRoot");
        Model.ContextRoot = context.Transform;
        Model.PopupRoot = AddRoot("PopupRoot");
        Model.TopBannerRoot = AddRoot("TopBannerRoot");
        Model.ErrorPopupRoot = AddRoot("ErrorPopupRoot");
        context.KeepAcrossScenes();

        Transform AddRoot(string name) => context.Add(new SceneObject(name, new UiRect()) { Layer = "UI" }).Transform;
    }

    /// <summary>Starts the start-up routine, which steps itself beside the queue.</summary>
    public EnumeratorPromise<IDestructible, string> InitializeViews()
    {
        var promise = new NavigationPromise(DoInitializeViews().ToRecursive());
        promise.StartProcessing();
        return promise;
    }

    /// <summary>Steps every preload job, then the head of the queue. A finished head hands over in the same frame.</summary>
    public void Update()
    {
        using (var jobs = ListPool.Get<KeyValuePair<Type, NavigationPromise>>())
        {
            jobs.AddRange(Model.PreloadJobs);
            foreach (var (type, job) in jobs)
                StepJob(type, job);
        }

        while (Model.NavigationQueue.First is { } head && !StepOperation(head.Value)) { }
    }

    /// <summary>The back action: it goes to the current popup, or else to the banner and the current view.</summary>
    public void BackOut()
    {
        if (!BackOutPopup())
            BackOutView();
    }

    public NavigationPromise? PreloadView<TView>()
        where TView : NavigationView => PreloadView(typeof(TView));

    /// <summary>Loads a view's template ahead of its use. Null for a type that is not a view.</summary>
    public NavigationPromise? PreloadView(Type viewType)
    {
        if (!TypeCheck(viewType))
            return null;
        if (Model.PreloadJobs.TryGetValue(viewType, out var running))
            return running;
        if (Model.IsViewKnown(viewType))
            return DummyFulfilledPromise;

        var job = new NavigationPromise(DoPreloadView(viewType));
        if (job.Process())
            Model.PreloadJobs.Add(viewType, job);
        return job;
    }

    protected static bool TypeCheck(Type toCheck)
    {
        if (toCheck.IsSubclassOf(typeof(NavigationView)))
            return true;
        Log.Error($"[View] Type <{toCheck.Name}> does not inherit <NavigationView>");
        return false;
    }

    protected virtual IEnumerator DoInitializeViews()
    {
        yield break;
    }

    /// <summary>
    /// Loads a <see cref="ViewTemplate"/>, stores it in the model's preloaded views and yields it; yields a text to fail.
    /// Nested routines are not run.
    /// </summary>
    protected abstract IEnumerator DoPreloadView(Type viewType);

    /// <summary>Queues an operation. When nothing else is queued, it takes its first step at once.</summary>
    protected NavigationPromise PrimeAndQueue(IEnumerator iterator, bool recursive = true, bool addFirst = false)
    {
        var promise = new NavigationPromise(recursive ? iterator.ToRecursive() : iterator);
        var wasIdle = Model.NavigationQueue.Count == 0;
        if (addFirst)
            Model.NavigationQueue.AddFirst(promise);
        else
            Model.NavigationQueue.AddLast(promise);

        if (wasIdle)
            StepOperation(promise);
        return promise;
    }

    private static NavigationPromise CreateFulfilledPromise()
    {
        var promise = new NavigationPromise(null);
        promise.Fulfill(null);
        return promise;
    }

    /// <summary>Logs a reason and hands it back, for the routine to yield and so fail its promise.</summary>
    private static string Failure(string reason)
    {
        Log.Error(reason);
        return reason;
    }

    private static IEnumerator WaitFor(PromiseBase promise)
    {
        while (!promise.IsDone)
            yield return promise.Progress;
    }

    private bool StepOperation(NavigationPromise operation)
    {
        try
        {
            return operation.Process();
        }
        finally
        {
            if (operation.IsDone)
                Model.NavigationQueue.Remove(operation);
        }
    }

    private void StepJob(Type viewType, NavigationPromise job)
    {
        try
        {
            job.Process();
        }
        finally
        {
            if (job.IsDone)
                Model.PreloadJobs.Remove(viewType);
        }
    }
}
