using Game.Framework;

namespace Game.Tutorial;

/// <summary>Leads a new player through the first steps of the game.</summary>
public sealed partial class TutorialManager : SceneSingleton<TutorialManager>
{
    /// <summary>The present step has taken all other input away.</summary>
    public bool IsInputDisable { get; set; }
}
