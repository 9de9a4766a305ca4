using LocalServer.Adventure;

namespace LocalServer.Battle.Runs;

/// <summary>Raised when a run has been made, before its first room: the moment to give it a script.</summary>
public sealed record RunStarting(DungeonRun Run);

/// <summary>Raised after a room has paid its rewards. The boss is the content id of the one beaten there.</summary>
public sealed record RoomCleared(DungeonRun Run, Chamber Room, string? Boss);

/// <summary>Raised when a story dungeon has been won and paid.</summary>
public sealed record DungeonWon(StoryRun Run, Dungeon Dungeon);
