namespace LocalServer.Heroes;

public enum Rarity
{
    Undefined = -1,
    Common,
    Rare,
    Epic,
    Legendary,
}

public enum Slot
{
    Undefined = -1,
    Head,
    Chest,
    Legs,
    WondrousItem,
    ClassItem,
    Weapon,
}

/// <summary>Who can wear an item, where, and what it lets them do.</summary>
[ContentTable("EQUIPMENT_G")]
public sealed class ItemKind : ContentRecord
{
    [Wire("a")]
    public string Hero { get; init; } = "";

    [Wire("b")]
    public Slot Slot { get; init; }

    [Wire("c")]
    public Rarity Rarity { get; init; }

    /// <summary>For a weapon, how far its damage spreads around the hero's, in percent.</summary>
    [Wire("d")]
    public int Spread { get; init; }

    [Wire("e")]
    public int HeroLevelRequired { get; init; } = 1;

    [Wire("f")]
    public GrantedAbility? BasicAbility { get; init; }

    [Wire("g")]
    public GrantedAbility? SpecialAbility { get; init; }

    [Wire("h")]
    public GrantedPassive? BasicPassive { get; init; }

    [Wire("i")]
    public GrantedPassive? SpecialPassive { get; init; }
}

/// <summary>An item's ability, and what replaces it at higher item levels.</summary>
public sealed class GrantedAbility
{
    [Wire("i")]
    public string Initial { get; init; } = "";

    [Wire("u")]
    public List<AbilityUpgrade> Upgrades { get; init; } = [];

    /// <summary>For a weapon's special, its chance in percent to replace the first attack.</summary>
    [Wire("s")]
    public int StartingOdds { get; init; }

    /// <summary>What that chance gains with each attack that it does not replace.</summary>
    [Wire("r")]
    public int OddsIncrement { get; init; }

    public string At(int level) =>
        Upgrades.Where(upgrade => upgrade.Level <= level).MaxBy(upgrade => upgrade.Level)?.Ability ?? Initial;
}

public sealed record AbilityUpgrade([Wire("a")] string Ability, [Wire("l")] int Level);

/// <summary>An item's passive, and what replaces it at higher item levels.</summary>
public sealed class GrantedPassive
{
    [Wire("i")]
    public string Initial { get; init; } = "";

    [Wire("u")]
    public List<PassiveUpgrade> Upgrades { get; init; } = [];

    public string At(int level) =>
        Upgrades.Where(upgrade => upgrade.Level <= level).MaxBy(upgrade => upgrade.Level)?.Passive ?? Initial;
}

public sealed record PassiveUpgrade([Wire("p")] string Passive, [Wire("l")] int Level);
