using Game.Content;
using Newtonsoft.Json;

namespace Game.Tutorial;

/// <summary>
/// How one tutorial step is presented, and whether the server takes part in it. Its id is the step's id.
/// </summary>
[Data(DataLocation.Remote, OnlineOptionKey = "TUTORIAL_STEP", AssetFolder = "Tutorial/TutorialStep")]
public sealed class TutorialStepData : IdentifiableData
{
    [JsonProperty("a")]
    public string AnalyticsName { get; set; } = "";

    [JsonProperty("b")]
    public bool IsFTUE { get; set; }

    /// <summary>The completion is reported to the server whatever <see cref="IsIgnoredByServer"/> says.</summary>
    [JsonProperty("c")]
    public bool IsCheckpoint { get; set; }

    [JsonProperty("d")]
    public bool DisableAllInputs { get; set; }

    /// <summary>The step shows a popup that is confirmed with its button, not a dialog.</summary>
    [JsonProperty("e")]
    public bool IsExplanation { get; set; }

    [JsonProperty("f")]
    public bool IsWaitForBottomHud { get; set; }

    [JsonProperty("g")]
    public TutorialSecondIndicatorType SecondIndicatorType { get; set; } = TutorialSecondIndicatorType.Arrow;

    [JsonProperty("h")]
    public DialogPosition ThirdIndicatorPosition { get; set; }

    /// <summary>Seconds between the indicator and the dialog; at 0 no dialog is shown.</summary>
    [JsonProperty("i")]
    public float ThirdIndicatorDelay { get; set; }

    [JsonProperty("j"), TextKey]
    public List<string> DialogIds
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("k")]
    public bool IsIgnoredByServer { get; set; }
}

public enum TutorialSecondIndicatorType
{
    None,
    Arrow,
    Explanation,
    SwipeCharacterSheet,
    SwipeRoster,
    Invisible,
}

public enum DialogPosition
{
    Top,
    Center,
    Bottom,
    ClickRostercard,
    CharacterSheetCenter,
    GoRoster,
}
