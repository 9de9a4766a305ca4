using Game.Framework;

namespace Game.UI.Navigation;

/// <summary>A screen that is a whole scene. The navigator keeps one current at a time.</summary>
public abstract class MenuNode(MenuData data)
{
    public MenuData Data => data;

    /// <summary>A routine that opens the bundles of the menu and ends on an <see cref="AsyncOperationResult"/>.</summary>
    public abstract IEnumerator LoadBundles();

    /// <summary>True sends Back to the exit question.</summary>
    public virtual bool OnBack() => false;

    /// <summary>Enter with no popup over the menu; most menus have no one answer that it stands for.</summary>
    public virtual void OnEnter() { }

    public IEnumerator Open()
    {
        yield return SceneLoader.Instance.LoadScene(Data.MenuScene.Path);
        OnOpened();
    }

    protected virtual void OnOpened() { }
}

/// <summary>The previous menu is null for the first menu of a run.</summary>
public sealed record MenuOpenedEventArgs(MenuNode CurrentMenuNode, MenuNode? PreviousMenuNode);
