/*
 * Binds a unit to its wall record before the shared setup runs, and gives no hover feedback on its
 * bar.
 */
using Game.Battle.Flow.Information;
using Game.Content;
using Game.Content.Records.Monsters;
using Footprint = Game.Content.Records.Monsters.Size.Value;

namespace Game.Battle.Units;

/// <summary>A wall across a whole row.</summary>
public sealed class WallController : UnitController
{
    public WallData Data { get; private set; } = null!;

    /// <summary>
    /// Being neither A nor B, it neither steps aside nor pushes neighbours in UnitsManager.
    /// </summary>
    public override Footprint Size => Footprint.Boss;

    public override void Initialize(CharacterInformation infos)
    {
        Data = DataManager.Instance.GetById<WallData>(infos.DataId)!;
        base.Initialize(infos);
    }

    protected override void OnHovered(bool isHovering) { }
}
