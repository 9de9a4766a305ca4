/*
 * Hides tagged menus and switches off colliders while a popup is open. Hide remembers what is
 * visible or enabled at that moment, and Restore turns those back on and empties the lists, so a
 * second Restore changes nothing.
 */
using Engine.Physics;
using Engine.UI;

namespace Game.Rewards.Challenges;

/// <summary>Takes the menus and everything that can be touched out from behind a popup, and puts them back.</summary>
internal sealed class HiddenMenus
{
    private static readonly string[] Tags = ["MainMenu_Menus", "MainCanvas", "TopBar_Canvas"];

    private readonly List<UiGroup> _canvasGroups = [];
    private readonly List<Collider> _colliders = [];

    public void Hide(SceneObject popup)
    {
        // Only enabled colliders are remembered, so one that was already off stays off after
        // Restore.
        _colliders.AddRange(Collider.All.Where(collider => collider.Enabled));
        _canvasGroups.AddRange(
            Tags.SelectMany(World.Current.Scenes.FindAllTagged)
                .Where(menu => menu != popup)
                .Select(menu => menu.Find<UiGroup>())
                .OfType<UiGroup>()
                .Where(group => group.Alpha > 0)
        );
        Show(false);
    }

    public void Restore()
    {
        Show(true);
        _canvasGroups.Clear();
        _colliders.Clear();
    }

    private void Show(bool isShown)
    {
        // Groups destroyed while the popup was open are skipped, as are dead colliders below.
        foreach (var group in _canvasGroups.Where(group => group.IsAlive))
            (group.Alpha, group.BlocksPointer) = (isShown ? 1 : 0, isShown);
        SetHeroCollidersEnabled(isShown);
    }

    private void SetHeroCollidersEnabled(bool isEnabled)
    {
        foreach (var collider in _colliders.Where(collider => collider.IsAlive))
            collider.Enabled = isEnabled;
    }
}
