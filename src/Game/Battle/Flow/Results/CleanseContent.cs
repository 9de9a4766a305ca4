/*
 * Carries the removal of conditions grouped by type, with one entry for each group, where
 * RemoveConditionContent holds a single group directly.
 */
using Game.Content.Records.Abilities;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>Conditions of several types leave a unit at once.</summary>
public sealed class CleanseContent() : Content(ResultType.Enum.Cleanse)
{
    [GameServerParameter("v", Optional = true)]
    public int Value { get; set; }

    [GameServerParameter("mh", Optional = true)]
    public int MaxHealth { get; set; }

    [GameServerParameter("ctr", Optional = true)]
    public List<ConditionEntry> ConditionToRemove { get; set; } = [];

    public sealed class ConditionEntry
    {
        /// <summary>
        /// The ids that AddConditionContent gave out as ConditionIdentifier; several can go at
        /// once.
        /// </summary>
        [GameServerParameter("cir")]
        public List<int> ConditionIdentifierRemoved { get; set; } = [];

        /// <summary>
        /// Tells whether the type is gone altogether, which the list of ids alone does not show.
        /// </summary>
        [GameServerParameter("fr", Optional = true)]
        public bool FullyRemoved { get; set; }

        [GameServerParameter("ct", Optional = true)]
        public ConditionType ConditionType { get; set; }
    }
}
