using Game.Audio;
using Game.Battle.Flow.Information;
using Game.Framework;

namespace Game.Battle.Flow.Rooms;

/// <summary>Turns a tap on a door's sign into a vote.</summary>
public sealed class VoteRoomController : Component
{
    public AudioEvent? SelectSound { get; init; }
    public AudioEvent? SelectLockedSound { get; init; }
    public bool IsClickable { get; set; }
    public bool IsRightTransition { get; set; }
    public bool IsLocked { get; set; }

    /// <summary>The door is a secret one that has not been discovered.</summary>
    public bool IsHidden { get; set; }

    public void OnClick()
    {
        if (!IsClickable)
            return;
        if (!IsLocked)
        {
            var side = IsRightTransition ? ConnectionChoice.Value.Right : ConnectionChoice.Value.Left;
            EventManager.Instance.Publish(Event.Type.VotePressed, side);
        }
        AudioManager.Instance.PlayAudioEventOneOff(IsLocked ? SelectLockedSound : SelectSound);
    }
}
