/*
 * Runs the stack of views: adding, going back, removing, and telling views about focus and
 * occlusion. The public methods queue routines; DoAddView and DoRemoveTopView change the stack,
 * and DoGoToView and DoRemoveView are built from them. A type has at most one view on the stack,
 * and ViewStack, CurrentViews and OccludingViews have to stay in step. A removed view is either
 * destroyed or kept in CachedViews, from where the next add takes it without loading or resolving.
 */
using Hollin.Toolbox;
using Hollin.Toolbox.Pools;
using Hollin.Toolbox.Promises;

namespace Hollin.Navigation;

public abstract partial class NavigationManager<TModel>
{
    /// <summary>The three equal bands of an add's progress.</summary>
    private enum AddPhase
    {
        /// <summary>
        /// The values 0, 1 and 2 are the step index InBand gives to ToStepRange, so their order and
        /// number must match its three steps.
        /// </summary>
        Load,
        Resolve,
        Enter,
    }

    public NavigationPromise? AddView<TView>()
        where TView : NavigationView => AddView(typeof(TView));

    /// <summary>Puts a view on top, unless it is on the stack already.</summary>
    public NavigationPromise? AddView(Type viewType) => TypeCheck(viewType) ? PrimeAndQueue(DoAddView(viewType)) : null;

    public NavigationPromise? GoToView<TView>()
        where TView : NavigationView => GoToView(typeof(TView));

    /// <summary>Makes a view current: goes back to it when it is on the stack, otherwise adds it.</summary>
    public NavigationPromise? GoToView(Type viewType) =>
        TypeCheck(viewType) ? PrimeAndQueue(DoGoToView(viewType)) : null;

    public AggregatePromise GoToViewFrom<TFromView, TToView>()
        where TFromView : NavigationView
        where TToView : NavigationView => GoToViewFrom(typeof(TFromView), typeof(TToView));

    /// <summary>Ends with one view directly above another. The steps are chosen from the stack as it is now.</summary>
    public AggregatePromise GoToViewFrom(Type fromViewType, Type toViewType)
    {
        using var topFirst = ListPool.Get<NavigationView>();
        topFirst.AddRange(Model.ViewStack);

        // Index 0 is the top. With C, B, A from the top down, going from A to B finds B right
        // above A, so only C is removed; from A to D goes back to A and adds D; from C to D only
        // adds D.
        return new AggregatePromise(
            topFirst.FindLastIndex(view => view.GetType() == fromViewType) switch
            {
                < 0 => [PrimeAndQueue(DoAddView(fromViewType)), PrimeAndQueue(DoAddView(toViewType))],
                0 => [PrimeAndQueue(DoAddView(toViewType))],
                var from when topFirst[from - 1].GetType() == toViewType => [GoToView(toViewType)],
                _ => [PrimeAndQueue(DoGoToView(fromViewType)), PrimeAndQueue(DoAddView(toViewType))],
            }
        );
    }

    public NavigationPromise RemoveView<TView>()
        where TView : NavigationView => RemoveView(typeof(TView));

    /// <summary>Removes a view and everything above it.</summary>
    public NavigationPromise RemoveView(Type viewType) => PrimeAndQueue(DoRemoveView(viewType));

    public virtual NavigationPromise RemoveTopView() => PrimeAndQueue(DoRemoveTopView(forceDestroy: false));

    public void BackOutView()
    {
        if (Model.CurrentView is not { } view)
            return;
        BackOutTopBanners();
        view.OnBackOut();
    }

    private static float InBand(float progress, AddPhase phase) => progress.ToStepRange((int)phase, totalSteps: 3);

    /// <summary>Runs a view's routine so that nothing it yields can end the add.</summary>
    private static IEnumerator RunInBand(IEnumerator routine, AddPhase phase)
    {
        // A yielded text would fail the promise, so whatever is not a float is passed on as 0, the
        // start of the band.
        for (var steps = routine.ToRecursive(); steps.MoveNext(); )
            yield return InBand(steps.Current as float? ?? 0, phase);
    }

