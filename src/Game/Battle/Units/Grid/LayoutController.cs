using System.Numerics;
using Game.Audio;
using Game.Battle.Units.Effects;
using Game.Framework;
using Game.Framework.Localization;
using Footprint = Game.Content.Records.Monsters.Size.Value;

namespace Game.Battle.Units.Grid;

/// <summary>The tiles and zones of one room, and the taps and drags on them.</summary>
public sealed class LayoutController : Component
{
    private readonly List<EventConnection> _eventConnections = [];
    private ZoneController? _currentZoneController;
    private TileController? _currentTileController;
    private TileController? _currentGround;
    private bool _hasStarted;
    private bool _isDragging;

    /// <summary>The parent of the tiles.</summary>
    public required Transform Tile { get; init; }

    /// <summary>The parent of the zones.</summary>
    public required Transform Zone { get; init; }

    public List<TileController> Tiles =>
        field ??= [.. Tile.SceneObject.FindAllInChildren<TileController>(includeInactive: true)];
    public List<ZoneController> Zones =>
        field ??= [.. Zone.SceneObject.FindAllInChildren<ZoneController>(includeInactive: true)];

    public TileController? GetTile(int x, int y, Footprint size = Footprint.A) =>
        Tiles.Find(tile => tile.X == x && tile.Y == y && tile.Size == size);

    /// <summary>The colour of the words that refuse a press on a cell.</summary>
    public Color RefusalColor { get; init; } = Color.White;

    public AudioEvent? RefusalSound { get; init; }

    public ZoneController? GetZone(int zoneIndex) => Zones.Find(zone => zone.ZoneIndex == zoneIndex);

    /// <summary>Where a unit of that size stands on a cell. One as wide as a boss takes the whole row.</summary>
    public Vector3 GetPosition(int x, int y, Footprint size) =>
        FindPosition(x, y, size)
        ?? throw new InvalidOperationException($"The grid has no cell ({x}, {y}) of size {size}.");

    public Vector3? FindPosition(int x, int y, Footprint size) =>
        size == Footprint.Boss ? GetZone(y)?.Transform.Position : GetTile(x, y, size)?.Transform.Position;

    public void OnTileSelected(TileController controller) => PlayerChoice.MoveTo(controller);

    public void OnZoneSelected(ZoneController controller) => PlayerChoice.UseAbility(zone: controller.ZoneIndex);

    /// <summary>
    /// A press on the floor of a cell that cannot be picked: the cell says why, so that no press goes unanswered. While
    /// a move is being chosen, or nothing is, it is out of reach or the hero cannot move at all; while an ability is
    /// chosen, the floor is no target. While the enemies act, the interface answers it by saying whose turn it is.
    /// Whether the press was answered: a press on a lit cell, or on a unit's own, is taken or answered elsewhere.
    /// </summary>
    public bool OnGroundPressed(TileController tile)
    {
        if (!PlayerChoice.IsOpen)
            return PlayerChoice.RefuseOutOfTurn();
        if ((PlayerChoice.IsChoosingMove && tile.IsSelectable && !tile.IsBlocked) || IsTaken(tile))
            return false;
        var words = Texts.Get(
            !PlayerChoice.IsChoosingMove ? AimRefusals.Of(pressed: null)
            : tile.IsBlocked || !Tiles.Exists(lit => lit.IsSelectable) ? CannotMoveKey
            : OutOfReachKey
        );
        if (World.Current.Scenes.FindFirst<FloatingTextController>() is { } texts)
            texts.CreateFloatingText(new FloatingLabel(words, RefusalColor, tile.Transform) { IsAnswer = true });
        if (RefusalSound is not null)
            AudioManager.Instance?.PlayAudioEventOneOff(RefusalSound);
        return true;
    }

    /// <summary>The cell of a unit's size nearest to a point on the room's floor, as the one whose floor was pressed.</summary>
    public TileController? TileAt(Vector3 point) =>
        Tiles
            .Where(tile => tile.Size == Footprint.A)
            .MinBy(tile =>
                new Vector2(tile.Transform.Position.X - point.X, tile.Transform.Position.Z - point.Z).Length()
            );

    // A press beside a unit's feet, such as on the hero's own cell, is not a move out of reach.
    private static bool IsTaken(TileController tile) =>
        UnitsManager.Instance.Controllers.Any(unit =>
            !unit.IsDefeat
            && Vector2.Distance(
                new(unit.Transform.Position.X, unit.Transform.Position.Z),
                new(tile.Transform.Position.X, tile.Transform.Position.Z)
            ) < OwnCell
        );

    /// <summary>How far from a cell's middle a unit stands on it, in the room's units.</summary>
    private const float OwnCell = 0.6f;

    private const string OutOfReachKey = "battle_out_of_reach";
    private const string CannotMoveKey = "hud_no_space";

    public void OnTileEnter(TileController controller) => _currentTileController = controller;

    public void OnTileExit() => _currentTileController = null;

    /// <summary>The pointer is over the bare floor of a cell, where a drag may end.</summary>
    public void OnGroundEnter(TileController tile) => _currentGround = tile;

    public void OnGroundExit() => _currentGround = null;

    public void OnZoneEnter(ZoneController controller)
    {
        if (!_hasStarted)
            return;
        _currentZoneController = controller;
        controller.SelectionController?.SetHover(true);
    }

    public void OnZoneExit()
    {
        _currentZoneController?.SelectionController?.SetHover(false);
        _currentZoneController = null;
    }

    public void OnAbilityDragStarted() => _hasStarted = _isDragging = true;

    protected override void OnEnabled()
    {
        var events = EventManager.Instance;
        _eventConnections.AddRange(
            events.Subscribe<Transform>(Event.Type.AbilityDragStarted, _ => OnAbilityDragStarted()),
            events.Subscribe<Transform>(Event.Type.HeroDragStarted, _ => _isDragging = true),
            events.Subscribe(Event.Type.AbilityDragEnded, OnAbilityDragEnded),
            events.Subscribe(Event.Type.HeroDragEnded, OnHeroDragEnded)
        );
    }

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    private void OnAbilityDragEnded()
    {
        _hasStarted = false;
        OnHeroDragEnded();
    }

    // A drag let go over the bare floor is answered as a press there is, where it went unanswered.
    private void OnHeroDragEnded()
    {
        var wasDragging = _isDragging;
        _isDragging = false;
        if (_currentTileController is { } tile)
        {
            OnTileSelected(tile);
            OnTileExit();
        }
        else if (_currentZoneController is { } zone)
        {
            OnZoneSelected(zone);
            OnZoneExit();
        }
        else if (wasDragging && _currentGround is { } ground)
            OnGroundPressed(ground);
    }
}
