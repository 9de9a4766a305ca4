using Engine.Animation;
using Engine.Rendering;

namespace Game.Adventure.Map;

public enum NodeState
{
    Locked,
    Active,
    Completed,
}

/// <summary>One dungeon on the chapter map. Its object takes the dungeon's id as its name.</summary>
public sealed class NodeMenuController : Component
{
    public const string IsActive = "isActive";
    public const string IsLocked = "isLocked";
    public const string IsCompleted = "isCompleted";
    public const string IsBoss = "isBoss";

    private string _dungeonId = "";

    public required Animator Animator { get; init; }
    public required SpriteRenderer BossSpriteRenderer { get; init; }
    public required SpriteRenderer LockedBossSpriteRenderer { get; init; }

    /// <summary>The dungeon is the next to be played, and its node beckons.</summary>
    public bool IsNext => Animator.GetBool(IsActive);

    public string GetDungeonId() => _dungeonId;

    public void SetDungeonId(string dungeonId) => SceneObject.Name = _dungeonId = dungeonId;

    public void Show(NodeState state)
    {
        Animator.SetBool(IsActive, state is NodeState.Active);
        Animator.SetBool(IsLocked, state is NodeState.Locked);
        Animator.SetBool(IsCompleted, state is NodeState.Completed);
    }

    /// <summary>Makes this a leader's node, with the sign of its kind of creature.</summary>
    public void ShowLeaderType(Sprite? sign)
    {
        Animator.SetBool(IsBoss, true);
        BossSpriteRenderer.Sprite = LockedBossSpriteRenderer.Sprite = sign;
    }
}
