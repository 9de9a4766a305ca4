using Engine.Scenes;

namespace Engine.Animation;

/// <summary>A component that is advanced in the animation phase of the frame while it is enabled.</summary>
public abstract class AnimatedComponent : Component
{
    private bool _isScheduled;

    public float Speed { get; set; } = 1;

    /// <summary>Ignores the world's time scale.</summary>
    public bool UsesRealTime { get; set; }

    /// <summary>Moves on by that many seconds. With 0 it only takes what is due and poses.</summary>
    public abstract void Advance(float seconds);

    protected override void OnEnabled()
    {
        if (!_isScheduled)
            World.Current.Get<Schedule>().Members.Add(this);
        _isScheduled = true;
    }

    private sealed class Schedule : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Animation;
        public List<AnimatedComponent> Members { get; } = [];

        public void Step()
        {
            for (var i = 0; i < Members.Count; i++)
            {
                if (Members[i].IsActiveAndEnabled)
                    Log.Guard(
                        Members[i],
                        static member => member.Advance(member.UsesRealTime ? Time.UnscaledDelta : Time.Delta)
                    );
            }
            Members.RemoveAll(static member => !(member._isScheduled = member.IsActiveAndEnabled));
        }
    }
}
