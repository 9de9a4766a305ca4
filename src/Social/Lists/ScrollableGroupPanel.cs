/*
 * Shows a long list with few views by keeping an item for each entry and borrowing a view only
 * while that entry is in sight. Item and placeholder share an index, so a change goes to both
 * `_items` and the canvas. On its updates the canvas reports which placeholders came into or left
 * the visible area, and `OnVisibilityChanged` then takes a view from the pool or gives it back. A
 * click runs through `Select`, which opens the tooltip and tells the listener; a tooltip button
 * comes back through `OnOptionSelected`.
 */
using System.Numerics;
using Engine.UI;
using Hollin.Toolbox.Pools;
using Social.Core;

namespace Social.Lists;

/// <summary>A section of a list that folds under its header. Only the entries in sight have a view.</summary>
public abstract class ScrollableGroupPanel<TEntryPanel, TEntryData> : Component
    where TEntryPanel : ScrollableEntryPanel<TEntryData>
{
    private readonly List<BaseItem> _items = [];
    private readonly GenericPool<TEntryPanel> _views;
    private VirtualCanvas? _canvas;
    private Action<TEntryData>? _onSelected;
    private Action<TEntryData, int>? _onOptionSelected;
    private BaseItem? _tooltipItem;
    private bool _isMaximized = true;

    protected ScrollableGroupPanel() => _views = new(CreateView, null, OnPoolView);

    /// <summary>The layout that holds the entries.</summary>
    public required UiRect Container { get; init; }

    /// <summary>Scrolls this group, perhaps with others; its viewport is the visible area.</summary>
    public required ScrollView ScrollView { get; init; }
    public required Template<TEntryPanel> EntryTemplate { get; init; }

    /// <summary>The size of an entry. A layout that stretches its children needs only the height.</summary>
    public required Vector2 ElementSize { get; init; }
    public Button? HeaderButton { get; init; }
    public Image? HeaderArrow { get; init; }
    public SocialTooltip? Tooltip { get; init; }

    public int Count => _canvas?.Count ?? 0;

    /// <summary>
    /// Built on first use, because `Container`, `ScrollView` and `ElementSize` are not yet set
    /// while the constructor runs.
    /// </summary>
    private VirtualCanvas Canvas => _canvas ??= InitVirtualCanvas();

    /// <summary>
    /// A lazy sequence is read only after the old entries are gone. Views do not appear here but
    /// with a later canvas update, and a folded group opens again.
    /// </summary>
    public void Fill(IEnumerable<TEntryData> entries)
    {
        Clear();
        _items.AddRange(entries.Select(data => new BaseItem(data)));
        Canvas.SetCount(_items.Count);
        SetMaximized(true);
    }

    public BaseItem Add(TEntryData data) => Insert(_items.Count, data);

    /// <summary>An index past the end appends.</summary>
    public BaseItem Insert(int index, TEntryData data)
    {
        var item = new BaseItem(data);
        // With 3 entries, an index of 9 becomes 3, so the list and the canvas both append at the
        // same place.
        index = Math.Min(index, _items.Count);
        _items.Insert(index, item);
        Canvas.Insert(index);
        return item;
    }

    /// <summary>
    /// The order matters. Views leave first, since a placeholder destroys its children when it
    /// returns to its pool. The items go before the placeholders, so `OnRemoved` finds no item left
    /// to release.
    /// </summary>
    public void Clear()
    {
        _items.ForEach(ReleaseView);
        _items.Clear();
        _canvas?.Clear();

        // Groups share a tooltip, which may be open for another one's entry.
        _tooltipItem = null;
    }

    public void SetCallback(Action<TEntryData>? onSelected) => _onSelected = onSelected;

    public void SetOptionCallback(Action<TEntryData, int>? onOptionSelected) => _onOptionSelected = onOptionSelected;

    public void SetHeaderText(string text) =>
        HeaderButton?.SceneObject.FindInChildren<Label>(includeInactive: true)?.Text = text;

    public void RebuildLayout() => SocialUtil.RebuildLayout(Container.SceneObject);

    public void ScrollToTop() => ScrollView.VerticalPosition = 1;

    public void ScrollToBottom() => ScrollView.VerticalPosition = 0;

    /// <summary>
    /// Relies on the last canvas update, so an entry added since then does not count as visible
    /// yet. An empty list counts as visible, but only once a canvas exists.
    /// </summary>
    public bool IsLastElementVisible() => _canvas is not null && (Count == 0 || _canvas.IsElementVisible(Count - 1));

    protected virtual VirtualCanvas InitVirtualCanvas()
    {
        // A group may be filled while it is inactive; the canvas then stays idle until
        // `OnEnabled`.
        var canvas = new VirtualCanvas(Container, ScrollView.Viewport) { Enabled = IsActiveAndEnabled };
        canvas.OnIndexVisibilityChanged += OnVisibilityChanged;
        canvas.OnIndexRemoved += OnRemoved;
        canvas.SetElementSize(ElementSize);
        return canvas;
    }

    protected override void OnCreated() => HeaderButton?.Pressed += OnHeaderSelected;

    protected override void OnEnabled() => Canvas.Enabled = true;

    protected override void OnDisabled() => _canvas?.Enabled = false;

    protected override void OnDestroyed()
    {
        // The views have subscribed to records that outlive them.
        foreach (var item in _items)
            item.Panel?.ResetPanel();
        // The canvas listens to a static update hook, which would go on calling it after this
        // group is gone.
        _canvas?.Dispose();
        _canvas = null;
    }

    private TEntryPanel CreateView() => EntryTemplate.Spawn(Container.SceneObject);

    private void OnPoolView(TEntryPanel view)
    {
        view.ResetPanel();
        view.SetActive(false);
        // Moves the view out of its placeholder, whose children may be destroyed. It then lies
        // among the placeholders, which is why sibling order and entry index can differ.
        view.SceneObject.SetParent(Container.SceneObject);
    }

    private void ReleaseView(BaseItem item)
    {
        if (item.Panel is { } view)
            _views.Pool(view);
        item.Panel = null;
    }

    private void OnRemoved(int index, VirtualElement element)
    {
        if (index < _items.Count)
            ReleaseView(_items[index]);
    }

    private void OnVisibilityChanged(int index, VirtualElement element)
    {
        if (_items.ElementAtOrDefault(index) is not { } item)
            return;

        if (!element.CurrentlyVisible)
            ReleaseView(item);
        else if (item.Panel is null)
        {
            var view = item.Panel = _views.Get();
            // The click holds the item and not the index, because a later insertion shifts the
            // indexes.
            view.Init(item.Data, index, () => Select(item));
            view.SceneObject.SetParent(element.Rect.SceneObject);
            view.UiRect.Stretch();
            view.SetActive(true);
        }
    }

    /// <summary>
    /// `SnapTo` opens the tooltip and `SetActiveButtons` closes it again if the entry offers no
    /// options, so they must run in this order. The callback is set at each click because other
    /// groups may have put theirs into the shared tooltip.
    /// </summary>
    private void Select(BaseItem item)
    {
        if (Tooltip is not null && item.Panel is { } view)
        {
            _tooltipItem = item;
            Tooltip.SetCallback(OnOptionSelected);
            Tooltip.SnapTo(view.UiRect, addHalfHeight: false);
            Tooltip.SetActiveButtons(view.GetTooltipOptions());
        }
        _onSelected?.Invoke(item.Data);
    }

    private void OnOptionSelected(int option)
    {
        if (_tooltipItem is not null)
            _onOptionSelected?.Invoke(_tooltipItem.Data, option);
    }

    private void OnHeaderSelected()
    {
        SetMaximized(!_isMaximized);
        SocialUtil.RebuildLayout(SceneObject);
    }

    /// <summary>
    /// Folding only deactivates the container and removes no entry. The arrow stands at 180 degrees
    /// when open and at 0 when folded.
    /// </summary>
    private void SetMaximized(bool isMaximized)
    {
        _isMaximized = isMaximized;
        Container.SceneObject.SetActive(isMaximized);
        HeaderArrow?.Transform.LocalEuler = new(0, 0, isMaximized ? 180 : 0);
    }

    /// <summary>An entry, and its view while it is in sight.</summary>
    public sealed class BaseItem(TEntryData data)
    {
        public TEntryData Data => data;
        /// <summary>
        /// Null while the entry is out of sight. Don't hold on to it: the pool may give the same
        /// view to another entry.
        /// </summary>
        public TEntryPanel? Panel { get; internal set; }
    }
}
