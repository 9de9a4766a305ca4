using Engine.Physics;
using Game.Content.Records.Monsters;
using Game.Tutorial;

namespace Game.Battle.Units.Grid;

/// <summary>One cell of the grid. It can be lit for a move, and it owns the blocker or trap that stands on it.</summary>
public sealed class TileController : Component
{
    private SceneObject? _tileProp;

    public required int X { get; init; }
    public required int Y { get; init; }

    /// <summary>The size of the units that this tile serves.</summary>
    public Size.Value Size { get; init; }

    public required Collider Collider { get; init; }
    public TileSelectionController? SelectionController { get; init; }

    /// <summary>The tile is lit for a move, which it may still block.</summary>
    public bool IsSelectable { get; private set; }

    public bool IsBlocked { get; private set; }

    /// <summary>A blocked tile is lit but cannot be picked.</summary>
    public void SetSelectable(bool isSelectable, bool isBlocked)
    {
        (IsSelectable, IsBlocked) = (isSelectable, isBlocked);
        if (TutorialManager.Instance is not { IsInputDisable: true })
            Collider.Enabled = isSelectable && !isBlocked;
        SelectionController?.SetVisible(isSelectable, isBlocked);
    }

    public SceneObject? GetTileProp() => _tileProp.IsAlive ? _tileProp : null;

    /// <summary>Destroys the present prop and stands the new one, if any, on the tile.</summary>
    public void SetTileProp(SceneObject? tileProp)
    {
        if (tileProp == _tileProp)
            return;
        GetTileProp()?.Destroy();
        _tileProp = tileProp;
        tileProp?.Transform.Position = Transform.Position;
    }

    protected override void OnCreated() => Collider.Enabled = false;

    protected override void OnDestroyed() => SetTileProp(null);
}
