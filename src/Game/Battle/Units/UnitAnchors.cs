namespace Game.Battle.Units;

/// <summary>The points of a unit where effects, bars and falling things attach.</summary>
/// <param name="VfxDummy">General effects.</param>
/// <param name="VfxTargetDummy">Where things aimed at the unit land.</param>
/// <param name="VfxLoopDummy">The lasting effects of conditions.</param>
/// <param name="TrailDummy">The trail of a swing.</param>
/// <param name="HealthBarDummy">The point that the bar follows on screen.</param>
/// <param name="TopDummy">The height at which a falling thing hits.</param>
/// <param name="GroundDummy">The foot point.</param>
public sealed record UnitAnchors(
    Transform VfxDummy,
    Transform VfxTargetDummy,
    Transform VfxLoopDummy,
    Transform TrailDummy,
    Transform HealthBarDummy,
    Transform TopDummy,
    Transform GroundDummy
);
