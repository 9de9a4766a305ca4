using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>The heroes that a live event can name. A member's name is the hero's content id.</summary>
public enum CharacterDataId
{
    [Field("_unused")]
    _unused = -1,

    [Field("ba01")]
    ba01,

    [Field("bd01")]
    bd01,

    [Field("cl01")]
    cl01,

    [Field("ft01")]
    ft01,

    [Field("ra01")]
    ra01,

    [Field("ro01")]
    ro01,

    [Field("wa01")]
    wa01,

    [Field("wz01")]
    wz01,

    [Field("pa01")]
    pa01,
}
