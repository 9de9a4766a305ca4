/*
 * Runs the camera sequences of a fight: a regular, leader or boss intro, and the boss's death. The
 * intros are routines that return once their camera manager reports IsComplete, so the caller can
 * simply yield on them; without a camera or a boss they return at once. The regular and leader
 * intros use the _currentIntroCamera prepared when the room was set up, while the boss's camera is
 * created here and kept on the boss for its death. Whatever a sequence hides or moves for the shot
 * has to be put back afterwards.
 */
using System.Numerics;
using Game.Battle.Flow.Cameras;
using Game.Battle.Units;
using Game.Content.Records.Monsters;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Flow.Adventure;

// The camera sequences that open a room, and the one that ends a boss.
public sealed partial class PvESceneController
{
    private const float StirInterval = 0.1f;

    private IEnumerator ProcessRegularIntro()
    {
        if (_currentIntroCamera?.Find<RegularIntroCameraManager>() is not { } intro)
            yield break;

        Template? overlay = null;
        // The pattern matches only a list with at least one entry. Otherwise the intro keeps its
        // position and starts with a null overlay.
        if (Pools[CurrentRoom.PoolIndex].IntroTemplates is [_, ..] overlays)
        {
            intro.Transform.Position = Vector3.Zero;
            overlay = Chance.Pick(overlays).Load();
        }
        intro.SetCameraManager(CameraManager);
        intro.StartIntro(overlay, GlobalVisuals.CameraTravelTime, GlobalVisuals.IntroVignetteMaxScale);
        yield return StirMonsters();
        yield return Wait.Until(() => intro.IsComplete);
    }

    private IEnumerator ProcessLeaderIntro()
    {
        if (_currentIntroCamera?.FindInChildren<LeaderIntroCameraManager>() is not { } intro)
            yield break;

        // The fight's camera is off while the leader's films, and comes back on after the leader
        // has been put back and the intro camera destroyed.
        CameraManager.DeactivateCamera();
        intro.StartIntro();
        var banner = PveInGameUi.LeaderBossIntroBanner.Spawn(PveInGameUi.SceneObject);
        Play(EnvironmentVisuals.LeaderJingle.Load());
        banner.StartLeaderIntro(intro.LeaderName);
        yield return StirMonsters();
        yield return Wait.Until(() => intro.IsComplete);

        banner.SceneObject.Destroy();
        intro.RestoreLeaderPosition();
        _currentIntroCamera.Destroy();
        _currentIntroCamera = null;
        CameraManager.ActivateCamera();
    }

    private IEnumerator ProcessBossIntro()
    {
        if (_currentBossController is not { } boss)
            yield break;

        boss.BossCameraManager = boss.Data.Visual.CameraPrefab.Instantiate(boss.SceneObject)?.Get<BossCameraManager>();
        boss.BossCameraManager?.SetCameraManager(CameraManager);

        // In a challenge the camera is only there for the death.
        if (boss.BossCameraManager is { } camera && !Combat.IsChallengeMode)
            yield return FilmEntrance(boss, camera);
        else
            boss.AnimationController.OnIntroAnimationComplete();

        // Needed after FilmEntrance, which hides the minions and all health bars; it does no harm
        // on the unfilmed path.
        SetMinionsActive(true);
        foreach (var unit in Units.GetByType<UnitController>())
            unit.HealthBarController.ActivateHealthBar();
    }

    private IEnumerator FilmEntrance(BossController boss, BossCameraManager camera)
    {
        var visual = boss.Data.Visual;
        HideAllHealthBars();
        SetMinionsActive(false);
        var fade = EnvironmentVisuals.BossIntroCanvas.Instantiate(CameraManager.SceneObject);
        yield return Wait.Seconds(EnvironmentVisuals.FadeInDuration);

        var effect = visual.IntroVfx.Instantiate(boss.SceneObject);
        // Remembered before the boss is moved to the room's intro spot, so that it can return
        // there once the camera is done. A room without such a spot leaves the boss where it
        // stands.
        var home = boss.Transform.Position;
        boss.Transform.Position = CurrentRoom.Wall.BossIntroDummy?.Position ?? home;
        camera.StartIntro(PveInGameUi.LeaderBossIntroBanner, PveInGameUi.SceneObject, visual.Name, fade);
        boss.AnimationController.Play(Animations.BossIntro);
        Play(visual.BossIntroSounds.Load());
        Play(visual.BossIntroJingle.Load());
        yield return Wait.Until(() => camera.IsComplete);

        boss.Transform.Position = home;
        effect?.Destroy();
        camera.DestroyBanner();
        boss.AnimationController.OnIntroAnimationComplete();
    }

    /// <summary>
    /// Clears the stage around the boss, films its fall if it has a camera, then lets it die.
    /// Without a camera the routine goes straight through with no wait.
    /// </summary>
    private IEnumerator ProcessBossDeathCinematic(BossController boss)
    {
        // Holds the playback until the cinematic ends; it must be lowered again on the way out or
        // the fight would stay held.
        _bossDying = true;
        var heroes = Units.GetByType<HeroController>();
        foreach (var (column, hero) in heroes.Index())
        {
            hero.HealthBarController.HideHealthBar();
            // Heroes are lined up by their place in the list: the first gets column 0, the second
            // column 1, and so on.
            hero.Transform.Position = Layout.GetPosition(column, 0, Size.Value.A);
        }
        Units.GetByType<WallController>().ForEach(wall => wall.HealthBarController.HideHealthBar());
        boss.Duplicates.ForEach(image => image.Transform.Position += OutOfSight);

        if (boss.BossCameraManager is { } camera)
        {
            var place = CurrentRoom.Zone.BossPosition;
            (boss.Transform.Position, boss.Transform.Rotation) = (place.Position, place.Rotation);
            Play(boss.Data.Visual.BossOutroJingle.Load());
            camera.StartDeath(place.Rotation);
            yield return Wait.Until(() => camera.IsComplete);
        }

        // Fallen or destroyed heroes get no bar back, and in a challenge the bars stay hidden.
        if (!Combat.IsChallengeMode)
            heroes
                .FindAll(hero => hero is { IsDestroyed: false, IsDefeat: false })
                .ForEach(hero => hero.HealthBarController.ActivateHealthBar());
        // The hold is lifted and the boss marked ready before StartDeath, which takes up the death
        // the cinematic delayed.
        _bossDying = false;
        boss.IsReadyToDie = true;
        StartDeath();
    }

    /// <summary>
    /// Staggers the idle animations so the monsters do not move in unison. Three monsters start at
    /// 0, 0.1 and 0.2 seconds, and the routine returns at about 0.3.
    /// </summary>
    private static IEnumerator StirMonsters()
    {
        foreach (var monster in Units.GetByType<MonsterController>())
        {
            monster.AnimationController.Play(Animations.IdleBreak);
            yield return Wait.Seconds(StirInterval);
        }
    }

    private static void SetMinionsActive(bool isActive)
    {
        foreach (var unit in Units.Controllers.Where(unit => unit is WallController or MonsterController))
            unit.SetActive(isActive);
    }
}
