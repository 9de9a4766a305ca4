namespace Game.Content.Records.Abilities;

/// <summary>The points on a unit's model where effects attach.</summary>
public enum DummyType
{
    VfxDummy,
    VfxTargetDummy,
    TrailDummy,
    VfxLoopDummy,
    RootGround,
}
