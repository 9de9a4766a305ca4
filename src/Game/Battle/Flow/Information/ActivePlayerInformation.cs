/*
 * Holds the choices of the acting unit as plain data: where it may move, its move passive and its
 * abilities. The short string on each property is the key it travels under, so a property can be
 * renamed freely while its key must match the sender's. Keys belong to their own class: "c" is the
 * tiles in one nested class and the category in another. Apart from the lookup by id there is no
 * logic here.
 */
using Game.Content.Records.Abilities;
using Game.Heroes.Records;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Information;

/// <summary>What the unit whose turn it is may do.</summary>
public sealed class ActivePlayerInformation
{
    /// <summary>
    /// Null until a value is set, so readers must check it before asking for tiles; MovePassive is
    /// the same.
    /// </summary>
    [GameServerParameter("mvi", Optional = true)]
    public MovementInformation? Movement { get; set; }

    [GameServerParameter("mpi", Optional = true)]
    public MovePassiveInformation? MovePassive { get; set; }

    /// <summary>
    /// Starts as an empty list, so the lookup below finds nothing rather than failing when no
    /// ability was set.
    /// </summary>
    [GameServerParameter("ai", Optional = true)]
    public List<AbilityInformation> Abilities { get; set; } = [];

    /// <summary>
    /// Searches the list in order and returns the first ability whose id is equal, case included,
    /// or null if there is none. A null id is allowed and matches no ability that has an id.
    /// </summary>
    public AbilityInformation? GetAbilityInformation(string? id) => Abilities.Find(ability => ability.Id == id);

    public sealed class MovementInformation
    {
        /// <summary>
        /// Kept apart from the tiles: an empty list does not by itself say that movement is
        /// blocked.
        /// </summary>
        [GameServerParameter("imb", Optional = true)]
        public bool IsMovementBlock { get; set; }

        /// <summary>The tiles that the unit may move to.</summary>
        [GameServerParameter("c", Optional = true)]
        public List<Coordinate> Coordinates { get; set; } = [];
    }

    public sealed class MovePassiveInformation
    {
        [GameServerParameter("id")]
        public string Id { get; set; } = "";

        [GameServerParameter("ti", Optional = true)]
        public TooltipInformation? TooltipInfo { get; set; }

        [GameServerParameter("cm", Optional = true)]
        public bool CanMove { get; set; }

        [GameServerParameter("a", Optional = true)]
        public Archetype.Value Archetype { get; set; }

        [GameServerParameter("lvl", Optional = true)]
        public int Level { get; set; }
    }

    public sealed class AbilityInformation
    {
        [GameServerParameter("id")]
        public string Id { get; set; } = "";

        /// <summary>
        /// Without a value this is AbilityGroup.None, the enum's zero.
        /// </summary>
        [GameServerParameter("c", Optional = true)]
        public AbilityGroup Category { get; set; }

        [GameServerParameter("ib", Optional = true)]
        public bool IsBasic { get; set; }

        /// <summary>
        /// Three separate numbers, each starting at 0. Nothing here derives one from another or
        /// counts them down, so whoever fills this object must supply them all.
        /// </summary>
        [GameServerParameter("cd", Optional = true)]
        public int Cooldown { get; set; }

        [GameServerParameter("ccd", Optional = true)]
        public int CurrentCooldown { get; set; }

        [GameServerParameter("pcd", Optional = true)]
        public int PreviousCooldown { get; set; }

        [GameServerParameter("hvt", Optional = true)]
        public bool HasValidTarget { get; set; }

        [GameServerParameter("a", Optional = true)]
        public Archetype.Value Archetype { get; set; }

        [GameServerParameter("lvl", Optional = true)]
        public int Level { get; set; }

        /// <summary>
        /// Null when no special ability is named, unlike Id, which starts as an empty string.
        /// </summary>
        [GameServerParameter("sai", Optional = true)]
        public string? SpecialAbilityId { get; set; }

        [GameServerParameter("ti", Optional = true)]
        public TooltipInformation? TooltipInfo { get; set; }

        [GameServerParameter("sm", Optional = true)]
        public ModeType SelectionMode { get; set; }

        [GameServerParameter("ca", Optional = true)]
        public bool CannotAttack { get; set; }

        /// <summary>
        /// This list and the three after it start empty, not null, so they can be looped over
        /// unchecked. Nothing here keeps an id from standing in more than one of them.
        /// </summary>
        [GameServerParameter("tis", Optional = true)]
        public List<int> TargetIds { get; set; } = [];

        [GameServerParameter("nvti", Optional = true)]
        public List<int> NonValidTargetIds { get; set; } = [];

        [GameServerParameter("oorti", Optional = true)]
        public List<int> OutOfRangeTargetIds { get; set; } = [];

        [GameServerParameter("zi", Optional = true)]
        public List<int> ZoneIds { get; set; } = [];
    }
}

/// <summary>The slot of the item that grants an ability.</summary>
public enum AbilityGroup
{
    /// <summary>
    /// Must stay first: as the zero value it is what an unset Category reads as.
    /// </summary>
    None,
    Weapon,
    ClassItem,
    Head,
}
