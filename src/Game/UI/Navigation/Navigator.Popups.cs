namespace Game.UI.Navigation;

// The popup stack. A popup is in it from the end of its opening to the end of its closing.
public sealed partial class Navigator
{
    private readonly List<IPopupNode> _popupList = [];

    /// <summary>The popups whose scene is still loading: a second Back then would open or close the wrong one.</summary>
    private readonly List<IPopupNode> _openingList = [];

    public event Action<IPopupNode>? PopupOpened;
    public event Action<IPopupNode>? PopupClosed;

    public bool HasActivePopup => _popupList.Count > 0;

    /// <summary>The top popup.</summary>
    public IPopupNode? GetCurrentPopupNode() => _popupList.LastOrDefault();

    public bool HasSystemPopup() => _popupList.Exists(popup => popup.IsSystem);

    /// <summary>Whether a popup has started to open and is not in the stack yet.</summary>
    public bool IsOpeningPopup
    {
        get
        {
            // One whose opening failed, or whose routine was stopped before it came in, opens no more.
            _openingList.RemoveAll(node => !node.IsOpen || _popupList.Contains(node));
            return _openingList.Count > 0;
        }
    }

    /// <summary>The routine ends when the popup is open.</summary>
    public Routine OpenPopup(IPopupNode node, float delay = 0) =>
        StartRoutine(ProcessOpenPopup(node, delay, waitWhileOpened: false));

    /// <summary>The routine ends when the popup has closed again.</summary>
    public Routine OpenPopupAndWaitWhileOpened(IPopupNode node, float delay = 0) =>
        StartRoutine(ProcessOpenPopup(node, delay, waitWhileOpened: true));

    public Routine WaitWhileOpened(IPopupNode node) => StartRoutine(ProcessWaitWhileOpened(node));

    public Routine ClosePopup(IPopupNode node) => StartRoutine(ProcessClosePopup(node));

    /// <summary>A routine that closes every popup but the system popups, newest first and one at a time.</summary>
    public IEnumerator ClosePopups()
    {
        while (_popupList.FindLast(popup => !popup.IsSystem) is { } popup)
            yield return ProcessClosePopup(popup);
    }

    private static IEnumerator ProcessWaitWhileOpened(IPopupNode node)
    {
        yield return Wait.While(() => node.IsOpen, $"{node.SceneName} is open");
    }

    private IEnumerator ProcessOpenPopup(IPopupNode node, float delay, bool waitWhileOpened)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);

        _openingList.Add(node);
        yield return node.Open();
        _openingList.Remove(node);
        OnPopupOpened(node);
        if (waitWhileOpened)
            yield return WaitWhileOpened(node);
    }

    private IEnumerator ProcessClosePopup(IPopupNode node)
    {
        yield return node.Close();
        OnPopupClosed(node);
    }

    private void OnPopupOpened(IPopupNode node)
    {
        Log.Info($"Opened the popup {node.Data.Id}.");
        _popupList.Add(node);
        SetPopupCanvasSortOrder(node);
        if (node.IsSystem)
            InputManager.Instance.SetSystemEnabled(true);
        PopupOpened?.Invoke(node);
    }

    private void OnPopupClosed(IPopupNode node)
    {
        // A double press asks twice, but the popup was counted once.
        if (!_popupList.Remove(node))
            return;

        if (node.IsSystem)
            InputManager.Instance.SetSystemEnabled(false);
        PopupClosed?.Invoke(node);
    }

    private void SetPopupCanvasSortOrder(IPopupNode node) =>
        node.Canvas?.SortOrder =
            (int)node.Data.SortOrder + (node.Data.SortOrder is UISortOrder.Popup ? _popupList.Count : 0);
}
