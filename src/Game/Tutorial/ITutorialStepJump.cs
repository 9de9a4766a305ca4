namespace Game.Tutorial;

/// <summary>
/// A request that tells the server which step of the first-time tutorial the client has reached by itself.
/// </summary>
public interface ITutorialStepJump
{
    string? FtueTutorialStepJump { get; set; }
}
