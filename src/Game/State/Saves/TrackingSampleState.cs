namespace Game.State.Saves;

/// <summary>Whether the server counts this player in the analytics sample.</summary>
public enum TrackingSampleState
{
    Undefined,
    NotInSample,
    InSample,
}
