/*
 * Acts as a spawner's routine: Fight calls Act once per action, and it either puts a new monster
 * on the board and enlists it, or answers null.
 */
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Fights;

/// <summary>Brings forth a monster beside the spawner every few turns, until its stock is spent.</summary>
public sealed class Spawning(SpawnerKind kind) : IRoutine
{
    /// <summary>
    /// The dead stay in the list, so its length counts towards MaxSpawns and only the living
    /// towards MaxAlive.
    /// </summary>
    private readonly List<Unit> _brood = [];
    private int _turns;

    public SpawnerView View => new(kind.MaxSpawns, kind.Monster);

    public Message? Act(Fight fight, Unit unit)
    {
        // A MaxAlive of 0 means no limit on the living.
        var isCrowded = kind.MaxAlive > 0 && _brood.Count(each => each.IsAlive) >= kind.MaxAlive;
        // The count rises on every call, so a period of 3 allows spawns on calls 3, 6 and 9, and a
        // missed chance waits for the next multiple.
        if (++_turns % kind.Period != 0 || _brood.Count >= kind.MaxSpawns || isCrowded)
            return null;

        var monster = fight.Muster.Monster(kind.Monster, unit.Archetype, unit.Level);
        if (fight.Board.PlacesFor(monster, unit.Cell).ToList() is not [var place, ..])
            return null;

        // The monster must be placed before View reads its cell.
        _brood.Add(fight.Board.Put(monster, place));
        var view = fight.View(monster);
        return new ActionMessage(
            Owner: null,
            new() { { unit, new Spawned(view, unit.Id, unit.Cell, fight.Enlist([monster])) } },
            []
        );
    }
}
