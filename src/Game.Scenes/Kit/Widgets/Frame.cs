namespace Game.Scenes;

/// <summary>A popup or page while it is being built.</summary>
public sealed class Frame(SceneObject root, SceneObject body, Label title, Button close, Graphic? outside)
{
    /// <summary>The canvas, for things that lie outside the window.</summary>
    public SceneObject Root => root;

    /// <summary>The column that holds the content.</summary>
    public SceneObject Body => body;

    public Label Title => title;

    /// <summary>Puts something at the foot of the content.</summary>
    public T Add<T>(T item)
        where T : ISceneItem
    {
        body.With(item);
        return item;
    }

    public void Add(params IEnumerable<ISceneItem> items) => body.With(items);

    /// <summary>Gives the root a component, such as the view.</summary>
    public T Attach<T>(T component)
        where T : Component => root.Attach(component);

    /// <summary>What Enter presses, of which the first that shows; set by <see cref="Default"/>.</summary>
    public IReadOnlyList<Button>? Defaults { get; private set; }

    /// <summary>
    /// Lets Enter press the first of these that shows, as the popup's answer to its question. A popup with one choice
    /// has its action so, unless that is a danger; one without either takes no Enter.
    /// </summary>
    public void Default(params Button[] buttons) => Defaults = buttons;

    /// <summary>Leaves the picture behind a popup nearly undimmed.</summary>
    public void ShowsBackground() => outside?.Color = Palette.Ink.WithAlpha(0.15f);

    /// <summary>Shows the close button of a popup, or the back button of a page.</summary>
    public Button CloseButton()
    {
        close.SetActive(true);
        return close;
    }

    /// <summary>Shows the close button, and lets a press beside a popup do the same.</summary>
    public void ClosesWith(Action action)
    {
        CloseButton().Pressed += action;
        outside?.SceneObject.Attach(new Button()).Pressed += action;
    }
}
