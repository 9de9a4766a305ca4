using System.Numerics;
using Game.Battle.Flow;
using Game.Battle.Flow.Information;
using Game.Battle.Units.Bars;
using Game.Content;
using Game.Content.Records.Monsters;
using Game.Framework;
using Game.Heroes.Records;

namespace Game.Battle.Units;

/// <summary>Creates the units of a battle and finds them again. The first one registered wins a lookup.</summary>
public sealed class UnitsManager : SceneSingleton<UnitsManager>
{
    private static readonly Quaternion HeroFacing = Rotation.Euler(0, 180, 0);

    private readonly List<UnitController> _controllers = [];
    private readonly List<Archetype.Value> _archetypes = [];

    // For each registered unit at this frame: where it stands, whether it stands at all, and the index of the nearest
    // one beside it in its row on either side, or -1.
    private readonly List<(Vector3 Position, bool Stands)> _places = [];
    private readonly List<(int Left, int Right)> _beside = [];

    // Hidden monsters by content id, so that a spawn in mid-turn builds nothing.
    private readonly Dictionary<string, Queue<SceneObject>> _preInstanciatedUnits = [];

    public IReadOnlyList<UnitController> Controllers => _controllers;

    /// <summary>The archetype of every hero created in this scene, in order.</summary>
    public IReadOnlyList<Archetype.Value> Archetypes => _archetypes;

    /// <summary>Takes a unit and its bar out of the scene, but not out of the registry.</summary>
    public static void ClearEntity(UnitController entry, float delay = 0)
    {
        var bar = entry.HealthBarController;
        bar.StopAllTweens();
        if (bar is BossHealthBarController)
            bar.HideHealthBar();
        else
            bar.InstantiatedHealthBar.Destroy(delay);
        entry.SceneObject.Destroy(delay);
    }

    /// <summary>The new unit; null when its content record or its template is unknown.</summary>
    /// <param name="usePreInstantiated">Takes a monster from a spawner's pool, if one is left.</param>
    /// <param name="isOutroCharacter">The unit is only for show: no lookup finds it.</param>
    public UnitController? CreateUnit(
        CharacterInformation entry,
        bool usePreInstantiated = false,
        bool isOutroCharacter = false
    )
    {
        var body = entry.Type switch
        {
            UnitType.Hero => CreateHero(entry),
            UnitType.Monster => CreateMonster(entry, usePreInstantiated),
            UnitType.Boss => CreateBoss(entry),
            UnitType.Spawner => CreateSpawner(entry),
            UnitType.Wall => Find<WallData>(entry.DataId)
                ?.Visual.Prefab.Instantiate(CellOf(entry), Quaternion.Identity),
            _ => null,
        };
        if (body?.Get<UnitController>() is not { } unit)
            return null;

        unit.Initialize(entry);
        if (unit is HeroController hero)
            _archetypes.Add(hero.Data.Gameplay.Archetype);
        if (!isOutroCharacter)
            _controllers.Add(unit);
        return unit;
    }

    public UnitController? GetById(int id) => GetById<UnitController>(id);

    public T? GetById<T>(int id)
        where T : UnitController => _controllers.OfType<T>().FirstOrDefault(unit => unit.GeneratedId == id);

    public List<T> GetByType<T>()
        where T : UnitController => [.. _controllers.OfType<T>()];

    /// <summary>Forgets every unit of that kind; they stay in the scene.</summary>
    public void ClearController<T>()
        where T : UnitController => _controllers.RemoveAll(unit => unit is T);

    public void RemoveController(UnitController controller) => _controllers.Remove(controller);

    public void ClearEntities()
    {
        _controllers.ForEach(unit => ClearEntity(unit));
        _controllers.Clear();
    }

    /// <summary>
    /// A figure beside a large monster in its row stands toward the far side of its own cell, so that neither passes
    /// into the other as they fight, and the figures beyond it in the row give way as far, so that it does not pass
    /// into them instead; where one beyond cannot give way, none of them moves. Each eases back to the middle when the
    /// large one is gone. Only the body moves: the unit keeps its place on the grid.
    /// </summary>
    protected override void OnUpdate()
    {
        FindNeighbours();
        for (var i = 0; i < _controllers.Count; i++)
        {
            var unit = _controllers[i];
            if (!IsFigure(unit))
                continue;
            var body = unit.AnimationController.Animator!.Transform;
            var aside =
                IsPushed(i, 1) ? ElbowRoom
                : IsPushed(i, -1) ? -ElbowRoom
                : 0;
            var scale = unit.Transform.LocalScale.X;
            var wanted =
                Vector3.Transform(new Vector3(aside, 0, 0), Quaternion.Inverse(unit.Transform.Rotation))
                / (scale > 0 ? scale : 1);
            body.LocalPosition = Towards(body.LocalPosition, wanted, ElbowSpeed * Time.Delta);
            unit.BodyAside = (body.Position - unit.Transform.Position) with { Y = 0 };
        }
    }

