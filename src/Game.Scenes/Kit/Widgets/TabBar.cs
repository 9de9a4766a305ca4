namespace Game.Scenes;

public sealed class Tab : KitButton
{
    public required Label Label { get; init; }
    public required Image Plate { get; init; }

    public bool IsSelected
    {
        get;
        set
        {
            field = value;
            Plate.Sprite = Skins.Tile(value ? Tone.Select : Tone.Dark);
            Label.Color = value ? Palette.Text : Palette.Quiet;
        }
    }
}

/// <summary>Keeps one of its tabs selected, and shows the page that goes with it.</summary>
public sealed class TabBar : Component
{
    private ISceneItem[] _pages = [];

    internal TabBar(IReadOnlyList<Tab> tabs)
    {
        Tabs = tabs;
        foreach (var (index, tab) in tabs.Index())
            tab.Pressed += () => Selected = index;
        Selected = 0;
    }

    public IReadOnlyList<Tab> Tabs { get; }

    public int Selected
    {
        get;
        set
        {
            field = value;
            foreach (var (index, tab) in Tabs.Index())
                tab.IsSelected = index == value;
            foreach (var (index, page) in _pages.Index())
                page.SceneObject.Active = index == value;
        }
    }

    /// <summary>Gives each tab, in order, something that is active only while it is selected.</summary>
    public TabBar Showing(params ISceneItem[] pages)
    {
        (_pages, Selected) = (pages, Selected);
        return this;
    }
}
