using Engine;
using Engine.Rendering;

namespace Game.Battle.Units.Bars;

/// <summary>Where a unit's head shows, for a bar that keeps clear of it.</summary>
public interface IHead
{
    /// <summary>
    /// The box on the camera's screen, which counts up from its bottom, around the head and what is worn on it where the
    /// unit stands now, as the head stands while the unit keeps still; nothing without a head.
    /// </summary>
    Rect? On(Camera camera);

    /// <summary>The box on the same screen around the eyes alone; nothing without eyes.</summary>
    Rect? EyesOn(Camera camera);
}
