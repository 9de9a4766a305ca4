using Orvane.Flintra;

namespace Game.Services;

/// <summary>Where a notification or an information popup leads.</summary>
public enum ActionId
{
    [Field("Default")]
    Default = 1,

    [Field("OpenShop")]
    OpenShop,

    [Field("OpenChallenge")]
    OpenChallenge = 4,

    [Field("OpenMailbox")]
    OpenMailbox,
}
