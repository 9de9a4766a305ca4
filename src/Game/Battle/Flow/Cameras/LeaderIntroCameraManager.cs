/*
 * Moves a leader onto this object's position for a close-up and afterwards puts it back. Init must
 * come first, while the leader still stands in its place, since it saves the pose that
 * RestoreLeaderPosition returns to. StartIntro begins the shot, and the listener sets IsComplete
 * when the animator's state ends; restoring is a separate call.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;

namespace Game.Battle.Flow.Cameras;

/// <summary>Borrows a chapter's leader from the room and films it close up on a stage of its own.</summary>
public sealed class LeaderIntroCameraManager : Component
{
    private int _size = 1;
    private SceneObject? _leader;
    private Vector3 _leaderPos;
    private Quaternion _leaderRot;

    public required Animator Animator { get; init; }
    public required Camera Camera { get; init; }
    public bool IsComplete { get; private set; }
    public string LeaderName { get; private set; } = "";

    public void Init(SceneObject leader, int size, string name)
    {
        (_leader, _size, LeaderName) = (leader, size, name);
        (_leaderPos, _leaderRot) = (leader.Transform.Position, leader.Transform.Rotation);
    }

    public void StartIntro()
    {
        Camera.Enabled = true;
        Animator.SetInt(BattleAnimatorNames.Size, _size);
        // Only the position changes here; the leader keeps the rotation it had.
        _leader?.Transform.Position = Transform.Position;
    }

    public void OnComplete() => IsComplete = true;

    public void RestoreLeaderPosition()
    {
        Camera.Enabled = false;
        _leader?.Transform.Position = _leaderPos;
        _leader?.Transform.Rotation = _leaderRot;
        // Letting go of the leader makes a second restore leave it alone.
        _leader = null;
    }

    protected override void OnCreated() => Camera.Enabled = false;
}

public sealed class LeaderIntroListener : CompletionListener
{
    protected override void OnComplete(Animator animator, AnimatorState state) =>
        animator.SceneObject.Get<LeaderIntroCameraManager>().OnComplete();
}
