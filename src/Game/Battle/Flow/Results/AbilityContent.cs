/*
 * Carries one use of an ability as a tree: OnHit holds the hits, each hit holds its attacks, and
 * each attack holds the results by target. Beside the tree stand the target and the results that
 * belong to the end of the ability.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>The use of an ability: its hits, and what follows at its end.</summary>
public sealed class AbilityContent() : Content("ability")
{
    [GameServerParameter("ai")]
    public string AbilityId { get; set; } = "";

    [GameServerParameter("sm", Optional = true)]
    public string? SelectionMode { get; set; }

    /// <summary>
    /// A target can be given as a unit or as a zone, each with its own key; both are 0 until set.
    /// </summary>
    [GameServerParameter("tui", Optional = true)]
    public int TargetUnitId { get; set; }

    [GameServerParameter("tzi", Optional = true)]
    public int TargetZoneId { get; set; }

    [GameServerParameter("tiif", Optional = true)]
    public bool TargetIsInFront { get; set; }

    [GameServerParameter("sat", Optional = true)]
    public bool SpecialAbilityTriggered { get; set; }

    [GameServerParameter("ttid", Optional = true)]
    public string? TooltipId { get; set; }

    [GameServerParameter("oh", Optional = true)]
    public List<ActionContent> OnHit { get; set; } = [];

    [GameServerParameter("oerbt", Optional = true)]
    public List<ResultInformation> OnEndResultByTarget { get; set; } = [];

    /// <summary>
    /// Null unless the use of the ability brings a character along.
    /// </summary>
    [GameServerParameter("mci", Optional = true)]
    public CharacterInformation? MimicryCharacterInformation { get; set; }
}
