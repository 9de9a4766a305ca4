/*
 * Plays a boss's pattern and guards the start of its death. A pattern message clears the
 * selections, then runs the attack, its closing results, the deaths and the counter-attacks before
 * finishing the message. A death announcement starts the cinematic, which raises _bossDying while
 * it runs; IsPlaybackHeld and OnProcessActionDone read that flag to make the fight wait.
 */
using Engine.Routines;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Results;
using Game.Battle.Units;

namespace Game.Battle.Flow.Adventure;

// A boss's turn, and what its death holds up.
public sealed partial class PvESceneController
{
    private const float PatternAftermathDelay = 1;

    private BossController? _currentBossController;

    /// <summary>A death cinematic has started in this room.</summary>
    private bool _bossIsDead;

    /// <summary>The death cinematic is running.</summary>
    private bool _bossDying;

    protected override bool IsPlaybackHeld => _bossDying;

    protected override bool ShouldDashBack(bool hasDashed) => hasDashed && !_bossIsDead;

    protected override IEnumerator OnProcessActionDone()
    {
        yield return Wait.While(() => _bossDying);
    }

    private void OnDeathBossCinematic(BossController boss)
    {
        // Every further result on a fallen boss announces its death again.
        if (_bossIsDead)
            return;
        // Raised before the routine starts, so a second announcement cannot start another
        // cinematic beside the first.
        _bossIsDead = true;
        StartRoutine(ProcessBossDeathCinematic(boss));
    }

    private void OnPattern(PatternAsyncMessage message)
    {
        ClearSelections();
        StartRoutine(ProcessPattern(message));
    }

    private IEnumerator ProcessPattern(PatternAsyncMessage message)
    {
        if (message.Action is { } pattern && Units.GetById<BossController>(message.GeneratedId) is { } boss)
        {
            // A duplicate of the boss may perform the pattern; when there is none, the boss itself
            // does.
            yield return StartPattern(boss.GetRandomDuplicates<BossController>() ?? boss, pattern);
            StartDeath();
            yield return PlayCounterAttacks(pattern.CounterAttackByUnit);
        }

        // Runs even when the message has no action or its boss is not found.
        yield return FinishMessage();
    }

    private IEnumerator StartPattern(BossController controller, PatternContent content)
    {
        controller.AttackBehaviour.InitiatePattern(SceneEffectBehaviour, content);
        yield return Wait.Until(() => controller.AttackBehaviour.IsPatternComplete);

        yield return Wait.Seconds(PatternAftermathDelay);
        yield return PlayResults(content.OnEndResultByTarget);
    }
}
