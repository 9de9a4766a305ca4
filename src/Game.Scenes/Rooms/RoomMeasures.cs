using System.Numerics;

namespace Game.Scenes.Rooms;

/// <summary>
/// Where everything is in a room. The origin is the middle of the grid, on the floor. Row 0 is nearest to the camera,
/// which looks towards -z, and column 0 is on its left. Door measures are those of the left door; the right one mirrors x.
/// </summary>
public static class RoomMeasures
{
    public const int Columns = 4;
    public const int Rows = 4;
    public const int ArenaRows = 5;
    public const float TileWidth = 1.3f;
    public const float TileDepth = 1.5f;
    public const float GridWidth = Columns * TileWidth;
    public const float GridDepth = Rows * TileDepth;

    /// <summary>The z of the back wall's face.</summary>
    public const float BackWall = -4.6f;
    public const float WallThickness = 0.7f;

    /// <summary>How much further back a boss room's wall stands.</summary>
    public const float BossSetback = 2.4f;

    public const float DoorRadius = 0.68f;

    /// <summary>The height at which a door's arch begins.</summary>
    public const float DoorShoulder = 1.5f;

    /// <summary>How far the floor reaches in front of the grid.</summary>
    public const float Forecourt = 3.6f;
    public const float FieldOfView = 36;

    /// <summary>The same for the battle and the vote, in every room and in the arena.</summary>
    public static Vector3 CameraEuler => new(45, 180, 0);
    public static Vector3 BattleCamera => new(0, 12.3f, 12);
    public static Vector3 VoteCamera => new(0, 13, 9.6f);
    public static Vector3 BossBattleCamera => new(0, 16, 14.2f);
    public static Vector3 ArenaCamera => new(0, 13.4f, 13.8f);

    /// <summary>Add this to whatever belongs to a boss room's wall: door pieces, chest, vote places and vote camera.</summary>
    public static Vector3 BossWallShift => new(0, 0, -BossSetback);

    /// <summary>The middle of the threshold, in the wall's face.</summary>
    public static Vector3 Door => new(-1.95f, 0, BackWall);
    public static Vector3 DoorIndicator => Door + new Vector3(0, 2.35f, 0.7f);
    public static Vector3 PathIntoDoor => Door + new Vector3(0, 0, 0.9f);
    public static Vector3 PathOutOfDoor => NextRoom + new Vector3(0, 0, 5.5f);

    /// <summary>The origin of the room behind the door.</summary>
    public static Vector3 NextRoom => new(Door.X, 0, -15);
    public static Vector3 RewardChest => new(0, 0, -3.4f);

    /// <summary>Where a boss stands that is too large for the grid: on the seal behind the last row.</summary>
    public static Vector3 BossPlace => new(0, 0, -4.7f);

    public static Vector3 Tile(int column, int row, int rows = Rows) =>
        Zone(row, rows) with
        {
            X = (column - (Columns - 1) / 2f) * TileWidth,
        };

    public static Vector3 Zone(int row, int rows = Rows) => new(0, 0, ((rows - 1) / 2f - row) * TileDepth);

    /// <summary>Where a hero waits for the vote: on the paving behind the grid, clear of its holes and props.</summary>
    public static Vector3 VotePlace(int hero) => Tile(hero, 0) with { Z = -GridDepth / 2 - 0.45f };
}
