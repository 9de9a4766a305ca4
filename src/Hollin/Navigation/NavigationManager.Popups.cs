using Hollin.Toolbox.Pools;
using Hollin.Toolbox.Promises;

namespace Hollin.Navigation;

public abstract partial class NavigationManager<TModel>
{
    public NavigationPromise ShowPopup<THandler>()
        where THandler : IPopupHandler, new() => ShowPopup<THandler>(out _);

    /// <summary>Shows a popup above the others. Its template starts loading now, not when its turn comes.</summary>
    public NavigationPromise ShowPopup<THandler>(out THandler handler)
        where THandler : IPopupHandler, new()
    {
        handler = new THandler();
        return PrimeAndQueue(DoShowPopup(handler, GetPopupPool(handler)), addFirst: handler.BypassNavigationQueue());
    }

    /// <summary>Takes the popup off the stack at once and queues its leaving.</summary>
    public virtual NavigationPromise? ClosePopup(PopupViewBase? toClose)
    {
        if (toClose is null || !Model.PopupStack.Contains(toClose))
            return null;

        var others = Model.PopupStack.Where(popup => popup != toClose).Reverse().ToList();
        Model.PopupStack.Clear();
        others.ForEach(Model.PopupStack.Push);
        return PrimeAndQueue(DoClosePopup(toClose), addFirst: toClose.CurrentHandler?.BypassNavigationQueue() ?? false);
    }

    /// <summary>True when there is a popup to take the back action, even one that refuses to close.</summary>
    public bool BackOutPopup()
    {
        if (Model.CurrentPopup is not { } popup)
            return false;
        popup.OnBackOut();
        return true;
    }

    protected virtual void OnWillShowPopup(bool showBlur) { }

    /// <param name="lastPopup">Whether a popup that allows the blur is left on top.</param>
    protected virtual void OnWillClosePopup(bool lastPopup) { }

    private IEnumerator DoShowPopup(IPopupHandler handler, Promise<GenericPool<PopupViewBase>, string> poolPromise)
    {
        yield return WaitFor(poolPromise);
        if (poolPromise.Payload is not { } pool)
        {
            yield return poolPromise.FailReason;
            yield break;
        }

        var popup = pool.Get();
        popup.SetActive(true);
        popup.SceneObject.MoveToLastSibling();
        popup.Setup(handler);
        handler.Setup(popup, this);
        Model.PopupStack.Push(popup);
        OnWillShowPopup(handler.CanDisplayBlur());
        yield return popup.OnEnterView();
    }

    private IEnumerator DoClosePopup(PopupViewBase toClose)
    {
        OnWillClosePopup(Model.CurrentPopup?.CurrentHandler?.CanDisplayBlur() ?? false);
        yield return toClose.OnLeaveView();
        ReturnToPool(toClose, Model.PopupPools);
    }
}
