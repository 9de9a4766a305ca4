using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Fights;

public readonly record struct Cell([Wire("x")] int X, [Wire("y")] int Y)
{
    public int StepsTo(Cell other) => Math.Max(Math.Abs(other.X - X), Math.Abs(other.Y - Y));
}

/// <summary>The ground of a cell, what it deals if it is a trap, and for a passing one the rounds it has left.</summary>
public readonly record struct Tile(TileStatus Status, int Damage = 0, int RoundsLeft = 0)
{
    public bool IsWalkable => Status is not (TileStatus.Hole or TileStatus.Blocked or TileStatus.NonWalkable);
}

/// <summary>The grid and the units on it. Its rows are the zones that abilities aim at.</summary>
public sealed class Board(int rows)
{
    public const int Columns = 4;

    private readonly Tile[,] _tiles = new Tile[Columns, rows];
    private readonly List<Unit> _units = [];

    public int Rows => rows;

    /// <summary>The living ones.</summary>
    public IEnumerable<Unit> Units => _units.Where(unit => unit.IsAlive);

    public IEnumerable<Cell> Cells =>
        Enumerable.Range(0, Columns * rows).Select(index => new Cell(index % Columns, index / Columns));

    public Tile this[Cell cell]
    {
        get => _tiles[cell.X, cell.Y];
        set => _tiles[cell.X, cell.Y] = value;
    }

    public bool Contains(Cell cell) => cell.X is >= 0 and < Columns && cell.Y >= 0 && cell.Y < rows;

    public Unit? UnitAt(Cell cell) => Units.FirstOrDefault(unit => unit.Covers(cell));

    public Unit? Find(int id) => Units.FirstOrDefault(unit => unit.Id == id);

    public bool Fits(Unit unit, Cell at) =>
        unit.Footprint(at)
            .All(cell =>
                Contains(cell) && this[cell].IsWalkable && !Units.Any(other => other != unit && other.Covers(cell))
            );

    /// <summary>The cells that a unit fits on: harmless ones first, and among those the nearest to a place.</summary>
    public IEnumerable<Cell> PlacesFor(Unit unit, Cell near) =>
        Cells
            .Where(cell => Fits(unit, cell))
            .OrderBy(cell => this[cell].Damage > 0)
            .ThenBy(cell => Math.Abs(cell.Y - near.Y))
            .ThenBy(cell => Math.Abs(cell.X - near.X));

    public Unit Put(Unit unit, Cell cell)
    {
        unit.Cell = cell;
        _units.Remove(unit);
        _units.Add(unit);
        return unit;
    }

    /// <summary>Lines heroes up on their side, out from the middle, with those who fight hand to hand in front.</summary>
    public void Deploy(IEnumerable<Unit> heroes)
    {
        foreach (var (index, hero) in heroes.Index())
        {
            var depth = hero.BasicSkill?.Ability.Category is AbilityCategory.Melee ? 1 : 0;
            var wish = new Cell(1 + index % 2, hero.Side is Side.Player ? depth : rows - 1 - depth);
            Put(hero, PlacesFor(hero, wish).First());
        }
    }

    public TileChanged Change(Cell cell, Tile tile)
    {
        var change = new TileChanged(cell.X, cell.Y, tile.Status, this[cell].Status);
        this[cell] = tile;
        return change;
    }

    /// <summary>Starts a round: delayed traps spring or sink, and passing tiles run out.</summary>
    public List<TileChanged> Age()
    {
        var changes = new List<TileChanged>();
        foreach (var cell in Cells)
        {
            switch (this[cell])
            {
                case { Status: TileStatus.DelayedTrapDisabled } trap:
                    changes.Add(Change(cell, trap with { Status = TileStatus.DelayedTrapEnabled }));
                    break;
                case { Status: TileStatus.DelayedTrapEnabled } trap:
                    changes.Add(Change(cell, trap with { Status = TileStatus.DelayedTrapDisabled }));
                    break;
                case { RoundsLeft: 1 }:
                    changes.Add(Change(cell, new(TileStatus.Available)));
                    break;
                case { RoundsLeft: > 1 } tile:
                    this[cell] = tile with { RoundsLeft = tile.RoundsLeft - 1 };
                    break;
            }
        }
        return changes;
    }

    /// <summary>The worst that the tiles of one kind under a unit deal.</summary>
    public int DamageUnder(Unit unit, TileStatus status) =>
        unit.Footprint(unit.Cell)
            .Where(Contains)
            .Select(cell => this[cell])
            .Where(tile => tile.Status == status)
            .Select(tile => tile.Damage)
            .DefaultIfEmpty()
            .Max();
}
