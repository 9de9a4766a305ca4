/*
 * Plays the iron golem's attacks and applies the tile changes that come with them. OnHit first
 * updates the grid and collects the boulders; Attack1 then drops them in staggered routines, while
 * the other attacks hand over their results at once. Each falling boulder delivers the results of
 * its own unit when it reaches that unit's top. OnUpdate ends the rockfall and clears the grid
 * after the golem's defeat.
 */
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
    /// <summary>
    /// Shorter than the fall, so boulders overlap: three of them start at 0, 0.1 and 0.2 seconds
    /// and land at about 0.2, 0.3 and 0.4.
    /// </summary>
    private const float DropInterval = 0.1f;

    /// <summary>
    /// Without this latch, the grid would be emptied again in every update after the defeat.
    /// </summary>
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
        // Attack1 takes its cells from the environment results, so there is no single cell to
        // face.
        if (Pattern.AttackId != PatternAttack.Attack1)
            TurnTowards(AttackedCell);
        Play(animation, sound);
    }

    protected override void OnCast(AbilityVisualData ability)
    {
        // The base method is not called, as it would show CastVfx for every attack. Attack3 picks
        // its effect by row: Y 0 takes the middle pair, any other row the cast pair. Its sound
        // plays even if no effect appears, whereas the other attacks play theirs only with an
        // effect.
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
        // Runs for every attack, since each may change tiles, but only Attack1 drops the boulders
        // that it returns.
        var boulders = ProcessIronGolemEnvironmentResult();
        if (Pattern.AttackId != PatternAttack.Attack3)
            Stage.Shake(GlobalVisualData.CameraShakeType.Small);

        if (Pattern.AttackId == PatternAttack.Attack1)
        {
            // ProcessHit is left out here because it would show all the hits at once, before any
            // boulder has come down.
            StartSequence(MakeBouldersFall(boulders));
            MarkStruck();
            return;
        }

        if (Pattern.AttackId == PatternAttack.Attack2)
            TriggerSecondAttackVfx(ability);
        ProcessHit(ability);
    }

    /// <summary>
    /// HasStartedEffect must be checked along with the sequences: before OnHit there is no fall
    /// under way, and the pattern could end before its first boulder.
    /// </summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The rockfall is over when its last boulder has landed, however long the hits still take to show.
        if (Pattern.AttackId == PatternAttack.Attack1 && HasStartedEffect && HaveSequencesEnded())
            IsComplete = true;
        if (Unit.IsDefeat && !_hasBeenCleaned)
            CleanGrid();
    }

    /// <summary>Changes the cells that need no boulder, and lists those that get one.</summary>
    private List<Boulder> ProcessIronGolemEnvironmentResult()
    {
        List<Boulder> boulders = [];
        foreach (var change in Pattern.EnvironmentResult.OfType<ModifiedTileContent>())
        {
            if (CellOf(change) is not { } tile)
                continue;
            // A cell that becomes Blocked keeps its boulder as an obstacle. If it was a DotTrap
            // before, the boulder is marked to break on landing instead.
            if (
                Look.BoulderObject.IsAssigned()
                && (change.TileStatus == TileStatus.Value.Blocked || change.FallOnDotTrap)
            )
                boulders.Add(new(change, shouldBeDestroyed: change.PreviousTileStatus == TileStatus.Value.DotTrap));

            // The pair reads new status first, then previous: (Available, Blocked) is a boulder
            // being removed.
            switch (change.TileStatus, change.PreviousTileStatus)
            {
                // The marker is created inside the guard, which is reached only for a DotTrap. If
                // nothing is created, no other case fits and the tile stays as it is.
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

    /// <summary>Drops the boulders one after another; each hurts its unit as it reaches it.</summary>
    private IEnumerator MakeBouldersFall(List<Boulder> boulders)
    {
        foreach (var boulder in boulders)
        {
            var rock = Look.BoulderObject.Instantiate();
            // The rock becomes the tile's prop first and is lifted afterwards, so the lift adds to
            // whatever position it has by then.
            CellOf(boulder.BreakContent)?.SetTileProp(rock);
            rock?.Transform.Position += new Vector3(0, DropHeight, 0);
            boulder.Instance = rock;
            StartSequence(Fall(boulder));
            yield return Wait.Seconds(DropInterval);
        }
    }

    private IEnumerator Fall(Boulder boulder)
    {
        // The floor is read once, and each step sets an absolute position above it, so errors
        // cannot add up. A missing cell falls back to the world's origin.
        var floor = CellOf(boulder.BreakContent)?.Transform.Position ?? Vector3.Zero;
        yield return Tweens.Value(
            SceneObject,
            DropHeight,
            0,
            FallSeconds,
            height =>
            {
                boulder.Instance?.Transform.Position = floor + new Vector3(0, height, 0);
                OnTweenUpdate(height, boulder);
            }
        );
        OnRockTweenComplete(boulder);
    }

    private void OnTweenUpdate(float height, Boulder boulder)
    {
        var targetId = boulder.BreakContent.TargetId;
        // A target id of 0 means that nobody stands there. HasBeenProcessed matters because this
        // runs at every step of the tween.
        if (targetId == 0 || boulder.HasBeenProcessed || Stage.Unit(targetId) is not { } victim)
            return;
        // With the unit's top at Y 2 and the floor at 0, the hit waits until the rock is at height
        // 2 or lower. A boulder without a model has nothing to compare and hits at the first step.
        if (boulder.Instance is { } rock && rock.Transform.Position.Y > victim.TopDummy.Position.Y)
            return;
        boulder.HasBeenProcessed = true;
        ProcessIronGolemHitEffectPerTarget(targetId);
    }

    private void OnRockTweenComplete(Boulder boulder)
    {
        // Waits for the end of the tween, so that a boulder on a trap is seen to land before it
        // breaks.
        if (boulder.ShouldBeDestroyed && CellOf(boulder.BreakContent) is { } tile)
            BreakBoulder(tile);
    }

    /// <summary>Plays the results of the unit that a boulder has reached.</summary>
    private void ProcessIronGolemHitEffectPerTarget(int targetId)
    {
        if (Ability is { } ability)
            HandOver(ability, Pattern.ResultsByTarget.Where(result => result.GeneratedId == targetId));
    }

    private static TileController? CellOf(ModifiedTileContent change) =>
        Stage.Layout.GetTile(change.CoordinateX, change.CoordinateY);

    /// <summary>
    /// Shows the debris before clearing the prop; the effect uses the tile's position, so it does
    /// not depend on the boulder.
    /// </summary>
    private void BreakBoulder(TileController tile)
    {
        ShowAt(Look.BoulderDeathObject, tile.Transform.Position);
        tile.SetTileProp(null);
    }

    /// <summary>
    /// Clears the prop of every tile in the layout, whoever put it there.
    /// </summary>
    private void CleanGrid()
    {
        _hasBeenCleaned = true;
        Stage.Layout.Tiles.ForEach(tile => tile.SetTileProp(null));
    }

    /// <summary>A boulder that falls onto the cell of a tile change.</summary>
    /// <param name="shouldBeDestroyed">It falls on a trap and breaks there.</param>
    private sealed class Boulder(ModifiedTileContent breakContent, bool shouldBeDestroyed)
    {
        public ModifiedTileContent BreakContent { get; } = breakContent;

        /// <summary>Its unit's results have been handed over.</summary>
        public bool HasBeenProcessed { get; set; }
        public bool ShouldBeDestroyed { get; } = shouldBeDestroyed;
        public SceneObject? Instance { get; set; }
    }
}
