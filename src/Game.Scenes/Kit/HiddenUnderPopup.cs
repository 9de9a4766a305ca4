using Game.UI.Navigation;

namespace Game.Scenes;

/// <summary>
/// Fades out a popup's title and close button while another popup stands over it, so that the two titles never show
/// one above the other. They keep their place, so nothing behind moves, and come back as they were once the popup is on
/// top again. Another popup stands over it when the navigator's top popup is drawn above it, or when another popup or
/// page of the kit, such as a panel of the social screens, is: on a higher layer, or on the same layer and shown later.
/// A screen of the main menu hides its ribbon so under any popup, as the ribbon would otherwise hang just above the
/// popup's own.
/// </summary>
internal sealed class HiddenUnderPopup : Component
{
    /// <summary>The enabled ones, in the order they were enabled, which is the order their layers are drawn in.</summary>
    private static readonly List<HiddenUnderPopup> Shown = [];

    private UiGroup[]? _groups;
    private float[] _alphas = [];

    public required SceneObject[] Parts { get; init; }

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
        var covered = own is not null && (IsUnderNavigatorsTop(own) || (!InMenu && IsUnderAnotherOfTheKit(own)));
        _groups ??= Array.ConvertAll(Parts, part => part.Find<UiGroup>() ?? part.Attach(new UiGroup()));
        if (covered && _alphas.Length == 0)
        {
            _alphas = Array.ConvertAll(_groups, group => group.Alpha);
            foreach (var group in _groups)
                group.Alpha = 0;
        }
        else if (!covered)
            Restore();
    }

    protected override void OnDisabled()
    {
        Shown.Remove(this);
        Restore();
    }

    private static bool IsUnderNavigatorsTop(Canvas own) =>
        Navigator.IsAvailable
        && Navigator.Instance.GetCurrentPopupNode()?.Canvas is { } top
        && top != own
        && top.SortOrder > own.SortOrder;

    private bool IsUnderAnotherOfTheKit(Canvas own)
    {
        var place = Shown.IndexOf(this);
        for (var i = 0; i < Shown.Count; i++)
        {
            if (
                i != place
                && Shown[i].SceneObject.Find<Canvas>() is { Enabled: true } other
                && (other.SortOrder > own.SortOrder || (other.SortOrder == own.SortOrder && i > place))
            )
                return true;
        }
        return false;
    }

    private void Restore()
    {
        if (_groups is null || _alphas.Length == 0)
            return;
        foreach (var (group, alpha) in _groups.Zip(_alphas))
            group.Alpha = alpha;
        _alphas = [];
    }
}
