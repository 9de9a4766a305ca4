using Orvane.Flintra;

namespace Game.LiveEvents;

/// <summary>A switch that the authoring tools offer as a choice.</summary>
public enum TrueFalseEnum
{
    [Field("False")]
    False,

    [Field("True")]
    True,
}
