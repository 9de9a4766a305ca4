/*
 * Makes one row of the grid pickable as a whole: SetSelectable switches the collider and the
 * optional marker together, and the collider stays off from creation until the row is first lit.
 */
using Engine.Physics;

namespace Game.Battle.Units.Grid;

/// <summary>One row of the grid, as the aim of an ability.</summary>
public sealed class ZoneController : Component
{
    public required int ZoneIndex { get; init; }
    public required Collider Collider { get; init; }
    public ZoneSelectionController? SelectionController { get; init; }

    public void SetSelectable(bool isSelectable, ZoneSelectionController.SectionMode section)
    {
        Collider.Enabled = isSelectable;
        SelectionController?.SetVisible(isSelectable, section);
    }

    protected override void OnCreated() => Collider.Enabled = false;
}
