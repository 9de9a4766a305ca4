/*
 * Turns content records, a rating or level, and outfits into units and a filled Board. Room walks
 * the tiles of an encounter, lets Occupant choose what stands on each, and places the boss last;
 * heroes are made separately through Hero. Spawning calls Monster again in mid-fight. The unit
 * makers share one id counter, so units that meet in a fight must come from the same Muster.
 */
using LocalServer.Battle.Bosses;
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;
using LocalServer.Heroes;

namespace LocalServer.Battle.Fights;

/// <summary>Makes the units of one run or match from the content, each with an id of its own.</summary>
public sealed class Muster(GameContent content)
{
    public const int RoomRows = 4;

    /// <summary>
    /// Raised before use, so the first unit gets id 1.
    /// </summary>
    private int _lastId;

    public GameContent Content => content;
    public BattleSettings Settings { get; } = content.Single<BattleSettings>();

    /// <summary>
    /// A null owner leaves the hero to the script or to Tactics, since Fight prompts only for units
    /// with an owner.
    /// </summary>
    public Unit Hero(
        string dataId,
        int level,
        IReadOnlyList<(string DataId, int Level)> outfit,
        long? owner,
        Side side = Side.Player
    )
    {
        var kind = content.Get<HeroKind>(dataId);
        var items = outfit.Select(item => (Kind: content.Get<ItemKind>(item.DataId), item.Level)).ToList();
        // Only weapons add to the spread. Items that grant no ability yield null from SkillOf and
        // are dropped by OfType, while an item may give up to two talents.
        return new(++_lastId, UnitKind.Hero, dataId, content.StatsOf(dataId, level, outfit))
        {
            Side = side,
            Owner = owner,
            Level = level,
            Archetype = kind.Archetype,
            Speed = kind.Speed,
            ExtraActions = kind.ExtraActions,
            Spread = items.Where(item => item.Kind.Slot is Slot.Weapon).Sum(item => item.Kind.Spread),
            Outfit = items.ConvertAll(item => new Gear(item.Kind.Id, item.Kind.Slot, item.Level)),
            Skills = [.. items.Select(item => SkillOf(item.Kind, item.Level)).OfType<Skill>()],
            Talents = [.. items.SelectMany(item => TalentsOf(item.Kind, item.Level))],
        };
    }

    public Unit Hero(Player player, Hero hero, Side side = Side.Player) =>
        Hero(
            hero.DataId,
            hero.Level,
            player.OutfitOf(hero).ConvertAll(item => (item.DataId, item.Level)),
            player.Id,
            side
        );

    /// <summary>
    /// The stats come from archetype, rating and adjustment; the kind supplies size, speed, spread,
    /// immunities and abilities. The rating also serves as the level.
    /// </summary>
    public Unit Monster(string dataId, Archetype archetype, int rating, float adjustment = 0)
    {
        var kind = content.Get<MonsterKind>(dataId);
        return new(++_lastId, UnitKind.Monster, dataId, Settings.MonsterStats(archetype, rating, adjustment))
        {
            Size = kind.Size,
            Level = rating,
            Archetype = archetype,
            Race = kind.Race,
            Speed = kind.Speed,
            Spread = kind.Spread,
            ExtraActions = kind.ExtraActions,
            Immunities = kind.Immunities,
            Skills = kind.Abilities.ConvertAll(id => new Skill(content.Get<Ability>(id))),
            Talents = kind.Passives.ConvertAll(id => new Talent(content.Get<Passive>(id))),
        };
    }

    /// <summary>
    /// Damage and attack are zeroed in a copy, so a wall keeps the health and armor it was given
    /// but has no strength to strike with.
    /// </summary>
    public Unit Wall(string dataId, Stats stats, int rating, Size size) =>
        new(++_lastId, UnitKind.Wall, dataId, stats with { Damage = 0, Attack = 0 }) { Size = size, Level = rating };