    private IEnumerator DoAddView(Type viewType)
    {
        if (Model.IsViewLoaded(viewType))
            yield break;

        if (Model.CachedViews.Remove(viewType, out var view))
        {
            view.SetActive(true);
        }
        else
        {
            // The result is read from the model, not from the returned job. A load that ends in
            // its first step never enters PreloadJobs, so the loop is skipped; otherwise Update
            // steps the job while this waits.
            PreloadView(viewType);
            while (Model.PreloadJobs.TryGetValue(viewType, out var job))
                yield return InBand(job.Progress, AddPhase.Load);

            // The template is taken out, so once the view is destroyed a later add has to load it
            // again.
            if (!Model.PreloadedViews.Remove(viewType, out var template))
            {
                yield return Failure($"Null view for type <{viewType.Name}>");
                yield break;
            }

            view = template.Build();
            view.SceneObject.Spawn(Model.ContextRoot?.SceneObject);
            view.SetManager(this);
            yield return RunInBand(view.OnResolveView(), AddPhase.Resolve);
        }

        if (Model.CurrentView is { } covered)
            yield return covered.OnLoseFocus();

        Model.ViewStack.Push(view);
        Model.CurrentViews.Add(viewType, view);
        yield return RunInBand(view.OnEnterView(), AddPhase.Enter);

        if (view.FullyOccludes)
        {
            // Done after the entrance, so the views below are told they are covered only once it
            // has ended.
            Model.OccludingViews.Add(view);
            UpdateOcclusionState(occlude: true);
        }
    }

    private IEnumerator DoRemoveTopView(bool forceDestroy)
    {
        if (!Model.ViewStack.TryPop(out var view))
            yield break;

        Model.CurrentViews.Remove(view.GetType());
        if (view.FullyOccludes)
        {
            Model.OccludingViews.Remove(view);
            // The view is popped already, so the walk starts at the new top, and the views below
            // hear of it before the leaving starts.
            UpdateOcclusionState(occlude: false);
        }

        yield return view.OnLeaveView();

        if (forceDestroy || !view.CacheView)
        {
            view.SceneObject.Destroy();
        }
        else
        {
            view.SetActive(false);
            // The key is free, since DoAddView takes a cached view out before stacking it.
            Model.CachedViews.Add(view.GetType(), view);
        }

        // Runs after each single removal: going back from C over B to A gives B focus before B is
        // removed in turn.
        if (Model.CurrentView is { } uncovered)
            yield return uncovered.OnGainFocus();
    }

    private IEnumerator DoGoToView(Type viewType)
    {
        if (Model.GetView(viewType) is not { } target)
        {
            yield return DoAddView(viewType);
            yield break;
        }

        while (Model.CurrentView is { } top && top != target)
            yield return DoRemoveTopView(forceDestroy: false);
    }

    private IEnumerator DoRemoveView(Type viewType)
    {
        if (Model.GetView(viewType) is not { } target)
        {
            yield return Failure($"View of type <{viewType.Name}> is not currently loaded");
            yield break;
        }

        while (Model.ViewStack.Contains(target))
            yield return DoRemoveTopView(forceDestroy: false);
    }

    /// <summary>Tells the views that a full view covered or uncovered, down to the first that fully occludes.</summary>
    private void UpdateOcclusionState(bool occlude)
    {
        using var topFirst = ListPool.Get<NavigationView>();
        topFirst.AddRange(Model.ViewStack);

        // When covering, the new view is itself on top and is skipped. With D, C, B, A from the
        // top down, where D and B fully occlude, C and B are told and A is not, as B covers it
        // either way.
        foreach (var view in topFirst.Skip(occlude ? 1 : 0))
        {
            view.OnOcclusionStateChanged(occlude);
            if (view.FullyOccludes)
                break;
        }
    }
}
