using Game.State;
using Newtonsoft.Json;

namespace Game.Tutorial;

/// <summary>How far the player has come in the tutorials.</summary>
public sealed class TutorialSaveFile : SaveFile
{
    [JsonProperty("tutoVer")]
    public int TutorialVersion { get; set; }

    /// <summary>Empty before the first-time tutorial has begun.</summary>
    [JsonProperty("ftueStep")]
    public string CurrentFTUETutorialStepDataId { get; set; } = "";

    [JsonProperty("cxtStep")]
    public string CurrentContextualTutorialStepDataId { get; set; } = "";

    [JsonProperty("cxtTuto")]
    public string CurrentContextualTutorial { get; set; } = "";

    [JsonProperty("cxtSub")]
    public string CurrentContextualTutorialSubStep { get; set; } = "";

    [JsonProperty("cxtDone")]
    public List<string> CompletedContextualTutorials { get; set; } = [];
}
