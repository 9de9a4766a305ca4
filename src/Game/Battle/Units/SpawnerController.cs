using Engine.Animation;
using Game.Battle.Flow.Information;
using Game.Content;
using Game.Content.Records.Monsters;
using Footprint = Game.Content.Records.Monsters.Size.Value;

namespace Game.Battle.Units;

/// <summary>A heap on one cell that monsters come out of.</summary>
public sealed class SpawnerController : UnitController
{
    /// <summary>Drives the spawner's glow; it has the flag "Death".</summary>
    public required Animator VfxAnimator { get; init; }

    public SpawnerData Data { get; private set; } = null!;

    public override Footprint Size => Footprint.A;

    public override void Initialize(CharacterInformation infos)
    {
        Data = DataManager.Instance.GetById<SpawnerData>(infos.DataId)!;
        base.Initialize(infos);
    }

    protected override void OnHovered(bool isHovering) { }
}
