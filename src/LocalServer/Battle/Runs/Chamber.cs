using LocalServer.Adventure;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Runs;

/// <summary>A room as a run knows it, under the id of its saved room. The party may enter an open one.</summary>
public sealed record Chamber(
    string Id,
    string Encounter,
    int Rating,
    bool IsSecret,
    bool IsLocked,
    bool IsLeader,
    bool IsOpen
)
{
    public DoorView Door => new(Encounter, IsSecret, IsLocked, HasKey: IsLocked && IsOpen);

    public static Chamber Of(Room room, bool isOpen) =>
        new(
            room.Id,
            room.Encounter,
            room.Rating,
            room.IsSecret,
            room.IsLocked,
            room is StoryRoom { IsLeader: true },
            isOpen
        );
}

/// <summary>The rooms behind the two doors of a room.</summary>
public sealed record Exits(Chamber? Left = null, Chamber? Right = null)
{
    public Chamber? this[DoorSide side] => side is DoorSide.Left ? Left : Right;

    public List<DoorSide> Open => [.. Enum.GetValues<DoorSide>().Where(side => this[side] is { IsOpen: true })];
}
