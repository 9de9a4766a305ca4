/*
 * Hands the screen from the battle's camera to a boss's own while an entrance or death state
 * plays, then hands it back. Both starts go through Play, which records the awaited state; the
 * listener on the animator reports each finished state to OnAnimationComplete, which ends the shot
 * only on a match. SetCameraManager must be called before either start. The catcher passes the
 * banner's moment from the animated node to the manager.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Battle.Flow.Hud;

namespace Game.Battle.Flow.Cameras;

/// <summary>A boss's own camera, which takes over from the battle's for its entrance and its death.</summary>
public sealed class BossCameraManager : Component
{
    private static readonly int IntroHash = Animator.Hash(BattleAnimatorNames.BaseLayerIntro);
    private static readonly int DeathHash = Animator.Hash(BattleAnimatorNames.BaseLayerDeath);

    /// <summary>
    /// Full path hash of the state whose end closes the present shot; OnAnimationComplete ignores
    /// the end of any other.
    /// </summary>
    private int _currentHashWaiting;
    private CameraManager _cameraManager = null!;
    private Action? _showBanner;
    private LeaderBossIntroBanner? _instantiatedBanner;

    public required Camera CinematicCamera { get; init; }
    public required Animator Animator { get; init; }
    public bool IsComplete { get; private set; }

    public void SetCameraManager(CameraManager camera) => _cameraManager = camera;

    public void StartIntro(
        Template<LeaderBossIntroBanner> banner,
        SceneObject bannerParent,
        string bossName,
        SceneObject? fadeInObject
    )
    {
        fadeInObject?.Destroy();
        // Nothing is spawned yet: the closure runs at OnShowBanner and keeps the instance so that
        // DestroyBanner can find it.
        _showBanner = () => (_instantiatedBanner = banner.Spawn(bannerParent)).StartBossIntro(bossName);
        Play(IntroHash);
    }

    public void StartDeath(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        Play(DeathHash);
    }

    public void OnShowBanner() => _showBanner?.Invoke();

    public void DestroyBanner() => _instantiatedBanner?.SceneObject.Destroy();

    public void OnAnimationComplete(int stateHash)
    {
        if (stateHash != _currentHashWaiting)
            return;
        // The battle's camera comes on before this one goes off, so that one of them is enabled
        // throughout.
        _cameraManager.ActivateCamera();
        IsComplete = true;
        CinematicCamera.Enabled = false;
    }

    protected override void OnCreated() => CinematicCamera.Enabled = false;

    private void Play(int stateHash)
    {
        (IsComplete, _currentHashWaiting) = (false, stateHash);
        CinematicCamera.Enabled = true;
        _cameraManager.DeactivateCamera();
        // Both flags are written at each start, so a death after an entrance also clears the
        // entrance's flag.
        Animator.SetBool(BattleAnimatorNames.Intro, stateHash == IntroHash);
        Animator.SetBool(BattleAnimatorNames.Death, stateHash == DeathHash);
    }
}

/// <summary>Lies on the animated node, and passes the moment of the banner on to the camera above it.</summary>
public sealed class BossCameraEventCatcher : Component
{
    public required BossCameraManager BossCameraScript { get; init; }

    public void OnShowBanner() => BossCameraScript.OnShowBanner();
}

public sealed class BossCinematicListener : CompletionListener
{
    protected override void OnComplete(Animator animator, AnimatorState state) =>
        animator.SceneObject.FindInParents<BossCameraManager>()?.OnAnimationComplete(state.FullPathHash);
}
