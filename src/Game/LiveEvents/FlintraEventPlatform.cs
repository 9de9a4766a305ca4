using Orvane.Flintra;

namespace Game.LiveEvents;

/// <summary>The platform that an event or shop object is meant for.</summary>
public enum FlintraEventPlatform
{
    [Field("All")]
    All,

    [Field("Android")]
    Android,

    [Field("Ios")]
    Ios,
}
