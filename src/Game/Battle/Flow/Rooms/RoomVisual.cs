using Game.Battle.Flow.Information;

namespace Game.Battle.Flow.Rooms;

/// <summary>The pieces that one room is shown with. Those of the doors are absent until its fight is over.</summary>
public sealed class RoomVisual
{
    public required RoomInformation Node { get; init; }
    public required int PoolIndex { get; init; }
    public required WallObjetcReference Wall { get; init; }
    public required ZoneObjectReference Zone { get; init; }
    public TransitionObjectReference? LeftDoor { get; set; }
    public TransitionObjectReference? RightDoor { get; set; }
    public SceneObject? LeftDoorBlocker { get; set; }
    public SceneObject? RightDoorBlocker { get; set; }
    public SceneObject? LeftClosedDoor { get; set; }
    public SceneObject? RightClosedDoor { get; set; }
    public SceneObject? LeftSecretBlocker { get; set; }
    public SceneObject? RightSecretBlocker { get; set; }

    public bool HasBoss => Node.Encounter?.Gameplay.Boss is not null;

    public TransitionObjectReference? Door(ConnectionChoice.Value side) =>
        side == ConnectionChoice.Value.Right ? RightDoor : LeftDoor;

    /// <summary>The pieces that stand up at the far end of the room: its wall, and whatever fills or frames its doors.</summary>
    public IEnumerable<SceneObject> Upright =>
        new[]
        {
            Wall.SceneObject,
            LeftDoor?.SceneObject,
            RightDoor?.SceneObject,
            LeftDoorBlocker,
            RightDoorBlocker,
            LeftClosedDoor,
            RightClosedDoor,
            LeftSecretBlocker,
            RightSecretBlocker,
        }.OfType<SceneObject>();

    /// <summary>Hides every piece, for a later room to use again, and removes what lay on the tiles.</summary>
    public void Deactivate()
    {
        foreach (var piece in Upright.Append(Zone.SceneObject))
            Util.SetSceneVisibility(piece, false);
        foreach (var tile in Zone.Layout.Tiles)
            tile.SetTileProp(null);
    }
}
