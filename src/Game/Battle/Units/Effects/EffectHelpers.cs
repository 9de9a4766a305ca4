using System.Numerics;
using Engine.Rendering;

namespace Game.Battle.Units.Effects;

/// <summary>Keeps its object turned to the main camera, with its own up pointing down.</summary>
public sealed class Billboard : Component
{
    private static readonly Quaternion UpsideDown = Rotation.Euler(0, 0, 180);

    protected override void OnUpdate()
    {
        if (Camera.Main is { } camera)
            Transform.Rotation = Rotation.Facing(camera.Transform.Position - Transform.Position) * UpsideDown;
    }
}

/// <summary>Removes an effect when its clip says so.</summary>
public sealed class VfxController : Component
{
    public void OnVfxEnd() => SceneObject.Destroy();
}

/// <summary>Starts an effect at a heading of its own, so that no two look alike.</summary>
public sealed class VfxRandonRotation : Component
{
    protected override void OnCreated() => Transform.Rotate(new(0, Chance.Range(0, 360), 0));
}
