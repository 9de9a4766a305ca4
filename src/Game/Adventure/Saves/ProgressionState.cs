namespace Game.Adventure.Saves;

/// <summary>
/// A completed theme, chapter or dungeon stays current until the client asks the server to move on.
/// </summary>
public enum ProgressionState
{
    None,
    InProgress,
    Completed,
}
