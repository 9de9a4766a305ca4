using Engine;
using Engine.Rendering;

namespace Game.Battle.Units.Bars;

/// <summary>Where a unit's head shows, for a bar that keeps clear of it.</summary>
public interface IHead
{
    /// <summary>
    /// The box on the camera's screen, which counts up from its bottom, around the head and what is worn on it, as the
    /// camera shows them now, or nothing without a head.
    /// </summary>
    Rect? On(Camera camera);
}
