namespace Engine;

/// <summary>A service of the world that works once a frame.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Step();
}

/// <summary>Where in the frame a system runs.</summary>
public enum FramePhase
{
    /// <summary>Before start hooks and updates.</summary>
    Input,

    /// <summary>After updates and routines.</summary>
    Tweens,
    Animation,

    /// <summary>Particles, trails and sound: whatever follows the animated pose.</summary>
    Simulation,

    /// <summary>After late updates.</summary>
    Layout,

    /// <summary>After destruction: the last thing before the frame is drawn.</summary>
    Settling,
}
