/*
 * Represents a chapter's leader on the map, holding its dungeon's id, its weapons and its
 * animations. ShowLeader sets the id first and then either arms a monster or plays a boss's intro.
 * Die plays the fall and hands over to MenuDeathBehaviour for the body.
 */
using Game.Battle.Units;
using Game.Content;
using Game.Content.Records.Monsters;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Adventure.Map;

/// <summary>A chapter's leader as it stands on the map. A tap on it is a tap on its dungeon.</summary>
public sealed class MonsterMenuController : Component, IMonsterFigure
{
    private string _dungeonId = "";

    public required BaseAnimationController AnimationController { get; init; }
    public required MenuDeathBehaviour DeathBehaviour { get; init; }
    public required SceneObject? MainBone { get; init; }
    public required SceneObject? OffhandBone { get; init; }

    public string GetDungeonId() => _dungeonId;

    public void SetDungeonId(string dungeonId) => _dungeonId = dungeonId;

    /// <summary>Puts the monster's weapons, if it has any apart from its body, in its hands.</summary>
    public void SetMonsterData(MonsterData monster)
    {
        EquipWeapon(monster.Visual.MainHand, MainBone);
        EquipWeapon(monster.Visual.OffHand, OffhandBone);

        void EquipWeapon(SceneObjectManualReference weapon, SceneObject? bone)
        {
            // A figure without this bone gets no weapon on that side. Both hands share the
            // monster's one weapon scale.
            if (bone is not null)
                weapon.Instantiate(bone)?.Transform.LocalScale = new(monster.Visual.WeaponScale);
        }
    }

    public void PlayIdleBreak() => AnimationController.Play(Animations.IdleBreak);

    public void PlayBossIntro() => AnimationController.Play(Animations.BossIntro);

    public void PlayBossIdle() => AnimationController.Play(Animations.BossIdle);

    /// <summary>
    /// The callback waits for the fall and then for the body to vanish. As DeathBehaviour starts
    /// only once, the callback of a second call is not run.
    /// </summary>
    public void Die(Action? callback) => StartRoutine(Fall(callback));

    protected override void OnCreated() => AnimationController.IsMenu = true;

    private IEnumerator Fall(Action? callback)
    {
        AnimationController.Play(Animations.BigHit, isDead: true);
        // The body must not start to burn or sink until the hit animation has played out.
        yield return Wait.While(() => AnimationController.WaitAnimationEnd);
        DeathBehaviour.Initiate(callback);
    }
}