    /// <summary>The grid of an encounter with everything on it but the heroes.</summary>
    public Board Room(Encounter encounter, int rating)
    {
        var board = new Board(RoomRows);
        foreach (var tile in encounter.Tiles)
        {
            var cell = new Cell(tile.X, tile.Y);
            // This range test relies on the order of TileStatus: the members from InstantTrap to
            // DotTrap must stay together and hold nothing but traps.
            var isTrap = tile.Status is >= TileStatus.InstantTrap and <= TileStatus.DotTrap;
            board[cell] = new(tile.Status, isTrap ? Settings.TrapDamageAt(rating) : 0);
            if (Occupant(tile, rating) is { } unit)
                board.Put(unit, cell);
        }

        // A boss in the grid is put at row 3, and any other at row 4, one past the last row.
        if (content.Find<BossKind>(encounter.Boss) is { } boss)
            board.Put(Boss(boss, rating), new(0, boss.IsInGrid ? RoomRows - 1 : RoomRows));
        return board;
    }

    /// <summary>
    /// The first name filled in wins, in the order monster, spawner, wall. Null and empty names
    /// fall through, and a tile without any stays unoccupied.
    /// </summary>
    private Unit? Occupant(EncounterTile tile, int rating) =>
        tile switch
        {
            { Monster: { Length: > 0 } id } => Monster(id, tile.Archetype, rating, tile.Adjustment),
            { Spawner: { Length: > 0 } id } => Spawner(content.Get<SpawnerKind>(id), tile, rating),
            { Wall: { Length: > 0 } id } => Wall(
                id,
                Settings.MonsterStats(tile.Archetype, rating, tile.Adjustment),
                rating,
                Size.A
            ),
            _ => null,
        };

    private Unit Spawner(SpawnerKind kind, EncounterTile tile, int rating)
    {
        var stats = Settings.MonsterStats(tile.Archetype, rating, tile.Adjustment);
        // Only health and armor are carried over. The scaled armor is cut to a whole number: 25 at
        // a factor of 0.5 gives 12.
        return new(
            ++_lastId,
            UnitKind.Spawner,
            kind.Id,
            new() { Health = stats.Health, Armor = (int)(stats.Armor * kind.ArmorFactor) }
        )
        {
            Level = rating,
            Archetype = tile.Archetype,
            Routine = new Spawning(kind),
        };
    }

    /// <summary>
    /// The same id finds two records: BossKind for the traits and Boss for the stats and the
    /// pattern. No skills are set, because Fight lets a unit with a Routine act through that alone.
    /// </summary>
    private Unit Boss(BossKind kind, int rating)
    {
        var boss = content.Get<Boss>(kind.Id);
        return new(++_lastId, UnitKind.Boss, kind.Id, boss.At(rating))
        {
            Size = Size.Boss,
            Level = rating,
            Race = kind.Race,
            Spread = kind.Spread,
            ExtraActions = kind.ExtraActions,
            Immunities = kind.Immunities,
            Routine = BossRoutine.Of(content.Get<Pattern>(boss.Pattern)),
        };
    }

    private Skill? SkillOf(ItemKind item, int level)
    {
        var (basic, special) = (
            content.Find<Ability>(item.BasicAbility?.At(level)),
            content.Find<Ability>(item.SpecialAbility?.At(level))
        );
        // An item with only a special ability uses it as its ordinary one. Special then stays null
        // below, so that the ability does not stand in for itself.
        if ((basic ?? special) is not { } ability)
            return null;

        var slot = item.Slot switch
        {
            Slot.Weapon => SkillSlot.Weapon,
            Slot.Head => SkillSlot.Head,
            _ => SkillSlot.ClassItem,
        };
        // The odds are percentages for Luck: a start of 10 and an increment of 5 give 20 after two
        // failures.
        return new(ability, slot, level)
        {
            Special = basic is null ? null : special,
            Luck = new(item.SpecialAbility?.StartingOdds ?? 0, item.SpecialAbility?.OddsIncrement ?? 0),
        };
    }

    /// <summary>
    /// The basic passive comes before the special one, and Reports relies on that when it takes the
    /// last talent of a slot.
    /// </summary>
    private IEnumerable<Talent> TalentsOf(ItemKind item, int level) =>
        new[] { item.BasicPassive, item.SpecialPassive }
            .Select(granted => content.Find<Passive>(granted?.At(level)))
            .OfType<Passive>()
            .Select(passive => new Talent(passive, item.Slot));
}