    /// <summary>A figure of a cell's size whose body can stand aside within its cell.</summary>
    private static bool IsFigure(UnitController unit) =>
        unit.Size is Size.Value.A
        && unit.AnimationController.Animator is { } animator
        && animator.Transform != unit.Transform;

    /// <summary>
    /// Whether the figure moves toward that side: a giant stands beside it on the other, or the figure beside it on
    /// the other moves so, and everyone beyond it on that side can give way.
    /// </summary>
    private bool IsPushed(int unit, int side)
    {
        var behind = Neighbour(unit, -side);
        var pushed =
            behind >= 0
            && (_controllers[behind].Size is Size.Value.B || IsFigure(_controllers[behind]) && IsPushed(behind, side));
        return pushed && GivesWay(unit, side);
    }

    private bool GivesWay(int unit, int side) =>
        Neighbour(unit, side) is var next && (next < 0 || IsFigure(_controllers[next]) && GivesWay(next, side));

    private int Neighbour(int unit, int side) => side > 0 ? _beside[unit].Right : _beside[unit].Left;

    /// <summary>Whether another unit still stands beside this one in its row, on either side, as it does now.</summary>
    public bool HasNeighbourBeside(UnitController unit)
    {
        FindNeighbours();
        var at = _controllers.IndexOf(unit);
        return at >= 0 && (_beside[at].Left >= 0 || _beside[at].Right >= 0);
    }

    /// <summary>Finds, once a frame, the nearest unit still standing beside each one in its row, on either side.</summary>
    private void FindNeighbours()
    {
        _places.Clear();
        foreach (var unit in _controllers)
            _places.Add((unit.Transform.Position, unit is { IsDefeat: false, SceneObject.ActiveInHierarchy: true }));
        _beside.Clear();
        for (var i = 0; i < _controllers.Count; i++)
            _beside.Add((Nearest(i, -1), Nearest(i, 1)));
    }

    private int Nearest(int unit, int side)
    {
        var (nearest, least) = (-1, float.MaxValue);
        for (var other = 0; other < _places.Count; other++)
        {
            if (other == unit || !_places[other].Stands)
                continue;
            var between = _places[other].Position - _places[unit].Position;
            var away = between.X * side;
            if (MathF.Abs(between.Z) < SameRow && away is > 0.01f and < Beside && away < least)
                (nearest, least) = (other, away);
        }
        return nearest;
    }

    private static Vector3 Towards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= step ? to : from + gap / length * step;
    }

    /// <summary>In the room's units: how far aside, how fast, and how near counts as beside in one row.</summary>
    private const float ElbowRoom = 0.35f;
    private const float ElbowSpeed = 1.5f;
    private const float SameRow = 0.5f;
    private const float Beside = 2f;

    private static T? Find<T>(string id)
        where T : IdentifiableData => DataManager.Instance.GetById<T>(id);

    private static Vector3 CellOf(CharacterInformation entry) =>
        Stage.Layout.GetPosition(entry.CoordinateX, entry.CoordinateY, entry.Size);

    private static SceneObject? CreateHero(CharacterInformation entry) =>
        Find<CharacterData>(entry.DataId)?.Visual.ModelTemplate.Instantiate(CellOf(entry), HeroFacing);

    private static SceneObject? CreateBoss(CharacterInformation entry)
    {
        if (Find<BossData>(entry.DataId) is not { } boss)
            return null;
        return !boss.Gameplay.IsInGrid && CombatManager.Instance.CurrentRoom?.Zone.BossPosition is { } marker
            ? boss.Visual.Prefab.Instantiate(marker.Position, marker.Rotation)
            : boss.Visual.Prefab.Instantiate(CellOf(entry), Quaternion.Identity);
    }

    private SceneObject? CreateMonster(CharacterInformation entry, bool usePreInstantiated)
    {
        if (Find<MonsterData>(entry.DataId)?.Visual is not { } visual)
            return null;

        var body =
            usePreInstantiated && _preInstanciatedUnits.TryGetValue(entry.DataId, out var pool) && pool.Count > 0
                ? pool.Dequeue()
                : visual.Prefab.Instantiate();
        body?.Transform.Position = CellOf(entry);
        body?.Transform.LocalScale = new(visual.Scale);
        body?.Active = true;
        return body;
    }

    private SceneObject? CreateSpawner(CharacterInformation entry)
    {
        if (Find<SpawnerData>(entry.DataId) is null)
            return null;
        if (entry.SpawnerInformation is { } spawns && Find<MonsterData>(spawns.MonsterSpawnedDataId) is { } monster)
            FillPool(monster, spawns.MaxSpawn);
        return Stage.Environment.Spawner.Instantiate(CellOf(entry), Quaternion.Identity);
    }

    private void FillPool(MonsterData monster, int count)
    {
        _preInstanciatedUnits.TryAdd(monster.Id, []);
        for (var made = 0; made < count && monster.Visual.Prefab.Instantiate() is { } body; made++)
        {
            body.Active = false;
            _preInstanciatedUnits[monster.Id].Enqueue(body);
        }
    }
}
