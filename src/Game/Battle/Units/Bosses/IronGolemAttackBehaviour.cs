using System.Numerics;
using Engine.Tweening;
using Game.Battle.Flow.Results;
using Game.Battle.Units.Grid;
using Game.Content.Records.Abilities;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Patterns;
using Game.Content.Records.Settings;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Bosses;

/// <summary>Brings boulders down and scorches cells. What it left on the grid goes when it falls.</summary>
public sealed class IronGolemAttackBehaviour : BossAttackBehaviour<IronGolemPatternContent>
{
    private const float DropHeight = 10;
    private const float FallSeconds = 0.2f;
    private const float DropInterval = 0.1f;

    private bool _hasBeenCleaned;

    private IronGolemPatternVisual Look => Visual.IronGolem;
    private Transform? AttackedCell =>
        Stage.Layout.GetTile(Pattern.AttackedCoordinate.X, Pattern.AttackedCoordinate.Y)?.Transform;

    protected override AbilityData? GetAbility() => Gameplay.IronGolem.GetAbility(Pattern.AttackId);

    protected override void StartPattern()
    {
        var (animation, sound) = Pattern.AttackId switch
        {
            PatternAttack.Attack1 => (Animations.BossAttack1, Look.SfxAttack1),
            PatternAttack.Attack2 => (Animations.BossAttack2, Look.SfxAttack2),
            _ => (Animations.BossAttack3, Look.SfxAttack3),
        };
        if (Pattern.AttackId != PatternAttack.Attack1)
            TurnTowards(AttackedCell);
        Play(animation, sound);
    }

    protected override void OnCast(AbilityVisualData ability)
    {
        if (Pattern.AttackId == PatternAttack.Attack3)
        {
            var (effect, sound) =
                Pattern.AttackedCoordinate.Y == 0
                    ? (ability.MiddleVfx, ability.MiddleSfx)
                    : (ability.CastVfx, ability.CastSfx);
            Effects.Keep(effect.Instantiate(Unit.GroundDummy));
            Stage.Play(sound);
        }
        else if (Effects.Keep(ability.CastVfx.Instantiate(SceneObject)) is not null)
            Stage.Play(ability.CastSfx);
    }

    protected override void OnHit(AbilityVisualData ability)
    {
        var boulders = ProcessIronGolemEnvironmentResult();
        if (Pattern.AttackId != PatternAttack.Attack3)
            Stage.Shake(GlobalVisualData.CameraShakeType.Small);

        if (Pattern.AttackId == PatternAttack.Attack1)
        {
            StartSequence(MakeBouldersFall(ability, boulders));
            MarkStruck();
            return;
        }

        if (Pattern.AttackId == PatternAttack.Attack2)
            TriggerSecondAttackVfx(ability);
        ProcessHit(ability);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Unit.IsDefeat && !_hasBeenCleaned)
            CleanGrid();
    }

    /// <summary>Changes the cells that need no boulder, and lists those that get one.</summary>
    private List<Boulder> ProcessIronGolemEnvironmentResult()
    {
        List<Boulder> boulders = [];
        foreach (var change in Pattern.EnvironmentResult.OfType<ModifiedTileContent>())
        {
            if (Stage.Layout.GetTile(change.CoordinateX, change.CoordinateY) is not { } tile)
                continue;
            if (
                Look.BoulderObject.IsAssigned()
                && (change.TileStatus == TileStatus.Value.Blocked || change.FallOnDotTrap)
            )
                boulders.Add(
                    new(tile, change.TargetId, ShouldBeDestroyed: change.PreviousTileStatus == TileStatus.Value.DotTrap)
                );

            switch (change.TileStatus, change.PreviousTileStatus)
            {
                case (TileStatus.Value.DotTrap, _) when Stage.Environment.TileDot.Instantiate() is { } marker:
                    tile.SetTileProp(marker);
                    break;
                case (TileStatus.Value.Available, TileStatus.Value.Blocked):
                    BreakBoulder(tile);
                    break;
                case (TileStatus.Value.Available, TileStatus.Value.DotTrap):
                    tile.GetTileProp()?.Find<DamgeOverTimeTileController>()?.StartOutro(tile);
                    break;
            }
        }
        return boulders;
    }

    private void TriggerSecondAttackVfx(AbilityVisualData ability)
    {
        Stage.Play(ability.MiddleSfx);
        if (AttackedCell is { } cell)
            ShowAt(ability.MiddleVfx, cell.Position);
    }

    private IEnumerator MakeBouldersFall(AbilityVisualData ability, List<Boulder> boulders)
    {
        foreach (var boulder in boulders)
        {
            StartSequence(Fall(ability, boulder));
            yield return Wait.Seconds(DropInterval);
        }
    }

    private IEnumerator Fall(AbilityVisualData ability, Boulder boulder)
    {
        var (rock, floor) = (Look.BoulderObject.Instantiate(), boulder.Tile.Transform.Position);
        var victim = Stage.Unit(boulder.TargetId);
        boulder.Tile.SetTileProp(rock);
        MoveTo(DropHeight);
        yield return Tweens.Value(SceneObject, DropHeight, 0, FallSeconds, MoveTo);
        if (boulder.ShouldBeDestroyed)
            BreakBoulder(boulder.Tile);

        void MoveTo(float height)
        {
            rock?.Transform.Position = floor + new Vector3(0, height, 0);
            if (victim is null || floor.Y + height > victim.TopDummy.Position.Y)
                return;
            victim = null;
            HandOver(ability, Pattern.ResultsByTarget.Where(result => result.GeneratedId == boulder.TargetId));
        }
    }

    private void BreakBoulder(TileController tile)
    {
        ShowAt(Look.BoulderDeathObject, tile.Transform.Position);
        tile.SetTileProp(null);
    }

    private void CleanGrid()
    {
        _hasBeenCleaned = true;
        Stage.Layout.Tiles.ForEach(tile => tile.SetTileProp(null));
    }

    /// <param name="TargetId">The unit that it falls on; 0 for none.</param>
    /// <param name="ShouldBeDestroyed">It falls on a trap and breaks there.</param>
    private sealed record Boulder(TileController Tile, int TargetId, bool ShouldBeDestroyed);
}
