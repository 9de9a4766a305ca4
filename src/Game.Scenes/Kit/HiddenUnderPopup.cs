using Game.UI.Navigation;

namespace Game.Scenes;

/// <summary>
/// Fades out a popup's title and close button while another popup stands over it, so that the two titles never show
/// one above the other; under another popup's ribbon the whole window goes, so that none of its words are read around
/// the ribbon. A popup without a ribbon, a word about the one below, leaves the rest of it in view. What is faded keeps
/// its place, so nothing behind moves, and comes back as it was once the popup is on top again. Its dim gives way to the
/// dim of the popup over it, so that what lies under both is dimmed once. Another popup stands
/// over it when the navigator's top popup is drawn above it, or when another popup or page of the kit, such as a panel
/// of the social screens, is: on a higher layer, or on the same layer and shown later. A screen of the main menu hides
/// its ribbon so under any popup, as the ribbon would otherwise hang just above the popup's own.
/// </summary>
internal sealed class HiddenUnderPopup : Component
{
    /// <summary>The enabled ones, in the order they were enabled, which is the order their layers are drawn in.</summary>
    private static readonly List<HiddenUnderPopup> Shown = [];

    /// <summary>Those of the parts, then of the window, then of the dim.</summary>
    private UiGroup[]? _groups;

    /// <summary>The alpha that each faded group had, to come back to; none for a group that shows.</summary>
    private float?[] _alphas = [];

    public required SceneObject[] Parts { get; init; }

    /// <summary>What also gives way under another popup's ribbon.</summary>
    public SceneObject? Window { get; init; }

    /// <summary>The popup's own ribbon, which a window under it gives way to.</summary>
    public SceneObject? Ribbon { get; init; }

    /// <summary>
    /// The popup's dim, which gives way once another popup's dim as dark has come in over it, so that what lies behind
    /// both is dimmed once.
    /// </summary>
    public Image? Dim { get; init; }

    /// <summary>On a screen of the main menu, which only the navigator's popups cover: the screens share one layer.</summary>
    public bool InMenu { get; init; }

    protected override void OnEnabled()
    {
        if (!InMenu)
            Shown.Add(this);
    }

    protected override void OnUpdate()
    {
        // A popup shown on its own, as on a sheet of the art, has no navigator or canvas to be covered in.
        var own = InMenu ? SceneObject.FindInParents<Canvas>()?.Root : SceneObject.Find<Canvas>();
        var cover = own is null ? null : NavigatorsTopOver(own) ?? (InMenu ? null : AnotherOfTheKitOver(own));
        var over = cover?.SceneObject.Find<HiddenUnderPopup>();
        var underRibbon = over is { Ribbon.ActiveInHierarchy: true };
        var underDim = Dim is not null && over?.Dim is { } dim && DarkensAsMuch(dim, Dim);
        _groups ??= Array.ConvertAll(
            [.. Parts, .. Window is null ? [] : new[] { Window }, .. Dim is null ? [] : new[] { Dim.SceneObject }],
            part => part.Find<UiGroup>() ?? part.Attach(new UiGroup())
        );
        if (_alphas.Length != _groups.Length)
            _alphas = new float?[_groups.Length];
        var window = Window is null ? -1 : Parts.Length;
        var ownDim = Dim is null ? -1 : _groups.Length - 1;
        for (var i = 0; i < _groups.Length; i++)
            Show(i, cover is null || (i == window && !underRibbon) || (i == ownDim && !underDim));
    }

    private static bool DarkensAsMuch(Image dim, Image under) =>
        dim.SceneObject.ActiveInHierarchy
        && dim.Color.A >= under.Color.A
        && dim.SceneObject.Find<Entrance>() is not { HasEntered: false };

    protected override void OnDisabled()
    {
        Shown.Remove(this);
        for (var i = 0; i < _alphas.Length; i++)
            Show(i, true);
    }

    // What is still coming in, as a window that springs in, fades out once it has: its entrance sets the alpha until
    // then, and the alpha kept would be one from the middle of it.
    private void Show(int index, bool shown)
    {
        var group = _groups![index];
        if (shown && _alphas[index] is { } alpha)
            (group.Alpha, _alphas[index]) = (alpha, null);
        else if (!shown && _alphas[index] is null && group.SceneObject.Find<Entrance>() is not { HasEntered: false })
            (_alphas[index], group.Alpha) = (group.Alpha, 0);
    }

    private static Canvas? NavigatorsTopOver(Canvas own) =>
        Navigator.IsAvailable
        && Navigator.Instance.GetCurrentPopupNode()?.Canvas is { } top
        && top != own
        && top.SortOrder > own.SortOrder
            ? top
            : null;

    private Canvas? AnotherOfTheKitOver(Canvas own)
    {
        var place = Shown.IndexOf(this);
        for (var i = 0; i < Shown.Count; i++)
        {
            if (
                i != place
                && Shown[i].SceneObject.Find<Canvas>() is { Enabled: true } other
                && (other.SortOrder > own.SortOrder || (other.SortOrder == own.SortOrder && i > place))
            )
                return other;
        }
        return null;
    }
}
