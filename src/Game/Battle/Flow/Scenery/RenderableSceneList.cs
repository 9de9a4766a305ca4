/*
 * Shows a list of scenes as pictures, borrowing textures for the items that overlap the viewport.
 * CreateScrollingList registers each scene with the RenderableSceneMap and spawns an item for it.
 * OnLateUpdate then works out what is in view, reserves a texture for each such item and gives
 * back the loans of the previous pass. ClearList destroys the items and returns the loans, but
 * leaves the scenes in the map.
 */
using Engine.UI;

namespace Game.Battle.Flow.Scenery;

/// <summary>A scrolling list of small scenes, of which only those in view hold a texture of the <see cref="RenderableSceneMap"/>.</summary>
public sealed class RenderableSceneList : Component
{
    private readonly List<TextureScene> _list = [];
    /// <summary>
    /// One key for each texture on loan, so that every successful reserve is matched by one return.
    /// </summary>
    private readonly List<string> _reservedLastFrame = [];
    /// <summary>
    /// Screen bounds of the first item at the last pass. Null forces a pass, as after ClearList.
    /// </summary>
    private Rect? _shownAt;

    /// <summary>Has a descendant named "RawImage" that shows the scene.</summary>
    public required Template ScrollingListItem { get; init; }
    public required UiRect ScrollingViewport { get; init; }
    public int MaxVisibleItems { get; init; } = 6;
    public bool RenderOnce { get; init; } = true;
    public bool DisableChildrenWhenOffscreen { get; init; } = true;

    public static bool WorldRectsOverlap(UiRect first, UiRect second) =>
        first.ScreenBounds.Overlaps(second.ScreenBounds);

    public void CreateScrollingList(List<SceneObject> scrollingItems, IEnumerable<ListItem> items)
    {
        ClearList();
        foreach (var (key, template, parent) in items)
        {
            RenderableSceneMap.Instance.AddScene(key, template, needRotation: false);
            var item = ScrollingListItem.Spawn(parent);
            scrollingItems.Add(item);
            _list.Add(new(key, item, item.Tree().First(node => node.Name == "RawImage").Get<TextureImage>()));
        }
    }

    public void ClearList()
    {
        _list.ForEach(entry => entry.Item.Destroy());
        _list.Clear();
        // The map may already be gone when the list is destroyed, and then there is nothing to
        // return to.
        if (RenderableSceneMap.IsAvailable)
            _reservedLastFrame.ForEach(RenderableSceneMap.Instance.ReturnTexture);
        _reservedLastFrame.Clear();
        _shownAt = null;
    }

    protected override void OnLateUpdate()
    {
        // The first item stands for the whole list: while it has not moved, nothing has scrolled
        // and the loans stay as they are.
        if (_list is not [var first, ..] || first.Item.UiRect.ScreenBounds == _shownAt)
            return;
        _shownAt = first.Item.UiRect.ScreenBounds;

        // The old loans are returned last, so that an item which stays in view keeps its picture.
        List<string> oldLoans = [.. _reservedLastFrame];
        _reservedLastFrame.Clear();
        var visibleCount = 0;
        foreach (var (key, item, image) in _list)
        {
            // An item past the limit counts as hidden even if it overlaps the viewport.
            var isVisible = visibleCount < MaxVisibleItems && WorldRectsOverlap(item.UiRect, ScrollingViewport);
            visibleCount += isVisible ? 1 : 0;
            image.SetActive(isVisible);
            image.Texture = isVisible ? RenderableSceneMap.Instance.ReserveTexture(key, RenderOnce) : null;
            // A reserve that gave no texture is no loan, so returning it would take away a use
            // that was not counted.
            if (image.Texture is not null)
                _reservedLastFrame.Add(key);
            if (DisableChildrenWhenOffscreen)
                item.Children[0].SetActive(isVisible);
        }
        oldLoans.ForEach(RenderableSceneMap.Instance.ReturnTexture);
    }

    protected override void OnDestroyed() => ClearList();

    public sealed record ListItem(string MapKey, Template? ItemTemplate, SceneObject Parent);

    private sealed record TextureScene(string SceneKey, SceneObject Item, TextureImage RawImage);
}
