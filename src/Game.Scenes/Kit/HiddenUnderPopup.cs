using Game.UI.Navigation;

namespace Game.Scenes;

/// <summary>
/// Fades out a popup's title and close button while another popup stands over it, so that the two titles never show
/// one above the other. They keep their place, so nothing behind moves, and come back as they were once the popup is on
/// top again.
/// </summary>
internal sealed class HiddenUnderPopup : Component
{
    private UiGroup[]? _groups;
    private float[] _alphas = [];

    public required SceneObject[] Parts { get; init; }

    protected override void OnUpdate()
    {
        // A popup shown on its own, as on a sheet of the art, has no navigator or canvas to be covered in.
        var own = SceneObject.Find<Canvas>();
        var covered =
            own is not null
            && Navigator.IsAvailable
            && Navigator.Instance.GetCurrentPopupNode()?.Canvas is { } top
            && top != own
            && top.SortOrder > own.SortOrder;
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

    protected override void OnDisabled() => Restore();

    private void Restore()
    {
        if (_groups is null || _alphas.Length == 0)
            return;
        foreach (var (group, alpha) in _groups.Zip(_alphas))
            group.Alpha = alpha;
        _alphas = [];
    }
}
