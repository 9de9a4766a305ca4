/*
 * Describes heroes as the game content defines them: the rules of each kind and the table of what
 * every level costs and gives. HeroRules.Train asks HeroLevels for the row that matches a hero's
 * level and applies it. The one-letter names in the Wire attributes are the keys of the data and
 * must stay as they are.
 */
namespace LocalServer.Heroes;

public enum Archetype
{
    /// <summary>
    /// The value that a HeroKind has when its data names no archetype.
    /// </summary>
    None,
    Damage,
    Hp,
    Attack,
    ArmorClass,
}

/// <summary>The rules of a hero.</summary>
[ContentTable("CHARACTER_G")]
public sealed class HeroKind : ContentRecord
{
    [Wire("m")]
    public bool IsInNormalProgression { get; init; } = true;

    [Wire("c")]
    public Archetype Archetype { get; init; }

    [Wire("d")]
    public int Speed { get; init; } = 1;

    [Wire("f")]
    public int ExtraActions { get; init; }

    [Wire("g")]
    public List<string> StartingHead { get; init; } = [];

    [Wire("h")]
    public List<string> StartingChest { get; init; } = [];

    [Wire("i")]
    public List<string> StartingLegs { get; init; } = [];

    [Wire("j")]
    public List<string> StartingWeapon { get; init; } = [];

    [Wire("k")]
    public List<string> StartingClassItem { get; init; } = [];

    [Wire("l")]
    public List<string> StartingWondrousItem { get; init; } = [];

    /// <summary>
    /// Joined anew from the six lists on each read, in this fixed order, with weapons last. An
    /// empty list adds nothing.
    /// </summary>
    public IEnumerable<string> StartingItems =>
        [
            .. StartingHead,
            .. StartingChest,
            .. StartingLegs,
            .. StartingWondrousItem,
            .. StartingClassItem,
            .. StartingWeapon,
        ];
}

/// <summary>The hero level table. A hero of level L finds its next training at position L.</summary>
[ContentTable("GLOBAL_CHARACTER")]
public sealed class HeroLevels : ContentRecord
{
    /// <summary>
    /// Looked up by position, not by the Level in the row, so order matters. With 10 rows, level 9
    /// reads the last one and level 10 gets null.
    /// </summary>
    [Wire("l")]
    public List<HeroLevel> Rows { get; init; } = [];

    /// <summary>None at the level cap.</summary>
    public HeroLevel? NextFor(Hero hero) => Rows.ElementAtOrDefault(hero.Level);
}

/// <summary>
/// Training takes XpRequired from the hero and Coins from the player, and gives the player
/// PlayerXp.
/// </summary>
public sealed record HeroLevel(
    [Wire("l")] int Level,
    [Wire("x")] int XpRequired,
    [Wire("p")] int PlayerXp,
    [Wire("c")] int Coins
);
